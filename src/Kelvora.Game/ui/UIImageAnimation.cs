using System.Collections;
using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>A one-shot frame animation in a UI picture: each frame for a while, then its object switches itself off.</summary>
public sealed class UIImageAnimation : Behaviour
{
    public Image? targetImage { get; set; }

    public IReadOnlyList<string> frames { get; set; } = [];

    public float frameDelay { get; set; } = 0.1f;

    protected override void OnActivated() => StartRoutine(PlayOnce());

    private IEnumerator PlayOnce()
    {
        foreach (var frame in frames)
        {
            if (targetImage is not null)
            {
                targetImage.SpriteId = frame;
            }

            yield return Wait.Seconds(frameDelay);
        }

        Owner.SetActive(false);
    }
}
