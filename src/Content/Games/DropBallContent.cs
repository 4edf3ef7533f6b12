/*
 * Lists the pictures and sounds of one mini-game as records whose lambdas do the work only when a
 * job of GameContentCatalog runs them. The picture lambdas build on the paints and paths of
 * GameArt and dispose of them; the sound lambdas layer several sources in one buffer and return
 * it.
 */
using RecoilRange.Content.Sounds.Dsp;
using SkiaSharp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Chimes;

namespace RecoilRange.Content.Games;

/// <summary>Drop the Ball: a deep-sea shaft with bubbles, the spikes at the top, and plucks, bumps and a pop.</summary>
public static class DropBallContent
{
    public const string Game = "dropball";
    public const string Backdrop = "backdrop";
    public const string Spikes = "spikes";
    public const string Pass = "pass";
    public const string Bump = "bump";
    public const string Pop = "pop";

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            GameArt.Backdrop(c, w, h, GameArt.Hex(0x0E5E73), GameArt.Hex(0x06202E), 0.4f);
            // The fixed seed gives the same bubbles on every render. Each bubble takes x, y and
            // radius from the sequence in that order, so an extra draw would move all later ones.
            var rng = new Random(17);
            using var ring = GameArt.Stroke(new SKColor(200, 250, 255, 60), 1.2f);
            for (int i = 0; i < 40; i++)
                c.DrawCircle((float)rng.NextDouble() * w, (float)rng.NextDouble() * h, 1.5f + (float)rng.NextDouble() * 5, ring);
            // The light fades to nothing at 60 % of the height, just where the rays below end, so
            // their lower edges don't show.
            using var ray = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, h * 0.6f), [new SKColor(255, 255, 255, 36), SKColors.Transparent]);
            for (int i = 0; i < 4; i++)
            {
                // Rays fan out because the bottom moves 75 pixels per step and the top only 60:
                // the first leans 40 pixels left, the last 5 pixels right.
                using var p = GameArt.Polygon(new(30 + i * 60, 0), new(60 + i * 60, 0), new(20 + i * 75, h * 0.6f), new(-10 + i * 75, h * 0.6f));
                c.DrawPath(p, ray);
            }
        }, 0.5);
        yield return new(Game, Spikes, 540, 64, (c, w, h) =>
        {
            using var baseBar = GameArt.Fill(GameArt.Hex(0x3A3F4A));
            c.DrawRect(0, 0, w, 16, baseBar);
            using var steel = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, h), [GameArt.Hex(0xE6EBF0), GameArt.Hex(0x7C8794)]);
            // A width of 540 holds exactly 15 spikes of 36 pixels; another width could cut the
            // last one. Bases start at 14, inside the 16 pixel bar, so no gap opens.
            for (int x = 0; x < w; x += 36)
            {
                using var spike = GameArt.Polygon(new(x, 14), new(x + 36, 14), new(x + 18, h - 2));
                c.DrawPath(spike, steel);
            }
        });
    }

    public static IEnumerable<GameSound> Sounds()
    {
        yield return new(Game, Pass, r =>
        {
            var b = Buffer(0.35f);
            Bell(b, r, 0, Note(81), 0.6f, 0.25f);
            GameSynth.Slide(b, 0, 0.2f, 700, 1400, 0.25f, Wave.Sine);
            return b;
        }, -6f);
        yield return new(Game, Bump, r =>
        {
            var b = Buffer(0.15f);
            Thump(b, 0, 0.14f, 220, 110, 0.02f, 0.04f, 1f);
            return b;
        }, -9f);
        yield return new(Game, Pop, r =>
        {
            var b = Buffer(0.6f);
            GameSynth.Crunch(b, r, 0, 0.15f, 3000, 0.8f);
            Thump(b, 0, 0.25f, 900, 200, 0.02f, 0.06f, 0.8f);
            GameSynth.Slide(b, 0.1f, 0.45f, 600, 150, 0.4f, Wave.Triangle);
            return b;
        }, -4f);
    }
}
