using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Promo;

/// <summary>The code the two banner downloaders share: on start pick one of the server folders at random, fetch the
/// text file that names the promoted app, download three pictures at once, then rotate them on every banner object
/// every <see cref="intervalTime"/> seconds. Each class keeps its own shared state.</summary>
public abstract class BannerDownloaderCore : Behaviour
{
    public const int PictureCount = 3;

    public string[] URL_LOCATIONS = [];
    public string PACKAGE_NAME = "";
    public string SIZE = "";
    public string MARKET_NAME = "";
    public SceneObject[] banners = [];
    public int intervalTime = 5;
    public List<Sprite> bannerSprites = new();
    public PromoLimits Limits = PromoLimits.Default;

    private float _waitingTime;

    /// <summary>This class's shared state.</summary>
    protected abstract DownloaderState State { get; }

    /// <summary>"0" or "1", the start of this class's log lines.</summary>
    protected abstract string Tag { get; }

    protected override void Start()
    {
        var s = State;
        s.downloadCounter = 0;
        _waitingTime = intervalTime;
        if (URL_LOCATIONS.Length == 0)
        {
            Log.Warning(Tag + " banner downloader has no server locations; its banners stay hidden");
            SetBanners(false);
            return;
        }
        s.URL_LOCATION = URL_LOCATIONS[Rng.Range(0, URL_LOCATIONS.Length)];
        Log.Info(Tag + " URL_LOCATION  je  " + s.URL_LOCATION);
        StartRoutine(nameof(getTxt));
    }

    public virtual void turnOffBanners() => SetBanners(false);

    protected override void OnDestroy()
    {
        foreach (var sprite in bannerSprites) sprite.texture.keepUploaded = false;
        BannerNeighbours.Showing(this, banners, null);
    }

    private string BaseName => PromoFiles.Base(State.URL_LOCATION, PACKAGE_NAME, SIZE, MARKET_NAME);

    // Every request carries a fresh random q, so no cache along the way answers with an old file.
    private static string Query() => "?q=" + PromoText.RandomQuery(Rng.Range(0f, 100f));

    public IEnumerator<Wait> getTxt()
    {
        var s = State;
        SetBanners(false);
        s.didFinishDownload = false;
        using var request = WebRequest.Get(PromoFiles.Text(BaseName) + Query());
        request.maxBytes = Limits.MaxTextBytes;
        request.timeout = Limits.TimeoutSeconds;
        request.SendWebRequest();
        yield return Wait.For(request);
        if (!string.IsNullOrEmpty(request.error)) yield break;

        TakeApp(request.text);
        for (int n = 1; n <= PictureCount; n++) StartRoutine(nameof(DownloadImage), PromoFiles.Picture(BaseName, n) + Query());
        yield return Wait.Until(() => s.didFinishDownload);
        if (bannerSprites.Count >= 1) StartRoutine(nameof(SwapBannersOnInterval));
    }

    /// <summary>The second "="-separated field names the promoted app. Only a well-formed package id makes a link;
    /// otherwise there is no link and a tap only logs.</summary>
    private void TakeApp(string text)
    {
        var s = State;
        string[] fields = text.Split('=');
        if (fields.Length < 2)
        {
            s.appToOpen = "";
            s.linkToOpen = null;
            Log.Warning(Tag + " promotion text has no \"=\": no app to open");
            return;
        }
        if (!PromoText.IsPackageId(fields[1]))
        {
            s.appToOpen = "";
            s.linkToOpen = null;
            Log.Warning(Tag + " appToOpen refused, not a package id: \"" + PromoText.Clean(fields[1], 80) + "\"");
            return;
        }
        s.appToOpen = fields[1];
        s.linkToOpen = PromoFiles.StorePage + s.appToOpen;
        Log.Info(Tag + " appToOpen : " + s.appToOpen);
    }

    public IEnumerator<Wait> DownloadImage(string url)
    {
        var s = State;
        using (var request = WebRequest.GetTexture(url, Limits.MaxPictureSide))
        {
            request.maxBytes = Limits.MaxBytes;
            request.timeout = Limits.TimeoutSeconds;
            request.SendWebRequest();
            yield return Wait.For(request);
            // Pictures enter in the order their downloads finish; a failed one leaves no entry.
            if (string.IsNullOrEmpty(request.error) && request.texture is { } picture)
            {
                // It comes back every few seconds: uploaded once, kept while this downloader lives.
                picture.keepUploaded = true;
                bannerSprites.Add(new Sprite(picture, null, new Vector2(0.5f, 0.5f), 100f, default, picture.name));
            }
        }
        s.downloadCounter += 1;
        if (s.downloadCounter == PictureCount) s.didFinishDownload = true;
    }

    public IEnumerator<Wait> SwapBannersOnInterval()
    {
        var s = State;
        // The index carries over from an earlier scene, which may have had more pictures: start again from the first.
        if (s.bannerIndex < 0 || s.bannerIndex >= bannerSprites.Count) s.bannerIndex = 0;
        // The banner beside this one shows the same picture: this one shows its next.
        for (int tries = 1; tries < bannerSprites.Count && BannerNeighbours.ShownByNeighbour(this, banners, bannerSprites[s.bannerIndex].texture); tries++)
            s.bannerIndex = (s.bannerIndex + 1) % bannerSprites.Count;
        var sprite = bannerSprites[s.bannerIndex];
        BannerNeighbours.Showing(this, banners, sprite.texture);
        foreach (var banner in banners)
        {
            if (!banner.Alive()) continue;
            if (PictureOf(banner) is { } image)
            {
                image.sprite = sprite;
                image.preserveAspect = true;
            }
            banner.SetActive(true);
        }
        s.bannerIndex += 1;
        if (s.bannerIndex == bannerSprites.Count) s.bannerIndex = 0;
        yield return Wait.Seconds(_waitingTime);
        SetBanners(false);
        StartRoutine(nameof(SwapBannersOnInterval));
    }

    public const string PictureName = "Picture";

    /// <summary>A banner's image widget: its child "Picture" when the banner is framed, else its own image.</summary>
    public static Image? PictureOf(SceneObject banner) =>
        banner.transform.Find(PictureName)?.gameObject.GetComponent<Image>() ?? banner.GetComponent<Image>();

    protected void SetBanners(bool shown)
    {
        if (!shown) BannerNeighbours.Showing(this, banners, null);
        foreach (var banner in banners)
            if (banner.Alive()) banner.SetActive(shown);
    }
}
