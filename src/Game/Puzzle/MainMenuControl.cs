using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.HostContract;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Puzzle;

/// <summary>The puzzle scene's menu controller: the picture wheel and its tiles (it sits on the wheel object), the
/// menu panels, starting, continuing, saving and finishing a puzzle, the play timer, hints, the back key, and the
/// options, settings and sharing buttons. The newest controller takes over <see cref="Instance"/>.</summary>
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

    public float[] points = [];
    public Sprite? puzzleCompleteFrame, puzzleLockedFrame, puzzleUnlockedFrame;
    public SceneObject? gameMenu;
    public Camera? mainMenu;
    public SceneObject? menuCanvas;
    public SceneObject? settingsButton;
    public SceneObject? dificultPanel;
    public SceneObject? useRotToggle;
    public SliderScript1? slider;
    public Image? dificultyImagePreview;
    public SceneObject? puzzleDoneMenu;
    public Image? puzzleDoneImgPreview;
    public SceneObject? puzzleDoneEffect;
    public SceneObject? continuePuzzleMenu;
    public Image? continuePuzzlePreview;
    public Text? savedTimeDisplay, savedDataDisplay;
    public SceneObject? saveProgressPanel;
    public SlidingPreviewControl? slidingPreview;
    public Text? hintsDisplay;
    public SceneObject? hintWatchVideoButton;
    public SceneObject? watchVideoForHintsPanel;
    public SceneObject? videoForHintsCompletedPanel, videoForHintsNotCompleted;
    public SceneObject? tutorialMenu;
    public Text? timerGameDisplay;
    public SceneObject? watchVideoPanel;
    public Button? watchVideoButton;
    public Text? watchVideoText;
    public SceneObject? rateMenu, exitMenu;
    public SceneObject? splash;

    /// <summary>The play view's generator (the component on <see cref="gameMenu"/>).</summary>
    public PieceGenerator? generator;

    /// <summary>The done menu's time line ("Time 00:01:35 · Best 00:01:20"); scene dressing beside the picture.</summary>
    public Text? puzzleDoneTimeDisplay;

    public bool splashStarted;
    public TimeSpan timer;
    public TimeSpan oneSecond;
    public float yLimit;
    public bool snap;
    public Vector3 startPos, currentPos;
    public Quaternion targetRot = Quaternion.Identity;
    public int nextPoint;
    public int closePuzzleCnt, saveProgressInterst;

    /// <summary>Whether a puzzle is being played (between its start and leaving it), for the save on quitting.</summary>
    public bool puzzleInProgress;

    /// <summary>The number of picture tiles on the wheel.</summary>
    public int TileCount => Math.Max(0, transform.childCount - NonTileChildren);

    protected override void Awake()
    {
        Instance = this;
        AdManager.FlurryStackedEvent("MiniGameADS", "JigsawPuzzle");
        HostBridge.Call(HostMethods.AnalyticsEvent, "MiniGameStarted: JigsawPuzzle");
        Application.Quitting += SaveOnQuit;
    }

    protected override void OnDestroy()
    {
        Application.Quitting -= SaveOnQuit;
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        oneSecond = TimeSpan.FromSeconds(1);
        nextPoint = Preferences.HasKey(PuzzleKeys.LastWheelPoint) ? Preferences.GetInt(PuzzleKeys.LastWheelPoint, DefaultWheelPoint) : DefaultWheelPoint;
        if (points.Length > 0)
        {
            // A stored rest position from a wheel of another size must not index outside this one.
            if (nextPoint < 0 || nextPoint >= points.Length) nextPoint = Math.Clamp(DefaultWheelPoint, 0, points.Length - 1);
            transform.localRotation = MathX.Euler(0, points[nextPoint], 0);
            targetRot = transform.localRotation;
        }
        puzzleDoneEffect?.SetActive(false);
        numberOfHints = PuzzleHintStore.Load();
        RefreshHintsDisplay();
        if (mainMenu != null) MainMenuItem.Init(mainMenu.transform);
    }

    protected override void Start()
    {
        AdManager.CheckIfVideoAvailable();
        ApplyStoredAudioSwitches();
        Invoke(nameof(DoStart), 0.7f);
    }

    public void DoStart()
    {
        Invoke(nameof(DestroySplash), 0.5f);
        settingsButton?.SetActive(true);
        snap = false;
        yLimit = Screen.height * 0.75f;
        dificultPanel?.SetActive(false);
        settingsMenu?.SetActive(false);
        puzzleDoneMenu?.SetActive(false);
        continuePuzzleMenu?.SetActive(false);
        saveProgressPanel?.SetActive(false);
        watchVideoPanel?.SetActive(false);
        rateMenu?.SetActive(false);
        exitMenu?.SetActive(false);
        canRotate = true;
        slidingPreview?.Init();
        for (int i = 0; i < TileCount; i++) RefreshTile(i);
    }

    /// <summary>A tile's frame and best-time label from the stored keys and the lock rule.</summary>
    public void RefreshTile(int i)
    {
        var tile = Tile(i);
        if (tile is null) return;
        var frame = tile.childCount > 0 ? tile.GetChild(0) : null;
        var frameRenderer = frame?.GetComponent<SpriteRenderer>();
        var label = frame != null && frame.childCount > 0 ? frame.GetChild(0) : null;
        if (PuzzleKeys.TryBestTime(i, out int best))
        {
            if (frameRenderer != null) frameRenderer.sprite = puzzleCompleteFrame;
            label?.gameObject.SetActive(true);
            if (label?.GetComponent<TextMesh>() is { } text) text.text = PuzzleKeys.TimeText(best);
        }
        else
        {
            if (frameRenderer != null) frameRenderer.sprite = PuzzleKeys.IsLocked(i) ? puzzleLockedFrame : puzzleUnlockedFrame;
            label?.gameObject.SetActive(false);
        }
    }

    public Transform? Tile(int i) => transform.Find(Numbers.Format(i));

    public void DestroySplash()
    {
        if (splash.Alive()) Destroy(splash);
        splash = null;
    }

    public void StartSplash() => Invoke(nameof(DoStart), 0.7f);

    public void ugasiBanner() => AdManager.HideBanner();

    public void PlayClickAudio() => AudioManager.Instance?.PlayClickAudio();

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

    private static bool Shown(SceneObject? o) => o != null && o.activeSelf;
}
