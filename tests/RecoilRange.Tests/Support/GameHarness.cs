using RecoilRange.Content.Pipeline;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.Game;

namespace RecoilRange.Tests.Support;

/// <summary>The real game on a fresh engine with the shared generated content, a recording host and a manual
/// clock. <see cref="OpenMain"/> builds "mainScenes" through the same builders the app uses.</summary>
public sealed class GameHarness : IDisposable
{
    public GameHarness(int? weapon = null, bool editor = false, int width = 1080, int height = 1920, string? dataPath = null,
        IContentFeed<ContentStore>? content = null)
    {
        Inner = new EngineHarness(dataPath, editor, width, height);
        Host = new RecordingHost();
        Engine.Application.Host = Host;
        Launch = new LaunchOptions { weapon = weapon };
        Module = new RecoilRangeGame();
        Module.Register(Engine, content ?? new ReadyContent<ContentStore>(SharedContent.Store), Launch);
    }

    public EngineHarness Inner { get; }
    public GameEngine Engine => Inner.Engine;
    public RecordingHost Host { get; }
    public LaunchOptions Launch { get; }
    public RecoilRangeGame Module { get; }
    public ManualClock Clock => Inner.Clock;

    /// <summary>Builds "mainScenes" now (menu showing, or the range on the launch weapon) and runs one frame.</summary>
    public GameHarness OpenMain()
    {
        Engine.Scenes.LoadNow(MainScene.Name);
        Frames(1);
        return this;
    }

    /// <summary>Opens the start scene the app would open.</summary>
    public GameHarness OpenStart()
    {
        Engine.Scenes.LoadNow(Module.StartScene);
        Frames(1);
        return this;
    }

    /// <summary>The desktop's virtual shakes: each frame's accelerometer sample comes from here, as in the app.</summary>
    public JoltGenerator Jolts { get; } = new();

    /// <summary>The app's accelerometer choice (trace, phone or jolts) when a test sets one; else the jolts alone.</summary>
    public RecoilRange.App.AccelerometerFeed? Accelerometer { get; set; }

    /// <summary>Runs frames of dt seconds, feeding the accelerometer before each as the app does.</summary>
    public void Frames(int count, float dt = 1f / 60f)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Input.SetAcceleration(Accelerometer?.Next(Engine.Time.time, dt) ?? Jolts.Next(dt));
            Clock.Advance(dt);
            Engine.Step();
        }
    }

    /// <summary>Runs frames until at least the given game time has passed.</summary>
    public void RunFor(float seconds, float dt = 1f / 60f)
    {
        double end = Engine.Time.time + seconds - 1e-6;
        while (Engine.Time.time < end) Frames(1, dt);
    }

    /// <summary>One virtual shake in the next frame.</summary>
    public void Jolt() => Jolts.Jolt();

    public IEnumerable<string> Errors => Inner.Errors;

    public void Dispose() => Inner.Dispose();
}
