using System.Numerics;
using RecoilRange.App;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Desktop;

/// <summary>One frame of the game, as the window, the headless run and the test harnesses all run it: the devices,
/// then the script, the accelerometer sample, the host's own time, and the engine's step inside the picture.</summary>
public sealed class FrameOrderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rr-frame-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private DesktopHost NewHost(GameEngine engine) =>
        new(engine, HostPolicy.Allow, _dir, new DesktopUrlOpener(_ => { }), new GalleryWriter(_dir));

    /// <summary>The window's part of a frame, recorded: its devices press nothing at the pointer's corner.</summary>
    private sealed class WindowStand(List<string> log) : IFrameStage, IFrameOutput
    {
        public void BeforeStep(GameEngine engine, float dt)
        {
            engine.Input.SetMouse(new Vector2(5, 5), false);
            log.Add("devices " + engine.Time.frameCount);
        }

        public void BeginFrame() => log.Add("picture begun " + GameEngine.Current.Time.frameCount);

        public void EndFrame() => log.Add("picture done " + GameEngine.Current.Time.frameCount);
    }

    private sealed class Probe : Behaviour
    {
        public List<string>? Log;
        public DesktopHost? Host;

        protected internal override void Update()
        {
            var t = GameEngine.Current.Time;
            Log!.Add("update " + t.frameCount + ": pointer " + Input.mousePosition.X + " " + (Input.GetMouseButton(0) ? "down" : "up")
                     + ", " + (Input.acceleration == JoltGenerator.Rest ? "at rest" : "jolted")
                     + ", game time " + Seconds(t.deltaTime) + ", clock " + Seconds(t.realtimeSinceStartup)
                     + ", card up " + Seconds(Host!.CurrentCard?.Shown ?? -1));
        }

        public static string Seconds(double s) => s.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
    }

    private static Probe AddProbe(List<string> log, DesktopHost host)
    {
        var probe = new SceneObject("probe").AddComponent<Probe>();
        probe.Log = log;
        probe.Host = host;
        return probe;
    }

    [Fact]
    public void A_frame_reads_the_devices_then_plays_the_script_samples_the_shake_moves_the_host_and_then_steps()
    {
        using var h = new EngineHarness(width: 540, height: 960);
        var log = new List<string>();
        var jolts = new JoltGenerator();
        var host = NewHost(h.Engine);
        AddProbe(log, host);
        var window = new WindowStand(log);
        h.Driver.Input = window;
        h.Driver.Output = window;
        h.Driver.Script = new ScriptRunner(ScriptParser.Parse("at 0 click 100 60\nat 0 jolt"), jolts);
        h.Driver.Accelerometer = new AccelerometerFeed(null, jolts, null);
        h.Driver.Host = host;
        // A card put up between frames: it holds game time, and has been up for the frame's step when the game looks.
        host.Call("show_custom_exit");

        h.Frames(1, 0.25f);

        // The script's click wins over the real pointer, its jolt is in this frame's sample, the host's time and the
        // fixed clock moved on before the engine stepped.
        Assert.Equal(
            ["devices 0", "picture begun 0", "update 1: pointer 100 down, jolted, game time 0, clock 0.25, card up 0.25", "picture done 1"],
            log);
        Assert.True(h.Engine.HostCovering);
    }

    [Fact]
    public void The_test_harness_moves_a_hosts_own_time_as_the_game_does_so_its_cards_answer_themselves()
    {
        using var game = new GameHarness(width: 540, height: 960);
        var host = NewHost(game.Engine);
        game.UseHost(host);
        game.Frames(2);
        double before = game.Engine.Time.time;
        host.Call("show_custom_exit");

        game.Frames(3);
        Assert.Equal(before, game.Engine.Time.time);
        Assert.NotNull(host.CurrentCard);

        // The policy's answer comes after its delay of frames alone, and game time goes on.
        for (int i = 0; i < 60 && host.CurrentCard != null; i++) game.Frames(1);
        Assert.Null(host.CurrentCard);
        game.Frames(1);
        Assert.True(game.Engine.Time.time > before);
    }

    [Fact]
    public void The_headless_run_moves_the_host_before_each_step()
    {
        _ = SharedContent.Store;
        Directory.CreateSymbolicLink(Path.Combine(_dir, "cache"), SharedContent.Root);
        using var session = new GameSession(new AppOptions { Headless = true, Frames = 3 }, _dir, null, null);
        // The loader reads the cache through the link: done before the folder (and the link) goes.
        Assert.True(SpinWait.SpinUntil(() => session.ContentDone, 30_000));
        session.Engine.MakeCurrent();
        var log = new List<string>();
        Component.DontDestroyOnLoad(AddProbe(log, session.Host).gameObject);
        session.Host.Call("show_custom_exit");

        Assert.Equal(0, session.RunHeadless());

        Assert.Equal([1, 2, 3], log.Select(l => l[(l.LastIndexOf(' ') + 1)..]).Select(s => (int)Math.Round(double.Parse(s, System.Globalization.CultureInfo.InvariantCulture) * 60)));
        Assert.Equal(0, session.Engine.Time.time);
    }
}
