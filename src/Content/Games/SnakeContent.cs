/*
 * Paints the lane floor and block tile of a snake game and synthesises its three sounds. Pictures
 * and Sounds yield records that pair a key with a callback, and the callbacks share no state. The
 * floor is built in layers from the gradient up to the vignette, and its lanes, seams and dots all
 * rely on the same division of the width into five.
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
    public const string Block = "block";
    public const string Eat = "eat";
    public const string Gulp = "gulp";
    public const string Pop = "pop";

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            using (var floor = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, h), [GameArt.Hex(0x2A1F5C), GameArt.Hex(0x151638), GameArt.Hex(0x0B0C1E)], [0, 0.45f, 1]))
                c.DrawRect(0, 0, w, h, floor);
            // Five lanes, every other one a shade lighter, lit from the far end where the rows come from.
            using (var lane = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, h), [new SKColor(160, 140, 255, 34), new SKColor(120, 120, 255, 8)]))
                for (int i = 1; i < 5; i += 2) c.DrawRect(i * w / 5f, 0, w / 5f, h, lane);
            // The centre lies 24 pixels above the picture and the radius is 264, so the light
            // reaches down to y = 240, half the height, and only the lower part of the circle is
            // seen.
            using (var glow = GameArt.Radial(w / 2f, -h * 0.05f, h * 0.55f, [new SKColor(255, 120, 210, 110), new SKColor(140, 90, 255, 40), SKColors.Transparent], [0, 0.4f, 1]))
                c.DrawRect(0, 0, w, h, glow);
            // Using the same i * w / 5f as the lanes puts the seams exactly on their edges: 54,
            // 108, 162 and 216.
            using (var seam = GameArt.Stroke(new SKColor(150, 160, 255, 46), 1.2f))
                for (int i = 1; i < 5; i++) c.DrawLine(i * w / 5f, 0, i * w / 5f, h, seam);
            // The w / 10f shifts each dot to the middle of its lane, at 27, 81 and so on. Rows run
            // from 12 to 468, leaving 12 pixels free at both ends.
            using (var dot = GameArt.Fill(new SKColor(170, 180, 255, 60)))
                for (int y = 12; y < h; y += 24)
                    for (int x = 0; x < 5; x++) c.DrawCircle(x * w / 5f + w / 10f, y, 1.3f, dot);
            GameArt.Specks(c, w, h, 30, 8, new SKColor(200, 210, 255, 70), 0.4f, 1.1f);
            GameArt.Vignette(c, w, h, w / 2f, h * 0.55f, h * 0.6f, new SKColor(0, 0, 10, 140), 0.5f);
        }, 0.5);
        // With BlockBorder at 30, a tile of 96 keeps a middle of 36 pixels to stretch. Tile size
        // and border depend on each other.
        yield return new(Game, Block, 96, 96, (c, w, h) => GameArt.GlossTile(c, w, h, 20, 9));
    }

    /// <summary>Nine-slice border of <see cref="Block"/> in pixels.</summary>
    public const int BlockBorder = 30;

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
            // The bell enters at 0.1 s while the slide is still ending; by then Slide's envelope
            // is down to about a sixth, so one hands over to the other without a gap.
            Bell(b, r, 0.1f, Note(88), 0.4f, 0.2f);
            return b;
        }, -6f);
        yield return new(Game, Pop, r =>
        {
            var b = Buffer(0.7f);
            Thump(b, 0, 0.3f, 700, 120, 0.03f, 0.08f, 0.9f);
            GameSynth.Crunch(b, r, 0, 0.2f, 2000, 0.5f);
            // The falling tone drops two octaves and sets in at 0.12 s, under the end of the
            // crunch. It runs to 0.67 s, so the closing fade over the last 0.1 s also takes in its
            // tail.
            GameSynth.Slide(b, 0.12f, 0.55f, 392, 98, 0.5f, Wave.Triangle);
            Mix.FadeOut(b, 0.1f);
            return b;
        }, -4f);
    }
}
