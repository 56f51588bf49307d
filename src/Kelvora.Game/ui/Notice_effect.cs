using System.Collections;
using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>A notice badge's pulse: its own picture runs through the frames in a loop, from the first each time the badge appears.</summary>
public sealed class Notice_effect : Behaviour
{
    private RoutineHandle animation;

    /// <summary>The pictures of the loop, in order.</summary>
    public string[] frames { get; set; } = [];

    /// <summary>Seconds each frame shows.</summary>
    public float frameTime { get; set; } = 0.15f;

    protected override void OnActivated()
    {
        StopRoutine(animation);
        if (frames.Length > 0 && Owner.GetComponent<Image>() is { } picture)
        {
            animation = StartRoutine(Play(picture));
        }
    }

    protected override void OnDeactivated() => StopRoutine(animation);

    private IEnumerator Play(Image picture)
    {
        while (true)
        {
            foreach (var frame in frames)
            {
                picture.SpriteId = frame;
                yield return Wait.Seconds(Math.Max(frameTime, 0.01f));
            }
        }
    }
}
