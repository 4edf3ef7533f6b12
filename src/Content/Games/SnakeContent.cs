/*
 * Supplies the snake game's backdrop and its three sounds as deferred entries. Nothing is drawn or
 * synthesised while the iterators run; that happens when a consumer calls an entry's lambda. The
 * sound lambdas layer their parts into a new buffer and return it.
 */
using RecoilRange.Content.Sounds.Dsp;
using SkiaSharp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Chimes;

namespace RecoilRange.Content.Games;

/// <summary>Snake vs Block: a dark arcade floor with lane marks, and the ticks, gulps and pop of the snake.</summary>
public static class SnakeContent
{
    public const string Game = "snake";
    public const string Backdrop = "backdrop";
    public const string Eat = "eat";
    public const string Gulp = "gulp";
    public const string Pop = "pop";

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            GameArt.Backdrop(c, w, h, GameArt.Hex(0x171A2E), GameArt.Hex(0x0E1020), 0.45f);
            using var lane = GameArt.Stroke(GameArt.Hex(0x2E3560, 120), 1.5f);
            // Four lines split the width into five lanes: at w = 270 they stand at 54, 108, 162
            // and 216.
            for (int i = 1; i < 5; i++) c.DrawLine(i * w / 5f, 0, i * w / 5f, h, lane);
            using var dot = GameArt.Fill(GameArt.Hex(0x39407A, 110));
            for (int y = 12; y < h; y += 24)
                for (int x = 0; x < 5; x++) c.DrawCircle(x * w / 5f + w / 10f, y, 1.4f, dot);
        }, 0.5);
    }

    public static IEnumerable<GameSound> Sounds()
    {
        yield return new(Game, Eat, r =>
        {
            var b = Buffer(0.07f);
            Strike(b, r, 0, 0.8f, [new(1250, 0.015f, 1f), new(2600, 0.008f, 0.4f)], 0.0005f, 3000);
            Mix.FadeOut(b, 0.02f);
            return b;
        }, -8f);
        yield return new(Game, Gulp, r =>
        {
            var b = Buffer(0.3f);
            GameSynth.Slide(b, 0, 0.12f, 440, 880, 0.6f, Wave.Sine);
            // Enters at 0.1, while the slide (0 to 0.12) is still finishing its octave rise, so
            // the two join without a gap.
            Bell(b, r, 0.1f, Note(88), 0.4f, 0.2f);
            return b;
        }, -6f);
        yield return new(Game, Pop, r =>
        {
            var b = Buffer(0.7f);
            Thump(b, 0, 0.3f, 700, 120, 0.03f, 0.08f, 0.9f);
            GameSynth.Crunch(b, r, 0, 0.2f, 2000, 0.5f);
            // Ends at 0.67, inside the closing fade, which covers 0.6 to 0.7.
            GameSynth.Slide(b, 0.12f, 0.55f, 392, 98, 0.5f, Wave.Triangle);
            Mix.FadeOut(b, 0.1f);
            return b;
        }, -4f);
    }
}
