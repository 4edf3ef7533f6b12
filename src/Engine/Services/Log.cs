namespace RecoilRange.Engine;

/// <summary>Writes to the current engine's log (or standard error before any engine exists).</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        var engine = GameEngine.CurrentOrNull;
        if (engine is null) Console.Error.WriteLine(level.ToString().ToLowerInvariant() + ": " + message);
        else engine.Log.Write(level, message);
    }
}
