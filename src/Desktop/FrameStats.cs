using System.Diagnostics;
using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>Frame timing for `--frame-stats`: each window of a few seconds is logged as frames a second, the
/// CPU work of a frame (step, drawing and the backend up to the buffer swap) as mean, 95th percentile and worst,
/// the whole frame period, and the managed bytes allocated per frame with the collections they caused. The work
/// ends with a GL finish, so a software GL's rasterising counts in it rather than hiding in the swap.</summary>
public sealed class FrameStats
{
    private const double WindowSeconds = 5;
    private readonly double[] _work = new double[4096];
    private readonly double[] _sorted = new double[4096];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _count;
    private double _windowStart;
    private double _workStart;
    private double _periodSum;
    private double _lastFrameEnd = -1;
    private long _bytesAtStart = GC.GetTotalAllocatedBytes(true);
    private int _gen0AtStart = GC.CollectionCount(0);

    /// <summary>A frame with more work than this is logged with where its time went.</summary>
    public const double SlowFrameMs = 8;

    private readonly FramePhases? _phases;
    private readonly WorkTally? _uploads, _fonts;
    private long _uploadTicks, _fontTicks;
    private int _uploadCount, _fontCount;
    private long _uploadPixels;
    private double _finishMs;
    private long _jitMethods;
    private TimeSpan _jitTime;
    private long _frameNumber;
    private long _ownBytes;

    public FrameStats() { }

    /// <summary>With the engine's phases and the renderer's tallies, a slow frame is logged phase by phase.</summary>
    public FrameStats(FramePhases phases, WorkTally uploads, WorkTally fonts)
    {
        _phases = phases;
        _uploads = uploads;
        _fonts = fonts;
    }

    /// <summary>Call as the frame's work begins.</summary>
    public void BeginWork() => _workStart = _clock.Elapsed.TotalMilliseconds;

    /// <summary>Call when the frame's drawing has been submitted (before the swap and the frame-rate wait).</summary>
    public void EndWork()
    {
        double beforeFinish = _clock.Elapsed.TotalMilliseconds;
        Finish();
        double end = _clock.Elapsed.TotalMilliseconds;
        _finishMs = end - beforeFinish;
        Record(end - _workStart);
        _frameNumber++;
        if (end - _workStart > SlowFrameMs && _phases != null)
        {
            // What the line itself allocates is not the game's: it is left out of the window's bytes a frame.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Log.Info(SlowFrame(end - _workStart));
            _ownBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        TakeTallies();
    }

    private void TakeTallies()
    {
        if (_uploads is null || _fonts is null) return;
        _jitMethods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        _jitTime = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        _uploads.ClearNames();
        _uploadTicks = _uploads.Ticks;
        _uploadCount = _uploads.Count;
        _uploadPixels = _uploads.Pixels;
        _fontTicks = _fonts.Ticks;
        _fontCount = _fonts.Count;
    }

    /// <summary>The line for a slow frame: its phases, the uploads and font sizes it made, and the GL's finish.</summary>
    private string SlowFrame(double work)
    {
        var p = _phases!;
        double step = 0;
        for (var i = (FramePhases.Phase)0; i < FramePhases.Phase.Count; i++) step += p[i];
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"slow frame {_frameNumber}: {work:F1} ms work; step {step:F1} (loads {p[FramePhases.Phase.Loads]:F1}, " +
            $"fixed {p[FramePhases.Phase.Fixed]:F1}, update {p[FramePhases.Phase.Update]:F1}, draw list {p[FramePhases.Phase.DrawList]:F1}, " +
            $"backend {p[FramePhases.Phase.Backend]:F1}, end {p[FramePhases.Phase.EndOfFrame]:F1}); " +
            $"uploads {WorkTally.Milliseconds(_uploads!.Ticks - _uploadTicks):F1} ms in {_uploads.Count - _uploadCount} " +
            $"({(_uploads.Pixels - _uploadPixels) / 1000} kpx), fonts {WorkTally.Milliseconds(_fonts!.Ticks - _fontTicks):F1} ms in " +
            $"{_fonts.Count - _fontCount}; code compiled {(System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - _jitTime).TotalMilliseconds:F1} ms " +
            $"({System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - _jitMethods} methods); GL finish {_finishMs:F1}; outside the step {work - step - _finishMs:F1}; uploaded: {_uploads.TakeNames()}");
    }

    private bool _canFinish = true;

    private void Finish()
    {
        if (!_canFinish) return;
        try { glFinish(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _canFinish = false;
            Log.Warning("frame stats: no glFinish (" + e.Message + "); work times leave out the GL's own drawing");
        }
    }

    [System.Runtime.InteropServices.DllImport("libGL.so.1")]
    private static extern void glFinish();

    /// <summary>Call once a frame after the swap; logs and starts a new window every few seconds.</summary>
    public void EndFrame()
    {
        double now = _clock.Elapsed.TotalMilliseconds;
        if (_lastFrameEnd >= 0) _periodSum += now - _lastFrameEnd;
        _lastFrameEnd = now;
        if (now - _windowStart < WindowSeconds * 1000 || _count == 0) return;
        Log.Info(Summary(now));
        _windowStart = now;
        _count = 0;
        _periodSum = 0;
        _bytesAtStart = GC.GetTotalAllocatedBytes(true);
        _gen0AtStart = GC.CollectionCount(0);
        _ownBytes = 0;
    }

    private void Record(double ms)
    {
        if (_count < _work.Length) _work[_count] = ms;
        _count++;
    }

    /// <summary>The line logged for the current window.</summary>
    public string Summary(double now)
    {
        int n = Math.Min(_count, _work.Length);
        Array.Copy(_work, _sorted, n);
        Array.Sort(_sorted, 0, n);
        double sum = 0;
        for (int i = 0; i < n; i++) sum += _sorted[i];
        double seconds = (now - _windowStart) / 1000;
        long bytes = GC.GetTotalAllocatedBytes(true) - _bytesAtStart - _ownBytes;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frame stats: {_count / seconds:F1} fps, work {sum / n:F2} ms mean, {_sorted[(int)(n * 0.95)]:F2} p95, " +
            $"{_sorted[n - 1]:F2} max, period {_periodSum / _count:F2} ms, {bytes / (double)_count:F0} B/frame, " +
            $"{GC.CollectionCount(0) - _gen0AtStart} gen0 collections");
    }
}
