/*
 * Wraps one callback of a widget event as a plain action, a value action or a named operation on a
 * component. The factories fill only the fields their kind needs, and Run picks the kind by which
 * field is set. Run catches exceptions, so the event's loop goes on to the next listener.
 */
namespace RecoilRange.Engine;

/// <summary>One listener of a widget event.</summary>
internal sealed class UIListener
{
    private OperationEntry? _entry;
    private object? _argument;
    private bool _passValue;
    private Action<object?>? _valueAction;

    public Action? Action { get; private set; }
    public object? Key { get; private set; }
    public Component? Target { get; private set; }
    public string? Operation { get; private set; }

    public static UIListener ForAction(Action a) => new() { Action = a, Key = a };

    public static UIListener ForValueAction(Action<object?> a, object key) => new() { _valueAction = a, Key = key };

    public static UIListener? ForOperation(Component target, string operation, object? argument, bool passValue)
    {
        if (target is null) { Log.Error("widget listener " + operation + " has no target"); return null; }
        // The last argument tells the lookup whether a value will be supplied.
        var entry = OperationTable.Find(target.GetType(), operation, argument != null || passValue);
        if (entry is null)
        {
            Log.Error("widget listener: " + target.GetType().Name + " has no operation " + operation);
            return null;
        }
        return new UIListener { Target = target, Operation = operation, _entry = entry, _argument = argument, _passValue = passValue };
    }

    public void Run(Component? owner, object? value, bool hasValue)
    {
        try
        {
            if (Action != null) { Action(); return; }
            if (_valueAction != null) { _valueAction(value); return; }
            var target = Target!;
            // A target that is no longer alive is skipped silently; the listener stays registered.
            if (!target.IsAlive) return;
            // The event's value is passed only if the operation takes a parameter; otherwise the
            // fixed argument is used, which is null for value-passing listeners.
            object? arg = _passValue && hasValue && _entry!.ParameterType != null ? value : _argument;
            var result = _entry!.Invoke(target, arg);
            // Invoking a routine only creates its enumerator; it must be started on a Behaviour to
            // run.
            if (_entry.ReturnsRoutine && result is IEnumerator<Wait> routine && target is Behaviour b)
                GameEngine.Current.Routines.Start(b, routine, Operation);
        }
        catch (Exception e)
        {
            // Action listeners have no Target, so the failure is reported against the widget that
            // raised the event.
            var source = Target ?? owner;
            if (source != null) GameEngine.Current.ReportException(source, Operation ?? "listener", e);
            else Log.Error("widget listener failed: " + e);
        }
    }
}
