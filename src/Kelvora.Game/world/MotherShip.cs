using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.World;

/// <summary>
/// The mothership at the centre of the field: the home point of every drop ship and the pool they are handed out
/// from, and the tech levels the stars and ships read.
/// </summary>
public sealed class MotherShip : Behaviour
{
    private static MotherShip? instance;

    public static MotherShip? Instance => instance is { Owner.IsDestroyed: false } ? instance : null;

    /// <summary>The ships' home point, taken at the mothership's first frame.</summary>
    public static Vector3 MotherShipPosition { get; set; }

    public static int MotherShipLevel { get; set; }

    public static int MiningRateLevel { get; set; }

    public static int DropShipLevel { get; set; }

    public static int FurnaceLevel { get; set; }

    public static int MercenaryShipCnt { get; set; }

    public static int BatteryLevel { get; set; }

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

    public int poolSize { get; set; }

    public Queue<SceneObject> objectPool { get; } = new();

    /// <summary>The station the ships deliver to when it is nearer; shown only once built.</summary>
    public SceneObject? Station { get; set; }

    public void SpawnAllDropship()
    {
    }

    public void SpawnDropship(int num)
    {
    }

    public SceneObject? SpawnFromPool(Vector3 position, int num, bool isRandomInit) => null;

    public void PlayChargeEffect()
    {
    }

    protected override void OnCreate() => instance ??= this;
}
