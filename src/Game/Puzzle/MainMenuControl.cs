using RecoilRange.Engine;
using RecoilRange.HostContract;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Puzzle;

/// <summary>The puzzle scene's menu controller, on the wheel object: the scene's start and splash, the tiles, and
/// every operation the scene's buttons, messages and delayed calls name. The work is done by the helpers it owns:
/// the wheel, the panels, choosing and starting a puzzle, the saves, the play timer, the rewarded videos, the
/// settings panel, the play options, the advert counters and what leaves the scene. The newest controller takes
/// over <see cref="Instance"/>.</summary>
public sealed partial class MainMenuControl : Behaviour
{
    public static MainMenuControl? Instance { get => PuzzleState.Current.Menu; set => PuzzleState.Current.Menu = value; }

    public static int selectedImage { get => PuzzleState.Current.SelectedImage; set => PuzzleState.Current.SelectedImage = value; }
    public static int numberOfHints { get => PuzzleState.Current.Hints; set => PuzzleState.Current.Hints = value; }
    public static bool useRot { get => PuzzleState.Current.UseRotation; set => PuzzleState.Current.UseRotation = value; }
    public static bool canRotate { get => PuzzleState.Current.CanRotate; set => PuzzleState.Current.CanRotate = value; }

    /// <summary>The wheel object carries this many children besides its tiles.</summary>
    public const int NonTileChildren = 4;
    public const int DefaultWheelPoint = 22;
    public const int GalleryPictureSize = 512;

    private readonly PuzzleWheel _wheel;
    private readonly PuzzlePanels _panels;
    private readonly PuzzleSaves _saves;
    private readonly PuzzlePlayTimer _timer;
    private readonly PuzzleRewardVideos _videos;
    private readonly PuzzleSettingsPanel _settings;
    private readonly PuzzlePlayOptions _options;
    private readonly PuzzleAdvertCounters _counters;
    private readonly PuzzleLauncher _launcher;
    private readonly PuzzleOutbound _outbound;

    public MainMenuControl()
    {
        _wheel = new PuzzleWheel(this);
        _panels = new PuzzlePanels(this);
        _saves = new PuzzleSaves(this);
        _timer = new PuzzlePlayTimer(this);
        _videos = new PuzzleRewardVideos(this);
        _settings = new PuzzleSettingsPanel(this);
        _options = new PuzzlePlayOptions(this);
        _counters = new PuzzleAdvertCounters(this);
        _launcher = new PuzzleLauncher(this, _panels, _saves, _videos, _options, _timer);
        _outbound = new PuzzleOutbound(this, _panels, _counters);
    }

    /// <summary>The number of picture tiles on the wheel.</summary>
    public int TileCount => Math.Max(0, transform.childCount - NonTileChildren);

    internal static bool Shown(SceneObject? o) => o != null && o.activeSelf;

    // ---- The scene's start and the splash.

    protected override void Awake()
    {
        Instance = this;
        PuzzleAdvertCounters.SendEvent();
        HostBridge.Call(HostMethods.AnalyticsEvent, "MiniGameStarted: JigsawPuzzle");
        Application.Quitting += _saves.SaveOnQuit;
    }

    protected override void OnDestroy()
    {
        Application.Quitting -= _saves.SaveOnQuit;
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        oneSecond = TimeSpan.FromSeconds(1);
        _wheel.RestoreRestPosition();
        puzzleDoneEffect?.SetActive(false);
        numberOfHints = PuzzleHintStore.Load();
        RefreshHintsDisplay();
        if (mainMenu != null) MainMenuItem.Init(mainMenu.transform);
    }

    protected override void Start()
    {
        AdManager.CheckIfVideoAvailable();
        _settings.ApplyStoredSwitches();
        Invoke(nameof(DoStart), 0.7f);
    }

    public void DoStart()
    {
        Invoke(nameof(DestroySplash), 0.5f);
        settingsButton?.SetActive(true);
        snap = false;
        yLimit = Screen.height * 0.75f;
        _panels.CloseAll();
        canRotate = true;
        slidingPreview?.Init();
        for (int i = 0; i < TileCount; i++) RefreshTile(i);
    }

