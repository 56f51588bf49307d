using System.Numerics;

namespace Kelvora.Engine.Tests;

public sealed class WheelPinchTests
{
    private static readonly Rect Field = new(0f, 160f, 720f, 960f);

    [Theory]
    [InlineData(360f, 640f, -1f, 24f)]
    [InlineData(360f, 640f, 1f, -24f)]
    [InlineData(2f, 200f, -1f, 24f)]       // at the left edge the second finger goes right
    [InlineData(717f, 1100f, 1f, -24f)]    // at the right edge it goes left
    [InlineData(700f, 640f, -100f, 2400f)] // a burst that closes the fingers is read whole
    [InlineData(360f, 640f, 100f, -360f)]  // a burst that spreads them is cut to what the field holds
    public void The_fingers_stay_inside_the_field_and_close_by_a_notch_of_pixels_per_notch_down(float x, float y, float notches, float closing)
    {
        var input = new InputState { PointerPosition = new Vector2(x, y), WheelDelta = notches };

        WheelPinch.Apply(input, Field);

        Assert.Equal(2, input.FingerCount);
        var first = input.GetFinger(0);
        var second = input.GetFinger(1);
        Assert.Equal(new Vector2(x, y), first.Position);
        Assert.True(Field.Contains(first.Position) && Field.Contains(second.Position), $"{first.Position} {second.Position}");
        var before = Vector2.Distance(first.Position - first.Delta, second.Position - second.Delta);
        var now = Vector2.Distance(first.Position, second.Position);
        Assert.Equal(closing, before - now, 3);
    }

    [Fact]
    public void Outside_the_field_the_fingers_stay_with_the_pointer_outside_it()
    {
        var input = new InputState { PointerPosition = new Vector2(360f, 40f), WheelDelta = -1f };

        WheelPinch.Apply(input, Field);

        Assert.False(Field.Contains(input.GetFinger(0).Position));
        Assert.False(Field.Contains(input.GetFinger(1).Position));
    }
}
