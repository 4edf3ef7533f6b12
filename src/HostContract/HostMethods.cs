namespace RecoilRange.HostContract;

/// <summary>The names of the host activity's methods and of the operations it answers with, written once for the
/// game that calls them and the platform that implements them.</summary>
public static class HostMethods
{
    // Feedback of a shot.
    public const string Vibrate = "Vibrate";
    public const string Flash = "Flash";

    // Camera permission; the answer operation goes to the global state and the menu controller.
    public const string HasCameraPermission = "HasCameraaPremission";
    public const string RequestCameraPermission = "RequestCameraPremission";
    public const string CameraPermissionAnswer = "GivePremissionToCameraFromAS";

    // Analytics.
    public const string AnalyticsEvent = "callFlurry_single";
    public const string AnalyticsStackedEvent = "callFlurry";

    // Adverts and their answers (to the ad manager).
    public const string ShowBanner = "ShowBanner";
    public const string HideBanner = "HideBanner";
    public const string ShowInterstitial = "ShowInterstitial";
    public const string HomeAdvert = "reklama_Home_NoAdmob";
    public const string ShowStartInterstitial = "ShowStartInterstitial";
    public const string ShowExitScreen = "show_custom_exit";
    public const string IsRewardedVideoAvailable = "ImaLiVideoReward";
    public const string ShowRewardedVideo = "ShowRewardVide0";
    public const string IsRewardedInterstitialAvailable = "ImaLiInterRewarded";
    public const string ShowRewardedInterstitial = "showRewardedInterstitial";
    public const string RewardedVideoStatus = "IzAS_statusRewardVideo";
    public const string RewardedVideoWatched = "IzAS_OdgledaoVideo";
    public const string RewardedInterstitialStatus = "IzAS_statusRewardInt";
    public const string RewardedInterstitialWatched = "IzAS_OdgledaoInter";
    public const string RewardedInterstitialIncomplete = "onIncompleteRewInt";

    // Store pages, sharing, reminders, the gallery.
    public const string Rate = "Rate";
    public const string RateOnBack = "RateOnBack";
    public const string Share = "Share";
    public const string MoreGames = "More";
    public const string SetDailyRewardReminder = "SetDailyRewardNotif";
    public const string SavePicture = "createDirectoryAndSaveFile";
    public const string SharePicture = "ShareMore";

    /// <summary>Every operation the host answers with; the game routes each to its receivers
    /// (<see cref="HostAnswerRoutes"/>).</summary>
    public static readonly IReadOnlyList<string> Answers =
    [
        CameraPermissionAnswer, RewardedVideoStatus, RewardedVideoWatched, RewardedInterstitialStatus,
        RewardedInterstitialWatched, RewardedInterstitialIncomplete,
    ];
}
