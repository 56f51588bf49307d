using System.Collections;
using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.Media;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Progression;
using Kelvora.Game.UI;

namespace Kelvora.Game.World;

/// <summary>
/// One planet of the field. It mines into its own small store every frame, recomputes its three stats from its
/// upgrade levels and the bonus stack once a second, decides once a second whether it is hidden, dimmed and for
/// sale, or unlocked, and is bought with gold when tapped while locked.
/// </summary>
public sealed partial class Star : Behaviour
{
    static Star() => ProcessState.Register(typeof(Star), ResetProcessState);

    public const float StoreLimit = 300f;

    /// <summary>The name of the child effect that plays while the star is unlocked.</summary>
    public const string EffectChildName = "Particle System";

    private static readonly Color4 LockedColor = new(0.4f, 0.4f, 0.4f, 1f);

    /// <summary>The sprites <see cref="SetTransparency"/> is setting, held only while it runs; stars set theirs every few frames.</summary>
    private static readonly List<SpriteRenderer> TransparencyTargets = [];

    private static readonly InstanceSlot<Star> Slot = new();

    private RoutineHandle affinityTimer;

    public static Star? Instance => Slot.Current;

    /// <summary>The star whose information board is open.</summary>
    public static int selected { get; set; }

    /// <summary>That star's object, followed by the camera during an exploration.</summary>
    public static SceneObject? targetObject { get; set; }

    /// <summary>True while the exploration view is open; stars ignore taps meanwhile.</summary>
    public static bool exploration { get; set; }

    /// <summary>Time-warp factor: 1 normally, larger while time is fast-forwarded.</summary>
    public static float scale_factor { get; set; } = 1f;

    /// <summary>The bonus multipliers of the star whose stats were computed last; rebuilt before every use.</summary>
    public static float MiningRateAdd { get; set; } = 1f;

    public static float DropShipSpeedAdd { get; set; } = 1f;

    public static float ResourceCapacityAdd { get; set; } = 1f;

    public int num { get; set; }

    /// <summary>The resources this star yields, at most two.</summary>
    public int[] existResources { get; set; } = [];

    /// <summary>Each resource's share of the mining rate; the shares add up to 1.</summary>
    public float[] ratioResources { get; set; } = [];

    /// <summary>The star's own store, waiting for its drop ship; fractional.</summary>
    public float[] resources { get; set; } = new float[2];

    public float MaxCapacity { get; set; } = StoreLimit;

    /// <summary>Units mined per second, all resources together.</summary>
    public float MiningRate { get; set; }

    /// <summary>Travel speed of this star's drop ship, world units per second.</summary>
    public float DropShipSpeed { get; set; }

    /// <summary>Cargo this star's drop ship picks up per visit.</summary>
    public float ResourceCapacity { get; set; }

    /// <summary>The three stats at the world's normal speed, whatever the time-warp factor.</summary>
    public float NormalMiningRate { get; private set; }

    public float NormalDropShipSpeed { get; private set; }

    public float NormalResourceCapacity { get; private set; }

    /// <summary>Spin in degrees per second.</summary>
    public float rotationSpeed { get; set; } = 3f;

    /// <summary>+1 or -1.</summary>
    public float rotationDirection { get; set; } = 1f;

    /// <summary>Set once the star has been shown for sale; its price tag shows only then.</summary>
    public bool canUnlock { get; set; }

    /// <summary>The colony station picture, shown on a colonised star.</summary>
    public SceneObject? Station { get; set; }

    /// <summary>The explorer picture, shown only during an exploration.</summary>
    public SceneObject? Explorer { get; set; }

    /// <summary>Whether the star is a colony.</summary>
    public bool colony { get; set; }

    /// <summary>The colony's stat bonuses for this star.</summary>
    public float colony_MiningRate { get; set; }

    public float colony_DropShipSpeed { get; set; }

    public float colony_ResourceCapacity { get; set; }

