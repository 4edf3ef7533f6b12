/*
 * Builds the jigsaw picture table once, when the class is first used. Build makes one recipe per
 * background in a loop, then appends the icons, check box parts, burst and badge. A recipe only
 * stores its draw callback, so nothing is painted here; JigsawArtCatalog reads the list and wraps
 * each recipe in a content job under its key.
 */
using RecoilRange.Content.Interface;
using static RecoilRange.Content.Jigsaw.JigsawArtNames;

namespace RecoilRange.Content.Jigsaw;

/// <summary>The table of jigsaw pictures: name, size and recipe.</summary>
internal static class JigsawArt
{
    public static readonly IReadOnlyList<ArtRecipe> Recipes = Build();

    private static List<ArtRecipe> Build()
    {
        var list = new List<ArtRecipe>();
        for (int n = 0; n < BackgroundCount; n++)
        {
            // The callback runs after the loop has ended, so it needs its own copy: capturing n
            // itself would hand 6 to every background.
            int k = n;
            // Draw picks the material by k and its default case takes 5 and above, so a larger
            // BackgroundCount would repeat the last one.
            list.Add(new ArtRecipe(BackgroundImage(k), 512, 512, (c, w, h) => JigsawBackgrounds.Draw(c, w, h, k), Cost: 3));
        }
        list.AddRange(
        [
            new(MusicOff, 128, 128, (c, w, h) => Glyphs.DrawIcon(c, w, h, JigsawGlyphs.MusicOff)),
            new(JigsawArtNames.Effects, 128, 128, (c, w, h) => Glyphs.DrawIcon(c, w, h, JigsawGlyphs.Speaker)),
            new(EffectsOff, 128, 128, (c, w, h) => Glyphs.DrawIcon(c, w, h, JigsawGlyphs.SpeakerOff)),
            new(Edges, 128, 128, (c, w, h) => Glyphs.DrawIcon(c, w, h, JigsawGlyphs.Edges)),
            new(Guide, 128, 128, (c, w, h) => Glyphs.DrawIcon(c, w, h, JigsawGlyphs.Guide)),
            new(Background, 128, 128, (c, w, h) => Glyphs.DrawIcon(c, w, h, JigsawGlyphs.Background)),
            new(Gallery, 128, 128, (c, w, h) => Glyphs.DrawIcon(c, w, h, JigsawGlyphs.Gallery)),
            new(Puzzle, 128, 128, (c, w, h) => Glyphs.DrawIcon(c, w, h, JigsawGlyphs.Puzzle)),
            new(Hint, 128, 128, (c, w, h) => Glyphs.DrawIcon(c, w, h, JigsawGlyphs.Bulb)),
            new(Rotate, 128, 128, (c, w, h) => Glyphs.DrawIcon(c, w, h, JigsawGlyphs.Rotate)),
            new(CheckBox, 96, 96, (c, w, h) => JigsawGlyphs.Box(c, w, h)),
            new(CheckTick, 96, 96, (c, w, h) => JigsawGlyphs.Tick(c, w, h)),
            new(DoneBurst, 512, 512, JigsawGlyphs.Burst, Cost: 2),
            new(Badge, 96, 96, JigsawGlyphs.Badge),
        ]);
        return list;
    }
}
