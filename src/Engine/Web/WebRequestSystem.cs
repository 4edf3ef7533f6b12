namespace RecoilRange.Engine;

/// <summary>Sends requests not yet sent and publishes finished ones at the start of each frame (before Update and
/// the routines that wait on them).</summary>
public sealed class WebRequestSystem : EngineSystem, IDisposable
{
    private readonly List<WebRequest> _pending = new();

    public override int Order => -1000;

    public int PendingCount => _pending.Count;

    private readonly List<string> _fileFolders = new();

    /// <summary>The folders file: addresses may read from (the bundled promotion folder, the game's own banner
    /// cache); with none every file: address is refused. A request keeps the folders it was sent with.</summary>
    public IReadOnlyList<string> FileFolders => _fileFolders;

    /// <summary>Sets the one folder file: addresses may read from (null: none).</summary>
    public string? FileFolder
    {
        get => _fileFolders.Count > 0 ? _fileFolders[0] : null;
        set
        {
            _fileFolders.Clear();
            if (value != null) AllowFileFolder(value);
        }
    }

    /// <summary>Lets file: addresses read inside one more folder.</summary>
    public void AllowFileFolder(string folder)
    {
        string full = Path.GetFullPath(folder);
        if (!_fileFolders.Contains(full)) _fileFolders.Add(full);
    }

    /// <summary>Where requests go out; the game's own fetcher unless a test or tool puts another in.</summary>
    public IWebFetcher Fetcher { get; set; } = HttpWebFetcher.Shared;

    internal void Track(WebRequest r) => _pending.Add(r);

    public override void Events()
    {
        int frame = Engine.Time.frameCount;
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var r = _pending[i];
            if (r.Disposed) { _pending.RemoveAt(i); continue; }
            if (!r.Sent) { r.SendWebRequest(); continue; }
            if (r.DueFrame is int due)
            {
                if (frame < due) continue;
                if (!r.WaitForAnswer()) r.GiveUp("no answer within the timeout of " + r.timeout.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
            }
            if (r.TryComplete()) _pending.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var r in _pending) r.Abort();
        _pending.Clear();
    }
}
