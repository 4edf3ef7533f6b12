using RecoilRange.Engine;
using RecoilRange.HostContract;
using RecoilRange.Game.Ui;
using RecoilRange.Game.Core;
using RecoilRange.Game.Shooting;

namespace RecoilRange.Game.Menu;

// The menu shell: lifecycle, slide-in menu panel, back key, links and button sounds. The music (MenuMusic), the
// rate prompt (RatePrompt) and the torch switch (TorchSwitch) are helpers it owns.
public sealed partial class start_init
{
    public const string PrivacyPolicyUrl = "https://recoilrange.example.org/privacy";

    /// <summary>Times this controller was enabled while the rate prompt was still pending.</summary>
    public int BackCnt;

    public SceneObject? SettingsPanel;
    public SceneObject? MenuPanel;
    public Animator? MenuPanelAnimator;

    /// <summary>The weapon list panel's object.</summary>
    public SceneObject? Panel_main_menu2;

    /// <summary>Menu music; only the first two are ever picked.</summary>
    public List<AudioClip?> BGMusics = new();

    public AudioClip? btn_Long;
    public AudioClip? SwitchPanelsSound;

    /// <summary>Plays the menu music.</summary>
    public AudioSource? MusicSource;

    /// <summary>Plays the button sounds, apart from the music so a click never counts as music playing.</summary>
    public AudioSource? SoundSource;

    private bool _duplicate;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref MenuState.Current.Menu, this))
        {
            _duplicate = true;
            Destroy(gameObject);
            return;
        }
        WeaponMenu.Register(this);
        if (!Application.isEditor) GameEngine.Current.Screen.portraitLocked = true;
        MenuMusic.OnFirstStart();
        Invoke(nameof(provereZaFlash), 1f);
        CatalogueAwake();
    }

    protected override void OnEnable()
    {
        if (_duplicate) return;
        CatalogueEnable();
        MirrorSwitch.Scale = 1;
        StartRoutine(MenuMusic.Routine(MusicSource, BGMusics));
        RatePrompt.CountShowing(ref BackCnt);
        StartRoutine(ResetMirror());
        AdManager.ShowBanner();
    }

    protected override void Start()
    {
        if (_duplicate) return;
        if (SettingsPanel != null)
        {
            SettingsPanel.SetActive(true);
            SettingsPanel.SetActive(false);
        }
        Log.Info("refreshSettingsSetup");
        Time.timeScale = 1;
        CatalogueStart();
        StartRoutine(MenuMusic.Routine(MusicSource, BGMusics));
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref MenuState.Current.Menu, this);
        WeaponMenu.Unregister(this);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) BackKey();
    }

    /// <summary>The back key never leaves the app from the menu: it closes what is open, or steps back from the
    /// weapon list to the categories.</summary>
    private void BackKey()
    {
        // A panel over the menu (mini-games, daily reward) takes the key first.
        if (MenuOverlay.HandlesBackKey) return;
        bool closedSettings = false;
        if (SettingsPanel != null && SettingsPanel.activeSelf)
        {
            SettingsPanel.SetActive(false);
            playShort();
            closedSettings = true;
            // As when the panel's own close button shuts it: a music switch changed in it takes effect now.
            init_obj_after_settings();
        }
        if (MenuPanel != null && MenuPanel.activeSelf)
        {
            MenuPanelClose();
            return;
        }
        if (closedSettings || Panel_main_menu2 is null || !Panel_main_menu2.activeInHierarchy) return;
        Panel_main_menu2.SendMessage("sakri_Menu2");
        Panel_main_menu2.SendMessage("prikazi_Menu1");
        foreach (var list in CategoryLists()) list.SetActive(false);
        playShort();
    }

    /// <summary>The three category lists of the weapon list panel, found by their object names.</summary>
    private IEnumerable<SceneObject> CategoryLists()
    {
        if (Panel_main_menu2 is null) yield break;
        foreach (string name in MenuNames.CategoryLists)
            if (SceneSearch.FindChild(Panel_main_menu2.transform, name) is { } found) yield return found;
    }

    private IEnumerator<Wait> ResetMirror()
    {
        MirrorSwitch.ClearView();
        yield return Wait.Seconds(1.3);
        MirrorSwitch.Applied = false;
    }

    /// <summary>Called by the settings panel each time it opens or closes over the menu.</summary>
    public void init_obj_after_settings() => StartRoutine(MenuMusic.Routine(MusicSource, BGMusics));

    /// <summary>The torch check, one second after creation: no camera permission means no torch blink.</summary>
    public void provereZaFlash()
    {
        TorchSwitch.AskHostForPermission();
        TorchSwitch.Check(Torch);
    }

    /// <summary>The torch switch of the settings panel.</summary>
    public void AskForCameraPremission() => Torch.Toggle();

    /// <summary>The host's answer to the permission request: "true" or "false" in any letter case.</summary>
    public void GivePremissionToCameraFromAS(string itsBool) => TorchSwitch.Answer(itsBool, announce: true);

    public void MenuPanelOpen()
    {
        playShort();
        MenuPanel?.SetActive(true);
        MenuPanelAnimator?.Play(MenuNames.MenuPanelIn);
        MenuBtn?.SetActive(false);
    }

    public void MenuPanelClose() => StartRoutine(nameof(turnOffMenuPanel));

    public IEnumerator<Wait> turnOffMenuPanel()
    {
        playShort();
        MenuPanelAnimator?.Play(MenuNames.MenuPanelOut);
        yield return Wait.Seconds(0.65);
        MenuBtn?.SetActive(true);
        MenuPanel?.SetActive(false);
    }

    public void rate_Adroid() => HostBridge.Call(HostMethods.Rate, HostBridge.Empty);

    public void share_Adroid() => HostBridge.Call(HostMethods.Share, HostBridge.Empty);

    public void MoreGames() => HostBridge.Call(HostMethods.MoreGames, HostBridge.Empty);

    public void exitApp() => Application.Quit();

    public void showExitBaner() => AdManager.ShowBannerExitPanel();

    public void OpenPrivacyPolicy() => Application.OpenURL(PrivacyPolicyUrl);

    public void OpenURL(string privacyURL) => Application.OpenURL(privacyURL);

    public void Otvori_URL(string url) => Application.OpenURL(url);

    public void playShort() => PlayMenuSound(btn_Short);

    public void playLong() => PlayMenuSound(btn_Long);

    public void switchPanelsSndFun() => PlayMenuSound(SwitchPanelsSound);

    private void PlayMenuSound(AudioClip? clip)
    {
        if (clip != null) SoundSource?.PlayOneShot(clip);
    }
}
