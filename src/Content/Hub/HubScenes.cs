// Outlines are built by mutating SKPath in place, the clearest form for hand-placed art.
#pragma warning disable CS0618
using RecoilRange.Content.Interface;
using SkiaSharp;
using static RecoilRange.Content.Interface.ArtKit;

namespace RecoilRange.Content.Hub;

/// <summary>The little scene of each mini-game, drawn in a 100 x 100 box: bright shapes with a soft glow of the
/// game's colour, dark outlines, and a floor shadow, so every tile reads at a glance.</summary>
internal static class HubScenes
{
    /// <summary>
    /// Picks the scene for an id. Coordinates are in the 100 x 100 box, so the caller must have
    /// scaled the canvas to it. An id without a case of its own, 16 included, gets the jigsaw and
    /// raises no error, so a new game needs a case here or it will show that picture.
    /// </summary>
    public static void Draw(SKCanvas c, int id, SKColor glow)
    {
        switch (id)
        {
            case 2: StickHero(c, glow); break;
            case 3: Stack(c); break;
            case 4: Pong(c, glow); break;
            case 5: Space(c, glow); break;
            case 6: Football(c); break;
            // Ids 7 and 13 share one scene; the flag switches the block colours, the numbers and
            // the curve of the body.
            case 7: Snake(c, glow, false); break;
            case 8: Ski(c); break;
            case 9: BallShoot(c, glow); break;
            case 10: CubeEscape(c, glow); break;
            case 11: HubScenes2.DropTheBall(c, glow); break;
            case 12: HubScenes2.Dash(c, glow); break;
            case 13: Snake(c, glow, true); break;
            case 14: HubScenes2.BallJump(c, glow); break;
            case 15: HubScenes2.Knife(c); break;
            default: HubScenes2.Jigsaw(c); break;
        }
    }

    /// <summary>
    /// Draws a blurred copy of the path. Call it before Shape, which then covers the middle and
    /// leaves only the halo. WithAlpha replaces the colour's own alpha, so a translucent colour
    /// glows as strongly as a solid one.
    /// </summary>
    internal static void Glow(SKCanvas c, SKPath path, SKColor colour, float sigma = 2.5f)
    {
        using var g = Blurred(colour.WithAlpha(170), sigma);
        c.DrawPath(path, g);
    }

    /// <summary>
    /// Fills the path with a gradient fitted to its bounds, then inks the edge. The stroke is
    /// centred on the edge, so the default 1.2 adds 0.6 outside the shape. The path still belongs
    /// to the caller, who disposes it.
    /// </summary>
    internal static void Shape(SKCanvas c, SKPath path, SKColor top, SKColor bottom, float outline = 1.2f)
    {
        var b = path.Bounds;
        using (var body = Vertical(b, top, bottom)) c.DrawPath(path, body);
        using var ink = Stroke(Palette.Ink, outline);
        c.DrawPath(path, ink);
    }

    /// <summary>
    /// Takes a corner and a size, while SKRect wants edges, hence the sums: Rect(30, 10, 26, 5)
    /// covers x 30 to 56 and y 10 to 15. The caller owns the returned path and must dispose it.
    /// </summary>
    internal static SKPath Rect(float x, float y, float w, float h, float r = 1.5f)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    /// <summary>
    /// The caller must dispose the returned path.
    /// </summary>
    internal static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    internal static void Ball(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using (var g = Blurred(colour.WithAlpha(150), r * 0.5f)) c.DrawCircle(x, y, r * 1.2f, g);
        // The highlight sits up and to the left by 0.35r and 0.4r, about 0.53r from the centre.
        // The far rim is then 1.53r away, so a gradient radius of 1.5r reaches its darkest colour
        // right at the lower right edge.
        using (var body = Radial(new SKPoint(x - r * 0.35f, y - r * 0.4f), r * 1.5f, [SKColors.White, colour, Palette.Mix(colour, Palette.Ink, 0.6f)], [0, 0.35f, 1]))
            c.DrawCircle(x, y, r, body);
        using var ink = Stroke(Palette.Ink, 1);
        c.DrawCircle(x, y, r, ink);
    }

