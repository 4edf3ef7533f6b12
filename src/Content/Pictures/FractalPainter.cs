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
        var shading = new FractalShading(view.Bands, view.A, view.B, view.C, view.D);
        // Two samples per pixel, iterated side by side in vector lanes; sample s belongs to pixel s / 2. Julia views
        // are shallow enough for float lanes (eight orbits a vector); the deep Mandelbrot zooms need doubles (four).
        Raster.PaintRows(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, rowStep, row) =>
        {
            int samples = row.Length * 2;
            var ends = OrbitEnds.ForThread(samples);
            if (view.Julia)
            {
                Span<float> px = stackalloc float[8], py = stackalloc float[8];
                for (int s = 0; s < samples; s += 8)
                {
                    for (int lane = 0; lane < 8; lane++)
                    {
                        var (lx, ly) = SamplePoint(view, cos, sin, step, pixel, rowStep, y, Math.Min((s + lane) / 2, row.Length - 1), lane % 2);
                        px[lane] = (float)lx;
                        py[lane] = (float)ly;
                    }
                    IterateEight(view, px, py, ends, s);
                }
            }
            else
            {
                Span<double> px = stackalloc double[4], py = stackalloc double[4];
                for (int s = 0; s < samples; s += 4)
                {
                    for (int lane = 0; lane < 4; lane++)
                        (px[lane], py[lane]) = SamplePoint(view, cos, sin, step, pixel, rowStep, y, Math.Min((s + lane) / 2, row.Length - 1), lane % 2);
                    IterateFour(view, px, py, ends, s);
                }
            }
            shading.Shade(ends, row);
        });
    }

    /// <summary>The plane point of sample s (0 or 1, diagonal quarter-pixel offsets) of a pixel in a row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (double X, double Y) SamplePoint(View view, double cos, double sin, double step, float pixel, float rowStep,
        float y, int pixelIndex, int s)
    {
        float x = (pixelIndex + 0.5f) * rowStep;
        double sx = (x - 512 + (s - 0.5) * 0.5 * pixel) * step, sy = (512 - y + (s - 0.5) * 0.5 * pixel) * step;
        return (view.Cx + sx * cos - sy * sin, view.Cy + sx * sin + sy * cos);
    }

    /// <summary>Iterates four Mandelbrot points side by side in double lanes. Points inside the main cardioid or the
    /// period-2 bulb stop early (their trap is settled by then); the rest run until they escape or reach MaxIter.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void IterateFour(View view, ReadOnlySpan<double> px, ReadOnlySpan<double> py, OrbitEnds ends, int first)
    {
        var cx = Vector256.Create(px[0], px[1], px[2], px[3]);
        var cy = Vector256.Create(py[0], py[1], py[2], py[3]);
        Vector256<double> zx = Vector256<double>.Zero, zy = Vector256<double>.Zero;
        Span<double> limits = stackalloc double[4];
        for (int lane = 0; lane < 4; lane++) limits[lane] = InBulb(px[lane], py[lane]) ? 60 : view.MaxIter;
        var limit = Vector256.Create(limits[0], limits[1], limits[2], limits[3]);
        int longest = (int)Math.Max(Math.Max(limits[0], limits[1]), Math.Max(limits[2], limits[3]));

        var trap = Vector256.Create(double.MaxValue);
        var escape = Vector256.Create(256.0);
        var live = Vector256<double>.AllBitsSet;
        for (int i = 0; i < longest; i++)
        {
            var expired = Vector256.GreaterThanOrEqual(Vector256.Create((double)i), limit) & live;
            if (expired != Vector256<double>.Zero)
            {
                uint bits = expired.ExtractMostSignificantBits();
                for (int lane = 0; lane < 4; lane++)
                    if ((bits >> lane & 1) != 0) EndInside(ends, first + lane, trap.GetElement(lane));
                live = Vector256.AndNot(live, expired);
            }
            var x2 = zx * zx;
            var y2 = zy * zy;
            var escaped = Vector256.GreaterThan(x2 + y2, escape) & live;
            if (escaped != Vector256<double>.Zero)
            {
                uint bits = escaped.ExtractMostSignificantBits();
                for (int lane = 0; lane < 4; lane++)
                    if ((bits >> lane & 1) != 0)
                        EndEscaped(ends, first + lane, i, x2.GetElement(lane) + y2.GetElement(lane), zx.GetElement(lane), zy.GetElement(lane),
                            trap.GetElement(lane));
                live = Vector256.AndNot(live, escaped);
            }
            if (live == Vector256<double>.Zero) return;
            var nzy = (zx + zx) * zy + cy;
            zx = x2 - y2 + cx;
            zy = nzy;
            var nearest = Vector256.Min(trap, Vector256.Min(Vector256.Abs(zx), Vector256.Abs(zy)));
            trap = Vector256.ConditionalSelect(live, nearest, trap);
        }
        uint left = live.ExtractMostSignificantBits();
        for (int lane = 0; lane < 4; lane++)
            if ((left >> lane & 1) != 0) EndInside(ends, first + lane, trap.GetElement(lane));
    }

    /// <summary>Iterates eight Julia orbits in float lanes until each escapes or reaches MaxIter.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void IterateEight(View view, ReadOnlySpan<float> px, ReadOnlySpan<float> py, OrbitEnds ends, int first)
    {
        var zx = Vector256.Create(px);
        var zy = Vector256.Create(py);
        var cx = Vector256.Create((float)view.Jx);
        var cy = Vector256.Create((float)view.Jy);
        var trap = Vector256.Create(float.MaxValue);
        var escape = Vector256.Create(256f);
        var live = Vector256<float>.AllBitsSet;
        var iter = Vector256.Create(-1f);
        Vector256<float> r2End = default, zxEnd = default, zyEnd = default, trapEnd = default;
        for (int i = 0; i < view.MaxIter; i++)
        {
            var x2 = zx * zx;
            var y2 = zy * zy;
            var r2 = x2 + y2;
            var escaped = Vector256.GreaterThan(r2, escape) & live;
            if (escaped != Vector256<float>.Zero)
            {
                iter = Vector256.ConditionalSelect(escaped, Vector256.Create((float)i), iter);
                r2End = Vector256.ConditionalSelect(escaped, r2, r2End);
                zxEnd = Vector256.ConditionalSelect(escaped, zx, zxEnd);
                zyEnd = Vector256.ConditionalSelect(escaped, zy, zyEnd);
                trapEnd = Vector256.ConditionalSelect(escaped, trap, trapEnd);
                live = Vector256.AndNot(live, escaped);
                if (live == Vector256<float>.Zero) break;
            }
            var nzy = (zx + zx) * zy + cy;
            zx = x2 - y2 + cx;
            zy = nzy;
            var nearest = Vector256.Min(trap, Vector256.Min(Vector256.Abs(zx), Vector256.Abs(zy)));
            trap = Vector256.ConditionalSelect(live, nearest, trap);
        }
        trapEnd = Vector256.ConditionalSelect(live, trap, trapEnd);
        iter.CopyTo(ends.Iter.AsSpan(first, 8));
        r2End.CopyTo(ends.R2.AsSpan(first, 8));
        zxEnd.CopyTo(ends.Zx.AsSpan(first, 8));
        zyEnd.CopyTo(ends.Zy.AsSpan(first, 8));
        trapEnd.CopyTo(ends.Trap.AsSpan(first, 8));
    }

    private static void EndEscaped(OrbitEnds ends, int sample, int i, double r2, double zx, double zy, double trap)
    {
        ends.Iter[sample] = i;
        ends.R2[sample] = (float)r2;
        ends.Zx[sample] = (float)zx;
        ends.Zy[sample] = (float)zy;
        ends.Trap[sample] = (float)trap;
    }

    private static void EndInside(OrbitEnds ends, int sample, double trap)
    {
        ends.Iter[sample] = -1;
        ends.Trap[sample] = (float)trap;
    }

    private static bool InBulb(double px, double py)
    {
        double q = (px - 0.25) * (px - 0.25) + py * py;
        return q * (q + (px - 0.25)) < 0.25 * py * py || (px + 1) * (px + 1) + py * py < 0.0625;
    }
}
