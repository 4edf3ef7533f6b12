using Raylib_cs;
using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>Raylib fonts made from the bundled TrueType faces, one per style and whole pixel size, so every text
/// is rasterised at the size it is drawn (crisp, no scaling). The least recently used sizes are released, and any
/// size not drawn for a few seconds (a title growing through twenty sizes in an animation leaves twenty atlases).</summary>
public sealed class RaylibFontCache : IDisposable
{
    private const int MaxFonts = 48;

    /// <summary>A size not drawn for this long is released (loaded again, in a few milliseconds, when drawn again).</summary>
    public const double IdleSeconds = 5;

    private readonly Dictionary<(FontStyle, int), (Font Font, long Used, double UsedAt)> _fonts = new();
    private readonly List<(FontStyle, int)> _idle = new();
    private double _lastSweep;
    private readonly int[] _codepoints = BuildCodepoints();
    private long _tick;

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
        if (_fonts.Count >= MaxFonts) EvictOldest();
        var font = Raylib.LoadFontFromMemory(".ttf", EngineFonts.FileBytes(style), px, _codepoints, _codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[(style, px)] = (font, _tick, now);
        return font;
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
    }
}
