using BenchmarkDotNet.Attributes;
using RecoilRange.Engine;
using RecoilRange.Game.Puzzle;

namespace RecoilRange.Bench;

/// <summary>Building a 15 x 15 puzzle (225 pieces, each merged from four edge templates with its drop shadow),
/// new and restored from its saved layout, and writing that layout. The pieces a build makes are kept, so the
/// allocation column is mostly the puzzle itself; `-- puzzle` prints the garbage apart.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 10, iterationCount: 15, invocationCount: 1)]
public class PuzzleBench
{
    private PuzzleBenchScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new PuzzleBenchScene();
        _scene.New(15);
        _scene.Step();
        Preferences.SetString(PieceGenerator.LayoutKey(0), PieceGenerator.SaveText());
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    // The pieces of the previous build are removed at the end of the frame.
    [IterationCleanup]
    public void Frame() => _scene.Step();

    [Benchmark(Description = "GeneratePuzzle 15x15, new")]
    public int New()
    {
        _scene.New(15);
        return PieceGenerator.pieces!.Count;
    }

    [Benchmark(Description = "GeneratePuzzle 15x15, restored")]
    public int Restored()
    {
        if (!_scene.Restore()) throw new InvalidOperationException("the saved layout did not restore");
        return PieceGenerator.pieces!.Count;
    }

    [Benchmark(Description = "SavePices layout text, 225 pieces")]
    public int SaveText() => PieceGenerator.SaveText().Length;
}
