using System.Numerics;
using RecoilRange.Content.Pipeline;
using RecoilRange.Engine;

namespace RecoilRange.Game.Promo;

/// <summary>The promotion object of a scene: it carries the banner carousel and the two banner downloaders, and
/// stays active while the menu and the range take turns, so the slide shows run on in both. The scene's builders
/// add their banner objects to it; <see cref="Go"/> then starts it. Without promotion settings (an engine that
/// was given none) there are no banners.</summary>
public sealed class PromoRig
{
    public const string ObjectName = "Promo";

    private readonly List<SceneObject> _carouselBanners = new();
    private readonly List<SceneObject> _firstBanners = new();
    private readonly List<SceneObject> _secondBanners = new();

    private PromoRig(PromoSettings settings, BannerLook look)
    {
        Settings = settings;
        Look = look;
        Root = new SceneObject(ObjectName);
        Root.SetActive(false);
        Carousel = Root.AddComponent<_banner>();
        Carousel.URL_LOCATION = settings.ServerUrl ?? "";
        Carousel.PACKAGE_NAME = settings.PackageNameOrDefault;
        Carousel.SIZE = settings.SizeOrDefault;
        Carousel.MARKET_NAME = settings.MarketNameOrDefault;
        Carousel.maximumPicturesAllowed = settings.MaximumPicturesAllowed;
        Carousel.SlideShowPause = settings.SlideShowPause;
        Carousel.DebugOn = settings.DebugOn;
        Carousel.Limits = settings.Limits;
        Carousel.Today = settings.Today;
        Carousel.UrlMat = new Material(null, "BannerMaterial");
        First = Configure(Root.AddComponent<BannerDownloader>());
        Second = Configure(Root.AddComponent<BannerDownloader1>());
    }

    /// <summary>The rig of a scene being built, with the settings the engine was given filled in; null when the
    /// engine has none.</summary>
    public static PromoRig? Create(ContentStore? store, BannerLook look)
    {
        var given = GameEngine.Current.GetService<PromoSettings>();
        if (given is null) return null;
        var settings = PromoPreferences.Resolve(given, store);
        AllowFiles(settings);
        return new PromoRig(settings, look);
    }

    /// <summary>The banners read files from their own cache in the data folder and from promotion folders the
    /// settings name as file: addresses (the bundled one by default); nothing else on the disk, whatever a server
    /// answers.</summary>
    private static void AllowFiles(PromoSettings settings)
    {
        var web = GameEngine.Current.GetSystem<WebRequestSystem>();
        if (!string.IsNullOrEmpty(Application.persistentDataPath)) web.AllowFileFolder(Application.persistentDataPath);
        foreach (var address in settings.Locations.Prepend(settings.ServerUrl ?? ""))
            if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsFile) web.AllowFileFolder(uri.LocalPath);
    }

    public PromoSettings Settings { get; }
    public BannerLook Look { get; }
    public SceneObject Root { get; }
    public _banner Carousel { get; }
    public BannerDownloader First { get; }
    public BannerDownloader1 Second { get; }

    private T Configure<T>(T downloader) where T : BannerDownloaderCore
    {
        downloader.URL_LOCATIONS = Settings.Locations.ToArray();
        downloader.PACKAGE_NAME = Settings.PackageNameOrDefault;
        downloader.SIZE = Settings.SizeOrDefault;
        downloader.MARKET_NAME = Settings.MarketNameOrDefault;
        downloader.intervalTime = Settings.IntervalTime;
        downloader.Limits = Settings.Limits;
        return downloader;
    }

    /// <summary>A carousel banner; the first one shows through BANNER, the second through BANNER2.</summary>
    public RectTransform AddCarousel(string name, Transform parent, Vector2 anchor, Vector2 position, float width)
    {
        var frame = BannerSlots.Frame(name, parent, anchor, position, width, Look, raw: true, out var picture);
        if (Carousel.BANNER is null) Carousel.BANNER = (RawImage)picture;
        else Carousel.BANNER2 = (RawImage)picture;
        _carouselBanners.Add(frame.gameObject);
        frame.gameObject.SetActive(false);
        return frame;
    }

    /// <summary>A banner of the first downloader, tapped through handler T (<see cref="banerUrl"/> or <see cref="_bannerURL"/>).</summary>
    public RectTransform AddFirst<T>(string name, Transform parent, Vector2 anchor, Vector2 position, float width) where T : BannerTap, new()
    {
        var frame = BannerSlots.Tappable<T>(name, parent, anchor, position, width, Look);
        _firstBanners.Add(frame.gameObject);
        frame.gameObject.SetActive(false);
        return frame;
    }

    /// <summary>A banner of the second downloader, tapped through <see cref="banerUrl1"/>.</summary>
    public RectTransform AddSecond(string name, Transform parent, Vector2 anchor, Vector2 position, float width)
    {
        var frame = BannerSlots.Tappable<banerUrl1>(name, parent, anchor, position, width, Look);
        _secondBanners.Add(frame.gameObject);
        frame.gameObject.SetActive(false);
        return frame;
    }

    public Button AddPaidEdition(Transform parent, Vector2 anchor, Vector2 position, float size) =>
        BannerSlots.PaidEdition(parent, anchor, position, size, Look, Settings.PaidEditionPage);

    /// <summary>Hands the components their banner objects and starts them (their first frame is the next one).</summary>
    public void Go()
    {
        Carousel.banners = _carouselBanners.ToArray();
        First.banners = _firstBanners.ToArray();
        Second.banners = _secondBanners.ToArray();
        Root.SetActive(true);
    }
}
