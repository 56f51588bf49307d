using System.Globalization;
using System.Text;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Progression;

namespace Kelvora.Game.World;

/// <summary>
/// Runs the world faster than real time (the offline reward, the time warp) without changing what happens in it:
/// each frame every star mines and every drop ship travels, loads and delivers, stop by stop, exactly as the world
/// would at its normal speed over the frame's time multiplied by the factor. Each run adds its own stretch of
/// world time, and the factors go back to normal the frame that stretch is used up.
/// </summary>
public sealed class FastForward : Behaviour
{
    static FastForward() => ProcessState.Register(typeof(FastForward), ResetProcessState);

    private static readonly InstanceSlot<FastForward> Slot = new();

    private readonly List<Star> stars = [];

    private long fleetSeenFrame = -1;

    private readonly List<DropShipMove> ships = [];

    private readonly int[] startAmounts = new int[Goods.Count];

    private readonly bool[] storeFilled = new bool[GameManager.PlanetName.Length];

    private readonly bool[] stoppedAtCap = new bool[Goods.PerKind];

    public static FastForward? Instance => Slot.Current;

    /// <summary>True while world time is being fast-forwarded.</summary>
    public static bool IsRunning => RemainingWorldSeconds > 0f;

    /// <summary>World seconds still to run.</summary>
    public static float RemainingWorldSeconds { get; private set; }

    /// <summary>World seconds run since the current fast-forward began.</summary>
    public static float RunWorldSeconds { get; private set; }

    /// <summary>How many world seconds pass per real second while it runs.</summary>
    public static float Factor { get; private set; } = 1f;

    /// <summary>
    /// Runs <paramref name="worldSeconds"/> more of world time at <paramref name="factor"/> world seconds per real
    /// second; a run already going keeps its time and takes the larger factor.
    /// </summary>
    public static void Run(float factor, float worldSeconds)
    {
        if (!(worldSeconds > 0f) || !(factor > 1f))
        {
            return;
        }

        var starting = !IsRunning;
        Factor = starting ? factor : MathF.Max(Factor, factor);
        RemainingWorldSeconds += worldSeconds;
        Star.scale_factor = Factor;
        CraftManager.scale_factor = Factor * CraftSpeed();
        if (starting)
        {
            RunWorldSeconds = 0f;
            Instance?.Begin();
        }
    }

    internal static void ResetProcessState()
    {
        RemainingWorldSeconds = RunWorldSeconds = 0f;
        Factor = 1f;
    }

    /// <summary>A scene (re)load starts at the normal speed, whatever a run of the scene before left behind.</summary>
    protected override void OnCreate()
    {
        Slot.Claim(this);
        ResetProcessState();
        Star.scale_factor = 1f;
        CraftManager.scale_factor = 1f;
        OfflineRewardManager.paused = false;
    }

    protected override void OnUpdate()
    {
        if (!IsRunning || !FleetFlying())
        {
            return;
        }

        var world = MathF.Min(Time.DeltaTime * Factor, RemainingWorldSeconds);
        Advance(world);
        RemainingWorldSeconds -= world;
        RunWorldSeconds += world;
        if (RemainingWorldSeconds <= 0f)
        {
            Finish();
        }
        else if (RemainingWorldSeconds < Time.DeltaTime * Factor && Time.DeltaTime > 0f)
        {
            // Crafting runs on its own clock: its last frame gets only the time that is left.
            CraftManager.scale_factor = RemainingWorldSeconds / Time.DeltaTime * CraftSpeed();
        }
    }

    /// <summary>
    /// Time away passes with the fleet flying: the run waits until the ships have taken off and set out on their
    /// routes (their first frame, one frame after the launch).
    /// </summary>
    private bool FleetFlying()
    {
        if (MotherShip.Instance is not { Launched: true })
        {
            return MotherShip.Instance is null;
        }

        if (fleetSeenFrame < 0)
        {
            fleetSeenFrame = Time.FrameCount;
        }

        return Time.FrameCount > fleetSeenFrame;
    }

    private static float CraftSpeed() => CraftManager.Instance?.IsCraftBoostRunning == true ? CraftManager.BoostFactor : 1f;

    private void Begin()
    {
        Collect();
        foreach (var good in Goods.All)
        {
            startAmounts[GlobalIndex(good)] = good.Amount;
        }

        Array.Clear(storeFilled);
        Array.Clear(stoppedAtCap);
        RefreshStats();
    }

