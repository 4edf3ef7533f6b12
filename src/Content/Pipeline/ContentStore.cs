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

    private readonly IReadOnlyDictionary<string, string>? _hashes;

    /// <param name="remake">Makes a key's bytes again (and stores them in the cache), for content found damaged in use.</param>
    /// <param name="hashes">The recorded hash of each cached file's bytes, checked when the file is first read.</param>
    public ContentStore(string? folder, IEnumerable<string> keys, Func<string, byte[]>? remake = null,
        IReadOnlyDictionary<string, string>? hashes = null)
    {
        _folder = folder;
        _keys = new HashSet<string>(keys, StringComparer.Ordinal);
        _remake = remake;
        _hashes = hashes;
    }

    /// <summary>Told (from any thread) about each cached file found unusable when read and made again.</summary>
    public Action<string>? Warn { get; init; }

    public IReadOnlyCollection<string> Keys => _keys;

    /// <summary>The folder the files live in (a key is a path under it), or null for content kept in memory only.</summary>
    public string? Folder => _folder;

    /// <summary>How many files of a finished cache were found missing or damaged and made again on this open.</summary>
    public int Repaired { get; internal init; }

    public bool Has(string key) => _keys.Contains(key);

    internal void Put(string key, byte[] bytes) => _memory[key] = bytes;

    // Keys still being made behind the first scenes: each made once, by the background or by whoever asks first.
    private readonly ConcurrentDictionary<string, Lazy<byte[]>> _expected = new(StringComparer.Ordinal);

    /// <summary>Done once every key is made (at once for a store built whole).</summary>
    public Task Completion { get; internal set; } = Task.CompletedTask;

    internal void Expect(IEnumerable<ContentJob> jobs, Func<ContentJob, byte[]> make)
    {
        foreach (var job in jobs)
            _expected[job.Key] = new Lazy<byte[]>(() => make(job), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Lets a key's bytes go from memory once their user holds what it needs (a sound decoded into its
    /// samples); a later <see cref="Get"/> reads the cached file again. Content that lives only in memory (no
    /// cache folder) or is still being made is kept.</summary>
    public void Release(string key)
    {
        if (_folder != null && !_expected.ContainsKey(key)) _memory.TryRemove(key, out _);
    }

    internal void MakeExpected(string key)
    {
        if (_expected.TryGetValue(key, out var lazy)) _ = lazy.Value;
    }

    /// <summary>The bytes of a key; throws KeyNotFoundException for a key no catalog makes. A cached file that cannot
    /// be used (missing, unreadable, a folder, or bytes that are not the ones recorded) is made again, once, whatever
    /// its kind; an IOException says it could not be.</summary>
    public byte[] Get(string key)
    {
        if (_memory.TryGetValue(key, out var bytes)) return bytes;
        if (_expected.TryGetValue(key, out var expected)) return expected.Value;
        if (!_keys.Contains(key) || _folder is null) throw new KeyNotFoundException("no generated content named " + key);
        string? problem = Read(key, out bytes);
        if (problem != null)
        {
            if (!TryRemake(key, out bytes)) throw new IOException("generated content " + key + " " + problem + " and could not be made again");
            Warn?.Invoke("content cache: " + key + " " + problem + "; made again");
            return bytes;
        }
        _memory[key] = bytes;
        return bytes;
    }

    /// <summary>Reads a cached file; null when it is good, else what is wrong with it.</summary>
    private string? Read(string key, out byte[] bytes)
    {
        bytes = [];
        string path = Path.Combine(_folder!, key);
        try
        {
            if (Directory.Exists(path)) return "is a folder";
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return "is missing";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be read (" + e.Message + ")";
        }
        if (_hashes != null && _hashes.TryGetValue(key, out var hash) && CacheManifest.Hash(bytes) != hash) return "is damaged";
        return null;
    }

    public bool TryGet(string key, out byte[] bytes)
    {
        bytes = [];
        if (!Has(key)) return false;
        try { bytes = Get(key); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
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

    /// <summary>Reads every key under a prefix once, so a damaged file is found and made again now: for files that
    /// something else reads straight from the folder (the bundled promotion folder, read as a file: address) and
    /// that would otherwise never be checked. The bytes are let go again.</summary>
    public void CheckUnder(string prefix)
    {
        if (_folder is null) return;
        foreach (string key in KeysUnder(prefix).ToList())
        {
            if (_expected.ContainsKey(key)) continue;
            TryGet(key, out _);
            Release(key);
        }
    }

    public string GetText(string key) => System.Text.Encoding.UTF8.GetString(Get(key));

    public IEnumerable<string> KeysUnder(string prefix) =>
        _keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(k => k, StringComparer.Ordinal);
}
