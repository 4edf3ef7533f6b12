using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Sounds;

public sealed class SoundCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs() => [];
}
