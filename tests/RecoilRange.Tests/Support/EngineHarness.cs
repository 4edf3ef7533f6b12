using RecoilRange.Engine;

namespace RecoilRange.Tests.Support;

/// <summary>A fresh engine on a manual clock, stepped by the test through the game's own frame driver.</summary>
public sealed class EngineHarness : IDisposable
{
    public EngineHarness(string? dataPath = null, bool editor = false, int width = 1080, int height = 1920)
    {
        Clock = new ManualClock();
        Engine = new GameEngine(new EngineOptions
        {
            Clock = Clock, DataPath = dataPath, IsEditor = editor, ScreenWidth = width, ScreenHeight = height,
        });
        Driver = new FrameDriver(Engine, Clock);
    }

    /// <summary>The frame as the app runs it; a test puts in the stages it plays (a host, a script, input).</summary>
    public FrameDriver Driver { get; }

    public ManualClock Clock { get; }

    public GameEngine Engine { get; }

    /// <summary>Runs frames of dt seconds each.</summary>
    public void Frames(int count, float dt = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Driver.Frame(dt);
    }

    /// <summary>Runs frames until at least the given game time has passed.</summary>
    public void RunFor(float seconds, float dt = 1f / 60f)
    {
        double end = Engine.Time.time + seconds - 1e-6;
        while (Engine.Time.time < end) Frames(1, dt);
    }

    public IEnumerable<string> Errors => Engine.Log.Lines(LogLevel.Error);

    public void Dispose() => Engine.Dispose();
}
