using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Effects;

/// <summary>Muzzle flashes, shells, smoke, flame, sparks, explosion frames and bullet props.</summary>
public sealed class EffectArtCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs() =>
        EffectArt.Recipes.Select(s => new ContentJob(EffectNames.Key(s.Name), s.Build, s.Cost));

    /// <summary>Pixel size of an effect picture by name.</summary>
    public static (int Width, int Height) SizeOf(string name)
    {
        var recipe = EffectArt.Recipes.FirstOrDefault(s => s.Name == name)
            ?? throw new KeyNotFoundException("no effect picture named " + name);
        return (recipe.Width, recipe.Height);
    }
}
