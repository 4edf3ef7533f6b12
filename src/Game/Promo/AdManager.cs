/*
 * Sends advert, store and analytics requests to the host application, each as a method name with
 * at most one string through HostBridge. The two interstitial methods also count: they raise a
 * session counter in memory and an all-time counter in Preferences, call the host, then report
 * both numbers as analytics events. The remaining methods only forward.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Promo;

/// <summary>The one way to ask for adverts, rewarded videos, store actions and analytics. Counters are stored
/// before the host call, so a request whose call fails still counts; a failing call passes to the caller.</summary>
public sealed class AdManager : Behaviour
{
    public static AdManager? Instance;

    public static int NoOfAdsBySession;
    public static int NoOfAdsAllTime;
    public static int NoOfAdsBySession_clip;
    public static int NoOfAdsAllTime_clip;

    public static bool RateOnBackCalled;
    public static bool isVideoAvailable;
    public static bool didFinishWatchingVideo;
    public static bool imaRewardInt;
    public static bool didFinishInterRewarded;

    /// <summary>
    /// Being an explicit static constructor, it runs before the first use of any static member, so
    /// the reset is registered before a counter can change. It clears memory only, not the stored
    /// totals; a new static field needs its own line here.
    /// </summary>
    static AdManager() => ProcessStatics.Register(() =>
    {
        Instance = null;
        NoOfAdsBySession = NoOfAdsAllTime = NoOfAdsBySession_clip = NoOfAdsAllTime_clip = 0;
        RateOnBackCalled = isVideoAvailable = didFinishWatchingVideo = imaRewardInt = didFinishInterRewarded = false;
    });

    public static void FlurrySingle(string _event) => HostBridge.Call("callFlurry_single", _event);

    /// <summary>
    /// Name and value travel as one string, such as NoOfAdsBySession***3, so neither should contain
    /// the separator.
    /// </summary>
    public static void FlurryStackedEvent(string _eventName, string _event) => HostBridge.Call("callFlurry", _eventName + "***" + _event);

    public static void ShowInterstitial()
    {
        NoOfAdsBySession += 1;
        // The stored number is the true total and the field a copy: with 7 stored, 8 is written
        // and reported, whatever the field held before.
        NoOfAdsAllTime = Preferences.GetInt("NoOfAdsAllTime", 0) + 1;
        Preferences.SetInt("NoOfAdsAllTime", NoOfAdsAllTime);
        Preferences.Save();
        HostBridge.Call("ShowInterstitial", HostBridge.Empty);
        FlurryStackedEvent("NoOfAdsBySession", Numbers.Format(NoOfAdsBySession));
        FlurryStackedEvent("NoOfAdsAllTime", Numbers.Format(NoOfAdsAllTime));
    }

    public static void ShowInterstitial_NoAdmob()
    {
        NoOfAdsBySession_clip += 1;
        // The stored key is spelled differently from the event name below; changing it would
        // restart the total from zero.
        NoOfAdsAllTime_clip = Preferences.GetInt("NoOfAdsAllTime_Clip_Ad", 0) + 1;
        Preferences.SetInt("NoOfAdsAllTime_Clip_Ad", NoOfAdsAllTime_clip);
        Preferences.Save();
        HostBridge.Call("reklama_Home_NoAdmob", HostBridge.Empty);
        FlurryStackedEvent("NoOfAdsBySession_clip", Numbers.Format(NoOfAdsBySession_clip));
        FlurryStackedEvent("NoOfAdsAllTime_clip", Numbers.Format(NoOfAdsAllTime_clip));
    }

    public static void ShowBanner() => HostBridge.Call("ShowBanner", HostBridge.Empty);

    public static void HideBanner() => HostBridge.Call("HideBanner", HostBridge.Empty);

    public static void ShowFirstStartInterstitial() => HostBridge.Call("ShowStartInterstitial", HostBridge.Empty);

    public static void ShowBannerExitPanel()
    {
        HostBridge.Call("show_custom_exit", HostBridge.Empty);
        // Sent after the host call, so a call that throws leaves no event.
        FlurrySingle("Show_custom_exit");
    }

    public static void MoreGames() => HostBridge.Call("More", HostBridge.Empty);

    public static void RateOnBack() => HostBridge.Call("RateOnBack");
}
