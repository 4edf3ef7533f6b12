using SkiaSharp;

namespace RecoilRange.Content.Pictures;

/// <summary>Paints puzzle picture n at any pixel size. Themes alternate so neighbouring tiles on the wheel differ;
/// each theme has one variant per round, all seeded from the picture number.</summary>
public static class PictureRenderer
{
    private static readonly int _themeCount = Enum.GetValues<PictureTheme>().Length;

    public static PictureTheme ThemeOf(int number) => (PictureTheme)(number % _themeCount);

    public static int VariantOf(int number) => number / _themeCount;

    public static int SeedOf(int number) => 7919 * (number + 1) + 104729;

    public static SKBitmap Render(int number, int size)
    {
        var bitmap = Raster.NewBitmap(size);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        canvas.Scale(size / Raster.Design);
        int seed = SeedOf(number), variant = VariantOf(number);
        var rng = new Random(seed);
        switch (ThemeOf(number))
        {
            case PictureTheme.Landscape: LandscapePainter.Paint(bitmap, canvas, rng, variant, seed); break;
            case PictureTheme.Fractal: FractalPainter.Paint(bitmap, canvas, rng, variant, seed); break;
            case PictureTheme.StainedGlass: GlassPainter.Paint(bitmap, canvas, rng, variant, seed); break;
            case PictureTheme.Skyline: SkylinePainter.Paint(bitmap, canvas, rng, variant, seed); break;
            case PictureTheme.Underwater: UnderwaterPainter.Paint(bitmap, canvas, rng, variant, seed); break;
            case PictureTheme.Space: SpacePainter.Paint(bitmap, canvas, rng, variant, seed); break;
            case PictureTheme.Abstract: AbstractPainter.Paint(bitmap, canvas, rng, variant, seed); break;
            default: PosterPainter.Paint(bitmap, canvas, rng, variant, seed); break;
        }
        canvas.Flush();
        return bitmap;
    }

    /// <summary>A smaller copy of a finished picture: halved with a box filter until one more halving would
    /// pass the target, then a cubic step to the size, so fine detail neither aliases nor blurs away.</summary>
    public static SKBitmap Downscale(SKBitmap large, int size)
    {
        SKBitmap current = large;
        try
        {
            while (current.Width >= size * 4)
            {
                var half = Raster.NewBitmap(current.Width / 2);
                current.ScalePixels(half, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
                if (!ReferenceEquals(current, large)) current.Dispose();
                current = half;
            }
            var small = Raster.NewBitmap(size);
            using (var canvas = new SKCanvas(small))
            using (var image = SKImage.FromBitmap(current))
            using (var paint = new SKPaint { IsAntialias = true })
            {
                canvas.DrawImage(image, new SKRect(0, 0, size, size), new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
                canvas.Flush();
            }
            return small;
        }
        finally
        {
            if (!ReferenceEquals(current, large)) current.Dispose();
        }
    }
}
