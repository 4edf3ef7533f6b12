namespace RecoilRange.Engine;

public sealed class EngineOptions
{
    public IClock Clock { get; init; } = new ManualClock();

    /// <summary>Folder for preferences and the app's files; null keeps preferences in memory.</summary>
    public string? DataPath { get; init; }

    public int Seed { get; init; } = 1;

    public bool IsEditor { get; init; }

    public int ScreenWidth { get; init; } = 1080;

    public int ScreenHeight { get; init; } = 1920;

    public bool EchoLogToStandardError { get; init; }

    /// <summary>Info lines echoed to standard error too (otherwise only warnings and errors are).</summary>
    public bool Verbose { get; init; }

    /// <summary>Log file, opened before anything else is loaded, so a warning about damaged preferences reaches it.</summary>
    public string? LogFile { get; init; }
}
