using SkiaSharp;

namespace RecoilRange.Content.Pipeline;

/// <summary>The game's bundled typefaces, for text drawn into generated pictures.</summary>
public static class ContentFonts
{
    private static readonly Lazy<SKTypeface> _regular = new(() => Load("GameSans-Regular.ttf"));
    private static readonly Lazy<SKTypeface> _bold = new(() => Load("GameSans-Bold.ttf"));

    public static SKTypeface Regular => _regular.Value;
    public static SKTypeface Bold => _bold.Value;

    private static SKTypeface Load(string file)
    {
        using var stream = typeof(ContentFonts).Assembly.GetManifestResourceStream("fonts/" + file)
            ?? throw new InvalidOperationException("bundled font missing: " + file);
        return SKTypeface.FromStream(stream) ?? throw new InvalidOperationException("bundled font unreadable: " + file);
    }
}
