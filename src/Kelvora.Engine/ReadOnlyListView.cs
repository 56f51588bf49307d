using System.Collections;

namespace Kelvora.Engine;

/// <summary>
/// A read-only window on a list that a <c>foreach</c> walks without allocating: children and components are walked
/// every frame by many behaviours, and the interface's enumerator would be a new object each time.
/// </summary>
public readonly struct ReadOnlyListView<T> : IReadOnlyList<T>
{
    private readonly List<T> list;

    internal ReadOnlyListView(List<T> list) => this.list = list;

    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
