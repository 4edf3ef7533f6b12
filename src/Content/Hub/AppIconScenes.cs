// Outlines are built by mutating SKPath in place, the clearest form for hand-placed art.
#pragma warning disable CS0618
using RecoilRange.Content.Interface;
using SkiaSharp;
using static RecoilRange.Content.Interface.ArtKit;

namespace RecoilRange.Content.Hub;

/// <summary>The picture on each promoted app's icon, drawn in a 100 x 100 box: one bold object in light colours
/// with a dark outline and a soft drop shadow, so it reads at list size.</summary>
internal static class AppIconScenes
{
    /// <summary>
    /// AppIconScenes2 imports these colours with a static using, so changing one recolours scenes
    /// in both classes. White stops short of 255 in each channel, which leaves Solid's mix towards
    /// SKColors.White a little room to lighten it.
    /// </summary>
    internal static readonly SKColor White = new(0xF6, 0xF4, 0xEE);
    internal static readonly SKColor Grey = new(0xA8, 0xB0, 0xBA);
    internal static readonly SKColor Dark = new(0x3A, 0x40, 0x48);
    internal static readonly SKColor Red = new(0xE8, 0x3A, 0x2E);
    internal static readonly SKColor Gold = new(0xFF, 0xC8, 0x3A);
    internal static readonly SKColor Wood = new(0xA8, 0x6A, 0x34);
    internal static readonly SKColor Green = new(0x5C, 0xB8, 0x3C);

    /// <summary>Fills a shape top-lit with a dark outline over a soft shadow.</summary>
    internal static void Solid(SKCanvas c, SKPath path, SKColor colour, float outline = 2f)
    {
        // The shift applies to the shadow only. Without the matching Restore the shape, and
        // whatever the scene draws next, would slide by (1.5, 3) too. The path stays the caller's
        // to dispose.
        c.Save();
        c.Translate(1.5f, 3);
        // Painted before the shape, so the fill hides most of it and just a soft rim shows to the
        // lower right. Alpha 110 of 255 is about 43 percent black.
        using (var shadow = Blurred(new SKColor(0, 0, 0, 110), 2.5f)) c.DrawPath(path, shadow);
        c.Restore();
        // Both gradient ends come from the one colour: a quarter of the way to white, and a
        // quarter of the way to the ink colour. Callers therefore pass a single mid tone.
        HubScenes.Shape(c, path, Palette.Mix(colour, SKColors.White, 0.25f), Palette.Mix(colour, Palette.Ink, 0.25f), outline);
    }

