using System.Collections;
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.Media;
using Kelvora.Game.Core;
using Kelvora.Game.Progression;
using Kelvora.Game.UI;

namespace Kelvora.Game.World;

/// <summary>
/// One asteroid drifting near the mothership. Once the root research is done the player can tap it (the bomber
/// needs no research): it explodes, gives a handful of one of the first eight resources and often leaves a buff
/// cloud behind.
/// </summary>
public sealed class Asteroid : Behaviour
{
    static Asteroid() => ProcessState.Register(typeof(Asteroid), ResetProcessState);

    public const string TagName = "Asteroid";
    public const string BomberTag = "Bomber";

    /// <summary>Where the very first asteroid of a game waits for its tap, beside the mothership.</summary>
    public static readonly Vector3 FirstPosition = new(1f, 1.85f, 0f);

    private static readonly Color4 Invisible = new(0f, 0f, 0f, 0f);

    private SpriteRenderer? picture;
    private ScheduleHandle starBurstSchedule;
    private bool isCounted;

    /// <summary>Asteroids that have started and not yet finished exploding; the tutorial waits on it.</summary>
    public static int count { get; set; }

    /// <summary>The mothership, looked up when the asteroid appears.</summary>
    public SceneObject? motherShip { get; private set; }

    public SceneObject? asteroidBuffTemplate { get; set; }

    public SceneObject? explosionObject { get; set; }

    public SceneObject? rock_explode { get; set; }

    /// <summary>The marker that says the asteroid can be tapped.</summary>
    public SceneObject? starBurstObject { get; set; }

    public float floatSpeed { get; set; } = 1f;

    public float floatHeight { get; set; } = 0.5f;

    public float offset { get; set; }

    public Vector3 originalPosition { get; set; }

    /// <summary>The looks of the four types, in type order.</summary>
    public string[] sprites { get; set; } = [];

    public float sprite1Probability { get; set; } = 0.5f;

    public float sprite2Probability { get; set; } = 0.25f;

    public float sprite3Probability { get; set; } = 0.15f;

    public float sprite4Probability { get; set; } = 0.1f;

    /// <summary>Alive: not yet destroyed.</summary>
    public bool isEnabled { get; private set; }

    /// <summary>0, 2, 4 or 6: the first of the two resources it gives.</summary>
    public int type { get; private set; }

    public bool IsAlive() => isEnabled;

    /// <summary>True when a UI element lies under the pointer.</summary>
    public static bool IsPointerOverUIObject() => UIManager.IsPointerOverUIObject();

    /// <summary>
    /// The type for a roll <paramref name="r"/> with <paramref name="stars"/> as the highest unlocked star: the rarer
    /// types open with more stars, and a roll past the open types falls back to type 0.
    /// </summary>
    public static int TypeFor(int stars, float r, float p1, float p2, float p3)
    {
        if (stars < 5 || r <= p1)
        {
            return 0;
        }

        if (r <= p1 + p2)
        {
            return 2;
        }

        if (stars < 10)
        {
            return 0;
        }

        if (r <= p1 + p2 + p3)
        {
            return 4;
        }

        return stars < 15 ? 0 : 6;
    }

    /// <summary>A random spot in the ring round the mothership; it becomes the rest position.</summary>
    public Vector2 GetRandomPosition()
    {
        var angle = GameRandom.Range(0f, 360f) * (MathF.PI / 180f);
        var distance = GameRandom.Range(AsteroidSpawner.MinSpawnRadius, AsteroidSpawner.MaxSpawnRadius);
        var centre = motherShip?.Position ?? MotherShip.MotherShipPosition;
        var (sin, cos) = MathF.SinCos(angle);
        var point = new Vector2(centre.X + (distance * cos), centre.Y + (distance * sin));
        originalPosition = new Vector3(point, 0f);
        return point;
    }

    /// <summary>Shows the tap marker once the asteroid can be tapped, and stops asking.</summary>
    public void SetStarBurstEffect()
    {
        if (starBurstObject is not null && !Skills.IsLearned(Skills.Asteroids))
        {
            return;
        }

        starBurstObject?.SetActive(true);
        CancelSchedule(starBurstSchedule);
    }

