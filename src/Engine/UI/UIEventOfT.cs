namespace RecoilRange.Engine;

/// <summary>A widget event with a value (a slider's value, a toggle's state, a scroll position). Operations bound by
/// name receive the value unless a fixed argument was given.</summary>
public class UIEvent<T>
{
    private readonly List<UIListener> _listeners = new();

    internal Component? Owner { get; set; }

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> action) => _listeners.Add(UIListener.ForValueAction(v => action((T)v!), action));

    public void AddListener(Component target, string operation) => Add(UIListener.ForOperation(target, operation, null, passValue: true));

    public void AddListener(Component target, string operation, object? argument) =>
        Add(UIListener.ForOperation(target, operation, argument, passValue: false));

    private void Add(UIListener? l)
    {
        if (l != null) _listeners.Add(l);
    }

    public void RemoveListener(Action<T> action) => _listeners.RemoveAll(l => Equals(l.Key, action));

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray()) l.Run(Owner, value, true);
    }
}
