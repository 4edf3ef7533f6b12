using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace RecoilRange.Bench;

/// <summary>Names the types allocated on this thread between two marks, from the runtime's per-object allocation
/// events. The runtime only reports every allocation when the process starts with them on, so a probe that wants
/// the names runs itself again with <see cref="StartupVariables"/> (see <see cref="Relaunch"/>); without them
/// <see cref="Available"/> is false and nothing is listed. The events arrive on another thread, a little later;
/// <see cref="Types"/> waits for them.</summary>
public sealed class AllocationSampler : EventListener
{
    public static readonly (string Name, string Value)[] StartupVariables =
    [
        ("DOTNET_EnableEventPipe", "1"),
        ("DOTNET_EventPipeOutputPath", "/dev/null"), // the listener below reads them; no trace file is kept
        ("DOTNET_EventPipeConfig", "Microsoft-Windows-DotNETRuntime:0x200000:5"),
    ];

    public static bool Available => Environment.GetEnvironmentVariable("DOTNET_EventPipeConfig")?.Contains("0x200000") == true;

    private readonly ConcurrentQueue<(long Ticks, string Type, long Bytes)> _events = new();
    private readonly int _thread = gettid();
    private long _lastTicks;

    [DllImport("libc")]
    private static extern int gettid();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x200000);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.OSThreadId != _thread || e.Payload is not { Count: >= 4 } p || e.EventName?.StartsWith("GCSampledObjectAllocation") != true) return;
        string name;
        try { name = Type.GetTypeFromHandle(RuntimeTypeHandle.FromIntPtr((IntPtr)p[1]!))?.FullName ?? "?"; }
        catch (ArgumentException) { name = "?"; }
        _events.Enqueue((e.TimeStamp.Ticks, Shorten(name), Convert.ToInt64(p[3])));
        Volatile.Write(ref _lastTicks, e.TimeStamp.Ticks);
    }

    private static string Shorten(string name)
    {
        int generic = name.IndexOf("[[", StringComparison.Ordinal);
        return generic > 0 ? name[..generic] : name;
    }

    /// <summary>A timestamp for <see cref="Types"/>.</summary>
    public static long Mark() => DateTime.UtcNow.Ticks;

    /// <summary>Bytes by type allocated on this thread between two marks, largest first.</summary>
    public IReadOnlyList<(string Type, long Bytes)> Types(long from, long to)
    {
        // Wait until events from after the window have come through (or a quiet half second).
        var wait = System.Diagnostics.Stopwatch.StartNew();
        while (Volatile.Read(ref _lastTicks) < to && wait.ElapsedMilliseconds < 500) Thread.Sleep(5);
        var sums = new Dictionary<string, long>();
        foreach (var (ticks, type, bytes) in _events)
            if (ticks >= from && ticks <= to) sums[type] = sums.GetValueOrDefault(type) + bytes;
        return sums.OrderByDescending(s => s.Value).Select(s => (s.Key, s.Value)).ToList();
    }

    /// <summary>Runs this probe again in a child process with the allocation events on; false when they already are
    /// (the caller goes on in this process).</summary>
    public static bool Relaunch(string[] args)
    {
        if (Available) return false;
        var start = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        start.ArgumentList.Add(typeof(AllocationSampler).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) != "dotnet") start.ArgumentList.RemoveAt(0);
        foreach (var (name, value) in StartupVariables) start.Environment[name] = value;
        using var child = System.Diagnostics.Process.Start(start)!;
        child.WaitForExit();
        return true;
    }
}
