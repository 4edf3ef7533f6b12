using RecoilRange.Content.Codecs;
using RecoilRange.Content.Pipeline;
using RecoilRange.Content.Sounds.Dsp;
using RecoilRange.Content.Sounds.Recipes;

namespace RecoilRange.Content.Sounds;

/// <summary>Every sound effect of the game, synthesised at build time into "sounds/&lt;name&gt;.wav".</summary>
public sealed class SoundCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs() =>
        Recipes().Select(r => new ContentJob(SoundNames.Key(r.Name), () => Build(r), r.Cost));

    /// <summary>Renders and masters one recipe into WAV bytes.</summary>
    public static byte[] Build(SoundRecipe recipe) => Wav.Encode(Master(recipe));

    public static float[] Master(SoundRecipe recipe)
    {
        var samples = recipe.Render(new Rng(recipe.Name));
        Mix.Normalize(samples, recipe.PeakDb);
        return samples;
    }

    public static IReadOnlyList<SoundRecipe> Recipes()
    {
        var list = new List<SoundRecipe>
        {
            new(SoundNames.ShotPistol, ShotRecipes.Pistol),
            new(SoundNames.ShotPistolHeavy, ShotRecipes.PistolHeavy),
            new(SoundNames.ShotMagnum, ShotRecipes.Magnum),
            new(SoundNames.ShotRevolver, ShotRecipes.Revolver),
            new(SoundNames.ShotSmall, ShotRecipes.Small, -2f),
            new(SoundNames.ShotRifle, ShotRecipes.Rifle),
            new(SoundNames.ShotSmg, ShotRecipes.Smg),
            new(SoundNames.ShotMg, ShotRecipes.Mg),
            new(SoundNames.ShotHmg, ShotRecipes.Hmg),
            new(SoundNames.ShotShotgun, ShotRecipes.Shotgun),
            new(SoundNames.ShotBoltRifle, ShotRecipes.BoltRifle, -1f, 2),
            new(SoundNames.ShotSniper50, ShotRecipes.Sniper50, -1f, 2),
            new(SoundNames.ShotMinigun, ShotRecipes.Minigun, -3f),
            new(SoundNames.ShotSilenced, ShotRecipes.Silenced, -3f),
            new(SoundNames.ShotFlintlock, ShotRecipes.Flintlock, -1f, 2),
        };
        return list;
    }
}
