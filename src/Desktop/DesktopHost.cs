using System.Globalization;
using RecoilRange.Engine;
using RecoilRange.HostContract;
using SkiaSharp;

namespace RecoilRange.Desktop;

/// <summary>The desktop's stand-in for the phone's native side. It records every call, keeps analytics, shows
/// cards for adverts, videos, the camera question and the exit screen, and answers by posting named operations
/// to scene objects between frames. Pure logic: drawing the cards and the feedback effects is
/// <see cref="HostOverlay"/>'s job, so all of this runs without a window.</summary>
public sealed class DesktopHost : IHostActivity, IHostUpdate
{
    /// <summary>How long an automatic policy leaves a card up (seconds).</summary>
    public const float AutoAnswerDelay = 0.5f;

    public const float VideoLength = 5f;
    public const float VibrationLength = 0.25f;
    public const float FlashLength = 0.09f;

    /// <summary>Seconds an interstitial's notice stays up in interactive play (its last second fades).</summary>
    public const float NoticeLength = 2.5f;

    public const string InterstitialNoticeText = "Advert break (a phone shows an advert here)";

    private readonly GameEngine _engine;
    /// <summary>How many of the latest host calls are kept in memory (for the state dump).</summary>
    public const int KeptCalls = 20000;

    private readonly RecentWindow<HostCall> _calls = new(KeptCalls);

    // The argument texts of one-text calls, kept per text: the game repeats the same few (the empty text of
    // every shot's vibration and torch), so recording them allocates nothing. Bounded; beyond it texts are made.
    private readonly Dictionary<string, string[]> _oneTextArguments = new(StringComparer.Ordinal);
    private const int KeptArgumentTexts = 256;
    private readonly Queue<HostCard> _cards = new();
    private readonly IUrlOpener _opener;

    public DesktopHost(GameEngine engine, HostPolicy policy, string? dataFolder, IUrlOpener opener, GalleryWriter gallery)
    {
        _engine = engine;
        Policy = policy;
        _opener = opener;
        Gallery = gallery;
        Analytics = new AnalyticsLog(dataFolder);
        if (dataFolder != null)
        {
            _grant = new CameraGrant(dataFolder);
            _cameraPermission = _grant.Read();
        }
    }

    public HostPolicy Policy { get; set; }

    /// <summary>The latest calls, oldest first (a window of <see cref="KeptCalls"/>; a long run drops older ones).</summary>
    public IReadOnlyList<HostCall> Calls => _calls;
    public AnalyticsLog Analytics { get; }
    public GalleryWriter Gallery { get; }

    /// <summary>File in the data folder that records a granted camera permission; deleting it revokes the grant.</summary>
    public const string CameraGrantFile = CameraGrant.FileName;

    private readonly CameraGrant? _grant;
    private bool _cameraPermission;

    /// <summary>The answer to the last camera-permission question, kept across runs in the data folder (false
    /// until one was given). Allowing writes the grant file, denying removes it.</summary>
    public bool CameraPermission
    {
        get => _cameraPermission;
        set
        {
            _cameraPermission = value;
            _grant?.Store(value);
        }
    }

    public bool BannerShown { get; private set; }
    public HostCard? CurrentCard => _cards.Count > 0 ? _cards.Peek() : null;

    /// <summary>The notice showing over the game, or null; it never takes input nor stops game time.</summary>
    public HostNotice? Notice { get; private set; }

    /// <summary>A player at the screen: interstitials do not stop play and a rewarded video is a card to confirm.
    /// The automatic policies keep the full cards (a covering advert, a video's countdown) for testing.</summary>
    private bool PlayerPresentation => Policy == HostPolicy.Interactive;

    /// <summary>A vibration of that many seconds was asked for (a connected gamepad rumbles).</summary>
    public event Action<float>? Vibrated;

    /// <summary>Seconds the picture still shakes after a vibration.</summary>
    public float ShakeRemaining { get; private set; }

    /// <summary>Seconds the screen still shows a torch blink.</summary>
    public float FlashRemaining { get; private set; }

    public string? LastSavedPicture { get; private set; }

