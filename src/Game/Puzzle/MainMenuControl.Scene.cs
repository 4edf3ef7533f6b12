using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

// The controller's scene references (set by the scene builders) and the state its operations and helpers share.
public sealed partial class MainMenuControl
{
    // The wheel and its tiles.
    public float[] points = [];
    public Sprite? puzzleCompleteFrame, puzzleLockedFrame, puzzleUnlockedFrame;

    // The two views.
    public SceneObject? gameMenu;
    public Camera? mainMenu;
    public SceneObject? menuCanvas;
    public SceneObject? settingsButton;

    /// <summary>The play view's generator (the component on <see cref="gameMenu"/>).</summary>
    public PieceGenerator? generator;

    // The menu's panels.
    public SceneObject? dificultPanel;
    public SceneObject? useRotToggle;
    public SliderScript1? slider;
    public Image? dificultyImagePreview;
    public SceneObject? puzzleDoneMenu;
    public Image? puzzleDoneImgPreview;
    public SceneObject? puzzleDoneEffect;

    /// <summary>The done menu's time line ("Time 00:01:35 · Best 00:01:20"); scene dressing beside the picture.</summary>
    public Text? puzzleDoneTimeDisplay;

    public SceneObject? continuePuzzleMenu;
    public Image? continuePuzzlePreview;
    public Text? savedTimeDisplay, savedDataDisplay;
    public SceneObject? saveProgressPanel;
    public SceneObject? tutorialMenu;
    public SceneObject? watchVideoPanel;
    public Button? watchVideoButton;
    public Text? watchVideoText;
    public SceneObject? rateMenu, exitMenu;
    public SceneObject? splash;

    // The play view's widgets.
    public SlidingPreviewControl? slidingPreview;
    public Text? hintsDisplay;
    public SceneObject? hintWatchVideoButton;
    public SceneObject? watchVideoForHintsPanel;
    public SceneObject? videoForHintsCompletedPanel, videoForHintsNotCompleted;
    public Text? timerGameDisplay;

    // The settings panel and the play options.
    public SceneObject? settingsMenu;
    public Image? soundImage, effectsImage;
    public Sprite? soundOnSprite, soundOffSprite;

    /// <summary>The effects switch's own pair of icons (a speaker), so the two switches can be told apart; the music
    /// pair is used when they are not set.</summary>
    public Sprite? effectsOnSprite, effectsOffSprite;

    /// <summary>Switch pictures beside the music and effects icons (scene dressing that mirrors the icons).</summary>
    public Image? soundSwitch, effectsSwitch;
    public Sprite? switchOnSprite, switchOffSprite;

    public SceneObject? gameOptionsPanel;
    public SpriteRenderer? bgTextureRend;
    public Sprite?[] bgTextures = [];
    public Text? currentBgDisplay;
    public SceneObject? edgesToggle;
    public SceneObject? previewToggle;
    public SpriteRenderer? previewRend;
    public Button? useEdgesButton;

    /// <summary>Addresses of the maker's social page and privacy policy (settings of the scene).</summary>
    public string socialPageUrl = "https://www.facebook.com/recoilrange";
    public string privacyPolicyUrl = "https://recoilrange.github.io/privacy.html";

    // State.
    public bool splashStarted;
    public TimeSpan timer;
    public TimeSpan oneSecond;
    public float yLimit;
    public bool snap;
    public Vector3 startPos, currentPos;
    public Quaternion targetRot = Quaternion.Identity;
    public int nextPoint;
    public int closePuzzleCnt, saveProgressInterst;
    public int currentBgTexID;
    public bool isSettingsOpenedFromGame;
    public string? shareName;

    /// <summary>Whether a puzzle is being played (between its start and leaving it), for the save on quitting.</summary>
    public bool puzzleInProgress;
}
