using RecoilRange.Engine;

namespace RecoilRange.Game.Promo;

/// <summary>The play state of adverts and banners that its components share (the statics the system names are views of it);
/// one per running game, so two games in one process never share it.</summary>
internal sealed class PromoState
{
    public static PromoState Current => GameEngine.Current.State<PromoState>();

    // BannerDownloader, BannerDownloader1
    public readonly DownloaderState FirstDownloader = new();
    public readonly DownloaderState SecondDownloader = new();

    // What the banners on screen show (_banner, the downloaders)
    public readonly BannerNeighbours Neighbours = new();

    // _banner
    public string BannerUrl = "";
    public string NewBannerUrl = "";
}
