using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

// The picture wheel's operations; the wheel helper the controller owns does the work.
public sealed partial class MainMenuControl
{
    private PuzzleWheel? _wheel;

    private PuzzleWheel Wheel => _wheel ??= new PuzzleWheel(this);

    protected override void Update()
    {
        // In play the generator has the back key; the wheel is the menu view's only.
        if (Shown(gameMenu)) return;
        if (Input.GetKeyDown(KeyCode.Escape)) BackButton();
        bool panelOpen = Shown(settingsMenu) || Shown(dificultPanel) || Shown(puzzleDoneMenu) || Shown(watchVideoPanel)
            || Shown(rateMenu) || Shown(exitMenu);
        Wheel.Update(panelOpen, Shown(continuePuzzleMenu));
    }

    /// <summary>Turns the wheel one rest position (+1: the next picture comes to the front), wrapping both ways.</summary>
    public void StepWheel(int direction) => Wheel.Step(direction);

    public void NextPicture() => StepWheel(1);

    public void PreviousPicture() => StepWheel(-1);

    /// <summary>Opens the tile nearest the menu camera (the menu's play button, Enter).</summary>
    public void OpenFrontTile()
    {
        if (canRotate) Wheel.OpenFront();
    }

    /// <summary>The picture whose tile stands nearest the menu camera once the wheel is at rest.</summary>
    public int? FrontTile() => Wheel.FrontTile();
}
