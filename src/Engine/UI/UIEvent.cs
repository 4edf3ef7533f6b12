namespace RecoilRange.Engine;

/// <summary>A widget's event (a button's click): listeners are actions, or operations bound by name on a target
/// component (bind with nameof), optionally with a fixed argument. A failing listener is logged with its object and
/// operation; the others still run.</summary>
public class UIEvent
{
    private readonly List<UIListener> _listeners = new();

    /// <summary>The widget that raises the event, named in failure reports of action listeners.</summary>
    internal Component? Owner { get; set; }

    public int listenerCount => _listeners.Count;

    public void AddListener(Action action) => _listeners.Add(UIListener.ForAction(action));

    /// <summary>Binds the named operation of a component (no parameter, or one filled from the argument).</summary>
    public void AddListener(Component target, string operation, object? argument = null)
    {
        var l = UIListener.ForOperation(target, operation, argument, passValue: false);
        if (l != null) _listeners.Add(l);
    }

    public void RemoveListener(Action action) => _listeners.RemoveAll(l => l.Action == action);

    public void RemoveListener(Component target, string operation) =>
        _listeners.RemoveAll(l => l.Target == target && l.Operation == operation);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray()) l.Run(Owner, null, false);
    }
}
