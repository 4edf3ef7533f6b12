/*
 * Supplies the canvas, paints, outlines and small ornaments that the picture classes draw with.
 * Render takes a drawing callback, runs it on a transparent bitmap and returns PNG bytes, while
 * RenderBitmap hands back the bitmap itself. The paint and path helpers build a new SkiaSharp
 * object on every call, which the caller has to dispose. The class holds no state of its own, so
 * the calls need no set order, but what is painted later covers what came before.
 */
using RecoilRange.Content.Pipeline;
using SkiaSharp;

namespace RecoilRange.Content.Interface;

/// <summary>Drawing helpers shared by the interface and effect pictures.</summary>
internal static class ArtKit
{
    /// <summary>Draws into a fresh transparent picture and returns it PNG-encoded.</summary>
    public static byte[] Render(int width, int height, Action<SKCanvas> draw)
    {
        // The bitmap is needed only until it is encoded, so it is disposed here and just the bytes
        // leave the method.
        using var bitmap = RenderBitmap(width, height, draw);
        return Codecs.Png.Encode(bitmap);
    }

    /// <summary>
    /// The caller owns the returned bitmap. The canvas is disposed on return, so the callback must
    /// finish its drawing before it returns and must not keep the canvas.
    /// </summary>
    public static SKBitmap RenderBitmap(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps reach half the width beyond both end points, so a 5-wide line from y 70 to 92
    /// shows from 67.5 to 94.5.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Only the left, top and bottom of the rectangle matter, so one of zero width works. Clamping
    /// repeats the end colours above and below it.
    /// </summary>
    public static SKPaint Vertical(SKRect r, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), colors, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// With null stops the colours are spread evenly from the centre to the radius; otherwise there
    /// must be one stop per colour.
    /// </summary>
    public static SKPaint Radial(SKPoint center, float radius, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(center, radius, colors, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint Blurred(SKColor color, float sigma) => new()
    {
        Color = color, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>A bevelled gunmetal plate: dark rim, gradient body, lit top edge, shaded bottom edge.</summary>
    public static void Plate(SKCanvas c, SKRect r, float radius, SKColor top, SKColor bottom, SKColor rim, bool pressed = false)
    {
        using (var rimPaint = Fill(rim)) c.DrawRoundRect(r, radius, radius, rimPaint);
        // Leaves 3 units of rim visible all round. The corner radius shrinks by the same 3 so the
        // curves stay parallel, and stops at 0: a radius of 2 would otherwise become -1.
        var body = Inset(r, 3);
        float br = Math.Max(0, radius - 3);
        using (var bodyPaint = Vertical(body, pressed ? bottom : top, pressed ? top : bottom))
            c.DrawRoundRect(body, br, br, bodyPaint);
        // Lit rim along the top (or bottom when pressed in), drawn as a clipped inner stroke.
        c.Save();
        // The highlight and shade below are whole outlines pushed partly outside the body; this
        // clip cuts away the unwanted sides. The Restore at the end lifts it again.
        using var clip = new SKPath();
        clip.AddRoundRect(body, br, br);
        c.ClipPath(clip, antialias: true);
        var light = new SKColor(255, 255, 255, pressed ? (byte)18 : (byte)70);
        var shade = new SKColor(0, 0, 0, pressed ? (byte)90 : (byte)70);
        using (var hi = Stroke(light, 2))
            c.DrawRoundRect(new SKRect(body.Left + 1, body.Top + (pressed ? -2 : 1), body.Right - 1, body.Bottom + 6), br, br, hi);
        // The top edge lies 6 above the clip and is cut off. The bottom edge is 1.5 up with a
        // 3-wide stroke, so it fills exactly the last 3 units of the body.
        using (var lo = Stroke(shade, 3))
            c.DrawRoundRect(new SKRect(body.Left - 1, body.Top - 6, body.Right + 1, body.Bottom - 1.5f), br, br, lo);
        c.Restore();
    }

    /// <summary>Small L-shaped amber brackets in the four corners, the tactical frame mark.</summary>
    public static void CornerBrackets(SKCanvas c, SKRect r, float arm, float inset, SKColor color, float width = 3)
    {
        using var p = Stroke(color, width);
        // Replaces the round cap set by Stroke. Square ends fill the outer corner where the two
        // arms of a bracket meet.
        p.StrokeCap = SKStrokeCap.Square;
        float l = r.Left + inset, t = r.Top + inset, rt = r.Right - inset, b = r.Bottom - inset;
        c.DrawLine(l, t + arm, l, t, p); c.DrawLine(l, t, l + arm, t, p);
        c.DrawLine(rt - arm, t, rt, t, p); c.DrawLine(rt, t, rt, t + arm, p);
        c.DrawLine(l, b - arm, l, b, p); c.DrawLine(l, b, l + arm, b, p);
        c.DrawLine(rt - arm, b, rt, b, p); c.DrawLine(rt, b, rt, b - arm, p);
    }

    /// <summary>A recessed screw head.</summary>
    public static void Screw(SKCanvas c, float x, float y, float radius)
    {
        using (var hole = Fill(new SKColor(0, 0, 0, 120))) c.DrawCircle(x, y + 0.8f, radius + 1, hole);
        // The gradient's centre is moved up and to the left, so the head looks lit from there.
        using (var head = Radial(new SKPoint(x - radius * 0.3f, y - radius * 0.4f), radius * 1.4f, [Palette.Metal5, Palette.Metal3]))
            c.DrawCircle(x, y, radius, head);
        // The slot never gets thinner than 1 unit: a radius of 2 would give 0.6 and is raised to
        // 1.
        using var slot = Stroke(Palette.Metal1, Math.Max(1, radius * 0.3f));
        c.DrawLine(x - radius * 0.6f, y + radius * 0.3f, x + radius * 0.6f, y - radius * 0.3f, slot);
    }

    /// <summary>A closed outline through the points x0, y0, x1, y1, ...</summary>
    public static SKPath Poly(params float[] xy)
    {
        // Needs at least one pair and an even count of numbers. An empty list fails on xy[0], and
        // five numbers fail on xy[5] in the loop.
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>
    /// Nothing is clamped: a negative d grows the rectangle, and a d above half its width puts left
    /// beyond right.
    /// </summary>
    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    /// <summary>A star outline with n points, outer and inner radius.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotation = -90)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float rad = (i % 2 == 0) ? outer : inner;
            // Even steps use the outer radius and odd ones the inner. With 6 points a step is 30
            // degrees, and the default rotation of -90 puts the first tip straight up, as y grows
            // downwards.
            double a = (rotation + i * 180.0 / points) * Math.PI / 180;
            var p = new SKPoint(cx + rad * (float)Math.Cos(a), cy + rad * (float)Math.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    /// <summary>A cog: teeth around a ring, with the centre cut out.</summary>
    public static SKPath Gear(float cx, float cy, float outer, float root, float hole, int teeth)
    {
        var path = new SKPath();
        for (int i = 0; i < teeth; i++)
        {
            double a0 = i * 2 * Math.PI / teeth;
            double step = 2 * Math.PI / teeth;
            // A tooth climbs over the first 12 percent of its step, stays at the outer radius
            // until 45, is down again at 57, and the rest is the gap. With 8 teeth the step is 45
            // degrees, so the flat top runs from 5.4 to 20.25.
            var pts = new[] { (a0, root), (a0 + step * 0.12, outer), (a0 + step * 0.45, outer), (a0 + step * 0.57, root) };
            foreach (var (a, rad) in pts)
            {
                var p = new SKPoint(cx + rad * (float)Math.Cos(a), cy + rad * (float)Math.Sin(a));
                // The exact comparison of doubles works because the first tuple holds a0 itself;
                // the others add a positive amount.
                if (i == 0 && a == a0) path.MoveTo(p); else path.LineTo(p);
            }
        }
        path.Close();
        path.AddCircle(cx, cy, hole, SKPathDirection.CounterClockwise);
        // Even-odd filling turns the inner circle into a hole, since points inside it lie within
        // two contours.
        path.FillType = SKPathFillType.EvenOdd;
        return path;
    }

    /// <summary>Text centred on a point, in the bundled typeface.</summary>
    public static void Text(SKCanvas c, string text, float cx, float baseline, float size, SKPaint paint, bool bold = true)
    {
        using var font = new SKFont(bold ? ContentFonts.Bold : ContentFonts.Regular, size) { Edging = SKFontEdging.Antialias };
        c.DrawText(text, cx, baseline, SKTextAlign.Center, font, paint);
    }

    public static SKPath TextPath(string text, float cx, float baseline, float size, bool bold = true)
    {
        using var font = new SKFont(bold ? ContentFonts.Bold : ContentFonts.Regular, size);
        // GetTextPath starts at the left, so the text is measured and moved back by half its width
        // to centre it on cx.
        float width = font.MeasureText(text);
        return font.GetTextPath(text, new SKPoint(cx - width / 2, baseline));
    }

    /// <summary>A film of fine noise for brushed / painted surfaces.</summary>
    public static SKPaint Grain(float frequency, byte alpha, int seed) => new()
    {
        Shader = SKShader.CreateCompose(
            SKShader.CreatePerlinNoiseFractalNoise(frequency, frequency, 3, seed),
            SKShader.CreateColor(new SKColor(0, 0, 0, alpha)), SKBlendMode.DstIn),
        BlendMode = SKBlendMode.Overlay,
    };

    /// <summary>Darkens the edges of a picture.</summary>
    public static void Vignette(SKCanvas c, float w, float h, byte alpha)
    {
        // The radius is 0.72 of the longer side. In a square the corners lie 0.707 sides from the
        // centre, so they come close to full alpha. A 320 square stays clear to about 104 units
        // out and reaches a third of alpha at about 173.
        using var p = Radial(new SKPoint(w / 2, h / 2), Math.Max(w, h) * 0.72f,
            [SKColors.Transparent, new SKColor(0, 0, 0, (byte)(alpha / 3)), new SKColor(0, 0, 0, alpha)], [0.45f, 0.75f, 1f]);
        c.DrawRect(0, 0, w, h, p);
    }
}