    /// <summary>
    /// Strokes the same segment twice, ink first and colour on top. The ink is 2.5 wider, so 1.25
    /// units show on either side: width 3 gives a 5.5 ink stroke. The round caps carry both strokes
    /// past the end points. Unlike Solid, it casts no shadow.
    /// </summary>
    internal static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor colour, float width)
    {
        using var ink = Stroke(Palette.Ink, width + 2.5f);
        c.DrawLine(x0, y0, x1, y1, ink);
        using var pen = Stroke(colour, width);
        c.DrawLine(x0, y0, x1, y1, pen);
    }

    public static void Jet(SKCanvas c)
    {
        // The trails go down first so the tailplane can cover them. At x 38 it hides them from
        // about y 80 to 88, and they show again below it.
        using (var trail = Stroke(new SKColor(255, 255, 255, 90), 5)) { c.DrawLine(38, 92, 38, 70, trail); c.DrawLine(62, 92, 62, 70, trail); }
        // The outline mirrors about x 50: 88 pairs with 12, 68 with 32, 56 with 44. Move a point
        // on one side and its partner must move as well, or the jet turns lopsided.
        using (var p = Poly(50, 10, 56, 30, 56, 46, 88, 62, 88, 70, 56, 64, 56, 76, 68, 84, 68, 89, 50, 85, 32, 89, 32, 84, 44, 76, 44, 64, 12, 70, 12, 62, 44, 46, 44, 30))
            Solid(c, p, White);
        using (var glass = HubScenes.Rect(47, 22, 6, 14, 3)) Solid(c, glass, new SKColor(0x3C, 0x8C, 0xE0), 1);
    }

    public static void Biplane(SKCanvas c)
    {
        // Order gives the depth: the body covers the middle of this wing, then the second wing
        // crosses over the body.
        using (var wing = HubScenes.Rect(10, 30, 80, 11, 5)) Solid(c, wing, Red);
        using (var body = HubScenes.Rect(40, 22, 20, 62, 9)) Solid(c, body, White);
        using (var wing2 = HubScenes.Rect(14, 52, 72, 10, 5)) Solid(c, wing2, Red);
        using (var tail = HubScenes.Rect(34, 78, 32, 8, 4)) Solid(c, tail, Red);
        // The struts run from y 40 to 53 while the wings leave a gap from 41 to 52, so both ends
        // overlap a wing by one unit and no background shows between.
        Line(c, 28, 40, 28, 53, Dark, 2);
        Line(c, 72, 40, 72, 53, Dark, 2);
        using (var prop = Stroke(Palette.Ink, 3)) c.DrawLine(34, 17, 66, 17, prop);
        using (var hub = Fill(Gold)) c.DrawCircle(50, 18, 4, hub);
    }

    public static void Cubes(SKCanvas c)
    {
        // Here (x, y) is the left corner of the top face and s is half the cube's width. The cube
        // covers x to x + 2s and y - 0.5s to y + 1.6s, so (14, 56, 18) fills x 14 to 50 and y 47
        // to 84.8.
        void Cube(float x, float y, float s, SKColor colour)
        {
            // The three faces share corner points exactly, so they meet without gaps. One base
            // colour gives three tones: lighter on top, plain on the left, darker on the right.
            using (var top = Poly(x, y, x + s, y - s * 0.5f, x + 2 * s, y, x + s, y + s * 0.5f)) Solid(c, top, Palette.Mix(colour, SKColors.White, 0.35f), 1.6f);
            using (var left = Poly(x, y, x + s, y + s * 0.5f, x + s, y + s * 1.6f, x, y + s * 1.1f)) Solid(c, left, colour, 1.6f);
            using (var right = Poly(x + s, y + s * 0.5f, x + 2 * s, y, x + 2 * s, y + s * 1.1f, x + s, y + s * 1.6f)) Solid(c, right, Palette.Mix(colour, Palette.Ink, 0.35f), 1.6f);
        }
        // The two lower cubes touch at x 50, since 14 + 2 * 18 = 50. The gold one is centred on
        // that seam and reaches down to y 58.8, over their meeting corner at y 56, so it has to be
        // drawn last.
        Cube(14, 56, 18, new SKColor(0xFF, 0x7A, 0x3A));
        Cube(50, 56, 18, new SKColor(0x3A, 0xC8, 0xFF));
        Cube(32, 30, 18, Gold);
        // The crack starts inside the gold cube's top face (y 21 to 39 at x 50) and ends just over
        // its front edge, so it moves with that cube's position.
        using var crack = Stroke(Palette.Ink, 2);
        c.DrawLine(50, 24, 46, 34, crack);
        c.DrawLine(46, 34, 52, 40, crack);
    }

    public static void RaceCar(SKCanvas c)
    {
        using (var smoke = Blurred(new SKColor(255, 255, 255, 120), 5)) { c.DrawCircle(16, 66, 10, smoke); c.DrawCircle(8, 56, 7, smoke); }
        using (var body = Poly(14, 64, 20, 50, 42, 46, 54, 34, 74, 34, 84, 46, 92, 50, 92, 64)) Solid(c, body, Red);
        using (var glass = Poly(46, 46, 56, 38, 72, 38, 78, 46)) Solid(c, glass, new SKColor(0x9C, 0xD8, 0xFF), 1.2f);
        // Needs no clip: at this height the body reaches from about x 18 to 92, and the stripe
        // stays within 20 to 90.
        using (var stripe = Fill(White)) c.DrawRect(20, 54, 70, 4, stripe);
        // Wheels come last, because they span y 57 to 75 and must cover both the stripe and the
        // body's lower edge at y 64.
        HubScenes.Ball(c, 30, 66, 9, Dark);
        HubScenes.Ball(c, 76, 66, 9, Dark);
    }

    public static void Submarine(SKCanvas c)
    {
        // A corner radius of 14 is half the height of 28, which turns the ends of the hull into
        // full half circles.
        using (var hull = HubScenes.Rect(10, 44, 74, 28, 14)) Solid(c, hull, Gold);
        // The tower reaches down to y 48, four units into the hull, so the two yellow shapes join
        // without a gap.
        using (var tower = HubScenes.Rect(38, 30, 20, 18, 4)) Solid(c, tower, Gold);
        Line(c, 50, 30, 50, 18, Dark, 2.5f);
        Line(c, 50, 18, 58, 18, Dark, 2.5f);
        using (var tail = Poly(84, 58, 94, 46, 94, 70)) Solid(c, tail, Dark);
        // The portholes sit on the hull's mid-line, y 44 + 14 = 58, and are 16 apart. With a
        // radius of 4.5 that leaves 7 units between neighbours before the ring's stroke.
        foreach (float x in new[] { 26f, 42, 58 })
        {
            using var port = Fill(new SKColor(0x9C, 0xE8, 0xFF));
            c.DrawCircle(x, 58, 4.5f, port);
            using var ring = Stroke(Palette.Ink, 1.5f);
            c.DrawCircle(x, 58, 4.5f, ring);
        }
        using var bubble = Stroke(new SKColor(255, 255, 255, 170), 1.6f);
        c.DrawCircle(20, 30, 4, bubble);
        c.DrawCircle(14, 20, 2.5f, bubble);
        c.DrawCircle(24, 14, 2, bubble);
    }

    public static void Tank(SKCanvas c)
    {
        var olive = new SKColor(0x7A, 0x8A, 0x3E);
        // Drawn before the turret, which then hides the root of the barrel at (52, 44) and leaves
        // the part beyond its sloping front visible.
        Line(c, 52, 44, 92, 36, Dark, 5);
        using (var turret = Poly(34, 50, 40, 36, 62, 36, 68, 50)) Solid(c, turret, olive);
        using (var hull = Poly(12, 52, 88, 52, 82, 66, 18, 66)) Solid(c, hull, olive);
        using (var track = HubScenes.Rect(14, 64, 72, 16, 8)) Solid(c, track, Dark);
        using var wheel = Fill(Grey);
        // Gives five wheels, at x 24, 37, 50, 63 and 76. These whole numbers are exact in a float,
        // so the <= test does reach 76. The y of 72 is the middle of the track.
        for (float x = 24; x <= 76; x += 13) c.DrawCircle(x, 72, 4.5f, wheel);
    }

    public static void Scope(SKCanvas c)
    {
        using (var hills = Poly(0, 100, 0, 70, 26, 50, 44, 64, 66, 40, 100, 66, 100, 100)) Solid(c, hills, new SKColor(0x3A, 0x6A, 0x2A));
        // A 9-wide ink ring under a 5-wide white one leaves a 2-unit dark edge inside and outside.
        // At radius 32 the white covers 29.5 to 34.5 from the centre.
        using var ring = Stroke(Palette.Ink, 9);
        c.DrawCircle(50, 50, 32, ring);
        using var lens = Stroke(White, 5);
        c.DrawCircle(50, 50, 32, lens);
        using var cross = Stroke(Palette.Ink, 2.5f);
        // The arms run from 28 to 8 units from the centre. The outer ends tuck into the ring's
        // dark inner edge, and the gap in the middle keeps the red dot clear.
        c.DrawLine(50, 22, 50, 42, cross); c.DrawLine(50, 58, 50, 78, cross); c.DrawLine(22, 50, 42, 50, cross); c.DrawLine(58, 50, 78, 50, cross);
        using var dot = Fill(Red);
        c.DrawCircle(50, 50, 3, dot);
    }

    public static void Zombie(SKCanvas c)
    {
        var skin = new SKColor(0x8C, 0xC0, 0x6A);
        using (var head = Poly(26, 30, 34, 16, 66, 16, 74, 30, 72, 62, 60, 76, 40, 76, 28, 62)) Solid(c, head, skin);
        using (var eyes = Fill(new SKColor(0xFF, 0xF0, 0x6A)))
        {
            // The pupils below repeat these two centres, so an eye and its pupil have to be moved
            // together.
            c.DrawCircle(40, 42, 6, eyes);
            c.DrawCircle(61, 40, 4.5f, eyes);
        }
        using var ink = Fill(Palette.Ink);
        c.DrawCircle(40, 42, 2, ink);
        c.DrawCircle(61, 40, 1.8f, ink);
        using var mouth = Stroke(Palette.Ink, 2.5f);
        c.DrawLine(38, 62, 62, 60, mouth);
        // Teeth fall at x 42, 47, 52 and 57; the strict < leaves out 62, where the mouth line
        // ends. Their span of y 57 to 65 crosses the mouth along its whole slant.
        for (float x = 42; x < 62; x += 5) c.DrawLine(x, 57, x, 65, mouth);
        using var stitch = Stroke(Palette.Ink, 1.8f);
        c.DrawLine(50, 18, 46, 30, stitch);
        c.DrawLine(44, 22, 50, 25, stitch);
        using (var ground = HubScenes.Rect(0, 84, 100, 16, 0)) Solid(c, ground, new SKColor(0x4A, 0x36, 0x22));
    }

    public static void Target(SKCanvas c)
    {
        var colours = new[] { White, Red, White, Red, Gold };
        // Discs are painted from the largest down, each leaving a band of the one before: radii
        // 36, 28.5, 21, 13.5 and 6. A sixth colour would make the radius -1.5, so the 7.5 step has
        // to shrink if the list grows.
        for (int i = 0; i < colours.Length; i++)
        {
            using var ring = HubScenes.Circle(46, 54, 36 - i * 7.5f);
            Solid(c, ring, colours[i], 1.4f);
        }
        // The shaft starts at the rings' centre (46, 54), so it must follow if the target moves.
        // The fletching goes on afterwards to cover the far end.
        Line(c, 46, 54, 86, 16, Wood, 3);
        using (var fletch = Poly(80, 14, 92, 8, 90, 20, 84, 22)) Solid(c, fletch, Red, 1.2f);
    }

    public static void Helicopter(SKCanvas c)
    {
        Line(c, 10, 24, 86, 24, Dark, 3);
        Line(c, 48, 24, 48, 34, Dark, 3);
        using (var body = Poly(20, 50, 30, 36, 62, 34, 72, 46, 72, 60, 28, 64)) Solid(c, body, White);
        // The boom begins at x 70, just inside the body's right edge, so the two join.
        Line(c, 70, 48, 94, 42, White, 5);
        using (var rotor = Stroke(Palette.Ink, 2)) c.DrawLine(94, 34, 94, 50, rotor);
        using (var glass = Poly(22, 50, 30, 38, 42, 38, 42, 52)) Solid(c, glass, new SKColor(0x6A, 0xC8, 0xFF), 1.2f);
        Line(c, 22, 74, 66, 74, Dark, 3);
        // The struts start at y 64 and 62 because the belly slopes: it lies at about 63.6 at x 32
        // and 61.3 at x 58.
        Line(c, 32, 64, 30, 74, Dark, 2);
        Line(c, 58, 62, 60, 74, Dark, 2);
    }

    public static void Bowling(SKCanvas c)
    {
        using (var pin = new SKPath())
        {
            // The curve runs clockwise from the top and ends where it began. Its control points
            // mirror about x 62 (72 with 52, 82 with 42), so edits must be made in pairs.
            pin.MoveTo(62, 12);
            pin.CubicTo(70, 12, 72, 24, 68, 32);
            pin.CubicTo(64, 40, 82, 56, 78, 76);
            pin.CubicTo(76, 86, 70, 90, 62, 90);
            pin.CubicTo(54, 90, 48, 86, 46, 76);
            pin.CubicTo(42, 56, 60, 40, 56, 32);
            pin.CubicTo(52, 24, 54, 12, 62, 12);
            pin.Close();
            Solid(c, pin, White);
        }
        using (var band = Fill(Red)) { c.DrawRect(56, 34, 12, 4, band); c.DrawRect(56, 40, 12, 3, band); }
        // The ball reaches x 50 and the pin starts near x 46 at this height, so drawing the ball
        // later puts it in front.
        HubScenes.Ball(c, 30, 70, 20, new SKColor(0x3A, 0x6A, 0xE8));
        using var hole = Fill(Palette.Ink);
        c.DrawCircle(24, 62, 2.6f, hole);
        c.DrawCircle(32, 60, 2.6f, hole);
        c.DrawCircle(27, 70, 2.6f, hole);
    }

    public static void PixelSkull(SKCanvas c)
    {
        string[] rows = ["..XXXXXX..", ".XXXXXXXX.", "XXXXXXXXXX", "XX..XX..XX", "XX..XX..XX", "XXXXXXXXXX", ".XXX..XXX.", "..XXXXXX..", "..X.XX.X.."];
        // Ten columns of 7.5 make 75 units, so x0 is 12.5 and the skull spans 12.5 to 87.5. Nine
        // rows from y 16 end at 83.5. The 5 is half the row length and must change with it.
        float s = 7.5f, x0 = 50 - 5 * s, y0 = 16;
        using var path = new SKPath();
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
                if (rows[y][x] == 'X') path.AddRect(new SKRect(x0 + x * s, y0 + y * s, x0 + (x + 1) * s, y0 + (y + 1) * s));
        // Simplify joins touching squares into one outline; otherwise the outline would be stroked
        // round every cell. If it returns null, a copy is used instead of path itself, so the two
        // using declarations dispose separate objects.
        using var merged = path.Simplify() ?? new SKPath(path);
        Solid(c, merged, White, 1.6f);
        Line(c, 14, 90, 86, 84, Wood, 4);
        Line(c, 14, 84, 86, 90, Wood, 4);
    }

    public static void Rocket(SKCanvas c)
    {
        using (var flame = Blurred(new SKColor(0xFF, 0x9A, 0x2A, 220), 4)) c.DrawOval(new SKRect(32, 70, 52, 96), flame);
        using (var body = new SKPath())
        {
            body.MoveTo(64, 10);
            body.CubicTo(80, 18, 82, 38, 68, 58);
            body.LineTo(44, 74);
            body.LineTo(34, 64);
            body.LineTo(50, 42);
            body.CubicTo(50, 26, 54, 14, 64, 10);
            body.Close();
            Solid(c, body, White);
        }
        // The fins are painted over the body. This one reuses the body's corner (44, 74), which
        // keeps it attached.
        using (var fin1 = Poly(44, 74, 30, 84, 28, 70, 38, 64)) Solid(c, fin1, Red);
        using (var fin2 = Poly(60, 62, 62, 80, 50, 72)) Solid(c, fin2, Red);
        using (var fin3 = Poly(46, 46, 28, 50, 36, 62)) Solid(c, fin3, Red);
        using var glass = HubScenes.Circle(63, 32, 6);
        Solid(c, glass, new SKColor(0x6A, 0xC8, 0xFF), 1.4f);
    }

    public static void Castle(SKCanvas c)
    {
        var stone = new SKColor(0xC8, 0xC0, 0xB0);
        using (var wall = Poly(20, 90, 20, 48, 80, 48, 80, 90)) Solid(c, wall, stone);
        // The towers cover x 12 to 32 and 68 to 88, mirrored about x 50, and overlap the wall's
        // ends by 12 units each.
        foreach (float x in new[] { 12f, 68 })
        {
            // The top edge steps every 4 units between y 34 and 28, giving two raised teeth per
            // 20-unit tower.
            using var tower = Poly(x, 90, x, 34, x + 4, 34, x + 4, 28, x + 8, 28, x + 8, 34, x + 12, 34, x + 12, 28, x + 16, 28, x + 16, 34, x + 20, 34, x + 20, 90);
            Solid(c, tower, stone);
        }
        using (var keep = Poly(38, 48, 38, 22, 62, 22, 62, 48)) Solid(c, keep, stone);
        using (var gate = new SKPath())
        {
            gate.MoveTo(42, 90);
            gate.LineTo(42, 70);
            // The oval is centred on (50, 70) with radius 8. Starting at 180 degrees puts the pen
            // at (42, 70), where the last line ended, and the sweep passes over the top to (58,
            // 70). Passing false continues the same contour, so the gate fills as one shape.
            gate.ArcTo(new SKRect(42, 62, 58, 78), 180, 180, false);
            gate.LineTo(58, 90);
            gate.Close();
            Solid(c, gate, Wood, 1.5f);
        }
        Line(c, 50, 22, 50, 8, Dark, 2);
        using (var flag = Poly(50, 8, 64, 12, 50, 16)) Solid(c, flag, Red, 1.2f);
    }

    public static void Truck(SKCanvas c)
    {
        using (var dune = Poly(0, 100, 0, 78, 30, 70, 60, 76, 100, 68, 100, 100)) Solid(c, dune, new SKColor(0xE0, 0xB0, 0x5A));
        using (var box = HubScenes.Rect(10, 36, 50, 32, 3)) Solid(c, box, new SKColor(0x8A, 0x8A, 0x4A));
        using (var cab = Poly(60, 68, 60, 42, 78, 42, 90, 56, 90, 68)) Solid(c, cab, new SKColor(0x8A, 0x8A, 0x4A));
        using (var glass = Poly(64, 46, 76, 46, 84, 56, 64, 56)) Solid(c, glass, new SKColor(0x9C, 0xD8, 0xFF), 1.2f);
        // The wheels are centred at y 70, two below the truck's floor at 68, and come last so they
        // cover that edge.
        HubScenes.Ball(c, 24, 70, 8, Dark);
        HubScenes.Ball(c, 44, 70, 8, Dark);
        HubScenes.Ball(c, 76, 70, 8, Dark);
    }

    public static void NeonRoad(SKCanvas c)
    {
        var neon = new SKColor(0xFF, 0x5A, 0xE8);
        var cyan = new SKColor(0x4A, 0xF0, 0xFF);
        // This blurred copy uses the same four points as the road below. The road then hides its
        // middle and leaves a halo at the edges, so the two point lists must stay equal.
        using (var glow = Blurred(neon.WithAlpha(200), 3))
        {
            using var road = Poly(44, 30, 56, 30, 96, 100, 4, 100);
            c.DrawPath(road, glow);
        }
        // Calls Shape directly, not Solid, so the road gets its own two gradient colours and no
        // drop shadow over the glow.
        using (var road = Poly(44, 30, 56, 30, 96, 100, 4, 100)) HubScenes.Shape(c, road, new SKColor(0x20, 0x10, 0x30), new SKColor(0x08, 0x04, 0x14), 1.5f);
        using var lane = Stroke(cyan, 2.5f);
        // The round caps add 1.25 at both ends of a dash, so 8 on and 6 off shows as about 10.5 on
        // and 3.5 off.
        lane.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
        c.DrawLine(50, 32, 50, 100, lane);
        // The sun spans y 8 to 40 but the gradient ends at 30; clamping keeps the rest plain neon.
        // Drawn after the road, it covers the road's far end.
        using (var sun = Vertical(new SKRect(0, 6, 0, 30), Gold, neon)) c.DrawCircle(50, 24, 16, sun);
        using var bar = Fill(new SKColor(0x1A, 0x06, 0x26));
        // Draws three bars, at y 20, 24 and 28; the strict < leaves out 32.
        for (float y = 20; y < 32; y += 4) c.DrawRect(30, y, 40, 1.6f, bar);
        using (var car = Poly(36, 92, 40, 78, 60, 78, 64, 92)) Solid(c, car, cyan, 1.5f);
    }
}
