/*
 * Each update adds unscaled time to a timer that steps through the sprite list and wraps at its
 * end; activation restarts from the first picture.
 */
using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>A looping spinner in a UI picture that keeps its pace in real time, also while the game clock stands still.</summary>
public sealed class Progress_circle : Behaviour
{
    private float timer;

    public IReadOnlyList<string> animationFrames { get; set; } = [];

    public float frameRate { get; set; } = 10f;

    public int currentFrame { get; private set; }

    public bool isAnimating { get; set; } = true;

    protected override void OnActivated()
    {
        currentFrame = 0;
        timer = 0f;
        Show();
    }

    protected override void OnUpdate()
    {
        // An empty list would divide by zero in the modulo below, and a negative rate would keep
        // the loop from ending.
        if (!isAnimating || animationFrames.Count == 0 || frameRate <= 0f)
        {
            return;
        }

        timer += Time.UnscaledDeltaTime;
        var step = 1f / frameRate;
        // A slow update advances several frames and keeps the remainder: at rate 10, 0.25 seconds
        // gives two steps and leaves 0.05.
        while (timer >= step)
        {
            timer -= step;
            currentFrame = (currentFrame + 1) % animationFrames.Count;
            Show();
        }
    }

    private void Show()
    {
        if (animationFrames.Count > 0 && Owner.GetComponent<Image>() is { } picture)
        {
            picture.SpriteId = animationFrames[currentFrame];
        }
    }
}
