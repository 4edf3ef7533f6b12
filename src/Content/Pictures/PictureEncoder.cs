using SkiaSharp;

namespace RecoilRange.Content.Pictures;

/// <summary>The puzzle pictures use the shared fast PNG writer; kept as its own entry so callers need not know.</summary>
public static class PictureEncoder
{
    public static byte[] Encode(SKBitmap bitmap) => Codecs.Png.Encode(bitmap);
}
