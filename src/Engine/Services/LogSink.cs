namespace RecoilRange.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <param name="Quiet">The system's own diagnostic line: kept and written to the file at its level, shown in the
/// terminal only when verbose, since there is nothing in it for the user to act on.</param>
public readonly record struct LogRecord(LogLevel Level, string Message, bool Quiet = false);

/// <summary>The engine's log: kept in memory (tests, the state dump), written to a file and standard error. The file
/// is moved to NAME.1 (replacing the one before) once it reaches <see cref="MaxFileBytes"/>, so a run of days keeps
/// two files of at most that size.</summary>
public sealed class LogSink : IDisposable
{
    /// <summary>Size at which the log file is rotated.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly List<LogRecord> _records = new();
    private readonly object _gate = new();
    private StreamWriter? _file;
    private string? _path;
    private long _fileBytes;
    private long _maxFileBytes = MaxFileBytes;
    private string? _lastLine;
    private int _repeats;
    private bool _lastEchoed;

    public bool EchoToStandardError { get; set; }

    /// <summary>Info and quiet lines are echoed to standard error only when verbose.</summary>
    public bool Verbose { get; set; }

    public int MaxKept { get; set; } = 20000;

    /// <param name="maxBytes">Size at which the file is rotated.</param>
    public void OpenFile(string path, long maxBytes = MaxFileBytes)
    {
        lock (_gate)
        {
            _path = path;
            _maxFileBytes = maxBytes;
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
                _fileBytes = 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Write(LogLevel.Warning, "log file " + path + " cannot be opened: " + e.Message);
            }
        }
    }

    private void WriteToFile(string line)
    {
        if (_file is null) return;
        long bytes = System.Text.Encoding.UTF8.GetByteCount(line) + 1;
        if (_fileBytes > 0 && _fileBytes + bytes > _maxFileBytes) Rotate();
        _file?.WriteLine(line);
        _fileBytes += bytes;
    }

    private void Rotate()
    {
        _file!.Dispose();
        _file = null;
        try
        {
            File.Move(_path!, _path + ".1", overwrite: true);
            _file = new StreamWriter(new FileStream(_path!, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            _fileBytes = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more goes to the file; the terminal hears why, once.
            Console.Error.WriteLine("warning: log file " + _path + " cannot be rotated: " + e.Message + "; the rest of the run is not logged to it");
        }
    }

    /// <summary>Error lines written so far (all of them, also those no longer kept).</summary>
    public int ErrorCount { get; private set; }

    public void Write(LogLevel level, string message, bool quiet = false)
    {
        lock (_gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            if (_records.Count >= MaxKept) _records.RemoveRange(0, MaxKept / 2);
            _records.Add(new LogRecord(level, message, quiet));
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
            WriteToFile(line);
            _lastEchoed = EchoToStandardError && (Verbose || level != LogLevel.Info && !quiet);
            if (_lastEchoed) Console.Error.WriteLine(line);
        }
    }

    private void WriteRepeats()
    {
        if (_repeats == 0) return;
        string note = $"(the line above {_repeats} more time{(_repeats == 1 ? "" : "s")})";
        WriteToFile(note);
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
