/*
 * Draws the interface's icons from shapes in code: each glyph method paints into a 128 by 128
 * design box with paints it asks a GlyphPen for. DrawGlyph fits that box to the wanted size and
 * runs the glyph twice, first with a blurred black pen and then with the coloured one, so a glyph
 * takes its colours from the pen alone. The pen owns and disposes the paints, while paths belong
 * to the glyph that builds them. Glyphs share no state.
 */
using SkiaSharp;
using static RecoilRange.Content.Interface.UiNames;

namespace RecoilRange.Content.Interface;

/// <summary>White glyph icons for the round buttons and the settings rows.</summary>
internal static class Glyphs
{
    /// <summary>
    /// Pairs each picture name from UiNames with the method that draws it. Bulb, Stopwatch and Eye
    /// are not listed, so code wanting those passes the method to DrawGlyph itself.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Glyph Glyph)> Icons =
    [
        (IconMusic, Music), (IconTorch, Torch), (IconVibration, Vibration), (IconUnlimited, Unlimited),
        (IconMirror, Mirror), (IconSettings, Settings), (IconBack, Back), (IconMenu, Menu), (IconShare, Share),
        (IconRate, Rate), (IconMoreApps, MoreApps), (IconExit, Exit), (IconPrivacy, Privacy), (IconClose, Close),
        (IconPlay, Play), (IconCamera, Camera), (IconCameraSwitch, CameraSwitch), (ArrowLeft, LeftArrow),
        (ArrowRight, RightArrow), (IconPhone, Phone),
    ];

    /// <summary>Draws a glyph scaled to the picture, over a soft dark shadow so it reads on any button.</summary>
    public static void DrawIcon(SKCanvas c, int w, int h, Glyph glyph) => DrawGlyph(c, w, h, glyph, Palette.Bone);

    /// <summary>
    /// The offset dx, dy is applied before the scale, so it counts in canvas units, while a glyph's
    /// own numbers count in design units: at size 256 a stem 9 wide comes out 18. Unequal size and
    /// height stretch the glyph.
    /// </summary>
    public static void DrawGlyph(SKCanvas c, float size, float height, Glyph glyph, SKColor color, float dx = 0, float dy = 0,
        SKColor? accent = null)
    {
        c.Save();
        c.Translate(dx, dy);
        c.Scale(size / 128f, height / 128f);
        // The inner save confines the 3 unit drop to the shadow; without it the coloured glyph
        // would move down too and cover its shadow.
        c.Save();
        c.Translate(0, 3);
        using (var shadow = new GlyphPen(new SKColor(0, 0, 0, 170), 3)) glyph(c, shadow);
        c.Restore();
        using (var pen = new GlyphPen(color, 0, accent)) glyph(c, pen);
        c.Restore();
    }

