using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Interface;

public sealed class InterfaceArtCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs() => [];
}
