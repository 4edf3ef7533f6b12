using System.Collections;

namespace RecoilRange.Engine;

/// <summary>The children of a transform, read-only. A value type whose enumerator is the list's own struct, so a
/// <c>foreach</c> over children (done on every activation and lookup) allocates nothing.</summary>
public readonly struct ChildList : IReadOnlyList<Transform>
{
    private readonly List<Transform> _items;

    internal ChildList(List<Transform> items) => _items = items;

    public int Count => _items.Count;

    public Transform this[int index] => _items[index];

    public List<Transform>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
