/*
 * Renders one of a fixed set of Mandelbrot and Julia views straight into the bitmap's rows. For
 * each row, Paint turns pixels into pairs of points in the complex plane, and a kernel iterates
 * them in fixed batches and stores how each orbit ended in a per-thread OrbitEnds. Once the row's
 * batches are done, FractalShading reads those arrays and averages each pair into a pixel. Sample
 * order must therefore survive batching, and an iteration count of -1 is the agreed mark for an
 * orbit that did not escape.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace RecoilRange.Content.Pictures;

/// <summary>Mandelbrot and Julia zooms chosen where the boundary fills the frame, smoothly coloured outside
/// and coloured by an orbit trap inside, so no corner is a flat field.</summary>
public static class FractalPainter
{
    /// <summary>
    /// Cx and Cy are the centre of the view, Width is the plane distance across the design frame
    /// and Turn is its rotation in radians. Jx and Jy are the constant added at each step and are
    /// read only for Julia views. A to D feed the cosine palette a + b * cos(c * t + d), channel by
    /// channel, and Bands sets how fast t grows with the escape count.
    /// </summary>
    private sealed record View(bool Julia, double Cx, double Cy, double Width, double Jx, double Jy, int MaxIter, float Bands,
        Vector3 A, Vector3 B, Vector3 C, Vector3 D, float Turn);

    /// <summary>
    /// A new Julia entry has to stay shallow, because its points are narrowed to float before
    /// iteration; neighbouring pixels of a deep zoom would collapse onto the same value.
    /// </summary>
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
        // The rotation and scale are the same for the whole picture, so they are worked out once,
        // outside the row callback.
        double cos = Math.Cos(view.Turn), sin = Math.Sin(view.Turn), step = view.Width / Raster.Design;
        // The size of one bitmap pixel in design units, needed for the sub-pixel offsets: a bitmap
        // half the design width gives 2.
        float pixel = Raster.Design / bitmap.Width;
        var shading = new FractalShading(view.Bands, view.A, view.B, view.C, view.D);
        // Two samples per pixel, iterated side by side in vector lanes; sample s belongs to pixel s / 2. Julia views
        // are shallow enough for float lanes (eight orbits a vector); the deep Mandelbrot zooms need doubles (four).
        Raster.PaintRows(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, rowStep, row) =>
        {
            int samples = row.Length * 2;
            // Kernels write whole batches, so the buffers need room past the row's own samples. A
            // row of 100 pixels has 200 samples, yet its last Julia batch starts at 192 and fills
            // up to 207.
            var ends = OrbitEnds.ForThread(samples);
            if (view.Julia)
            {
                // Allocated once per row, ahead of the loop, since stackalloc memory is released
                // only when the method returns.
                Span<float> px = stackalloc float[16], py = stackalloc float[16];
                for (int s = 0; s < samples; s += 16)
                {
                    for (int lane = 0; lane < 16; lane++)
                    {
                        // s is even, so the lane's parity is the sample's parity. Padding lanes
                        // past the end repeat the last pixel: with 100 pixels, s = 192 and lane 9
                        // give index 100, which is held to 99.
                        var (lx, ly) = SamplePoint(view, cos, sin, step, pixel, rowStep, y, Math.Min((s + lane) / 2, row.Length - 1), lane % 2);
                        px[lane] = (float)lx;
                        py[lane] = (float)ly;
                    }
                    IterateJulia(view, px, py, ends, s);
                }
            }
            else
            {
                Span<double> px = stackalloc double[8], py = stackalloc double[8];
                for (int s = 0; s < samples; s += 8)
                {
                    // The same pairing and padding as for Julia, with eight lanes and no narrowing
                    // to float.
                    for (int lane = 0; lane < 8; lane++)
                        (px[lane], py[lane]) = SamplePoint(view, cos, sin, step, pixel, rowStep, y, Math.Min((s + lane) / 2, row.Length - 1), lane % 2);
                    IterateMandelbrot(view, px, py, ends, s);
                }
            }
            // Shading reads the whole row's orbit ends, so it has to follow the last batch.
            shading.Shade(ends, row);
        });
    }

    /// <summary>The plane point of sample s (0 or 1, diagonal quarter-pixel offsets) of a pixel in a row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (double X, double Y) SamplePoint(View view, double cos, double sin, double step, float pixel, float rowStep,
        float y, int pixelIndex, int s)
    {
        float x = (pixelIndex + 0.5f) * rowStep;
        // Rows count downwards while the imaginary axis points up, hence 512 - y. The offset (s -
        // 0.5) * 0.5 is -0.25 or +0.25 of a pixel on both axes, so the two samples lie on a
        // diagonal.
        double sx = (x - 512 + (s - 0.5) * 0.5 * pixel) * step, sy = (512 - y + (s - 0.5) * 0.5 * pixel) * step;
        // Rotates about the centre of the frame first and moves to the view's centre afterwards;
        // the other order would swing the view away from its target.
        return (view.Cx + sx * cos - sy * sin, view.Cy + sx * sin + sy * cos);
    }

    /// <summary>
    /// Must stay below the MaxIter of the Mandelbrot views, or lanes in the bulbs would not be
    /// retired early.
    /// </summary>
    private const int BulbSteps = 60;

    /// <summary>Iterates eight Mandelbrot points in two chains of four double lanes; two independent chains keep the
    /// multipliers busy while each waits on its own last step. Points inside the main cardioid or the period-2 bulb
    /// stop after a few steps (their trap is settled by then); the rest run until they escape or reach MaxIter.
    /// Nothing in the loop calls out, so every vector stays in a register.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void IterateMandelbrot(View view, ReadOnlySpan<double> px, ReadOnlySpan<double> py, OrbitEnds ends, int first)
    {
        var cxA = Vector256.Create(px[..4]);
        var cyA = Vector256.Create(py[..4]);
        var cxB = Vector256.Create(px[4..]);
        var cyB = Vector256.Create(py[4..]);
        // A long of -1 has all bits set, so reinterpreting it as a double yields a full lane mask;
        // a numeric conversion would not.
        Span<long> bulb = stackalloc long[8];
        bool anyOutside = false;
        for (int lane = 0; lane < 8; lane++)
        {
            bool inBulb = InBulb(px[lane], py[lane]);
            bulb[lane] = inBulb ? -1 : 0;
            anyOutside |= !inBulb;
        }
        // When all eight points lie in the bulbs the loop ends at 60 and the retiring block below
        // is not reached; their traps are then collected after the loop.
        int longest = anyOutside ? view.MaxIter : BulbSteps;
        Vector256<double> zxA = Vector256<double>.Zero, zyA = zxA, zxB = zxA, zyB = zxA;
        Vector256<double> trapA = Vector256.Create(double.MaxValue), trapB = trapA;
        Vector256<double> liveA = Vector256<double>.AllBitsSet, liveB = liveA;
        // Lanes that never escape keep this -1, which the shader tests for as "below zero".
        Vector256<double> iterA = Vector256.Create(-1.0), iterB = iterA;
        Vector256<double> r2EndA = default, r2EndB = default, zxEndA = default, zxEndB = default;
        Vector256<double> zyEndA = default, zyEndB = default, trapEndA = default, trapEndB = default;
        // Compared with the squared radius, so orbits escape at radius 16. That is well past the 2
        // needed to prove divergence, and the larger radius makes the smooth iteration count more
        // even.
        var escape = Vector256.Create(256.0);
        for (int i = 0; i < longest; i++)
        {
            if (i == BulbSteps)
            {
                // Saves the traps of lanes still live in the bulbs, then clears their live bits so
                // that neither the escape blends nor the final select can overwrite them.
                var bulbA = Vector256.Create((ReadOnlySpan<long>)bulb[..4]).AsDouble() & liveA;
                var bulbB = Vector256.Create((ReadOnlySpan<long>)bulb[4..]).AsDouble() & liveB;
                trapEndA = Vector256.ConditionalSelect(bulbA, trapA, trapEndA);
                trapEndB = Vector256.ConditionalSelect(bulbB, trapB, trapEndB);
                liveA = Vector256.AndNot(liveA, bulbA);
                liveB = Vector256.AndNot(liveB, bulbB);
            }
            var x2A = zxA * zxA;
            var y2A = zyA * zyA;
            var x2B = zxB * zxB;
            var y2B = zyB * zyB;
            var r2A = x2A + y2A;
            var r2B = x2B + y2B;
            // The test looks at z before the step, so i is the number of steps taken. For c = 1
            // the orbit is 0, 1, 2, 5, 26, and it is recorded at i = 4 with r2 = 676. Masking with
            // the live lanes protects earlier results while finished lanes keep growing without
            // bound.
            var escapedA = Vector256.GreaterThan(r2A, escape) & liveA;
            var escapedB = Vector256.GreaterThan(r2B, escape) & liveB;
            // The blends are skipped unless some lane has just escaped. An all-ones mask is NaN
            // when seen as a double, and NaN compares unequal to zero, so the test holds.
            if ((escapedA | escapedB) != Vector256<double>.Zero)
            {
                var step = Vector256.Create((double)i);
                iterA = Vector256.ConditionalSelect(escapedA, step, iterA);
                r2EndA = Vector256.ConditionalSelect(escapedA, r2A, r2EndA);
                zxEndA = Vector256.ConditionalSelect(escapedA, zxA, zxEndA);
                zyEndA = Vector256.ConditionalSelect(escapedA, zyA, zyEndA);
                trapEndA = Vector256.ConditionalSelect(escapedA, trapA, trapEndA);
                iterB = Vector256.ConditionalSelect(escapedB, step, iterB);
                r2EndB = Vector256.ConditionalSelect(escapedB, r2B, r2EndB);
                zxEndB = Vector256.ConditionalSelect(escapedB, zxB, zxEndB);
                zyEndB = Vector256.ConditionalSelect(escapedB, zyB, zyEndB);
                trapEndB = Vector256.ConditionalSelect(escapedB, trapB, trapEndB);
                liveA = Vector256.AndNot(liveA, escapedA);
                liveB = Vector256.AndNot(liveB, escapedB);
                // Stops early only when both chains are finished; a single live lane keeps all
                // eight running.
                if ((liveA | liveB) == Vector256<double>.Zero) break;
            }
            // The new imaginary part needs the old real part, so it is computed before zx is
            // overwritten.
            var nzyA = (zxA + zxA) * zyA + cyA;
            var nzyB = (zxB + zxB) * zyB + cyB;
            zxA = x2A - y2A + cxA;
            zxB = x2B - y2B + cxB;
            zyA = nzyA;
            zyB = nzyB;
            // The trap is the closest the orbit has come to either axis. It is updated after the
            // step, because including the Mandelbrot start at zero would make it 0 for all points.
            // The live mask freezes it once a lane is finished.
            trapA = Vector256.ConditionalSelect(liveA, Vector256.MinNative(trapA, Vector256.MinNative(Vector256.Abs(zxA), Vector256.Abs(zyA))), trapA);
            trapB = Vector256.ConditionalSelect(liveB, Vector256.MinNative(trapB, Vector256.MinNative(Vector256.Abs(zxB), Vector256.Abs(zyB))), trapB);
        }
        // Lanes still live ran out of steps and take their trap here; escaped and retired lanes
        // keep the one already saved.
        trapEndA = Vector256.ConditionalSelect(liveA, trapA, trapEndA);
        trapEndB = Vector256.ConditionalSelect(liveB, trapB, trapEndB);
        // The second chain is stored four places on, which keeps samples in pixel order.
        Record(ends, first, iterA, r2EndA, zxEndA, zyEndA, trapEndA);
        Record(ends, first + 4, iterB, r2EndB, zxEndB, zyEndB, trapEndB);
    }

    /// <summary>Iterates sixteen Julia orbits in two chains of eight float lanes. The same steps as the Mandelbrot
    /// kernel, written out again for float: one generic kernel over both lane types measured slower, and now and then
    /// three times slower in a run.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void IterateJulia(View view, ReadOnlySpan<float> px, ReadOnlySpan<float> py, OrbitEnds ends, int first)
    {
        // The roles are swapped compared with Mandelbrot: here the pixel is the starting z and the
        // added constant is shared by all lanes. The bulb test does not apply, so a batch with a
        // trapped lane runs to MaxIter.
        var zxA = Vector256.Create(px[..8]);
        var zyA = Vector256.Create(py[..8]);
        var zxB = Vector256.Create(px[8..]);
        var zyB = Vector256.Create(py[8..]);
        var cxA = Vector256.Create((float)view.Jx);
        var cyA = Vector256.Create((float)view.Jy);
        var cxB = cxA;
        var cyB = cyA;
        int longest = view.MaxIter;
        Vector256<float> trapA = Vector256.Create(float.MaxValue), trapB = trapA;
        Vector256<float> liveA = Vector256<float>.AllBitsSet, liveB = liveA;
        Vector256<float> iterA = Vector256.Create(-1f), iterB = iterA;
        Vector256<float> r2EndA = default, r2EndB = default, zxEndA = default, zxEndB = default;
        Vector256<float> zyEndA = default, zyEndB = default, trapEndA = default, trapEndB = default;
        var escape = Vector256.Create(256f);
        for (int i = 0; i < longest; i++)
        {
            var x2A = zxA * zxA;
            var y2A = zyA * zyA;
            var x2B = zxB * zxB;
            var y2B = zyB * zyB;
            var r2A = x2A + y2A;
            var r2B = x2B + y2B;
            var escapedA = Vector256.GreaterThan(r2A, escape) & liveA;
            var escapedB = Vector256.GreaterThan(r2B, escape) & liveB;
            // Works as in the double kernel: each lane's state is captured once, at its first test
            // beyond radius 16.
            if ((escapedA | escapedB) != Vector256<float>.Zero)
            {
                var step = Vector256.Create((float)i);
                iterA = Vector256.ConditionalSelect(escapedA, step, iterA);
                r2EndA = Vector256.ConditionalSelect(escapedA, r2A, r2EndA);
                zxEndA = Vector256.ConditionalSelect(escapedA, zxA, zxEndA);
                zyEndA = Vector256.ConditionalSelect(escapedA, zyA, zyEndA);
                trapEndA = Vector256.ConditionalSelect(escapedA, trapA, trapEndA);
                iterB = Vector256.ConditionalSelect(escapedB, step, iterB);
                r2EndB = Vector256.ConditionalSelect(escapedB, r2B, r2EndB);
                zxEndB = Vector256.ConditionalSelect(escapedB, zxB, zxEndB);
                zyEndB = Vector256.ConditionalSelect(escapedB, zyB, zyEndB);
                trapEndB = Vector256.ConditionalSelect(escapedB, trapB, trapEndB);
                liveA = Vector256.AndNot(liveA, escapedA);
                liveB = Vector256.AndNot(liveB, escapedB);
                if ((liveA | liveB) == Vector256<float>.Zero) break;
            }
            var nzyA = (zxA + zxA) * zyA + cyA;
            var nzyB = (zxB + zxB) * zyB + cyB;
            zxA = x2A - y2A + cxA;
            zxB = x2B - y2B + cxB;
            zyA = nzyA;
            zyB = nzyB;
            // The starting point itself is left out of the trap, which measures only the points
            // after it.
            trapA = Vector256.ConditionalSelect(liveA, Vector256.MinNative(trapA, Vector256.MinNative(Vector256.Abs(zxA), Vector256.Abs(zyA))), trapA);
            trapB = Vector256.ConditionalSelect(liveB, Vector256.MinNative(trapB, Vector256.MinNative(Vector256.Abs(zxB), Vector256.Abs(zyB))), trapB);
        }
        // Orbits that used up MaxIter hand over their trap here and keep iteration -1 and zero for
        // the other values, so readers must check the sign of Iter first.
        trapEndA = Vector256.ConditionalSelect(liveA, trapA, trapEndA);
        trapEndB = Vector256.ConditionalSelect(liveB, trapB, trapEndB);
        Record(ends, first, iterA, r2EndA, zxEndA, zyEndA, trapEndA);
        Record(ends, first + 8, iterB, r2EndB, zxEndB, zyEndB, trapEndB);
    }

    private static void Record(OrbitEnds ends, int first, Vector256<float> iter, Vector256<float> r2, Vector256<float> zx,
        Vector256<float> zy, Vector256<float> trap)
    {
        // Each copy covers eight slots, and AsSpan throws if the buffer ends before first + 8.
        iter.CopyTo(ends.Iter.AsSpan(first, 8));
        r2.CopyTo(ends.R2.AsSpan(first, 8));
        zx.CopyTo(ends.Zx.AsSpan(first, 8));
        zy.CopyTo(ends.Zy.AsSpan(first, 8));
        trap.CopyTo(ends.Trap.AsSpan(first, 8));
    }

    private static void Record(OrbitEnds ends, int first, Vector256<double> iter, Vector256<double> r2, Vector256<double> zx,
        Vector256<double> zy, Vector256<double> trap)
    {
        // Narrowing to float is harmless here: a live orbit has radius at most 16, so one further
        // step leaves it near 256 and its square near 66,000. Precision mattered only during
        // iteration.
        for (int lane = 0; lane < 4; lane++)
        {
            ends.Iter[first + lane] = (float)iter.GetElement(lane);
            ends.R2[first + lane] = (float)r2.GetElement(lane);
            ends.Zx[first + lane] = (float)zx.GetElement(lane);
            ends.Zy[first + lane] = (float)zy.GetElement(lane);
            ends.Trap[first + lane] = (float)trap.GetElement(lane);
        }
    }

    private static bool InBulb(double px, double py)
    {
        // The standard closed-form test for the main cardioid, followed by the disc of radius 0.25
        // around -1, where 0.0625 is the radius squared. For c = 0, q is 0.0625 and the product is
        // negative, so it passes; c = -1 fails the first part and passes the second. False does
        // not mean the point escapes, since smaller bulbs are not covered and simply run to
        // MaxIter.
        double q = (px - 0.25) * (px - 0.25) + py * py;
        return q * (q + (px - 0.25)) < 0.25 * py * py || (px + 1) * (px + 1) + py * py < 0.0625;
    }
}
