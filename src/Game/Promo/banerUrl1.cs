namespace RecoilRange.Game.Promo;

/// <summary>Tap handler of a banner of <see cref="BannerDownloader1"/>; its analytics events start with "Baner1: ".</summary>
public sealed class banerUrl1 : BannerTap
{
    public const string EventPrefix = "Baner1: ";

    protected override DownloaderState State => BannerDownloader1.Shared;

    protected override string Prefix => EventPrefix;
}
