/*
 * Builds antialiased paints and paths and draws the motifs that several pictures share. Fill,
 * Stroke, Linear, Radial and Polygon return new native objects that the caller must dispose of,
 * while Backdrop, Specks, Tile and Ball draw straight onto the canvas and dispose of their own. No
 * state is kept between calls.
 */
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
        // At 270 by 480 the radius is 360 and the darkening starts 162 pixels from the centre. A
        // corner is 275 away, so it gets about 57 % of the given strength, which must lie between
        // 0 and 1.
        using var v = Radial(w / 2f, h / 2f, MathF.Max(w, h) * 0.75f,
            [SKColors.Transparent, new SKColor(0, 0, 0, (byte)(255 * vignette))], [0.45f, 1f]);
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
}
