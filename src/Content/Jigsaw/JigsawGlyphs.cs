// Outlines are built by mutating SKPath in place, the clearest form for hand-placed art.
#pragma warning disable CS0618
using RecoilRange.Content.Interface;
using SkiaSharp;
using static RecoilRange.Content.Interface.ArtKit;

namespace RecoilRange.Content.Jigsaw;

/// <summary>Glyphs of the puzzle's option buttons (on a 128 grid, drawn by <see cref="Glyphs.DrawIcon"/>), the
/// check box and tick, and the burst behind a finished puzzle.</summary>
internal static class JigsawGlyphs
{
    public static void Bulb(SKCanvas c, GlyphPen pen) => Glyphs.Bulb(c, pen);

    public static void MusicOff(SKCanvas c, GlyphPen pen)
    {
        Glyphs.Music(c, pen);
        Slash(c, pen);
    }

    public static void Speaker(SKCanvas c, GlyphPen pen)
    {
        SpeakerBody(c, pen);
        var l = pen.Line(8);
        l.StrokeCap = SKStrokeCap.Round;
        // Angles run clockwise from the right, so -55 with a sweep of 110 ends at +55 and each
        // wave is symmetric about y = 64.
        c.DrawArc(new SKRect(58, 40, 94, 88), -55, 110, false, l);
        c.DrawArc(new SKRect(54, 24, 114, 104), -55, 110, false, l);
    }

    public static void SpeakerOff(SKCanvas c, GlyphPen pen)
    {
        SpeakerBody(c, pen);
        var l = pen.Line(9);
        l.StrokeCap = SKStrokeCap.Round;
        // The cross takes the place of the sound waves, centred at (96, 64), clear of the cone
        // that ends at x = 66.
        c.DrawLine(82, 48, 110, 80, l);
        c.DrawLine(110, 48, 82, 80, l);
    }

    private static void SpeakerBody(SKCanvas c, GlyphPen pen)
    {
        using var body = new SKPath();
        body.MoveTo(16, 48); body.LineTo(38, 48); body.LineTo(66, 22); body.LineTo(66, 106); body.LineTo(38, 80);
        body.LineTo(16, 80); body.Close();
        c.DrawPath(body, pen.Solid());
    }

    private static void Slash(SKCanvas c, GlyphPen pen)
    {
        var l = pen.AccentLine(10);
        l.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(18, 18, 110, 110, l);
    }

    /// <summary>A jigsaw piece outline: a square with a knob on the right and top, a socket on the left.</summary>
    public static SKPath PiecePath(float x, float y, float s)
    {
        // The caller owns the returned path and must dispose it. The knobs reach outside the
        // square of side s, so leave room above and to the right: about 0.21 * s, or 13.4 units
        // for s = 64.
        var p = new SKPath();
        float k = s * 0.2f;
        p.MoveTo(x, y);
        p.LineTo(x + s * 0.38f, y);
        // The control points at 0.3 and 0.7 lie outside the neck's ends at 0.38 and 0.62, which
        // makes the knob wider than its neck.
        p.CubicTo(x + s * 0.3f, y - k * 1.4f, x + s * 0.7f, y - k * 1.4f, x + s * 0.62f, y);
        p.LineTo(x + s, y);
        p.LineTo(x + s, y + s * 0.38f);
        p.CubicTo(x + s + k * 1.4f, y + s * 0.3f, x + s + k * 1.4f, y + s * 0.7f, x + s, y + s * 0.62f);
        p.LineTo(x + s, y + s);
        p.LineTo(x, y + s);
        p.LineTo(x, y + s * 0.62f);
        // The outline runs clockwise, so this edge is drawn upwards, and the positive x offset
        // bends the curve into the square as a socket.
        p.CubicTo(x + k * 1.4f, y + s * 0.7f, x + k * 1.4f, y + s * 0.3f, x, y + s * 0.38f);
        p.Close();
        return p;
    }

