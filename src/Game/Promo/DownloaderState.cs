namespace RecoilRange.Game.Promo;

/// <summary>The shared state of one banner downloader class; it outlives the scene, so <see cref="bannerIndex"/>
/// goes on where the previous scene left it.</summary>
public sealed class DownloaderState
{
    public string URL_LOCATION = "";
    public string? linkToOpen;
    public string appToOpen = "";
    public int downloadCounter;
    public bool didFinishDownload;
    public int bannerIndex;
}