    protected override void Update()
    {
        // In play the generator has the back key; the wheel is the menu view's only.
        if (Shown(gameMenu)) return;
        if (Input.GetKeyDown(KeyCode.Escape)) BackButton();
        _wheel.Update(_panels.CoverWheel, Shown(continuePuzzleMenu));
    }

    public void DestroySplash()
    {
        if (splash.Alive()) Destroy(splash);
        splash = null;
    }

    public void StartSplash() => Invoke(nameof(DoStart), 0.7f);

    /// <summary>The splash button: hides the title upwards, sends the splash pieces flying, then starts the scene.</summary>
    internal void PressSplashButton()
    {
        if (splashStarted) return;
        if (splash.Alive() && splash!.transform.childCount > 2)
            splash.transform.GetChild(2).GetComponent<Animator>()?.Play("HideUpwards");
        splashStarted = true;
        SplashPieceScript.StartAnim();
        PlayClickAudio();
        Invoke(nameof(StartSplash), 0.6f);
    }

    public void ugasiBanner() => AdManager.HideBanner();

    public void PlayClickAudio() => AudioManager.Instance?.PlayClickAudio();

    // ---- The wheel and its tiles.

    /// <summary>A tile's frame and best-time label from the stored keys and the lock rule.</summary>
    public void RefreshTile(int i) => _wheel.RefreshTile(i);

    public Transform? Tile(int i) => transform.Find(Numbers.Format(i));

    /// <summary>Turns the wheel one rest position (+1: the next picture comes to the front), wrapping both ways.</summary>
    public void StepWheel(int direction) => _wheel.Step(direction);

    public void NextPicture() => StepWheel(1);

    public void PreviousPicture() => StepWheel(-1);

    /// <summary>Opens the tile nearest the menu camera (the menu's play button, Enter).</summary>
    public void OpenFrontTile()
    {
        if (canRotate) _wheel.OpenFront();
    }

    /// <summary>The picture whose tile stands nearest the menu camera once the wheel is at rest.</summary>
    public int? FrontTile() => _wheel.FrontTile();

    // ---- Choosing, starting and continuing a puzzle.

    public void CheckIfCanContinue(int imgIndex) => _launcher.Choose(imgIndex);

    public void WatchVideoToUnlock() => _videos.WatchToUnlock();

    public void UnlockImageAfterVideo() => _launcher.AfterUnlockVideo();

    public void ShowDificultPanel() => _panels.ShowDifficulty(PuzzleLauncher.Picture(selectedImage));

    public void CloseDificultPanel() => _panels.CloseLater(dificultPanel);

    public void CloseSelectDificultPanel() => _panels.CloseLater(dificultPanel);

    public void ToggleRotation() => _panels.ToggleRotation();

    public void SelectPuzzle() => _launcher.StartNew();

    public void ContinuePuzzle() => _launcher.Continue();

    public void CloseContinuePuzzleMenu() => _panels.CloseContinue();

    public void CloseTutorial() => tutorialMenu?.SetActive(false);

    // ---- The play timer.

    public void StartTimer(bool isContinue) => _timer.Start(isContinue ? PuzzlePlayTimer.SavedSeconds(selectedImage) : 0);

    public void TimerTick() => _timer.Tick();

    // ---- Hints and their videos.

    public void RefreshHintsDisplay() => _videos.RefreshHints();

    /// <summary>The play view's hint button: the generator flies a piece home, or offers a video for hints.</summary>
    public void UseHint() => generator?.UseHint();

    public void ShowWatchVideoForHints() => watchVideoForHintsPanel?.SetActive(true);

    public void WatchVideoForHints() => _videos.WatchForHints();

    public void AfterHintVideo() => _videos.AfterHintVideo();

    public void ActivateHintVideoButton() => hintWatchVideoButton?.SetActive(true);

    public void CloseHintPanels() => _videos.CloseHintPanels();

    // ---- Leaving a puzzle, finishing one, and the way home.

    public void ShowSaveProgressMenu() => saveProgressPanel?.SetActive(true);

    public void CloseSaveProgressMenu() => saveProgressPanel?.SetActive(false);

