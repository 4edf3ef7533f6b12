namespace RecoilRange.Game.Promo;

/// <summary>Tap handler of a banner of <see cref="BannerDownloader"/>; its analytics events start with "Baner0: ".</summary>
public sealed class _bannerURL : BannerTap
{
    public const string EventPrefix = "Baner0: ";

    protected override DownloaderState State => BannerDownloader.Shared;

    protected override string Prefix => EventPrefix;
}
