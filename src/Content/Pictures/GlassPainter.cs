using SkiaSharp;

namespace RecoilRange.Content.Pictures;

public static class GlassPainter
{
    public static void Paint(SKBitmap bitmap, SKCanvas canvas, Random rng, int variant, int seed) { }
}
