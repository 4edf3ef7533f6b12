using System.Text.Json;
using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>Analytics events as the host receives them: kept in order and appended, one JSON object a line, to
/// analytics.jsonl in the data folder.</summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    private readonly string? _path;
    private readonly List<string> _events = new();
    private bool _warned;

    /// <param name="folder">The data folder; null keeps events in memory only.</param>
    public AnalyticsLog(string? folder) => _path = folder is null ? null : Path.Combine(folder, FileName);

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
            File.AppendAllText(_path, JsonSerializer.Serialize(line) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_warned) Log.Warning("analytics cannot be written to " + _path + ": " + e.Message);
            _warned = true;
        }
    }
}
