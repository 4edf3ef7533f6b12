using System.Security.Cryptography;
using System.Text;
using RecoilRange.Content.Pipeline;
using RecoilRange.Game.Ui;

namespace RecoilRange.Tests.Support;

/// <summary>One generated content cache for the whole test run, so scene tests cost milliseconds.</summary>
public static class SharedContent
{
    /// <summary>The cache folder of this checkout's test build: checkouts with different generators never share
    /// (and so never rebuild or delete) each other's cache.</summary>
    public static readonly string Root = Path.Combine(Path.GetTempPath(),
        "recoil-range-test-cache-" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(AppContext.BaseDirectory)))[..12]);

    private static readonly Lazy<ContentStore> _store = new(() => ContentPipeline.Build(Root, ContentCatalogs.All()));

    public static ContentStore Store => _store.Value;

    public static GameAssets Assets() => new(Store);
}
