using RecoilRange.Content.Promo;

namespace RecoilRange.Game.Promo;

/// <summary>Where the promotional banners come from and how they run. The desktop hands these to the game as an
/// engine service; values it leaves unset come from the preferences (<see cref="PromoPreferences"/>) and then from
/// the defaults: the promotion folder bundled with the generated content, read as a file: address, so the banners
/// work offline.</summary>
public sealed class PromoSettings
{
    /// <summary>Base address of the carousel's server folder (no trailing "/"); null for the bundled folder.</summary>
    public string? ServerUrl { get; init; }

    /// <summary>The downloaders' candidate folders (one is picked at random per start); empty for the carousel's.</summary>
    public IReadOnlyList<string> Locations { get; init; } = [];

    public string? PackageName { get; init; }
    public string? Size { get; init; }
    public string? MarketName { get; init; }

    public int MaximumPicturesAllowed { get; init; } = 3;
    public float SlideShowPause { get; init; } = 6f;
    public int IntervalTime { get; init; } = 5;
    public bool DebugOn { get; init; }

    public PromoLimits Limits { get; init; } = PromoLimits.Default;

    /// <summary>Today's date for the daily refresh (the local calendar; tests set their own).</summary>
    public Func<DateTime> Today { get; init; } = () => DateTime.Now;

    /// <summary>Store page of the paid edition, opened by <see cref="openUrl"/>.</summary>
    public string PaidEditionPage { get; init; } = "market://details?id=com.recoilrange.game.pro";

    public string PackageNameOrDefault => PackageName ?? PromoNames.PackageName;
    public string SizeOrDefault => Size ?? PromoNames.Size;
    public string MarketNameOrDefault => MarketName ?? PromoNames.Market;
}
