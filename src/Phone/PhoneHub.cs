using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;

namespace RecoilRange.Phone;

/// <summary>What one listening session shares between the server's threads and the game's frame: its pairing
/// token, the one phone allowed at a time, the latest reading, and log lines waiting for the frame to write them
/// (the engine's log is the frame's own).</summary>
internal sealed class PhoneHub
{
    /// <summary>Log lines held for the frame at most; a flood of refused requests beyond it is counted, not kept.</summary>
    public const int MaxPendingLines = 256;

    private readonly ConcurrentQueue<(bool Warning, string Line)> _lines = new();
    private int _dropped;
    private readonly Lock _gate = new();
    private PhoneConnection? _current;
    private Vector3 _reading;
    private long _readingAt;
    private bool _hasReading;
    private int _connections;

    private readonly long _freshTicks;

    public PhoneHub(PairingToken token, TimeSpan silence, TimeSpan freshness)
    {
        Token = token;
        Silence = silence;
        _freshTicks = (long)(freshness.TotalSeconds * Stopwatch.Frequency);
    }

    public PairingToken Token { get; }

    /// <summary>How long a phone may say nothing before it is dropped.</summary>
    public TimeSpan Silence { get; }

    public PhoneConnection? Current => Volatile.Read(ref _current);

    /// <summary>Phones accepted in this session so far.</summary>
    public int Connections => Volatile.Read(ref _connections);

    /// <summary>Takes the one phone slot; false while another phone holds it.</summary>
    public bool TryClaim(PhoneConnection connection)
    {
        if (Interlocked.CompareExchange(ref _current, connection, null) != null) return false;
        Interlocked.Increment(ref _connections);
        return true;
    }

    /// <summary>Frees the slot the moment a phone goes, so the next frame is back on the desktop inputs.</summary>
    public void Leave(PhoneConnection connection)
    {
        lock (_gate)
        {
            if (Interlocked.CompareExchange(ref _current, null, connection) == connection) _hasReading = false;
        }
    }

    public void Reading(PhoneConnection from, Vector3 g)
    {
        lock (_gate)
        {
            if (Volatile.Read(ref _current) != from) return;
            _reading = g;
            _readingAt = Stopwatch.GetTimestamp();
            _hasReading = true;
        }
    }

    public bool TryRead(out Vector3 g)
    {
        lock (_gate)
        {
            g = _reading;
            return _hasReading && Stopwatch.GetTimestamp() - _readingAt <= _freshTicks;
        }
    }

    public void Info(string line) => Add(false, line);

    public void Warning(string line) => Add(true, line);

    public bool TryTakeLine(out (bool Warning, string Line) line)
    {
        if (_lines.TryDequeue(out line)) return true;
        int dropped = Interlocked.Exchange(ref _dropped, 0);
        if (dropped == 0) return false;
        line = (true, "phone: " + dropped + " more log lines of the phone server were left out (too many at once)");
        return true;
    }

    private void Add(bool warning, string line)
    {
        if (_lines.Count >= MaxPendingLines) Interlocked.Increment(ref _dropped);
        else _lines.Enqueue((warning, line));
    }
}
