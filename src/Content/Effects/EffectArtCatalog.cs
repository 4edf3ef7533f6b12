using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Effects;

/// <summary>Muzzle flashes, shells, smoke, flame, sparks, explosion frames and bullet props.</summary>
public sealed class EffectArtCatalog : IContentCatalog
{
    // The explosion frames are the largest effects and only a heavy weapon's blast in the range shows them: they
    // are made behind the menu (a blast asked for sooner has its frames made at once).
    public IEnumerable<ContentJob> Jobs() =>
        EffectArt.Recipes.Select(s => new ContentJob(EffectNames.Key(s.Name), s.Build, s.Cost, Later: EffectNames.Explosions.Contains(s.Name)));

    /// <summary>Pixel size of an effect picture by name.</summary>
    public static (int Width, int Height) SizeOf(string name)
    {
        var recipe = EffectArt.Recipes.FirstOrDefault(s => s.Name == name)
            ?? throw new KeyNotFoundException("no effect picture named " + name);
        return (recipe.Width, recipe.Height);
    }
}