    /// <summary>Shows the asteroid's picture again after it appeared hidden.</summary>
    public void SetRenderer()
    {
        if (picture is not null)
        {
            picture.Enabled = true;
        }
    }

    /// <summary>Blows the asteroid up; only the first call while it is alive rewards, every call counts for the quest.</summary>
    public void DoDestroy()
    {
        if (picture is not null)
        {
            picture.Color = Invisible;
        }

        QuestManager.TryUpdateSpecialQuestProgress(0);
        if (explosionObject is null || !isEnabled)
        {
            return;
        }

        StoredCount.Increment(PrefKeys.TotalAsteroid);
        isEnabled = false;
        starBurstObject?.SetActive(false);
        GetResource(type + GameRandom.Range(0, 2));
        SoundManager.Play(SoundClips.Explosion.Name);
        explosionObject.SetActive(true);
        RestartAnimation(explosionObject);
        PlayRockExplosion();
        StartRoutine(FinishExplosion());
    }

    /// <summary>
    /// Adds 10 N … 200 N (N the highest unlocked star) plus 50 units of <paramref name="resource"/>, up to the
    /// mothership's cap, and shows the whole amount rolled.
    /// </summary>
    public void GetResource(int resource)
    {
        if (resource < 0 || resource >= GameManager.ResourceAmount.Length)
        {
            Log.Error($"An asteroid cannot give resource {resource.ToString(CultureInfo.InvariantCulture)}");
            return;
        }

        var stars = GameManager.EnabledStarCnt;
        var amount = GameRandom.Range(10 * stars, 200 * stars) + 50;
        var cap = GameManager.MaxResourceCnt[Math.Clamp(MotherShip.MotherShipLevel, 0, GameManager.MaxResourceCnt.Length - 1)];
        GameManager.ResourceAmount[resource] = Rewarded(GameManager.ResourceAmount[resource], amount, cap);
        UIManager.Instance?.ShowUI(Owner.Position, [resource], [amount], 1.5f, 0f, "Resource");
        GameManager.SavePrimaryGameData();
    }

    /// <summary>A stock after a reward: up by the amount but not past the cap, and never lowered by the reward.</summary>
    public static int Rewarded(int stock, int amount, int cap) =>
        stock >= cap ? stock : (int)Math.Min((long)stock + Math.Max(amount, 0), cap);

    /// <summary>Shows the flying rock and hides it again once its clip has played.</summary>
    public void PlayRockExplosion()
    {
        if (rock_explode is null)
        {
            return;
        }

        rock_explode.SetActive(true);
        var length = RestartAnimation(rock_explode);
        StartRoutine(HideAfter(rock_explode, length));
    }

    /// <summary>Puts every static value back as a fresh start of the game process finds it.</summary>
    internal static void ResetProcessState() => count = 0;

    protected override void OnCreate() => picture = Owner.GetComponent<SpriteRenderer>();

    protected override void OnActivated()
    {
        isEnabled = true;
        var stars = GameManager.EnabledStarCnt;
        var sum = sprite1Probability + sprite2Probability + sprite3Probability + sprite4Probability;
        if (stars >= 15 && MathF.Abs(sum - 1f) > 0.01f)
        {
            Log.Error("확률의 합이 1이 되도록 설정해주세요! 현재 합: " + sum.ToString(CultureInfo.InvariantCulture));
        }

        type = TypeFor(stars, GameRandom.Value, sprite1Probability, sprite2Probability, sprite3Probability);
        if (picture is not null && type / 2 < sprites.Length)
        {
            picture.SpriteId = sprites[type / 2];
        }

        motherShip = Owner.Scene.FindObjectByName(MotherShip.TagName);
        if (StoredCount.Read(PrefKeys.FirstAsteroid) != 0)
        {
            var point = GetRandomPosition();
            Owner.Position = new Vector3(point, Owner.Position.Z);
        }
        else
        {
            originalPosition = FirstPosition;
            Owner.Position = FirstPosition;
        }

        if (picture is not null)
        {
            picture.Enabled = false;
        }

        Schedule(SetRenderer, 0.3f);
    }

