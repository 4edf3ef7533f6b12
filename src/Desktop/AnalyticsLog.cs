using System.Text.Json;
using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>Analytics events as the host receives them: kept in order and appended, one JSON object a line, to
/// analytics.jsonl in the data folder.</summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    /// <summary>How many of the latest events are kept in memory.</summary>
    public const int KeptEvents = 20000;

    /// <summary>The file is moved to analytics.jsonl.1 (replacing the one before) once it reaches this size.</summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;

    private readonly string? _path;
    private readonly RecentWindow<string> _events = new(KeptEvents);
    private readonly long _maxBytes;
    private long _fileBytes = -1;
    private bool _warned;

    /// <param name="folder">The data folder; null keeps events in memory only.</param>
    /// <param name="maxFileBytes">Size at which the file is rotated.</param>
    public AnalyticsLog(string? folder, long maxFileBytes = MaxFileBytes)
    {
        _path = folder is null ? null : Path.Combine(folder, FileName);
        _maxBytes = maxFileBytes;
    }

    /// <summary>The latest events, oldest first (a window of <see cref="KeptEvents"/>).</summary>
    public IReadOnlyList<string> Events => _events;

    public string? FilePath => _path;

    /// <summary>Records one event text as sent, with the name and value split out of a stacked "name***value".</summary>
    public void Add(string method, string text)
    {
        _events.Add(text);
        if (_path is null) return;
        var line = new Dictionary<string, string> { ["time"] = DateTime.UtcNow.ToString("o"), ["method"] = method, ["event"] = text };
        int split = text.IndexOf("***", StringComparison.Ordinal);
        if (method == "callFlurry" && split >= 0)
        {
            line["name"] = text[..split];
            line["value"] = text[(split + 3)..];
        }
        try
        {
            string json = JsonSerializer.Serialize(line) + "\n";
            if (_fileBytes < 0) _fileBytes = File.Exists(_path) ? new FileInfo(_path).Length : 0;
            if (_fileBytes > 0 && _fileBytes + json.Length > _maxBytes)
            {
                File.Move(_path, _path + ".1", overwrite: true);
                _fileBytes = 0;
            }
            File.AppendAllText(_path, json);
            _fileBytes += System.Text.Encoding.UTF8.GetByteCount(json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_warned) Log.Warning("analytics cannot be written to " + _path + ": " + e.Message);
            _warned = true;
        }
    }
}
