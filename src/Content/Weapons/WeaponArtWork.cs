using SkiaSharp;

namespace RecoilRange.Content.Weapons;

/// <summary>Everything one weapon's content jobs share: the SVG is parsed into pictures once, by the first
/// job that needs them; each sprite and composite is then rendered and encoded by its own job, so one
/// weapon's work spreads over the cores. Thread-safe (recorded pictures play back from any thread).</summary>
internal sealed class WeaponArtWork
{
    private readonly Lazy<WeaponSvg> _parsed;
    private readonly int[] _compositeWidths;
    private readonly Lazy<WeaponArtPictures> _pictures;
    private readonly Lazy<Dictionary<string, Lazy<(byte[] Png, SKRectI Bounds)>>> _sprites;
    private readonly Lazy<byte[]>[] _composites;
    private readonly Lazy<SKBitmap> _largest;
    private int _compositesPending;

    public WeaponArtWork(WeaponSvg svg, params int[] compositeWidths) : this(new Lazy<WeaponSvg>(svg), compositeWidths) { }

    /// <param name="parsed">The SVG, parsed by the first job that needs it (a start from a full cache needs none).</param>
    public WeaponArtWork(Lazy<WeaponSvg> parsed, params int[] compositeWidths)
    {
        _parsed = parsed;
        _compositeWidths = compositeWidths;
        _pictures = new Lazy<WeaponArtPictures>(() => WeaponArtPictures.Load(_parsed.Value), LazyThreadSafetyMode.ExecutionAndPublication);
        _sprites = new Lazy<Dictionary<string, Lazy<(byte[], SKRectI)>>>(() => _parsed.Value.Groups.ToDictionary(g => g.Id,
            g => new Lazy<(byte[], SKRectI)>(() => RenderSprite(g.Id), LazyThreadSafetyMode.ExecutionAndPublication), StringComparer.Ordinal),
            LazyThreadSafetyMode.ExecutionAndPublication);
        _largest = new Lazy<SKBitmap>(() => WeaponArtRenderer.DrawComposite(_pictures.Value, Svg, compositeWidths[0] / (float)Svg.Width),
            LazyThreadSafetyMode.ExecutionAndPublication);
        _compositesPending = compositeWidths.Length;
        _composites = compositeWidths.Select((_, i) =>
            new Lazy<byte[]>(() => RenderComposite(i), LazyThreadSafetyMode.ExecutionAndPublication)).ToArray();
    }

    private WeaponSvg Svg => _parsed.Value;

    public byte[] Sprite(string group) => _sprites.Value[group].Value.Png;

    /// <summary>The composite PNG at the width given at that place in the constructor.</summary>
    public byte[] Composite(int index) => _composites[index].Value;

    /// <summary>Places every group's sprite by the bounds its rendering found.</summary>
    public WeaponLayout Layout()
    {
        var parts = new List<WeaponLayoutPart>();
        foreach (var group in Svg.Groups)
        {
            var b = _sprites.Value[group.Id].Value.Bounds;
            var pivot = group.Pivot;
            parts.Add(new WeaponLayoutPart(group.Id, b.Left, b.Top, b.Width, b.Height,
                pivot?.X ?? b.Left + b.Width / 2f, pivot?.Y ?? b.Top + b.Height / 2f, group.Order, pivot.HasValue));
        }
        return new WeaponLayout(Svg.Width, Svg.Height, parts, Svg.Points);
    }

    private (byte[], SKRectI) RenderSprite(string id)
    {
        using var sprite = WeaponArtRenderer.DrawGroup(_pictures.Value, Svg, id, 1f, out var bounds);
        return (Codecs.Png.Encode(sprite), bounds);
    }

    /// <summary>The first (largest) composite is drawn from the vector art; the others are shrunk from it,
    /// and those at button size or smaller get the reinforced silhouette. The large bitmap is freed once
    /// every composite has been made from it.</summary>
    private byte[] RenderComposite(int index)
    {
        try
        {
            var largest = _largest.Value;
            if (index == 0) return Codecs.Png.Encode(largest);
            var (w, h) = WeaponArtRenderer.SizeAt(Svg, _compositeWidths[index] / (float)Svg.Width);
            using var small = WeaponArtRenderer.Shrink(largest, w, h);
            if (_compositeWidths[index] > WeaponArtCatalog.ButtonWidth) return Codecs.Png.Encode(small);
            using var badge = WeaponArtRenderer.Badge(small);
            return Codecs.Png.Encode(badge);
        }
        finally
        {
            if (Interlocked.Decrement(ref _compositesPending) == 0) _largest.Value.Dispose();
        }
    }
}
