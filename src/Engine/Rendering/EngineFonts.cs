using SkiaSharp;

namespace RecoilRange.Engine;

/// <summary>The bundled typefaces and their metrics, so text is laid out by the same numbers the backend draws with.</summary>
public static class EngineFonts
{
    public const string RegularFile = "GameSans-Regular.ttf";
    public const string BoldFile = "GameSans-Bold.ttf";

    private static readonly Lazy<byte[]> _regularBytes = new(() => Read(RegularFile));
    private static readonly Lazy<byte[]> _boldBytes = new(() => Read(BoldFile));
    private static readonly Lazy<SKTypeface> _regular = new(() => SKTypeface.FromData(SKData.CreateCopy(_regularBytes.Value)));
    private static readonly Lazy<SKTypeface> _bold = new(() => SKTypeface.FromData(SKData.CreateCopy(_boldBytes.Value)));
    [ThreadStatic] private static SKFont? _measureFont;

    /// <summary>The TrueType file of a style, for backends that load the font themselves.</summary>
    public static byte[] FileBytes(FontStyle style) => style == FontStyle.Bold ? _boldBytes.Value : _regularBytes.Value;

    public static SKTypeface Typeface(FontStyle style) => style == FontStyle.Bold ? _bold.Value : _regular.Value;

    /// <summary>Advance width of a text in pixels at a font size in pixels.</summary>
    public static float Measure(ReadOnlySpan<char> text, FontStyle style, float size)
    {
        var font = Font(style, size);
        return font.MeasureText(text);
    }

    /// <summary>Distance between baselines of two lines.</summary>
    public static float LineHeight(FontStyle style, float size) => Font(style, size).Spacing;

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

    private static byte[] Read(string file)
    {
        using var s = typeof(EngineFonts).Assembly.GetManifestResourceStream("fonts/" + file)
                      ?? throw new InvalidOperationException("bundled font missing: " + file);
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }
}
