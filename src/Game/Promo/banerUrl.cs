namespace RecoilRange.Game.Promo;

/// <summary>Tap handler of a banner of <see cref="BannerDownloader"/>; its analytics events start with "Baner: ".</summary>
public sealed class banerUrl : BannerTap
{
    public const string EventPrefix = "Baner: ";

    protected override DownloaderState State => BannerDownloader.Shared;

    protected override string Prefix => EventPrefix;
}
