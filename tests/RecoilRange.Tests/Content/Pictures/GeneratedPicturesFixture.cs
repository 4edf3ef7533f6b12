using RecoilRange.Content.Pictures;
using RecoilRange.Content.Pipeline;
using RecoilRange.Content.Promo;
using RecoilRange.Content.Texts;

namespace RecoilRange.Tests.Content.Pictures;

/// <summary>Generates the picture, promotion and text catalogs once, in memory, for all tests of this folder.</summary>
public sealed class GeneratedPicturesFixture
{
    public ContentStore Store { get; } =
        ContentPipeline.Build(null, [new PictureCatalog(), new PromoCatalog(), new TextCatalog()]);
}
