using System.Collections;

namespace Tarnwick.Engine;

/// <summary>
/// A read-only view of a list whose foreach allocates nothing (children and components are walked every
/// frame; an interface enumerator would be garbage each time).
/// </summary>
public readonly struct ReadOnlyItems<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    internal ReadOnlyItems(List<T> list) => _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
