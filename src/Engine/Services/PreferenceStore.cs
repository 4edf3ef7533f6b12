using System.Text.Json;
using System.Text.Json.Nodes;

namespace RecoilRange.Engine;

/// <summary>Persistent ints, floats and texts by key, kept as one JSON file. A save writes a temp file, flushes it
/// and renames it over the old one, so an interrupted save leaves the old file intact. Types are kept: reading a key
/// as another type than it was written gives the caller's default.</summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly string? _path;

    /// <summary>Test seam: thrown between the flushed temp file and the rename.</summary>
    internal Action? BeforeRename { get; set; }

    /// <param name="path">File to load from and save to; null keeps everything in memory.</param>
    public PreferenceStore(string? path)
    {
        _path = path;
        if (path != null) Load(path);
    }

    public string? FilePath => _path;

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                       ?? throw new JsonException("top level is not an object");
            foreach (var (k, v) in Section(root, "ints")) _ints[k] = v!.GetValue<int>();
            foreach (var (k, v) in Section(root, "floats")) _floats[k] = v!.GetValue<float>();
            foreach (var (k, v) in Section(root, "strings")) _strings[k] = v!.GetValue<string>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or ArgumentException)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            string aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { }
            Log.Warning("preferences file " + path + " is unreadable (" + e.Message + "); moved aside to " + aside + ", starting empty");
        }
    }

    private static IEnumerable<KeyValuePair<string, JsonNode?>> Section(JsonObject root, string name) =>
        root[name] is JsonObject o ? o : Enumerable.Empty<KeyValuePair<string, JsonNode?>>();

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => _floats.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _floats.Remove(key);
        _strings.Remove(key);
        _ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        _ints.Remove(key);
        _strings.Remove(key);
        _floats[key] = value;
    }

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _floats.Remove(key);
        _strings[key] = value ?? "";
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        _ints.Remove(key);
        _floats.Remove(key);
        _strings.Remove(key);
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
    }

    /// <summary>Every key and value, for the state dump.</summary>
    public SortedDictionary<string, object> Snapshot()
    {
        var all = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (k, v) in _ints) all[k] = v;
        foreach (var (k, v) in _floats) all[k] = v;
        foreach (var (k, v) in _strings) all[k] = v;
        return all;
    }

    public void Save()
    {
        if (_path is null) return;
        var root = new JsonObject
        {
            ["ints"] = ToObject(_ints, v => JsonValue.Create(v)),
            ["floats"] = ToObject(_floats, v => JsonValue.Create(v)),
            ["strings"] = ToObject(_strings, v => JsonValue.Create(v)),
        };
        string temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(fs, root, new JsonSerializerOptions { WriteIndented = true });
                fs.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke();
            File.Move(temp, _path, overwrite: true);
        }
        catch (IOException e)
        {
            Log.Error("preferences could not be saved to " + _path + ": " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error("preferences could not be saved to " + _path + ": " + e.Message);
        }
    }

    private static JsonObject ToObject<T>(Dictionary<string, T> d, Func<T, JsonNode?> make)
    {
        var o = new JsonObject();
        foreach (var k in d.Keys.OrderBy(k => k, StringComparer.Ordinal)) o[k] = make(d[k]);
        return o;
    }
}