    /// <summary>
    /// Fills from y to the bottom of the box at 100, so y has to be below 100. The gradient's
    /// rectangle has no width because only its top and bottom matter for a vertical blend.
    /// </summary>
    internal static void Floor(SKCanvas c, float y, SKColor colour)
    {
        using var floor = Vertical(new SKRect(0, y, 0, 100), Palette.Mix(colour, Palette.Ink, 0.55f), Palette.Ink);
        c.DrawRect(0, y, 100, 100 - y, floor);
        using var line = Stroke(colour.WithAlpha(220), 1.2f);
        c.DrawLine(0, y, 100, y, line);
    }

    private static void StickHero(SKCanvas c, SKColor glow)
    {
        using (var sun = Radial(new SKPoint(70, 30), 18, [new SKColor(0xFF, 0xE6, 0xA0), glow.WithAlpha(0)])) c.DrawCircle(70, 30, 18, sun);
        // The pillars run to y = 108, past the box, so their rounded lower corners fall outside
        // it.
        using var left = Rect(8, 58, 22, 50, 1);
        using var right = Rect(66, 58, 18, 50, 1);
        Shape(c, left, Palette.Metal3, Palette.Ink);
        Shape(c, right, Palette.Metal3, Palette.Ink);
        // The mark spans x = 73 to 77, centred on the right pillar (66 to 84); moving the pillar
        // means moving the mark.
        using (var red = Fill(Palette.Danger)) c.DrawRect(73, 57.5f, 4, 2, red);
        // The stick swinging down to bridge the gap.
        using (var stick = Stroke(Palette.Amber2, 2.2f)) c.DrawLine(30, 58, 62, 50, stick);
        using var ink = Stroke(Palette.Ink, 2.4f);
        using var body = Stroke(Palette.Bone, 2.4f);
        // The ring covers radii 2.2 to 4.6, and the fill that follows hides it up to 3.2. That
        // leaves a dark rim 1.4 wide around the head.
        c.DrawCircle(21, 40, 3.4f, ink);
        using (var head = Fill(Palette.Bone)) c.DrawCircle(21, 40, 3.2f, head);
        foreach (var p in new[] { body })
        {
            c.DrawLine(21, 43, 21, 51, p);
            c.DrawLine(21, 51, 18, 57, p);
            c.DrawLine(21, 51, 24, 57, p);
            c.DrawLine(21, 46, 26, 49, p);
        }
        using (var band = Stroke(Palette.Danger, 1.4f)) c.DrawLine(18, 39, 24, 39, band);
    }

    private static void Stack(SKCanvas c)
    {
        SKColor[] colours = [new(0xFF, 0x5E, 0x7E), new(0xFF, 0x9F, 0x43), new(0xFE, 0xD3, 0x30), new(0x4C, 0xD1, 0x7A), new(0x3D, 0x9B, 0xFF), new(0xA5, 0x5E, 0xEA)];
        for (int i = 0; i < colours.Length; i++)
        {
            // Slabs are laid from the bottom up (y = 82, 72.5, down to 34.5), so an upper one
            // covers the one below. A step of 9.5 against a thickness of 7 leaves a 2.5 strip of
            // the lower top face in view. Only the last slab is shifted, by 7, to show it hanging
            // over.
            float y = 82 - i * 9.5f, shift = i == colours.Length - 1 ? 7 : 0;
            Slab(c, 50 + shift, y, 26, 7, colours[i]);
        }
        using var dash = Stroke(new SKColor(255, 255, 255, 120), 0.8f);
        dash.PathEffect = SKPathEffect.CreateDash([2, 2], 0);
        // The guides stand at 50 - 26 and 50 + 26, the side corners of the aligned slabs, which
        // makes the top slab's offset visible.
        c.DrawLine(24, 16, 24, 30, dash);
        c.DrawLine(76, 16, 76, 30, dash);
    }