    public object? Call(string method, params object?[] arguments)
    {
        arguments ??= [];
        var texts = ArgumentTexts(arguments);
        _calls.Add(new HostCall(method, texts));
        string first = texts.Length > 0 ? texts[0] : "";
        switch (method)
        {
            case HostMethods.Vibrate:
                ShakeRemaining = VibrationLength;
                Vibrated?.Invoke(VibrationLength);
                return null;
            case HostMethods.Flash: FlashRemaining = FlashLength; return null;
            case HostMethods.HasCameraPermission: return CameraPermission;
            case HostMethods.RequestCameraPermission:
                Show(new HostCard(HostCardKind.CameraPermission, "Camera access", "Recoil Range would like to use the camera\nfor the live backdrop and the torch.", ["Allow", "Deny"]));
                return null;
            case HostMethods.AnalyticsEvent:
            case HostMethods.AnalyticsStackedEvent:
                Analytics.Add(method, first);
                return null;
            case HostMethods.ShowBanner: BannerShown = true; return null;
            case HostMethods.HideBanner: BannerShown = false; return null;
            case HostMethods.ShowInterstitial:
            case HostMethods.HomeAdvert:
            case HostMethods.ShowStartInterstitial:
                if (PlayerPresentation) Notice = new HostNotice(InterstitialNoticeText);
                else Show(new HostCard(HostCardKind.Advert, "Advert", "Your advert could be here.", ["Close"]));
                return null;
            case HostMethods.ShowExitScreen:
                Show(new HostCard(HostCardKind.Exit, "Leaving already?", "Quit Recoil Range?", ["Quit", "Stay"]));
                return null;
            case HostMethods.IsRewardedVideoAvailable: Answer(HostMethods.RewardedVideoStatus, ""); return null;
            case HostMethods.ShowRewardedVideo:
                Show(RewardCard(HostCardKind.RewardedVideo, "Rewarded video"));
                return null;
            case HostMethods.IsRewardedInterstitialAvailable: Answer(HostMethods.RewardedInterstitialStatus, "ima"); return null;
            case HostMethods.ShowRewardedInterstitial:
                Show(RewardCard(HostCardKind.RewardedInterstitial, "Rewarded advert"));
                return null;
            case HostMethods.Rate: OpenStorePage(); return null;
            case HostMethods.RateOnBack:
                Show(new HostCard(HostCardKind.RatePrompt, "Enjoying Recoil Range?", "A rating helps a lot.", ["Rate", "Not now"]));
                return null;
            case HostMethods.Share: OpenStorePage(); return null;
            case HostMethods.MoreGames: _opener.Open("https://play.google.com/store/search?q=" + Uri.EscapeDataString("Recoil Range") + "&c=apps"); return null;
            case HostMethods.SetDailyRewardReminder: Log.Info("daily reward reminder set"); return null;
            case HostMethods.SavePicture: SavePicture(arguments); return null;
            case HostMethods.SharePicture:
                Log.Info("share picture " + first + (LastSavedPicture is null ? "" : " (" + LastSavedPicture + ")"));
                return null;
            default:
                Log.Warning("host has no method " + method);
                return null;
        }
    }

    /// <summary>A player confirms the reward on a short card (first button: watched); the automatic policies see
    /// the video's countdown.</summary>
    private HostCard RewardCard(HostCardKind kind, string title) => PlayerPresentation
        ? new HostCard(kind, title, "On a phone a short video plays here.\nTake the reward?", ["Take reward", "No thanks"])
        : new HostCard(kind, title, "Watch to the end to earn the reward.", ["Close", "Skip"], VideoLength);

    public object DecodeBitmap(byte[] data, int offset, int length)
    {
        if (offset < 0 || length < 0 || offset + length > data.Length) throw new ArgumentOutOfRangeException(nameof(length), "bitmap range outside the data");
        var bytes = data.AsSpan(offset, length).ToArray();
        using var codec = SKCodec.Create(new SKMemoryStream(bytes));
        if (codec is null) throw new ArgumentException("bitmap data does not decode");
        return new HostBitmap(bytes, codec.Info.Width, codec.Info.Height);
    }

    /// <summary>Advances card timers and feedback effects by real seconds (the frame's step, so runs with a fixed
    /// step stay reproducible); automatic policies answer their cards here.</summary>
    public void Update(float dt)
    {
        ShakeRemaining = Math.Max(0, ShakeRemaining - dt);
        FlashRemaining = Math.Max(0, FlashRemaining - dt);
        if (Notice != null && (Notice.Shown += dt) >= NoticeLength) Notice = null;
        var card = CurrentCard;
        if (card != null)
        {
            card.Shown += dt;
            if (card.HasCountdown) card.Countdown = Math.Max(0, card.Countdown - dt);
            if (Policy != HostPolicy.Interactive && card.Shown >= AutoAnswerDelay) AutoAnswer(card);
        }
        _engine.HostCovering = CurrentCard != null;
    }

