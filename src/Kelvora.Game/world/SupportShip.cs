using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Logging;

namespace Kelvora.Game.World;

/// <summary>
/// The support ship, once owned, sends out its fleet of mercenary ships (three, and one more per mercenary level)
/// to random unlocked stars; they bring their cargo back here. Ships are made once and never taken away.
/// </summary>
public sealed class SupportShip : Behaviour
{
    static SupportShip() => ProcessState.Register(typeof(SupportShip), ResetProcessState);

    public const string TagName = "SupportShip";

    /// <summary>Ships on top of the mercenary level.</summary>
    public const int BaseFleet = 3;

    /// <summary>Seconds after the support ship appears at which its fleet takes off.</summary>
    public const float LaunchDelay = 0.1f;

    /// <summary>The fleet's home: the support ship's place when the fleet was first built.</summary>
    public static Vector3 SupportShipPosition { get; set; }

    /// <summary>The ship copied for every mercenary.</summary>
    public SceneObject? MercenaryTemplate { get; set; }

    public int poolSize { get; set; } = BaseFleet;

    /// <summary>Hidden ships not yet handed out.</summary>
    public Queue<SceneObject> objectPool { get; } = new();

    private readonly List<SceneObject> fleet = [];

    internal static void ResetProcessState() => SupportShipPosition = Vector3.Zero;

    /// <summary>Hands out a ship at <paramref name="position"/>; nothing while the support ship is away.</summary>
    public SceneObject? SpawnFromPool(Vector3 position)
    {
        if (!Owner.ActiveInHierarchy)
        {
            return null;
        }

        var ship = objectPool.Count > 0 ? objectPool.Dequeue() : CreateShip();
        if (ship is null)
        {
            return null;
        }

        ship.Position = position;
        ship.SetActive(true);
        return ship;
    }

    public void SpawnAllMercenaryShip()
    {
        for (var i = 0; i < poolSize; i++)
        {
            SpawnFromPool(SupportShipPosition);
        }
    }

    /// <summary>A mercenary level was bought: the ships the fleet now lacks are made and launched.</summary>
    public void UpdateMercenaryCnt()
    {
        poolSize = MotherShip.MercenaryShipCnt + BaseFleet;
        var missing = poolSize - objectPool.Count - ActiveMercenaryCount();
        for (var i = 0; i < missing; i++)
        {
            if (CreateShip() is { } ship)
            {
                objectPool.Enqueue(ship);
            }
        }

        SpawnNewlyAddedShips(missing);
    }

    /// <summary>Mercenary ships flying in the scene now.</summary>
    public int ActiveMercenaryCount() => Owner.Scene.FindComponents<MercenaryShipMove>().Length;

    public void SpawnNewlyAddedShips(int count)
    {
        for (var i = 0; i < count; i++)
        {
            SpawnFromPool(SupportShipPosition);
        }
    }

    protected override void OnActivated()
    {
        poolSize = MotherShip.MercenaryShipCnt + BaseFleet;
        if (objectPool.Count == 0 && fleet.Count == 0)
        {
            SupportShipPosition = Owner.LocalPosition;
            for (var i = 0; i < poolSize; i++)
            {
                if (CreateShip() is { } ship)
                {
                    objectPool.Enqueue(ship);
                }
            }
        }

        // Shown again with its fleet out, it launches no second fleet.
        if (ActiveMercenaryCount() == 0)
        {
            Schedule(SpawnAllMercenaryShip, LaunchDelay);
        }
    }

    private SceneObject? CreateShip()
    {
        if (MercenaryTemplate is null)
        {
            Log.Error("The support ship has no mercenary template; its fleet stays home");
            return null;
        }

        var ship = SceneObject.Instantiate(MercenaryTemplate);
        ship.SetActive(false);
        fleet.Add(ship);
        return ship;
    }
}
