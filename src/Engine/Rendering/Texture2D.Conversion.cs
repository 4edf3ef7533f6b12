using SkiaSharp;

namespace RecoilRange.Engine;

/// <summary>Decoded pictures brought to the layout a texture holds its pixels in: RGBA rows, unpremultiplied.</summary>
public partial class Texture2D
{
    /// <summary>A decoded RGBA bitmap (rows packed) converted in its own memory as a texture holds its pixels
    /// (<see cref="FromConverted"/>), for work done off the main thread; the same bitmap is returned, without a second
    /// copy of the picture on the way.</summary>
    internal static SKBitmap ConvertedInPlace(SKBitmap decoded)
    {
        if (decoded.BytesPerPixel != 4 || decoded.RowBytes != decoded.Width * 4)
        {
            // Not a layout the bands read: converted onto a fresh one as before.
            var copy = ConvertedBitmap(decoded);
            decoded.Dispose();
            return copy;
        }
        ConvertBands(decoded, decoded.Info);
        return decoded;
    }

    /// <summary>A picture drawn onto a fresh one of RGBA rows, unpremultiplied (the layout of <see cref="Pixels"/>).</summary>
    private static SKBitmap ConvertedBitmap(SKBitmap source)
    {
        var info = new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var converted = new SKBitmap(info);
        using (var canvas = new SKCanvas(converted))
        {
            canvas.Clear(SKColors.Transparent);
            using var image = SKImage.FromPixels(source.Info, source.GetPixels(), source.RowBytes);
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
        }
        return converted;
    }

    /// <summary>Converts a bitmap whose memory holds pixels laid out as <paramref name="layout"/> (4 bytes a pixel, rows
    /// packed) to RGBA rows, unpremultiplied, in that same memory: a band of rows at a time is copied aside and drawn
    /// back over itself, as the whole picture is drawn onto a cleared one (<see cref="ConvertedBitmap"/>), the same bytes.</summary>
    private static void ConvertBands(SKBitmap result, SKImageInfo layout)
    {
        int width = result.Width, height = result.Height;
        int rows = Math.Clamp(BandPixels / width, 1, height);
        using var band = new SKBitmap(layout.WithSize(width, rows));
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        using var canvas = new SKCanvas(result);
        long rowBytes = (long)width * 4;
        for (int y = 0; y < height; y += rows)
        {
            int n = Math.Min(rows, height - y);
            unsafe
            {
                Buffer.MemoryCopy((byte*)result.GetPixels() + y * rowBytes, (byte*)band.GetPixels(), band.ByteCount, n * rowBytes);
            }
            using var image = SKImage.FromPixels(band.Info.WithSize(width, n), band.GetPixels(), band.RowBytes);
            canvas.DrawImage(image, 0, y, new SKSamplingOptions(SKFilterMode.Nearest), paint);
        }
    }
}