    /// <summary>An isometric slab centred at (x, y): top face, and the two side faces in darker shades.</summary>
    private static void Slab(SKCanvas c, float x, float y, float half, float depth, SKColor colour)
    {
        using var top = new SKPath();
        // A diamond twice as wide as it is high. With x = 50, y = 82 and half = 26 its corners are
        // (50, 69), (76, 82), (50, 95) and (24, 82).
        top.MoveTo(x, y - half * 0.5f); top.LineTo(x + half, y); top.LineTo(x, y + half * 0.5f); top.LineTo(x - half, y); top.Close();
        using var leftFace = new SKPath();
        // Shares the lower left edge of the top face and repeats it depth lower; the right face
        // does the same on its side. A change to the diamond must be carried into both.
        leftFace.MoveTo(x - half, y); leftFace.LineTo(x, y + half * 0.5f); leftFace.LineTo(x, y + half * 0.5f + depth); leftFace.LineTo(x - half, y + depth); leftFace.Close();
        using var rightFace = new SKPath();
        rightFace.MoveTo(x + half, y); rightFace.LineTo(x, y + half * 0.5f); rightFace.LineTo(x, y + half * 0.5f + depth); rightFace.LineTo(x + half, y + depth); rightFace.Close();
        // The left side takes less ink than the right (0.3 against 0.5) and the top is lightened,
        // so the light seems to come from the upper left.
        using (var p = Fill(Palette.Mix(colour, Palette.Ink, 0.3f))) c.DrawPath(leftFace, p);
        using (var p = Fill(Palette.Mix(colour, Palette.Ink, 0.5f))) c.DrawPath(rightFace, p);
        using (var p = Fill(Palette.Mix(colour, SKColors.White, 0.15f))) c.DrawPath(top, p);
        using var ink = Stroke(Palette.Ink.WithAlpha(200), 0.6f);
        // Inked after the three fills, because a later fill would cover half of a line on a shared
        // edge.
        c.DrawPath(top, ink); c.DrawPath(leftFace, ink); c.DrawPath(rightFace, ink);
    }

    private static void Pong(SKCanvas c, SKColor glow)
    {
        using var dash = Stroke(glow.WithAlpha(140), 1.4f);
        // Dashes of 4 with gaps of 3.5, measured in box units, so they scale with the tile.
        dash.PathEffect = SKPathEffect.CreateDash([4, 3.5f], 0);
        c.DrawLine(50, 6, 50, 94, dash);
        using var top = Rect(30, 10, 26, 5, 2.5f);
        using var bottom = Rect(44, 85, 26, 5, 2.5f);
        Glow(c, top, glow); Glow(c, bottom, glow);
        Shape(c, top, SKColors.White, glow); Shape(c, bottom, SKColors.White, glow);
        // The trail stops at (56, 42), inside the ball drawn next at (58, 40) with radius 4.5, so
        // its blunt end is hidden.
        using (var trail = Stroke(glow.WithAlpha(90), 5)) c.DrawLine(36, 66, 56, 42, trail);
        Ball(c, 58, 40, 4.5f, glow);
    }

    private static void Space(SKCanvas c, SKColor glow)
    {
        // A fixed seed keeps the stars the same on each render. Next excludes its upper bound, so
        // centres lie on whole units from 4 to 95.
        var rng = new Random(5);
        using (var star = Fill(new SKColor(255, 255, 255, 200)))
            for (int i = 0; i < 28; i++) c.DrawCircle(rng.Next(4, 96), rng.Next(4, 96), 0.4f + (float)rng.NextDouble() * 0.8f, star);
        using (var laser = Stroke(new SKColor(0xFF, 0x5A, 0x5A), 1.8f)) { c.DrawLine(44, 44, 44, 34, laser); c.DrawLine(56, 40, 56, 30, laser); }
        using var enemy = new SKPath();
        // The first point is the nose at the bottom, so the enemy faces the ship, whose nose is at
        // (50, 50).
        enemy.MoveTo(50, 26); enemy.LineTo(40, 16); enemy.LineTo(44, 12); enemy.LineTo(50, 16); enemy.LineTo(56, 12); enemy.LineTo(60, 16); enemy.Close();
        Glow(c, enemy, new SKColor(0xFF, 0x5A, 0x5A));
        Shape(c, enemy, new SKColor(0xFF, 0x9A, 0x9A), new SKColor(0x90, 0x20, 0x20));
        using var ship = new SKPath();
        ship.MoveTo(50, 50); ship.LineTo(58, 70); ship.LineTo(68, 76); ship.LineTo(56, 78); ship.LineTo(50, 74); ship.LineTo(44, 78);
        ship.LineTo(32, 76); ship.LineTo(42, 70); ship.Close();
        // Painted before the ship, which covers its upper part. The outer stop is the same orange
        // at alpha 0, so the flame fades without changing hue.
        using (var flame = Radial(new SKPoint(50, 82), 9, [new SKColor(0xFF, 0xF0, 0xA0), new SKColor(0xFF, 0x7A, 0x10, 0)])) c.DrawCircle(50, 82, 9, flame);
        Glow(c, ship, glow);
        Shape(c, ship, SKColors.White, glow);
        using (var cockpit = Fill(new SKColor(0x10, 0x30, 0x70))) c.DrawOval(50, 63, 2.2f, 4, cockpit);
    }

