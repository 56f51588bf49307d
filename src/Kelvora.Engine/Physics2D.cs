using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// Point and circle queries against the active trigger areas of the current runtime. A tag limits the answer to
/// areas whose owner carries that tag. Where one answer is asked for, the topmost area wins: the highest sprite
/// sorting order on its object, then the nearest (lowest z), then the most recently created.
/// </summary>
public static class Physics2D
{
    private static List<Collider2D> Colliders => EngineRuntime.Current.Colliders;

    public static Collider2D? OverlapPoint(Vector2 point, string? tag = null) => Topmost(Colliders, point, tag, null);

    /// <summary>Adds every area containing <paramref name="point"/> to <paramref name="results"/>; returns how many.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, string? tag = null)
    {
        var before = results.Count;
        foreach (var collider in Colliders)
        {
            if (Matches(collider, tag) && collider.GetWorldShape().ContainsPoint(point))
            {
                results.Add(collider);
            }
        }

        return results.Count - before;
    }

    public static Collider2D? OverlapCircle(Vector2 centre, float radius, string? tag = null)
    {
        Collider2D? best = null;
        foreach (var collider in Colliders)
        {
            if (Matches(collider, tag) && collider.GetWorldShape().OverlapsCircle(centre, radius)
                && (best is null || IsAbove(collider, best)))
            {
                best = collider;
            }
        }

        return best;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 centre, float radius, string? tag = null)
    {
        var results = new List<Collider2D>();
        OverlapCircleAll(centre, radius, results, tag);
        return [.. results];
    }

    /// <summary>Adds every area touching the circle to <paramref name="results"/>; returns how many.</summary>
    public static int OverlapCircleAll(Vector2 centre, float radius, List<Collider2D> results, string? tag = null)
    {
        var before = results.Count;
        foreach (var collider in Colliders)
        {
            if (Matches(collider, tag) && collider.GetWorldShape().OverlapsCircle(centre, radius))
            {
                results.Add(collider);
            }
        }

        return results.Count - before;
    }

    internal static Collider2D? Topmost(List<Collider2D> colliders, Vector2 point, string? tag, Func<Collider2D, bool>? filter)
    {
        Collider2D? best = null;
        foreach (var collider in colliders)
        {
            if (Matches(collider, tag) && collider.GetWorldShape().ContainsPoint(point)
                && (best is null || IsAbove(collider, best)) && (filter is null || filter(collider)))
            {
                best = collider;
            }
        }

        return best;
    }

    private static bool Matches(Collider2D collider, string? tag) =>
        collider.IsActiveAndEnabled && (tag is null || collider.Owner.CompareTag(tag));

    private static bool IsAbove(Collider2D candidate, Collider2D best)
    {
        var a = candidate.Owner;
        var b = best.Owner;
        var orderA = a.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
        var orderB = b.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
        if (orderA != orderB)
        {
            return orderA > orderB;
        }

        var zA = a.Position.Z;
        var zB = b.Position.Z;
        if (zA != zB)
        {
            return zA < zB;
        }

        return a.CreationNumber > b.CreationNumber;
    }
}
