/*
 * Paints one of five abstract pictures, with the variant choosing both the colours and the
 * technique. Paint either computes marbling pixel by pixel and returns, or lays a paper-toned
 * ground into the bitmap and then has one of four helpers draw shapes over it through the canvas.
 * The helpers place shapes in a space 1024 units wide, so the canvas must already be scaled to
 * that. They share one Random, so adding or reordering a draw changes what is painted after it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace RecoilRange.Content.Pictures;

/// <summary>Abstract paintings: flowing strokes, a grid of ringed squares, marbled paint, broad brushwork
/// and a geometric composition, all on a textured canvas.</summary>
public static class AbstractPainter
{
    /// <summary>
    /// With five rows, variant % Length equals the variant % 5 that selects the technique, so a
    /// technique keeps one palette: variant 7 is marbling in the third row. A sixth row would break
    /// that pairing. Rows differ in length, so index them through Length.
    /// </summary>
    private static readonly uint[][] _palettes =
    [
        [0x264653, 0x2A9D8F, 0xE9C46A, 0xF4A261, 0xE76F51],
        [0xD62828, 0xF77F00, 0xFCBF49, 0x003049, 0x6A994E, 0x8338EC],
        [0x03045E, 0x0077B6, 0x00B4D8, 0x90E0EF, 0xCAF0F8, 0xFFB703],
        [0x5F0F40, 0x9A031E, 0xFB8B24, 0xE36414, 0x0F4C5C, 0xF2E8CF],
        [0x1D1A31, 0xF72585, 0x7209B7, 0x3A0CA3, 0x4CC9F0, 0xFFD60A],
    ];

    public static void Paint(SKBitmap bitmap, SKCanvas canvas, Random rng, int variant, int seed)
    {
        var colours = _palettes[variant % _palettes.Length];
        var paper = new Vector3(0.93f, 0.9f, 0.83f);
        // Marbling covers the whole bitmap itself, so it returns before the paper ground is
        // painted.
        if (variant % 5 == 2)
        {
            var ramp = colours.Select(Palette.Hex).ToArray();
            Raster.PaintRows(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, step, row) =>
            {
                int n = row.Length;
                var work = RowWork.ForThread(n);
                // u and v stay untouched until the last loop, which needs them again; ax and ay
                // are scratch and are refilled for each noise call.
                Span<float> u = work.Lane(0), v = work.Lane(1), w1 = work.Lane(2), w2 = work.Lane(3), ax = work.Lane(4), ay = work.Lane(5);
                Span<float> fleck = work.Lane(6);
                for (int i = 0; i < n; i++)
                {
                    u[i] = (i + 0.5f) * step * 0.003f;
                    v[i] = y * 0.003f;
                }
                WideNoise.Fbm(u, v, w1, seed, 5);
                for (int i = 0; i < n; i++)
                {
                    // Both warp fields use the same seed, so the second is sampled at a shifted
                    // point to make it differ from the first.
                    ax[i] = u[i] + 3.1f;
                    ay[i] = v[i] - 2.7f;
                }
                WideNoise.Fbm(ax, ay, w2, seed, 5);
                RowWork.Points(ax, ay, y, step, 0.05f, 0.05f);
                WideNoise.Fbm(ax, ay, fleck, seed + 1, 3);
                for (int i = 0; i < n; i++)
                {
                    // The two noise fields displace the coordinates before the sine, which bends
                    // straight stripes into marble swirls. Halving and adding 0.5 brings t into 0
                    // to 1 for the ramp.
                    float t = MathF.Sin((u[i] + 2.2f * w1[i]) * 9 + (v[i] + 2.2f * w2[i]) * 4) * 0.5f + 0.5f;
                    // The high power leaves a thin line where the sine crosses zero: |sin| = 0
                    // gives 1, 0.1 gives about 0.28 and 0.5 only about 0.0002.
                    float vein = MathF.Pow(1 - MathF.Abs(MathF.Sin((u[i] + 3 * w2[i]) * 25)), 12);
                    row[i] = Palette.Ramp(ramp, t) * (0.85f + 0.2f * fleck[i]) + new Vector3(0.5f) * vein;
                }
            });
            return;
        }
        // The ground writes whole rows, so it must be finished before any shape is drawn, or it
        // would cover the shapes.
        Raster.PaintRows(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, step, row) =>
        {
            int n = row.Length;
            var work = RowWork.ForThread(n);
            Span<float> ax = work.Lane(0), ay = work.Lane(1), weave = work.Lane(2), tooth = work.Lane(3);
            RowWork.Points(ax, ay, y, step, 0.02f, 0.02f);
            WideNoise.Fbm(ax, ay, weave, seed, 4);
            RowWork.Points(ax, ay, y, step, 0.4f, 0.4f);
            WideNoise.Gradient(ax, ay, tooth, seed + 1);
            // The slow noise varies the tone over broad patches and the one at twenty times the
            // frequency adds fine tooth.
            for (int i = 0; i < n; i++) row[i] = paper * (0.9f + 0.08f * weave[i] + 0.05f * tooth[i]);
        });
        switch (variant % 5)
        {
            case 0: FlowStrokes(canvas, rng, colours, seed); break;
            case 1: RingSquares(canvas, rng, colours); break;
            case 3: Brushwork(canvas, rng, colours); break;
            default: Geometry(canvas, rng, colours); break;
        }
    }

    private static void FlowStrokes(SKCanvas canvas, Random rng, uint[] colours, int seed)
    {
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (int k = 0; k < 2200; k++)
        {
            // Strokes may start up to 40 units outside the picture, so the edges are covered as
            // densely as the middle.
            float x = rng.Next(-40, 1064), y = rng.Next(-40, 1064);
            stroke.StrokeWidth = 2 + (float)rng.NextDouble() * 7;
            stroke.Color = Palette.Jitter(rng, Palette.Sk(colours[rng.Next(colours.Length)]), 20).WithAlpha(210);
            using var builder = new SKPathBuilder();
            builder.MoveTo(x, y);
            // 10 to 39 steps of 6 units give strokes 60 to 234 units long.
            int steps = 10 + rng.Next(30);
            for (int s = 0; s < steps; s++)
            {
                // The heading is read from a slowly varying field at the current point, so nearby
                // strokes run almost parallel. A noise value of 0.2 turns the stroke by half of
                // pi, a right angle.
                float angle = Noise.Fbm(x * 0.0025f, y * 0.0025f, seed + 3, 3) * MathF.PI * 2.5f;
                x += MathF.Cos(angle) * 6;
                y += MathF.Sin(angle) * 6;
                builder.LineTo(x, y);
            }
            using var path = builder.Detach();
            canvas.DrawPath(path, stroke);
        }
    }

    private static void RingSquares(SKCanvas canvas, Random rng, uint[] colours)
    {
        using var fill = new SKPaint { IsAntialias = true };
        const int n = 4;
        float cell = 1024f / n;
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                float x = i * cell, y = j * cell;
                // Base colours advance by one along a row and by two down a column, so with this
                // technique's six colours touching squares start from different entries.
                fill.Color = Palette.Jitter(rng, Palette.Sk(colours[(i + j * 2) % colours.Length]), 25);
                // The extra unit overlaps the next square and hides antialiased seams.
                canvas.DrawRect(x, y, cell + 1, cell + 1, fill);
                float cx = x + cell / 2 + rng.Next(-18, 18), cy = y + cell / 2 + rng.Next(-18, 18);
                int rings = 4 + rng.Next(4);
                // Largest disc first; in the other order it would cover the smaller ones.
                for (int r = rings; r > 0; r--)
                {
                    fill.Color = Palette.Jitter(rng, Palette.Sk(colours[rng.Next(colours.Length)]), 40);
                    float radius = cell * 0.46f * r / rings * (0.9f + 0.15f * (float)rng.NextDouble());
                    canvas.DrawCircle(cx + rng.Next(-6, 6), cy + rng.Next(-6, 6), radius, fill);
                }
            }
    }

    private static void Brushwork(SKCanvas canvas, Random rng, uint[] colours)
    {
        using var fill = new SKPaint { IsAntialias = true };
        for (int k = 0; k < 1600; k++)
        {
            float x = rng.Next(-50, 1074), y = rng.Next(-50, 1074);
            // Height picks the colour: with six colours, y = 512 gives 2.5, and the random shift
            // of -0.3 to 1.3 makes that entry 2 or 3. The clamp is needed because y runs from -50
            // to 1073.
            float band = y / 1024f * (colours.Length - 1);
            var c = Palette.Sk(colours[Math.Clamp((int)(band + rng.NextDouble() * 1.6 - 0.3), 0, colours.Length - 1)]);
            fill.Color = Palette.Jitter(rng, c, 35).WithAlpha((byte)rng.Next(150, 235));
            // Save and Restore keep each dab's move and turn from adding to the next one's.
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(rng.Next(-35, 35) + (k % 3 == 0 ? 90 : 0));
            float w = 40 + rng.Next(0, 110), h = 10 + rng.Next(0, 22);
            // The rectangle is centred on the origin so that it turns about its own middle, and a
            // corner radius of h / 2 rounds the ends fully.
            canvas.DrawRoundRect(new SKRect(-w / 2, -h / 2, w / 2, h / 2), h / 2, h / 2, fill);
            canvas.Restore();
        }
    }

    private static void Geometry(SKCanvas canvas, Random rng, uint[] colours)
    {
        using var fill = new SKPaint { IsAntialias = true };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = new SKColor(25, 22, 30), StrokeCap = SKStrokeCap.Round };
        for (int k = 0; k < 95; k++)
        {
            fill.Color = Palette.Sk(colours[rng.Next(colours.Length)], (byte)rng.Next(150, 240));
            float x = rng.Next(0, 1024), y = rng.Next(0, 1024), s = 30 + rng.Next(0, 190);
            switch (rng.Next(4))
            {
                case 0: canvas.DrawCircle(x, y, s / 2, fill); break;
                case 1:
                    using (var tri = new SKPathBuilder())
                    {
                        tri.MoveTo(x, y - s); tri.LineTo(x + s * 0.9f, y + s * 0.6f); tri.LineTo(x - s * 0.9f, y + s * 0.5f); tri.Close();
                        using var path = tri.Detach();
                        canvas.DrawPath(path, fill);
                    }
                    break;
                // Here s is the radius, not the diameter as for the circle above; a 180 degree
                // sweep joined to the centre gives a half disc.
                case 2: canvas.DrawArc(new SKRect(x - s, y - s, x + s, y + s), rng.Next(0, 360), 180, true, fill); break;
                default:
                    canvas.Save(); canvas.Translate(x, y); canvas.RotateDegrees(rng.Next(0, 90));
                    canvas.DrawRect(-s / 2, -s / 6, s, s / 3, fill); canvas.Restore();
                    break;
            }
        }
        // Lines and then checkerboards come after the filled shapes so that they lie on top.
        for (int k = 0; k < 40; k++)
        {
            line.StrokeWidth = 2 + rng.Next(0, 9);
            canvas.DrawLine(rng.Next(0, 1024), rng.Next(0, 1024), rng.Next(0, 1024), rng.Next(0, 1024), line);
        }
        using var check = new SKPaint { Color = new SKColor(20, 20, 25) };
        for (int k = 0; k < 4; k++)
        {
            // A board is 5 by 18 = 90 units wide, so a corner of at most 899 keeps it inside the
            // 1024 frame.
            float x = rng.Next(0, 900), y = rng.Next(0, 900);
            for (int j = 0; j < 5; j++)
                for (int i = 0; i < 5; i++)
                    if ((i + j) % 2 == 0) canvas.DrawRect(x + i * 18, y + j * 18, 18, 18, check);
        }
    }
}
