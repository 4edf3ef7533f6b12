using SkiaSharp;

namespace RecoilRange.Content.Pictures;

/// <summary>PNG at a light zlib level: the set is encoded on every cold start, and the files are only cached locally.</summary>
public static class PictureEncoder
{
    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 3));
        return data?.ToArray() ?? throw new InvalidOperationException("PNG encoding failed");
    }
}
