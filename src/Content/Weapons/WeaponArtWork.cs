using RecoilRange.Content.Weapons.Shading;
using SkiaSharp;

namespace RecoilRange.Content.Weapons;

/// <summary>Everything one weapon's content jobs share: the SVG is made into its shading maps once, by the first
/// job that needs them; each part is shaded once at full size, for its sprite (the range) and the menu pictures,
/// which are shrunk from the parts put together. The shading works in viewBox units. Thread-safe.</summary>
internal sealed class WeaponArtWork
{
    private readonly Lazy<WeaponSvg> _parsed;
    private readonly int[] _compositeWidths;
    private readonly Lazy<WeaponShadedArt> _art;
    private readonly Lazy<Dictionary<string, Lazy<ShadedPart>>> _parts;
    private readonly Lazy<byte[]>[] _composites;
    private readonly Lazy<SKBitmap> _largest;
    private int _compositesPending;

    /// <summary>A shaded part at full size; its picture is freed once its users (its sprite's job, and the largest
    /// composite when that is made from the parts) are done with it (the bounds stay for the layout).</summary>
    private sealed class ShadedPart(SKBitmap picture, SKRectI bounds, int users)
    {
        private int _users = users;
        public SKBitmap Picture { get; } = picture;
        public SKRectI Bounds { get; } = bounds;

        public void Release()
        {
            if (Interlocked.Decrement(ref _users) == 0) Picture.Dispose();
        }
    }

    public WeaponArtWork(WeaponSvg svg, params int[] compositeWidths) : this(new Lazy<WeaponSvg>(svg), compositeWidths) { }

    /// <param name="parsed">The SVG, parsed by the first job that needs it (a start from a full cache needs none).</param>
    public WeaponArtWork(Lazy<WeaponSvg> parsed, params int[] compositeWidths)
    {
        _parsed = parsed;
        _compositeWidths = compositeWidths;
        _art = new Lazy<WeaponShadedArt>(() => WeaponShadedArt.Load(_parsed.Value), LazyThreadSafetyMode.ExecutionAndPublication);
        // The largest composite is shrunk from the sprites' own shading when it is made from full-size parts.
        _parts = new Lazy<Dictionary<string, Lazy<ShadedPart>>>(() =>
        {
            int users = LargestFromParts ? 2 : 1;
            return _parsed.Value.Groups.ToDictionary(g => g.Id,
                g => new Lazy<ShadedPart>(() => new ShadedPart(_art.Value.Group(g.Id, 1f, out var b), b, users), LazyThreadSafetyMode.ExecutionAndPublication),
                StringComparer.Ordinal);
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        _largest = new Lazy<SKBitmap>(ComposeLargest, LazyThreadSafetyMode.ExecutionAndPublication);
        _compositesPending = compositeWidths.Length;
        _composites = compositeWidths.Select((_, i) =>
            new Lazy<byte[]>(() => RenderComposite(i), LazyThreadSafetyMode.ExecutionAndPublication)).ToArray();
    }

    private WeaponSvg Svg => _parsed.Value;

    public byte[] Sprite(string group)
    {
        var part = _parts.Value[group].Value;
        try { return Codecs.Png.Encode(part.Picture); }
        finally { part.Release(); }
    }

    /// <summary>The composite PNG at the width given at that place in the constructor.</summary>
    public byte[] Composite(int index) => _composites[index].Value;

    /// <summary>Places every group's sprite by the bounds its rendering found.</summary>
    public WeaponLayout Layout()
    {
        var parts = new List<WeaponLayoutPart>();
        foreach (var group in Svg.Groups)
        {
            var b = _parts.Value[group.Id].Value.Bounds;
            var pivot = group.Pivot;
            parts.Add(new WeaponLayoutPart(group.Id, b.Left, b.Top, b.Width, b.Height,
                pivot?.X ?? b.Left + b.Width / 2f, pivot?.Y ?? b.Top + b.Height / 2f, group.Order, pivot.HasValue));
        }
        return new WeaponLayout(Svg.Width, Svg.Height, parts, Svg.Points);
    }

    private bool LargestFromParts => _compositeWidths.Length > 0 && WeaponArtRenderer.ShadingScale(LargestScale) == 1f;

    private float LargestScale => _compositeWidths[0] / (float)Svg.Width;

    /// <summary>The whole weapon at the first composite width: from the sprites' shaded parts when those are the
    /// size its parts are shaded at, else shaded for it alone.</summary>
    private SKBitmap ComposeLargest()
    {
        if (!LargestFromParts) return WeaponArtRenderer.Composite(_art.Value, LargestScale);
        var parts = new List<ShadedPart>();
        try
        {
            foreach (var g in Svg.Groups) parts.Add(_parts.Value[g.Id].Value);
            return WeaponArtRenderer.Composite(_art.Value, parts.Select(p => (p.Picture, p.Bounds)).ToList(), 1f, LargestScale);
        }
        finally
        {
            foreach (var p in parts) p.Release();
        }
    }

    /// <summary>The first (largest) composite stands on a contact shadow; the others are shrunk from it, and those at
    /// button size or smaller get the reinforced silhouette. The large bitmap is freed once every composite has been
    /// made from it.</summary>
    private byte[] RenderComposite(int index)
    {
        try
        {
            var largest = _largest.Value;
            if (index == 0)
            {
                using var standing = WeaponComposer.WithContactShadow(largest, largest.Width / (float)Svg.Width);
                return Codecs.Png.Encode(standing);
            }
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
