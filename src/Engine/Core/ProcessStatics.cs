namespace RecoilRange.Engine;

/// <summary>Process-wide statics of the game (single instances, counters) register a reset here, so that every
/// engine "process" (each test) starts from the same state.</summary>
public static class ProcessStatics
{
    private static readonly List<Action> _resets = new();
    private static readonly object _gate = new();

    public static void Register(Action reset)
    {
        lock (_gate) _resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (_gate) all = _resets.ToArray();
        foreach (var r in all) r();
    }
}
