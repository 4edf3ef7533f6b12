using Raylib_cs;
using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>Raylib fonts made from the bundled TrueType faces, one per style and whole pixel size, so every text
/// is rasterised at the size it is drawn (crisp, no scaling). The least recently used sizes are released, and any
/// size not drawn for a few seconds (a title growing through twenty sizes in an animation leaves twenty atlases).
/// A new size's glyphs are rasterised on the thread pool; a size close to it stands in until they are ready.</summary>
public sealed class RaylibFontCache : IDisposable
{
    private const int MaxFonts = 48;

    /// <summary>A size not drawn for this long is released (loaded again, in a few milliseconds, when drawn again).</summary>
    public const double IdleSeconds = 5;

    private readonly Dictionary<(FontStyle, int), (Font Font, long Used, double UsedAt)> _fonts = new();
    private readonly List<(FontStyle, int)> _idle = new();
    // Sizes whose glyphs are being rasterised off the frame's thread.
    private readonly Dictionary<(FontStyle, int), FontRaster> _pending = new();
    private double _lastSweep;
    private readonly int[] _codepoints = BuildCodepoints();
    private long _tick;

    /// <summary>Font sizes loaded so far.</summary>
    public WorkTally Loads { get; } = new();

    /// <summary>Printable ASCII, Latin-1 (with "×"), and the punctuation texts use: dashes, quotes, ellipsis, bullet, euro.</summary>
    public static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122]);
        return list.ToArray();
    }

    /// <summary>Raylib sizes a font by the height from its descent to its ascent, the engine (like most layout code)
    /// by its em square. This is the ratio of the two for a style: draw with size × ratio to match the layout.</summary>
    public static float PixelHeightPerEm(FontStyle style)
    {
        float k = EngineFonts.HeightPerEm(style);
        return k > 0.5f && k < 3f ? k : 1f;
    }

    /// <summary>The font for text laid out at an em size; draw it at the returned pixel height.</summary>
    public Font Get(FontStyle style, float emSize, out float drawSize)
    {
        float k = style == FontStyle.Bold ? _boldRatio : _regularRatio;
        drawSize = emSize * k;
        return Get(style, drawSize);
    }

    private readonly float _regularRatio = PixelHeightPerEm(FontStyle.Normal);
    private readonly float _boldRatio = PixelHeightPerEm(FontStyle.Bold);

    /// <summary>The font loaded at a Raylib pixel height.</summary>
    public Font Get(FontStyle style, float size)
    {
        int px = Math.Clamp((int)MathF.Round(size), 4, 400);
        _tick++;
        double now = Raylib.GetTime();
        if (now - _lastSweep >= 1) ReleaseIdle(now);
        if (_fonts.TryGetValue((style, px), out var hit))
        {
            _fonts[(style, px)] = (hit.Font, _tick, now);
            return hit.Font;
        }
        var key = (style, px);
        if (!_pending.TryGetValue(key, out var raster))
        {
            raster = new FontRaster(style, px, _codepoints);
            _pending[key] = raster;
        }
        raster.Wanted = now;
        // While its glyphs are made off the frame's thread, a size near it is drawn scaled (for a frame or two).
        if (!raster.IsDone && StandIn(style, px) is { } near) return near;
        _pending.Remove(key);
        if (_fonts.Count >= MaxFonts) EvictOldest();
        long started = Loads.Start();
        var font = raster.Take() ?? Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Loads.Stop(started, (long)font.Texture.Width * font.Texture.Height);
        _fonts[key] = (font, _tick, now);
        return font;
    }

    /// <summary>A size of the style loaded already within a third of <paramref name="px"/> (the closest), or null.</summary>
    private Font? StandIn(FontStyle style, int px)
    {
        Font? best = null;
        int bestGap = int.MaxValue;
        foreach (var ((s, size), v) in _fonts)
        {
            int gap = Math.Abs(size - px);
            if (s == style && gap < bestGap && gap * 3 <= px) { best = v.Font; bestGap = gap; }
        }
        return best;
    }

    private void ReleaseIdle(double now)
    {
        _lastSweep = now;
        _idle.Clear();
        foreach (var (key, v) in _fonts)
            if (now - v.UsedAt > IdleSeconds) _idle.Add(key);
        foreach (var key in _idle)
        {
            Raylib.UnloadFont(_fonts[key].Font);
            _fonts.Remove(key);
        }
        // Sizes made but not drawn since (a title's grow passes through many) are let go.
        _idle.Clear();
        foreach (var (key, r) in _pending)
            if (r.IsDone && now - r.Wanted > 1) _idle.Add(key);
        foreach (var key in _idle)
        {
            _pending[key].Discard();
            _pending.Remove(key);
        }
        if (_idle.Count > 0) NativeHeap.Trim();
    }

    /// <summary>Remembers this moment: <see cref="ReleaseUndrawn"/> lets go of the sizes not drawn from now on.</summary>
    public void MarkUndrawn() => _undrawnUpTo = _tick;

    /// <summary>Lets go of the sizes not drawn since <see cref="MarkUndrawn"/>; how many went. The caller trims the C heap.</summary>
    public int ReleaseUndrawn()
    {
        if (_undrawnUpTo < 0) return 0;
        _idle.Clear();
        foreach (var (key, v) in _fonts)
            if (v.Used <= _undrawnUpTo) _idle.Add(key);
        foreach (var key in _idle)
        {
            Raylib.UnloadFont(_fonts[key].Font);
            _fonts.Remove(key);
        }
        _undrawnUpTo = -1;
        return _idle.Count;
    }

    private long _undrawnUpTo = -1;

    private void EvictOldest()
    {
        (FontStyle, int) oldest = default;
        long best = long.MaxValue;
        foreach (var (key, v) in _fonts)
            if (v.Used < best) { best = v.Used; oldest = key; }
        Raylib.UnloadFont(_fonts[oldest].Font);
        _fonts.Remove(oldest);
    }

    public void Dispose()
    {
        foreach (var v in _fonts.Values) Raylib.UnloadFont(v.Font);
        _fonts.Clear();
        foreach (var r in _pending.Values) r.Discard();
        _pending.Clear();
    }
}
