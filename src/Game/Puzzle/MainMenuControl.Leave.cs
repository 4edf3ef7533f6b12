/*
 * Ends or interrupts a puzzle and handles the hint videos around it. The play view's save panel
 * leads to SaveProgress or DontSaveProgress, and a finished puzzle goes to ShowPuzzleDoneMenu; all
 * three clear puzzleInProgress, have the generator destroy the pieces and return to the wheel
 * through Home. StorePuzzle does the writing for both the save button and SaveOnQuit. The stored
 * values are keyed by selectedImage, so it must still name the puzzle being left. Reward videos
 * report through a flag on AdManager that a delayed Invoke reads, not through a callback.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Promo;

namespace RecoilRange.Game.Puzzle;

// Hints and their videos, leaving a puzzle (saved or discarded), finishing one, and the way home to the wheel.
public sealed partial class MainMenuControl
{
    /// <summary>
    /// Stores the count as well as showing it, so code that changes numberOfHints must call this or
    /// the stored number falls behind.
    /// </summary>
    public void RefreshHintsDisplay()
    {
        if (hintsDisplay != null) hintsDisplay.text = Numbers.Format(numberOfHints);
        Preferences.SetInt(PuzzleKeys.NumberOfHints, numberOfHints);
    }

    /// <summary>The play view's hint button: the generator flies a piece home, or offers a video for hints.</summary>
    public void UseHint() => generator?.UseHint();

    public void ShowWatchVideoForHints() => watchVideoForHintsPanel?.SetActive(true);

    public void WatchVideoForHints()
    {
        hintWatchVideoButton?.SetActive(false);
        // Cleared before the video starts, because AfterHintVideo reads this flag 0.75 s later and
        // a value left from an earlier video would grant hints again.
        AdManager.didFinishWatchingVideo = false;
        AdManager.ShowRewardVideo();
        watchVideoForHintsPanel?.SetActive(false);
        Invoke(nameof(AfterHintVideo), 0.75f);
    }

    /// <summary>
    /// Runs from the Invoke in WatchVideoForHints. A set flag adds three hints, so 2 become 5, and
    /// RefreshHintsDisplay stores them; otherwise only the "not completed" panel is shown and the
    /// count stays.
    /// </summary>
    public void AfterHintVideo()
    {
        if (AdManager.didFinishWatchingVideo)
        {
            videoForHintsCompletedPanel?.SetActive(true);
            videoForHintsNotCompleted?.SetActive(false);
            numberOfHints += 3;
            RefreshHintsDisplay();
            AdManager.FlurryStackedEvent("VideoForHint", N);
        }
        else
        {
            videoForHintsCompletedPanel?.SetActive(false);
            videoForHintsNotCompleted?.SetActive(true);
        }
    }

    public void ActivateHintVideoButton() => hintWatchVideoButton?.SetActive(true);

    public void CloseHintPanels()
    {
        watchVideoForHintsPanel?.SetActive(false);
        videoForHintsCompletedPanel?.SetActive(false);
        videoForHintsNotCompleted?.SetActive(false);
    }

    public void ShowSaveProgressMenu() => saveProgressPanel?.SetActive(true);

    public void CloseSaveProgressMenu() => saveProgressPanel?.SetActive(false);

    public void CloseTutorial() => tutorialMenu?.SetActive(false);

    /// <summary>One more leave of a puzzle on the stored counter; at the given count it is reset and the advert
    /// event sent.</summary>
    private void CountTowardsAdvert(int every)
    {
        // The caller picks the threshold but the counter is shared. With 1, this call reaches it
        // at once, sends the event and stores 0. With 2, the first call takes 0 to 1 and stores
        // it, and the second reaches 2, sends the event and goes back to 0. A save in between
        // therefore also resets the count of discards.
        int c = Preferences.GetInt(PuzzleKeys.SaveProgressInterst, 0) + 1;
        if (c >= every)
        {
            c = 0;
            AdManager.FlurryStackedEvent("MiniGameADS", "JigsawPuzzle");
        }
        Preferences.SetInt(PuzzleKeys.SaveProgressInterst, c);
        saveProgressInterst = c;
    }

    public void SaveProgress()
    {
        CountTowardsAdvert(1);
        StorePuzzle();
        CloseSaveProgressMenu();
        Home();
    }

    /// <summary>Writes the layout, the pieces in place and the play time of the puzzle being played; the pieces go.</summary>
    private void StorePuzzle()
    {
        // The counts are read before the generator removes the pieces.
        string data = Numbers.Format(PeiceScript.piecesInPlace) + "/" + Numbers.Format(PeiceScript.totalPieces);
        // Layout, count and time go to disk in one write: a kill can leave the old save or the new one, never a
        // layout without its count and time.
        PieceGenerator.StoreLayout();
        Preferences.SetString(PuzzleKeys.Of(PuzzleKeys.SavedData, selectedImage), data);
        // Seconds are rounded to a whole number and capped at int.MaxValue before the cast, since
        // a larger value would not fit the stored int.
        Preferences.SetInt(PuzzleKeys.Of(PuzzleKeys.SavedTime, selectedImage), (int)Math.Min(int.MaxValue, Math.Round(timer.TotalSeconds)));
        Preferences.Save();
        PieceGenerator.DestroyAllPiecesStatic();
        // With this cleared, SaveOnQuit returns early and cannot write the removed puzzle a second
        // time.
        puzzleInProgress = false;
    }

    /// <summary>Closing the window or stopping the process mid-puzzle keeps it as the save button would, without the
    /// advert event.</summary>
    private void SaveOnQuit()
    {
        // Also while the settings, opened from the puzzle, cover it.
        if (!puzzleInProgress || PeiceScript.totalPieces <= 0 || (PieceGenerator.pieces?.Count ?? 0) == 0) return;
        // A complete puzzle is not kept: its save would have nothing left to place, and
        // ShowPuzzleDoneMenu deletes the layout keys anyway.
        if (PeiceScript.piecesInPlace >= PeiceScript.totalPieces) return;
        Log.Info("the puzzle of picture " + N + " is saved on quitting");
        StorePuzzle();
    }

    /// <summary>
    /// Removes layout, count and time together, so SavedPuzzle finds no half of a save later. The
    /// best time and the unlocked state of the picture are left alone.
    /// </summary>
    public void DontSaveProgress()
    {
        CountTowardsAdvert(2);
        Preferences.DeleteKey(PuzzleKeys.Of(PuzzleKeys.LastDificult, selectedImage));
        Preferences.DeleteKey(PuzzleKeys.Of(PuzzleKeys.SavedData, selectedImage));
        Preferences.DeleteKey(PuzzleKeys.Of(PuzzleKeys.SavedTime, selectedImage));
        Preferences.Save();
        PieceGenerator.DestroyAllPiecesStatic();
        puzzleInProgress = false;
        CloseSaveProgressMenu();
        Home();
    }

    public void Home()
    {
        // Stops the clock but leaves the timer value, which ShowPuzzleDoneMenu still reads after
        // calling Home.
        CancelInvoke(nameof(TimerTick));
        mainMenu?.gameObject.SetActive(true);
        gameMenu?.SetActive(false);
        menuCanvas?.SetActive(true);
        dificultPanel?.SetActive(false);
        watchVideoPanel?.SetActive(false);
        continuePuzzleMenu?.SetActive(false);
        rateMenu?.SetActive(false);
        exitMenu?.SetActive(false);
        canRotate = true;
    }

    public void ShowPuzzleDoneEffect()
    {
        puzzleDoneEffect?.SetActive(true);
        Invoke(nameof(DeactivatePuzzleDoneEffect), 1f);
    }

    public void DeactivatePuzzleDoneEffect() => puzzleDoneEffect?.SetActive(false);

    /// <summary>
    /// Home runs before the done menu opens, so the menu lies over the wheel. The picture index is
    /// copied first and used for the keys, the tile and the preview alike.
    /// </summary>
    public void ShowPuzzleDoneMenu()
    {
        int picture = selectedImage;
        Preferences.DeleteKey(PuzzleKeys.Of(PuzzleKeys.LastDificult, picture));
        Preferences.DeleteKey(PuzzleKeys.Of(PuzzleKeys.SavedData, picture));
        puzzleInProgress = false;
        Home();
        PieceGenerator.DestroyAllPiecesStatic();
        int seconds = (int)Math.Round(timer.TotalSeconds);
        string bestKey = PuzzleKeys.Of(PuzzleKeys.BestTime, picture);
        // A picture without a best time counts as a record, and so does a strictly shorter time:
        // with 95 stored, 90 is a new best, while 95 again shows "Best" and writes nothing.
        bool record = !PuzzleKeys.TryBestTime(picture, out int best) || best > seconds;
        if (record) Preferences.SetInt(bestKey, seconds);
        Preferences.Save();
        RefreshTile(picture);
        puzzleDoneMenu?.SetActive(true);
        if (puzzleDoneImgPreview != null) puzzleDoneImgPreview.sprite = Picture(picture);
        if (puzzleDoneTimeDisplay != null)
            puzzleDoneTimeDisplay.text = "Time " + PuzzleKeys.TimeText(seconds) + (record ? "   New best!" : "   Best " + PuzzleKeys.TimeText(Preferences.GetInt(bestKey, 0)));
        // Reset only now, because the seconds above were taken from it.
        timer = TimeSpan.Zero;
        AudioManager.Instance?.PlayPuzzleDoneMenuOnSound();
    }

    public void ClosePuzzleDoneMenu()
    {
        int c = Preferences.GetInt(PuzzleKeys.ClosePuzzleCnt, 1) + 1;
        if (c >= 1)
        {
            c = 0;
            AdManager.FlurryStackedEvent("MiniGameADS", "JigsawPuzzle");
        }
        Preferences.SetInt(PuzzleKeys.ClosePuzzleCnt, c);
        closePuzzleCnt = c;
        puzzleDoneMenu?.SetActive(false);
    }

    public void CloseContinuePuzzleMenu()
    {
        AdManager.HideBanner();
        Log.Info("HideBAnner");
        continuePuzzleMenu?.SetActive(false);
        rotateOn();
    }

    /// <summary>
    /// During the splash a press starts it if it has not started and is otherwise swallowed,
    /// without a click sound.
    /// </summary>
    public void BackButton()
    {
        if (splash.Alive())
        {
            if (!splashStarted) PressSplashButton();
            return;
        }
        // The first match wins, so one press closes one thing and the order decides which. The
        // save panel is tested before the play view: in a puzzle the first press opens it and the
        // next closes it again. The exit menu comes up only when nothing else is shown.
        if (Shown(exitMenu)) { exitMenu!.SetActive(false); canRotate = true; }
        else if (Shown(rateMenu)) rateMenu!.SetActive(false);
        else if (Shown(tutorialMenu)) tutorialMenu!.SetActive(false);
        else if (Shown(watchVideoPanel)) { watchVideoPanel!.SetActive(false); rotateOn(); }
        else if (Shown(continuePuzzleMenu)) CloseContinuePuzzleMenu();
        else if (Shown(puzzleDoneMenu)) ClosePuzzleDoneMenu();
        else if (Shown(dificultPanel)) CloseSelectDificultPanel();
        else if (Shown(settingsMenu)) CloseSettingsMenu();
        else if (Shown(saveProgressPanel)) saveProgressPanel!.SetActive(false);
        else if (Shown(gameMenu)) saveProgressPanel?.SetActive(true);
        else if (gameObject.activeSelf && !Shown(gameMenu)) { exitMenu?.SetActive(true); canRotate = false; }
        PlayClickAudio();
    }

    /// <summary>
    /// Gives the wheel back 0.22 s after the call, not at once; code that needs it immediately sets
    /// canRotate itself.
    /// </summary>
    public void rotateOn() => Invoke(nameof(okRotate), 0.22f);

    public void okRotate() => canRotate = true;
}
