using RecoilRange.Content.Pipeline;
using RecoilRange.Game.Assets;

namespace RecoilRange.Tests.Support;

/// <summary>One generated content cache for the whole test run, so scene tests cost milliseconds.</summary>
public static class SharedContent
{
    private static readonly Lazy<ContentStore> _store = new(() =>
        ContentPipeline.Build(Path.Combine(Path.GetTempPath(), "recoil-range-test-cache"), ContentCatalogs.All()));

    public static ContentStore Store => _store.Value;

    public static GameAssets Assets() => new(Store);
}
