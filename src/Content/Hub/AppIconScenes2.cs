// Outlines are built by mutating SKPath in place, the clearest form for hand-placed art.
#pragma warning disable CS0618
using RecoilRange.Content.Interface;
using SkiaSharp;
using static RecoilRange.Content.Hub.AppIconScenes;
using static RecoilRange.Content.Interface.ArtKit;

namespace RecoilRange.Content.Hub;

/// <summary>The rest of the promoted apps' icon pictures (see <see cref="AppIconScenes"/>).</summary>
internal static class AppIconScenes2
{
    public static void Fish(SKCanvas c)
    {
        Line(c, 60, 0, 60, 30, Grey, 1.5f);
        // The angles run clockwise from three o'clock, so the arc goes from just above the right
        // side, through the bottom, to the left side at (52, 31). Passing false for the centre
        // keeps the hook open.
        using (var hook = Stroke(Grey, 2.5f)) c.DrawArc(new SKRect(52, 24, 64, 38), -20, 200, false, hook);
        using (var body = new SKPath())
        {
            // Two curves, over the back to (74, 60) and under the belly to the start, make the
            // closed body. The tail begins at x 72, inside that end, so no gap opens between them.
            body.MoveTo(16, 62);
            body.CubicTo(30, 40, 62, 40, 74, 60);
            body.CubicTo(62, 80, 30, 82, 16, 62);
            body.Close();
            Solid(c, body, new SKColor(0xFF, 0x9A, 0x3A));
        }
        using (var tail = Poly(72, 60, 92, 46, 88, 62, 92, 78)) Solid(c, tail, new SKColor(0xFF, 0x7A, 0x2A));
        using var eye = Fill(White);
        c.DrawCircle(28, 58, 4.5f, eye);
        using var pupil = Fill(Palette.Ink);
        c.DrawCircle(27, 58, 2, pupil);
        using var stripe = Stroke(White, 3);
        c.DrawLine(46, 48, 46, 74, stripe);
    }

    public static void Mech(SKCanvas c)
    {
        var steel = new SKColor(0x9A, 0xA4, 0xB0);
        using (var body = Poly(26, 40, 74, 40, 80, 70, 20, 70)) Solid(c, body, steel);
        // Head and visor are centred on x 50, and the arms and legs mirror about it: 6 to 22 pairs
        // with 78 to 94, and 28 to 44 with 56 to 72. The legs start at y 70, exactly where the
        // body ends.
        using (var head = HubScenes.Rect(36, 18, 28, 22, 5)) Solid(c, head, steel);
        using (var visor = HubScenes.Rect(40, 25, 20, 7, 3)) Solid(c, visor, new SKColor(0xFF, 0x6A, 0x2A), 1.2f);
        using (var armL = HubScenes.Rect(6, 40, 16, 36, 5)) Solid(c, armL, Dark);
        using (var armR = HubScenes.Rect(78, 40, 16, 36, 5)) Solid(c, armR, Dark);
        using (var legL = HubScenes.Rect(28, 70, 16, 24, 3)) Solid(c, legL, Dark);
        using (var legR = HubScenes.Rect(56, 70, 16, 24, 3)) Solid(c, legR, Dark);
        using var light = Fill(Gold);
        c.DrawCircle(50, 54, 5, light);
    }

    public static void Bubbles(SKCanvas c)
    {
        var colours = new[] { new SKColor(0xFF, 0x6A, 0xB8), new SKColor(0x6A, 0xC8, 0xFF), Gold, new SKColor(0x8A, 0xE8, 0x6A) };
        (float X, float Y, float R)[] balls = [(34, 64, 20), (68, 68, 16), (58, 36, 14), (26, 28, 9), (82, 40, 7)];
        // There are five balls and four colours, so the modulo gives the last ball the first
        // colour again. Adding a ball only needs another tuple; later entries are painted over
        // earlier ones.
        for (int i = 0; i < balls.Length; i++) HubScenes.Ball(c, balls[i].X, balls[i].Y, balls[i].R, colours[i % colours.Length]);
    }

    public static void Dartboard(SKCanvas c)
    {
        using (var board = HubScenes.Circle(46, 54, 38)) Solid(c, board, Palette.Ink, 1.5f);
        // Twenty wedges of 18 degrees close the circle, and an even number is needed for the two
        // colours to keep alternating where the last meets the first. Taking off 9 centres wedge 0
        // on three o'clock, from -9 to 9 degrees.
        for (int i = 0; i < 20; i++)
        {
            using var wedge = new SKPath();
            wedge.MoveTo(46, 54);
            // With false, ArcTo first adds a line from the centre to the start of the arc, and
            // Close adds the other side. The oval has radius 32 about (46, 54), leaving a 6-unit
            // rim of the board.
            wedge.ArcTo(new SKRect(14, 22, 78, 86), i * 18 - 9, 18, false);
            wedge.Close();
            using var paint = Fill(i % 2 == 0 ? new SKColor(0xF0, 0xE0, 0xB8) : new SKColor(0x1A, 0x1A, 0x1A));
            c.DrawPath(wedge, paint);
        }
        // The rings go over the finished wedges. This one covers radii 28 to 32, so its outer edge
        // falls on the ends of the wedges.
        using var red = Stroke(Red, 4);
        c.DrawCircle(46, 54, 30, red);
        using var green = Stroke(Green, 3);
        c.DrawCircle(46, 54, 18, green);
        using var eye = Fill(Red);
        c.DrawCircle(46, 54, 4, eye);
        Line(c, 50, 50, 80, 20, Grey, 3);
        using (var fletch = Poly(78, 16, 92, 12, 88, 26, 82, 24)) Solid(c, fletch, Gold, 1.2f);
    }

