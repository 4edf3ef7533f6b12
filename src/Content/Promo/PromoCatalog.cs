using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Promo;

public sealed class PromoCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs() => [];
}
