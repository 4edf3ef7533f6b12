using System.Numerics;
using SkiaSharp;

namespace RecoilRange.Content.Pictures;

/// <summary>Mandelbrot and Julia zooms chosen where the boundary fills the frame, smoothly coloured outside
/// and coloured by an orbit trap inside, so no corner is a flat field.</summary>
public static class FractalPainter
{
    private sealed record View(bool Julia, double Cx, double Cy, double Width, double Jx, double Jy, int MaxIter, float Bands,
        Vector3 A, Vector3 B, Vector3 C, Vector3 D, float Turn);

    private static readonly View[] _views =
    [
        new(false, -0.743643887037151, 0.131825904205330, 0.0024, 0, 0, 450, 1.6f,
            new(0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(1f, 1f, 1f), new(0.0f, 0.10f, 0.20f), 0.3f),
        new(true, 0, 0, 1.9, -0.8, 0.156, 250, 1.2f,
            new(0.5f, 0.4f, 0.3f), new(0.5f, 0.4f, 0.35f), new(1f, 0.8f, 0.6f), new(0.05f, 0.15f, 0.25f), 0f),
        new(true, 0, 0, 1.5, -0.7269, 0.1889, 300, 2.2f,
            new(0.35f, 0.5f, 0.6f), new(0.35f, 0.4f, 0.4f), new(1f, 1f, 1f), new(0.55f, 0.6f, 0.65f), 0.6f),
        new(true, 0, 0, 2.2, 0.285, 0.013, 300, 1.0f,
            new(0.6f, 0.4f, 0.55f), new(0.4f, 0.35f, 0.45f), new(1f, 1f, 0.5f), new(0.8f, 0.9f, 0.3f), 0.2f),
        new(false, -0.1011, 0.9563, 0.032, 0, 0, 400, 1.5f,
            new(0.5f, 0.55f, 0.4f), new(0.45f, 0.45f, 0.5f), new(0.9f, 0.9f, 1f), new(0.3f, 0.2f, 0.0f), 1.1f),
    ];

    public static void Paint(SKBitmap bitmap, SKCanvas canvas, Random rng, int variant, int seed)
    {
        var view = _views[variant % _views.Length];
        double cos = Math.Cos(view.Turn), sin = Math.Sin(view.Turn), step = view.Width / Raster.Design;
        float pixel = Raster.Design / bitmap.Width;
        Raster.Paint(bitmap, (x, y) =>
        {
            Vector3 sum = Vector3.Zero;
            for (int s = 0; s < 2; s++)
            {
                double sx = (x - 512 + (s - 0.5) * 0.5 * pixel) * step, sy = (512 - y + (s - 0.5) * 0.5 * pixel) * step;
                double px = view.Cx + sx * cos - sy * sin, py = view.Cy + sx * sin + sy * cos;
                sum += Sample(view, px, py);
            }
            return sum * 0.5f;
        });
    }

    private static Vector3 Sample(View view, double px, double py)
    {
        double zx = view.Julia ? px : 0, zy = view.Julia ? py : 0;
        double cx = view.Julia ? view.Jx : px, cy = view.Julia ? view.Jy : py;
        bool inBulb = false;
        if (!view.Julia)
        {
            double q = (px - 0.25) * (px - 0.25) + py * py;
            inBulb = q * (q + (px - 0.25)) < 0.25 * py * py || (px + 1) * (px + 1) + py * py < 0.0625;
        }
        double trap = double.MaxValue;
        // Points known to stay bounded only need enough steps to settle their trap colour.
        int limit = inBulb ? 60 : view.MaxIter;
        for (int i = 0; i < limit; i++)
        {
            double x2 = zx * zx, y2 = zy * zy;
            if (x2 + y2 > 256)
            {
                double mu = i + 1 - Math.Log2(Math.Log(x2 + y2) * 0.5);
                float t = (float)Math.Sqrt(mu) * view.Bands * 0.3f;
                Vector3 c = Palette.Cosine(t, view.A, view.B, view.C, view.D);
                float glow = (float)Math.Min(1, Math.Sqrt(trap) * 2);
                // Field lines from the escape angle keep the smooth outer bands textured.
                float field = MathF.Sin((float)Math.Atan2(zy, zx) * 3);
                return c * (0.55f + 0.45f * glow) * (0.82f + 0.18f * field);
            }
            zy = 2 * zx * zy + cy;
            zx = x2 - y2 + cx;
            trap = Math.Min(trap, Math.Min(Math.Abs(zx), Math.Abs(zy)));
        }
        return Inside(view, trap);
    }

    private static Vector3 Inside(View view, double trap)
    {
        float t = (float)Math.Sqrt(trap);
        return Palette.Cosine(t * 3 + 0.5f, view.A * 0.5f, view.B * 0.5f, view.C, view.D) * 0.8f;
    }
}
