using RecoilRange.Engine;

namespace RecoilRange.Game.Core;

/// <summary>The play state of the process-wide services that its components share (the statics the system names are views of it);
/// one per running game, so two games in one process never share it.</summary>
internal sealed class CoreState
{
    public static CoreState Current => GameEngine.Current.State<CoreState>();

    // AudioManager
    public AudioManager? Audio;

    // save_load_GlobalSettings
    public save_load_GlobalSettings? SettingsPanel;
    public int MusicIsOn;
    public int VibrationIsOn;
    public int UnlimitedIsOn;
    public int MirrorIsOn;
    public bool MirrorApplied;
    public int MirrorScale = 1;
    public bool UnlimitedApplied;

    // TorchSwitch
    public bool HasCameraPermission;

    // TextManager
    public TextManager? Texts;
    public Dictionary<string, string>? TextTable;

    // AssetsHolder
    public AssetsHolder? Assets;

    // _initScript_globalVar
    public bool ShootingScene;

    // MiniGames
    public IMiniGamesPanel? MiniGames;
    public int ReopenMiniGames;

    // WeaponMenu
    public IWeaponMenu? WeaponMenu;

    // AdManager
    public AdManager? Ads;
    public int AdsBySession;
    public int AdsAllTime;
    public int ClipAdsBySession;
    public int ClipAdsAllTime;
    public bool RateOnBackCalled;
    public bool VideoAvailable;
    public bool FinishedWatchingVideo;
    public bool RewardedInterstitialReady;
    public bool FinishedRewardedInterstitial;
}
