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
        UseHost(Host);
        Driver.Accelerometer = new RecoilRange.App.AccelerometerFeed(null, Jolts, null);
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
    public FrameDriver Driver => Inner.Driver;

    /// <summary>Puts a host in, as the app does: the game calls it, and one with time of its own is moved on each
    /// frame.</summary>
    public void UseHost(IHostActivity host)
    {
        Engine.Application.Host = host;
        Driver.Host = host as IHostUpdate;
    }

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

    /// <summary>The app's accelerometer choice (trace, phone or jolts); the jolts alone unless a test sets one.</summary>
    public IAccelerometerSource? Accelerometer
    {
        get => Driver.Accelerometer;
        set => Driver.Accelerometer = value;
    }

    /// <summary>Runs frames of dt seconds through the app's frame driver.</summary>
    public void Frames(int count, float dt = 1f / 60f) => Inner.Frames(count, dt);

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
