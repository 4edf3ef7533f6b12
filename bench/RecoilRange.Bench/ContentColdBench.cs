using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using RecoilRange.Content.Pipeline;

namespace RecoilRange.Bench;

/// <summary>Generating all content into an empty cache folder, as the first start does; the target is under 3 s.
/// One cold build takes seconds, so few iterations. "FirstInProcess" is a new process each time, JIT included,
/// which is what a player's first start pays; "Short" is the same work once the code is warm.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3, id: "Short")]
[SimpleJob(RunStrategy.ColdStart, launchCount: 3, warmupCount: 0, iterationCount: 1, id: "FirstInProcess")]
public class ContentColdBench
{
    private string _root = "";

    [IterationSetup]
    public void FreshFolder() => _root = Path.Combine(Path.GetTempPath(), "recoil-bench-" + Guid.NewGuid().ToString("N"));

    [IterationCleanup]
    public void RemoveFolder()
    {
        _behind.Wait();
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    /// <summary>Everything, before returning.</summary>
    [Benchmark]
    public int Cold() => ContentPipeline.Build(_root, ContentCatalogs.All()).Keys.Count;

    /// <summary>As the game's first start: the content the menu needs (what the intro waits for); the puzzle's
    /// pictures are then made behind the menu, waited for in the cleanup, outside the measured time.</summary>
    [Benchmark]
    public int ColdToMenu()
    {
        var store = ContentPipeline.Build(_root, ContentCatalogs.All(), laterBehind: true);
        _behind = store.Completion;
        return store.Keys.Count;
    }

    private Task _behind = Task.CompletedTask;
}
