namespace RecoilRange.Engine;

/// <summary>Writes to the current engine's log (or standard error before any engine exists).</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>One of the system's own diagnostic lines (what it reports about its routine work: a banner refresh, a
    /// host answer for a scene already gone): in the log file at its level, in the terminal only when verbose.</summary>
    public static void Diagnostic(LogLevel level, string message) => Write(level, message, quiet: true);

    private static void Write(LogLevel level, string message, bool quiet = false)
    {
        var engine = GameEngine.CurrentOrNull;
        if (engine is null)
        {
            if (!quiet) Console.Error.WriteLine(level.ToString().ToLowerInvariant() + ": " + message);
        }
        else engine.Log.Write(level, message, quiet);
    }
}
