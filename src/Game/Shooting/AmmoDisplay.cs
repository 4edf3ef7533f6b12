using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>Writes "count/size" to the "BulletsDisplay" label. The texts are made once per count and kept, so
/// writing on every shot allocates nothing.</summary>
public sealed class AmmoDisplay
{
    public const string ObjectName = "BulletsDisplay";

    private readonly Text? _text;
    private readonly TextMesh? _mesh;
    /// <summary>Counts above this are composed when shown (no weapon holds that many).</summary>
    private const int MaxKept = 2000;

    private string?[] _cache = [];
    private int _cachedSize = -1;

    private AmmoDisplay(Text? text, TextMesh? mesh)
    {
        _text = text;
        _mesh = mesh;
    }

    /// <summary>The interface label (or text mesh) found, or null when the scene has none.</summary>
    public Component? Label => (Component?)_text ?? _mesh;

    public bool Found => _text != null || _mesh != null;

    /// <summary>Looks up the scene object "BulletsDisplay" and its label; a missing one is logged once and every
    /// write is then skipped.</summary>
    public static AmmoDisplay Find(string owner)
    {
        var obj = SceneObject.Find(ObjectName);
        var text = obj?.GetComponent<Text>();
        var mesh = text is null ? obj?.GetComponent<TextMesh>() : null;
        if (text is null && mesh is null)
            Log.Warning(owner + ": no \"" + ObjectName + "\" label in the scene; the ammunition count is not shown");
        return new AmmoDisplay(text, mesh);
    }

    /// <summary>Shows count "/" size, both plain decimal integers.</summary>
    public void Write(int count, int size)
    {
        if (!Found) return;
        string value = Format(count, size);
        if (_text != null) _text.text = value;
        else _mesh!.text = value;
    }

    /// <summary>The text for a count; counts 0..size are all made when the size is first seen (a weapon is placed),
    /// so no shot composes one.</summary>
    public string Format(int count, int size)
    {
        if (size != _cachedSize)
        {
            _cache = new string?[Math.Max(0, Math.Min(size, MaxKept)) + 1];
            for (int i = 0; i < _cache.Length; i++) _cache[i] = Compose(i, size);
            _cachedSize = size;
        }
        if ((uint)count < (uint)_cache.Length)
            return _cache[count] ??= Compose(count, size);
        return Compose(count, size);
    }

    private static string Compose(int count, int size) =>
        count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" +
        size.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
