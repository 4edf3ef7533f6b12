/*
 * Paints two full-screen pictures onto a canvas, at a size the caller passes in; the recipe table
 * asks for 1080 by 1920. Range is a one-point perspective scene: it names points on the screen
 * plane, At pulls them towards the vanishing point by depth, Quad joins the results into walls and
 * floor, and Target draws a sheet at a projected spot. Menu is flat and layers translucent
 * patterns over a gradient. Drawing order matters in both, since later shapes cover or tint
 * earlier ones. Many positions are fixed pixel numbers, so another size means revisiting them.
 */
using SkiaSharp;
using static RecoilRange.Content.Interface.ArtKit;

namespace RecoilRange.Content.Interface;

/// <summary>Full-screen portrait backdrops: the indoor range behind the weapon and the menu's dark field.</summary>
internal static class BackdropArt
{
    /// <summary>
    /// Lines running away from the viewer meet at Vanish, and the back wall appears at FarScale of
    /// its size on the screen plane. Vanish.X is half of a 1080 pixel width and does not follow w.
    /// </summary>
    private static readonly SKPoint Vanish = new(540, 800);
    private const float FarScale = 0.30f;

    /// <summary>A point seen at depth d (0 at the screen, 1 at the back wall) given its position on the screen plane.</summary>
    private static SKPoint At(float x, float y, float d)
    {
        // Dividing by a value that grows evenly with d makes equal steps in depth look smaller
        // with distance. With FarScale 0.30, k is about 2.33, so s is 1 at depth 0, about 0.46 at
        // 0.5 and 0.30 at 1. The left edge x = -260 lands at 540 - 800 * 0.3 = 300 on the back
        // wall.
        float k = 1 / FarScale - 1, s = 1 / (1 + k * d);
        return new SKPoint(Vanish.X + (x - Vanish.X) * s, Vanish.Y + (y - Vanish.Y) * s);
    }

    /// <summary>
    /// Corners must follow the outline in order, or the shape crosses itself. The caller owns the
    /// returned path and disposes it.
    /// </summary>
    private static SKPath Quad(SKPoint a, SKPoint b, SKPoint c, SKPoint d)
    {
        var p = new SKPath();
        p.MoveTo(a); p.LineTo(b); p.LineTo(c); p.LineTo(d); p.Close();
        return p;
    }

