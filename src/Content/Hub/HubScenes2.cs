// Outlines are built by mutating SKPath in place, the clearest form for hand-placed art.
#pragma warning disable CS0618
using RecoilRange.Content.Interface;
using SkiaSharp;
using static RecoilRange.Content.Hub.HubScenes;
using static RecoilRange.Content.Interface.ArtKit;

namespace RecoilRange.Content.Hub;

/// <summary>The rest of the mini-game scenes, in the same 100 x 100 box as <see cref="HubScenes"/>.</summary>
internal static class HubScenes2
{
    public static void DropTheBall(SKCanvas c, SKColor glow)
    {
        // Platforms with gaps the ball falls through, in alternating sides.
        (float Y, float GapX)[] rows = [(30, 62), (52, 20), (74, 55)];
        foreach (var (y, gap) in rows)
        {
            // The left bar ends at gap - 4 and the right one starts at gap + 18, so the opening is
            // 22 units wide; a gap of 62 leaves 58 to 80 free. The outer ends run 2 units past the
            // box on both sides, so the bars appear to continue out of the picture.
            using var a = Rect(-2, y, gap - 2, 6, 2);
            using var b = Rect(gap + 18, y, 102 - gap - 18, 6, 2);
            foreach (var p in new[] { a, b })
            {
                Glow(c, p, glow, 1.5f);
                Shape(c, p, Palette.Mix(glow, SKColors.White, 0.25f), Palette.Mix(glow, Palette.Ink, 0.45f));
            }
        }
        using var trail = Stroke(new SKColor(255, 255, 255, 80), 1);
        // The round caps from Stroke lengthen a dash by half the line width at both ends, so a
        // 2-on, 2-off pattern at width 1 shows as about 3 on and 1 off.
        trail.PathEffect = SKPathEffect.CreateDash([2, 2], 0);
        using var path = new SKPath();
        // The trail has to thread the openings: x = 71 lies in the first row's 58 to 80, and x =
        // 29 in the second row's 16 to 38. Moving a gap means moving these points too.
        path.MoveTo(71, 10); path.LineTo(71, 40); path.QuadTo(50, 44, 29, 44); path.LineTo(29, 62);
        c.DrawPath(path, trail);
        // Drawn last so that it covers the trail's end at y = 62. With radius 5.5 it reaches down
        // to 71.5, just above the lowest row at 74.
        Ball(c, 29, 66, 5.5f, new SKColor(0xFF, 0x55, 0x4A));
    }

    /// <summary>
    /// Painted back to front: floor, spikes, jump arc, then the cube, which hides the arc where the
    /// two cross. The floor, the grid and the spikes' feet share y = 74 and must move together.
    /// </summary>
    public static void Dash(SKCanvas c, SKColor glow)
    {
        Floor(c, 74, glow);
        using var grid = Stroke(glow.WithAlpha(40), 0.6f);
        // Ten lines start at the floor and lean 14 units left on their way to the bottom of the
        // box, which suggests a ground plane rushing past.
        for (float x = 0; x < 100; x += 10) c.DrawLine(x, 74, x - 14, 100, grid);
        foreach (float x in new[] { 58f, 67f })
        {
            using var spike = new SKPath();
            // A spike is 9 units wide and the two start 9 apart, so they meet in one foot at x =
            // 67.
            spike.MoveTo(x, 74); spike.LineTo(x + 4.5f, 62); spike.LineTo(x + 9, 74); spike.Close();
            Glow(c, spike, glow, 1.5f);
            Shape(c, spike, Palette.Metal5, Palette.Ink, 0.9f);
        }
        using var arc = Stroke(glow.WithAlpha(120), 1.2f);
        arc.PathEffect = SKPathEffect.CreateDash([3, 2], 0);
        // Angles run clockwise from the right because y points down, so 200 to 340 degrees passes
        // over the top of the oval, from about (24, 54) through (54, 36) to (84, 54).
        c.DrawArc(new SKRect(22, 36, 86, 90), 200, 140, false, arc);
        c.Save();
        c.Translate(42, 46);
        // Rotating after the translation turns the cube about its own centre at (42, 46). In the
        // other order the offset itself would swing around the box's corner. The face and eyes
        // below use the same local axes until Restore.
        c.RotateDegrees(20);
        using var cube = Rect(-9, -9, 18, 18, 1.5f);
        Glow(c, cube, glow);
        Shape(c, cube, new SKColor(0xFE, 0xD3, 0x30), new SKColor(0xFF, 0x8A, 0x10));
        using var inner = Rect(-5, -5, 10, 10, 1);
        using (var face = Fill(new SKColor(0x3D, 0x9B, 0xFF))) c.DrawPath(inner, face);
        using (var eye = Fill(SKColors.White)) { c.DrawRect(-3.5f, -3, 2.2f, 2.2f, eye); c.DrawRect(1.3f, -3, 2.2f, 2.2f, eye); }
        c.Restore();
    }

