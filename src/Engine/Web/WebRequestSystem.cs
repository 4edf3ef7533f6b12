namespace RecoilRange.Engine;

/// <summary>Sends requests not yet sent and publishes finished ones at the start of each frame (before Update and
/// the routines that wait on them).</summary>
public sealed class WebRequestSystem : EngineSystem, IDisposable
{
    private readonly List<WebRequest> _pending = new();

    public override int Order => -1000;

    public int PendingCount => _pending.Count;

    /// <summary>The one folder file: addresses may read from (the bundled promotion folder); null refuses every file:
    /// address. A request keeps the folder it was sent with.</summary>
    public string? FileFolder { get; set; }

    internal void Track(WebRequest r) => _pending.Add(r);

    public override void Events()
    {
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var r = _pending[i];
            if (!r.Sent) { r.SendWebRequest(); continue; }
            if (r.TryComplete()) _pending.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var r in _pending) r.Abort();
        _pending.Clear();
    }
}
