using RecoilRange.Content.Pipeline;
using RecoilRange.Engine;
using RecoilRange.Game;
using RecoilRange.Game.Hub.Games.Kit;

namespace RecoilRange.Bench;

/// <summary>One mini-game scene of the real game module on a manual clock at 540x960, in play: the round is
/// started and then kept going by Space pressed and held at a steady beat, and by a
/// game-specific pointer motion, so the frames measured are frames of play, throws and scoring included.</summary>
public sealed class SteadyMiniGame : IDisposable
{
    private readonly ManualClock _clock = new();
    private int _frame;

    public SteadyMiniGame(string scene)
    {
        var store = ContentPipeline.Build(BenchCache.Root, ContentCatalogs.All());
        Engine = new GameEngine(new EngineOptions
        {
            Clock = _clock, ScreenWidth = 540, ScreenHeight = 960,
            DataPath = Path.Combine(Path.GetTempPath(), "recoil-range-bench-games-" + Environment.ProcessId),
        });
        Engine.SetService<IAudioBackend>(new SteadyGame.SilentSpeaker());
        new RecoilRangeGame().Register(Engine, new ReadyContent<ContentStore>(store), new LaunchOptions());
        Engine.Scenes.LoadNow(scene);
        Target = new Texture2D(540, 960);
        Scene = scene;
        // Past the first round's start and the first fills of every pool and text cache.
        Run(900);
    }

    public string Scene { get; }

    /// <summary>Frames between presses of Space; 0 = no presses (the round goes on by itself).</summary>
    public int Beat { get; set; } = 45;
    public GameEngine Engine { get; }
    public Texture2D Target { get; }

    public MiniGame? Game => SceneObject.Find(Scene)?.GetComponent<MiniGame>();

    public void Step()
    {
        _frame++;
        // Space held for a third of every beat (a press for the tapping games, a hold for the stick, the stream of
        // balls and the repeated jumps); a lost round is restarted from its card the same way.
        if (Beat > 0 && _frame % Beat == 0) Engine.Input.SetKey(KeyCode.Space, true);
        else if (Beat <= 0 || _frame % Beat == Beat / 3) Engine.Input.SetKey(KeyCode.Space, false);
        // The pointer sweeps the field for the games steered by it.
        float x = 270 + 200 * MathF.Sin(_frame * 0.05f);
        Engine.Input.SetMouse(new System.Numerics.Vector2(x, 300), false);
        _clock.Advance(1 / 60.0);
        Engine.Step();
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    public void Dispose() => Engine.Dispose();
}
