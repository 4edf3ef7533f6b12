using System.Collections.Concurrent;
using System.Diagnostics;
using RecoilRange.Content.Pipeline;

namespace RecoilRange.Bench;

/// <summary>One cold content build in this process with each job timed: the wall time, the CPU time and the
/// slowest jobs, to see where the first start's wait goes. Quicker to read than the cold benchmark.</summary>
public static class ContentProfile
{
    public static void Run(TextWriter output, int top)
    {
        string root = Path.Combine(Path.GetTempPath(), "recoil-profile-" + Guid.NewGuid().ToString("N"));
        var times = new ConcurrentBag<(string Key, double Ms, double Cost)>();
        var spans = new ConcurrentBag<(double Start, double End)>();
        var catalogs = ContentCatalogs.All().Select(c => (IContentCatalog)new TimedCatalog(c, times, spans)).ToList();
        var process = Process.GetCurrentProcess();
        TimeSpan cpuBefore = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        double begin = Now();
        var bar = new ConcurrentBag<(double At, float Progress)>();
        try
        {
            ContentPipeline.Build(root, catalogs, p => bar.Add((Now(), p)));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
        clock.Stop();
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuBefore).TotalSeconds;
        output.WriteLine($"wall {clock.Elapsed.TotalSeconds:F2} s, cpu {cpu:F1} s, jobs {times.Count}, job sum {times.Sum(t => t.Ms) / 1000:F1} s, " +
            $"allocated {GC.GetTotalAllocatedBytes() / 1048576} MB, GC pauses {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms, " +
            $"gen0/1/2 {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}, JIT {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms");
        // Jobs running in each tenth of a second of the build: where the cores sit idle.
        double firstStart = spans.Min(s => s.Start) - begin, lastEnd = spans.Max(s => s.End) - begin;
        output.WriteLine($"first job starts at {firstStart:F2} s, last ends at {lastEnd:F2} s; jobs running per 0.1 s:");
        var line = new System.Text.StringBuilder("  ");
        for (double t = 0; t < lastEnd; t += 0.1)
        {
            double busy = spans.Sum(s => Math.Max(0, Math.Min(s.End - begin, t + 0.1) - Math.Max(s.Start - begin, t))) / 0.1;
            line.Append($"{busy:F0} ");
        }
        output.WriteLine(line.ToString());
        // The loading bar as the intro would show it: where it stands at the end of each tenth of a second.
        line.Clear().Append("  bar: ");
        for (double t = 0.1; t < lastEnd + 0.1; t += 0.1)
            line.Append($"{bar.Where(b => b.At - begin <= t).Select(b => b.Progress).DefaultIfEmpty(0).Max() * 100:F0} ");
        output.WriteLine(line.ToString());
        foreach (var group in times.GroupBy(t => Kind(t.Key)).OrderByDescending(g => g.Sum(t => t.Ms)))
            output.WriteLine($"  {group.Key,-12} {group.Sum(t => t.Ms) / 1000,6:F2} s in {group.Count()} jobs");
        foreach (var (key, ms, cost) in times.OrderByDescending(t => t.Ms).Take(top))
            output.WriteLine($"  {ms,8:F0} ms  cost {cost,5:F1}  {key}");
    }

    /// <summary>One cold build in this fresh process with nothing wrapped around the jobs: the first start's wait.</summary>
    /// <param name="whole">Everything before returning, as the first start did before the puzzle's pictures were
    /// made behind the menu (for a side-by-side figure).</param>
    public static void Plain(TextWriter output, bool whole = false)
    {
        string root = Path.Combine(Path.GetTempPath(), "recoil-profile-" + Guid.NewGuid().ToString("N"));
        var clock = Stopwatch.StartNew();
        try
        {
            // As the game's first start builds: what the menu needs first, the puzzle's pictures behind it.
            var store = ContentPipeline.Build(root, ContentCatalogs.All(), laterBehind: !whole);
            double menu = clock.Elapsed.TotalSeconds;
            store.Completion.Wait();
            output.WriteLine($"cold build {menu:F2} s to the menu, {clock.Elapsed.TotalSeconds:F2} s with the content made behind it");
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    /// <summary>Opening a full cache in a fresh process, as a player's second start does (JIT included).</summary>
    public static void Open(TextWriter output, string root)
    {
        var clock = Stopwatch.StartNew();
        var catalogs = ContentCatalogs.All();
        int jobs = 0;
        foreach (var c in catalogs)
        {
            double before = clock.Elapsed.TotalMilliseconds;
            jobs += c.Jobs().Count();
            output.Write($"{c.GetType().Name} {clock.Elapsed.TotalMilliseconds - before:F0} ms; ");
        }
        double listed = clock.Elapsed.TotalMilliseconds;
        var store = ContentPipeline.Build(root, catalogs);
        output.WriteLine($"listing {jobs} jobs {listed:F0} ms, then the whole open {clock.Elapsed.TotalMilliseconds - listed:F0} ms ({store.Keys.Count} keys)");
    }

    // "weapons/w05/body.png" and "weapons/w11/preview.png" group as "weapons/*/body" and "weapons/*/preview".
    private static string Kind(string key)
    {
        string[] parts = key.Split('/');
        string last = Path.GetFileNameWithoutExtension(parts[^1]).TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9', '_');
        return parts.Length > 2 ? parts[0] + "/*/" + last : parts[0] + "/" + last;
    }

    private static readonly long _origin = Stopwatch.GetTimestamp();

    private static double Now() => Stopwatch.GetElapsedTime(_origin).TotalSeconds;

    private sealed class TimedCatalog(IContentCatalog inner, ConcurrentBag<(string, double, double)> times,
        ConcurrentBag<(double, double)> spans) : IContentCatalog
    {
        public IEnumerable<ContentJob> Jobs() => inner.Jobs().Select(job => job with
        {
            Build = () =>
            {
                long start = Stopwatch.GetTimestamp();
                double from = Now();
                byte[] bytes = job.Build();
                times.Add((job.Key, Stopwatch.GetElapsedTime(start).TotalMilliseconds, job.Cost));
                spans.Add((from, Now()));
                return bytes;
            },
        });
    }
}

/// <summary>Each puzzle picture painted alone, one after another, with the CPU time it took.</summary>
public static class PictureProfile
{
    public static void Run(TextWriter output)
    {
        var process = Process.GetCurrentProcess();
        var totals = new Dictionary<RecoilRange.Content.Pictures.PictureTheme, double>();
        for (int pass = 0; pass < 2; pass++)
            for (int n = 0; n < RecoilRange.Content.Pictures.PictureNames.Count; n++)
            {
                process.Refresh();
                TimeSpan cpu = process.TotalProcessorTime;
                long start = Stopwatch.GetTimestamp();
                using (var picture = RecoilRange.Content.Pictures.PictureRenderer.Render(n, RecoilRange.Content.Pictures.PictureNames.Size))
                    RecoilRange.Content.Codecs.Png.Encode(picture);
                process.Refresh();
                double used = (process.TotalProcessorTime - cpu).TotalMilliseconds;
                var theme = RecoilRange.Content.Pictures.PictureRenderer.ThemeOf(n);
                if (pass == 1) totals[theme] = totals.GetValueOrDefault(theme) + used;
                if (pass == 1) output.WriteLine($"  pic {n:00} {theme,-12} wall {Stopwatch.GetElapsedTime(start).TotalMilliseconds,6:F0} ms cpu {used,6:F0} ms");
            }
        foreach (var (theme, ms) in totals.OrderByDescending(t => t.Value)) output.WriteLine($"{theme,-12} {ms,7:F0} ms cpu");
    }
}
