using System.Collections;

namespace RecoilRange.Desktop;

/// <summary>The most recent items of a stream that can run for hours (host calls, analytics events): at most
/// <see cref="Capacity"/> are kept, and when it is reached the oldest half goes at once, so adding stays cheap and
/// memory stays flat. <see cref="Dropped"/> counts what went.</summary>
public sealed class RecentWindow<T> : IReadOnlyList<T>
{
    private readonly List<T> _items;

    public RecentWindow(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        Capacity = capacity;
        // Room for the whole window at once, so adding never grows (and never allocates) while the game runs.
        _items = new List<T>(capacity);
    }

    public int Capacity { get; }

    /// <summary>Items dropped from the front so far.</summary>
    public long Dropped { get; private set; }

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (_items.Count >= Capacity)
        {
            int half = Capacity / 2;
            _items.RemoveRange(0, half);
            Dropped += half;
        }
        _items.Add(item);
    }

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
