/*
 * Samples the memory of the process it is loaded into and writes one space-separated row per
 * sample to a text file. The runtime calls Initialize before the app's own Main; that writes the
 * header and starts a background thread, which loops over Sample and sleeps between rows. On
 * request a listener adds allocation events to the same file as lines starting with "#". The two
 * run on different threads and share one writer, so each locks it for a whole line.
 */
using System.Runtime.InteropServices;

/// <summary>A startup hook (DOTNET_STARTUP_HOOKS=path/MemoryProbe.dll) that samples the process's memory every
/// 100 ms (MEMORY_PROBE_MS) into the file named by MEMORY_PROBE_OUT: resident set (anonymous and file), the managed heap as
/// the GC sees it and, on Linux, the C heap as glibc sees it. The game itself is not changed.</summary>
internal static class StartupHook
{
    /// <summary>
    /// Filled by native code, so the order and width of the fields must match glibc's struct
    /// mallinfo2: ten size_t values, hence nuint. Reordering them would silently shift the numbers.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 Mallinfo2();

    /// <summary>
    /// The runtime finds this by name: a type called StartupHook outside any namespace, with a
    /// static, parameterless Initialize.
    /// </summary>
    public static void Initialize()
    {
        string? path = Environment.GetEnvironmentVariable("MEMORY_PROBE_OUT");
        // Without an output path nothing starts, and the app runs unsampled.
        if (string.IsNullOrEmpty(path)) return;
        // AutoFlush puts each row in the file at once, so the rows survive a process that is
        // killed.
        var writer = new StreamWriter(path) { AutoFlush = true };
        // The columns must stay in the order of Sample's format string. The generation sizes and
        // the collection counts are one column each, joined by slashes.
        writer.WriteLine("t_s peak_mb rss_mb anon_mb file_mb gc_now_mb allocated_mb gc_heap_mb gc_committed_mb gc_frag_mb gen0/1/2/loh/poh_after_mb gcs malloc_arena_mb malloc_mmap_mb malloc_used_mb malloc_free_mb threads");
        var start = DateTime.UtcNow;
        // A background thread does not keep the process alive once the app ends.
        var thread = new Thread(() =>
        {
            while (true)
            {
                { var line = Sample((DateTime.UtcNow - start).TotalSeconds); lock (writer) writer.WriteLine(line); }
                Thread.Sleep(Interval);
            }
        }) { IsBackground = true, Name = "memory probe" };
        thread.Start();
        if (Environment.GetEnvironmentVariable("MEMORY_PROBE_TYPES") == "1") _allocations = new AllocationListener(writer, start);
    }

    /// <summary>
    /// Held in a static field so that the listener stays reachable for the life of the process.
    /// </summary>
    private static AllocationListener? _allocations;

    /// <summary>
    /// Missing, unparsable, zero or negative values fall back to 100 ms.
    /// </summary>
    private static readonly int Interval = int.TryParse(Environment.GetEnvironmentVariable("MEMORY_PROBE_MS"), out int ms) && ms > 0 ? ms : 100;

    /// <summary>The runtime's allocation ticks (one per ~100 KB allocated), logged as they come: when, type, large or small heap.</summary>
    private sealed class AllocationListener : System.Diagnostics.Tracing.EventListener
    {
        private readonly StreamWriter _writer;
        private readonly DateTime _start;
        public AllocationListener(StreamWriter writer, DateTime start) { _writer = writer; _start = start; }

        protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
        {
            // Allocation ticks belong to the runtime's GC keyword (0x1) and are raised only at
            // verbose level.
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
        }

        protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
        {
            // Matched by prefix because the runtime appends a version suffix to the event name.
            if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick") || e.Payload is null) return;
            // Positions are looked up by name, as the payload differs between event versions; a
            // missing ObjectSize gives -1 and prints as "?".
            int kind = e.PayloadNames!.IndexOf("AllocationKind"), type = e.PayloadNames.IndexOf("TypeName"), size = e.PayloadNames.IndexOf("ObjectSize");
            lock (_writer)
                _writer.WriteLine(FormattableString.Invariant($"# {(DateTime.UtcNow - _start).TotalSeconds:F2} alloc {e.Payload[type]} kind={e.Payload[kind]} size={(size >= 0 ? e.Payload[size] : "?")}"));
        }
    }

    private static string Sample(double t)
    {
        // A field absent from the status file stays 0.
        long rss = 0, hwm = 0, anon = 0, file = 0, threads = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:")) rss = Kb(line);
            else if (line.StartsWith("VmHWM:")) hwm = Kb(line);
            else if (line.StartsWith("RssAnon:")) anon = Kb(line);
            else if (line.StartsWith("RssFile:")) file = Kb(line);
            else if (line.StartsWith("Threads:")) threads = long.Parse(line[8..].Trim());
        }
        // Describes the latest collection of whatever kind, whereas GetTotalMemory in the same row
        // is read now, without forcing a collection.
        var gc = GC.GetGCMemoryInfo(GCKind.Any);
        var m = Mallinfo2();
        const double Mb = 1 << 20;
        return FormattableString.Invariant(
            $"{t:F2} {hwm / 1024.0:F1} {rss / 1024.0:F1} {anon / 1024.0:F1} {file / 1024.0:F1} {GC.GetTotalMemory(false) / Mb:F1} {GC.GetTotalAllocatedBytes() / Mb:F1} {gc.HeapSizeBytes / Mb:F1} {gc.TotalCommittedBytes / Mb:F1} {gc.FragmentedBytes / Mb:F1} {Gens(gc)} {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} {m.Arena / Mb:F1} {m.Hblkhd / Mb:F1} {m.Uordblks / Mb:F1} {m.Fordblks / Mb:F1} {threads}");
    }

    private static string Gens(GCMemoryInfo gc)
    {
        // Indexes 0 to 2 are the generations, 3 the large object heap and 4 the pinned one. With
        // fewer entries a "-" keeps the column count.
        var g = gc.GenerationInfo;
        return g.Length < 5 ? "-" : FormattableString.Invariant($"{g[0].SizeAfterBytes / 1048576.0:F1}/{g[1].SizeAfterBytes / 1048576.0:F1}/{g[2].SizeAfterBytes / 1048576.0:F1}/{g[3].SizeAfterBytes / 1048576.0:F1}/{g[4].SizeAfterBytes / 1048576.0:F1}");
    }

    /// <summary>
    /// Takes the second space-separated piece, so "VmRSS:  204800 kB" gives 204800, which Sample
    /// divides by 1024 to print 200.0.
    /// </summary>
    private static long Kb(string line) => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
}
