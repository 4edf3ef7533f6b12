using Raylib_cs;
using RecoilRange.Engine;
using Image = Raylib_cs.Image;

namespace RecoilRange.Desktop;

/// <summary>A font size's glyphs rasterised and packed into their atlas on the thread pool, as Raylib's own loading
/// from memory does (the same padding, packing and glyph images), leaving only the atlas's upload to the GL for the
/// frame's thread.</summary>
public sealed unsafe class FontRaster
{
    /// <summary>Raylib's padding around each glyph of a TrueType font's atlas.</summary>
    private const int GlyphPadding = 4;

    private readonly Task<(nint Glyphs, nint Recs, Image Atlas)> _work;
    private readonly int _size;
    private readonly int _count;
    private bool _taken;

    public FontRaster(FontStyle style, int size, int[] codepoints)
    {
        _size = size;
        _count = codepoints.Length;
        var file = EngineFonts.FileBytes(style);
        _work = Task.Run(() => Rasterise(file, size, codepoints));
    }

    /// <summary>When the size was last asked for, in the cache's clock (seconds).</summary>
    public double Wanted { get; set; }

    public bool IsDone => _work.IsCompleted;

    private static (nint, nint, Image) Rasterise(byte[] file, int size, int[] codepoints)
    {
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return (0, 0, default);
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            // Each glyph keeps its picture cut from the atlas, as a font loaded in one go does.
            for (int i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }
            return ((nint)glyphs, (nint)recs, atlas);
        }
    }

    /// <summary>The font, its atlas uploaded now (waiting for the rasterising when it has not ended); null when the
    /// face gave no glyphs.</summary>
    public Font? Take()
    {
        _taken = true;
        var (glyphs, recs, atlas) = _work.GetAwaiter().GetResult();
        if (glyphs == 0) return null;
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Glyphs = (GlyphInfo*)glyphs,
            Recs = (Rectangle*)recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        return font;
    }

    /// <summary>Lets the rasterised glyphs go without making a font of them (the size was not drawn again).</summary>
    public void Discard()
    {
        if (_taken) return;
        _taken = true;
        var (glyphs, recs, atlas) = _work.GetAwaiter().GetResult();
        if (glyphs == 0) return;
        Raylib.UnloadFontData((GlyphInfo*)glyphs, _count);
        Raylib.MemFree((void*)recs);
        Raylib.UnloadImage(atlas);
    }
}
