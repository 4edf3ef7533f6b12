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

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_records.Count >= MaxKept) _records.RemoveRange(0, MaxKept / 2);
            _records.Add(new LogRecord(level, message));
            string line = level switch
            {
                LogLevel.Warning => "warning: " + message,
                LogLevel.Error => "error: " + message,
                _ => message,
            };
            _file?.WriteLine(line);
            if (EchoToStandardError && (level != LogLevel.Info || Verbose)) Console.Error.WriteLine(line);
        }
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
            _file?.Dispose();
            _file = null;
        }
    }
}
