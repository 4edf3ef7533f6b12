using RecoilRange.Content.Pipeline;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.Game;
using RecoilRange.Game.Core;
using RecoilRange.Game.Shooting.Weapons;

namespace RecoilRange.Bench;

/// <summary>`firing` on the command line: bytes allocated per frame while the first weapon of every family fires
/// through whole magazines and their reloads in the real range, with the desktop host taking the vibration, torch,
/// advert and analytics calls (cards answer themselves). Two magazines and reloads warm up (the routines, pools
/// and lists a weapon grows to its steady size, once per process or per weapon); the next three are measured.</summary>
public static class FiringProbe
{
    private sealed class NoBrowser : IUrlOpener
    {
        public void Open(string url) { }
    }

    /// <summary>FIRING_TRACE=1 prints every allocating frame; FIRING_TRACE=types also names what it allocated (the
    /// probe then runs itself again with the runtime's allocation events on).</summary>
    private static readonly string? Trace = Environment.GetEnvironmentVariable("FIRING_TRACE");

    private const int Warmup = 2;

    public static void Run(TextWriter output, string[] args)
    {
        if (Trace == "types" && AllocationSampler.Relaunch(args)) return;
        var store = ContentPipeline.Build(BenchCache.Root, ContentCatalogs.All());
        using var sampler = Trace == "types" ? new AllocationSampler() : null;
        output.WriteLine($"{"family",-10} {"weapon",6} {"frames",7} {"median",7} {"p95",6} {"max",7} {"total B",9}  reloads  screens filled: mean max");
        foreach (var family in Enum.GetValues<WeaponFamily>())
        {
            var setup = WeaponSetups.All.FirstOrDefault(s => s.Family == family);
            if (setup is null) continue;
            var (frames, reloads, fills) = Measure(store, setup.Number, sampler);
            frames.Sort();
            long total = frames.Sum();
            output.WriteLine($"{family,-10} {setup.Number,6} {frames.Count,7} {frames[frames.Count / 2],7} {frames[frames.Count * 95 / 100],6} {frames[^1],7} {total,9}  {reloads,7}  {fills.Average(),6:F2} {fills.Max(),5:F2}");
        }
    }

    private static (List<long> Frames, int Reloads, List<double> Fills) Measure(ContentStore store, int weapon, AllocationSampler? sampler)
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
        Text? label = null;
        string display() => (label ??= SceneObject.Find("BulletsDisplay")?.GetComponent<Text>())?.text ?? "";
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
        int reloads = 0, limit = 60 * 60 * 10;
        var frames = new List<long>();
        var marked = new List<(string Line, long From, long To)>();
        // How many screens' worth of pixels each measured frame fills (what a software GL pays for), beside its bytes.
        var fills = new List<double>();
        string last = full;
        for (int i = 0; i < limit && reloads < Warmup + 3; i++)
        {
            long from = AllocationSampler.Mark();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            long to = AllocationSampler.Mark();
            string now = display();
            if (now == full && last != full) reloads++;
            last = now;
            if (reloads >= Warmup)
            {
                frames.Add(bytes);
                fills.Add(OverdrawProbe.Fill(engine.DrawList));
            }
            if (reloads >= Warmup && bytes > 0 && Trace != null)
                marked.Add(($"  {weapon} frame {i} {bytes} B counter {now} calls {host.Calls.Count} card {host.CurrentCard?.Kind}", from, to));
        }
        if (sampler != null && marked.Count > 0)
            Console.WriteLine($"  {weapon} all measured frames: " + string.Join(", ", sampler.Types(marked[0].From, marked[^1].To).Select(t => t.Type + " " + t.Bytes)));
        foreach (var (line, from, to) in marked)
            Console.WriteLine(sampler is null ? line : line + ": " + string.Join(", ", sampler.Types(from, to).Select(t => t.Type + " " + t.Bytes)));
        return (frames, reloads - Warmup, fills);
    }
}
