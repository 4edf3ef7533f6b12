using BenchmarkDotNet.Attributes;

namespace RecoilRange.Bench;

/// <summary>A steady frame of play of each mini-game at 540x960 (engine step and draw list). Goal: 0 B.</summary>
[MemoryDiagnoser]
public class MiniGameFrameBench
{
    private SteadyMiniGame _game = null!;

    public static IEnumerable<string> Scenes => RecoilRange.Game.Hub.Games.MiniGameScenes.All.Select(s => s.Scene);

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup() => _game = new SteadyMiniGame(Scene);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Description = "Mini-game frame of play (engine step, draw list included)")]
    public int Frame()
    {
        _game.Step();
        return _game.Engine.DrawList.Items.Length;
    }
}
