using System.Collections;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Media;
using Kelvora.Game.Core;

namespace Kelvora.Game.World;

/// <summary>
/// The mothership at the centre of the field: the home point of every drop ship, the pool the ships are handed
/// out from (one per unlocked star), the tech levels that stars and ships read, and the facilities around it.
/// </summary>
public sealed partial class MotherShip : Behaviour
{
    static MotherShip() => ProcessState.Register(typeof(MotherShip), ResetProcessState);

    public const string TagName = "MotherShip";

    /// <summary>Seconds after the first frame at which the ships of the stars already unlocked take off.</summary>
    public const float LaunchDelay = 0.1f;

    private static readonly InstanceSlot<MotherShip> Slot = new();

    private FrameAnimation? chargeAnim;
    private float chargeEffectLength;

    public static MotherShip? Instance => Slot.Current;

    /// <summary>True once the ships of the stars already unlocked have taken off.</summary>
    public bool Launched { get; private set; }

    /// <summary>The ships' home point, taken at the mothership's first frame.</summary>
    public static Vector3 MotherShipPosition { get; set; }

    /// <summary>Mothership grade, 0 … 2: picks the goods caps.</summary>
    public static int MotherShipLevel { get; set; }

    /// <summary>0 … 10; each level adds 4 % to every star's mining.</summary>
    public static int MiningRateLevel { get; set; }

    /// <summary>0 … 20; each level adds 3.5 % ship speed and 3 % cargo, and picks the ship picture.</summary>
    public static int DropShipLevel { get; set; }

    /// <summary>0 … 5; each level takes 5 % off the base crafting times, and picks the furnace picture.</summary>
    public static int FurnaceLevel { get; set; }

    /// <summary>0 … 7; the support fleet flies this many ships and three more.</summary>
    public static int MercenaryShipCnt { get; set; }

    /// <summary>0 … 10; each level adds 20 power to a refill and 5 % to the offline time.</summary>
    public static int BatteryLevel { get; set; }

    /// <summary>1 once the station is built.</summary>
    public static int onStation { get; set; }

    public static bool onCargoShip { get; set; }

    public static bool onSupportShip { get; set; }

    /// <summary>One mothership picture per grade.</summary>
    public string[] sprites { get; set; } = [];

    /// <summary>Miner pictures per mining-rate level.</summary>
    public string[] miningrateSprites { get; set; } = [];

    /// <summary>Furnace pictures per furnace level.</summary>
    public string[] furnaceSprite { get; set; } = [];

    /// <summary>The ship copied for every star.</summary>
    public SceneObject? DropShipTemplate { get; set; }

    /// <summary>Ships made in advance, so none is created while playing.</summary>
    public int poolSize { get; set; }

    /// <summary>Hidden ships not yet handed out.</summary>
    public Queue<SceneObject> objectPool { get; } = new();

    /// <summary>The station the ships deliver to when it is nearer; shown only once built.</summary>
    public SceneObject? Station { get; set; }

    /// <summary>The flash shown around the mothership on a powered delivery.</summary>
    public SceneObject? Charge_Effect { get; set; }

    /// <summary>A ship for every star already unlocked, each somewhere along its route.</summary>
    public void SpawnAllDropship()
    {
        Launched = true;
        for (var i = 0; i <= GameManager.HighestEnabledStar; i++)
        {
            if (Prefs.Get(PrefKeys.StarUnlocked(i)) == 1)
            {
                SpawnFromPool(MotherShipPosition, i, true);
            }
        }
    }

    /// <summary>The ship of a star just unlocked, leaving from the mothership.</summary>
    public void SpawnDropship(int num)
    {
        if (Prefs.Get(PrefKeys.StarUnlocked(num)) == 1)
        {
            SpawnFromPool(MotherShipPosition, num, false);
        }
    }

    /// <summary>Hands out a pooled ship for star <paramref name="num"/> (a new one when the pool is empty); ships are never given back.</summary>
    public SceneObject? SpawnFromPool(Vector3 position, int num, bool isRandomInit)
    {
        SceneObject ship;
        if (objectPool.Count > 0)
        {
            ship = objectPool.Dequeue();
        }
        else if (DropShipTemplate is not null)
        {
            ship = SceneObject.Instantiate(DropShipTemplate);
        }
        else
        {
            Kelvora.Engine.Logging.Log.Error($"The mothership has no drop-ship template; star {num} gets no ship");
            return null;
        }

        ship.Position = position;
        var move = ship.GetComponent<DropShipMove>();
        if (move is not null)
        {
            // The number goes in first: showing the ship makes it read its star's stats.
            move.num = num;
        }

        ship.SetActive(true);
        if (isRandomInit)
        {
            move?.SetInitialProgress(GameRandom.Range(0f, 2f));
        }

        return ship;
    }

    /// <summary>Restarts the charge flash and hides it again after half its clip.</summary>
    public void PlayChargeEffect()
    {
        if (Charge_Effect is null || chargeAnim is null)
        {
            return;
        }

        Charge_Effect.SetActive(true);
        if (chargeAnim.CurrentClip is { } clip)
        {
            chargeAnim.Play(clip.Name);
        }

        StartRoutine(HideChargeEffect());
    }

    /// <summary>Puts every static value back as a fresh start of the game process finds it.</summary>
    internal static void ResetProcessState()
    {
        MotherShipPosition = Vector3.Zero;
        MotherShipLevel = MiningRateLevel = DropShipLevel = FurnaceLevel = MercenaryShipCnt = BatteryLevel = onStation = 0;
        onCargoShip = onSupportShip = isTouched = false;
    }

    protected override void OnCreate()
    {
        Slot.Claim(this);
        Init();
        ScheduleFacilityChecks();
    }

    protected override void OnFirstFrame()
    {
        MotherShipPosition = Owner.LocalPosition;
        chargeAnim = Charge_Effect?.GetComponent<FrameAnimation>();
        chargeEffectLength = (chargeAnim?.Clips.FirstOrDefault()?.Length ?? 0f) / 2f;
        PlaceChargeEffect();
        FillPool();
        Schedule(SpawnAllDropship, LaunchDelay);
    }

    private void FillPool()
    {
        if (DropShipTemplate is null)
        {
            return;
        }

        for (var i = 0; i < poolSize; i++)
        {
            var ship = SceneObject.Instantiate(DropShipTemplate);
            ship.SetActive(false);
            objectPool.Enqueue(ship);
        }
    }

    private IEnumerator HideChargeEffect()
    {
        yield return Wait.Seconds(chargeEffectLength);
        Charge_Effect?.SetActive(false);
    }
}