    public static void BallJump(SKCanvas c, SKColor glow)
    {
        (float X, float Y, float W)[] tiles = [(8, 82, 22), (40, 66, 20), (70, 50, 22), (44, 30, 16)];
        foreach (var (x, y, w) in tiles)
        {
            using var tile = Rect(x, y, w, 5, 2.5f);
            Glow(c, tile, glow, 1.5f);
            Shape(c, tile, Palette.Mix(glow, SKColors.White, 0.3f), Palette.Mix(glow, Palette.Ink, 0.4f));
        }
        using var dots = Fill(new SKColor(255, 255, 255, 150));
        for (int i = 0; i <= 10; i++)
        {
            // A straight climb of 16 plus a sine hump of 34: t = 0 gives (19, 80) above the first
            // tile's middle, t = 0.5 gives (34.5, 38), and t = 1 gives (50, 64) above the second
            // tile's middle.
            float t = i / 10f, x = 19 + t * 31, y = 80 - MathF.Sin(t * MathF.PI) * 34 - t * 16;
            c.DrawCircle(x, y, 0.9f, dots);
        }
        // Painted after the dots so that it covers the last two. Its lowest point is y = 65, one
        // unit above the second tile's top at 66.
        Ball(c, 50, 59, 6, new SKColor(0xFE, 0xD3, 0x30));
        using var shadow = Blurred(new SKColor(0, 0, 0, 120), 1.5f);
        c.DrawOval(50, 66, 5, 1.2f, shadow);
    }

    /// <summary>
    /// The paint order does the work: the stuck knives come first, so the log drawn over them hides
    /// their points, and the log's shadow falls on them too.
    /// </summary>
    public static void Knife(SKCanvas c)
    {
        float cx = 50, cy = 40, r = 24;
        // Knives already stuck in the log, pointing to its centre.
        foreach (float angle in new[] { 150f, 30f, 265f })
        {
            c.Save();
            c.Translate(cx, cy);
            c.RotateDegrees(angle);
            // The tip lies 20 units from the centre while the log's radius is 24, so 4 units of
            // blade vanish under the wood. A tip value of r or more would leave the knife floating
            // beside the log.
            KnifeShape(c, r - 4);
            c.Restore();
        }
        using (var shadow = Blurred(new SKColor(0, 0, 0, 170), 2.5f)) c.DrawCircle(cx + 1.5f, cy + 2.5f, r, shadow);
        using (var bark = Radial(new SKPoint(cx, cy), r, [new SKColor(0xE8, 0xB8, 0x78), new SKColor(0xB8, 0x7A, 0x3A), new SKColor(0x6A, 0x3A, 0x16)], [0, 0.8f, 1]))
            c.DrawCircle(cx, cy, r, bark);
        using (var rings = Stroke(new SKColor(0x7A, 0x4A, 0x1E, 150), 0.7f))
            for (float k = 5; k < r; k += 5) c.DrawCircle(cx, cy, k, rings);
        using (var rim = Stroke(Palette.Ink, 1.2f)) c.DrawCircle(cx, cy, r, rim);
        // The knife about to be thrown.
        c.Save();
        c.Translate(cx, 76);
        // A quarter turn sends +x downwards, so the tip at (50, 76) points up at the log, whose
        // lower edge is y = 64. The handle ends at y = 109, beyond the box.
        c.RotateDegrees(90);
        KnifeShape(c, 0);
        c.Restore();
    }

    /// <summary>A knife pointing towards the origin (−x), its tip at distance <paramref name="tip"/> along +x.</summary>
    private static void KnifeShape(SKCanvas c, float tip)
    {
        using var blade = new SKPath();
        // Lengths are measured from the tip: the blade ends at +19, the guard covers 18.5 to 21
        // and the handle 21 to 33. The guard is painted later and overlaps the blade's blunt end.
        blade.MoveTo(tip, 0); blade.LineTo(tip + 18, -3); blade.LineTo(tip + 19, 2.2f); blade.LineTo(tip + 4, 1.5f); blade.Close();
        Shape(c, blade, new SKColor(0xF4, 0xF6, 0xF8), Palette.Metal4, 0.8f);
        using var guard = Rect(tip + 18.5f, -4.5f, 2.5f, 9, 0.8f);
        Shape(c, guard, Palette.Amber3, Palette.Amber0, 0.7f);
        using var handle = Rect(tip + 21, -2.4f, 12, 4.8f, 2);
        Shape(c, handle, new SKColor(0x3A, 0x3A, 0x44), Palette.Ink, 0.7f);
    }

