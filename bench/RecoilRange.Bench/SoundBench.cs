using BenchmarkDotNet.Attributes;
using RecoilRange.Content.Music;
using RecoilRange.Content.Pipeline;
using RecoilRange.Content.Sounds;

namespace RecoilRange.Bench;

/// <summary>Generating every sound and both menu tracks in memory, as a cold start does; the target is well under 3 s.</summary>
[MemoryDiagnoser]
public class SoundBench
{
    [Benchmark]
    public int AllSoundsAndMusic() => ContentPipeline.Build(null, [new SoundCatalog(), new MusicCatalog()]).Keys.Count;
}