    private static void Football(SKCanvas c)
    {
        // The gradient starts at y = 50 but the grass at 55, so the pitch begins a tenth of the
        // way into the blend.
        using (var grass = Vertical(new SKRect(0, 50, 0, 100), new SKColor(0x3C, 0x8A, 0x2A), new SKColor(0x0A, 0x24, 0x06))) c.DrawRect(0, 55, 100, 45, grass);
        using (var line = Stroke(new SKColor(255, 255, 255, 150), 1)) { c.DrawLine(0, 55, 100, 55, line); c.DrawOval(50, 80, 30, 8, line); }
        // Goal with its net.
        using (var net = Stroke(new SKColor(255, 255, 255, 70), 0.5f))
        {
            // Steps of 4 are exact in float, so the last upright lands on 76, the right post. The
            // horizontal lines end at 54, just above the goal line at 55.
            for (float x = 24; x <= 76; x += 4) c.DrawLine(x, 22, x, 55, net);
            for (float y = 22; y <= 55; y += 4) c.DrawLine(24, y, 76, y, net);
        }
        using (var post = Stroke(Palette.Bone, 2.4f)) { c.DrawLine(24, 55, 24, 20, post); c.DrawLine(24, 20, 76, 20, post); c.DrawLine(76, 20, 76, 55, post); }
        float bx = 58, by = 70, r = 11;
        using (var shadow = Blurred(new SKColor(0, 0, 0, 160), 2)) c.DrawOval(bx + 2, by + r, r, 2.5f, shadow);
        using (var ball = Radial(new SKPoint(bx - 4, by - 4), r * 1.6f, [SKColors.White, new SKColor(0xC8, 0xCC, 0xD0)])) c.DrawCircle(bx, by, r, ball);
        using var patch = Fill(Palette.Ink);
        // 0.81 is close to the cosine of 36 degrees, which puts the inner points on the straight
        // lines between the outer ones. The star therefore looks like a plain pentagon.
        using var pent = Star(bx, by, 4.2f, 4.2f * 0.81f, 5);
        c.DrawPath(pent, patch);
        for (int i = 0; i < 5; i++)
        {
            // The patches are 72 degrees apart, starting at -90. As y grows downwards, that is the
            // top of the ball: the first centre is (58, 60.8).
            double a = (-90 + i * 72) * Math.PI / 180;
            float px = bx + (float)Math.Cos(a) * 9.2f, py = by + (float)Math.Sin(a) * 9.2f;
            c.Save();
            using var clip = Circle(bx, by, r);
            // Patches lie 9.2 from the centre and reach 3.4 further, to 12.6, so they must be cut
            // at the ball's radius of 11. Save and Restore limit the clip to one pass; without
            // them it would also trim the outer half of the rim drawn after the loop.
            c.ClipPath(clip, antialias: true);
            // Turns the patch with its position: adding 90 gives 0 degrees for the top one, 72 for
            // the next, and so on.
            using var small = Star(px, py, 3.4f, 2.8f, 5, (float)(a * 180 / Math.PI) + 90);
            c.DrawPath(small, patch);
            c.Restore();
        }
        using var rim = Stroke(Palette.Ink, 1);
        c.DrawCircle(bx, by, r, rim);
    }

