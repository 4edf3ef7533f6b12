using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Puzzle;

/// <summary>Choosing a picture and starting its puzzle, new or continued, for the menu controller: the lock and
/// continue checks, the generator's build, the play view and the timer. A save that cannot be continued is
/// dropped and the difficulty panel offered instead.</summary>
internal sealed class PuzzleLauncher(
    MainMenuControl menu, PuzzlePanels panels, PuzzleSaves saves, PuzzleRewardVideos videos, PuzzlePlayOptions options, PuzzlePlayTimer timer)
{
    private static string N => Numbers.Format(MainMenuControl.selectedImage);

    /// <summary>The picture of a number in the set, or none.</summary>
    public static Sprite? Picture(int picture)
    {
        var images = AssetsHolder.Instance?.importedSet.setImages;
        return images != null && picture >= 0 && picture < images.Count ? images[picture] : null;
    }

    private static int Side => (int)MathF.Round(MathF.Sqrt(SliderScript1.noOfPieces));

    public void Choose(int imgIndex)
    {
        MainMenuControl.selectedImage = imgIndex;
        if (!AdManager.isVideoAvailable) AdManager.CheckIfVideoAvailable();
        if (PuzzleKeys.IsLocked(imgIndex))
        {
            videos.OfferUnlock();
            return;
        }
        videos.PrepareHintOffer();
        options.LoadBackground();
        if (saves.TryOffer(imgIndex, out string count, out int seconds)) panels.ShowContinue(Picture(imgIndex), count, seconds);
        else menu.ShowDificultPanel();
    }

    /// <summary>After the unlock video: the picture unlocked opens its difficulty panel.</summary>
    public void AfterUnlockVideo()
    {
        if (!videos.TryUnlock()) return;
        menu.RefreshTile(MainMenuControl.selectedImage);
        menu.ShowDificultPanel();
        AdManager.FlurryStackedEvent("VideoToUnlock", N);
    }

    public void StartNew()
    {
        var picture = Picture(MainMenuControl.selectedImage);
        if (picture is null)
        {
            Log.Warning("puzzle picture " + N + " is missing; no puzzle started");
            return;
        }
        AdManager.HideBanner();
        menu.mainMenu?.gameObject.SetActive(false);
        bool rotation = MainMenuControl.Shown(menu.useRotToggle);
        MainMenuControl.useRot = rotation;
        PeiceScript.totalPieces = SliderScript1.noOfPieces;
        Preferences.SetInt(PuzzleKeys.Of(PuzzleKeys.UseRotation, MainMenuControl.selectedImage), rotation ? 0 : 1);
        menu.tutorialMenu?.SetActive(rotation);
        // The play view wakes before its generator builds (the play camera and the pieces' events live there).
        menu.gameMenu?.SetActive(true);
        menu.generator?.GeneratePuzzle(Side, picture, false);
        options.ShowPreviewFor(picture);
        EnterPlayView();
        menu.dificultPanel?.SetActive(false);
        timer.Start(0);
        Preferences.Save();
        Started("PuzzleSelected");
    }

    public void Continue()
    {
        int n = MainMenuControl.selectedImage;
        var picture = Picture(n);
        if (picture is null)
        {
            Log.Warning("puzzle picture " + N + " is missing; the saved puzzle stays saved");
            return;
        }
        if (!saves.TryTake(n, out var layout, out int seconds, out string damage))
        {
            menu.continuePuzzleMenu?.SetActive(false);
            SavedPuzzle.Discard(n, damage);
            menu.ShowDificultPanel();
            return;
        }
        AdManager.HideBanner();
        MainMenuControl.useRot = Preferences.GetInt(PuzzleKeys.Of(PuzzleKeys.UseRotation, n), 0) == 0;
        menu.gameMenu?.SetActive(true);
        if (menu.generator is not { } generator)
        {
            // Without its play view there is no board to restore to; the save goes and a new puzzle is offered.
            menu.gameMenu?.SetActive(false);
            menu.continuePuzzleMenu?.SetActive(false);
            SavedPuzzle.Discard(n, "the board could not be built from its layout");
            menu.ShowDificultPanel();
            return;
        }
        // The layout is the one just checked: the generator builds from it without reading it again.
        generator.GeneratePuzzle(Side, picture, layout!);
        options.ShowPreviewFor(picture);
        menu.mainMenu?.gameObject.SetActive(false);
        menu.continuePuzzleMenu?.SetActive(false);
        EnterPlayView();
        timer.Start(seconds);
        Started("PuzzleContinue");
    }

    private void EnterPlayView()
    {
        panels.ShowPlayView();
        options.ResetForPlay(Picture(MainMenuControl.selectedImage));
        menu.puzzleInProgress = true;
    }

    private void Started(string eventName)
    {
        AdManager.FlurryStackedEvent(eventName, N);
        AdManager.HideBanner();
        menu.Invoke(nameof(MainMenuControl.ugasiBanner), 0.5f);
    }
}
