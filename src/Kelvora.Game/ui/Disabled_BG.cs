using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>The backdrop of the field that grows with each research that widens the range of revealable stars.</summary>
public sealed class Disabled_BG : Behaviour
{
    /// <summary>How much one widening research adds to the scale.</summary>
    public const float GrowthPerSkill = 1.1f;

    private static readonly InstanceSlot<Disabled_BG> Slot = new();

    private Vector3 defaultScale = Vector3.One;

    public static Disabled_BG? Instance => Slot.Current;

    /// <summary>The number of learned research skills that widen the range.</summary>
    public static int RangeSkills() => Skills.StarReveals.Count(Skills.IsLearned);

    public void Set_Size()
    {
        var grow = GrowthPerSkill * RangeSkills();
        Owner.LocalScale = new Vector3(defaultScale.X + grow, defaultScale.Y + grow, 0f);
    }

    protected override void OnCreate()
    {
        defaultScale = Owner.LocalScale;
        Slot.Claim(this);
    }

    protected override void OnFirstFrame() => Set_Size();
}
