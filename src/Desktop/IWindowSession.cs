using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>What the window's frame loop needs of a run of the game: its engine and host, the jolts the keys and
/// mouse feed, and the run's own steps around each frame.</summary>
public interface IWindowSession
{
    GameEngine Engine { get; }
    DesktopHost Host { get; }
    JoltGenerator Jolts { get; }

    /// <summary>The fixed step of a reproducible run, or null for the window's real frame time.</summary>
    float? StepSeconds { get; }

    /// <summary>True while a script drives the pointer, so the real mouse does not fight it.</summary>
    bool ScriptOwnsPointer { get; }

    bool ShouldStop();

    /// <summary>The run's frame: its script, accelerometer, host and clock; the window adds its devices and picture.</summary>
    FrameDriver Driver { get; }

    void AfterFrame();

    /// <summary>Screenshots asked for during the frame, taken from the finished picture and then forgotten.</summary>
    IReadOnlyList<string> TakePendingShots();

    /// <summary>A screenshot asked for during the run was written (true) or could not be (false).</summary>
    void OutputWritten(bool written);

    /// <summary>The exit screenshot (the function tells whether it was written), the preferences and the state file,
    /// written once at the end.</summary>
    void WriteExitFiles(Func<string, bool> screenshot);

    /// <summary>The process's exit code once the run is over (non-zero when something asked of it failed).</summary>
    int ExitCode();
}
