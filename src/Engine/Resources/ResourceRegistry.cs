using System.Collections.Concurrent;

namespace RecoilRange.Engine;

/// <summary>Assets by path ("Prefab/ShakeMobile", "Languages/local_en"): registered objects or factories
/// that are run on first load.</summary>
public sealed class ResourceRegistry
{
    private readonly ConcurrentDictionary<string, Lazy<object?>> _items = new(StringComparer.Ordinal);

    public void Register(string path, object asset) => _items[path] = new Lazy<object?>(asset);

    public void Register(string path, Func<object?> factory) => _items[path] = new Lazy<object?>(factory);

    public bool Contains(string path) => _items.ContainsKey(path);

    /// <summary>The asset at path if it is a T; null when absent or of another type.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!_items.TryGetValue(path, out var lazy)) return null;
        try { return lazy.Value as T; }
        catch (Exception e)
        {
            Log.Error("resource " + path + " failed to load: " + e.Message);
            return null;
        }
    }

    public IEnumerable<string> Paths => _items.Keys;
}