    public static void Cannon(SKCanvas c)
    {
        using (var crown = Poly(56, 30, 58, 12, 66, 22, 74, 8, 82, 22, 90, 12, 92, 30)) Solid(c, crown, Gold);
        // Barrel, carriage and wheel are layered in that order, so the carriage hides the barrel's
        // underside and the wheel sits in front of both.
        using (var barrel = Poly(16, 62, 62, 40, 70, 54, 24, 76)) Solid(c, barrel, Dark);
        using (var carriage = Poly(18, 90, 26, 66, 58, 66, 66, 90)) Solid(c, carriage, Wood);
        HubScenes.Ball(c, 42, 84, 11, Grey);
        HubScenes.Ball(c, 82, 48, 7, Palette.Ink);
    }

    public static void Torch(SKCanvas c)
    {
        // The beam is a blurred fill with no outline. It goes first so that the head and lens
        // cover its narrow end at x 52.
        using (var beam = Poly(52, 44, 98, 10, 98, 82)) { using var glow = Blurred(new SKColor(0xFF, 0xF4, 0xB0, 170), 4); c.DrawPath(beam, glow); }
        using (var body = Poly(8, 56, 10, 48, 36, 46, 36, 64, 10, 62)) Solid(c, body, Dark);
        using (var head = Poly(36, 42, 54, 34, 54, 76, 36, 68)) Solid(c, head, Grey);
        using (var lens = HubScenes.Rect(52, 34, 5, 42, 2)) Solid(c, lens, new SKColor(0xFF, 0xF8, 0xC8), 1.2f);
        using var button = Fill(Red);
        c.DrawRect(20, 50, 8, 4, button);
    }

    public static void SoundBoard(SKCanvas c)
    {
        using (var speaker = Poly(12, 40, 28, 40, 48, 22, 48, 78, 28, 60, 12, 60)) Solid(c, speaker, White);
        using var wave = Stroke(Palette.Ink, 7);
        using var bright = Stroke(White, 4);
        // Arcs of radius 14, 26 and 38 share the centre (44, 50) and sweep from -50 to 50 degrees,
        // so they open to the right. White 4 over ink 7 leaves a 1.5 edge, and the 12-unit step
        // leaves 5 units clear between arcs.
        foreach (float r in new[] { 14f, 26, 38 })
        {
            var box = new SKRect(44 - r, 50 - r, 44 + r, 50 + r);
            c.DrawArc(box, -50, 100, false, wave);
            c.DrawArc(box, -50, 100, false, bright);
        }
    }

    public static void SheriffStar(SKCanvas c)
    {
        using (var star = Star(50, 50, 40, 20, 6)) Solid(c, star, Gold);
        using (var inner = HubScenes.Circle(50, 50, 13)) Solid(c, inner, Palette.Mix(Gold, Palette.Ink, 0.15f), 1.4f);
        using var tip = Fill(Gold);
        for (int i = 0; i < 6; i++)
        {
            // Matches the outer points of Star, which also starts at -90 and has six points 60
            // degrees apart; i = 0 gives (50, 10). Centre, radius 40 and count must stay equal to
            // the Star call, or the dots leave the tips.
            float a = (i * 60 - 90) * MathF.PI / 180;
            c.DrawCircle(50 + 40 * MathF.Cos(a), 50 + 40 * MathF.Sin(a), 4, tip);
        }
    }

    public static void AirHockey(SKCanvas c)
    {
        using (var table = HubScenes.Rect(8, 8, 84, 84, 10)) Solid(c, table, new SKColor(0x1A, 0x4A, 0x8A), 1.5f);
        using var line = Stroke(new SKColor(255, 255, 255, 150), 2);
        c.DrawLine(8, 50, 92, 50, line);
        c.DrawCircle(50, 50, 12, line);
        using (var puck = HubScenes.Rect(40, 58, 20, 8, 4)) Solid(c, puck, Palette.Ink, 1.2f);
        // Two balls on the same centre form the mallet: the wide base first, then a lighter knob
        // of radius 5 on top.
        HubScenes.Ball(c, 50, 28, 12, Red);
        HubScenes.Ball(c, 50, 28, 5, Palette.Mix(Red, SKColors.White, 0.4f));
    }

