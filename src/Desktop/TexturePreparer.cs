using EngineTexture = RecoilRange.Engine.Texture2D;

namespace RecoilRange.Desktop;

/// <summary>Decodes still pictures (and scales them to their upload size, and looks through their coverage) on the
/// thread pool, so the frame that uploads them only copies pixels to the GL. A picture asked for ahead (a scene about
/// to be shown) is decoded while the frames go on; the pictures one frame needs at once are decoded side by side.</summary>
public sealed class TexturePreparer : IDisposable
{
    /// <summary>A picture's pixels at one size, ready for the GL; owns the native pixels until disposed.</summary>
    public sealed class Prepared : IDisposable
    {
        public required Engine.PixelLease Lease { get; init; }
        public required AlphaCoverage? Coverage { get; init; }
        public required int Version { get; init; }
        public required (int Width, int Height) Size { get; init; }

        public void Dispose() => Lease.Dispose();
    }

    private readonly Dictionary<int, (Task<Prepared?> Task, EngineTexture Texture)> _inFlight = new();
    private readonly List<int> _done = new();

    public int InFlight => _inFlight.Count;

    /// <summary>Only pictures that can be decoded again unchanged are made elsewhere: one in memory is pinned, not decoded.</summary>
    public static bool Worth(EngineTexture texture) => texture.FromEncodedPicture && !texture.PixelsInMemory && texture.width > 0;

    /// <summary>Starts decoding the picture at that size, unless it is being decoded already.</summary>
    public void Start(EngineTexture texture, (int Width, int Height) size)
    {
        if (!Worth(texture)) return;
        if (_inFlight.TryGetValue(texture.Id, out var running))
        {
            if (!running.Task.IsCompleted || IsFor(running.Task.Result, texture, size)) return;
            running.Task.Result?.Dispose();
        }
        int version = texture.Version;
        var job = new Job(texture, size, version);
        _inFlight[texture.Id] = (Task.Run(job.RunIfWaiting), texture);
        _jobs[texture.Id] = job;
    }

    /// <summary>One decode, run by whichever comes first: a pool thread, or the frame that needs it while it still
    /// waits in the pool's queue (on a busy machine the frame is then not kept waiting behind other work).</summary>
    private sealed class Job(EngineTexture texture, (int Width, int Height) size, int version)
    {
        private int _claimed;
        private Prepared? _result;

        public Prepared? RunIfWaiting() => Interlocked.Exchange(ref _claimed, 1) == 0 ? _result = Prepare(texture, size, version) : _result;

        /// <summary>Runs the decode here when no thread has begun it; false when one has.</summary>
        public bool TryRunHere(out Prepared? result)
        {
            result = null;
            if (Interlocked.Exchange(ref _claimed, 1) != 0) return false;
            result = _result = Prepare(texture, size, version);
            return true;
        }
    }

    private readonly Dictionary<int, Job> _jobs = new();

    /// <summary>The picture's pixels at that size when a decode of them was started (waiting for it to end), or null.</summary>
    public Prepared? Take(EngineTexture texture, (int Width, int Height) size)
    {
        if (!_inFlight.Remove(texture.Id, out var running)) return null;
        _jobs.Remove(texture.Id, out var job);
        var prepared = job != null && !running.Task.IsCompleted && job.TryRunHere(out var here) ? here : running.Task.GetAwaiter().GetResult();
        if (prepared is null || IsFor(prepared, texture, size)) return prepared;
        prepared.Dispose();
        return null;
    }

    /// <summary>Whether the picture's decode has ended and made it at that size.</summary>
    public bool ReadyFor(EngineTexture texture, (int Width, int Height) size) =>
        _inFlight.TryGetValue(texture.Id, out var r) && r.Task.IsCompleted && IsFor(r.Task.Result, texture, size);

    /// <summary>Forgets the picture's decode (once it has ended), letting its pixels go.</summary>
    public void Drop(EngineTexture texture)
    {
        if (_inFlight.TryGetValue(texture.Id, out var r) && r.Task.IsCompleted && _inFlight.Remove(texture.Id))
        {
            _jobs.Remove(texture.Id);
            r.Task.Result?.Dispose();
        }
    }

    /// <summary>The textures whose decode has ended, for the caller to upload (each then taken with <see cref="Take"/>).</summary>
    public void Finished(List<EngineTexture> into)
    {
        into.Clear();
        foreach (var (_, r) in _inFlight)
            if (r.Task.IsCompleted) into.Add(r.Texture);
    }

    private static bool IsFor(Prepared? p, EngineTexture texture, (int Width, int Height) size) =>
        p != null && p.Version == texture.Version && p.Size == size;

    private static unsafe Prepared? Prepare(EngineTexture texture, (int Width, int Height) size, int version)
    {
        try
        {
            var lease = texture.LeasePixels(size.Width, size.Height);
            if (lease.Address == IntPtr.Zero)
            {
                lease.Dispose();
                return null;
            }
            var pixels = new ReadOnlySpan<byte>((void*)lease.Address, size.Width * size.Height * 4);
            return new Prepared { Lease = lease, Coverage = AlphaCoverage.From(pixels, size.Width, size.Height), Version = version, Size = size };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Engine.Log.Warning("picture " + texture.name + " could not be decoded ahead: " + e.Message);
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var (_, r) in _inFlight)
        {
            try { r.Task.GetAwaiter().GetResult()?.Dispose(); }
            catch (Exception e) when (e is not OutOfMemoryException) { }
        }
        _inFlight.Clear();
        _jobs.Clear();
    }
}