    public void SaveProgress()
    {
        _counters.CountLeave(1);
        _saves.Store();
        CloseSaveProgressMenu();
        Home();
    }

    public void DontSaveProgress()
    {
        _counters.CountLeave(2);
        _saves.Discard();
        CloseSaveProgressMenu();
        Home();
    }

    public void Home()
    {
        _timer.Stop();
        _panels.ShowMenuView();
    }

    public void ShowPuzzleDoneEffect() => _panels.ShowDoneEffect();

    public void DeactivatePuzzleDoneEffect() => puzzleDoneEffect?.SetActive(false);

    public void ShowPuzzleDoneMenu()
    {
        int picture = selectedImage;
        _saves.Finish(picture);
        Home();
        PieceGenerator.DestroyAllPiecesStatic();
        int seconds = _timer.Seconds;
        bool record = PuzzleSaves.RecordBest(picture, seconds);
        RefreshTile(picture);
        _panels.ShowDone(PuzzleLauncher.Picture(picture), seconds, record, Preferences.GetInt(PuzzleKeys.Of(PuzzleKeys.BestTime, picture), 0));
        timer = TimeSpan.Zero;
        AudioManager.Instance?.PlayPuzzleDoneMenuOnSound();
    }

    public void ClosePuzzleDoneMenu()
    {
        _counters.CountDoneClosed();
        puzzleDoneMenu?.SetActive(false);
    }

    public void BackButton() => _panels.Back();

    public void rotateOn() => _panels.RotateOn();

    public void okRotate() => canRotate = true;

    // ---- The settings panel and the play options.

    public void ShowSettingsMenu(bool isFromGame) => _settings.Show(isFromGame);

    public void CloseSettingsMenu() => _settings.Close();

    public void ToggleAudio() => _settings.ToggleMusic();

    public void ToggleEffects() => _settings.ToggleEffects();

    public void ToggleGameOptionsPanel() => _options.ToggleOptionsPanel(_videos);

    public void ChangeBgTexture() => _options.NextBackground();

    public void ScaleBgRend(float camScale) => _options.ScaleBackground(camScale);

    public void ToggleEdges() => _options.ToggleEdges();

    public void TogglePreview() => _options.TogglePreview();

    /// <summary>The last state given to the edges-only button.</summary>
    public bool EdgesButtonInteractable => _options.EdgesButtonInteractable;

    public void SetEdgesButtonInteractable(bool _interactable) => _options.SetEdgesButtonInteractable(_interactable);

    public void ToggleSlidingPreview() => _options.ToggleSlidingPreview();

    /// <summary>The part of the play view the sliding preview covers as a puzzle starts, in the play camera's
    /// world; null when the preview stays hidden.</summary>
    public Rect? PreviewArea(Camera cam) => _options.PreviewArea(cam);

    // ---- The gallery, sharing, rating, links, and leaving the scene.

    public void MoveImageToGalery() => _outbound.SavePictureToGallery();

    /// <summary>The picture as a platform bitmap: PNG bytes through the platform's decoder.</summary>
    public static object Texture2DToAndroidBitmap(Texture2D texture2D) => HostBridge.DecodeBitmap(texture2D.EncodeToPNG());

    public void OpenShareMore() => _outbound.SharePicture();

    public void ShowRateMenu() => PuzzlePanels.OpenStill(rateMenu);

    public void RateApp() => _outbound.Rate();

    public void RateLater() => _panels.CloseLater(rateMenu);

    public void DontRateEver() => _outbound.NeverRate();

    public void ShareApp() => HostBridge.Call(HostMethods.Share, HostBridge.Empty);

    public void OpenMoreGames() => AdManager.MoreGames();

    public void OpenSocialPage() => Application.OpenURL(socialPageUrl);

    public void OpenPrivacyPolicy() => Application.OpenURL(privacyPolicyUrl);

    public void CloseLockedPanel() => _panels.CloseLater(watchVideoPanel);

    public void ShowExitMenu() => PuzzlePanels.OpenStill(exitMenu);

    public void CloseExitMenu()
    {
        exitMenu?.SetActive(false);
        canRotate = true;
    }

    public void QuitGame() => _outbound.LeaveScene();
}
