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
            var breakdown = Environment.GetEnvironmentVariable("FIRING_FILL") != null ? new FillBreakdown() : null;
            var (frames, reloads, fills) = Measure(store, setup.Number, sampler, breakdown);
            frames.Sort();
            long total = frames.Sum();
            output.WriteLine($"{family,-10} {setup.Number,6} {frames.Count,7} {frames[frames.Count / 2],7} {frames[frames.Count * 95 / 100],6} {frames[^1],7} {total,9}  {reloads,7}  {fills.Average(),6:F2} {fills.Max(),5:F2}");
            breakdown?.Print(output);
        }
    }

    private static (List<long> Frames, int Reloads, List<double> Fills) Measure(ContentStore store, int weapon, AllocationSampler? sampler, FillBreakdown? breakdown)
    {
        using var run = new FiringSession(store, weapon);
        var engine = run.Engine;
        var host = run.Host;
        int limit = 60 * 60 * 10;
        var frames = new List<long>();
        var marked = new List<(string Line, long From, long To)>();
        // How many screens' worth of pixels each measured frame fills (what a software GL pays for), beside its bytes.
        var fills = new List<double>();
        for (int i = 0; i < limit && run.Reloads < Warmup + 3; i++)
        {
            long from = AllocationSampler.Mark();
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            long to = AllocationSampler.Mark();
            run.CountReload();
            if (run.Reloads >= Warmup)
            {
                frames.Add(bytes);
                fills.Add(OverdrawProbe.Fill(engine.DrawList));
                breakdown?.Add(engine.DrawList);
            }
            if (run.Reloads >= Warmup && bytes > 0 && Trace != null)
                marked.Add(($"  {weapon} frame {i} {bytes} B counter {run.Counter} calls {host.Calls.Count} card {host.CurrentCard?.Kind}", from, to));
        }
        if (sampler != null && marked.Count > 0)
            Console.WriteLine($"  {weapon} all measured frames: " + string.Join(", ", sampler.Types(marked[0].From, marked[^1].To).Select(t => t.Type + " " + t.Bytes)));
        foreach (var (line, from, to) in marked)
            Console.WriteLine(sampler is null ? line : line + ": " + string.Join(", ", sampler.Types(from, to).Select(t => t.Type + " " + t.Bytes)));
        return (frames, run.Reloads - Warmup, fills);
    }
}
