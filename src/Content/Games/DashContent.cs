/*
 * Describes one mini-game's artwork and effects as lists of records; reading the lists neither
 * draws nor synthesises anything. The lambdas in Pictures paint on a canvas handed in later with
 * the record's own width and height, and those in Sounds fill and return a new sample buffer.
 * GameContentCatalog enumerates both lists and wraps each record in a job. Game and a name
 * constant form the content key, so names must stay unique within each list.
 */
using RecoilRange.Content.Sounds.Dsp;
using SkiaSharp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Chimes;

namespace RecoilRange.Content.Games;

/// <summary>Geometry Dash: a neon night with a grid, the cube with its face, spikes and blocks, and their sounds.</summary>
public static class DashContent
{
    /// <summary>
    /// First part of the key: with Cube it gives games/dash/cube.png, with Jump
    /// games/dash/jump.wav.
    /// </summary>
    public const string Game = "dash";
    public const string Backdrop = "backdrop";
    public const string Cube = "cube";
    public const string Spike = "spike";
    public const string Block = "block";
    public const string Ground = "ground";
    public const string Jump = "jump";
    public const string Pass = "pass";
    public const string Crash = "crash";

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            GameArt.Backdrop(c, w, h, GameArt.Hex(0x2A0E61), GameArt.Hex(0x0A2A6B), 0.35f);
            using var square = GameArt.Stroke(new SKColor(255, 255, 255, 18), 1.5f);
            // Odd rows start half a cell further right: y = 30 gives 1 % 2 * 15 = 15, y = 60 gives
            // 0. The 24 pixel squares sit 3 pixels inside their 30 pixel cells, and the last one
            // of an odd row runs off the right edge.
            for (int y = 0; y < h; y += 30)
                for (int x = (y / 30) % 2 * 15; x < w; x += 30) c.DrawRect(x + 3, y + 3, 24, 24, square);
        }, 0.5);
        yield return new(Game, Cube, 96, 96, (c, w, h) =>
        {
            using (var rim = GameArt.Fill(GameArt.Hex(0x1B1030))) c.DrawRoundRect(new SKRect(0, 0, w, h), 8, 8, rim);
            using (var body = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, h), [GameArt.Hex(0xFFE44D), GameArt.Hex(0xFFA11A)])) c.DrawRoundRect(new SKRect(6, 6, w - 6, h - 6), 5, 5, body);
            using (var inner = GameArt.Stroke(GameArt.Hex(0x1B1030), 5)) c.DrawRect(22, 22, w - 44, h - 44, inner);
            using var eye = GameArt.Fill(GameArt.Hex(0x1B1030));
            c.DrawRect(30, 34, 12, 12, eye);
            c.DrawRect(54, 34, 12, 12, eye);
            c.DrawRect(32, 56, 32, 8, eye);
        });
        yield return new(Game, Spike, 96, 96, (c, w, h) =>
        {
            using var glow = GameArt.Radial(48, 70, 60, [GameArt.Hex(0x00E5FF, 90), SKColors.Transparent]);
            c.DrawRect(0, 0, w, h, glow);
            // The 4 pixel edge reaches 2 pixels outside this path, so the base at 94 ends exactly
            // at the canvas border of 96.
            using var spike = GameArt.Polygon(new(6, 94), new(48, 6), new(90, 94));
            using (var fill = GameArt.Linear(new SKPoint(0, 6), new SKPoint(0, 94), [GameArt.Hex(0x3A3A52), GameArt.Hex(0x101018)])) c.DrawPath(spike, fill);
            using var edge = GameArt.Stroke(GameArt.Hex(0x00E5FF), 4);
            c.DrawPath(spike, edge);
        });
        yield return new(Game, Block, 96, 96, (c, w, h) =>
        {
            using (var fill = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, h), [GameArt.Hex(0x2E2E48), GameArt.Hex(0x12121E)])) c.DrawRect(0, 0, w, h, fill);
            using (var edge = GameArt.Stroke(GameArt.Hex(0xFF4FD8), 5)) c.DrawRect(3, 3, w - 6, h - 6, edge);
            using var cross = GameArt.Stroke(GameArt.Hex(0xFF4FD8, 90), 3);
            c.DrawRect(24, 24, w - 48, h - 48, cross);
        });
        yield return new(Game, Ground, 128, 128, (c, w, h) =>
        {
            using (var fill = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, h), [GameArt.Hex(0x4A25A8), GameArt.Hex(0x160A3A)])) c.DrawRect(0, 0, w, h, fill);
            using var seam = GameArt.Stroke(new SKColor(255, 255, 255, 50), 2);
            // Only the right side gets a seam, so copies laid side by side show one line per
            // joint.
            c.DrawLine(w - 1, 0, w - 1, h, seam);
            using var glint = GameArt.Fill(new SKColor(255, 255, 255, 22));
            c.DrawRect(8, 8, w - 20, 30, glint);
        });
    }

    public static IEnumerable<GameSound> Sounds()
    {
        yield return new(Game, Jump, r => { var b = Buffer(0.12f); GameSynth.Slide(b, 0, 0.11f, 300, 700, 0.5f, Wave.Square); return b; }, -12f);
        yield return new(Game, Pass, r => { var b = Buffer(0.25f); Bell(b, r, 0, Note(84), 0.4f, 0.18f); return b; }, -10f);
        yield return new(Game, Crash, r =>
        {
            var b = Buffer(0.8f);
            GameSynth.Crunch(b, r, 0, 0.6f, 900, 1f);
            Thump(b, 0, 0.5f, 200, 40, 0.06f, 0.15f, 0.9f);
            // Five falling beeps, at 0.05 to 0.29 s and from 900 down to 420. They start 0.06 s
            // apart and last 0.05 s, so they stay separate.
            for (int i = 0; i < 5; i++) GameSynth.Blip(b, 0.05f + i * 0.06f, 0.05f, 900 - i * 120, 0.2f);
            Mix.FadeOut(b, 0.15f);
            return b;
        }, -3f);
    }
}