    public static void Jigsaw(SKCanvas c)
    {
        // Colours, positions and the variant passed to Piece are matched by index, in the order
        // top left, top right, bottom left, bottom right. Reordering one list alone gives a piece
        // the wrong edges for its corner.
        SKColor[] colours = [Palette.Amber2, new(0x3D, 0x9B, 0xFF), new(0x4C, 0xD1, 0x7A), new(0xFF, 0x55, 0x4A)];
        (float X, float Y, float Angle)[] at = [(33, 34, -6), (66, 33, 8), (34, 68, 4), (70, 70, -14)];
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            c.Translate(at[i].X, at[i].Y);
            c.RotateDegrees(at[i].Angle);
            using var piece = Piece(28, i);
            // The inner Save and Restore keep the shadow's offset from shifting the piece drawn
            // next.
            using (var drop = Blurred(new SKColor(0, 0, 0, 170), 1.6f)) { c.Save(); c.Translate(1.2f, 2); c.DrawPath(piece, drop); c.Restore(); }
            Shape(c, piece, Palette.Mix(colours[i], SKColors.White, 0.3f), Palette.Mix(colours[i], Palette.Ink, 0.4f), 1.1f);
            using var shine = Stroke(new SKColor(255, 255, 255, 90), 0.8f);
            c.DrawLine(-9, -10, 2, -10, shine);
            c.Restore();
        }
    }

    /// <summary>A jigsaw piece of side s centred at the origin; the variant chooses which sides have knobs or holes.</summary>
    private static SKPath Piece(float s, int variant)
    {
        float h = s / 2, k = s * 0.17f;
        // Sides are listed top, right, bottom, left. Outer sides of the two-by-two set are
        // straight, and a knob always faces a hole: variant 0 has a knob on its right, variant 1 a
        // hole on its left.
        int[] sides = variant switch { 0 => [0, 1, 1, 0], 1 => [0, 0, 1, -1], 2 => [-1, 1, 0, 0], _ => [-1, 0, 0, -1] };
        var p = new SKPath();
        // The corners must be visited clockwise, since Side takes its outward direction from that
        // order. Each call also expects the path to stand at its start point, which this MoveTo
        // and the preceding sides ensure.
        p.MoveTo(-h, -h);
        Side(p, new SKPoint(-h, -h), new SKPoint(h, -h), sides[0], k);
        Side(p, new SKPoint(h, -h), new SKPoint(h, h), sides[1], k);
        Side(p, new SKPoint(h, h), new SKPoint(-h, h), sides[2], k);
        Side(p, new SKPoint(-h, h), new SKPoint(-h, -h), sides[3], k);
        p.Close();
        // The caller owns the path and must dispose it.
        return p;
    }

    /// <summary>One side from a to b: straight (0), a knob outward (1) or a hole inward (−1).</summary>
    private static void Side(SKPath p, SKPoint a, SKPoint b, int knob, float k)
    {
        if (knob == 0) { p.LineTo(b); return; }
        var d = new SKPoint(b.X - a.X, b.Y - a.Y);
        float len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        // The division needs a and b to be different points.
        var u = new SKPoint(d.X / len, d.Y / len);
        // The outward normal of a clockwise outline (y down) is (u.y, −u.x).
        var n = new SKPoint(u.Y * knob, -u.X * knob);
        // Converts a distance along the side and a distance off it into a point. For the top side
        // of a 28-unit piece u is (1, 0) and a knob's n is (0, -1), so positive offsets go up; a
        // hole flips n and gets the same curve inwards.
        SKPoint At(float along, float off) => new(a.X + u.X * along + n.X * off, a.Y + u.Y * along + n.Y * off);
        p.LineTo(At(len * 0.38f, 0));
        // The neck spans 0.38 to 0.62 of the side, while the control points spread to 0.3 and 0.7,
        // which makes the head wider than the neck. The peak stands 2k out, or 9.52 units for a
        // side of 28. The fractions mirror around 0.5, so knob and hole match although neighbours
        // trace them in opposite directions.
        p.CubicTo(At(len * 0.3f, k * 1.1f), At(len * 0.36f, k * 2), At(len * 0.5f, k * 2));
        p.CubicTo(At(len * 0.64f, k * 2), At(len * 0.7f, k * 1.1f), At(len * 0.62f, 0));
        p.LineTo(b);
    }

    /// <summary>A game pad in the 100 x 100 box.</summary>
    public static void Pad(SKCanvas c, SKColor light)
    {
        using var pad = new SKPath();
        // The outline mirrors around x = 50; a point moved on one side needs its partner moved to
        // 100 - x.
        pad.MoveTo(22, 34); pad.CubicTo(36, 28, 64, 28, 78, 34);
        pad.CubicTo(90, 40, 96, 70, 90, 76); pad.CubicTo(84, 82, 74, 72, 66, 64);
        pad.LineTo(34, 64); pad.CubicTo(26, 72, 16, 82, 10, 76); pad.CubicTo(4, 70, 10, 40, 22, 34); pad.Close();
        Glow(c, pad, light, 3);
        Shape(c, pad, Palette.Metal3, Palette.Ink, 1.6f);
        using (var rim = Stroke(light, 1.2f)) c.DrawPath(pad, rim);
        using var cross = Fill(light);
        c.DrawRect(22, 44, 14, 5, cross);
        // Both bars are centred on (29, 46.5). They overlap there, so a translucent light would
        // show a denser square in the middle.
        c.DrawRect(26.5f, 39.5f, 5, 14, cross);
        using var button = Fill(Palette.Amber2);
        c.DrawCircle(70, 41, 3.2f, button);
        c.DrawCircle(76, 47, 3.2f, button);
        c.DrawCircle(64, 47, 3.2f, button);
        c.DrawCircle(70, 53, 3.2f, button);
    }
}
