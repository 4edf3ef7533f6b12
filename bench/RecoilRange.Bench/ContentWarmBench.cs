using BenchmarkDotNet.Attributes;
using RecoilRange.Content.Pipeline;

namespace RecoilRange.Bench;

/// <summary>Opening a complete content cache, as every later start does; the target is well under 0.5 s.</summary>
[ShortRunJob]
public class ContentWarmBench
{
    private string _root = "";

    [GlobalSetup]
    public void FillCache()
    {
        _root = Path.Combine(Path.GetTempPath(), "recoil-bench-warm-" + Guid.NewGuid().ToString("N"));
        ContentPipeline.Build(_root, ContentCatalogs.All());
    }

    [GlobalCleanup]
    public void RemoveCache() => Directory.Delete(_root, true);

    [Benchmark]
    public int Warm() => ContentPipeline.Build(_root, ContentCatalogs.All()).Keys.Count;
}