    public static void Range(SKCanvas c, int w, int h)
    {
        // The range camera's own clear colour underneath: where two shapes meet, their antialiased edges let it
        // through just as they did when the picture was drawn over the clear, and the picture is opaque, so the
        // window draws it without blending.
        c.Clear(new SKColor(UiNames.RangeClear.R, UiNames.RangeClear.G, UiNames.RangeClear.B));
        // The tunnel's mouth is larger than the picture, so its near edges stay off the canvas. At
        // 1080 by 1920 it spans x -260 to 1340 and y -300 to 2120, which puts the back wall at x
        // 300 to 780 and y 470 to 1196.
        float top = -300, bottom = h + 200, left = -260, right = w + 260;
        var bl = At(left, bottom, 1); var br = At(right, bottom, 1); var tl = At(left, top, 1); var tr = At(right, top, 1);
        // Floor, ceiling and side walls.
        using (var floor = Quad(new SKPoint(left, bottom), new SKPoint(right, bottom), br, bl))
        using (var paint = Vertical(new SKRect(0, bl.Y, 0, h), new SKColor(0x3A, 0x3B, 0x38), new SKColor(0x24, 0x25, 0x23), new SKColor(0x12, 0x13, 0x13)))
            c.DrawPath(floor, paint);
        using (var ceiling = Quad(new SKPoint(left, top), new SKPoint(right, top), tr, tl))
        using (var paint = Vertical(new SKRect(0, 0, 0, tl.Y), new SKColor(0x0A, 0x0B, 0x0D), new SKColor(0x1C, 0x1E, 0x21)))
            c.DrawPath(ceiling, paint);
        foreach (bool leftSide in new[] { true, false })
        {
            float x = leftSide ? left : right;
            using var wall = Quad(new SKPoint(x, top), At(x, top, 1), At(x, bottom, 1), new SKPoint(x, bottom));
            using var paint = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(leftSide ? 0 : w, 0), new SKPoint(Vanish.X, 0),
                [new SKColor(0x2E, 0x33, 0x2A), new SKColor(0x20, 0x24, 0x1E), new SKColor(0x30, 0x34, 0x2C)], SKShaderTileMode.Clamp) };
            c.DrawPath(wall, paint);
            // Acoustic panels along the walls.
            using var seam = Stroke(new SKColor(0, 0, 0, 110), 3);
            // Seams are evenly spaced in depth, so At crowds them towards the back: on the left
            // the first two fall off the canvas, the third meets x = 7 and the last stands about
            // 13 pixels from the back wall.
            for (int i = 1; i < 14; i++)
            {
                float d = i / 14f;
                c.DrawLine(At(x, top, d), At(x, bottom, d), seam);
            }
        }
        // Back wall in blocks.
        var backRect = new SKRect(tl.X, tl.Y, tr.X, bl.Y);
        using (var wallPaint = Vertical(backRect, new SKColor(0x3B, 0x3E, 0x36), new SKColor(0x2A, 0x2C, 0x27))) c.DrawRect(backRect, wallPaint);
        using (var mortar = Stroke(new SKColor(0, 0, 0, 70), 1.5f))
        {
            // The back wall faces the viewer, so its blocks are laid out in plain screen pixels.
            // Alternate rows shift by 20, half the joint spacing of 40, as in real masonry.
            float bh = 14;
            for (float y = backRect.Top; y < backRect.Bottom; y += bh)
            {
                c.DrawLine(backRect.Left, y, backRect.Right, y, mortar);
                float offset = ((int)((y - backRect.Top) / bh) % 2) * 20;
                for (float x = backRect.Left + offset; x < backRect.Right; x += 40) c.DrawLine(x, y, x, y + bh, mortar);
            }
        }
        // Back wall berm and floor lane lines.
        using (var berm = Vertical(new SKRect(0, bl.Y - 40, 0, bl.Y), new SKColor(0x1A, 0x18, 0x14), new SKColor(0x0E, 0x0D, 0x0B)))
            c.DrawRect(new SKRect(backRect.Left, bl.Y - 40, backRect.Right, bl.Y), berm);
        using (var lane = Stroke(Palette.Amber1.WithAlpha(150), 6))
        {
            // Butt caps stop each line at its end points, so the far end does not poke up onto the
            // back wall.
            lane.StrokeCap = SKStrokeCap.Butt;
            foreach (float x in new[] { 90f, 540f, 990f })
                c.DrawLine(new SKPoint(x, bottom), At(x, bottom, 1), lane);
        }
        using (var grain = Grain(0.6f, 70, 5))
        using (var floor = Quad(new SKPoint(left, bottom), new SKPoint(right, bottom), br, bl))
            c.DrawPath(floor, grain);
        // Targets at the end of each lane, hung from a rail.
        using (var rail = Stroke(new SKColor(0x10, 0x10, 0x10), 4)) c.DrawLine(backRect.Left, tl.Y + 80, backRect.Right, tl.Y + 80, rail);
        // Lane targets at different distances, lit from above.
        foreach (var (x, d) in new[] { (315f, 0.72f), (765f, 0.9f) })
        {
            var at = At(x, 900, d);
            // Repeats the shrink factor computed in At, times 2.6, so a change to the projection
            // must be made here too. Depth 0.72 gives about 0.97, a sheet 107 pixels wide; depth
            // 0.9 gives about 0.84.
            float scale = 2.6f / (1 + (1 / FarScale - 1) * d);
            using var spot = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen,
                Shader = SKShader.CreateRadialGradient(at, 160 * scale, [new SKColor(0xFF, 0xE8, 0xC0, 60), SKColors.Transparent], SKShaderTileMode.Clamp) };
            c.DrawCircle(at, 160 * scale, spot);
            Target(c, at, scale);
        }
        // Ceiling baffles and lamps, nearer ones brighter.
        for (int i = 11; i >= 0; i--)
        {
            // Counting down works from far to near, so nearer beams and lamps cover those behind
            // them. Depths run from about 0.96 to 0.04, which keeps them all in front of the back
            // wall.
            float d = i / 12f + 0.04f;
            var a = At(left, top, d); var b = At(right, top, d);
            using (var beam = Fill(new SKColor(0x08, 0x09, 0x0A))) c.DrawRect(new SKRect(a.X, a.Y - 2, b.X, a.Y + 40 * (1 - d * 0.7f)), beam);
            foreach (float lx in new[] { 200f, 880f })
            {
                var p0 = At(lx - 90, top + 330, d); var p1 = At(lx + 90, top + 330, d);
                // A lamp is 180 wide on the screen plane, so this ratio is its projected shrink
                // factor and the tube keeps its proportions at each depth.
                float thick = 22 * (p1.X - p0.X) / 180;
                // Alpha falls from 225 at the nearest lamp to 115 at the farthest, within the
                // range the cast to byte needs.
                using var glow = Blurred(new SKColor(0xFF, 0xE6, 0xB0, (byte)(230 - d * 120)), 8 + thick * 1.2f);
                glow.BlendMode = SKBlendMode.Screen;
                c.DrawRect(new SKRect(p0.X - thick, p0.Y - thick * 0.5f, p1.X + thick, p0.Y + thick * 1.5f), glow);
                using var tube = Fill(new SKColor(0xFF, 0xF4, 0xDA, (byte)(255 - d * 90)));
                c.DrawRoundRect(new SKRect(p0.X, p0.Y, p1.X, p0.Y + thick), thick / 2, thick / 2, tube);
            }
        }
        // Pools of light on the floor under the lamps.
        foreach (float d in new[] { 0.3f, 0.55f, 0.8f })
            foreach (float lx in new[] { 200f, 880f })
            {
                var p = At(lx, bottom, d);
                float rx = 420 * (1 - d * 0.65f);
                using var pool = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen,
                    Shader = SKShader.CreateRadialGradient(p, rx, [new SKColor(0xFF, 0xE0, 0xA8, 46), SKColors.Transparent], SKShaderTileMode.Clamp) };
                c.Save();
                // Squashing the canvas around the pool's own centre turns both circle and gradient
                // into a flat ellipse on the floor, with radii of about 338 and 118 at depth 0.3.
                // Save and Restore keep the squash away from later drawing.
                c.Scale(1, 0.35f, p.X, p.Y);
                c.DrawCircle(p, rx, pool);
                c.Restore();
            }
        // Booth partitions in the foreground frame the weapon.
        foreach (bool leftSide in new[] { true, false })
        {
            // Each panel overhangs the picture by 10 pixels to hide its outer edge. The two sides
            // mirror each other, with the Metal2 end, the edge strip and the stripes towards the
            // middle.
            float x0 = leftSide ? -10 : w - 120, x1 = leftSide ? 120 : w + 10;
            var r = new SKRect(x0, 360, x1, 1640);
            using var panel = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x1, 0),
                leftSide ? [Palette.Metal0, Palette.Metal2] : [Palette.Metal2, Palette.Metal0], SKShaderTileMode.Clamp) };
            c.DrawRect(r, panel);
            using var edge = Fill(Palette.Metal4);
            c.DrawRect(leftSide ? new SKRect(x1 - 6, r.Top, x1, r.Bottom) : new SKRect(x0, r.Top, x0 + 6, r.Bottom), edge);
            using var stripe = Fill(Palette.Amber1.WithAlpha(200));
            for (float y = r.Top + 40; y < r.Bottom - 40; y += 260)
                c.DrawRect(leftSide ? new SKRect(x1 - 40, y, x1 - 20, y + 120) : new SKRect(x0 + 20, y, x0 + 40, y + 120), stripe);
        }
        // The shooting bench.
        var bench = new SKRect(-10, 1600, w + 10, h + 10);
        // Must come before the bench, whose top covers the shadow from y 1600 down and leaves only
        // a dark haze above the edge. The bench also hides the feet of the booth panels, which
        // reach 1640.
        using (var benchShadow = Blurred(new SKColor(0, 0, 0, 200), 30)) c.DrawRect(new SKRect(0, 1560, w, 1640), benchShadow);
        using (var top2 = Vertical(new SKRect(0, 1600, 0, 1660), Palette.Metal4, Palette.Metal2)) c.DrawRect(new SKRect(bench.Left, 1600, bench.Right, 1660), top2);
        using (var front = Vertical(new SKRect(0, 1660, 0, h), Palette.Metal1, Palette.Ink)) c.DrawRect(new SKRect(bench.Left, 1660, bench.Right, bench.Bottom), front);
        using (var lip = Fill(Palette.Amber1)) c.DrawRect(new SKRect(bench.Left, 1656, bench.Right, 1664), lip);
        using (var hazard = Fill(new SKColor(0, 0, 0, 150)))
            for (float x = -60; x < w; x += 60)
            {
                using var q = Quad(new SKPoint(x, 1664), new SKPoint(x + 30, 1664), new SKPoint(x + 10, 1700), new SKPoint(x - 20, 1700));
                c.DrawPath(q, hazard);
            }
        using (var grainBench = Grain(1.1f, 60, 6)) c.DrawRect(new SKRect(0, 1600, w, h), grainBench);
        Vignette(c, w, h, 190);
    }

    /// <summary>
    /// Lays out the sheet and its figure as fractions of tw and th around the centre, so they scale
    /// together. The wires' length and the shadow's offset are fixed pixels and do not scale.
    /// </summary>
    private static void Target(SKCanvas c, SKPoint centre, float scale)
    {
        float tw = 110 * scale, th = 160 * scale;
        var sheet = new SKRect(centre.X - tw / 2, centre.Y - th / 2, centre.X + tw / 2, centre.Y + th / 2);
        using (var wire = Stroke(new SKColor(0x15, 0x15, 0x15), 2)) { c.DrawLine(sheet.Left + 8, sheet.Top, sheet.Left + 8, sheet.Top - 120, wire); c.DrawLine(sheet.Right - 8, sheet.Top, sheet.Right - 8, sheet.Top - 120, wire); }
        using (var shadow = Blurred(new SKColor(0, 0, 0, 140), 6)) c.DrawRect(new SKRect(sheet.Left + 6, sheet.Top + 8, sheet.Right + 6, sheet.Bottom + 8), shadow);
        using (var paper = Fill(new SKColor(0xD8, 0xD2, 0xC0))) c.DrawRect(sheet, paper);
        // A torso silhouette with scoring rings.
        using var torso = new SKPath();
        float cx = centre.X;
        torso.AddCircle(cx, sheet.Top + th * 0.2f, tw * 0.15f);
        torso.MoveTo(cx - tw * 0.38f, sheet.Bottom - 6);
        torso.CubicTo(cx - tw * 0.4f, sheet.Top + th * 0.45f, cx - tw * 0.2f, sheet.Top + th * 0.33f, cx, sheet.Top + th * 0.33f);
        torso.CubicTo(cx + tw * 0.2f, sheet.Top + th * 0.33f, cx + tw * 0.4f, sheet.Top + th * 0.45f, cx + tw * 0.38f, sheet.Bottom - 6);
        torso.Close();
        using (var ink = Fill(new SKColor(0x22, 0x24, 0x22))) c.DrawPath(torso, ink);
        using var ring = Stroke(new SKColor(0xD8, 0xD2, 0xC0, 180), 1.5f * scale);
        // The rings use the paper's colour, so they look cut out of the ink. At scale 1 their
        // radii are 9.9 by 12.8, 19.8 by 25.6 and 29.7 by 38.4, around a bull of radius 5.5.
        for (int i = 1; i <= 3; i++) c.DrawOval(cx, sheet.Top + th * 0.62f, tw * 0.09f * i, th * 0.08f * i, ring);
        using var bull = Fill(Palette.Danger);
        c.DrawCircle(cx, sheet.Top + th * 0.62f, tw * 0.05f, bull);
    }

    public static void Menu(SKCanvas c, int w, int h)
    {
        var all = new SKRect(0, 0, w, h);
        using (var bg = Vertical(all, new SKColor(0x22, 0x27, 0x2C), new SKColor(0x17, 0x1A, 0x1E), new SKColor(0x0D, 0x0F, 0x11))) c.DrawRect(all, bg);
        using (var tint = Radial(new SKPoint(w * 0.5f, h * 0.32f), h * 0.6f, [Palette.Olive1.WithAlpha(120), SKColors.Transparent])) c.DrawRect(all, tint);
        // Hexagonal armour mesh.
        using (var mesh = Stroke(new SKColor(255, 255, 255, 13), 2))
        {
            // Hexagons with a corner at the top tile without gaps when columns are r times the
            // square root of 3 apart and rows 1.5 times r, here about 79.7 and 69.
            float r = 46, dx = r * 1.732f, dy = r * 1.5f;
            // Collecting all cells in one path and stroking it once blends the sides that
            // neighbours share only once; separate strokes would make them brighter.
            using var hex = new SKPath();
            for (int row = -1; row * dy < h + r; row++)
                for (int col = -1; col * dx < w + dx; col++)
                {
                    // In C#, -1 % 2 is -1, so comparing with 0 also shifts row -1 like the other
                    // odd rows; comparing with 1 would misplace it.
                    float cx = col * dx + (row % 2 == 0 ? 0 : dx / 2), cy = row * dy;
                    for (int k = 0; k < 6; k++)
                    {
                        double a = (30 + 60 * k) * Math.PI / 180;
                        var p = new SKPoint(cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a));
                        if (k == 0) hex.MoveTo(p); else hex.LineTo(p);
                    }
                    hex.Close();
                }
            c.DrawPath(hex, mesh);
        }
        // Faint range-finder reticle and contour lines for depth.
        using (var contour = Stroke(Palette.Olive3.WithAlpha(22), 2))
            for (int i = 0; i < 9; i++) c.DrawOval(w * 0.72f, h * 0.78f, 120 + i * 90, 80 + i * 60, contour);
        using (var reticle = Stroke(Palette.Amber1.WithAlpha(26), 3))
        {
            c.DrawCircle(w / 2f, h * 0.42f, 380, reticle);
            c.DrawCircle(w / 2f, h * 0.42f, 250, reticle);
            // The four arms run from 460 to 120 pixels out, crossing both rings and leaving the
            // centre open.
            c.DrawLine(w / 2f - 460, h * 0.42f, w / 2f - 120, h * 0.42f, reticle);
            c.DrawLine(w / 2f + 120, h * 0.42f, w / 2f + 460, h * 0.42f, reticle);
            c.DrawLine(w / 2f, h * 0.42f - 460, w / 2f, h * 0.42f - 120, reticle);
            c.DrawLine(w / 2f, h * 0.42f + 120, w / 2f, h * 0.42f + 460, reticle);
        }
        using (var bands = Fill(new SKColor(0, 0, 0, 90)))
        {
            c.DrawRect(0, 0, w, 150, bands);
            c.DrawRect(0, h - 190, w, 190, bands);
        }
        using (var line = Fill(Palette.Amber1.WithAlpha(170)))
        {
            // The amber lines lie just inside the open area, touching the dark bands without
            // overlapping them.
            c.DrawRect(0, 150, w, 3, line);
            c.DrawRect(0, h - 193, w, 3, line);
        }
        using (var grain = Grain(0.7f, 70, 8)) c.DrawRect(all, grain);
        Vignette(c, w, h, 220);
    }
}