    private bool IsUnlocked => Prefs.Get(PrefKeys.StarUnlocked(num)) == 1;

    /// <summary>The highest star number that may be bought now: only star 0 before any is, then two beyond the highest bought.</summary>
    public static int UnlockWindow => GameManager.EnabledStarCnt == -1 ? 0 : GameManager.EnabledStarCnt + 2;

    /// <summary>Recomputes the three stats from the stored upgrade levels and the bonus stack.</summary>
    public void SetStatus()
    {
        SetBonus();
        var mining = StatusManager.GetMiningRate(Prefs.Get(PrefKeys.MiningRate(num))) * MiningRateAdd;
        var speed = StatusManager.GetDropshipSpeed(Prefs.Get(PrefKeys.DropShipSpeed(num))) * 0.23f * DropShipSpeedAdd;
        var cargo = ResourceCapacityAdd * StatusManager.GetResourceCapacity(Prefs.Get(PrefKeys.ResourceCapacity(num)));
        NormalMiningRate = mining;
        NormalDropShipSpeed = speed + 0.7f;
        NormalResourceCapacity = cargo;
        MiningRate = mining * scale_factor;
        DropShipSpeed = (speed * scale_factor) + 0.7f;
        ResourceCapacity = cargo * scale_factor;
    }

    /// <summary>Mines <paramref name="seconds"/> of world time at the normal rate, stopping when the store is full.</summary>
    public void MineFor(float seconds)
    {
        var sum = 0f;
        foreach (var amount in resources)
        {
            sum += amount;
        }

        var room = MaxCapacity - sum;
        if (!(room > 0f) || existResources.Length == 0)
        {
            return;
        }

        var mined = MathF.Min(NormalMiningRate * seconds, room);
        var count = Math.Min(existResources.Length, Math.Min(ratioResources.Length, resources.Length));
        for (var i = 0; i < count; i++)
        {
            resources[i] += mined * ratioResources[i];
        }
    }

    /// <summary>Seconds of world time until the store is full at the normal rate; infinite when it does not mine.</summary>
    public float SecondsUntilFull()
    {
        var sum = 0f;
        foreach (var amount in resources)
        {
            sum += amount;
        }

        var room = MaxCapacity - sum;
        return !(room > 0f) ? 0f : NormalMiningRate > 0f ? room / NormalMiningRate : float.PositiveInfinity;
    }

    /// <summary>Rebuilds the shared bonus multipliers for this star, layer by layer.</summary>
    public void SetBonus()
    {
        MiningRateAdd = 1f + (0.04f * MotherShip.MiningRateLevel);
        DropShipSpeedAdd = 1f + (0.035f * MotherShip.DropShipLevel);
        ResourceCapacityAdd = 1f + (0.03f * MotherShip.DropShipLevel);
        ApplyResearchBonus();
        ApplyColonyBonus();
        ApplyCommanderBonus();
        ApplyBoostBonus();
        ApplySupportShipBonus();
    }

    public void ApplyResearchBonus()
    {
        MiningRateAdd += 0.2f * (Skills.Value(Skills.MiningRate1) + Skills.Value(Skills.MiningRate2));
        DropShipSpeedAdd += 0.2f * (Skills.Value(Skills.DropShipSpeed1) + Skills.Value(Skills.DropShipSpeed2));
        ResourceCapacityAdd += 0.2f * (Skills.Value(Skills.ResourceCapacity1) + Skills.Value(Skills.ResourceCapacity2));
    }

    public void ApplyColonyBonus()
    {
        MiningRateAdd += colony_MiningRate;
        DropShipSpeedAdd += colony_DropShipSpeed;
        ResourceCapacityAdd += colony_ResourceCapacity;
    }