    public static void Puzzle(SKCanvas c, GlyphPen pen)
    {
        // The square spans 26 to 90 across and 38 to 102 down; with its knobs the piece reaches
        // about x = 103 and y = 25, still inside the 128 grid.
        using var piece = PiecePath(26, 38, 64);
        c.DrawPath(piece, pen.Solid());
    }

    /// <summary>Only the border: a frame of four small pieces with an empty middle.</summary>
    public static void Edges(SKCanvas c, GlyphPen pen)
    {
        var l = pen.Line(9);
        l.StrokeJoin = SKStrokeJoin.Round;
        c.DrawRoundRect(new SKRect(20, 20, 108, 108), 8, 8, l);
        var thin = pen.Line(5);
        // Each divider runs 22 units inwards from the middle of a side, leaving the centre from 42
        // to 86 empty.
        c.DrawLine(20, 64, 42, 64, thin);
        c.DrawLine(86, 64, 108, 64, thin);
        c.DrawLine(64, 20, 64, 42, thin);
        c.DrawLine(64, 86, 64, 108, thin);
    }

    /// <summary>The picture guide: a faint picture (mountains and sun) inside a dashed frame.</summary>
    public static void Guide(SKCanvas c, GlyphPen pen)
    {
        var l = pen.Line(7);
        l.PathEffect = SKPathEffect.CreateDash([14, 8], 0);
        c.DrawRoundRect(new SKRect(16, 24, 112, 104), 8, 8, l);
        using var hills = new SKPath();
        hills.MoveTo(26, 94); hills.LineTo(54, 58); hills.LineTo(72, 80); hills.LineTo(86, 66); hills.LineTo(102, 94); hills.Close();
        c.DrawPath(hills, pen.Solid());
        c.DrawCircle(88, 44, 9, pen.AccentSolid());
    }

    /// <summary>Backgrounds: two overlapping tiles, the front one patterned.</summary>
    public static void Background(SKCanvas c, GlyphPen pen)
    {
        c.DrawRoundRect(new SKRect(40, 18, 110, 88), 8, 8, pen.Line(7));
        var front = new SKRect(18, 40, 88, 110);
        // Drawn second, as one solid tile, so it hides the lower left part of the outlined tile
        // where the two overlap.
        c.DrawRoundRect(front, 8, 8, pen.Solid());
    }

    /// <summary>Save to the gallery: an arrow down into a tray.</summary>
    public static void Gallery(SKCanvas c, GlyphPen pen)
    {
        var l = pen.Line(10);
        l.StrokeCap = SKStrokeCap.Round;
        l.StrokeJoin = SKStrokeJoin.Round;
        c.DrawLine(64, 18, 64, 76, l);
        using var head = new SKPath();
        // Left open, like the tray below, so the stroke draws a chevron and not a triangle.
        head.MoveTo(40, 56); head.LineTo(64, 82); head.LineTo(88, 56);
        c.DrawPath(head, l);
        using var tray = new SKPath();
        tray.MoveTo(20, 80); tray.LineTo(20, 108); tray.LineTo(108, 108); tray.LineTo(108, 80);
        c.DrawPath(tray, l);
    }

    /// <summary>Rotation: a circular arrow.</summary>
    public static void Rotate(SKCanvas c, GlyphPen pen)
    {
        var l = pen.Line(10);
        l.StrokeCap = SKStrokeCap.Round;
        // The sweep starts at -60 degrees and stops at 230, leaving a gap of 70 degrees; the
        // arrowhead sits over the start, near (84, 29).
        c.DrawArc(new SKRect(24, 24, 104, 104), -60, 290, false, l);
        using var head = new SKPath();
        head.MoveTo(84, 10); head.LineTo(104, 36); head.LineTo(74, 42); head.Close();
        c.DrawPath(head, pen.Solid());
    }

