/*
 * Provides the pictures and sounds of a lane-dodging game as named entries that are yielded
 * lazily. A consumer walks the entries and runs their recipes, which paint on a given canvas or
 * fill and return a new buffer. The backdrop's lane lines are laid out to match the stage, so they
 * must change together with the lane positions there. The crash is the one sound processed as a
 * whole after its layers are mixed.
 */
using RecoilRange.Content.Sounds.Dsp;
using SkiaSharp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Chimes;

namespace RecoilRange.Content.Games;

/// <summary>Cube Escape: a dark corridor with glowing lane lines, the escaping cube, the closing walls, and the
/// sounds of dodging and crashing.</summary>
public static class CubeEscapeContent
{
    public const string Game = "cubeescape";
    public const string Backdrop = "backdrop";
    public const string Cube = "cube";
    public const string Wall = "wall";
    public const string Move = "move";
    public const string Pass = "pass";
    public const string Crash = "crash";

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            GameArt.Backdrop(c, w, h, GameArt.Hex(0x06131F), GameArt.Hex(0x0E2A3A), 0.5f);
            using var lane = GameArt.Stroke(GameArt.Hex(0x28E0FF, 70), 2);
            for (int i = 0; i <= 3; i++)
            {
                // The lanes' edges on the stage: ±160 and ±480 of 1080, so ±40 and ±120 of this picture's 270.
                float x = w / 2f + (i - 1.5f) * 80;
                // The lines are 26 apart at the top and 80 at the bottom, so they spread from
                // offsets of ±13 and ±39 to ±40 and ±120, which gives the corridor its depth.
                c.DrawLine(w / 2f + (i - 1.5f) * 26, 0, x, h, lane);
            }
            using var rung = GameArt.Stroke(GameArt.Hex(0x28E0FF, 30), 1.5f);
            // Multiplying widens the gaps towards the viewer: about 1.4 pixels after the first
            // rung, 72 after one at y = 400. The start must be above zero, since zero times 1.18
            // stays zero and the loop would never end.
            for (float y = 8; y < h; y *= 1.18f) c.DrawLine(0, y, w, y, rung);
        }, 0.5);
        yield return new(Game, Cube, 128, 128, (c, w, h) =>
        {
            // The glow fades to clear at radius 64, just where the 128-pixel picture ends, so its
            // square canvas leaves no visible border.
            using (var glow = GameArt.Radial(64, 64, 64, [GameArt.Hex(0x28E0FF, 130), SKColors.Transparent])) c.DrawRect(0, 0, w, h, glow);
            using (var body = GameArt.Linear(new SKPoint(0, 20), new SKPoint(0, 108), [GameArt.Hex(0x9AF6FF), GameArt.Hex(0x18A7C9)])) c.DrawRoundRect(new SKRect(20, 20, 108, 108), 14, 14, body);
            using (var edge = GameArt.Stroke(SKColors.White, 3)) c.DrawRoundRect(new SKRect(20, 20, 108, 108), 14, 14, edge);
            using var eye = GameArt.Fill(GameArt.Hex(0x07313F));
            c.DrawRoundRect(new SKRect(42, 50, 54, 66), 4, 4, eye);
            c.DrawRoundRect(new SKRect(74, 50, 86, 66), 4, 4, eye);
            c.DrawRoundRect(new SKRect(50, 78, 78, 84), 3, 3, eye);
        });
        yield return new(Game, Wall, 128, 96, (c, w, h) =>
        {
            using (var body = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, h), [GameArt.Hex(0xFF6A3D), GameArt.Hex(0xB8261A)])) c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), 10, 10, body);
            c.Save();
            // Keeps the slanted stripes 8 pixels inside the wall. The restore must come before the
            // rim is drawn, or the clip would cut the rim away.
            c.ClipRoundRect(new SKRoundRect(new SKRect(8, 8, w - 8, h - 8), 6, 6), antialias: true);
            using var stripe = GameArt.Fill(GameArt.Hex(0x1A1A1A, 200));
            // Bands lean right by the full height, so the loop starts at -h to fill the upper left
            // corner: with h = 96 the first band runs from x = -96 at the bottom to 0 at the top.
            // A step of 36 with bands of 18 makes stripes and gaps equal.
            for (float x = -h; x < w; x += 36)
            {
                using var band = GameArt.Polygon(new(x, h), new(x + 18, h), new(x + 18 + h, 0), new(x + h, 0));
                c.DrawPath(band, stripe);
            }
            c.Restore();
            using var rim = GameArt.Stroke(GameArt.Hex(0xFFD2B8), 3);
            c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), 10, 10, rim);
        });
    }

    public static IEnumerable<GameSound> Sounds()
    {
        yield return new(Game, Move, r => { var b = Buffer(0.1f); GameSynth.Slide(b, 0, 0.09f, 500, 900, 0.5f, Wave.Triangle); return b; }, -10f);
        // The bell carries the sound, and a brief, quieter blip sharpens its start.
        yield return new(Game, Pass, r => { var b = Buffer(0.3f); Bell(b, r, 0, Note(79), 0.5f, 0.2f); GameSynth.Blip(b, 0, 0.05f, 1568, 0.2f); return b; }, -8f);
        yield return new(Game, Crash, r =>
        {
            var b = Buffer(0.9f);
            // Eight strikes 0.025 apart imitate shards. Random shifts in time and pitch keep them
            // from sounding like a regular rattle.
            for (int i = 0; i < 8; i++)
                Strike(b, r, i * 0.025f + r.Next() * 0.02f, 0.5f, [new(2500 + r.Next() * 2500, 0.08f, 1f), new(5200 + r.Next() * 2000, 0.04f, 0.5f)], 0.0005f, 5000);
            Thump(b, 0, 0.4f, 160, 50, 0.04f, 0.1f, 0.9f);
            // Reverb comes after all layers, so strikes and thump share one space. The fade has to
            // be last, because it must also bring the reverb's tail down before the buffer ends.
            Reverb.Apply(b, 0.25f, 0.9f, 0.5f, 0.5f);
            Mix.FadeOut(b, 0.2f);
            return b;
        }, -3f);
    }
}
