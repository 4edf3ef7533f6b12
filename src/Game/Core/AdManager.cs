using RecoilRange.Engine;
using RecoilRange.HostContract;

namespace RecoilRange.Game.Core;

/// <summary>The one way to ask for adverts, rewarded videos, store actions and analytics. Counters are stored
/// before the host call, so a request whose call fails still counts; a failing call passes to the caller.</summary>
public sealed class AdManager : Behaviour
{
    /// <summary>Written 1 once the user opened the rating page; never read back.</summary>
    public const string RatedKey = "rated";

    public static AdManager? Instance { get => CoreState.Current.Ads; set => CoreState.Current.Ads = value; }

    public static int NoOfAdsBySession { get => CoreState.Current.AdsBySession; set => CoreState.Current.AdsBySession = value; }
    public static int NoOfAdsAllTime { get => CoreState.Current.AdsAllTime; set => CoreState.Current.AdsAllTime = value; }
    public static int NoOfAdsBySession_clip { get => CoreState.Current.ClipAdsBySession; set => CoreState.Current.ClipAdsBySession = value; }
    public static int NoOfAdsAllTime_clip { get => CoreState.Current.ClipAdsAllTime; set => CoreState.Current.ClipAdsAllTime = value; }

    public static bool RateOnBackCalled { get => CoreState.Current.RateOnBackCalled; set => CoreState.Current.RateOnBackCalled = value; }
    public static bool isVideoAvailable { get => CoreState.Current.VideoAvailable; set => CoreState.Current.VideoAvailable = value; }
    public static bool didFinishWatchingVideo { get => CoreState.Current.FinishedWatchingVideo; set => CoreState.Current.FinishedWatchingVideo = value; }
    public static bool imaRewardInt { get => CoreState.Current.RewardedInterstitialReady; set => CoreState.Current.RewardedInterstitialReady = value; }
    public static bool didFinishInterRewarded { get => CoreState.Current.FinishedRewardedInterstitial; set => CoreState.Current.FinishedRewardedInterstitial = value; }

    /// <summary>Preference keys of the all-time advert counters.</summary>
    public const string AdsAllTimeKey = "NoOfAdsAllTime";
    public const string ClipAdsAllTimeKey = "NoOfAdsAllTime_Clip_Ad";

    public static void FlurrySingle(string _event) => HostBridge.Call(HostMethods.AnalyticsEvent, _event);

    public static void FlurryStackedEvent(string _eventName, string _event) => HostBridge.Call(HostMethods.AnalyticsStackedEvent, _eventName + "***" + _event);

    public static void ShowInterstitial()
    {
        NoOfAdsBySession += 1;
        NoOfAdsAllTime = Preferences.GetInt(AdsAllTimeKey, 0) + 1;
        Preferences.SetInt(AdsAllTimeKey, NoOfAdsAllTime);
        Preferences.Save();
        HostBridge.Call(HostMethods.ShowInterstitial, HostBridge.Empty);
        FlurryStackedEvent("NoOfAdsBySession", Numbers.Format(NoOfAdsBySession));
        FlurryStackedEvent("NoOfAdsAllTime", Numbers.Format(NoOfAdsAllTime));
    }

    public static void ShowInterstitial_NoAdmob()
    {
        NoOfAdsBySession_clip += 1;
        NoOfAdsAllTime_clip = Preferences.GetInt(ClipAdsAllTimeKey, 0) + 1;
        Preferences.SetInt(ClipAdsAllTimeKey, NoOfAdsAllTime_clip);
        Preferences.Save();
        HostBridge.Call(HostMethods.HomeAdvert, HostBridge.Empty);
        FlurryStackedEvent("NoOfAdsBySession_clip", Numbers.Format(NoOfAdsBySession_clip));
        FlurryStackedEvent("NoOfAdsAllTime_clip", Numbers.Format(NoOfAdsAllTime_clip));
    }

    public static void ShowBanner() => HostBridge.Call(HostMethods.ShowBanner, HostBridge.Empty);

    public static void HideBanner() => HostBridge.Call(HostMethods.HideBanner, HostBridge.Empty);

    public static void ShowFirstStartInterstitial() => HostBridge.Call(HostMethods.ShowStartInterstitial, HostBridge.Empty);

    public static void ShowBannerExitPanel()
    {
        HostBridge.Call(HostMethods.ShowExitScreen, HostBridge.Empty);
        FlurrySingle("Show_custom_exit");
    }

    public static void MoreGames() => HostBridge.Call(HostMethods.MoreGames, HostBridge.Empty);

    public static void RateOnBack() => HostBridge.Call(HostMethods.RateOnBack);

    public static void SetDailyRewardNotification() => HostBridge.Call(HostMethods.SetDailyRewardReminder, HostBridge.Empty);

    /// <summary>Asks whether a rewarded video is ready; the host answers later with <see cref="IzAS_statusRewardVideo"/>.</summary>
    public static void CheckIfVideoAvailable() => HostBridge.Call(HostMethods.IsRewardedVideoAvailable, HostBridge.Empty);

    /// <summary>Plays a rewarded video. Both flags are cleared first, so availability must be asked again afterwards
    /// and only a fresh <see cref="IzAS_OdgledaoVideo"/> counts as watched.</summary>
    public static void ShowRewardVideo()
    {
        isVideoAvailable = false;
        didFinishWatchingVideo = false;
        HostBridge.Call(HostMethods.ShowRewardedVideo, HostBridge.Empty);
    }

    /// <summary>Asks whether a rewarded interstitial is ready and returns what is known now (the answer comes later).</summary>
    public static bool DaLiImaRewInt()
    {
        HostBridge.Call(HostMethods.IsRewardedInterstitialAvailable, HostBridge.Empty);
        return imaRewardInt;
    }

    public static void ShowRewardedInterstitial()
    {
        imaRewardInt = false;
        didFinishInterRewarded = false;
        HostBridge.Call(HostMethods.ShowRewardedInterstitial, HostBridge.Empty);
    }

    /// <summary>Opens the store's rating page, also inside the editor; "rated" is written only when the call returned.</summary>
    public void RateApp()
    {
        HostBridge.CallEvenInEditor(HostMethods.Rate, HostBridge.Empty);
        Preferences.SetInt(RatedKey, 1);
        Preferences.Save();
    }

    public void ShareApp() => HostBridge.Call(HostMethods.Share, HostBridge.Empty);

    // The first manager lives for the whole process; one built by a later load of the main scene steps aside.
    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref CoreState.Current.Ads, this))
        {
            gameObject.SetActive(false);
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref CoreState.Current.Ads, this);

    // Host answers, delivered by name to this object.

    public void IzAS_statusRewardVideo() => isVideoAvailable = true;

    public void IzAS_OdgledaoVideo()
    {
        didFinishWatchingVideo = true;
        Invoke(nameof(CheckIfVideoAvailable), 1f);
    }

    public void IzAS_statusRewardInt(string ima)
    {
        Log.Info("IZ_AS_DaLiImaVideo");
        if (ima == "ima")
        {
            Log.Info("Udje li u IZ_AS_DaLiImaVideo then grana");
            imaRewardInt = true;
        }
        else
        {
            Log.Info("Udje li u IZ_AS_DaLiImaVideo else grana");
            imaRewardInt = false;
        }
    }

    public void IzAS_OdgledaoInter(string ima)
    {
        didFinishInterRewarded = true;
        Invoke(nameof(DaLiImaRewInt), 1.3f);
    }

    public void onIncompleteRewInt(string ima)
    {
    }
}
