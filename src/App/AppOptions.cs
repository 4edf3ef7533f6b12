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
    /// <summary>The seed asked for with --seed, or null.</summary>
    public int? Seed { get; set; }
    public int? Frames { get; set; }
    public string? Script { get; set; }
    public string? Screenshot { get; set; }
    public string? State { get; set; }

    /// <summary>With <see cref="State"/>: also write the state every this many frames while the game runs, so a
    /// program driving the window from outside can wait on what the game shows.</summary>
    public int? StateEvery { get; set; }
    public string? AccelTrace { get; set; }
    public bool Mute { get; set; }

    /// <summary>Start the phone link at once (it can also be switched on in the settings).</summary>
    public bool Phone { get; set; }
    public System.Net.IPAddress PhoneBind { get; set; } = System.Net.IPAddress.Any;
    public int PhonePort { get; set; } = RecoilRange.Phone.PhoneLinkOptions.DefaultPort;
    public bool FrameStats { get; set; }
    public bool Verbose { get; set; }
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public bool Fullscreen { get; set; }
    public int? Weapon { get; set; }

    /// <summary>Open this scene instead of the intro, once the content is ready (a mini-game, the puzzle).</summary>
    public string? Scene { get; set; }
    public HostPolicy? HostPolicy { get; set; }
    public string? ContactSheetDir { get; set; }
    public string? ExportSoundsDir { get; set; }
    public string? PromoServer { get; set; }
    public List<string> PromoLocations { get; } = new();
    public string? PromoPackage { get; set; }
    public string? PromoSize { get; set; }
    public string? PromoMarket { get; set; }
    public string? ServePromoDir { get; set; }
    public int ServePromoPort { get; set; } = PromoFolderServer.DefaultPort;
    public string? ExportIconFile { get; set; }

    /// <summary>Headless runs repeat by default; a window start without --seed plays a fresh game each time.</summary>
    public const int HeadlessSeed = 1;

    /// <summary>The seed of this run: the asked one, <see cref="HeadlessSeed"/> headless, else a fresh one.</summary>
    public int ChooseSeed() => Seed ?? (Headless ? HeadlessSeed : Random.Shared.Next(1, int.MaxValue));

    /// <summary>The step of a frame: the fixed one, 1/60 headless, or null for the wall clock.</summary>
    public float? StepSeconds => FixedDt ?? (Headless ? 1f / 60f : null);

    /// <summary>Without a user to press them (headless, or a script driving the run), cards answer themselves:
    /// allow unless told otherwise.</summary>
    public HostPolicy EffectivePolicy => HostPolicy ?? (Headless || Script != null ? Desktop.HostPolicy.Allow : Desktop.HostPolicy.Interactive);
}
