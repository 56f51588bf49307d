using System.Collections;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Media;
using Kelvora.Game.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.World;

/// <summary>
/// A piece of space waste floating below the mothership. A tap blows it up for two to a few units of a
/// product; the more stars are unlocked, the better the product and the more units.
/// </summary>
public sealed class Waste : Behaviour
{
    static Waste() => ProcessState.Register(typeof(Waste), ResetProcessState);

    private static readonly Color4 Invisible = new(0f, 0f, 0f, 0f);

    private SpriteRenderer? picture;
    private bool isCounted;

    /// <summary>Pieces that have started and not yet finished exploding.</summary>
    public static int count { get; set; }

    public SceneObject? explosionObject { get; set; }

    /// <summary>The gas leaking from the piece, gone once it is blown up.</summary>
    public SceneObject? gasObject { get; set; }

    public float floatSpeed { get; set; } = 1f;

    public float floatHeight { get; set; } = 0.5f;

    public float offset { get; set; }

    /// <summary>Where the piece rests once ejected.</summary>
    public Vector3 originalPosition { get; set; }

    /// <summary>The product it gives.</summary>
    public int type { get; private set; }

    /// <summary>Can still be blown up.</summary>
    public bool isEnabled { get; private set; }

    public void DoDestroy()
    {
        if (picture is not null)
        {
            picture.Color = Invisible;
        }

        if (explosionObject is null || !isEnabled)
        {
            return;
        }

        StoredCount.Increment(PrefKeys.TotalWaste);
        gasObject?.SetActive(false);
        GetProduct(type);
        SoundManager.Play(SoundClips.Explosion.Name);
        explosionObject.SetActive(true);
        if (explosionObject.GetComponent<FrameAnimation>() is { CurrentClip: { } clip } animation)
        {
            animation.Play(clip.Name);
        }

        isEnabled = false;
        StartRoutine(DisableAfterAnimation());
    }

    /// <summary>Adds 2 … 1 + N / 2 units of <paramref name="product"/> (N the highest unlocked star), up to the cap, and shows the amount rolled.</summary>
    public void GetProduct(int product)
    {
        var amount = GameRandom.Range(0, GameManager.EnabledStarCnt / 2) + 2;
        var cap = GameManager.MaxProductCnt[Math.Clamp(MotherShip.MotherShipLevel, 0, GameManager.MaxProductCnt.Length - 1)];
        GameManager.ProductAmount[product] = Asteroid.Rewarded(GameManager.ProductAmount[product], amount, cap);
        UIManager.Instance?.ShowUI(Owner.Position, [product], [amount], 1.5f, 0f, "Product");
        GameManager.SavePrimaryGameData();
    }

    public IEnumerator DisableAfterAnimation()
    {
        if (explosionObject?.GetComponent<FrameAnimation>() is { } animation)
        {
            yield return Wait.Seconds(animation.CurrentClipLength - 0.1f);
        }

        LeaveCount();
        explosionObject?.SetActive(false);
        Owner.Destroy();
    }

    /// <summary>Puts every static value back as a fresh start of the game process finds it.</summary>
    internal static void ResetProcessState() => count = 0;

    protected override void OnCreate() => picture = Owner.GetComponent<SpriteRenderer>();

    protected override void OnActivated()
    {
        isEnabled = true;
        type = GameRandom.Range(0, GameManager.EnabledStarCnt / 4);
    }

    protected override void OnFirstFrame()
    {
        count++;
        isCounted = true;
    }

    protected override void OnUpdate()
    {
        var bob = floatHeight * MathF.Sin((Time.TimeSinceStart * floatSpeed) + offset);
        Owner.Position = originalPosition + new Vector3(0f, bob, 0f);
    }

    protected override void OnTap()
    {
        if (UIManager.IsPointerOverUIObject())
        {
            return;
        }

        if (StoredCount.Read(PrefKeys.FirstWaste) == 0)
        {
            Prefs.Set(PrefKeys.FirstWaste, 1);
            WasteSpawner.FirstWaste = 1;
            TutorialManager.SetSupportHandPosition(2);
        }

        DoDestroy();
        VibrateManager.VibrateCustom(50, 200);
    }

    /// <summary>A removed piece, by its explosion or by a reload of the scene, leaves the counts it was in.</summary>
    protected override void OnDestroyed()
    {
        LeaveCount();
        WasteSpawner.currentWasteCount = Math.Max(0, WasteSpawner.currentWasteCount - 1);
    }

    private void LeaveCount()
    {
        if (isCounted)
        {
            isCounted = false;
            count = Math.Max(0, count - 1);
        }
    }
}
