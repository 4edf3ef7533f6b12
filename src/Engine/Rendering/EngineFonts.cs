using RecoilRange.Shared;
using SkiaSharp;

namespace RecoilRange.Engine;

/// <summary>The bundled typefaces and their metrics, so text is laid out by the same numbers the backend draws with.</summary>
public static class EngineFonts
{
    public const string RegularFile = BundledFonts.RegularFile;
    public const string BoldFile = BundledFonts.BoldFile;

    [ThreadStatic] private static SKFont? _measureFont;

    /// <summary>The TrueType file of a style, for backends that load the font themselves.</summary>
    public static byte[] FileBytes(FontStyle style) => BundledFonts.Bytes(style == FontStyle.Bold);

    internal static SKTypeface Typeface(FontStyle style) => BundledFonts.Typeface(style == FontStyle.Bold);

    /// <summary>Advance width of a text in pixels at a font size in pixels.</summary>
    public static float Measure(ReadOnlySpan<char> text, FontStyle style, float size)
    {
        var font = Font(style, size);
        return font.MeasureText(text);
    }

    /// <summary>Distance between baselines of two lines.</summary>
    public static float LineHeight(FontStyle style, float size) => Font(style, size).Spacing;

    /// <summary>Height from the lowest descent to the highest ascent of a style, per pixel of font size.</summary>
    public static float HeightPerEm(FontStyle style)
    {
        var m = Font(style, 100).Metrics;
        return (m.Descent - m.Ascent) / 100f;
    }

    /// <summary>Distance from the top of the line box to the baseline.</summary>
    public static float Ascent(FontStyle style, float size) => -Font(style, size).Metrics.Ascent;

    public static bool HasGlyphs(string text, FontStyle style) => Font(style, 16).ContainsGlyphs(text);

    private static SKFont Font(FontStyle style, float size)
    {
        var f = _measureFont ??= new SKFont();
        f.Typeface = Typeface(style);
        f.Size = size;
        return f;
    }
}
