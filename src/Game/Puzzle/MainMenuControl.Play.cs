/*
 * Takes the player from a tapped picture to a running puzzle. CheckIfCanContinue records the
 * picture in selectedImage and opens one of three panels: unlock by video, continue a saved
 * puzzle, or choose a difficulty. SelectPuzzle and ContinuePuzzle then have the generator build
 * the board, after which EnterPlayView swaps the menus for the play view and StartTimer runs the
 * clock. The later steps read selectedImage again instead of receiving the picture, so it must not
 * change while a panel is open. A save that cannot be read or built is discarded, and the player
 * is sent to the difficulty panel.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Puzzle;

// Choosing a picture, unlocking it, the difficulty panel, and starting or continuing a puzzle.
public sealed partial class MainMenuControl
{
    /// <summary>
    /// The selected picture's number as text for logs, events and the gallery name; it is worked
    /// out at each use and so follows selectedImage.
    /// </summary>
    private static string N => Numbers.Format(selectedImage);

    /// <summary>
    /// Gives null when no picture set is loaded or the index lies outside it, so callers that need
    /// a picture must check before they start anything.
    /// </summary>
    private static Sprite? Picture(int picture)
    {
        var images = AssetsHolder.Instance?.importedSet.setImages;
        return images != null && picture >= 0 && picture < images.Count ? images[picture] : null;
    }

    public void CheckIfCanContinue(int imgIndex)
    {
        // Set before the lock check, because the unlock path returns early and
        // UnlockImageAfterVideo later unlocks whatever this names.
        selectedImage = imgIndex;
        if (!AdManager.isVideoAvailable) AdManager.CheckIfVideoAvailable();
        if (PuzzleKeys.IsLocked(imgIndex))
        {
            watchVideoPanel?.SetActive(true);
            if (AdManager.isVideoAvailable)
            {
                watchVideoButton?.gameObject.SetActive(true);
                if (watchVideoText != null) watchVideoText.text = TextManager.GetText("WATCH VIDEO TO UNLOCK THE PUZZLE") ?? "WATCH VIDEO TO UNLOCK THE PUZZLE";
            }
            else
            {
                watchVideoButton?.gameObject.SetActive(false);
                if (watchVideoText != null) watchVideoText.text = TextManager.GetText("NO VIDEO AT THE MOMENT") ?? "NO VIDEO AT THE MOMENT";
            }
            canRotate = false;
            return;
        }
        // Hint panels and button are reset here, before the puzzle starts, so nothing from an
        // earlier puzzle shows in the play view.
        hintWatchVideoButton?.SetActive(AdManager.isVideoAvailable);
        watchVideoForHintsPanel?.SetActive(false);
        videoForHintsNotCompleted?.SetActive(false);
        videoForHintsCompletedPanel?.SetActive(false);
        LoadBackground();
        // Three outcomes: no save goes to the difficulty panel, a readable one to the continue
        // panel with its count and time, and a damaged one is discarded with the reason before a
        // new difficulty is chosen.
        if (!SavedPuzzle.Exists(imgIndex)) ShowDificultPanel();
        else if (SavedPuzzle.TryRead(imgIndex, out _, out string count, out int seconds, out string damage)) ShowContinuePanel(imgIndex, count, seconds);
        else
        {
            SavedPuzzle.Discard(imgIndex, damage);
            ShowDificultPanel();
        }
    }

    private void ShowContinuePanel(int picture, string count, int seconds)
    {
        continuePuzzleMenu?.SetActive(true);
        if (savedDataDisplay != null) savedDataDisplay.text = "Pieces " + count;
        if (continuePuzzlePreview != null) continuePuzzlePreview.sprite = Picture(picture);
        if (savedTimeDisplay != null) savedTimeDisplay.text = PuzzleKeys.TimeText(seconds);
    }

    public void WatchVideoToUnlock()
    {
        // Cleared first, since UnlockImageAfterVideo judges by this flag 0.65 s later and an old
        // true would unlock the picture without a video.
        AdManager.didFinishWatchingVideo = false;
        AdManager.ShowRewardVideo();
        Invoke(nameof(UnlockImageAfterVideo), 0.65f);
    }

    public void UnlockImageAfterVideo()
    {
        watchVideoPanel?.SetActive(false);
        canRotate = true;
        // The panel was closed above on the assumption of success; on failure it is opened again
        // with an error text, without the video button, and the wheel is held still.
        if (!AdManager.didFinishWatchingVideo)
        {
            watchVideoPanel?.SetActive(true);
            canRotate = false;
            watchVideoButton?.gameObject.SetActive(false);
            if (watchVideoText != null) watchVideoText.text = "Something went wrong while you were watching video...";
            return;
        }
        Preferences.SetInt(PuzzleKeys.Of(PuzzleKeys.Unlocked, selectedImage), 1);
        RefreshTile(selectedImage);
        ShowDificultPanel();
        AdManager.FlurryStackedEvent("VideoToUnlock", N);
    }

    public void ShowDificultPanel()
    {
        // Nine pieces, a 3 by 3 board, go with slider position 0; both are set here so that
        // starting without touching the slider gives the board it shows.
        SliderScript1.noOfPieces = 9;
        continuePuzzleMenu?.SetActive(false);
        dificultPanel?.SetActive(true);
        slider?.SetSliderValue(0);
        if (dificultyImagePreview != null) dificultyImagePreview.sprite = Picture(selectedImage);
        useRotToggle?.SetActive(false);
    }

    public void CloseDificultPanel()
    {
        dificultPanel?.SetActive(false);
        rotateOn();
    }

    public void CloseSelectDificultPanel()
    {
        dificultPanel?.SetActive(false);
        rotateOn();
    }

    public void ToggleRotation()
    {
        if (useRotToggle != null) useRotToggle.SetActive(!useRotToggle.activeSelf);
    }

    /// <summary>
    /// Starts a new puzzle from the difficulty panel's settings. The picture is checked before
    /// anything changes, so a missing one leaves the panel open and the stored values untouched.
    /// </summary>
    public void SelectPuzzle()
    {
        var picture = Picture(selectedImage);
        if (picture is null)
        {
            Log.Warning("puzzle picture " + N + " is missing; no puzzle started");
            return;
        }
        AdManager.HideBanner();
        mainMenu?.gameObject.SetActive(false);
        useRot = Shown(useRotToggle);
        PeiceScript.totalPieces = SliderScript1.noOfPieces;
        // Stored the other way round: 0 means rotation is used and 1 means it is not.
        // ContinuePuzzle reads it the same way, and a missing key therefore counts as rotation on.
        Preferences.SetInt(PuzzleKeys.Of(PuzzleKeys.UseRotation, selectedImage), useRot ? 0 : 1);
        tutorialMenu?.SetActive(useRot);
        // The play view wakes before its generator builds (the play camera and the pieces' events live there).
        gameMenu?.SetActive(true);
        // The generator takes pieces per side, not the total: 36 pieces give 6. The total should
        // be a square number, because the root is rounded and totalPieces above keeps the
        // unrounded count.
        generator?.GeneratePuzzle((int)MathF.Round(MathF.Sqrt(SliderScript1.noOfPieces)), picture, false);
        ShowPreviewForPuzzle(picture);
        EnterPlayView();
        dificultPanel?.SetActive(false);
        StartTimer(false);
        Preferences.Save();
        AdManager.FlurryStackedEvent("PuzzleSelected", N);
        AdManager.HideBanner();
        Invoke(nameof(ugasiBanner), 0.5f);
    }

    /// <summary>
    /// Resumes the save of the selected picture. The wheel is hidden only once the board has been
    /// built, so a failed restore needs to close just the play view and the continue panel before
    /// offering a new puzzle.
    /// </summary>
    public void ContinuePuzzle()
    {
        var picture = Picture(selectedImage);
        if (picture is null)
        {
            Log.Warning("puzzle picture " + N + " is missing; the saved puzzle stays saved");
            return;
        }
        // The whole save is checked again: the panel may have been opened before something changed it.
        if (!SavedPuzzle.TryRead(selectedImage, out _, out _, out int seconds, out string damage))
        {
            continuePuzzleMenu?.SetActive(false);
            SavedPuzzle.Discard(selectedImage, damage);
            ShowDificultPanel();
            return;
        }
        AdManager.HideBanner();
        useRot = Preferences.GetInt(PuzzleKeys.Of(PuzzleKeys.UseRotation, selectedImage), 0) == 0;
        gameMenu?.SetActive(true);
        bool restored = generator?.GeneratePuzzle((int)MathF.Round(MathF.Sqrt(SliderScript1.noOfPieces)), picture, true) ?? false;
        if (!restored)
        {
            // The generator could not use the layout and dropped it; the rest of that save goes with it and the
            // player picks a new puzzle of the same picture.
            gameMenu?.SetActive(false);
            continuePuzzleMenu?.SetActive(false);
            SavedPuzzle.Discard(selectedImage, "the board could not be built from its layout");
            ShowDificultPanel();
            return;
        }
        ShowPreviewForPuzzle(picture);
        mainMenu?.gameObject.SetActive(false);
        continuePuzzleMenu?.SetActive(false);
        EnterPlayView();
        // Uses the seconds checked by TryRead above, not a fresh read of the stored key.
        StartTimer(seconds);
        AdManager.FlurryStackedEvent("PuzzleContinue", N);
        AdManager.HideBanner();
        Invoke(nameof(ugasiBanner), 0.5f);
    }

    private void ShowPreviewForPuzzle(Sprite picture)
    {
        if (slidingPreview is null) return;
        if (slidingPreview.image != null) slidingPreview.image.sprite = picture;
        // Here too 0, the default, means the preview is in use, and any other value keeps it
        // hidden.
        if (Preferences.GetInt(PuzzleKeys.UseSlidingPreview, 0) != 0) slidingPreview.gameObject.SetActive(false);
        else slidingPreview.ShowPanel(false);
    }

    /// <summary>
    /// Reused by each PreviewArea call, which saves an allocation; its contents mean nothing
    /// between calls.
    /// </summary>
    private readonly Vector3[] _previewCorners = new Vector3[4];

    /// <summary>The part of the play view the sliding preview covers as a puzzle starts, in the play camera's
    /// world; null when the preview stays hidden.</summary>
    public Rect? PreviewArea(Camera cam)
    {
        if (slidingPreview?.transform is not RectTransform rect || Preferences.GetInt(PuzzleKeys.UseSlidingPreview, 0) != 0) return null;
        // A screen canvas: its world points are window pixels.
        rect.GetWorldCorners(_previewCorners);
        var a = cam.ScreenToWorldPoint(_previewCorners[0]);
        var b = cam.ScreenToWorldPoint(_previewCorners[2]);
        // Corners 0 and 2 lie diagonally opposite, which is enough for an upright rectangle.
        // Taking the smaller and larger of each coordinate keeps width and height from going
        // negative whichever corner comes first.
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// Whether the panel is active decides the direction, and the choice is stored, so the next
    /// puzzle opens with the preview shown or hidden accordingly.
    /// </summary>
    public void ToggleSlidingPreview()
    {
        if (slidingPreview is null) return;
        if (slidingPreview.gameObject.activeSelf)
        {
            Preferences.SetInt(PuzzleKeys.UseSlidingPreview, 1);
            slidingPreview.HidePanel();
        }
        else
        {
            Preferences.SetInt(PuzzleKeys.UseSlidingPreview, 0);
            slidingPreview.ShowPanel(true);
        }
    }

    private void EnterPlayView()
    {
        gameMenu?.SetActive(true);
        menuCanvas?.SetActive(false);
        saveProgressPanel?.SetActive(false);
        gameOptionsPanel?.SetActive(false);
        edgesToggle?.SetActive(false);
        previewToggle?.SetActive(true);
        if (previewRend != null) previewRend.enabled = true;
        if (previewRend != null) previewRend.sprite = Picture(selectedImage);
        // Set last, when the board exists; from here on SaveOnQuit will store this puzzle.
        puzzleInProgress = true;
    }

    /// <summary>
    /// A new puzzle starts from 0. When continuing, the stored time is used, with a missing or
    /// negative value taken as 0.
    /// </summary>
    public void StartTimer(bool isContinue) =>
        StartTimer(isContinue ? Math.Max(0, Preferences.GetInt(PuzzleKeys.Of(PuzzleKeys.SavedTime, selectedImage), 0)) : 0);

    /// <summary>Runs the play timer from the given (checked) number of seconds.</summary>
    private void StartTimer(int seconds)
    {
        timer = TimeSpan.FromSeconds(seconds);
        ShowTimer();
        // Drops a repeat still running from an earlier start; two of them would make the clock
        // count twice as fast.
        CancelInvoke(nameof(TimerTick));
        InvokeRepeating(nameof(TimerTick), 0f, 1f);
    }

    public void TimerTick()
    {
        // The repeat keeps firing while the save panel or the settings are open but adds nothing,
        // so play time pauses and goes on by itself once they close.
        if (Shown(saveProgressPanel) || Shown(settingsMenu)) return;
        timer += oneSecond;
        ShowTimer();
    }

    private void ShowTimer()
    {
        if (timerGameDisplay != null) timerGameDisplay.text = Numbers.Format(timer);
    }
}
