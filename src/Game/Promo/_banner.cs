using RecoilRange.Engine;

namespace RecoilRange.Game.Promo;

/// <summary>The daily banner carousel: once per day of the month it clears its picture cache, fetches the server's
/// text file and up to four numbered pictures, stores them as "Com" + n + ".png" in the data folder, and then shows
/// the stored pictures one after another for <see cref="SlideShowPause"/> seconds each. On the other days it shows
/// the stored pictures without asking the server.</summary>
public sealed partial class _banner : Behaviour
{
    public const string LastKey = "Last";
    public const string LinksKey = "Links";
    public const string MaxNuKey = "maxNu";
    public const string DeleteOrder = "DELETE";
    /// <summary>A picture counts as present only when its download is longer than this.</summary>
    public const int PresentAbove = 50000;
    /// <summary>A picture whose PNG encoding is shorter than this is an empty answer of the server.</summary>
    public const int SmallestEncoding = 512;
    /// <summary>The refresh stops once this many pictures are stored.</summary>
    public const int StoreStop = 4;

    public bool DebugOn;
    public string URL_LOCATION = "";
    public string PACKAGE_NAME = "";
    public string SIZE = "";
    public string MARKET_NAME = "";
    public int maximumPicturesAllowed = 3;
    public float SlideShowPause = 6f;
    public SceneObject[] banners = [];
    public Material? UrlMat;
    public RawImage? BANNER;
    public RawImage? BANNER2;
    public PromoLimits Limits = PromoLimits.Default;
    public Func<DateTime> Today = () => DateTime.Now;

    public int Num = 1;
    public int maxNum;
    public int LastUpdate;
    public int curUpdate;
    public int currentNum = 1;
    public string[] links = [];
    public int num;
    public bool finished;

    private readonly BannerSlides _slides = new();

    public static string currentUrl { get => PromoState.Current.BannerUrl; set => PromoState.Current.BannerUrl = value; }
    public static string newcurrentUrl { get => PromoState.Current.NewBannerUrl; set => PromoState.Current.NewBannerUrl = value; }

    private string BaseName => PromoFiles.Base(URL_LOCATION, PACKAGE_NAME, SIZE, MARKET_NAME);

    public string TextAddress => PromoFiles.Text(BaseName);

    public string PictureAddress(int n) => PromoFiles.Picture(BaseName, n);

    protected override void Start()
    {
        SetBanners(false);
        curUpdate = Today().Day;
        LastUpdate = Preferences.GetInt(LastKey, 0);
        currentUrl = Preferences.GetString(LinksKey, "");
        Log.Info("URL JE: " + PictureAddress(Num));
        Log.Diagnostic(LogLevel.Warning, curUpdate + " || " + LastUpdate + "||" + PromoText.Clean(currentUrl));
        if (DebugOn)
        {
            StartRoutine(nameof(DELETEALL));
            maxNum = 0;
            return;
        }
        if (LastUpdate == curUpdate)
        {
            Log.Info("IS UPDATED");
            links = currentUrl.Split('|');
            maxNum = Preferences.GetInt(MaxNuKey, 0);
            StartRoutine(nameof(carousel));
        }
        else
        {
            maxNum = 0;
            StartRoutine(nameof(getTxt));
        }
    }

    /// <summary>Shows the stored pictures in the order 1..maxNum, each for <see cref="SlideShowPause"/> seconds.</summary>
    public IEnumerator<Wait> carousel()
    {
        while (true)
        {
            if (currentNum > maxNum) currentNum = 1;
            var (address, addressLine) = SlideAddress(currentNum);
            Log.Info(addressLine);
            var picture = _slides.Kept(currentNum);
            string? error = null;
            // Read and decoded before and unchanged since: shown again after the wait a read of it takes.
            if (picture != null) yield return Wait.For(_slides.ReadTime());
            else
            {
                using var read = WebRequest.GetTexture(address, Limits.MaxPictureSide);
                read.maxBytes = Limits.MaxBytes;
                read.timeout = Limits.TimeoutSeconds;
                read.SendWebRequest();
                yield return Wait.For(read);
                error = read.error;
                picture = error is null ? read.texture : null;
                if (picture != null) _slides.Keep(currentNum, picture);
            }
            if (links.Length < 2)
            {
                newcurrentUrl = currentUrl;
                Log.Info("Curent_url");
            }
            else
            {
                newcurrentUrl = LinkOf(currentNum);
                Log.Info("links_0");
            }
            Log.Info(PromoText.Clean(newcurrentUrl));
            if (picture is null)
            {
                Log.Diagnostic(LogLevel.Warning, "WWW Error: " + error);
                currentNum = 1;
            }
            else if (_skips < maxNum && BannerNeighbours.ShownByNeighbour(this, banners, picture))
            {
                // The banner beside this one shows the same picture: on to the next one at once.
                _skips++;
                currentNum += 1;
                continue;
            }
            else
            {
                _skips = 0;
                Show(picture);
                currentNum += 1;
                Log.Info("error_null");
                Log.Info(currentNum.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            yield return Wait.Seconds(SlideShowPause);
            Log.Info("Next picture");
            SetBanners(false);
        }
    }

    protected override void OnDestroy()
    {
        _slides.Forget();
        BannerNeighbours.Showing(this, banners, null);
    }

    /// <summary>The link entry of picture n. With fewer entries than pictures the last entry stands for the rest,
    /// as a single entry stands for all pictures.</summary>
    public string LinkOf(int n) => links.Length == 0 ? "" : links[Math.Clamp(n - 1, 0, links.Length - 1)];

    private int _skips;

    // A slide's file address and its log line, made once: the slide show comes back to the same few every few seconds.
    private readonly Dictionary<int, (string Address, string Line)> _slideAddresses = new();

    private (string Address, string Line) SlideAddress(int n)
    {
        if (_slideAddresses.TryGetValue(n, out var known)) return known;
        string address = PromoFiles.CacheAddress(n);
        return _slideAddresses[n] = (address, "PUTANJA_" + address);
    }

    private void Show(Texture2D picture)
    {
        SetBanners(true);
        BannerNeighbours.Showing(this, banners, picture);
        if (UrlMat != null) UrlMat.mainTexture = picture;
        if (BANNER != null) BANNER.texture = picture;
        if (BANNER2 != null) BANNER2.texture = picture;
    }

    private void SetBanners(bool shown)
    {
        if (!shown) BannerNeighbours.Showing(this, banners, null);
        foreach (var banner in banners)
            if (banner.Alive()) banner.SetActive(shown);
    }
}
