/*
 * Supplies the pictures and sounds of a bubble-shooting game as lazily yielded entries, each
 * pairing a name with a recipe. Nothing is painted or synthesised until the consumer invokes a
 * recipe. The cannon and bubble use fixed coordinates that fit their declared sizes, while the
 * backdrop follows the width and height passed in. Sounds are layered by several calls that write
 * into the same buffer.
 */
using RecoilRange.Content.Sounds.Dsp;
using SkiaSharp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Chimes;

namespace RecoilRange.Content.Games;

/// <summary>Ball Shoot: a candy-coloured arcade wall, the cannon, the bubbles, and pops and thumps.</summary>
public static class BallShootContent
{
    public const string Game = "ballshoot";
    public const string Backdrop = "backdrop";
    public const string Cannon = "cannon";
    public const string Bubble = "bubble";
    public const string Shot = "shot";
    public const string Hit = "hit";
    public const string Pop = "pop";
    public const string Over = "over";

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            GameArt.Backdrop(c, w, h, GameArt.Hex(0x3B1D5E), GameArt.Hex(0x14233F), 0.35f);
            using var dots = GameArt.Fill(new SKColor(255, 255, 255, 16));
            // Integer division numbers the rows, and odd rows shift by 10, half the dot spacing:
            // the row at y = 10 starts at x = 10, the one at y = 30 at x = 20.
            for (int y = 10; y < h; y += 20)
                for (int x = (y / 20) % 2 * 10 + 10; x < w; x += 20) c.DrawCircle(x, y, 3, dots);
            using var line = GameArt.Stroke(GameArt.Hex(0xFF5C8A, 160), 2);
            // The line lies at 86% of the height, about y = 413 of 480.
            c.DrawLine(0, h * 0.86f, w, h * 0.86f, line);
        }, 0.5);
        yield return new(Game, Cannon, 120, 180, (c, w, h) =>
        {
            // Painted first, because the ball drawn later covers the barrel's lower end: the
            // ball's top is at 136 - 42 = 94 and the barrel runs on to 120, so no gap opens
            // between them.
            using (var barrel = GameArt.Linear(new SKPoint(36, 0), new SKPoint(84, 0), [GameArt.Hex(0x8A94A6), GameArt.Hex(0xE6EBF2), GameArt.Hex(0x6B7385)], [0, 0.45f, 1]))
                c.DrawRoundRect(new SKRect(38, 6, 82, 120), 10, 10, barrel);
            // Six pixels wider than the barrel on both sides, so it reads as a muzzle band.
            using (var ring = GameArt.Fill(GameArt.Hex(0xFFC531))) c.DrawRoundRect(new SKRect(32, 4, 88, 22), 8, 8, ring);
            using (var body = GameArt.Radial(52, 126, 60, [GameArt.Hex(0xFF7AA8), GameArt.Hex(0xC2185B)])) c.DrawCircle(60, 136, 42, body);
            using var rim = GameArt.Stroke(GameArt.Hex(0x3B0A20, 180), 3);
            c.DrawCircle(60, 136, 42, rim);
        });
        yield return new(Game, Bubble, 128, 128, (c, w, h) =>
        {
            // The gradient is centred up and left of the bubble's own centre at 64, 64, which
            // places the light there and the darkest grey at the lower right. The shine sits on
            // the same side.
            using (var body = GameArt.Radial(48, 44, 80, [SKColors.White, new SKColor(235, 235, 235), new SKColor(170, 170, 170)], [0, 0.55f, 1])) c.DrawCircle(64, 64, 60, body);
            using (var shine = GameArt.Fill(new SKColor(255, 255, 255, 200))) c.DrawOval(44, 38, 16, 10, shine);
            using var rim = GameArt.Stroke(new SKColor(0, 0, 0, 80), 3);
            c.DrawCircle(64, 64, 60, rim);
        });
    }

    public static IEnumerable<GameSound> Sounds()
    {
        yield return new(Game, Shot, r =>
        {
            var b = Buffer(0.12f);
            // A quick drop from 420 to 160 carries the shot, and the crunch over its first half
            // adds the burst of air.
            Thump(b, 0, 0.1f, 420, 160, 0.01f, 0.03f, 0.9f);
            GameSynth.Crunch(b, r, 0, 0.05f, 2500, 0.3f);
            return b;
        }, -12f);
        yield return new(Game, Hit, r =>
        {
            var b = Buffer(0.1f);
            Strike(b, r, 0, 0.7f, [new(900, 0.02f, 1f), new(1800, 0.01f, 0.4f)], 0.0008f, 2500);
            return b;
        }, -10f);
        yield return new(Game, Pop, r =>
        {
            var b = Buffer(0.35f);
            // Three layers make the pop: a crunch for the burst, a bell starting 0.01 later so the
            // burst comes first, and a slide rising from 600 to 1500.
            GameSynth.Crunch(b, r, 0, 0.08f, 3500, 0.9f);
            Bell(b, r, 0.01f, Note(91), 0.4f, 0.2f);
            GameSynth.Slide(b, 0, 0.12f, 600, 1500, 0.3f, Wave.Sine);
            return b;
        }, -5f);
        yield return new(Game, Over, r =>
        {
            var b = Buffer(1.1f);
            // Must stay in falling order to sound like a loss.
            int[] notes = [72, 67, 63, 60];
            // Notes start 0.22 apart but last 0.3, so each overlaps the next by 0.08. The last one
            // ends at 0.66 + 0.3 = 0.96, inside the 1.1 buffer; a fifth would run to 1.18 and need
            // a longer one. Each note also sags by 2%.
            for (int i = 0; i < notes.Length; i++) GameSynth.Slide(b, i * 0.22f, 0.3f, Note(notes[i]), Note(notes[i]) * 0.98f, 0.5f, Wave.Triangle);
            return b;
        }, -5f);
    }
}
