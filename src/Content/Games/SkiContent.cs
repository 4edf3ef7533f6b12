/*
 * Supplies the ski game's pictures and sounds as deferred entries: the iterators hand out keys
 * with lambdas, and the work is done when a lambda is called. The pictures are painted back to
 * front, so the order of the draw calls decides what covers what. The sounds are built by layering
 * calls into one fresh buffer, with any fade applied last.
 */
using RecoilRange.Content.Sounds.Dsp;
using SkiaSharp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Chimes;

namespace RecoilRange.Content.Games;

/// <summary>Chilly Ski: a snowy slope, the skier, pines and gate flags, and the swish of the turns.</summary>
public static class SkiContent
{
    public const string Game = "ski";
    public const string Backdrop = "backdrop";
    public const string Skier = "skier";
    public const string Pine = "pine";
    public const string Flag = "flag";
    public const string Swish = "swish";
    public const string Gate = "gate";
    public const string Crash = "crash";

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            GameArt.Backdrop(c, w, h, GameArt.Hex(0xF4FAFF), GameArt.Hex(0xC9DDF0), 0.12f);
            // The fixed seed gives the same snow shading on each render. The four values per oval
            // are drawn in argument order (x, y, width, height), so adding or reordering calls
            // changes the whole picture.
            var rng = new Random(31);
            using var shade = GameArt.Fill(new SKColor(150, 180, 215, 40));
            for (int i = 0; i < 14; i++)
                c.DrawOval((float)rng.NextDouble() * w, (float)rng.NextDouble() * h, 20 + (float)rng.NextDouble() * 30, 5 + (float)rng.NextDouble() * 5, shade);
            GameArt.Specks(c, w, h, 70, 8, new SKColor(255, 255, 255, 255), 0.4f, 1f);
        }, 0.5);
        yield return new(Game, Skier, 80, 120, (c, w, h) =>
        {
            // The coordinates below are literals for an 80 x 120 canvas and ignore w and h, so
            // changing the declared size would not scale the skier.
            using var ski = GameArt.Fill(GameArt.Hex(0x1F2A44));
            c.DrawRoundRect(new SKRect(16, 4, 26, 116), 5, 5, ski);
            c.DrawRoundRect(new SKRect(54, 4, 64, 116), 5, 5, ski);
            using (var coat = GameArt.Linear(new SKPoint(0, 30), new SKPoint(0, 90), [GameArt.Hex(0xFF4A3D), GameArt.Hex(0xC2231B)])) c.DrawRoundRect(new SKRect(18, 38, 62, 92), 16, 16, coat);
            using var arm = GameArt.Stroke(GameArt.Hex(0xC2231B), 9);
            c.DrawLine(20, 52, 6, 82, arm);
            c.DrawLine(60, 52, 74, 82, arm);
            using var pole = GameArt.Stroke(GameArt.Hex(0x6B7280), 3);
            c.DrawLine(6, 82, 4, 112, pole);
            c.DrawLine(74, 82, 76, 112, pole);
            // Drawn after the coat, because the head reaches down to y = 47 and has to cover the
            // coat's top edge at 38.
            using (var head = GameArt.Fill(GameArt.Hex(0xF2C6A0))) c.DrawCircle(40, 34, 13, head);
            using var hat = GameArt.Fill(GameArt.Hex(0x2E7DD7));
            c.DrawOval(40, 27, 14, 9, hat);
            c.DrawCircle(40, 17, 5, hat);
        });
        yield return new(Game, Pine, 120, 150, (c, w, h) =>
        {
            using (var shadow = GameArt.Fill(new SKColor(80, 110, 150, 60))) c.DrawOval(60, 140, 44, 9, shadow);
            using var trunk = GameArt.Fill(GameArt.Hex(0x6B4226));
            c.DrawRect(53, 118, 14, 24, trunk);
            // Tiers go from top to bottom, and a lower one covers the foot of the one above. The
            // tops are 6, 40 and 74 and the feet 62, 96 and 130, an overlap of 22.
            for (int i = 0; i < 3; i++)
            {
                float top = 6 + i * 34, half = 30 + i * 14;
                using var tier = GameArt.Polygon(new(60, top), new(60 + half, top + 56), new(60 - half, top + 56));
                using (var green = GameArt.Linear(new SKPoint(0, top), new SKPoint(0, top + 56), [GameArt.Hex(0x2F8F55), GameArt.Hex(0x15573A)])) c.DrawPath(tier, green);
                using var snow = GameArt.Stroke(new SKColor(255, 255, 255, 220), 4);
                // The line is 8 shorter than the tier at both ends, which keeps it inside the
                // sloping sides. The next tier's tip then hides its middle, leaving snow only on
                // the left and right boughs.
                c.DrawLine(60 - half + 8, top + 52, 60 + half - 8, top + 52, snow);
            }
        });
        yield return new(Game, Flag, 48, 96, (c, w, h) =>
        {
            using var pole = GameArt.Fill(GameArt.Hex(0x3A3A3A));
            c.DrawRect(6, 4, 5, 90, pole);
            // The cloth begins at x = 11, exactly where the pole (6 to 11) ends.
            using var cloth = GameArt.Polygon(new(11, 6), new(44, 20), new(11, 34));
            using var white = GameArt.Fill(SKColors.White);
            c.DrawPath(cloth, white);
        });
    }

    public static IEnumerable<GameSound> Sounds()
    {
        yield return new(Game, Swish, r =>
        {
            var b = Buffer(0.3f);
            var bp = Biquad.BandPass(2500, 1.1f);
            for (int i = 0; i < b.Length; i++)
            {
                float t = (float)i / b.Length;
                // Retunes the filter once per 32 samples instead of on all of them, sliding from
                // 3500 towards 1500. It also runs at i = 0, so the 2500 given at construction is
                // replaced before the first sample.
                if ((i & 31) == 0) bp.SetBandPass(3500 - 2000 * t, 1.1f);
                // The half sine is 0 at the start, 1 at the middle and almost 0 at the end, so the
                // noise swells and dies without a click.
                b[i] = bp.Process(r.Bipolar()) * MathF.Sin(MathF.PI * t);
            }
            return b;
        }, -10f);
        yield return new(Game, Gate, r =>
        {
            var b = Buffer(0.5f);
            Bell(b, r, 0, Note(86), 0.6f, 0.3f);
            Bell(b, r, 0.07f, Note(93), 0.4f, 0.3f);
            return b;
        }, -7f);
        yield return new(Game, Crash, r =>
        {
            var b = Buffer(0.8f);
            Thump(b, 0, 0.4f, 140, 55, 0.04f, 0.1f, 1f);
            Burst(b, r, 0, 0.7f, 0.005f, 0.2f, 0.7f, Biquad.LowPass(1800, 0.7f));
            // Has to follow both layers, since it can only fade what the buffer already holds.
            Mix.FadeOut(b, 0.2f);
            return b;
        }, -3f);
    }
}
