using RecoilRange.Engine;

namespace RecoilRange.Game.Promo;

/// <summary>The second promoted-app banner, the same code with its own shared state; its taps are handled by
/// <see cref="banerUrl1"/>.</summary>
public sealed class BannerDownloader1 : BannerDownloaderCore
{
    /// <summary>This downloader's state in the running game.</summary>
    public static DownloaderState Shared => PromoState.Current.SecondDownloader;

    public static string URL_LOCATION { get => Shared.URL_LOCATION; set => Shared.URL_LOCATION = value; }
    public static string? linkToOpen { get => Shared.linkToOpen; set => Shared.linkToOpen = value; }
    public static string appToOpen { get => Shared.appToOpen; set => Shared.appToOpen = value; }
    public static int downloadCounter { get => Shared.downloadCounter; set => Shared.downloadCounter = value; }
    public static bool didFinishDownload { get => Shared.didFinishDownload; set => Shared.didFinishDownload = value; }
    public static int bannerIndex { get => Shared.bannerIndex; set => Shared.bannerIndex = value; }

    /// <summary>
    /// Kept apart from the first downloader's state: in a joint counter, the third of six pictures
    /// would set didFinishDownload, whichever class it belonged to.
    /// </summary>
    protected override DownloaderState State => Shared;

    protected override string Tag => "1";
}
