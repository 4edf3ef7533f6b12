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
}
