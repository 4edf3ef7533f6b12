/*
 * Supplies the stacking game's backdrop and its three sounds as deferred entries, which do their
 * work when a consumer calls the lambda. The sounds are layered into a fresh buffer, and effects
 * on the whole buffer come after the layers they should shape.
 */
using RecoilRange.Content.Sounds.Dsp;
using SkiaSharp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Chimes;

namespace RecoilRange.Content.Games;

/// <summary>Stack: a dusk sky with soft light bands, and the sounds of blocks set down.</summary>
public static class StackContent
{
    public const string Game = "stack";
    public const string Backdrop = "backdrop";
    public const string Place = "place";
    public const string Perfect = "perfect";
    public const string Fall = "fall";

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            GameArt.Backdrop(c, w, h, GameArt.Hex(0x2B2E5C), GameArt.Hex(0xE58A6E), 0.3f);
            using var band = GameArt.Fill(new SKColor(255, 255, 255, 14));
            for (int i = 0; i < 6; i++)
            {
                // The corners go round the band in order, so the outline does not cross itself.
                // Bands are 60 wide at both ends but step 70 at the bottom and 20 at the top. They
                // are therefore separate below and overlap above, where the faint white adds up.
                using var path = GameArt.Polygon(new SKPoint(-40 + i * 70, h), new SKPoint(20 + i * 70, h), new SKPoint(w + 40 + i * 20, 0), new SKPoint(w - 20 + i * 20, 0));
                c.DrawPath(path, band);
            }
            // Passing h / 2 as the height keeps the specks in the upper half of the sky.
            GameArt.Specks(c, w, h / 2, 40, 3, new SKColor(255, 255, 255, 120), 0.4f, 1f);
        }, 0.5);
    }

    public static IEnumerable<GameSound> Sounds()
    {
        yield return new(Game, Place, r =>
        {
            var b = Buffer(0.25f);
            Strike(b, r, 0, 0.9f, [new(520, 0.06f, 1f), new(1340, 0.03f, 0.5f), new(2900, 0.012f, 0.25f)], 0.0015f, 2200);
            Thump(b, 0, 0.2f, 180, 90, 0.02f, 0.05f, 0.7f);
            Mix.FadeOut(b, 0.05f);
            return b;
        }, -4f);
        yield return new(Game, Perfect, r =>
        {
            var b = Buffer(0.9f);
            Bell(b, r, 0.005f, Note(84), 0.8f, 0.5f);
            Bell(b, r, 0.06f, Note(91), 0.6f, 0.45f);
            Strike(b, r, 0, 0.5f, [new(520, 0.06f, 1f), new(1340, 0.03f, 0.5f)], 0.0015f, 2200);
            // Reverb comes before the fade, so that its tail is also brought down to silence at
            // the buffer's end.
            Reverb.Apply(b, 0.25f, 1f, 0.6f, 0.4f);
            Mix.FadeOut(b, 0.15f);
            return b;
        }, -4f);
        yield return new(Game, Fall, r =>
        {
            var b = Buffer(0.8f);
            GameSynth.Slide(b, 0, 0.6f, 620, 180, 0.5f);
            // Both ends are three quarters of the first slide's (465 / 620 and 135 / 180), so the
            // two voices fall in parallel, a fourth apart.
            GameSynth.Slide(b, 0, 0.6f, 465, 135, 0.35f);
            Thump(b, 0.55f, 0.25f, 120, 50, 0.04f, 0.08f, 0.8f);
            Mix.FadeOut(b, 0.1f);
            return b;
        }, -4f);
    }
}
