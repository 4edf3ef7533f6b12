using RecoilRange.Content.Effects;
using RecoilRange.Content.Interface;
using RecoilRange.Content.Pipeline;

namespace RecoilRange.Tests.Content.Interface;

/// <summary>Generates the interface and effect art once for all tests of this group.</summary>
public sealed class InterfaceArtFixture
{
    public ContentStore Store { get; } = ContentPipeline.Build(null, [new InterfaceArtCatalog(), new EffectArtCatalog()]);
}
