using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A 2D trigger area in the world. Overlapping areas raise begin/stay/end on the behaviours of both objects;
/// a behaviour tells what it touched by the other object's tag. Areas also receive world taps and answer
/// point and circle queries.
/// </summary>
public abstract class Collider2D : Component
{
    private static int nextId;

    /// <summary>Pairs overlap only when at least one of them is a trigger; every area is one unless told otherwise.</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>Centre of the area relative to the owner, in the owner's local units.</summary>
    public Vector2 Offset { get; set; }

    internal int Id { get; private set; } = Interlocked.Increment(ref nextId);

    /// <summary>The shape the overlap pass saw last, on <see cref="TrackedFrame"/>, with <see cref="TrackedTrigger"/>.</summary>
    internal WorldShape TrackedShape { get; set; }

    internal long TrackedFrame { get; set; } = -1;

    internal bool TrackedTrigger { get; set; }

    /// <summary>How many areas this one overlaps as of the last overlap pass.</summary>
    internal int ContactCount { get; set; }

    /// <summary>The area's shape in world space as it stands now.</summary>
    internal abstract WorldShape GetWorldShape();

    /// <summary>The world-space box that encloses the area.</summary>
    public Rect Bounds => GetWorldShape().Bounds;

    public bool OverlapsPoint(Vector2 worldPoint) => GetWorldShape().ContainsPoint(worldPoint);

    public bool Overlaps(Collider2D other) => GetWorldShape().Overlaps(other.GetWorldShape());

    /// <summary>World centre of the area.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var centre = Owner.TransformPoint(new Vector3(Offset, 0f));
            return new Vector2(centre.X, centre.Y);
        }
    }

    protected internal override void OnAttached() => Owner.Scene.Runtime.Colliders.Add(this);

    protected internal override void OnDetached() => Owner.Scene.Runtime.Colliders.Remove(this);

    protected internal override Component CloneForInstantiate()
    {
        var copy = (Collider2D)base.CloneForInstantiate();
        copy.Id = Interlocked.Increment(ref nextId);
        copy.TrackedFrame = -1;
        copy.ContactCount = 0;
        return copy;
    }
}
