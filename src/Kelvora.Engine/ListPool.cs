namespace Kelvora.Engine;

/// <summary>
/// Reusable lists for snapshots taken on the frame-loop thread, so walking children or components while
/// callbacks change them costs no allocation once warm.
/// </summary>
internal static class ListPool<T>
{
    [ThreadStatic]
    private static Stack<List<T>>? free;

    public static List<T> Rent(List<T> copyOf)
    {
        free ??= new Stack<List<T>>();
        var list = free.Count > 0 ? free.Pop() : new List<T>(copyOf.Count);
        list.AddRange(copyOf);
        return list;
    }

    public static void Return(List<T> list)
    {
        list.Clear();
        (free ??= new Stack<List<T>>()).Push(list);
    }
}
