/*
 * Supplies Pong's pictures and sounds as entries that pair a key with a lambda. Enumerating
 * Pictures or Sounds only creates the entries; painting and synthesis happen when a consumer calls
 * the lambda. Each sound lambda allocates its own buffer and nothing is shared between entries, so
 * they can run in any order.
 */
using RecoilRange.Content.Sounds.Dsp;
using SkiaSharp;
using static RecoilRange.Content.Sounds.Dsp.Synth;

namespace RecoilRange.Content.Games;

/// <summary>Pong: a neon court at night, a glowing paddle and ball, and chip-style bleeps.</summary>
public static class PongContent
{
    public const string Game = "pong";
    public const string Backdrop = "backdrop";
    public const string Paddle = "paddle";
    public const string Hit = "hit";
    public const string Wall = "wall";
    public const string Point = "point";
    public const string Miss = "miss";

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            GameArt.Backdrop(c, w, h, GameArt.Hex(0x0D1330), GameArt.Hex(0x1A0B2E), 0.4f);
            using var grid = GameArt.Stroke(GameArt.Hex(0x3A4BA0, 40), 1);
            // At w = 270 the last vertical line falls on x = 270, the edge itself, while at h =
            // 480 the last horizontal one is at 468.
            for (int x = 0; x <= w; x += 18) c.DrawLine(x, 0, x, h, grid);
            for (int y = 0; y <= h; y += 18) c.DrawLine(0, y, w, y, grid);
            using var line = GameArt.Stroke(GameArt.Hex(0x7DF9FF, 120), 2.5f);
            // Butt ends keep the dashes exactly 10 long; a round cap would add half the stroke
            // width, 1.25, at both ends.
            line.StrokeCap = SKStrokeCap.Butt;
            for (int x = 6; x < w; x += 20) c.DrawLine(x, h * 0.5f, x + 10, h * 0.5f, line);
            using var ring = GameArt.Stroke(GameArt.Hex(0x7DF9FF, 70), 2);
            c.DrawCircle(w / 2f, h / 2f, 34, ring);
            using var edge = GameArt.Stroke(GameArt.Hex(0xFF4FD8, 150), 3);
            c.DrawRect(5, 5, w - 10, h - 10, edge);
        }, 0.5);
        yield return new(Game, Paddle, 256, 48, (c, w, h) =>
        {
            using var glow = GameArt.Radial(w / 2f, h / 2f, w / 2f, [new SKColor(255, 255, 255, 90), SKColors.Transparent]);
            c.DrawRoundRect(new SKRect(0, 0, w, h), h / 2f, h / 2f, glow);
            using var body = GameArt.Linear(new SKPoint(0, 8), new SKPoint(0, h - 8), [SKColors.White, new SKColor(205, 205, 205)]);
            // At h = 48 the body is 28 high, so the radius of 14 turns its ends into half circles.
            c.DrawRoundRect(new SKRect(8, 10, w - 8, h - 10), 14, 14, body);
        });
    }

    public static IEnumerable<GameSound> Sounds()
    {
        yield return new(Game, Hit, r => { var b = Buffer(0.12f); GameSynth.Blip(b, 0, 0.1f, 660, 0.8f); return b; }, -6f);
        yield return new(Game, Wall, r => { var b = Buffer(0.08f); GameSynth.Blip(b, 0, 0.07f, 440, 0.7f); return b; }, -9f);
        yield return new(Game, Point, r =>
        {
            var b = Buffer(0.35f);
            GameSynth.Blip(b, 0, 0.09f, 880, 0.7f);
            // Starts at 0.1, just after the first blip's 0.09 is over, and a fifth higher (1320 /
            // 880 = 1.5).
            GameSynth.Blip(b, 0.1f, 0.2f, 1320, 0.7f);
            return b;
        }, -6f);
        yield return new(Game, Miss, r =>
        {
            var b = Buffer(0.6f);
            GameSynth.Slide(b, 0, 0.55f, 330, 80, 0.8f, Wave.Square);
            return b;
        }, -6f);
    }
}
