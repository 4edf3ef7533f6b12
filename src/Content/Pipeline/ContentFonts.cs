using RecoilRange.Shared;
using SkiaSharp;

namespace RecoilRange.Content.Pipeline;

/// <summary>The game's bundled typefaces, for text drawn into generated pictures.</summary>
public static class ContentFonts
{
    public static SKTypeface Regular => BundledFonts.Typeface(bold: false);
    public static SKTypeface Bold => BundledFonts.Typeface(bold: true);
}
