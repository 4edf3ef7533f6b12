/*
 * Lists the pictures and sounds of a bubble-shooting game as keyed entries whose callbacks do the
 * painting and synthesis on demand. The backdrop scales with the size it is given, whereas the
 * cannon and bubble use fixed coordinates that fit only their declared sizes. Pictures are layered
 * back to front, and sounds are mixed by writing several voices into one buffer, each at its own
 * start time.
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
            // Everything in the backdrop hangs on this height: 412.8 at 480 pixels tall. Sky,
            // stars and dots stay above it, the deck fills the rest, and the glowing border lies
            // on it.
            float line = h * 0.86f;
            using (var sky = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, line), [GameArt.Hex(0x120A2E), GameArt.Hex(0x2C1654), GameArt.Hex(0x3A1E5E)], [0, 0.6f, 1]))
                c.DrawRect(0, 0, w, line, sky);
            // Two soft nebulae and a field of stars behind the bubbles.
            using (var a = GameArt.Radial(w * 0.2f, h * 0.25f, w * 0.8f, [GameArt.Hex(0xE0409A, 70), GameArt.Hex(0xE0409A, 0)]))
                c.DrawRect(0, 0, w, line, a);
            using (var b2 = GameArt.Radial(w * 0.85f, h * 0.55f, w * 0.7f, [GameArt.Hex(0x3A7BFF, 60), GameArt.Hex(0x3A7BFF, 0)]))
                c.DrawRect(0, 0, w, line, b2);
            GameArt.Specks(c, w, (int)line, 90, 12, new SKColor(255, 255, 255, 170), 0.3f, 1f);
            // Integer division numbers the rows, and odd ones shift by half the spacing: y = 10
            // starts at x = 10, y = 30 at x = 20, y = 50 at x = 10 again.
            using (var dots = GameArt.Fill(new SKColor(255, 255, 255, 12)))
                for (int y = 10; y < line; y += 20)
                    for (int x = (y / 20) % 2 * 10 + 10; x < w; x += 20) c.DrawCircle(x, y, 2.5f, dots);
            // The deck below the line, in perspective, where the cannon stands.
            using (var deck = GameArt.Linear(new SKPoint(0, line), new SKPoint(0, h), [GameArt.Hex(0x2A1040), GameArt.Hex(0x12071E)]))
                c.DrawRect(0, line, w, h - line, deck);
            using (var grid = GameArt.Stroke(GameArt.Hex(0xFF5C8A, 50), 1))
            {
                // Spacing widens from 22 pixels at the line to 60 at the bottom edge, which makes
                // the lines seem to meet in the distance. The outer ones run off the canvas and
                // are clipped.
                for (int i = -6; i <= 6; i++) c.DrawLine(w / 2f + i * 22, line, w / 2f + i * 60, h, grid);
                // The gap grows before it is added, so rows spread towards the viewer: 418.8,
                // 427.8, 441.3 and 461.55 at height 480, and the next falls outside.
                for (float y = line + 6, d = 6; y < h; d *= 1.5f, y += d) c.DrawLine(0, y, w, y, grid);
            }
            using (var danger = GameArt.Linear(new SKPoint(0, line - 18), new SKPoint(0, line), [GameArt.Hex(0xFF2E6A, 0), GameArt.Hex(0xFF2E6A, 70)]))
                c.DrawRect(0, line - 18, w, 18, danger);
            // The wide translucent stroke goes down first and the thin opaque one over its middle,
            // giving a bright core with a halo.
            using (var glow = GameArt.Stroke(GameArt.Hex(0xFF5C8A, 90), 5)) c.DrawLine(0, line, w, line, glow);
            using (var edge = GameArt.Stroke(GameArt.Hex(0xFFB3C9), 1.5f)) c.DrawLine(0, line, w, line, edge);
            GameArt.Vignette(c, w, h, w / 2f, h * 0.45f, h * 0.62f, new SKColor(5, 0, 15, 130), 0.5f);
        }, 0.6);
        // Barrel, muzzle ring and body share the axis x = 60, so they must be moved together. The
        // body is painted after the barrel to cover its lower end, and with its rim reaches y =
        // 179.5 of 180.
        yield return new(Game, Cannon, 120, 180, (c, w, h) =>
        {
            using (var barrel = GameArt.Linear(new SKPoint(36, 0), new SKPoint(84, 0), [GameArt.Hex(0x8A94A6), GameArt.Hex(0xE6EBF2), GameArt.Hex(0x6B7385)], [0, 0.45f, 1]))
                c.DrawRoundRect(new SKRect(38, 6, 82, 120), 10, 10, barrel);
            using (var ring = GameArt.Fill(GameArt.Hex(0xFFC531))) c.DrawRoundRect(new SKRect(32, 4, 88, 22), 8, 8, ring);
            using (var body = GameArt.Radial(52, 126, 60, [GameArt.Hex(0xFF7AA8), GameArt.Hex(0xC2185B)])) c.DrawCircle(60, 136, 42, body);
            using var rim = GameArt.Stroke(GameArt.Hex(0x3B0A20, 180), 3);
            c.DrawCircle(60, 136, 42, rim);
        });
        // The radius of 60 plus half the 3 pixel rim leaves 2.5 pixels clear on each side, so a
        // larger radius or thicker rim soon gets clipped.
        yield return new(Game, Bubble, 128, 128, (c, w, h) =>
        {
            using (var body = GameArt.Radial(46, 42, 86, [SKColors.White, new SKColor(232, 232, 236), new SKColor(150, 150, 160)], [0, 0.5f, 1])) c.DrawCircle(64, 64, 60, body);
            // Light bounced up from below, a sharp highlight, and a darker rim so bubbles of one colour stay apart.
            using (var bounce = GameArt.Stroke(new SKColor(255, 255, 255, 120), 4)) c.DrawArc(new SKRect(12, 12, 116, 116), 30, 100, false, bounce);
            // The gradient is round but the oval is only 13 high against 20 wide, so the shine
            // fades out sideways and is cut off while still visible above and below.
            using (var shine = GameArt.Radial(44, 38, 20, [new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 0)])) c.DrawOval(44, 38, 20, 13, shine);
            using (var dot = GameArt.Fill(SKColors.White)) c.DrawCircle(38, 34, 4, dot);
            // Painted last so that the outline stays unbroken over the body's edge.
            using var rim = GameArt.Stroke(new SKColor(20, 10, 40, 120), 3);
            c.DrawCircle(64, 64, 60, rim);
        });
    }

    public static IEnumerable<GameSound> Sounds()
    {
        yield return new(Game, Shot, r =>
        {
            var b = Buffer(0.12f);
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
            // Burst, bell and rising slide overlap from almost the same moment, so they are heard
            // as one pop; the buffer outlasts the slide to leave room for the bell.
            var b = Buffer(0.35f);
            GameSynth.Crunch(b, r, 0, 0.08f, 3500, 0.9f);
            Bell(b, r, 0.01f, Note(91), 0.4f, 0.2f);
            GameSynth.Slide(b, 0, 0.12f, 600, 1500, 0.3f, Wave.Sine);
            return b;
        }, -5f);
        yield return new(Game, Over, r =>
        {
            var b = Buffer(1.1f);
            // Note numbers in falling order; a higher number is a higher pitch.
            int[] notes = [72, 67, 63, 60];
            // Notes start 0.22 seconds apart but last 0.3, so neighbours overlap by 0.08. The
            // fourth ends at 0.96, inside the 1.1 second buffer; a fifth would need a longer one.
            // Each also sags by 2 percent in pitch.
            for (int i = 0; i < notes.Length; i++) GameSynth.Slide(b, i * 0.22f, 0.3f, Note(notes[i]), Note(notes[i]) * 0.98f, 0.5f, Wave.Triangle);
            return b;
        }, -5f);
    }
}
