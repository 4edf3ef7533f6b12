using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Pictures;

public sealed class PictureCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs() => [];
}