    /// <summary>
    /// Leaves the outline open: callers close it for a full shape or stroke it open as a chevron.
    /// It needs x, y pairs, at least one, or the indexing throws. The caller disposes the path.
    /// </summary>
    private static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        return p;
    }

    public static void Music(SKCanvas c, GlyphPen pen)
    {
        var s = pen.Solid();
        c.DrawOval(44, 92, 17, 12, s);
        c.DrawOval(94, 82, 17, 12, s);
        var l = pen.Line(9);
        // Flat ends and the beam's width go together: stems 9 wide at x 57 and 107 reach from 52.5
        // to 111.5, exactly the beam's sides.
        l.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(57, 92, 57, 30, l);
        c.DrawLine(107, 82, 107, 20, l);
        using var beam = Poly(52.5f, 24, 111.5f, 12, 111.5f, 30, 52.5f, 42);
        beam.Close();
        c.DrawPath(beam, s);
    }

    public static void Torch(SKCanvas c, GlyphPen pen)
    {
        var s = pen.Solid();
        using var head = Poly(30, 44, 98, 44, 86, 66, 42, 66);
        head.Close();
        c.DrawPath(head, s);
        // Even-odd filling turns the small inner rectangle into a hole, so what lies behind shows
        // through.
        using var handle = new SKPath { FillType = SKPathFillType.EvenOdd };
        handle.AddRoundRect(new SKRect(46, 70, 82, 118), 6, 6);
        handle.AddRoundRect(new SKRect(58, 80, 70, 96), 3, 3);
        c.DrawPath(handle, s);
        var l = pen.Line(7);
        c.DrawLine(64, 30, 64, 12, l);
        c.DrawLine(40, 34, 30, 20, l);
        c.DrawLine(88, 34, 98, 20, l);
    }

    public static void Vibration(SKCanvas c, GlyphPen pen)
    {
        var l = pen.Line(8);
        c.DrawRoundRect(new SKRect(44, 18, 84, 110), 9, 9, l);
        c.DrawLine(58, 96, 70, 96, l);
        var w = pen.Line(7);
        // Angles run clockwise in degrees from the right, so 120 plus a sweep of 120 is centred on
        // 180, the left side. The right-hand arcs mirror these about x = 64.
        c.DrawArc(new SKRect(16, 40, 40, 88), 120, 120, false, w);
        c.DrawArc(new SKRect(4, 30, 32, 98), 130, 100, false, w);
        c.DrawArc(new SKRect(88, 40, 112, 88), -60, 120, false, w);
        c.DrawArc(new SKRect(96, 30, 124, 98), -50, 100, false, w);
    }

    /// <summary>A phone sending: its outline and two waves of signal from its top corner.</summary>
    public static void Phone(SKCanvas c, GlyphPen pen)
    {
        var l = pen.Line(8);
        c.DrawRoundRect(new SKRect(30, 40, 70, 120), 9, 9, l);
        c.DrawLine(44, 106, 56, 106, l);
        // Quarter circles about the phone's top corner.
        var w = pen.Line(7);
        c.DrawArc(new SKRect(52, 22, 88, 58), -90, 90, false, w);
        c.DrawArc(new SKRect(38, 8, 102, 72), -90, 90, false, w);
    }

    public static void Unlimited(SKCanvas c, GlyphPen pen)
    {
        using var p = new SKPath();
        // Each curve sets off in the direction the last one arrived, so the loop crosses itself at
        // (64, 64) without a kink.
        p.MoveTo(64, 64);
        p.CubicTo(84, 36, 112, 40, 112, 64);
        p.CubicTo(112, 88, 84, 92, 64, 64);
        p.CubicTo(44, 36, 16, 40, 16, 64);
        p.CubicTo(16, 88, 44, 92, 64, 64);
        c.DrawPath(p, pen.Line(11));
    }

    public static void Mirror(SKCanvas c, GlyphPen pen)
    {
        var s = pen.Solid();
        using var left = Poly(54, 26, 54, 102, 12, 102);
        left.Close();
        c.DrawPath(left, s);
        using var right = Poly(74, 26, 74, 102, 116, 102);
        right.Close();
        c.DrawPath(right, pen.Line(6));
        var dash = pen.Line(5);
        // Flat ends keep the gaps at 8 units; round ones would add 2.5 at each end and leave 3.
        dash.StrokeCap = SKStrokeCap.Butt;
        for (int y = 14; y < 118; y += 16) c.DrawLine(64, y, 64, y + 8, dash);
    }

    public static void Settings(SKCanvas c, GlyphPen pen)
    {
        using var gear = ArtKit.Gear(64, 64, 54, 40, 17, 8);
        c.DrawPath(gear, pen.Solid());
    }

    public static void Back(SKCanvas c, GlyphPen pen)
    {
        var l = pen.Line(12);
        using var p = new SKPath();
        p.MoveTo(30, 52);
        p.LineTo(76, 52);
        p.CubicTo(96, 52, 108, 66, 108, 80);
        p.CubicTo(108, 96, 94, 108, 76, 108);
        p.LineTo(58, 108);
        c.DrawPath(p, l);
        // The open path strokes as two arms meeting at (24, 52); closing it would add a bar across
        // the back of the arrowhead.
        using var head = Poly(52, 24, 24, 52, 52, 80);
        c.DrawPath(head, l);
    }

    public static void Menu(SKCanvas c, GlyphPen pen)
    {
        var l = pen.Line(12);
        foreach (float y in new[] { 34f, 64f, 94f }) c.DrawLine(22, y, 106, y, l);
    }

    public static void Share(SKCanvas c, GlyphPen pen)
    {
        var l = pen.Line(8);
        c.DrawLine(38, 64, 90, 32, l);
        c.DrawLine(38, 64, 90, 96, l);
        var s = pen.Solid();
        c.DrawCircle(36, 64, 17, s);
        c.DrawCircle(92, 30, 17, s);
        c.DrawCircle(92, 98, 17, s);
    }

    public static void Rate(SKCanvas c, GlyphPen pen)
    {
        using var star = ArtKit.Star(64, 68, 56, 24, 5);
        c.DrawPath(star, pen.Line(9));
    }

    public static void MoreApps(SKCanvas c, GlyphPen pen)
    {
        var s = pen.Solid();
        // The plus drawn next is centred on (89, 89), the middle of the fourth tile's place at 70
        // to 108.
        foreach (var (x, y) in new[] { (20f, 20f), (70f, 20f), (20f, 70f) }) c.DrawRoundRect(new SKRect(x, y, x + 38, y + 38), 9, 9, s);
        var l = pen.Line(10);
        c.DrawLine(89, 72, 89, 106, l);
        c.DrawLine(72, 89, 106, 89, l);
    }

    public static void Exit(SKCanvas c, GlyphPen pen)
    {
        var l = pen.Line(12);
        // From -55 the arc sweeps 290 degrees to 235, leaving a 70 degree gap centred on the top
        // for the upright bar.
        c.DrawArc(new SKRect(20, 24, 108, 112), -55, 290, false, l);
        c.DrawLine(64, 14, 64, 62, l);
    }

    public static void Privacy(SKCanvas c, GlyphPen pen)
    {
        using var shield = new SKPath();
        shield.MoveTo(64, 10);
        shield.LineTo(108, 26);
        shield.CubicTo(108, 70, 94, 100, 64, 118);
        shield.CubicTo(34, 100, 20, 70, 20, 26);
        shield.Close();
        c.DrawPath(shield, pen.Line(9));
        var s = pen.Solid();
        c.DrawCircle(64, 56, 12, s);
        using var stem = Poly(58, 60, 70, 60, 74, 88, 54, 88);
        stem.Close();
        c.DrawPath(stem, s);
    }

    public static void Close(SKCanvas c, GlyphPen pen)
    {
        var l = pen.Line(14);
        c.DrawLine(30, 30, 98, 98, l);
        c.DrawLine(98, 30, 30, 98, l);
    }

    public static void Play(SKCanvas c, GlyphPen pen)
    {
        using var tri = Poly(40, 20, 108, 64, 40, 108);
        tri.Close();
        var s = pen.Solid();
        // Stroking as well as filling grows the triangle by 5 units and rounds its corners. The
        // change stays in this paint, since Solid makes a new one per call.
        s.StrokeJoin = SKStrokeJoin.Round;
        s.Style = SKPaintStyle.StrokeAndFill;
        s.StrokeWidth = 10;
        c.DrawPath(tri, s);
    }

    public static void Camera(SKCanvas c, GlyphPen pen)
    {
        using var body = new SKPath { FillType = SKPathFillType.EvenOdd };
        body.AddRoundRect(new SKRect(12, 36, 116, 106), 12, 12);
        body.AddCircle(64, 71, 24);
        var s = pen.Solid();
        c.DrawPath(body, s);
        // Drawn apart from the body: within the even-odd path, the strip where they overlap, y 36
        // to 42, would turn into a hole.
        c.DrawRoundRect(new SKRect(42, 24, 86, 42), 6, 6, s);
        c.DrawCircle(64, 71, 13, s);
    }

    public static void CameraSwitch(SKCanvas c, GlyphPen pen)
    {
        var s = pen.Solid();
        using var body = new SKPath { FillType = SKPathFillType.EvenOdd };
        body.AddRoundRect(new SKRect(12, 36, 116, 106), 12, 12);
        body.AddCircle(64, 71, 27);
        c.DrawPath(body, s);
        c.DrawRoundRect(new SKRect(42, 24, 86, 42), 6, 6, s);
        var l = pen.Line(6);
        // Two arcs half a turn apart leave 60 degree gaps for the arrowheads. The second head is
        // the first turned 180 degrees about the lens centre (64, 71), so (74, 52) becomes (54,
        // 90).
        c.DrawArc(new SKRect(48, 55, 80, 87), 200, 120, false, l);
        c.DrawArc(new SKRect(48, 55, 80, 87), 20, 120, false, l);
        using var a = Poly(74, 52, 80, 63, 68, 64);
        a.Close();
        c.DrawPath(a, s);
        using var b = Poly(54, 90, 48, 79, 60, 78);
        b.Close();
        c.DrawPath(b, s);
    }

    public static void LeftArrow(SKCanvas c, GlyphPen pen)
    {
        // RightArrow has the same points mirrored about x = 64, so change both to keep the pair
        // matched.
        using var p = Poly(80, 18, 34, 64, 80, 110);
        c.DrawPath(p, pen.Line(18));
    }

    public static void RightArrow(SKCanvas c, GlyphPen pen)
    {
        using var p = Poly(48, 18, 94, 64, 48, 110);
        c.DrawPath(p, pen.Line(18));
    }

    public static void Bulb(SKCanvas c, GlyphPen pen)
    {
        using var glass = new SKPath();
        glass.MoveTo(48, 84);
        glass.CubicTo(48, 70, 30, 62, 30, 44);
        glass.CubicTo(30, 24, 46, 10, 64, 10);
        glass.CubicTo(82, 10, 98, 24, 98, 44);
        glass.CubicTo(98, 62, 80, 70, 80, 84);
        glass.Close();
        c.DrawPath(glass, pen.Solid());
        var l = pen.Line(8);
        c.DrawLine(50, 96, 78, 96, l);
        c.DrawLine(54, 110, 74, 110, l);
    }

    public static void Stopwatch(SKCanvas c, GlyphPen pen)
    {
        var l = pen.Line(9);
        c.DrawCircle(64, 72, 42, l);
        c.DrawLine(64, 72, 64, 46, l);
        c.DrawLine(64, 72, 82, 82, l);
        c.DrawLine(52, 14, 76, 14, l);
        // The dial's stroke reaches up to y = 25.5, so a stem ending at 28 joins it to the button
        // bar.
        c.DrawLine(64, 16, 64, 28, l);
        c.DrawLine(100, 30, 108, 38, l);
    }

    public static void Eye(SKCanvas c, GlyphPen pen)
    {
        using var lid = new SKPath { FillType = SKPathFillType.EvenOdd };
        lid.MoveTo(8, 64);
        lid.CubicTo(30, 26, 98, 26, 120, 64);
        lid.CubicTo(98, 102, 30, 102, 8, 64);
        lid.Close();
        // Even-odd filling makes this circle a hole. It must stay inside the lid, which reaches
        // 28.5 above and below the centre; parts sticking out would be filled.
        lid.AddCircle(64, 64, 26);
        c.DrawPath(lid, pen.Solid());
        c.DrawCircle(64, 64, 14, pen.Solid());
    }
}
