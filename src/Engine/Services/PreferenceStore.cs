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

    /// <summary>Test seam: called after each completed write, where a kill before the next one would leave the file.</summary>
    internal Action? AfterWrite { get; set; }

    /// <param name="path">File to load from and save to; null keeps everything in memory.</param>
    public PreferenceStore(string? path)
    {
        _path = path;
        if (path != null) Load(path);
    }

    public string? FilePath => _path;

    /// <summary>A preferences file beyond this many bytes is not settings but damage (or a hostile file).</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Loads what is valid. A file that cannot be read, is too big or is not a JSON object is moved aside
    /// (the store starts empty); inside a good file a value of the wrong kind (null, a text among the ints, a number
    /// beyond its type) drops that key alone, with a warning naming it.</summary>
    private void Load(string path)
    {
        JsonObject root;
        try
        {
            if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
            var info = new FileInfo(path);
            if (!info.Exists) return;
            if (info.Length > MaxFileBytes) throw new InvalidDataException("it is " + info.Length + " bytes, over the limit of " + MaxFileBytes);
            root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("top level is not an object");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or ArgumentException
                                       or UnauthorizedAccessException or InvalidDataException)
        {
            RecoilRange.Shared.MovedAside.Move(path, out string where);
            Log.Warning("preferences file " + path + " is unreadable (" + e.Message + "); " + where + ", starting empty");
            return;
        }
        foreach (var (k, v) in Section(root, "ints"))
            if (v is JsonValue j && j.TryGetValue<int>(out int i)) _ints[k] = i;
            else Dropped(k, v, "a whole number");
        foreach (var (k, v) in Section(root, "floats"))
            if (v is JsonValue j && j.TryGetValue<double>(out double d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue) _floats[k] = (float)d;
            else Dropped(k, v, "a finite number");
        foreach (var (k, v) in Section(root, "strings"))
            if (v is JsonValue j && j.TryGetValue<string>(out var text)) _strings[k] = text;
            else Dropped(k, v, "a text");
    }

    private static void Dropped(string key, JsonNode? value, string expected)
    {
        string shown = value is null ? "null" : value.ToJsonString();
        if (shown.Length > 40) shown = shown[..40] + "...";
        Log.Warning("preference " + key + " dropped: " + shown + " is not " + expected);
    }

    private static IEnumerable<KeyValuePair<string, JsonNode?>> Section(JsonObject root, string name)
    {
        if (root[name] is JsonObject o) return o;
        if (root.ContainsKey(name)) Log.Warning("preferences section " + name + " dropped: it is not an object");
        return [];
    }

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => _floats.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>How many times a value was set or removed: a reader that shows stored values refreshes only when this
    /// moved on since it last looked.</summary>
    public long Changes { get; private set; }

    public void SetInt(string key, int value)
    {
        Changes++;
        _floats.Remove(key);
        _strings.Remove(key);
        _ints[key] = value;
    }

    /// <summary>Stores a float; a value that is not finite is refused (with a warning) and the key keeps what it had,
    /// because JSON cannot hold it and a file that cannot be written would lose every setting.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning("preference " + key + " not set: " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not a finite number");
            return;
        }
        Changes++;
        _ints.Remove(key);
        _strings.Remove(key);
        _floats[key] = value;
    }

    public void SetString(string key, string value)
    {
        Changes++;
        _ints.Remove(key);
        _floats.Remove(key);
        _strings[key] = value ?? "";
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        Changes++;
        _ints.Remove(key);
        _floats.Remove(key);
        _strings.Remove(key);
    }

    public void DeleteAll()
    {
        Changes++;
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

    // A save (the game saves on every advert counted, mid-game) writes through one kept writer and buffer, with the
    // keys in ordinal order, so it makes little garbage; the file reads as it always has (indented JSON, sections
    // ints, floats, strings, keys sorted).
    private readonly System.Buffers.ArrayBufferWriter<byte> _buffer = new(4096);
    private Utf8JsonWriter? _writer;
    private readonly List<string> _sortedKeys = new();
    private string? _tempPath;
    private bool _folderMade;

    public void Save()
    {
        if (_path is null) return;
        _buffer.ResetWrittenCount();
        var w = _writer ??= new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
        w.Reset(_buffer);
        w.WriteStartObject();
        w.WriteStartObject("ints");
        foreach (var k in Sorted(_ints.Keys)) w.WriteNumber(k, _ints[k]);
        w.WriteEndObject();
        w.WriteStartObject("floats");
        foreach (var k in Sorted(_floats.Keys)) w.WriteNumber(k, _floats[k]);
        w.WriteEndObject();
        w.WriteStartObject("strings");
        foreach (var k in Sorted(_strings.Keys)) w.WriteString(k, _strings[k]);
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
        string temp = _tempPath ??= _path + ".tmp";
        try
        {
            // A file the next start would refuse as damaged is not written: the one on disk stays.
            if (_buffer.WrittenCount > MaxFileBytes)
            {
                Log.Error("preferences not saved: they would take " + _buffer.WrittenCount + " bytes, over the limit of " + MaxFileBytes);
                return;
            }
            if (!_folderMade)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
                _folderMade = true;
            }
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                fs.Write(_buffer.WrittenSpan);
                fs.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke();
            File.Move(temp, _path, overwrite: true);
            AfterWrite?.Invoke();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _folderMade = false;
            Log.Error("preferences could not be saved to " + _path + ": " + e.Message);
        }
    }

    /// <summary>The keys in ordinal order, in a reused list.</summary>
    private List<string> Sorted<T>(Dictionary<string, T>.KeyCollection keys)
    {
        _sortedKeys.Clear();
        _sortedKeys.AddRange(keys);
        _sortedKeys.Sort(StringComparer.Ordinal);
        return _sortedKeys;
    }
}