    /// <summary>The user pressed a card button: 0 is the positive answer (close, allow, quit, rate), 1 the negative
    /// one (skip, deny, stay, not now). Closing a video is possible only once it has played.</summary>
    public void Press(int button)
    {
        var card = CurrentCard;
        if (card is null || button < 0 || button >= card.Buttons.Length) return;
        if (card.HasCountdown && button == 0 && card.Countdown > 0) return;
        Close(card, positive: button == 0);
    }

    /// <summary>The back key on a card presses its last button: a one-button card (an advert's Close) is dismissed,
    /// a two-button card gets its negative answer. A video still playing is skipped, not closed.</summary>
    public void PressBack()
    {
        var card = CurrentCard;
        if (card is null) return;
        if (card.HasCountdown && card.Buttons.Length == 1 && card.Countdown > 0) return;
        Press(card.Buttons.Length - 1);
    }

    private void AutoAnswer(HostCard card)
    {
        bool positive = card.Kind switch
        {
            HostCardKind.CameraPermission => Policy == HostPolicy.Allow,
            HostCardKind.RewardedVideo or HostCardKind.RewardedInterstitial => Policy != HostPolicy.Skip,
            HostCardKind.Advert => true,
            _ => false, // stay in the game, do not rate
        };
        Close(card, positive);
    }

    private void Close(HostCard card, bool positive)
    {
        _cards.Dequeue();
        switch (card.Kind)
        {
            case HostCardKind.CameraPermission:
                CameraPermission = positive;
                Answer(HostMethods.CameraPermissionAnswer, positive ? "true" : "false");
                break;
            case HostCardKind.RewardedVideo:
                if (positive) Answer(HostMethods.RewardedVideoWatched, "");
                break;
            case HostCardKind.RewardedInterstitial:
                Answer(positive ? HostMethods.RewardedInterstitialWatched : HostMethods.RewardedInterstitialIncomplete, positive ? "ima" : "");
                break;
            case HostCardKind.Exit:
                if (positive) _engine.Application.Quit();
                break;
            case HostCardKind.RatePrompt:
                if (positive) OpenStorePage();
                break;
        }
        _engine.HostCovering = CurrentCard != null;
    }

    private void Show(HostCard card)
    {
        _cards.Enqueue(card);
        _engine.HostCovering = true;
    }

    /// <summary>Posts an answer to the objects the game routes it to (its <see cref="HostAnswerRoutes"/> service).</summary>
    private void Answer(string operation, string text)
    {
        var receivers = _engine.GetService<HostAnswerRoutes>()?.Receivers(operation) ?? [];
        if (receivers.Count == 0)
        {
            Log.Warning("host answer " + operation + " has no receiving object");
            return;
        }
        foreach (var name in receivers) _engine.Messages.Post(name, operation, text);
    }

    private void OpenStorePage() => _opener.Open("market://details?id=" + _engine.Application.identifier);

    private void SavePicture(object?[] arguments)
    {
        if (arguments.Length < 2 || arguments[0] is not HostBitmap bitmap)
        {
            Log.Warning("createDirectoryAndSaveFile needs a decoded bitmap and a name");
            return;
        }
        LastSavedPicture = Gallery.Save(bitmap.Png, ArgumentText(arguments[1])) ?? LastSavedPicture;
    }

    private string[] ArgumentTexts(object?[] arguments)
    {
        if (arguments.Length == 0) return [];
        if (arguments is [string one])
        {
            if (_oneTextArguments.TryGetValue(one, out var kept)) return kept;
            string[] made = [one];
            if (_oneTextArguments.Count < KeptArgumentTexts) _oneTextArguments[one] = made;
            return made;
        }
        var texts = new string[arguments.Length];
        for (int i = 0; i < arguments.Length; i++) texts[i] = ArgumentText(arguments[i]);
        return texts;
    }

    private static string ArgumentText(object? a) => a switch
    {
        null => "",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => a.ToString() ?? "",
    };
}
