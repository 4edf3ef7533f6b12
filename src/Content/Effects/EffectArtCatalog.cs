using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Effects;

/// <summary>Muzzle flashes, shells, smoke, flame, sparks, explosion frames and bullet props.</summary>
public sealed class EffectArtCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs() =>
        EffectArt.Specs.Select(s => new ContentJob(EffectNames.Key(s.Name), s.Build, s.Cost));

    /// <summary>Pixel size of an effect picture by name.</summary>
    public static (int Width, int Height) SizeOf(string name)
    {
        var spec = EffectArt.Specs.FirstOrDefault(s => s.Name == name)
            ?? throw new KeyNotFoundException("no effect picture named " + name);
        return (spec.Width, spec.Height);
    }
}
