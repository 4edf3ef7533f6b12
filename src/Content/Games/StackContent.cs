/*
 * Paints the dusk backdrop and block slab of a stacking game and synthesises its three sounds.
 * Pictures and Sounds yield records that pair a key with a callback, and the callbacks share no
 * mutable state. The slab is drawn from the constants Top and Side, and Side also feeds
 * BlockBorder, so the picture and its stretching border are tied together. In the sounds, effects
 * on the whole buffer come after the voices they act on.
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
    public const string Block = "block";
    public const string Place = "place";
    public const string Perfect = "perfect";
    public const string Fall = "fall";

    public static IEnumerable<GamePicture> Pictures()
    {
        yield return new(Game, Backdrop, 270, 480, (c, w, h) =>
        {
            using (var sky = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, h),
                [GameArt.Hex(0x16183F), GameArt.Hex(0x3B2F6E), GameArt.Hex(0xA0567E), GameArt.Hex(0xF3A27A)], [0, 0.35f, 0.7f, 1]))
                c.DrawRect(0, 0, w, h, sky);
            // Passing 35% of the height, 168 pixels, keeps the specks in the dark upper sky, down
            // to the gradient's second stop.
            GameArt.Specks(c, w, (int)(h * 0.35f), 60, 3, new SKColor(255, 255, 255, 150), 0.3f, 0.9f);
            // The low sun behind the tower, and the light it throws up the sky.
            using (var sun = GameArt.Radial(w / 2f, h * 0.72f, w * 0.9f, [new SKColor(255, 236, 190, 230), new SKColor(255, 180, 140, 70), SKColors.Transparent], [0, 0.22f, 1]))
                c.DrawRect(0, 0, w, h, sun);
            using (var band = GameArt.Fill(new SKColor(255, 240, 220, 10)))
                for (int i = 0; i < 5; i++)
                {
                    // The corners go round the band in order, so its sides don't cross. Bands
                    // start 70 pixels apart at the bottom and only 20 apart at the top, beyond the
                    // right side, so they lean and draw together. Where they overlap, their faint
                    // alpha adds up.
                    using var path = GameArt.Polygon(new SKPoint(-40 + i * 70, h), new SKPoint(10 + i * 70, h), new SKPoint(w + 40 + i * 20, 0), new SKPoint(w - 10 + i * 20, 0));
                    c.DrawPath(path, band);
                }
            GameArt.Cloud(c, w * 0.25f, h * 0.30f, w * 0.7f, 10, new SKColor(255, 170, 200, 50));
            GameArt.Cloud(c, w * 0.80f, h * 0.40f, w * 0.6f, 8, new SKColor(255, 190, 200, 55));
            GameArt.Cloud(c, w * 0.35f, h * 0.55f, w * 0.8f, 12, new SKColor(255, 200, 180, 60));
            // Three rows of distant towers, fading into the haze: the far ones pale, the near ones dark and lit.
            GameArt.Skyline(c, w, h, h * 0.66f, 50, 10, 24, 5, GameArt.Hex(0xC27A98, 140), GameArt.Hex(0xE39A8C, 140));
            // The haze is drawn between the rows so that it veils only the farthest one; moved
            // below the next two calls it would wash out the near towers as well.
            GameArt.Haze(c, w, h * 0.74f, 22, new SKColor(255, 200, 170, 70));
            GameArt.Skyline(c, w, h, h * 0.76f, 44, 12, 28, 9, GameArt.Hex(0x7A4580, 230), GameArt.Hex(0x93507A, 230), new SKColor(255, 200, 140, 90));
            GameArt.Skyline(c, w, h, h * 0.88f, 30, 16, 36, 13, GameArt.Hex(0x2E1E4A), GameArt.Hex(0x1A1230), new SKColor(255, 214, 150, 150));
            GameArt.Vignette(c, w, h, w / 2f, h * 0.45f, h * 0.62f, new SKColor(10, 6, 30, 110), 0.55f);
        }, 0.5);
        // BlockBorder is 26 deep at top and bottom, which holds the 20-pixel top face and the
        // 6-pixel lower edge in unstretched parts. That leaves 80 - 52 = 28 pixels of plain front
        // to stretch, and 64 - 24 = 40 across.
        yield return new(Game, Block, 64, 80, (c, w, h) =>
        {
            // A slab seen slightly from above: a pale top face, the front face shaded downwards, a dark lower edge.
            using (var front = GameArt.Linear(new SKPoint(0, Top), new SKPoint(0, h), [new SKColor(236, 236, 240), new SKColor(196, 196, 206)]))
                c.DrawRect(0, Top, w, h - Top, front);
            using (var top = GameArt.Linear(new SKPoint(0, 0), new SKPoint(0, Top), [SKColors.White, new SKColor(250, 250, 252)]))
                c.DrawRect(0, 0, w, Top, top);
            // This covers the last two rows of the top face, y 18 to 20, and marks the fold
            // between top and front.
            using (var edge = GameArt.Fill(new SKColor(255, 255, 255))) c.DrawRect(0, Top - 2, w, 2, edge);
            using (var lower = GameArt.Fill(new SKColor(150, 150, 165))) c.DrawRect(0, h - 6, w, 6, lower);
            // The highlight ends at y = 74, above the lower edge, while the shade on the right
            // runs the full height, over the top face and lower edge too.
            using (var sideL = GameArt.Linear(new SKPoint(0, 0), new SKPoint(Side, 0), [new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0)]))
                c.DrawRect(0, Top, Side, h - Top - 6, sideL);
            using (var sideR = GameArt.Linear(new SKPoint(w - Side, 0), new SKPoint(w, 0), [new SKColor(0, 0, 20, 0), new SKColor(0, 0, 20, 50)]))
                c.DrawRect(w - Side, 0, Side, h, sideR);
        });
    }

    /// <summary>Height of the block picture's top face, and the width of its shaded sides, in pixels.</summary>
    private const int Top = 20, Side = 12;

    /// <summary>Nine-slice border of <see cref="Block"/> (left, bottom, right, top) in pixels.</summary>
    public static readonly System.Numerics.Vector4 BlockBorder = new(Side, 26, Side, 26);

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
            // The calls are not in order of time: the strike below starts at 0, and this bell
            // follows it by 5 ms.
            Bell(b, r, 0.005f, Note(84), 0.8f, 0.5f);
            Bell(b, r, 0.06f, Note(91), 0.6f, 0.45f);
            Strike(b, r, 0, 0.5f, [new(520, 0.06f, 1f), new(1340, 0.03f, 0.5f)], 0.0015f, 2200);
            // The reverb comes after the three voices so that it takes in all of them, and before
            // the fade, which brings its tail down at the end of the buffer.
            Reverb.Apply(b, 0.25f, 1f, 0.6f, 0.4f);
            Mix.FadeOut(b, 0.15f);
            return b;
        }, -4f);
        yield return new(Game, Fall, r =>
        {
            var b = Buffer(0.8f);
            GameSynth.Slide(b, 0, 0.6f, 620, 180, 0.5f);
            // Both slides start and end at a ratio of 4:3 (620 to 465, 180 to 135). As Slide
            // glides exponentially over the same time, that interval holds all the way down;
            // changing one end of one slide would make it drift.
            GameSynth.Slide(b, 0, 0.6f, 465, 135, 0.35f);
            // The thump lands at 0.55 s, just before the slides end at 0.6 s, and fills the buffer
            // to its end at 0.8 s.
            Thump(b, 0.55f, 0.25f, 120, 50, 0.04f, 0.08f, 0.8f);
            Mix.FadeOut(b, 0.1f);
            return b;
        }, -4f);
    }
}