    private static void Snake(SKCanvas c, SKColor glow, bool variant)
    {
        SKColor[] blocks = variant
            ? [new(0xFF, 0x55, 0x4A), new(0xFF, 0x9F, 0x1C), new(0xFE, 0xD3, 0x30), new(0x4C, 0xD1, 0x7A)]
            : [new(0x4C, 0xD1, 0x7A), new(0xFE, 0xD3, 0x30), new(0xFF, 0x9F, 0x1C), new(0xFF, 0x4D, 0xB8)];
        int[] values = variant ? [9, 4, 12, 2] : [3, 7, 1, 5];
        for (int i = 0; i < 4; i++)
        {
            // Blocks are 21 wide and 23.5 apart, so they run from 4 to 95.5 with gaps of 2.5. The
            // loop needs four entries in both blocks and values.
            using var block = Rect(4 + i * 23.5f, 14, 21, 21, 3);
            Glow(c, block, blocks[i], 1.5f);
            Shape(c, block, Palette.Mix(blocks[i], SKColors.White, 0.2f), Palette.Mix(blocks[i], Palette.Ink, 0.35f));
            using var ink = Fill(Palette.Ink);
            // The text's x is the middle of the block: 4 + 21 / 2 = 14.5 for the first.
            Text(c, values[i].ToString(System.Globalization.CultureInfo.InvariantCulture), 14.5f + i * 23.5f, 30, 13, ink);
        }
        float[] xs = variant ? [50, 47, 44, 43, 45, 49, 53] : [39, 41, 44, 48, 51, 52, 51];
        // Goes from tail to head so that the head, xs[0], ends up on top. Balls are 7.2 across and
        // 6.5 apart in height, so they overlap into one body.
        for (int i = xs.Length - 1; i >= 0; i--) Ball(c, xs[i], 46 + i * 6.5f, 3.6f, glow);
        using var label = Fill(SKColors.White);
        Text(c, variant ? "7" : "5", xs[0] + 8, 47, 8, label);
    }

    private static void Ski(SKCanvas c)
    {
        using (var snow = Vertical(new SKRect(0, 30, 0, 100), SKColors.White, new SKColor(0xA8, 0xC8, 0xE0)))
        {
            using var slope = new SKPath();
            // The snow's edge falls 3 for every 10 across. The trees and the skier are placed by
            // hand to suit that line, so a new slope means moving them too.
            slope.MoveTo(0, 40); slope.LineTo(100, 70); slope.LineTo(100, 100); slope.LineTo(0, 100); slope.Close();
            c.DrawPath(slope, snow);
        }
        // The tuples hold the foot of the tree and its scale. The first two stand near the slope's
        // edge: at x = 14 it is at y = 44.2, and that trunk spans 42 to 47.
        foreach (var (x, y, s) in new[] { (14f, 42f, 1f), (82f, 62f, 1.2f), (30f, 80f, 0.9f) }) Pine(c, x, y, s);
        using (var track = Stroke(new SKColor(0x7A, 0x9A, 0xB8), 0.8f)) { c.DrawLine(20, 58, 52, 66, track); c.DrawLine(20, 61, 52, 69, track); }
        using (var skis = Stroke(Palette.Danger, 1.8f)) { c.DrawLine(48, 66, 66, 71, skis); c.DrawLine(47, 69, 65, 74, skis); }
        using (var coat = Fill(new SKColor(0x3D, 0x9B, 0xFF)))
        {
            using var body = new SKPath();
            body.MoveTo(54, 50); body.LineTo(61, 52); body.LineTo(60, 66); body.LineTo(53, 64); body.Close();
            c.DrawPath(body, coat);
            using var ink = Stroke(Palette.Ink, 1);
            c.DrawPath(body, ink);
        }
        using (var face = Fill(new SKColor(0xF2, 0xC9, 0xA0))) c.DrawCircle(58, 46, 3.2f, face);
        // Starting at 180 degrees and sweeping 180 clockwise traces the upper half of the oval, so
        // the hat ends flat at y = 45, across the head.
        using (var hat = Fill(Palette.Danger)) c.DrawArc(new SKRect(54.5f, 42, 61.5f, 48), 180, 180, true, hat);
        using (var pole = Stroke(Palette.Ink, 0.9f)) { c.DrawLine(54, 56, 46, 70, pole); c.DrawLine(61, 57, 68, 68, pole); }
    }

    /// <summary>
    /// (x, y) is the middle of the foliage's lower edge: the tree rises 18 * s above it and the
    /// trunk drops 5 * s below. With s = 1.2 that is 21.6 and 6.
    /// </summary>
    private static void Pine(SKCanvas c, float x, float y, float s)
    {
        using (var trunk = Fill(new SKColor(0x5A, 0x3A, 0x20))) c.DrawRect(x - 1.2f * s, y, 2.4f * s, 5 * s, trunk);
        using var tree = new SKPath();
        tree.MoveTo(x, y - 18 * s); tree.LineTo(x + 8 * s, y); tree.LineTo(x - 8 * s, y); tree.Close();
        Shape(c, tree, new SKColor(0x3C, 0x9A, 0x5A), new SKColor(0x10, 0x40, 0x22), 0.8f);
        // Covers the top third of the tree. It is slightly wider than the tree at that height (3 *
        // s against about 2.7 * s), so it also hides the inked edge there.
        using (var cap = Fill(SKColors.White)) { using var top = new SKPath(); top.MoveTo(x, y - 18 * s); top.LineTo(x + 3 * s, y - 12 * s); top.LineTo(x - 3 * s, y - 12 * s); top.Close(); c.DrawPath(top, cap); }
    }

