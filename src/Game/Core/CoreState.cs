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

    // TorchSwitch
    public bool HasCameraPermission;

    // TextManager
    public TextManager? Texts;
    public Dictionary<string, string>? TextTable;

    // AssetsHolder
    public AssetsHolder? Assets;

    // _initScript_globalVar
    public bool ShootingScene;
}
