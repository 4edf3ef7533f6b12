using RecoilRange.Engine;
using SkiaSharp;

namespace RecoilRange.Game.Puzzle;

/// <summary>The picture scaled to fill a square, as a fresh texture: the gallery copy of a puzzle picture (what a
/// render target copy and its read-back would give, made directly from the pixels with a good filter).</summary>
public static class GalleryCopy
{
    public static Texture2D Make(Texture2D source, int size)
    {
        using var from = source.ToBitmap();
        using var to = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(to))
        using (var image = SKImage.FromBitmap(from))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawImage(image, new SKRect(0, 0, from.Width, from.Height), new SKRect(0, 0, size, size),
                new SKSamplingOptions(SKCubicResampler.Mitchell), null);
        }
        var copy = Texture2D.FromBitmap(to, source.name + " gallery");
        copy.Apply();
        return copy;
    }
}
