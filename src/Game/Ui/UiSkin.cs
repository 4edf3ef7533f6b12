using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Engine;

namespace RecoilRange.Game.Ui;

/// <summary>The generated interface skin as sprites: plain pictures, and 9-sliced ones with the borders from the
/// slice table.</summary>
public sealed class UiSkin
{
    private readonly GameAssets _assets;
    private readonly IReadOnlyDictionary<string, SliceBorder> _slices;
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);

    public UiSkin(GameAssets assets)
    {
        _assets = assets;
        var json = assets.Text(UiNames.SlicesKey);
        _slices = json is null ? new Dictionary<string, SliceBorder>() : UiSlices.Parse(json, w => Log.Warning(w));
    }

    /// <summary>The sprite of a skin picture by its name in <see cref="UiNames"/>, sliced when the table has borders for it.</summary>
    public Sprite? this[string name]
    {
        get
        {
            if (_sprites.TryGetValue(name, out var s)) return s;
            var border = _slices.TryGetValue(name, out var b) ? new Vector4(b.Left, b.Bottom, b.Right, b.Top) : default;
            s = _assets.Sprite(UiNames.Key(name), 100f, null, border);
            _sprites[name] = s;
            return s;
        }
    }

    public bool IsSliced(string name) => _slices.ContainsKey(name);
}
