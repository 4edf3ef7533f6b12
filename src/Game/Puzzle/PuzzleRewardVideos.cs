using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Puzzle;

/// <summary>The rewarded videos the menu controller offers, and what they grant: a locked picture unlocked, or
/// three more hints (with the hint count's display). A video not watched to the end grants nothing. The results
/// are read by the controller's delayed "UnlockImageAfterVideo" and "AfterHintVideo".</summary>
internal sealed class PuzzleRewardVideos(MainMenuControl menu)
{
    public const int HintsPerVideo = 3;

    private static string N => Numbers.Format(MainMenuControl.selectedImage);

    /// <summary>The locked-picture panel: a watch button while a video is available, else the no-video message.</summary>
    public void OfferUnlock()
    {
        menu.watchVideoPanel?.SetActive(true);
        if (AdManager.isVideoAvailable)
        {
            menu.watchVideoButton?.gameObject.SetActive(true);
            SetUnlockMessage(TextManager.GetText("WATCH VIDEO TO UNLOCK THE PUZZLE") ?? "WATCH VIDEO TO UNLOCK THE PUZZLE");
        }
        else
        {
            menu.watchVideoButton?.gameObject.SetActive(false);
            SetUnlockMessage(TextManager.GetText("NO VIDEO AT THE MOMENT") ?? "NO VIDEO AT THE MOMENT");
        }
        MainMenuControl.canRotate = false;
    }

    public void WatchToUnlock()
    {
        AdManager.didFinishWatchingVideo = false;
        AdManager.ShowRewardVideo();
        menu.Invoke(nameof(MainMenuControl.UnlockImageAfterVideo), 0.65f);
    }

    /// <summary>After the unlock video: true when it was watched to the end and the picture is now unlocked; else
    /// the panel says so.</summary>
    public bool TryUnlock()
    {
        menu.watchVideoPanel?.SetActive(false);
        MainMenuControl.canRotate = true;
        if (!AdManager.didFinishWatchingVideo)
        {
            menu.watchVideoPanel?.SetActive(true);
            MainMenuControl.canRotate = false;
            menu.watchVideoButton?.gameObject.SetActive(false);
            SetUnlockMessage("Something went wrong while you were watching video...");
            return false;
        }
        Preferences.SetInt(PuzzleKeys.Of(PuzzleKeys.Unlocked, MainMenuControl.selectedImage), 1);
        return true;
    }

    /// <summary>A puzzle about to start: the hint-video button as a video is available, its panels closed.</summary>
    public void PrepareHintOffer()
    {
        ShowHintButton();
        menu.watchVideoForHintsPanel?.SetActive(false);
        menu.videoForHintsNotCompleted?.SetActive(false);
        menu.videoForHintsCompletedPanel?.SetActive(false);
    }

    /// <summary>The hint-video button shown exactly while a video is available.</summary>
    public void ShowHintButton() => menu.hintWatchVideoButton?.SetActive(AdManager.isVideoAvailable);

    public void RefreshHints()
    {
        if (menu.hintsDisplay != null) menu.hintsDisplay.text = Numbers.Format(MainMenuControl.numberOfHints);
        Preferences.SetInt(PuzzleKeys.NumberOfHints, MainMenuControl.numberOfHints);
    }

    public void WatchForHints()
    {
        menu.hintWatchVideoButton?.SetActive(false);
        AdManager.didFinishWatchingVideo = false;
        AdManager.ShowRewardVideo();
        menu.watchVideoForHintsPanel?.SetActive(false);
        menu.Invoke(nameof(MainMenuControl.AfterHintVideo), 0.75f);
    }

    public void AfterHintVideo()
    {
        bool watched = AdManager.didFinishWatchingVideo;
        menu.videoForHintsCompletedPanel?.SetActive(watched);
        menu.videoForHintsNotCompleted?.SetActive(!watched);
        if (!watched) return;
        MainMenuControl.numberOfHints += HintsPerVideo;
        RefreshHints();
        AdManager.FlurryStackedEvent("VideoForHint", N);
    }

    public void CloseHintPanels()
    {
        menu.watchVideoForHintsPanel?.SetActive(false);
        menu.videoForHintsCompletedPanel?.SetActive(false);
        menu.videoForHintsNotCompleted?.SetActive(false);
    }

    private void SetUnlockMessage(string text)
    {
        if (menu.watchVideoText != null) menu.watchVideoText.text = text;
    }
}
