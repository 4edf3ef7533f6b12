using BenchmarkDotNet.Attributes;
using RecoilRange.Engine;

namespace RecoilRange.Bench;

/// <summary>One steady frame of each of the game's main screens, built from the real game module, and the
/// software rasteriser on that frame's draw list. Steady frames should allocate 0 B.</summary>
[MemoryDiagnoser]
public class SceneFrameBench
{
    private SteadyGame _game = null!;

    [Params(SteadyScreen.MenuHome, SteadyScreen.WeaponList, SteadyScreen.RangeRifle, SteadyScreen.RangeSettings, SteadyScreen.MiniGames,
        SteadyScreen.DailyReward)]
    public SteadyScreen Screen { get; set; }

    [GlobalSetup]
    public void Setup() => _game = SteadyGame.Open(Screen);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Description = "Steady frame (engine step, draw list included)")]
    public int Frame()
    {
        _game.Step();
        return _game.Engine.DrawList.Items.Length;
    }

    [Benchmark(Description = "Software rasteriser on the frame's draw list")]
    public int Rasterise()
    {
        DrawListRasterizer.RenderInto(_game.Engine.DrawList, _game.Target);
        return _game.Target.width;
    }
}
