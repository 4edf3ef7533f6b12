namespace RecoilRange.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogRecord(LogLevel Level, string Message);

/// <summary>The engine's log: kept in memory (tests, the state dump), written to a file and standard error.</summary>
public sealed class LogSink : IDisposable
{
    private readonly List<LogRecord> _records = new();
    private readonly object _gate = new();
    private StreamWriter? _file;
    private string? _lastLine;
    private int _repeats;
    private bool _lastEchoed;

    public bool EchoToStandardError { get; set; }

    /// <summary>Info lines are echoed to standard error only when verbose.</summary>
    public bool Verbose { get; set; }

    public int MaxKept { get; set; } = 20000;

    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warning, "log file " + path + " cannot be opened: " + e.Message);
        }
    }

    /// <summary>Error lines written so far (all of them, also those no longer kept).</summary>
    public int ErrorCount { get; private set; }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            if (_records.Count >= MaxKept) _records.RemoveRange(0, MaxKept / 2);
            _records.Add(new LogRecord(level, message));
            string line = level switch
            {
                LogLevel.Warning => "warning: " + message,
                LogLevel.Error => "error: " + message,
                _ => message,
            };
            // A line said every frame (a message nobody answers while a button is held) is written once, then
            // counted, so the file and the terminal stay readable; the kept records have every one.
            if (line == _lastLine)
            {
                _repeats++;
                return;
            }
            WriteRepeats();
            _lastLine = line;
            _file?.WriteLine(line);
            _lastEchoed = EchoToStandardError && (level != LogLevel.Info || Verbose);
            if (_lastEchoed) Console.Error.WriteLine(line);
        }
    }

    private void WriteRepeats()
    {
        if (_repeats == 0) return;
        string note = $"(the line above {_repeats} more time{(_repeats == 1 ? "" : "s")})";
        _file?.WriteLine(note);
        if (_lastEchoed) Console.Error.WriteLine(note);
        _repeats = 0;
    }

    public IReadOnlyList<LogRecord> Records
    {
        get { lock (_gate) return _records.ToArray(); }
    }

    public IEnumerable<string> Lines(LogLevel level) => Records.Where(r => r.Level == level).Select(r => r.Message);

    public void Dispose()
    {
        lock (_gate)
        {
            WriteRepeats();
            _file?.Dispose();
            _file = null;
        }
    }
}
