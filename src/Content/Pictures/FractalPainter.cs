using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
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
        // Four orbits at once (two pixels, two samples each) in vector lanes; the same steps as one at a time.
        Raster.PaintRows(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, rowStep, row) =>
        {
            Span<double> px = stackalloc double[4], py = stackalloc double[4];
            Span<Vector3> colours = stackalloc Vector3[4];
            for (int i = 0; i < row.Length; i += 2)
            {
                for (int lane = 0; lane < 4; lane++)
                {
                    int pixelIndex = Math.Min(i + lane / 2, row.Length - 1), s = lane % 2;
                    float x = (pixelIndex + 0.5f) * rowStep;
                    double sx = (x - 512 + (s - 0.5) * 0.5 * pixel) * step, sy = (512 - y + (s - 0.5) * 0.5 * pixel) * step;
                    px[lane] = view.Cx + sx * cos - sy * sin;
                    py[lane] = view.Cy + sx * sin + sy * cos;
                }
                SampleFour(view, px, py, colours);
                row[i] = (colours[0] + colours[1]) * 0.5f;
                if (i + 1 < row.Length) row[i + 1] = (colours[2] + colours[3]) * 0.5f;
            }
        });
    }

    /// <summary>Iterates four points side by side; each lane stops where Sample would and is coloured the same way.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SampleFour(View view, ReadOnlySpan<double> px, ReadOnlySpan<double> py, Span<Vector3> colours)
    {
        var pX = Vector256.Create(px[0], px[1], px[2], px[3]);
        var pY = Vector256.Create(py[0], py[1], py[2], py[3]);
        Vector256<double> zx, zy, cx, cy;
        if (view.Julia)
        {
            zx = pX; zy = pY; cx = Vector256.Create(view.Jx); cy = Vector256.Create(view.Jy);
        }
        else
        {
            zx = zy = Vector256<double>.Zero; cx = pX; cy = pY;
        }
        Span<double> limits = stackalloc double[4];
        for (int lane = 0; lane < 4; lane++) limits[lane] = !view.Julia && InBulb(px[lane], py[lane]) ? 60 : view.MaxIter;
        var limit = Vector256.Create(limits[0], limits[1], limits[2], limits[3]);
        int longest = (int)Math.Max(Math.Max(limits[0], limits[1]), Math.Max(limits[2], limits[3]));

        var trap = Vector256.Create(double.MaxValue);
        var escape = Vector256.Create(256.0);
        var two = Vector256.Create(2.0);
        // All bits set in a lane that is still iterating.
        var live = Vector256<double>.AllBitsSet;
        for (int i = 0; i < longest; i++)
        {
            var expired = Vector256.GreaterThanOrEqual(Vector256.Create((double)i), limit) & live;
            if (expired != Vector256<double>.Zero)
                for (int lane = 0; lane < 4; lane++)
                    if (expired.GetElement(lane) != 0 || double.IsNaN(expired.GetElement(lane)))
                    {
                        colours[lane] = Inside(view, trap.GetElement(lane));
                        live = live.WithElement(lane, 0.0);
                    }
            var x2 = zx * zx;
            var y2 = zy * zy;
            var r2 = x2 + y2;
            var escaped = Vector256.GreaterThan(r2, escape) & live;
            if (escaped != Vector256<double>.Zero)
            {
                for (int lane = 0; lane < 4; lane++)
                    if (double.IsNaN(escaped.GetElement(lane)))
                    {
                        colours[lane] = Escaped(view, i, x2.GetElement(lane), y2.GetElement(lane),
                            zx.GetElement(lane), zy.GetElement(lane), trap.GetElement(lane));
                        live = live.WithElement(lane, 0.0);
                    }
            }
            if (live == Vector256<double>.Zero) return;
            var nzy = two * zx * zy + cy;
            zx = x2 - y2 + cx;
            zy = nzy;
            var nearest = Vector256.Min(trap, Vector256.Min(Vector256.Abs(zx), Vector256.Abs(zy)));
            trap = Vector256.ConditionalSelect(live, nearest, trap);
        }
        for (int lane = 0; lane < 4; lane++)
            if (double.IsNaN(live.GetElement(lane))) colours[lane] = Inside(view, trap.GetElement(lane));
    }

    private static bool InBulb(double px, double py)
    {
        double q = (px - 0.25) * (px - 0.25) + py * py;
        return q * (q + (px - 0.25)) < 0.25 * py * py || (px + 1) * (px + 1) + py * py < 0.0625;
    }

    private static Vector3 Escaped(View view, int i, double x2, double y2, double zx, double zy, double trap)
    {
        double mu = i + 1 - Math.Log2(Math.Log(x2 + y2) * 0.5);
        float t = (float)Math.Sqrt(mu) * view.Bands * 0.3f;
        Vector3 c = Palette.Cosine(t, view.A, view.B, view.C, view.D);
        float glow = (float)Math.Min(1, Math.Sqrt(trap) * 2);
        // Field lines from the escape angle keep the smooth outer bands textured.
        float field = MathF.Sin((float)Math.Atan2(zy, zx) * 3);
        return c * (0.55f + 0.45f * glow) * (0.82f + 0.18f * field);
    }

    private static Vector3 Inside(View view, double trap)
    {
        float t = (float)Math.Sqrt(trap);
        return Palette.Cosine(t * 3 + 0.5f, view.A * 0.5f, view.B * 0.5f, view.C, view.D) * 0.8f;
    }
}
