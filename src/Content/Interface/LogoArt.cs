/*
 * Paints the intro logo, the icon and the shake hint as layers, back to front: each shape covers
 * part of those before it, so the order of draw calls decides what shows. Logo sets Emblem above
 * two MetalWord lines, and Icon reuses Emblem alone under a scale. ShakeHint puts PhoneInHand,
 * motion arcs, KeyCap and MouseRight on one plate. Many positions are fixed numbers, so a new
 * picture size needs the layout checked.
 */
using SkiaSharp;
using static RecoilRange.Content.Interface.ArtKit;

namespace RecoilRange.Content.Interface;

/// <summary>The intro logo and the shake hint shown on the first visits to the range.</summary>
internal static class LogoArt
{
    /// <summary>
    /// Only the width moves things here: right-hand parts mirror left ones as w minus x, while
    /// heights and sizes are fixed. The emblem's wings reach 276 either side of the middle (112 +
    /// 14 + 92 + 58), which the width has to hold.
    /// </summary>
    public static void Logo(SKCanvas c, int w, int h)
    {
        Emblem(c, new SKPoint(w / 2f, 128), 112);
        MetalWord(c, "RECOIL", w / 2f, 372, 170, [new SKColor(0xF4, 0xF6, 0xF8), new SKColor(0xA8, 0xB2, 0xBC), new SKColor(0x4A, 0x52, 0x5C), new SKColor(0xC8, 0xD0, 0xD8)]);
        // "RANGE" between two rules, in gilded amber.
        using (var rule = Vertical(new SKRect(0, 420, 0, 432), Palette.Amber3, Palette.Amber0))
        {
            c.DrawRect(new SKRect(110, 430, 262, 438), rule);
            c.DrawRect(new SKRect(w - 262, 430, w - 110, 438), rule);
        }
        using (var dot = Fill(Palette.Amber2))
        {
            c.DrawCircle(96, 434, 6, dot);
            c.DrawCircle(w - 96, 434, 6, dot);
        }
        MetalWord(c, "RANGE", w / 2f, 474, 92, [Palette.Amber3, Palette.Amber2, Palette.Amber0, Palette.Amber2], spacing: 16);
    }

