namespace RecoilRange.Engine;

/// <summary>Sends requests not yet sent and publishes finished ones at the start of each frame (before Update and
/// the routines that wait on them).</summary>
public sealed class WebRequestSystem : EngineSystem, IDisposable
{
    private readonly PendingWorkList _pending = new();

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

    public override void Events() => _pending.Publish(Engine.Time.frameCount);

    public void Dispose()
    {
        _pending.Clear(work => ((WebRequest)work).Abort());
    }
}
