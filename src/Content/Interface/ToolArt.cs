/*
 * Draws the weapon tool buttons. Glyphs ties each button name to the method that draws its symbol,
 * and Draw paints the key and passes such a method to DrawGlyph together with the colours. The
 * symbol methods get a canvas and a pen, and draw in fixed coordinates of their own that reach to
 * about 120 on both axes, whatever the button's size. Slide, Bullet and Plus are parts shared by
 * several symbols. Paints made here with ArtKit are disposed here, while those taken from the pen
 * are not.
 */
using SkiaSharp;
using static RecoilRange.Content.Interface.UiNames;

namespace RecoilRange.Content.Interface;

/// <summary>The nine square buttons of the weapon tool panel, glyph baked onto a gunmetal key.</summary>
internal static class ToolArt
{
    /// <summary>
    /// The pairs stand in the same order as UiNames.ToolButtons. Keep both in step when a tool is
    /// added or moved.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Glyph Glyph)> Glyphs =
    [
        (ToolReloadBack, SlideBack), (ToolReloadFwd, SlideForward), (ToolLock, Safety), (ToolMagazine, Magazine),
        (ToolAddBullet, AddBullet), (ToolAddMoon, AddMoonClip), (ToolAddPowder, AddPowder), (ToolFingerUp, FingerUp),
        (ToolRelease, MouseUp),
    ];

    public static void Draw(SKCanvas c, int w, int h, Glyph glyph)
    {
        // The face ends at h - 8 and the underside at h - 2, so 6 pixels of ink show below as the
        // key's thickness.
        var r = new SKRect(4, 4, w - 4, h - 8);
        using (var under = ArtKit.Fill(Palette.Ink)) c.DrawRoundRect(new SKRect(4, 10, w - 4, h - 2), 20, 20, under);
        ArtKit.Plate(c, r, 20, Palette.Metal3, Palette.Metal1, Palette.Ink);
        using (var edge = ArtKit.Stroke(Palette.Olive2.WithAlpha(200), 2)) c.DrawRoundRect(ArtKit.Inset(r, 6), 14, 14, edge);
        // The class name needs the Interface prefix because the Glyphs field of this class hides
        // it. The 100-pixel symbol is centred on the face, not the picture: with w = h = 160 its
        // offset is 30 across and 28 down, which puts its middle at y = 78, as on a face running
        // from 4 to 152.
        Interface.Glyphs.DrawGlyph(c, 100, 100, glyph, Palette.Bone, (w - 100) / 2f, (h - 4 - 100) / 2f, Palette.Amber2);
    }