    private static void BallShoot(SKCanvas c, SKColor glow)
    {
        using var dots = Fill(glow.WithAlpha(160));
        // The squared term shortens the climb at each step and bends the path: the dots go from
        // (54.2, 70.45) to (79.4, 44.05).
        for (int i = 1; i < 8; i++) c.DrawCircle(50 + i * 4.2f, 78 - i * 8 + i * i * 0.45f, 1, dots);
        SKColor[] colours = [new(0xFF, 0x55, 0x4A), new(0x3D, 0x9B, 0xFF), new(0xFE, 0xD3, 0x30), new(0x4C, 0xD1, 0x7A)];
        // The second row has one ball fewer and is shifted by 7.2, about half the spacing, so its
        // balls sit between those above. The row * 2 in the colour index starts it two colours on,
        // which keeps neighbours from matching.
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 6 - row; i++)
                Ball(c, 14 + i * 14.5f + row * 7.2f, 14 + row * 12.5f, 6.5f, colours[(i + row * 2) % 4]);
        using var barrel = Rect(44, 68, 12, 20, 2);
        Shape(c, barrel, Palette.Metal5, Palette.Metal1);
        // Drawn after the barrel to cover its lower end: the barrel runs from 68 to 88 and the
        // turret starts at 77.
        using var turret = Circle(50, 88, 11);
        Glow(c, turret, glow);
        Shape(c, turret, Palette.Mix(glow, SKColors.White, 0.3f), Palette.Mix(glow, Palette.Ink, 0.5f));
        Ball(c, 50, 64, 5, glow);
    }

    private static void CubeEscape(SKCanvas c, SKColor glow)
    {
        using var wall = Fill(Palette.Metal2);
        using var edge = Stroke(glow.WithAlpha(200), 0.9f);
        // Indexed by row, then column; 1 is wall and 0 is open. The opening in the right border,
        // row 4 column 6, is the way out. The exit light and the cube are placed by hand below, so
        // a changed maze may need them moved.
        int[,] maze = { { 1, 1, 1, 1, 1, 1, 1 }, { 1, 0, 0, 0, 1, 0, 1 }, { 1, 0, 1, 0, 0, 0, 1 }, { 1, 0, 1, 1, 1, 0, 1 }, { 1, 0, 0, 0, 1, 0, 0 }, { 1, 1, 1, 0, 0, 0, 1 }, { 1, 1, 1, 1, 1, 1, 1 } };
        // Seven cells of 13 make 91, and 4.5 on both sides fills the box of 100.
        const float cell = 13, ox = 4.5f, oy = 4.5f;
        for (int y = 0; y < 7; y++)
            for (int x = 0; x < 7; x++)
                if (maze[y, x] == 1)
                {
                    var r = new SKRect(ox + x * cell, oy + y * cell, ox + (x + 1) * cell, oy + (y + 1) * cell);
                    c.DrawRect(r, wall);
                    // The inset keeps the outlines of neighbouring walls 1 apart, so they do not
                    // fall on top of each other.
                    c.DrawRect(Inset(r, 0.5f), edge);
                }
        // The half cells give the middle of the exit cell, (89, 63). Drawn after the walls, so the
        // light spills over them.
        using (var exit = Radial(new SKPoint(ox + 6.5f * cell, oy + 4.5f * cell), 12, [SKColors.White, glow.WithAlpha(0)])) c.DrawCircle(ox + 6.5f * cell, oy + 4.5f * cell, 12, exit);
        // Cell (1, 1) with a margin of 2 on all sides: the cube starts at 19.5 and is 9 wide.
        using var cube = Rect(ox + 1 * cell + 2, oy + 1 * cell + 2, cell - 4, cell - 4, 2);
        Glow(c, cube, new SKColor(0xFF, 0x9F, 0x1C));
        Shape(c, cube, new SKColor(0xFF, 0xD5, 0x70), new SKColor(0xD9, 0x6A, 0x00));
    }

    public static void Pad(SKCanvas c, SKColor light) => HubScenes2.Pad(c, light);
}
