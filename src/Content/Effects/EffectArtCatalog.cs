using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Effects;

public sealed class EffectArtCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs() => [];
}
