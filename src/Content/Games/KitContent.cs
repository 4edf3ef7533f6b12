/*
 * Provides the neutral building blocks that aren't tied to one game. The shapes are white or grey
 * with transparent surroundings, so that a tint multiplied onto them gives the final colour.
 * GameContentCatalog puts both lists first and files them under the Game key like those of any
 * game.
 */
using RecoilRange.Content.Sounds.Dsp;
using SkiaSharp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Chimes;

namespace RecoilRange.Content.Games;

/// <summary>Pictures and sounds every mini-game may use: tintable shapes, the button click and the new-best fanfare.</summary>
public static class KitContent
{
    public const string Game = "kit";
    public const string Disc = "disc";
    public const string Tile = "tile";
    public const string Glow = "glow";
    public const string Ball = "ball";
    public const string Click = "click";
    public const string NewBest = "new_best";

    /// <summary>Nine-slice border of <see cref="Tile"/> in pixels.</summary>
    public const int TileBorder = 22;

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Disc, 128, 128, (c, w, h) =>
        {
            using var p = GameArt.Fill(SKColors.White);
            c.DrawCircle(w / 2f, h / 2f, w / 2f - 1.5f, p);
        });
        // The corner radius of 16 must stay within TileBorder: the rounding ends at pixel 17,
        // inside the 22 pixel border, and 20 pixels remain in the middle to stretch.
        yield return new(Game, Tile, 64, 64, (c, w, h) => GameArt.Tile(c, w, h, 16));
        yield return new(Game, Ball, 128, 128, (c, w, h) => GameArt.Ball(c, w, h));
        yield return new(Game, Glow, 128, 128, (c, w, h) =>
        {
            // Alpha falls from 255 to 90 at 35 % of the radius and to 0 at the edge. Clamp keeps
            // the corners beyond it clear, so the rectangle leaves no outline.
            using var p = GameArt.Radial(w / 2f, h / 2f, w / 2f, [SKColors.White, new SKColor(255, 255, 255, 90), SKColors.Transparent], [0, 0.35f, 1]);
            c.DrawRect(0, 0, w, h, p);
        });
    }

    public static IEnumerable<GameSound> Sounds()
    {
        yield return new(Game, Click, r =>
        {
            var b = Buffer(0.08f);
            Strike(b, r, 0.001f, 0.8f, [new(2100, 0.006f, 1f), new(3900, 0.003f, 0.4f)], 0.0006f, 4000);
            Mix.FadeOut(b, 0.02f);
            return b;
        }, -8f);
        yield return new(Game, NewBest, r =>
        {
            var b = Buffer(1.1f);
            int[] notes = [67, 72, 76, 79, 84];
            // Bells start 0.09 s apart, from 0.01 to 0.37 s, which leaves over 0.7 s for the last
            // one to ring.
            for (int i = 0; i < notes.Length; i++) Bell(b, r, 0.01f + i * 0.09f, Note(notes[i]), 0.7f, 0.5f);
            Reverb.Apply(b, 0.25f, 1.2f, 0.6f, 0.4f);
            Mix.FadeOut(b, 0.2f);
            return b;
        }, -5f);
    }
}
