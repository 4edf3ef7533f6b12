using System.Collections.Frozen;

namespace RecoilRange.HostContract;

/// <summary>Which scene objects receive each operation the host answers with. The game declares it and hands it to
/// its engine as a service; the host posts its answers by it, so the platform names no object of the game.</summary>
public sealed class HostAnswerRoutes
{
    private readonly FrozenDictionary<string, string[]> _receivers;

    /// <param name="routes">Answer operation to the names of the objects that receive it (copied).</param>
    public HostAnswerRoutes(IEnumerable<KeyValuePair<string, string[]>> routes) =>
        _receivers = routes.ToFrozenDictionary(r => r.Key, r => r.Value.ToArray(), StringComparer.Ordinal);

    /// <summary>The objects that receive the operation, in the order they get it; empty when none is declared.</summary>
    public IReadOnlyList<string> Receivers(string operation) => _receivers.TryGetValue(operation, out var names) ? names : [];
}
