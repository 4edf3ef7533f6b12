namespace RecoilRange.Desktop;

public enum HostCardKind
{
    /// <summary>An interstitial advert: closes with its button.</summary>
    Advert,
    /// <summary>A rewarded video: a countdown that can be skipped.</summary>
    RewardedVideo,
    /// <summary>A rewarded interstitial: a countdown that can be skipped.</summary>
    RewardedInterstitial,
    /// <summary>The camera permission question: Allow or Deny.</summary>
    CameraPermission,
    /// <summary>The exit screen: Quit or Stay.</summary>
    Exit,
    /// <summary>The rating prompt: Rate or Not now.</summary>
    RatePrompt,
}
