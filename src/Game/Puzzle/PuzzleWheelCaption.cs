using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>Says what the tile in front of the wheel is: its number, and whether it is locked, saved, done (with
/// the best time) or new. Refreshed when the front tile changes or a stored value does (an unlock, a save, a best
/// time), so a wheel at rest builds no text.</summary>
public sealed class PuzzleWheelCaption : Behaviour
{
    public MainMenuControl? control;
    public Text? pictureLabel;
    public Text? statusLabel;
    public Button? playButton;

    /// <summary>The menu canvas's stage, hidden while the splash covers the wheel (a canvas draws over the world).</summary>
    public SceneObject? stage;

    private int _shown = -1;
    private int _shownCount = -1;
    private long _shownChanges = -1;

    protected override void Update()
    {
        if (control is null) return;
        bool splash = control.splash.Alive();
        if (stage != null && stage.activeSelf == splash) stage.SetActive(!splash);
        int point = control.nextPoint, count = control.TileCount;
        long changes = Preferences.Changes;
        if (point == _shown && count == _shownCount && changes == _shownChanges) return;
        if (control.FrontTile() is not int picture) return;
        _shown = point;
        _shownCount = count;
        _shownChanges = changes;
        if (pictureLabel != null) pictureLabel.text = "Picture " + Numbers.Format(picture + 1) + " of " + Numbers.Format(control.TileCount);
        if (statusLabel != null) statusLabel.text = Status(picture);
    }

    public static string Status(int picture)
    {
        if (PuzzleKeys.IsLocked(picture)) return "Locked: watch a video to unlock";
        string text = PuzzleKeys.TryBestTime(picture, out int best) ? "Best time " + PuzzleKeys.TimeText(best) : "Not solved yet";
        if (SavedPuzzle.Exists(picture)) text += "  ·  saved game";
        return text;
    }
}