    private void Collect()
    {
        stars.Clear();
        ships.Clear();
        Owner.Scene.FindComponents(stars);
        Owner.Scene.FindComponents(ships);
    }

    private void RefreshStats()
    {
        foreach (var star in stars)
        {
            star.SetStatus();
        }

        foreach (var ship in ships)
        {
            ship.Set_Stat();
        }
    }

    /// <summary>Each star with its ship, over <paramref name="seconds"/> of world time, event by event.</summary>
    private void Advance(float seconds)
    {
        Collect();
        foreach (var star in stars)
        {
            if (star.Owner.ActiveInHierarchy)
            {
                Mine(star, seconds);
            }
        }

        foreach (var ship in ships)
        {
            if (ship.FindStar() is { } star)
            {
                Travel(ship, star, seconds);
            }
        }
    }

    private void Mine(Star star, float seconds)
    {
        if (HasShip(star))
        {
            return;
        }

        star.MineFor(seconds);
        NoteFull(star);
    }

    private bool HasShip(Star star)
    {
        foreach (var ship in ships)
        {
            if (ship.num == star.num)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The ship moves at its normal speed; the store mines up to each stop, so every load finds what the world would have.</summary>
    private void Travel(DropShipMove ship, Star star, float seconds)
    {
        ship.UpdateReturnBase();
        var distance = ship.totalDistance;
        var speed = star.NormalDropShipSpeed;
        if (!(distance > 0f) || !(speed > 0f))
        {
            star.MineFor(seconds);
            NoteFull(star);
            return;
        }

        ship.capacity = star.NormalResourceCapacity;
        var left = seconds;
        while (left > 0f)
        {
            var t = ship.currentT;
            var stop = t < 1f ? 1f : 2f;
            var toStop = (stop - t) * distance / speed;
            if (toStop > left)
            {
                star.MineFor(left);
                ship.currentT = t + (left * speed / distance);
                break;
            }

            star.MineFor(toStop);
            NoteFull(star);
            left -= toStop;
            if (stop < 2f)
            {
                ship.currentT = 1f;
                ship.Load(star);
            }
            else
            {
                ship.currentT = 0f;
                NoteCap(ship);
                ship.Deliver();
            }
        }

        NoteFull(star);
    }

    private void NoteFull(Star star)
    {
        if (HasShip(star) && star.num >= 0 && star.num < storeFilled.Length && star.SecondsUntilFull() <= 0f)
        {
            storeFilled[star.num] = true;
        }
    }

    private void NoteCap(DropShipMove ship)
    {
        var cap = GameManager.MaxResourceCnt[Math.Clamp(MotherShip.MotherShipLevel, 0, GameManager.MaxResourceCnt.Length - 1)];
        for (var i = 0; i < ship.existResources.Length && i < ship.resources.Length; i++)
        {
            var resource = ship.existResources[i];
            if (resource >= 0 && resource < stoppedAtCap.Length && (long)GameManager.ResourceAmount[resource] + (int)ship.resources[i] > cap)
            {
                stoppedAtCap[resource] = true;
            }
        }
    }

    private void Finish()
    {
        RemainingWorldSeconds = 0f;
        Factor = 1f;
        Star.scale_factor = 1f;
        CraftManager.scale_factor = CraftSpeed();
        OfflineRewardManager.paused = false;
        RefreshStats();
        Log.Message(Report());
    }

    private string Report()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"[FastForward] ended after {RunWorldSeconds:0.##} s of world time; gained:");
        var any = false;
        foreach (var good in Goods.All)
        {
            var gain = good.Amount - startAmounts[GlobalIndex(good)];
            if (gain != 0)
            {
                text.Append(CultureInfo.InvariantCulture, $" {good.StockKey.Name} {gain:+#;-#}");
                any = true;
            }
        }

        text.Append(any ? "" : " nothing").Append("; stores that filled:");
        AppendFlags(text, storeFilled, "Star_");
        text.Append("; stopped at the mothership cap:");
        AppendFlags(text, stoppedAtCap, "Resource");
        return text.ToString();
    }

    private static void AppendFlags(StringBuilder text, bool[] flags, string prefix)
    {
        var any = false;
        for (var i = 0; i < flags.Length; i++)
        {
            if (flags[i])
            {
                text.Append(CultureInfo.InvariantCulture, $" {prefix}{i}");
                any = true;
            }
        }

        text.Append(any ? "" : " none");
    }

    private static int GlobalIndex(Good good) => good.GlobalNumber;
}
