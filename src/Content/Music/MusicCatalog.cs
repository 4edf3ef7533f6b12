using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Music;

public sealed class MusicCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs() => [];
}
