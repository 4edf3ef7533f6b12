using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Texts;

public sealed class TextCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs() => [];
}
