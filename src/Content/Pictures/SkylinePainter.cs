/*
 * Paints a night city in three stages that build on one another: the sky goes straight into pixel
 * rows, three layers of towers are drawn through the canvas on top of it, and the strip below the
 * horizon becomes water or a road. Coordinates are design units, scaled to the bitmap only in the
 * row passes. The water stage reads back pixels above the horizon, so it has to come after the
 * towers, and the canvas has to draw into the same bitmap. Towers and road share one random
 * generator, so an extra or missing draw changes whatever is drawn after it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace RecoilRange.Content.Pictures;

/// <summary>City skylines at night: a starry or glowing sky, three depths of towers with lit windows,
/// and either a harbour that mirrors them or a road with light trails.</summary>
public static class SkylinePainter
{
    /// <summary>
    /// MoonX and MoonY place the moon, or the sun when Sun is set. Water also decides how high the
    /// horizon lies.
    /// </summary>
    private sealed record Look(uint Top, uint Mid, uint Low, uint Building, uint WarmWindow, uint CoolWindow, bool Water,
        bool Aurora, bool Sun, float MoonX, float MoonY);

    /// <summary>
    /// Row order is part of the result, since the variant picks by position: variant 7 gives 7 % 5
    /// = 2, the aurora over water. A row inserted in the middle would change existing pictures.
    /// </summary>
    private static readonly Look[] _looks =
    [
        new(0x040818, 0x0C1E48, 0x2A4A80, 0x0A1226, 0xFFD37A, 0x9AD8FF, true, false, false, 760, 170),
        new(0x12062A, 0x5A1466, 0xFF5A8A, 0x1A0A2A, 0xFF7AE0, 0x5AF0FF, false, false, true, 512, 560),
        new(0x02080E, 0x062A30, 0x0E4A52, 0x04121A, 0xFFE08A, 0xA0FFD0, true, true, false, 220, 150),
        new(0x1A1040, 0x9A3A4A, 0xFFA24A, 0x1A1020, 0xFFE6A0, 0xFFB070, false, false, false, 820, 260),
        new(0x0A0418, 0x2A1250, 0x5A3A8A, 0x0E0820, 0xFFCE8A, 0xC8A0FF, true, false, false, 300, 240),
    ];

    public static void Paint(SKBitmap bitmap, SKCanvas canvas, Random rng, int variant, int seed)
    {
        // The remainder keeps the sign of the variant, so the variant must not be negative.
        var look = _looks[variant % _looks.Length];
        float horizon = look.Water ? 790 : 860;
        Vector3 top = Palette.Hex(look.Top), mid = Palette.Hex(look.Mid), low = Palette.Hex(look.Low);
        Vector3[] sky = [top, mid, low];
        // The aurora's wave depends on the column only.
        float scale = Raster.Design / bitmap.Width;
        // Stays empty without an aurora, so the loop below does nothing; the row callback reads it
        // only under the same flag.
        float[] auroraAt = new float[look.Aurora ? bitmap.Width : 0];
        for (int i = 0; i < auroraAt.Length; i++)
        {
            float x = (i + 0.5f) * scale;
            // The sine bounds the curtain's centre line to 300 plus or minus 90, so it runs
            // between y 210 and 390; the noise only bends its phase.
            auroraAt[i] = MathF.Sin(x * 0.006f + 3 * Noise.Fbm(x * 0.002f, 1, seed + 2)) * 90 + 300;
        }
        // The callback writes only its own row and its thread's scratch lanes, and reads values
        // fixed beforehand, so rows don't depend on one another. Keep the random generator out of
        // it, because the result would then hang on the order of rows.
        Raster.PaintRows(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, step, row) =>
        {
            int n = row.Length;
            // The lanes still hold values of an earlier row, so each one must be filled before it
            // is read.
            var work = RowWork.ForThread(n);
            Span<float> ax = work.Lane(0), ay = work.Lane(1), cloudNoise = work.Lane(2), glowNoise = work.Lane(3);
            // Y advances about three times as fast as x in the noise, which stretches clouds
            // sideways.
            RowWork.Points(ax, ay, y, step, 0.003f, 0.01f);
            WideNoise.Fbm(ax, ay, cloudNoise, seed + 4, 6);
            if (look.Aurora)
            {
                // The coordinate lanes can be overwritten because the cloud noise is already
                // finished. Here x runs 7.5 times faster than y, giving tall, narrow streaks.
                RowWork.Points(ax, ay, y, step, 0.03f, 0.004f);
                WideNoise.Fbm(ax, ay, glowNoise, seed + 3);
            }
            Vector3 ramp = Palette.Ramp(sky, y / horizon);
            for (int i = 0; i < n; i++)
            {
                float x = (i + 0.5f) * step;
                Vector3 c = ramp;
                float dx = x - look.MoonX, dy = y - look.MoonY, d = MathF.Sqrt(dx * dx + dy * dy);
                if (look.Sun)
                {
                    float r = 230;
                    // The sun is solid down to 40 units above its centre, then cut into stripes
                    // about 25 units apart. The threshold rises from -0.33 there to 0.57 at the
                    // lower rim, so the gaps widen downwards; pixels in a gap fall through to the
                    // sky and glow.
                    if (d < r && (y < look.MoonY - 40 || MathF.Sin(y * 0.25f) > -0.2f + (y - look.MoonY) / 300f))
                    {
                        // The blend runs from 0 at the top rim to 1 at the bottom one, with 0.5 at
                        // the centre. Leaving the loop body early keeps stars and clouds off the
                        // disc.
                        row[i] = Palette.Mix(new Vector3(1f, 0.85f, 0.3f), new Vector3(1f, 0.25f, 0.6f), (y - look.MoonY + r) / (2 * r));
                        continue;
                    }
                    c += new Vector3(0.6f, 0.2f, 0.4f) * MathF.Exp(-d / 260f) * 0.6f;
                }
                else
                {
                    if (d < 52)
                    {
                        row[i] = new Vector3(0.96f, 0.95f, 0.88f) * (0.85f + 0.15f * Noise.Fbm(x * 0.06f, y * 0.06f, seed, 4));
                        continue;
                    }
                    c += new Vector3(0.35f, 0.38f, 0.45f) * MathF.Exp(-d / 110f);
                }
                // Pixels in the same 2.5-unit cell share a hash, so stars keep their size at any
                // resolution. Six of 1024 values light a cell, and brightness comes from bits 12
                // to 18, apart from the low ten that made the choice.
                uint h = Noise.Hash((int)(x / 2.5f), (int)(y / 2.5f), seed + 1);
                if ((h & 1023) < 6 && y < horizon * 0.8f) c += new Vector3(0.5f + (h >> 12 & 127) / 256f);
                if (look.Aurora)
                {
                    // The light falls to about 37% at 70 units above or below the wave.
                    float a = MathF.Exp(-MathF.Abs(y - auroraAt[i]) / 70f) * (0.5f + 0.5f * glowNoise[i]);
                    c += new Vector3(0.1f, 0.9f, 0.5f) * a * 0.8f;
                }
                // Clouds are mixed in last, so they veil stars and aurora alike.
                float cloud = Palette.Smooth(0.1f, 0.6f, cloudNoise[i]);
                row[i] = Palette.Mix(c, mid * 1.4f + new Vector3(0.05f), cloud * 0.45f);
            }
        }, 0, Math.Min(bitmap.Height, (int)(horizon / Raster.Design * bitmap.Height) + 1));

        var building = Palette.Hex(look.Building);
        // Layers go from far to near, since they share a base line and later ones cover earlier
        // ones. Distance is shown by narrower towers, fewer lit windows and more of the horizon
        // colour: 45%, then 20%, then none.
        DrawLayer(canvas, rng, horizon, 260, 520, 34, 70, Palette.Mix(building, low, 0.45f), look, 0.15f);
        DrawLayer(canvas, rng, horizon, 180, 420, 50, 110, Palette.Mix(building, low, 0.2f), look, 0.35f);
        DrawLayer(canvas, rng, horizon, 90, 300, 70, 150, building, look, 0.5f);

        if (look.Water) Reflect(bitmap, horizon, seed);
        else DrawRoad(canvas, rng, horizon, seed);
    }

    /// <summary>
    /// Walks from left to right placing towers until the picture's width is filled, so their number
    /// follows from the random widths. Each tower consumes a varying count of random numbers,
    /// because a lit window draws one more than a dark one.
    /// </summary>
    private static void DrawLayer(SKCanvas canvas, Random rng, float horizon, int minH, int maxH, int minW, int maxW,
        Vector3 body, Look look, float litShare)
    {
        using var fill = new SKPaint { IsAntialias = true };
        using var window = new SKPaint();
        var warm = Palette.Hex(look.WarmWindow);
        var cool = Palette.Hex(look.CoolWindow);
        float x = -rng.Next(0, 40);
        while (x < 1024)
        {
            float w = rng.Next(minW, maxW), h = rng.Next(minH, maxH), topY = horizon - h;
            var tone = body * (0.8f + 0.4f * (float)rng.NextDouble());
            // The gradient is clamped, so roofs above topY take its lighter top colour. The two
            // extra units of height below reach past the horizon and leave no seam.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, topY), new SKPoint(0, horizon),
                [Palette.Sk(tone * 1.5f), Palette.Sk(tone * 0.8f)], SKShaderTileMode.Clamp);
            canvas.DrawRect(x, topY, w, h + 2, fill);
            // The roofs are a spire, a box, a mast and a dome. The dome is a whole oval whose
            // lower half, at most 52 units deep, disappears into a tower at least 90 high.
            int roof = rng.Next(4);
            using (var roofPath = new SKPathBuilder())
            {
                if (roof == 0) { roofPath.MoveTo(x + w * 0.2f, topY); roofPath.LineTo(x + w * 0.5f, topY - w * 0.7f); roofPath.LineTo(x + w * 0.8f, topY); }
                else if (roof == 1) roofPath.AddRect(new SKRect(x + w * 0.2f, topY - h * 0.12f, x + w * 0.8f, topY));
                else if (roof == 2) roofPath.AddRect(new SKRect(x + w * 0.47f, topY - 60, x + w * 0.53f, topY));
                else roofPath.AddOval(new SKRect(x + w * 0.15f, topY - w * 0.35f, x + w * 0.85f, topY + w * 0.35f));
                roofPath.Close();
                using var roofShape = roofPath.Detach();
                canvas.DrawPath(roofShape, fill);
            }
            if (roof == 2)
            {
                window.Color = new SKColor(255, 60, 60);
                canvas.DrawCircle(x + w * 0.5f, topY - 62, 4, window);
            }
            // A width of 100 split by 5 gives cells of 20 with windows 11 by 14; a width of 34
            // split by 8 would give 4.25 and is raised to 8.
            float cell = Math.Max(8, w / rng.Next(4, 9)), winW = cell * 0.55f, winH = cell * 0.7f;
            bool coolTower = rng.NextDouble() < 0.35;
            for (float wy = topY + cell * 0.6f; wy < horizon - cell; wy += cell * 1.15f)
                for (float wx = x + cell * 0.4f; wx < x + w - winW; wx += cell)
                {
                    if (rng.NextDouble() > litShare) continue;
                    var c = coolTower ? cool : warm;
                    window.Color = Palette.Sk(c * (0.6f + 0.45f * (float)rng.NextDouble()));
                    canvas.DrawRect(wx, wy, winW, winH, window);
                }
            // Neighbours overlap by up to 10 units or stand up to 13 apart. The minimum width must
            // stay above 10, or x might not advance and the loop might not end.
            x += w + rng.Next(-10, 14);
        }
    }

    /// <summary>
    /// Fills the rows below the horizon by sampling the finished picture above it, then adds waves
    /// and darkening. The source rows are not written here, so the row order doesn't matter.
    /// </summary>
    private static void Reflect(SKBitmap bitmap, float horizon, int seed)
    {
        int fromRow = (int)(horizon / Raster.Design * bitmap.Height);
        Raster.ApplyRows(bitmap, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, step, row) =>
        {
            int n = row.Length;
            var work = RowWork.ForThread(n);
            Span<float> ax = work.Lane(0), ay = work.Lane(1), swell = work.Lane(2), ripple = work.Lane(3);
            RowWork.Points(ax, ay, y, step, 0.01f, 0.04f);
            WideNoise.Fbm(ax, ay, swell, seed + 9);
            // Only y is replaced; x is kept from the swell. The much faster y turns the ripple
            // into thin horizontal streaks.
            for (int i = 0; i < n; i++) ay[i] = y * 0.3f;
            WideNoise.Gradient(ax, ay, ripple, seed + 10);
            float below = y - horizon;
            for (int i = 0; i < n; i++)
            {
                float x = (i + 0.5f) * step;
                // Sideways shift grows with distance from the waterline: 3 units at the edge, 13
                // at 200 below it.
                float wobble = MathF.Sin(y * 0.5f + 5 * swell[i]) * (3 + below * 0.05f);
                // The mirror image is squashed by 1.3, so 100 units below shows what stands 133
                // above. The extra 3 keeps the source clear of the waterline.
                Vector3 c = Raster.Sample(bitmap, x + wobble, horizon - below * 1.3f - 3);
                row[i] = c * (0.75f + 0.3f * ripple[i]) * (0.75f - below / 900f) + new Vector3(0.01f, 0.02f, 0.04f);
            }
        }, fromRow);
    }

    /// <summary>
    /// Covers the strip under the horizon, then lays rail, light trails and lamps over it in that
    /// order.
    /// </summary>
    private static void DrawRoad(SKCanvas canvas, Random rng, float horizon, int seed)
    {
        using var road = new SKPaint { Color = new SKColor(18, 16, 24) };
        canvas.DrawRect(0, horizon, 1024, 1024 - horizon, road);
        using var rail = new SKPaint { Color = new SKColor(70, 70, 90), StrokeWidth = 4 };
        canvas.DrawLine(0, horizon + 6, 1024, horizon + 6, rail);
        using var trail = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        for (int k = 0; k < 46; k++)
        {
            bool red = k % 2 == 0;
            float y = horizon + 20 + rng.Next(0, (int)(1024 - horizon - 30));
            float bend = rng.Next(-25, 25);
            trail.StrokeWidth = 2 + (float)rng.NextDouble() * 5;
            trail.Color = red ? new SKColor(255, (byte)rng.Next(30, 90), 40, 220) : new SKColor(255, 240, (byte)rng.Next(170, 230), 220);
            using var builder = new SKPathBuilder();
            builder.MoveTo(-10, y);
            // The curve starts and ends 10 units outside the picture, which hides the rounded
            // ends.
            builder.CubicTo(340, y + bend, 680, y - bend, 1034, y + bend * 0.5f);
            using var path = builder.Detach();
            canvas.DrawPath(path, trail);
        }
        using var lamp = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        for (float lx = 30; lx < 1024; lx += 120)
        {
            lamp.Color = new SKColor(255, 210, 120, 200);
            // The seed moves the lamps by at most six units, while the pole tops stay at 70 above
            // the horizon.
            canvas.DrawCircle(lx, horizon - 70 + (seed % 7), 7, lamp);
            canvas.DrawLine(lx, horizon - 70, lx, horizon, rail);
        }
    }
}
