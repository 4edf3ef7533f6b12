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

    /// <summary>The thumbnail: painted at twice its size and filtered down, so fine detail does not alias.</summary>
    public static SKBitmap RenderThumb(int number, int size)
    {
        using var large = Render(number, size * 2);
        var small = Raster.NewBitmap(size);
        using var canvas = new SKCanvas(small);
        using var image = SKImage.FromBitmap(large);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, new SKRect(0, 0, size, size), new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        canvas.Flush();
        return small;
    }
}