    /// <summary>Lettering in the bundled bold face: dark outline, drop shadow, banded metal fill and a top shine.</summary>
    private static void MetalWord(SKCanvas c, string text, float cx, float baseline, float size, SKColor[] bands, float spacing = 0)
    {
        using var path = SpacedTextPath(text, cx, baseline, size, spacing);
        var b = path.Bounds;
        using (var shadow = Blurred(new SKColor(0, 0, 0, 200), 8)) { c.Save(); c.Translate(0, 8); c.DrawPath(path, shadow); c.Restore(); }
        // Strokes straddle the outline and later layers cover their inner halves. At size 170 the
        // dark one reaches 7.65 outside the letters and the metal edge 3.4, so 4.25 of dark rim
        // remains.
        using (var outline = Stroke(Palette.Ink, size * 0.09f)) c.DrawPath(path, outline);
        using (var edge = Stroke(Palette.Metal3, size * 0.04f)) c.DrawPath(path, edge);
        // The bands argument needs exactly four colours to match the four stops. The middle two
        // sit at 48% and 52%, which makes a sharp change like a horizon across the letters.
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), bands, [0, 0.48f, 0.52f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, fill);
        c.Save();
        // The clip is set before the translate, so it stays on the letters. The shine, moved down
        // by its own width, lands inside along top edges and is cut off below bottom edges.
        c.ClipPath(path, antialias: true);
        using (var brushed = Grain(2.5f, 50, 17)) c.DrawRect(b, brushed);
        using (var shine = Stroke(new SKColor(255, 255, 255, 150), size * 0.02f)) { c.Translate(0, size * 0.02f); c.DrawPath(path, shine); }
        c.Restore();
    }

    /// <summary>
    /// Lays out one char at a time, so pair kerning is not applied, and adds spacing between
    /// letters only: five letters with 16 get 64 extra. Starting half the total left of cx centres
    /// the word. The caller disposes the path.
    /// </summary>
    private static SKPath SpacedTextPath(string text, float cx, float baseline, float size, float spacing)
    {
        using var font = new SKFont(Pipeline.ContentFonts.Bold, size);
        var widths = text.Select(ch => font.MeasureText(ch.ToString())).ToArray();
        float total = widths.Sum() + spacing * (text.Length - 1), x = cx - total / 2;
        var path = new SKPath();
        for (int i = 0; i < text.Length; i++)
        {
            using var glyph = font.GetTextPath(text[i].ToString(), new SKPoint(x, baseline));
            path.AddPath(glyph);
            x += widths[i] + spacing;
        }
        return path;
    }

    /// <summary>The window and desktop icon: the logo's badge alone, filling a square.</summary>
    public static void Icon(SKCanvas c, int w, int h)
    {
        // Scaling the canvas keeps the emblem's fixed sizes in proportion. The centre at 122, not
        // 128, leaves room below for the shadow, which ends at 242 before its blur. Wings would
        // start 126 from the middle, almost at the edge.
        c.Scale(w / 256f, h / 256f);
        Emblem(c, new SKPoint(128, 122), 112, wings: false);
    }

    /// <summary>A round badge: steel ring, olive field, amber crosshair over a bullet.</summary>
    private static void Emblem(SKCanvas c, SKPoint at, float r, bool wings = true)
    {
        // Rings, crosshair and rivet positions follow r, but the bullet, chevrons and line widths
        // are fixed and fit the 112 both callers pass. For another size, scale the canvas as Icon
        // does.
        using (var shadow = Blurred(new SKColor(0, 0, 0, 190), 8)) c.DrawCircle(at.X, at.Y + 8, r, shadow);
        // Laurel-like chevron wings either side.
        if (wings)
        using (var wing = Vertical(new SKRect(0, at.Y - 40, 0, at.Y + 40), Palette.Metal5, Palette.Metal2))
        using (var wingEdge = Stroke(Palette.Ink, 4))
            for (int side = -1; side <= 1; side += 2)
                for (int i = 0; i < 3; i++)
                {
                    // Multiplying by side mirrors the chevron, and i steps outward by 46 while
                    // heights fall through 72, 48 and 24. On the centre line a tip at 58 faces the
                    // next notch at 46 + 18 = 64, a gap of 6.
                    float x0 = at.X + side * (r + 14 + i * 46);
                    using var p = new SKPath();
                    p.MoveTo(x0, at.Y - 34 + i * 12);
                    p.LineTo(x0 + side * 40, at.Y - 34 + i * 12);
                    p.LineTo(x0 + side * 58, at.Y + 2);
                    p.LineTo(x0 + side * 40, at.Y + 38 - i * 12);
                    p.LineTo(x0, at.Y + 38 - i * 12);
                    p.LineTo(x0 + side * 18, at.Y + 2);
                    p.Close();
                    c.DrawPath(p, wingEdge);
                    c.DrawPath(p, wing);
                }
        using (var rim = Fill(Palette.Ink)) c.DrawCircle(at, r, rim);
        // The first and last colours match, so the sweep closes without a seam. The field at r -
        // 20 later covers all but a ring 15 wide.
        using (var ring = new SKPaint { IsAntialias = true, Shader = SKShader.CreateSweepGradient(at,
                   [Palette.Metal5, Palette.Metal2, Palette.Bone, Palette.Metal3, Palette.Metal5], null) })
            c.DrawCircle(at, r - 5, ring);
        using (var field = Radial(new SKPoint(at.X, at.Y - r * 0.3f), r, [Palette.Olive3, Palette.Olive1, Palette.Olive0])) c.DrawCircle(at, r - 20, field);
        using (var inner = Stroke(Palette.Ink, 4)) c.DrawCircle(at, r - 20, inner);
        // A bullet standing in the middle.
        using (var brass = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(at.X - 20, 0), new SKPoint(at.X + 20, 0),
                   [Palette.Amber0, Palette.Amber3, Palette.Amber1, Palette.Amber0], [0, 0.35f, 0.7f, 1], SKShaderTileMode.Clamp) })
        {
            c.DrawRect(new SKRect(at.X - 18, at.Y - 6, at.X + 18, at.Y + 62), brass);
            using var tip = new SKPath();
            tip.MoveTo(at.X - 18, at.Y - 6);
            tip.CubicTo(at.X - 18, at.Y - 44, at.X - 6, at.Y - 64, at.X, at.Y - 70);
            tip.CubicTo(at.X + 6, at.Y - 64, at.X + 18, at.Y - 44, at.X + 18, at.Y - 6);
            tip.Close();
            using var copper = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(at.X - 20, 0), new SKPoint(at.X + 20, 0),
                [new SKColor(0x7A, 0x38, 0x18), new SKColor(0xE8, 0x9A, 0x6A), new SKColor(0x9A, 0x4A, 0x22)], SKShaderTileMode.Clamp) };
            c.DrawPath(tip, copper);
            using var band = Fill(Palette.Amber0);
            // This strip covers the seam between case and tip; the lower one is 2 wider on each
            // side and forms the case's rim.
            c.DrawRect(new SKRect(at.X - 18, at.Y - 6, at.X + 18, at.Y - 2), band);
            c.DrawRect(new SKRect(at.X - 20, at.Y + 56, at.X + 20, at.Y + 62), band);
        }
        // Crosshair over it.
        using var hair = Stroke(Palette.Amber2, 5);
        // Flat ends matter: the lines stop at 0.8 r = 89.6, just short of the inner ring's stroke,
        // which starts at 90.
        hair.StrokeCap = SKStrokeCap.Butt;
        c.DrawCircle(at, r * 0.52f, hair);
        foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            c.DrawLine(at.X + dx * r * 0.3f, at.Y + dy * r * 0.3f, at.X + dx * r * 0.8f, at.Y + dy * r * 0.8f, hair);
        using var rivet = Fill(Palette.Metal5);
        for (int i = 0; i < 8; i++)
        {
            // The half step of 22.5 degrees keeps rivets off the crosshair's axes.
            double a = i * Math.PI / 4 + Math.PI / 8;
            c.DrawCircle(at.X + (r - 12) * (float)Math.Cos(a), at.Y + (r - 12) * (float)Math.Sin(a), 3.5f, rivet);
        }
    }

    /// <summary>
    /// The hand and arcs follow w, but the row of keys is fixed: it spans x 40 to 360, so it is
    /// centred at a width of 400. The mouse reaches down to y = 396, which the plate has to
    /// contain.
    /// </summary>
    public static void ShakeHint(SKCanvas c, int w, int h)
    {
        var plate = new SKRect(6, 6, w - 6, h - 6);
        using (var back = Fill(new SKColor(0x12, 0x15, 0x18, 200))) c.DrawRoundRect(plate, 36, 36, back);
        using (var edge = Stroke(Palette.Amber1.WithAlpha(180), 3)) c.DrawRoundRect(plate, 36, 36, edge);
        PhoneInHand(c, new SKPoint(w / 2f, 150));
        // Motion arcs on both sides.
        using (var arc = Stroke(Palette.Amber2, 8))
        {
            c.DrawArc(new SKRect(60, 40, 200, 260), 150, 60, false, arc);
            c.DrawArc(new SKRect(30, 20, 230, 280), 155, 50, false, arc);
            c.DrawArc(new SKRect(w - 200, 40, w - 60, 260), -30, 60, false, arc);
            c.DrawArc(new SKRect(w - 230, 20, w - 30, 280), -25, 50, false, arc);
        }
        // The desktop keys: the space bar or the right mouse button.
        KeyCap(c, new SKRect(40, 312, 236, 384), "SPACE");
        using (var or = Fill(Palette.Metal5)) Text(c, "/", 268, 362, 40, or);
        MouseRight(c, new SKRect(300, 296, 360, 396));
    }

    private static void PhoneInHand(SKCanvas c, SKPoint at)
    {
        c.Save();
        c.Translate(at.X, at.Y);
        // Turning after the move makes the tilt, 14 degrees anticlockwise, pivot on the given
        // point; everything below is relative to it.
        c.RotateDegrees(-14);
        var skin = Palette.Bone;
        using var skinPaint = Vertical(new SKRect(0, -80, 0, 120), skin, new SKColor(0xC8, 0xC2, 0xB2));
        using var knuckle = Stroke(new SKColor(0x8A, 0x84, 0x76), 2.5f);
        // Palm and wrist behind the phone.
        using (var palm = new SKPath())
        {
            palm.MoveTo(-52, 20);
            palm.CubicTo(-60, 70, -40, 110, -30, 140);
            palm.LineTo(34, 140);
            palm.CubicTo(44, 110, 62, 70, 56, 20);
            palm.Close();
            c.DrawPath(palm, skinPaint);
            c.DrawPath(palm, knuckle);
        }
        var phone = new SKRect(-44, -100, 44, 70);
        using (var shadow = Blurred(new SKColor(0, 0, 0, 170), 6)) c.DrawRoundRect(new SKRect(phone.Left + 4, phone.Top + 6, phone.Right + 4, phone.Bottom + 6), 14, 14, shadow);
        using (var body = Vertical(phone, Palette.Metal4, Palette.Metal1)) c.DrawRoundRect(phone, 14, 14, body);
        using (var rim = Stroke(Palette.Ink, 3)) c.DrawRoundRect(phone, 14, 14, rim);
        var screen = new SKRect(-37, -88, 37, 56);
        using (var glass = Vertical(screen, new SKColor(0x2A, 0x3A, 0x22), new SKColor(0x10, 0x16, 0x0E))) c.DrawRoundRect(screen, 6, 6, glass);
        using (var reticle = Stroke(Palette.Amber2, 3))
        {
            c.DrawCircle(0, -16, 18, reticle);
            c.DrawLine(-28, -16, -10, -16, reticle); c.DrawLine(10, -16, 28, -16, reticle);
            c.DrawLine(0, -44, 0, -26, reticle); c.DrawLine(0, -6, 0, 12, reticle);
        }
        using (var sheen = Fill(new SKColor(255, 255, 255, 26)))
        using (var s = new SKPath())
        {
            s.MoveTo(screen.Left, screen.Top); s.LineTo(screen.Left + 40, screen.Top); s.LineTo(screen.Left, screen.Top + 70); s.Close();
            c.DrawPath(s, sheen);
        }
        // Fingers wrapped over the right edge, thumb over the left.
        for (int i = 0; i < 4; i++)
        {
            // Fingers are 24 high every 30 units and start at x = 30 to overlap the phone, whose
            // edge is at 44. They must come after the phone and screen to look wrapped round.
            var f = new SKRect(30, -56 + i * 30, 60, -32 + i * 30);
            c.DrawRoundRect(f, 12, 12, skinPaint);
            c.DrawRoundRect(f, 12, 12, knuckle);
        }
        using (var thumb = new SKPath())
        {
            thumb.MoveTo(-56, 60);
            thumb.CubicTo(-62, 30, -52, 0, -36, -4);
            thumb.CubicTo(-26, -6, -24, 8, -32, 16);
            thumb.CubicTo(-40, 30, -36, 50, -30, 62);
            thumb.Close();
            c.DrawPath(thumb, skinPaint);
            c.DrawPath(thumb, knuckle);
        }
        c.Restore();
    }

    private static void KeyCap(SKCanvas c, SKRect r, string label)
    {
        // Drawn first and set lower, the dark shape shows 8 units below the plate as the key's
        // side.
        using (var side = Fill(Palette.Ink)) c.DrawRoundRect(new SKRect(r.Left, r.Top + 6, r.Right, r.Bottom + 8), 14, 14, side);
        Plate(c, r, 14, Palette.Metal4, Palette.Metal2, Palette.Ink);
        using var ink = Fill(Palette.Bone);
        Text(c, label, r.MidX, r.MidY + 13, 36, ink);
    }

    private static void MouseRight(SKCanvas c, SKRect r)
    {
        using var body = new SKPath();
        body.AddRoundRect(r, r.Width / 2, r.Width / 2);
        using (var fill = Vertical(r, Palette.Metal4, Palette.Metal1)) c.DrawPath(body, fill);
        c.Save();
        // Clipping to the body rounds the lit button's corner; its plain rectangle would stick out
        // at the top right.
        c.ClipPath(body, antialias: true);
        using (var lit = Fill(Palette.Amber2)) c.DrawRect(new SKRect(r.MidX, r.Top, r.Right, r.Top + r.Height * 0.42f), lit);
        using (var split = Stroke(Palette.Ink, 3))
        {
            c.DrawLine(r.MidX, r.Top, r.MidX, r.Top + r.Height * 0.42f, split);
            c.DrawLine(r.Left, r.Top + r.Height * 0.42f, r.Right, r.Top + r.Height * 0.42f, split);
        }
        c.Restore();
        using var rim = Stroke(Palette.Ink, 4);
        // Drawn after the restore, since the clip would cut away the outer half of the stroke.
        c.DrawPath(body, rim);
    }
}
