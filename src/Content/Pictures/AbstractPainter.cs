using SkiaSharp;

namespace RecoilRange.Content.Pictures;

public static class AbstractPainter
{
    public static void Paint(SKBitmap bitmap, SKCanvas canvas, Random rng, int variant, int seed) { }
}
