using SkiaSharp;

namespace RecoilRange.Content.Weapons;

/// <summary>Everything one weapon's content jobs share: the first job to ask parses the SVG once and
/// renders and encodes every sprite and composite; the others only pick up their bytes. Thread-safe.</summary>
internal sealed class WeaponArtWork
{
    private readonly WeaponSvg _svg;
    private readonly int[] _compositeWidths;
    private readonly Lazy<Output> _output;

    public WeaponArtWork(WeaponSvg svg, params int[] compositeWidths)
    {
        _svg = svg;
        _compositeWidths = compositeWidths;
        _output = new Lazy<Output>(Render, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public byte[] Sprite(string group) => _output.Value.Sprites[group];

    /// <summary>The composite PNG at the width given at that place in the constructor.</summary>
    public byte[] Composite(int index) => _output.Value.Composites[index];

    /// <summary>Places every group's sprite by the bounds its rendering found.</summary>
    public WeaponLayout Layout()
    {
        var bounds = _output.Value.Bounds;
        var parts = new List<WeaponLayoutPart>();
        foreach (var group in _svg.Groups)
        {
            var b = bounds[group.Id];
            var pivot = group.Pivot;
            parts.Add(new WeaponLayoutPart(group.Id, b.Left, b.Top, b.Width, b.Height,
                pivot?.X ?? b.Left + b.Width / 2f, pivot?.Y ?? b.Top + b.Height / 2f, group.Order, pivot.HasValue));
        }
        return new WeaponLayout(_svg.Width, _svg.Height, parts, _svg.Points);
    }

    private Output Render()
    {
        using var pictures = WeaponArtPictures.Load(_svg);
        var sprites = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var bounds = new Dictionary<string, SKRectI>(StringComparer.Ordinal);
        foreach (var group in _svg.Groups)
        {
            using var sprite = WeaponArtRenderer.DrawGroup(pictures, _svg, group.Id, 1f, out var b);
            sprites[group.Id] = WeaponArtRenderer.EncodePng(sprite);
            bounds[group.Id] = b;
        }
        var composites = new byte[_compositeWidths.Length][];
        for (int i = 0; i < composites.Length; i++)
        {
            using var picture = WeaponArtRenderer.DrawComposite(pictures, _svg, _compositeWidths[i] / (float)_svg.Width);
            composites[i] = WeaponArtRenderer.EncodePng(picture);
        }
        return new Output(sprites, bounds, composites);
    }

    private sealed record Output(Dictionary<string, byte[]> Sprites, Dictionary<string, SKRectI> Bounds, byte[][] Composites);
}
