using System.Collections.Concurrent;

namespace RecoilRange.Content.Pipeline;

/// <summary>Generated content by key. Files are read from the cache folder on first use, so a warm
/// start costs only the files the first scene touches.</summary>
public sealed class ContentStore
{
    private readonly string? _folder;
    private readonly ConcurrentDictionary<string, byte[]> _memory = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keys;
    private readonly Func<string, byte[]>? _remake;
    private readonly ConcurrentDictionary<string, bool> _remade = new(StringComparer.Ordinal);

    /// <param name="remake">Makes a key's bytes again (and stores them in the cache), for content found damaged in use.</param>
    public ContentStore(string? folder, IEnumerable<string> keys, Func<string, byte[]>? remake = null)
    {
        _folder = folder;
        _keys = new HashSet<string>(keys, StringComparer.Ordinal);
        _remake = remake;
    }

    public IReadOnlyCollection<string> Keys => _keys;

    /// <summary>The folder the files live in (a key is a path under it), or null for content kept in memory only.</summary>
    public string? Folder => _folder;

    /// <summary>How many files of a finished cache were found missing or damaged and made again on this open.</summary>
    public int Repaired { get; internal init; }

    public bool Has(string key) => _keys.Contains(key);

    internal void Put(string key, byte[] bytes) => _memory[key] = bytes;

    /// <summary>The bytes of a key; throws KeyNotFoundException for a key no catalog makes.</summary>
    public byte[] Get(string key)
    {
        if (_memory.TryGetValue(key, out var bytes)) return bytes;
        if (!_keys.Contains(key) || _folder is null) throw new KeyNotFoundException("no generated content named " + key);
        bytes = File.ReadAllBytes(Path.Combine(_folder, key));
        _memory[key] = bytes;
        return bytes;
    }

    public bool TryGet(string key, out byte[] bytes)
    {
        bytes = [];
        if (!Has(key)) return false;
        try { bytes = Get(key); return true; }
        catch (IOException) { return false; }
    }

    /// <summary>Makes a key again when its cached bytes turned out unreadable (a file damaged without changing its
    /// length passes the open's check). Once per key: what comes out of the recipe itself is not made twice.</summary>
    public bool TryRemake(string key, out byte[] bytes)
    {
        bytes = [];
        if (_remake is null || !Has(key) || !_remade.TryAdd(key, true)) return false;
        try
        {
            bytes = _remake(key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        _memory[key] = bytes;
        return true;
    }

    public string GetText(string key) => System.Text.Encoding.UTF8.GetString(Get(key));

    public IEnumerable<string> KeysUnder(string prefix) =>
        _keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(k => k, StringComparer.Ordinal);
}
