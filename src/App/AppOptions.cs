using RecoilRange.Desktop;

namespace RecoilRange.App;

/// <summary>What the command line asked for.</summary>
public sealed class AppOptions
{
    public bool Help { get; set; }
    public bool Version { get; set; }
    public string? DataDir { get; set; }
    public bool Editor { get; set; }
    public bool Headless { get; set; }
    public float? FixedDt { get; set; }
    public int Seed { get; set; } = 1;
    public int? Frames { get; set; }
    public string? Script { get; set; }
    public string? Screenshot { get; set; }
    public string? State { get; set; }
    public string? AccelTrace { get; set; }
    public bool Mute { get; set; }
    public bool FrameStats { get; set; }
    public bool Verbose { get; set; }
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public bool Fullscreen { get; set; }
    public int? Weapon { get; set; }
    public HostPolicy? HostPolicy { get; set; }
    public string? ContactSheetDir { get; set; }
    public string? ExportSoundsDir { get; set; }
    public string? ExportIconFile { get; set; }

    /// <summary>The step of a frame: the fixed one, 1/60 headless, or null for the wall clock.</summary>
    public float? StepSeconds => FixedDt ?? (Headless ? 1f / 60f : null);

    /// <summary>Without a user to press them (headless, or a script driving the run), cards answer themselves:
    /// allow unless told otherwise.</summary>
    public HostPolicy EffectivePolicy => HostPolicy ?? (Headless || Script != null ? Desktop.HostPolicy.Allow : Desktop.HostPolicy.Interactive);
}