    public void ApplyCommanderBonus()
    {
        var index = Prefs.Get(PrefKeys.StarCommander(num));
        if (index == -1 || CommanderManager.GetCommanderByIndex(index) is not { } commander)
        {
            return;
        }

        var x = commander.BasePower + (commander.BasePower * 0.2f * Skills.Value(Skills.CommanderPower));
        if (commander.Abilities.Contains("MiningRate"))
        {
            MiningRateAdd += x;
        }

        if (commander.Abilities.Contains("DropShipSpeed"))
        {
            DropShipSpeedAdd += x;
        }

        if (commander.Abilities.Contains("ResourceCapacity"))
        {
            ResourceCapacityAdd += x;
        }
    }

    public void ApplyBoostBonus()
    {
        MiningRateAdd += 0.5f * BoostManager.BoostMiningRate;
        DropShipSpeedAdd += 0.5f * BoostManager.BoostDropShipSpeed;
        ResourceCapacityAdd += 0.5f * BoostManager.BoostCargoCapacity;
    }

    public void ApplySupportShipBonus()
    {
        if (MotherShip.onCargoShip)
        {
            MiningRateAdd += 0.5f;
            DropShipSpeedAdd += 0.3f;
            ResourceCapacityAdd += 0.3f;
        }

        if (MotherShip.onSupportShip)
        {
            MiningRateAdd += 1.0f;
            DropShipSpeedAdd += 0.6f;
            ResourceCapacityAdd += 0.6f;
        }
    }

    /// <summary>Hidden, dimmed and for sale, or unlocked in full colour with its miner and effects.</summary>
    public void SetEnabledStatus()
    {
        var sprite = Owner.GetComponent<SpriteRenderer>();
        if (!IsUnlocked)
        {
            if (num > UnlockWindow || SetSkillTrigger(num))
            {
                SetTransparency(Owner, 0f);
            }
            else
            {
                if (sprite is not null)
                {
                    sprite.Color = LockedColor;
                }

                canUnlock = true;
            }

            Owner.FindChild(EffectChildName)?.GetComponent<ParticleEffect>()?.Stop();
            foreach (var child in Owner.Children)
            {
                child.SetActive(false);
            }

            return;
        }

        if (sprite is not null)
        {
            sprite.Color = Color4.White;
        }

        SetTransparency(Owner, 1f);
        foreach (var child in Owner.Children)
        {
            if (!ReferenceEquals(child, Explorer))
            {
                child.SetActive(true);
            }
        }

        ShowColonyStation();
        UpdateExplorerActive();
    }

    /// <summary>True while research does not yet reveal star <paramref name="num"/>: five stars at first, two more per skill.</summary>
    public static bool SetSkillTrigger(int num)
    {
        var limit = (GameManager.Instance?.StarCntTrigger ?? 5)
                    + (2 * Skills.StarReveals.Sum(Skills.Value));
        return limit < num;
    }

    /// <summary>Sets the alpha of every sprite of <paramref name="target"/> and below it, colours kept.</summary>
    public static void SetTransparency(SceneObject target, float alpha)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        TransparencyTargets.Clear();
        target.GetComponentsInChildren(TransparencyTargets, includeInactive: true);
        foreach (var sprite in TransparencyTargets)
        {
            if (!FloatCompare.Approximately(sprite.Color.A, alpha))
            {
                sprite.Color = sprite.Color.WithAlpha(alpha);
            }
        }