    public static void Knight(SKCanvas c)
    {
        using (var horse = new SKPath())
        {
            horse.MoveTo(30, 78);
            horse.LineTo(34, 56);
            horse.CubicTo(30, 48, 28, 36, 40, 24);
            horse.LineTo(44, 12);
            horse.LineTo(50, 20);
            horse.CubicTo(64, 20, 74, 34, 74, 48);
            horse.LineTo(62, 50);
            horse.CubicTo(60, 56, 66, 66, 70, 78);
            // Close draws the straight bottom edge at y 78. The first base starts at y 76 and is
            // painted later, so it covers that edge.
            horse.Close();
            Solid(c, horse, White);
        }
        using (var base1 = HubScenes.Rect(24, 76, 52, 8, 3)) Solid(c, base1, White);
        using (var base2 = HubScenes.Rect(18, 84, 64, 8, 3)) Solid(c, base2, White);
        using var eye = Fill(Palette.Ink);
        c.DrawCircle(52, 32, 2.5f, eye);
    }

    public static void Sudoku(SKCanvas c)
    {
        using (var paper = HubScenes.Rect(12, 12, 76, 76, 4)) Solid(c, paper, White, 1.5f);
        using var thin = Stroke(new SKColor(0x90, 0x98, 0xA8), 1.5f);
        using var thick = Stroke(Palette.Ink, 3f);
        // The f suffix matters: integer division would give 25, not 25.33, and the grid would stop
        // a unit short of the paper's edge at 88.
        float cell = 76 / 3f;
        for (int i = 1; i < 3; i++)
        {
            float v = 12 + i * cell;
            c.DrawLine(v, 12, v, 88, thin);
            c.DrawLine(12, v, 88, v, thin);
        }
        c.DrawRect(new SKRect(12, 12, 88, 88), thick);
        using var given = Fill(Palette.Ink);
        using var pencil = Fill(new SKColor(0x2A, 0x4A, 0xC8));
        string digits = "5.3.7.9.1";
        // The string is read row by row: i % 3 is the column, i / 3 the row, and a dot leaves the
        // cell empty. The 0.8 places the baseline low in the cell because Text centres only
        // across. For i = 4, that gives x 50 and baseline 57.6, in the pencil colour.
        for (int i = 0; i < digits.Length; i++)
            if (digits[i] != '.') ArtKit.Text(c, digits[i].ToString(), 12 + (i % 3 + 0.5f) * cell, 12 + (i / 3 + 0.8f) * cell, 20, i == 4 ? pencil : given);
        using var mark = Fill(Gold.WithAlpha(140));
        // Tints the empty cell at column 1, row 2, kept 2 units inside its borders: about x 39.3
        // to 60.7 and y 64.7 to 86.
        c.DrawRect(new SKRect(12 + cell + 2, 12 + 2 * cell + 2, 12 + 2 * cell - 2, 88 - 2), mark);
    }

    public static void WordGrid(SKCanvas c)
    {
        using (var paper = HubScenes.Rect(10, 10, 80, 80, 6)) Solid(c, paper, White, 1.5f);
        // The marker covers x 15 to 85 and y 38 to 60, around the middle row's baseline of 54. It
        // goes down before the letters so they stay dark.
        using (var mark = HubScenes.Rect(15, 38, 70, 22, 11)) { using var hl = Fill(Gold.WithAlpha(200)); c.DrawPath(mark, hl); }
        using var ink = Fill(Palette.Ink);
        string[] rows = ["QZK", "WORD", "LPY"];
        // Rows are centred one by one, so their letters need not line up in columns. WORD lands at
        // x 24.5, 41.5, 58.5 and 75.5, and QZK at 33, 50 and 67. Dividing by 2f keeps the half
        // step for rows of even length.
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
                ArtKit.Text(c, rows[y][x].ToString(), 50 + (x - (rows[y].Length - 1) / 2f) * 17, 32 + y * 22, 19, ink);
        using var lens = Stroke(Palette.Ink, 5);
        c.DrawCircle(66, 66, 12, lens);
        using var glass = Stroke(new SKColor(0x6A, 0xC8, 0xFF), 3);
        c.DrawCircle(66, 66, 12, glass);
        // The handle starts at (75, 75), about where the 45-degree point of the lens falls: 66 +
        // 12 / 1.414 is about 74.5.
        Line(c, 75, 75, 88, 88, Wood, 5);
    }

    public static void Golf(SKCanvas c)
    {
        using (var green = new SKPath())
        {
            green.AddOval(new SKRect(6, 66, 94, 96));
            Solid(c, green, Green, 1.5f);
        }
        using (var hole = Fill(Palette.Ink)) c.DrawOval(new SKRect(56, 76, 70, 82), hole);
        // The pole's foot (63, 79) is the centre of the hole's oval, so hole, pole and flag must
        // be moved together.
        Line(c, 63, 79, 63, 14, White, 2.5f);
        using (var flag = Poly(63, 14, 88, 22, 63, 30)) Solid(c, flag, Red, 1.4f);
        HubScenes.Ball(c, 30, 78, 7, White);
    }
}
