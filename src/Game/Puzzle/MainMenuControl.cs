using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>The puzzle scene's menu controller, as far as the generator and the pieces reach it: the shared
/// picture number, hint count and rotation switch, the hint panels the back key closes, and the operations the
/// play view calls back. The menus themselves (wheel, panels, timer, best times) complete this class.</summary>
public partial class MainMenuControl : Behaviour
{
    public static MainMenuControl? Instance;

    public static int selectedImage;
    public static int numberOfHints;
    public static bool useRot;

    public SceneObject? watchVideoForHintsPanel;
    public SceneObject? videoForHintsNotCompleted;
    public SceneObject? videoForHintsCompletedPanel;
    public SceneObject? puzzleDoneEffect;
    public SceneObject? puzzleDoneMenu;
    public SceneObject? saveProgressPanel;

    static MainMenuControl() => ProcessStatics.Register(() =>
    {
        Instance = null;
        selectedImage = 0;
        numberOfHints = 0;
        useRot = false;
    });

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetEdgesButtonInteractable(bool _interactable) => EdgesButtonInteractable = _interactable;

    /// <summary>Last state given to the edges-only button.</summary>
    public bool EdgesButtonInteractable { get; private set; } = true;

    public void ShowPuzzleDoneEffect() => puzzleDoneEffect?.SetActive(true);

    public void ShowPuzzleDoneMenu()
    {
        PieceGenerator.DestroyAllPiecesStatic();
        puzzleDoneMenu?.SetActive(true);
    }

    public void RefreshHintsDisplay()
    {
        Preferences.SetInt("numberOfHints", numberOfHints);
    }

    public void ShowWatchVideoForHints() => watchVideoForHintsPanel?.SetActive(true);

    public void ScaleBgRend(float camScale)
    {
    }

    public void BackButton() => saveProgressPanel?.SetActive(true);
}
