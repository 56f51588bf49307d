using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

/// <summary>Finding and reading the field's objects in a running main scene.</summary>
internal static class FieldProbe
{
    public static Star Star(HeadlessHost host, int n) =>
        host.Scene.FindObjectByName($"Star_{n}")?.GetComponent<Star>() ?? throw new InvalidOperationException($"There is no Star_{n}.");

    public static IReadOnlyList<DropShipMove> ActiveShips(HeadlessHost host) => host.Scene.FindComponents<DropShipMove>();

    public static DropShipMove Ship(HeadlessHost host, int n) => ActiveShips(host).Single(ship => ship.num == n);

    /// <summary>The radius of an object's round trigger area in world units.</summary>
    public static float Radius(SceneObject owner) => owner.GetComponent<CircleCollider2D>()!.Bounds.Width / 2f;

    public static Vector2 PlaneOf(Vector3 point) => new(point.X, point.Y);
}
