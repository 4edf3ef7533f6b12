using RecoilRange.Content.Pipeline;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.Game;
using RecoilRange.Game.Core;
using RecoilRange.Game.Shooting.Weapons;

namespace RecoilRange.Bench;

/// <summary>`firing` on the command line: bytes allocated per frame while the first weapon of every family fires
/// through whole magazines and their reloads in the real range, with the desktop host taking the vibration, torch,
/// advert and analytics calls (cards answer themselves). One magazine and reload warm up; the next three are measured.</summary>
public static class FiringProbe
{
    private sealed class NoBrowser : IUrlOpener
    {
        public void Open(string url) { }
    }

    public static void Run(TextWriter output)
    {
        var store = ContentPipeline.Build(BenchCache.Root, ContentCatalogs.All());
        output.WriteLine($"{"family",-10} {"weapon",6} {"frames",7} {"median",7} {"p95",6} {"max",7} {"total B",9}  reloads");
        foreach (var family in Enum.GetValues<WeaponFamily>())
        {
            var setup = WeaponSetups.All.FirstOrDefault(s => s.Family == family);
            if (setup is null) continue;
            var (frames, reloads) = Measure(store, setup.Number);
            frames.Sort();
            long total = frames.Sum();
            output.WriteLine($"{family,-10} {setup.Number,6} {frames.Count,7} {frames[frames.Count / 2],7} {frames[frames.Count * 95 / 100],6} {frames[^1],7} {total,9}  {reloads}");
        }
    }

    private static (List<long> Frames, int Reloads) Measure(ContentStore store, int weapon)
    {
        var clock = new ManualClock();
        string data = Path.Combine(Path.GetTempPath(), "recoil-range-firing-" + Environment.ProcessId + "-" + weapon);
        using var engine = new GameEngine(new EngineOptions { Clock = clock, ScreenWidth = 1080, ScreenHeight = 1920, DataPath = data });
        var host = new DesktopHost(engine, HostPolicy.Allow, data, new NoBrowser(), new GalleryWriter(Path.Combine(data, "pictures")));
        engine.Application.Host = host;
        engine.SetService<IAudioBackend>(new SteadyGame.SilentSpeaker());
        engine.Preferences.SetInt(save_load_GlobalSettings.VibrationKey, 1);
        engine.Preferences.SetInt(save_load_GlobalSettings.FlashKey, 1);
        new RecoilRangeGame().Register(engine, new ReadyContent<ContentStore>(store), new LaunchOptions { weapon = weapon });
        engine.Scenes.LoadNow(MainScene.Name);
        var jolts = new JoltGenerator();
        var display = () => SceneObject.Find("BulletsDisplay")?.GetComponent<Text>()?.text ?? "";
        void Frame()
        {
            jolts.Shake(true);
            engine.Input.SetAcceleration(jolts.Next(1 / 60f));
            host.Update(1 / 60f);
            clock.Advance(1 / 60.0);
            engine.Step();
        }
        // Settle, then count reloads by the counter coming back up to full.
        for (int i = 0; i < 240; i++) { engine.Input.SetAcceleration(JoltGenerator.Rest); clock.Advance(1 / 60.0); engine.Step(); }
        string full = display();
        int reloads = 0, limit = 60 * 120;
        var frames = new List<long>();
        string last = full;
        for (int i = 0; i < limit && reloads < 4; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            string now = display();
            if (now == full && last != full) reloads++;
            last = now;
            if (reloads >= 1) frames.Add(bytes);
            if (reloads >= 1 && bytes > 0 && Environment.GetEnvironmentVariable("FIRING_TRACE") == "1")
                Console.WriteLine($"  {weapon} frame {i} {bytes} B counter {now} calls {host.Calls.Count} card {host.CurrentCard?.Kind}");
        }
        return (frames, reloads - 1);
    }
}
