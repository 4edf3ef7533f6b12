using SkiaSharp;

namespace RecoilRange.Content.Games;

/// <summary>Drawing helpers the mini-game pictures share.</summary>
internal static class GameArt
{
    /// <summary>
    /// Splits 0xRRGGBB by shifting, and the casts keep the low byte: 0xFFE44D gives 255, 228, 77.
    /// Bits above the lowest 24 are ignored.
    /// </summary>
    public static SKColor Hex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true };

    /// <summary>
    /// A stroke lies centred on its outline, so shapes near the border need an inset of at least
    /// half the width.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Without stops the colours are spread evenly; otherwise there must be one stop per colour.
    /// Clamp continues the end colours beyond a and b.
    /// </summary>
    public static SKPaint Linear(SKPoint a, SKPoint b, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true, Shader = SKShader.CreateLinearGradient(a, b, colors, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(float x, float y, float r, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>A closed polygon through the given points.</summary>
    public static SKPath Polygon(params SKPoint[] points)
    {
        // Needs at least one point, as an empty array fails at points[0].
        using var b = new SKPathBuilder();
        b.MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) b.LineTo(points[i]);
        b.Close();
        return b.Detach();
    }

    /// <summary>A vertical gradient backdrop with a soft darkening towards the corners.</summary>
    public static void Backdrop(SKCanvas c, int w, int h, SKColor top, SKColor bottom, float vignette = 0.45f)
    {
        using (var g = Linear(new SKPoint(0, 0), new SKPoint(0, h), [top, bottom])) c.DrawRect(0, 0, w, h, g);
        Vignette(c, w, h, w / 2f, h / 2f, MathF.Max(w, h) * 0.75f, new SKColor(0, 0, 0, (byte)(255 * vignette)), 0.45f);
    }

    /// <summary>Darkens towards the edges from a clear middle; the ramp fades the same colour in, so no pale ring
    /// shows where a fade from transparent white would.</summary>
    public static void Vignette(SKCanvas c, int w, int h, float cx, float cy, float radius, SKColor edge, float clear)
    {
        using var v = Radial(cx, cy, radius, [edge.WithAlpha(0), edge], [clear, 1f]);
        c.DrawRect(0, 0, w, h, v);
    }

    /// <summary>Scattered soft dots (stars, snow, dust) from a fixed seed.</summary>
    public static void Specks(SKCanvas c, int w, int h, int count, int seed, SKColor color, float minR, float maxR)
    {
        var rng = new Random(seed);
        using var p = Fill(color);
        for (int i = 0; i < count; i++)
        {
            // Each dot uses four random numbers in the order alpha, x, y, radius. Alpha varies
            // between 30 and 100 % of the given colour's.
            p.Color = color.WithAlpha((byte)(color.Alpha * (0.3 + 0.7 * rng.NextDouble())));
            c.DrawCircle((float)rng.NextDouble() * w, (float)rng.NextDouble() * h, minR + (float)rng.NextDouble() * (maxR - minR), p);
        }
    }

    /// <summary>A white rounded tile lit from above, made to be tinted and nine-sliced.</summary>
    public static void Tile(SKCanvas c, int w, int h, float radius)
    {
        var r = new SKRect(1, 1, w - 1, h - 1);
        using (var body = Linear(new SKPoint(0, 0), new SKPoint(0, h), [new SKColor(255, 255, 255), new SKColor(200, 200, 200)]))
            c.DrawRoundRect(r, radius, radius, body);
        using (var top = Stroke(new SKColor(255, 255, 255, 200), 3)) c.DrawRoundRect(new SKRect(4, 4, w - 4, h - 6), radius - 3, radius - 3, top);
        using var rim = Stroke(new SKColor(0, 0, 0, 70), 2);
        c.DrawRoundRect(r, radius, radius, rim);
    }

    /// <summary>A white ball with a highlight, made to be tinted.</summary>
    public static void Ball(SKCanvas c, int w, int h)
    {
        // The radius follows the width alone, so the canvas should be square.
        float cx = w / 2f, cy = h / 2f, r = w / 2f - 2;
        using (var body = Radial(cx - r * 0.35f, cy - r * 0.4f, r * 1.6f, [SKColors.White, new SKColor(225, 225, 225), new SKColor(150, 150, 150)], [0, 0.5f, 1]))
            c.DrawCircle(cx, cy, r, body);
        using var rim = Stroke(new SKColor(0, 0, 0, 60), 2);
        c.DrawCircle(cx, cy, r, rim);
    }

    /// <summary>A white candy tile for tinting and nine-slicing: lit from above with a glossy upper half, a darker
    /// lip along the bottom for thickness and a soft rim. The body fills the whole picture, so what is drawn is what
    /// collides.</summary>
    public static void GlossTile(SKCanvas c, int w, int h, float radius, float lip)
    {
        var r = new SKRect(0, 0, w, h);
        using (var shade = Fill(new SKColor(120, 120, 132))) c.DrawRoundRect(r, radius, radius, shade);
        var face = new SKRect(0, 0, w, h - lip);
        using (var body = Linear(new SKPoint(0, 0), new SKPoint(0, face.Bottom), [SKColors.White, new SKColor(228, 228, 234), new SKColor(188, 188, 198)], [0, 0.45f, 1]))
            c.DrawRoundRect(face, radius, radius, body);
        var gloss = new SKRect(radius * 0.4f, 2.5f, w - radius * 0.4f, face.Bottom * 0.46f);
        using (var g = Linear(new SKPoint(0, gloss.Top), new SKPoint(0, gloss.Bottom), [new SKColor(255, 255, 255, 235), new SKColor(255, 255, 255, 40)]))
            c.DrawRoundRect(gloss, radius * 0.7f, radius * 0.7f, g);
        using (var rim = Stroke(new SKColor(30, 30, 50, 110), 2)) c.DrawRoundRect(new SKRect(1, 1, w - 1, h - 1), radius - 1, radius - 1, rim);
    }

    /// <summary>Soft horizontal haze bands, lighter towards the horizon.</summary>
    public static void Haze(SKCanvas c, int w, float y, float height, SKColor color)
    {
        using var p = Linear(new SKPoint(0, y - height), new SKPoint(0, y + height), [color.WithAlpha(0), color, color.WithAlpha(0)]);
        c.DrawRect(0, y - height, w, height * 2, p);
    }

    /// <summary>A ridge of hills or roofs across the picture, filled down to its bottom, from a fixed seed.</summary>
    public static void Ridge(SKCanvas c, int w, int h, float baseY, float amplitude, int bumps, int seed, SKColor top, SKColor bottom, bool blocky = false)
    {
        var rng = new Random(seed);
        using var b = new SKPathBuilder();
        b.MoveTo(0, h);
        float step = w / (float)bumps;
        float prev = baseY - (float)rng.NextDouble() * amplitude;
        b.LineTo(0, prev);
        for (int i = 1; i <= bumps; i++)
        {
            float y = baseY - (float)rng.NextDouble() * amplitude;
            if (blocky) { b.LineTo((i - 1) * step, y); b.LineTo(i * step, y); }
            else b.QuadTo((i - 0.5f) * step, (prev + y) / 2 - amplitude * 0.35f, i * step, y);
            prev = y;
        }
        b.LineTo(w, h);
        b.Close();
        using var path = b.Detach();
        using var fill = Linear(new SKPoint(0, baseY - amplitude), new SKPoint(0, h), [top, bottom]);
        c.DrawPath(path, fill);
    }

    /// <summary>A row of buildings standing on the picture's bottom, from a fixed seed; with lit windows when
    /// <paramref name="windows"/> is not transparent.</summary>
    public static void Skyline(SKCanvas c, int w, int h, float baseY, float rise, float minWidth, float maxWidth, int seed, SKColor top, SKColor bottom,
        SKColor windows = default)
    {
        var rng = new Random(seed);
        using var fill = Linear(new SKPoint(0, baseY - rise), new SKPoint(0, h), [top, bottom]);
        using var lit = Fill(windows);
        for (float x = -(float)rng.NextDouble() * maxWidth; x < w;)
        {
            float bw = minWidth + (float)rng.NextDouble() * (maxWidth - minWidth);
            float y = baseY - (float)rng.NextDouble() * rise;
            c.DrawRect(x, y, bw, h - y, fill);
            if (rng.NextDouble() < 0.2) c.DrawRect(x + bw * 0.45f, y - rise * 0.25f, 1.2f, rise * 0.25f, fill);
            if (windows.Alpha > 0)
                for (float wy = y + 4; wy < h - 4; wy += 6)
                    for (float wx = x + 3; wx < x + bw - 4; wx += 5)
                        if (rng.NextDouble() < 0.22) c.DrawRect(wx, wy, 2, 2.5f, lit);
            x += bw + (rng.NextDouble() < 0.3 ? 2 + (float)rng.NextDouble() * 6 : 0);
        }
    }

    /// <summary>A soft, blurred streak of cloud.</summary>
    public static void Cloud(SKCanvas c, float x, float y, float width, float height, SKColor color)
    {
        using var p = Fill(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, height * 0.45f);
        c.DrawOval(x, y, width / 2, height / 2, p);
    }
}
