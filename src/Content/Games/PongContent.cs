/*
 * Draws the court and paddle for a game of Pong and synthesises its four sounds. Pictures and
 * Sounds are iterators that yield records, each pairing a game key and an item name with a
 * callback; the drawing and synthesis sit in those callbacks. The callbacks capture nothing and
 * share no state, so one can change without touching another. Inside a picture callback the order
 * of calls matters, because later shapes paint over earlier ones.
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

    /// <summary>The top of the play below the score band, in backdrop pixels (250 of the stage's 1920).</summary>
    private const float PlayTop = 62.5f;

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            GameArt.Backdrop(c, w, h, GameArt.Hex(0x0D1330), GameArt.Hex(0x1A0B2E), 0.4f);
            // Each side's goal glows in its paddle's colour: the computer's pink above, yours cyan below.
            using (var top = GameArt.Radial(w / 2f, PlayTop, h * 0.4f, [GameArt.Hex(0xFF4FD8, 70), GameArt.Hex(0xFF4FD8, 0)])) c.DrawRect(0, 0, w, h / 2f, top);
            // The radius of 0.45 * 480 = 216 fits inside the 240-pixel lower half, so this glow
            // has faded out before the rectangle's upper edge and leaves no seam at mid-court.
            using (var bottom = GameArt.Radial(w / 2f, h, h * 0.45f, [GameArt.Hex(0x38E8FF, 70), GameArt.Hex(0x38E8FF, 0)])) c.DrawRect(0, h / 2f, w, h / 2f, bottom);
            using (var grid = GameArt.Stroke(GameArt.Hex(0x3A4BA0, 40), 1))
            {
                // At 270 wide the last upright falls exactly on the right edge (15 * 18);
                // downwards the last line is at 468.
                for (int x = 0; x <= w; x += 18) c.DrawLine(x, 0, x, h, grid);
                for (int y = 0; y <= h; y += 18) c.DrawLine(0, y, w, y, grid);
            }
            // A wide faint stroke under a narrow bright one gives the neon look, so the glow has
            // to be drawn first. The ring and the frame below follow the same pattern.
            using (var glow = GameArt.Stroke(GameArt.Hex(0x7DF9FF, 40), 7)) c.DrawLine(0, h * 0.5f, w, h * 0.5f, glow);
            using var line = GameArt.Stroke(GameArt.Hex(0x7DF9FF, 130), 2.5f);
            // Butt ends keep the dashes at exactly 10 pixels with 10 between; round ends would add
            // 1.25 to each end and narrow the gaps to 7.5.
            line.StrokeCap = SKStrokeCap.Butt;
            for (int x = 6; x < w; x += 20) c.DrawLine(x, h * 0.5f, x + 10, h * 0.5f, line);
            using (var ringGlow = GameArt.Stroke(GameArt.Hex(0x7DF9FF, 30), 7)) c.DrawCircle(w / 2f, h / 2f, 34, ringGlow);
            using (var ring = GameArt.Stroke(GameArt.Hex(0x7DF9FF, 80), 2)) c.DrawCircle(w / 2f, h / 2f, 34, ring);
            using (var spot = GameArt.Fill(GameArt.Hex(0x7DF9FF, 120))) c.DrawCircle(w / 2f, h / 2f, 3, spot);
            // The goal boxes at both ends.
            using (var boxTop = GameArt.Stroke(GameArt.Hex(0xFF4FD8, 70), 1.5f)) c.DrawRect(w * 0.25f, PlayTop, w * 0.5f, h * 0.08f, boxTop);
            // With h = 480 the box starts at 436.6 and ends at 475, right on the lower line of the
            // frame, which is inset by the same 5 pixels.
            using (var boxBottom = GameArt.Stroke(GameArt.Hex(0x38E8FF, 70), 1.5f)) c.DrawRect(w * 0.25f, h - 5 - h * 0.08f, w * 0.5f, h * 0.08f, boxBottom);
            using (var edgeGlow = GameArt.Stroke(GameArt.Hex(0xFF4FD8, 45), 9)) c.DrawRect(5, 5, w - 10, h - 10, edgeGlow);
            using var edge = GameArt.Stroke(GameArt.Hex(0xFF4FD8, 170), 3);
            c.DrawRect(5, 5, w - 10, h - 10, edge);
        }, 0.5);
        yield return new(Game, Paddle, 256, 48, (c, w, h) =>
        {
            using var glow = GameArt.Radial(w / 2f, h / 2f, w / 2f, [new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0)]);
            // The gradient's radius is half the width, 128, but the pill is only 48 high. The glow
            // therefore fades out towards the left and right ends and is still visible where the
            // long edges cut it.
            c.DrawRoundRect(new SKRect(0, 0, w, h), h / 2f, h / 2f, glow);
            // The body is 240 by 28, so the corner radius of 14 used below is half its height and
            // makes fully round ends. Change the insets and the radius together.
            var body = new SKRect(8, 10, w - 8, h - 10);
            using (var fill = GameArt.Linear(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), [SKColors.White, new SKColor(225, 225, 230), new SKColor(165, 165, 175)], [0, 0.45f, 1]))
                c.DrawRoundRect(body, 14, 14, fill);
            // A hot white core along the top, and a darker rim, so the paddle reads as a lit tube.
            using (var core = GameArt.Fill(new SKColor(255, 255, 255, 230))) c.DrawRoundRect(new SKRect(22, 13, w - 22, 19), 3, 3, core);
            using var rim = GameArt.Stroke(new SKColor(40, 40, 70, 110), 2);
            c.DrawRoundRect(body, 14, 14, rim);
        });
    }

    /// <summary>
    /// None of these callbacks uses its random source, since Blip and Slide draw no noise.
    /// </summary>
    public static IEnumerable<GameSound> Sounds()
    {
        yield return new(Game, Hit, r => { var b = Buffer(0.12f); GameSynth.Blip(b, 0, 0.1f, 660, 0.8f); return b; }, -6f);
        yield return new(Game, Wall, r => { var b = Buffer(0.08f); GameSynth.Blip(b, 0, 0.07f, 440, 0.7f); return b; }, -9f);
        yield return new(Game, Point, r =>
        {
            var b = Buffer(0.35f);
            // The notes stand 3:2 apart, a rising fifth. The first ends at 0.09 s, before the
            // second starts at 0.1 s, so they never overlap.
            GameSynth.Blip(b, 0, 0.09f, 880, 0.7f);
            GameSynth.Blip(b, 0.1f, 0.2f, 1320, 0.7f);
            return b;
        }, -6f);
        yield return new(Game, Miss, r =>
        {
            var b = Buffer(0.6f);
            // The glide is exponential, so halfway through the pitch is about 162 Hz, not the
            // linear middle of 205. Slide's own envelope reaches zero at 0.55 s, inside the
            // buffer.
            GameSynth.Slide(b, 0, 0.55f, 330, 80, 0.8f, Wave.Square);
            return b;
        }, -6f);
    }
}