        TransparencyTargets.Clear();
    }

    /// <summary>Mines this frame's share into the store, unless the store is full or the ratios are broken.</summary>
    public void generateResources()
    {
        var sum = 0f;
        foreach (var amount in resources)
        {
            sum += amount;
        }

        var total = 0f;
        foreach (var ratio in ratioResources)
        {
            total += ratio;
        }

        if (!FloatCompare.Approximately(total, 1f) || !(MaxCapacity * scale_factor > sum))
        {
            return;
        }

        var seconds = Time.DeltaTime;
        var count = Math.Min(existResources.Length, Math.Min(ratioResources.Length, resources.Length));
        for (var i = 0; i < count; i++)
        {
            resources[i] += MiningRate * ratioResources[i] * seconds;
        }
    }

    /// <summary>Once a time warp is over, shrinks an overfull store back to its limit in proportion, rounding down.</summary>
    public void limitResources()
    {
        if (FloatCompare.Approximately(scale_factor, 1f))
        {
            ShrinkToLimit(resources, MaxCapacity);
        }
    }

    /// <summary>When <paramref name="amounts"/> together pass <paramref name="limit"/>, shrinks each in proportion, rounding down.</summary>
    internal static void ShrinkToLimit(float[] amounts, float limit)
    {
        var sum = 0f;
        foreach (var amount in amounts)
        {
            sum += amount;
        }

        if (!(sum > limit))
        {
            return;
        }

        for (var i = 0; i < amounts.Length; i++)
        {
            amounts[i] = MathF.Floor(limit / sum * amounts[i]);
        }
    }

    public static bool IsPointerOverUIObject() => UIManager.IsPointerOverUIObject();

    /// <summary>The star darkens for a moment: the purchase was refused.</summary>
    public IEnumerator PlayDenyEffect()
    {
        var sprite = Owner.GetComponent<SpriteRenderer>();
        if (sprite is null)
        {
            yield break;
        }

        var original = sprite.Color;
        sprite.Color = new Color4(original.R * 0.8f, original.G * 0.8f, original.B * 0.8f, original.A);
        yield return Wait.Seconds(0.14f);
        sprite.Color = original;
    }

    /// <summary>The unlock flash plays over the star, then its information board opens.</summary>
    public IEnumerator PlayUnlockEffectThenOpenUI()
    {
        SceneObject? effect = null;
        if (GameManager.Instance?.PlanetUnlockEffect is { IsDestroyed: false } template)
        {
            effect = SceneObject.Instantiate(template);
            effect.Position = Owner.Position;
            effect.SetActive(true);
        }

        SoundManager.Play(SoundClips.PlanetUnlock.Name);
        var wait = 1.3f;
        if (effect is not null)
        {
            var scale = Owner.LocalScale.X / 0.35f * 3.2f;
            effect.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
            if (effect.GetComponent<FrameAnimation>() is { CurrentClip: not null } animation)
            {
                wait = animation.CurrentClipLength + 0.3f;
            }
        }

        yield return Wait.Seconds(wait);
        effect?.Destroy();
        UIManager.Instance?.Show_Star_Info_board(num);
        SetEnabledStatus();
    }

    /// <summary>
    /// The affinity timer: while a commander serves this star, ticks of 30 seconds (60 away from its home planet)
    /// count toward its next point, which takes one tick more than the affinity it has. The ticks belong to the
    /// commander, so moving it keeps them.
    /// </summary>
    public IEnumerator AutoIncreaseCommanderAffinity()
    {
        yield return Wait.Seconds(2f);
        while (true)
        {
            var index = Prefs.Get(PrefKeys.StarCommander(num));
            if (index == -1 || CommanderManager.GetCommanderByIndex(index) is not { Affinity: < Commander.MaxAffinity } commander)
            {
                yield return Wait.Seconds(60f);
                continue;
            }

            var needed = commander.Affinity + 1;
            var key = PrefKeys.AffinityProgressCommander(index);
            var done = (int)StoredProgress(key);
            var stayed = true;
            while (done < needed)
            {
                yield return Wait.Seconds(commander.HomePlanet == num ? 30f : 60f);
                Prefs.Set(key, StoredProgress(key) + 1f);
                if (Prefs.Get(PrefKeys.StarCommander(num)) != index)
                {
                    Log.Message($"Affinity timer stopped early on Star_{num} due to commander change");
                    stayed = false;
                    break;
                }

                done++;
            }

            if (stayed)
            {
                commander.AddAffinity(1);
                Prefs.Set(key, 0f);
                UIManager.Instance?.ShowUI(Owner.Position, [0], [1f], 1.5f, 0f, "Affinity");
                Log.Message($"Affinity increased for commander {commander.Name} on Star_{num} to {commander.Affinity}");
            }
        }
    }

    /// <summary>Puts every static value back as a fresh start of the game process finds it.</summary>
    internal static void ResetProcessState()
    {
        selected = 0;
        targetObject = null;
        exploration = false;
        scale_factor = 1f;
        MiningRateAdd = DropShipSpeedAdd = ResourceCapacityAdd = 1f;
    }

    protected override void OnCreate()
    {
        // The first star of a scene takes the slot; the stars of a new scene count their colonies afresh.
        if (Slot.Claim(this))
        {
            GameManager.EnabledColonyCnt = 0;
        }
    }

    protected override void OnActivated() => ReadNumber();

    protected override void OnFirstFrame()
    {
        ReadNumber();
        SetupColony();
        SetupExploration();
        ScheduleRepeating(SetEnabledStatus, 0f, 1f);
        ScheduleRepeating(SetStatus, 0f, 1f);
        if (!affinityTimer.IsRunning)
        {
            affinityTimer = StartRoutine(AutoIncreaseCommanderAffinity());
        }
    }

    protected override void OnUpdate()
    {
        Owner.LocalRotation += rotationSpeed * Time.DeltaTime * rotationDirection;
        if (FastForward.IsRunning)
        {
            return;
        }

        generateResources();
        limitResources();
    }

    protected override void OnTap()
    {
        if (exploration || IsPointerOverUIObject())
        {
            return;
        }

        if (IsUnlocked)
        {
            UIManager.Instance?.Show_Star_Info_board(num);
            SetEnabledStatus();
            return;
        }

        if (num > UnlockWindow || num >= GameManager.PlanetUnlockPrice.Length || !GameManager.GoldSet(GameManager.PlanetUnlockPrice[num]))
        {
            SoundManager.Play(SoundClips.Reject.Name);
            StartRoutine(PlayDenyEffect());
            return;
        }

        Unlock();
    }

    private void Unlock()
    {
        Prefs.Set(PrefKeys.StarUnlocked(num), 1);
        UIManager.Instance?.RefreshUnlockCache(num);
        Prefs.Set(PrefKeys.EnabledStarCnt, Math.Max(GameManager.EnabledStarCnt, num));
        GameManager.Instance?.EnabledStarSet();
        MotherShip.Instance?.SpawnDropship(num);
        Owner.FindChild(EffectChildName)?.GetComponent<ParticleEffect>()?.Play();
        SetTransparency(Owner, 1f);
        resources = new float[2];
        UIManager.Instance?.UpdateMainButtonsStatus();
        MarketManager.Instance?.Init();
        TutorialManager.Advance(TutorialSteps.UnlockFirstStar);
        StartRoutine(PlayUnlockEffectThenOpenUI());
    }

    private void ShowColonyStation()
    {
        if (Station is null)
        {
            return;
        }

        Station.SetActive(colony);
        if (colony && Station.GetComponent<SpriteRenderer>() is { } picture && GameManager.Instance is { } manager)
        {
            var stage = Math.Clamp((Prefs.Get(PrefKeys.StarColonyLevel(num)) - 1) / 2, 0, 2);
            if (stage < manager.ColonySprite.Length && manager.ColonySprite[stage] is { } colonySprite)
            {
                picture.SpriteId = colonySprite;
            }
        }
    }

    /// <summary>The ticks stored toward a commander's next point; a negative or broken count starts again from 0.</summary>
    private static float StoredProgress(FloatKey key)
    {
        var stored = Prefs.Get(key);
        return float.IsFinite(stored) && stored >= 0f ? stored : 0f;
    }

    private void ReadNumber()
    {
        var name = Owner.Name;
        var underscore = name.IndexOf('_', StringComparison.Ordinal);
        if (underscore < 0 || !int.TryParse(name.AsSpan(underscore + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var parsed))
        {
            Log.Error($"Star object '{name}' has no number after its first '_'; it keeps number {num}");
            return;
        }

        num = parsed;
    }
}