    /// <summary>
    /// Takes x and y in turn and needs at least one pair and an even count, or the indexing throws.
    /// The path is left open, which suits arrow heads; a caller that wants a closed shape calls
    /// Close. The caller also disposes it.
    /// </summary>
    private static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        return p;
    }

    private static void Slide(SKCanvas c, GlyphPen pen)
    {
        using var slide = new SKPath { FillType = SKPathFillType.EvenOdd };
        // Even-odd filling turns the small rectangle inside the slide into an opening.
        slide.AddRoundRect(new SKRect(14, 28, 114, 58), 4, 4);
        slide.AddRect(new SKRect(78, 44, 96, 50));
        c.DrawPath(slide, pen.Solid());
        // Serrations read as grooves cut into the slide.
        var cut = ArtKit.Stroke(pen.Color.Alpha == 255 ? Palette.Metal2 : pen.Color, 3);
        for (int i = 0; i < 5; i++) c.DrawLine(24 + i * 8, 32, 24 + i * 8, 54, cut);
        cut.Dispose();
        using var frame = Poly(14, 62, 114, 62, 114, 70, 50, 70, 44, 100, 24, 100, 28, 70, 14, 70);
        frame.Close();
        c.DrawPath(frame, pen.Solid());
    }

    /// <summary>
    /// The arrow lies at y = 98 from x = 60 on, in the space to the right of the grip, whose right
    /// edge slopes from 50 to 44.
    /// </summary>
    private static void SlideBack(SKCanvas c, GlyphPen pen)
    {
        Slide(c, pen);
        var a = pen.AccentLine(9);
        c.DrawLine(64, 98, 112, 98, a);
        using var head = Poly(76, 84, 60, 98, 76, 112);
        c.DrawPath(head, a);
    }

    private static void SlideForward(SKCanvas c, GlyphPen pen)
    {
        Slide(c, pen);
        var a = pen.AccentLine(9);
        c.DrawLine(56, 98, 106, 98, a);
        using var head = Poly(94, 84, 110, 98, 94, 112);
        c.DrawPath(head, a);
    }

    /// <summary>
    /// The shackle is drawn before the body. Its legs run to y = 56 while the body starts at 54, so
    /// the body covers the joint.
    /// </summary>
    private static void Safety(SKCanvas c, GlyphPen pen)
    {
        c.DrawArc(new SKRect(38, 14, 90, 70), 180, 180, false, pen.AccentLine(11));
        var l = pen.AccentLine(11);
        // Set only after the arc has been drawn, so the flat ends apply to the two legs and not to
        // the arc.
        l.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(38.5f, 42, 38.5f, 56, l);
        c.DrawLine(89.5f, 42, 89.5f, 56, l);
        using var body = new SKPath { FillType = SKPathFillType.EvenOdd };
        body.AddRoundRect(new SKRect(24, 54, 104, 116), 10, 10);
        body.AddCircle(64, 78, 8);
        body.AddRect(new SKRect(60, 80, 68, 100));
        c.DrawPath(body, pen.Solid());
    }

    private static void Magazine(SKCanvas c, GlyphPen pen)
    {
        // A slightly curved box magazine with a base plate and witness holes, a round showing at the lips.
        using var mag = new SKPath { FillType = SKPathFillType.EvenOdd };
        mag.MoveTo(40, 34);
        mag.LineTo(82, 34);
        mag.CubicTo(84, 60, 88, 84, 96, 104);
        mag.LineTo(56, 110);
        mag.CubicTo(48, 86, 42, 62, 40, 34);
        mag.Close();
        // The holes move 3.5 to the right for every 16 down, following the lean of the magazine:
        // (66, 54), (69.5, 70) and (73, 86).
        for (int i = 0; i < 3; i++) mag.AddCircle(66 + i * 3.5f, 54 + i * 16, 4.5f);
        c.DrawPath(mag, pen.Solid());
        using var plate = new SKPath();
        plate.MoveTo(50, 108); plate.LineTo(100, 100); plate.LineTo(102, 112); plate.LineTo(52, 120); plate.Close();
        // The plate overlaps the foot of the magazine. It is a path of its own because inside the
        // even-odd path the overlap would become a hole.
        c.DrawPath(plate, pen.Solid());
        var a = pen.AccentSolid();
        c.DrawRoundRect(new SKRect(48, 22, 76, 34), 4, 4, a);
        using var tip = new SKPath();
        tip.MoveTo(76, 22); tip.CubicTo(90, 22, 100, 26, 104, 28); tip.CubicTo(100, 30, 90, 34, 76, 34); tip.Close();
        c.DrawPath(tip, a);
    }

    /// <summary>
    /// The point (x, y) is the middle of the tip's base, not of the round. The tip rises 38 units
    /// above it and the rim ends 58 below, so AddBullet's call with y = 50 and scale 1.15 spans
    /// about 6 to 117.
    /// </summary>
    private static void Bullet(SKCanvas c, GlyphPen pen, float x, float y, float scale)
    {
        using var tip = new SKPath();
        tip.MoveTo(x - 12 * scale, y);
        tip.CubicTo(x - 12 * scale, y - 22 * scale, x - 4 * scale, y - 34 * scale, x, y - 38 * scale);
        tip.CubicTo(x + 4 * scale, y - 34 * scale, x + 12 * scale, y - 22 * scale, x + 12 * scale, y);
        tip.Close();
        c.DrawPath(tip, pen.AccentSolid());
        var s = pen.Solid();
        c.DrawRect(new SKRect(x - 13 * scale, y + 3 * scale, x + 13 * scale, y + 50 * scale), s);
        c.DrawRect(new SKRect(x - 15 * scale, y + 52 * scale, x + 15 * scale, y + 58 * scale), s);
    }

    /// <summary>
    /// Callers draw this last because the disc must lie over their symbol; on the moon clip the two
    /// overlap. The cross follows the same rule as the slide's grooves: Ink on an opaque pen, else
    /// the pen's colour.
    /// </summary>
    private static void Plus(SKCanvas c, GlyphPen pen, float x, float y)
    {
        c.DrawCircle(x, y, 20, pen.AccentSolid());
        var l = ArtKit.Stroke(pen.Color.Alpha == 255 ? Palette.Ink : pen.Color, 6);
        l.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(x - 11, y, x + 11, y, l);
        c.DrawLine(x, y - 11, x, y + 11, l);
        l.Dispose();
    }

    private static void AddBullet(SKCanvas c, GlyphPen pen)
    {
        Bullet(c, pen, 50, 50, 1.15f);
        Plus(c, pen, 98, 96);
    }

    private static void AddMoonClip(SKCanvas c, GlyphPen pen)
    {
        using var clip = new SKPath { FillType = SKPathFillType.EvenOdd };
        clip.AddCircle(56, 60, 44);
        clip.AddCircle(56, 60, 11);
        for (int i = 0; i < 6; i++)
        {
            // Subtracting a quarter turn puts the first hole at the top, at (56, 33), and the
            // others follow every 60 degrees. Hole centres are 27 apart and radii are 10, so no
            // holes overlap and even-odd filling opens each one.
            double a = i * Math.PI / 3 - Math.PI / 2;
            clip.AddCircle(56 + 27 * (float)Math.Cos(a), 60 + 27 * (float)Math.Sin(a), 10);
        }
        c.DrawPath(clip, pen.Solid());
        Plus(c, pen, 98, 98);
    }

    private static void AddPowder(SKCanvas c, GlyphPen pen)
    {
        using var flask = new SKPath();
        flask.MoveTo(44, 40);
        flask.LineTo(66, 40);
        flask.CubicTo(94, 52, 96, 100, 56, 112);
        flask.CubicTo(18, 102, 18, 54, 44, 40);
        flask.Close();
        c.DrawPath(flask, pen.Solid());
        // The neck ends at y = 40, where the flask begins, and the accent cap overlaps its top by
        // 2 so that no gap shows.
        c.DrawRect(new SKRect(48, 18, 62, 40), pen.Solid());
        c.DrawRect(new SKRect(44, 12, 66, 20), pen.AccentSolid());
        var grain = pen.AccentSolid();
        foreach (var (x, y) in new[] { (84f, 24f), (94f, 36f), (100f, 22f), (106f, 48f) }) c.DrawCircle(x, y, 3.5f, grain);
        Plus(c, pen, 100, 98);
    }

    /// <summary>
    /// The outline starts at the base of the raised finger and goes up and around it, over three
    /// knuckles, down the right side, along the bottom and back up by the thumb. Close adds the
    /// last upright edge from (50, 78) to (50, 60).
    /// </summary>
    private static void FingerUp(SKCanvas c, GlyphPen pen)
    {
        using var hand = new SKPath();
        hand.MoveTo(50, 60);
        hand.LineTo(50, 20);
        hand.CubicTo(50, 10, 66, 10, 66, 20);
        hand.LineTo(66, 58);
        hand.CubicTo(68, 50, 80, 50, 81, 60);
        hand.CubicTo(83, 52, 95, 52, 96, 63);
        hand.CubicTo(98, 56, 110, 58, 110, 68);
        hand.LineTo(110, 92);
        hand.CubicTo(110, 108, 98, 118, 82, 118);
        hand.LineTo(66, 118);
        hand.CubicTo(54, 118, 46, 110, 40, 100);
        hand.LineTo(24, 76);
        hand.CubicTo(20, 68, 30, 60, 38, 66);
        hand.LineTo(50, 78);
        hand.Close();
        c.DrawPath(hand, pen.Solid());
        var a = pen.AccentLine(7);
        c.DrawLine(24, 40, 24, 16, a);
        using var head = Poly(14, 26, 24, 14, 34, 26);
        c.DrawPath(head, a);
    }

    private static void MouseUp(SKCanvas c, GlyphPen pen)
    {
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(30, 30, 90, 118), 30, 30);
        c.DrawPath(body, pen.Line(7));
        c.Save();
        // The accent is a plain rectangle, and the clip trims it to the rounded upper left of the
        // mouse. The Restore must come before the arrow, which lies at x = 108, outside the body,
        // and would be cut away.
        c.ClipPath(body, antialias: true);
        c.DrawRect(new SKRect(28, 30, 60, 66), pen.AccentSolid());
        c.Restore();
        var l = pen.Line(5);
        c.DrawLine(60, 34, 60, 66, l);
        c.DrawLine(33, 66, 87, 66, l);
        var a = pen.AccentLine(7);
        c.DrawLine(108, 48, 108, 16, a);
        using var head = Poly(98, 26, 108, 14, 118, 26);
        c.DrawPath(head, a);
    }
}