    public static void Box(SKCanvas c, int w, int h)
    {
        var r = new SKRect(8, 8, w - 8, h - 8);
        using (var shadow = Blurred(new SKColor(0, 0, 0, 150), 3)) c.DrawRoundRect(new SKRect(r.Left, r.Top + 3, r.Right, r.Bottom + 3), 14, 14, shadow);
        using (var well = Vertical(r, Palette.Ink, Palette.Metal1)) c.DrawRoundRect(r, 14, 14, well);
        // Insetting by half the stroke width of 4 puts the rim's outer edge on the box's edge, and
        // the radius drops from 14 to 12 to stay parallel.
        using (var rim = Stroke(Palette.Amber1, 4)) c.DrawRoundRect(Inset(r, 2), 12, 12, rim);
    }

    /// <summary>A small amber disc with a dark rim, for counts on buttons.</summary>
    public static void Badge(SKCanvas c, int w, int h)
    {
        // On a 96 canvas r is 42: the face is 4 smaller, which leaves a dark ring, and the shadow,
        // moved down 3, ends at 93 before blurring.
        float cx = w / 2f, cy = h / 2f, r = w / 2f - 6;
        using (var shadow = Blurred(new SKColor(0, 0, 0, 160), 3)) c.DrawCircle(cx, cy + 3, r, shadow);
        using (var rim = Fill(Palette.Ink)) c.DrawCircle(cx, cy, r, rim);
        using (var face = Vertical(new SKRect(0, cy - r, 0, cy + r), Palette.Amber3, Palette.Amber1)) c.DrawCircle(cx, cy, r - 4, face);
    }

    public static void Tick(SKCanvas c, int w, int h)
    {
        using var path = new SKPath();
        path.MoveTo(w * 0.24f, h * 0.52f); path.LineTo(w * 0.43f, h * 0.70f); path.LineTo(w * 0.78f, h * 0.28f);
        // The path is open, so the glow is switched to a stroke; a fill would paint the triangle
        // between its ends. At 14 wide against 11 for the line on top, it shows on both sides.
        using (var glow = Blurred(Palette.Amber2.WithAlpha(160), 4)) { glow.Style = SKPaintStyle.Stroke; glow.StrokeWidth = 14; c.DrawPath(path, glow); }
        using var line = Stroke(Palette.Amber3, 11);
        line.StrokeCap = SKStrokeCap.Round;
        line.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, line);
    }

    /// <summary>Warm rays and sparks fanning out from the middle, transparent at the rim.</summary>
    public static void Burst(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f, r = w / 2f;
        using (var glow = Radial(new SKPoint(cx, cy), r, [Palette.Amber3.WithAlpha(230), Palette.Amber2.WithAlpha(90), SKColors.Transparent], [0f, 0.35f, 1f]))
            c.DrawCircle(cx, cy, r, glow);
        // One paint serves every ray because the gradient is centred on the burst, not on a ray.
        // It reaches zero opacity at r, which hides the cut ends of the rays.
        using var ray = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            [Palette.Amber3.WithAlpha(200), Palette.Amber1.WithAlpha(0)], SKShaderTileMode.Clamp) };
        for (int i = 0; i < 16; i++)
        {
            // Sixteen rays lie 22.5 degrees apart; half is in radians, so they alternate between
            // about 10 and 6 degrees wide.
            float a = i * MathF.PI / 8, half = (i % 2 == 0 ? 0.09f : 0.05f);
            using var p = new SKPath();
            p.MoveTo(cx, cy);
            p.LineTo(cx + r * MathF.Cos(a - half), cy + r * MathF.Sin(a - half));
            p.LineTo(cx + r * MathF.Cos(a + half), cy + r * MathF.Sin(a + half));
            p.Close();
            c.DrawPath(p, ray);
        }
        // The star goes on last and covers the middle, where the rays all meet.
        using var star = Star(cx, cy, r * 0.22f, r * 0.09f, 5);
        using (var fill = Fill(Palette.Bone)) c.DrawPath(star, fill);
    }
}