    protected override void OnFirstFrame()
    {
        Owner.Rotation = GameRandom.Range(0f, 360f);
        offset = GameRandom.Range(0f, MathF.PI * 2f);
        if (Owner.ActiveInHierarchy)
        {
            starBurstSchedule = ScheduleRepeating(SetStarBurstEffect, 2f, 2f);
            SetStarBurstEffect();
        }

        count++;
        isCounted = true;
    }

    protected override void OnUpdate()
    {
        var bob = floatHeight * MathF.Sin((Time.TimeSinceStart * floatSpeed) + offset);
        Owner.Position = originalPosition + new Vector3(0f, bob, 0f);
    }

    protected override void OnOverlapStay(Collider2D other)
    {
        var touched = other.Owner;
        if (touched.CompareTag(MotherShip.TagName) || touched.CompareTag(DropShipMove.StarTag)
            || touched.CompareTag(TagName) || touched.CompareTag(DropShipMove.BuffTag))
        {
            var point = GetRandomPosition();
            Owner.Position = new Vector3(point, Owner.Position.Z);
        }
    }

    protected override void OnOverlapBegin(Collider2D other)
    {
        if (other.Owner.CompareTag(BomberTag))
        {
            DoDestroy();
        }
    }

    protected override void OnTap()
    {
        if (IsPointerOverUIObject() || !Skills.IsLearned(Skills.Asteroids))
        {
            return;
        }

        if (StoredCount.Read(PrefKeys.FirstAsteroid) == 0)
        {
            Prefs.Set(PrefKeys.FirstAsteroid, 1);
            AsteroidSpawner.FirstAsteroid = 1;
            TutorialManager.SetSupportHandPosition(0);
        }

        DoDestroy();
        VibrateManager.VibrateCustom(50, 200);
    }

    /// <summary>A removed asteroid, by its explosion or by a reload of the scene, leaves the counts it was in.</summary>
    protected override void OnDestroyed()
    {
        LeaveCount();
        AsteroidSpawner.currentAsteroidCount = Math.Max(0, AsteroidSpawner.currentAsteroidCount - 1);
    }

    private IEnumerator FinishExplosion()
    {
        var length = explosionObject?.GetComponent<FrameAnimation>()?.CurrentClipLength;
        if (length is { } seconds)
        {
            yield return Wait.Seconds(seconds - 0.1f);
        }

        LeaveCount();
        explosionObject?.SetActive(false);
        DropBuff();
        Owner.Destroy();
    }

    /// <summary>The first asteroid ever always leaves a cloud; later ones do less often the more stars there are.</summary>
    private void DropBuff()
    {
        var stars = GameManager.EnabledStarCnt;
        var chance = StoredCount.Read(PrefKeys.TotalAsteroid) == 1 ? 1f : stars < 5 ? 0.8f : stars < 10 ? 0.7f : 0.6f;
        if (GameRandom.Value > chance || asteroidBuffTemplate is null)
        {
            return;
        }

        var cloud = SceneObject.Instantiate(asteroidBuffTemplate);
        cloud.Position = Owner.Position;
        cloud.Rotation = 0f;
        cloud.SetActive(true);
    }

    private void LeaveCount()
    {
        if (isCounted)
        {
            isCounted = false;
            count = Math.Max(0, count - 1);
        }
    }

    private static float RestartAnimation(SceneObject target)
    {
        if (target.GetComponent<FrameAnimation>() is not { CurrentClip: { } clip } animation)
        {
            return 0f;
        }

        animation.Play(clip.Name);
        return clip.Length;
    }

    private static IEnumerator HideAfter(SceneObject target, float seconds)
    {
        yield return Wait.Seconds(seconds);
        target.SetActive(false);
    }
}
