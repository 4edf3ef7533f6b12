using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Puzzle;

/// <summary>The menu controller's panels and its two views: which panel is open, the switch between the menu
/// view and the play view, the difficulty, continue, save, tutorial, exit, rate and done panels, and the back
/// key's order of closing them. The panels are the controller's scene references.</summary>
internal sealed class PuzzlePanels(MainMenuControl menu)
{
    /// <summary>Whether a panel that keeps the wheel still is open (the continue panel does not).</summary>
    public bool CoverWheel =>
        Shown(menu.settingsMenu) || Shown(menu.dificultPanel) || Shown(menu.puzzleDoneMenu) || Shown(menu.watchVideoPanel)
        || Shown(menu.rateMenu) || Shown(menu.exitMenu);

    /// <summary>The scene's start closes every panel.</summary>
    public void CloseAll()
    {
        menu.dificultPanel?.SetActive(false);
        menu.settingsMenu?.SetActive(false);
        menu.puzzleDoneMenu?.SetActive(false);
        menu.continuePuzzleMenu?.SetActive(false);
        menu.saveProgressPanel?.SetActive(false);
        menu.watchVideoPanel?.SetActive(false);
        menu.rateMenu?.SetActive(false);
        menu.exitMenu?.SetActive(false);
    }

    /// <summary>Back to the wheel: the menu view shown, the play view and the menu's panels hidden.</summary>
    public void ShowMenuView()
    {
        menu.mainMenu?.gameObject.SetActive(true);
        menu.gameMenu?.SetActive(false);
        menu.menuCanvas?.SetActive(true);
        menu.dificultPanel?.SetActive(false);
        menu.watchVideoPanel?.SetActive(false);
        menu.continuePuzzleMenu?.SetActive(false);
        menu.rateMenu?.SetActive(false);
        menu.exitMenu?.SetActive(false);
        MainMenuControl.canRotate = true;
    }

    /// <summary>The play view shown over a hidden menu canvas, the save panel closed.</summary>
    public void ShowPlayView()
    {
        menu.gameMenu?.SetActive(true);
        menu.menuCanvas?.SetActive(false);
        menu.saveProgressPanel?.SetActive(false);
    }

    /// <summary>The difficulty panel at 9 pieces, rotation off, with the chosen picture.</summary>
    public void ShowDifficulty(Sprite? picture)
    {
        SliderScript1.noOfPieces = 9;
        menu.continuePuzzleMenu?.SetActive(false);
        menu.dificultPanel?.SetActive(true);
        menu.slider?.SetSliderValue(0);
        if (menu.dificultyImagePreview != null) menu.dificultyImagePreview.sprite = picture;
        menu.useRotToggle?.SetActive(false);
    }

    public void ToggleRotation()
    {
        if (menu.useRotToggle != null) menu.useRotToggle.SetActive(!menu.useRotToggle.activeSelf);
    }

    public void ShowContinue(Sprite? picture, string count, int seconds)
    {
        menu.continuePuzzleMenu?.SetActive(true);
        if (menu.savedDataDisplay != null) menu.savedDataDisplay.text = "Pieces " + count;
        if (menu.continuePuzzlePreview != null) menu.continuePuzzlePreview.sprite = picture;
        if (menu.savedTimeDisplay != null) menu.savedTimeDisplay.text = PuzzleKeys.TimeText(seconds);
    }

    public void CloseContinue()
    {
        AdManager.HideBanner();
        Log.Info("HideBAnner");
        menu.continuePuzzleMenu?.SetActive(false);
        RotateOn();
    }

    public void ShowDoneEffect()
    {
        menu.puzzleDoneEffect?.SetActive(true);
        menu.Invoke(nameof(MainMenuControl.DeactivatePuzzleDoneEffect), 1f);
    }

    /// <summary>The done menu with the picture and the time line ("Time 00:01:35   Best 00:01:20").</summary>
    public void ShowDone(Sprite? picture, int seconds, bool record, int best)
    {
        menu.puzzleDoneMenu?.SetActive(true);
        if (menu.puzzleDoneImgPreview != null) menu.puzzleDoneImgPreview.sprite = picture;
        if (menu.puzzleDoneTimeDisplay != null)
            menu.puzzleDoneTimeDisplay.text = "Time " + PuzzleKeys.TimeText(seconds) + (record ? "   New best!" : "   Best " + PuzzleKeys.TimeText(best));
    }

    /// <summary>Opens a panel that keeps the wheel still (rate, exit).</summary>
    public static void OpenStill(SceneObject? panel)
    {
        panel?.SetActive(true);
        MainMenuControl.canRotate = false;
    }

    /// <summary>Closes a panel; the wheel turns again after a short wait.</summary>
    public void CloseLater(SceneObject? panel)
    {
        panel?.SetActive(false);
        RotateOn();
    }

    public void RotateOn() => menu.Invoke(nameof(MainMenuControl.okRotate), 0.22f);

    /// <summary>The back key: the splash first, then the top panel, then the save panel in play or the exit panel
    /// on the wheel; always the click.</summary>
    public void Back()
    {
        if (menu.splash.Alive())
        {
            if (!menu.splashStarted) menu.PressSplashButton();
            return;
        }
        if (Shown(menu.exitMenu)) { menu.exitMenu!.SetActive(false); MainMenuControl.canRotate = true; }
        else if (Shown(menu.rateMenu)) menu.rateMenu!.SetActive(false);
        else if (Shown(menu.tutorialMenu)) menu.tutorialMenu!.SetActive(false);
        else if (Shown(menu.watchVideoPanel)) CloseLater(menu.watchVideoPanel);
        else if (Shown(menu.continuePuzzleMenu)) menu.CloseContinuePuzzleMenu();
        else if (Shown(menu.puzzleDoneMenu)) menu.ClosePuzzleDoneMenu();
        else if (Shown(menu.dificultPanel)) menu.CloseSelectDificultPanel();
        else if (Shown(menu.settingsMenu)) menu.CloseSettingsMenu();
        else if (Shown(menu.saveProgressPanel)) menu.saveProgressPanel!.SetActive(false);
        else if (Shown(menu.gameMenu)) menu.saveProgressPanel?.SetActive(true);
        else if (menu.gameObject.activeSelf && !Shown(menu.gameMenu)) OpenStill(menu.exitMenu);
        menu.PlayClickAudio();
    }

    private static bool Shown(SceneObject? o) => MainMenuControl.Shown(o);
}
