using RecoilRange.Engine;
using RecoilRange.HostContract;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Puzzle;

/// <summary>What the menu controller sends out of the scene: the picture to the gallery and its sharing, the
/// app's sharing and rating, more games, the maker's pages, and the way back to the main scene.</summary>
internal sealed class PuzzleOutbound(MainMenuControl menu, PuzzlePanels panels, PuzzleAdvertCounters counters)
{
    public void SavePictureToGallery()
    {
        string n = Numbers.Format(MainMenuControl.selectedImage);
        var picture = PuzzleLauncher.Picture(MainMenuControl.selectedImage);
        if (picture is null)
        {
            Log.Warning("no picture to save for puzzle " + n);
            return;
        }
        var copy = GalleryCopy.Make(picture.texture, MainMenuControl.GalleryPictureSize);
        menu.shareName = (AssetsHolder.Instance?.importedSet.setName ?? "") + "Puzzle" + n;
        var bitmap = MainMenuControl.Texture2DToAndroidBitmap(copy);
        HostBridge.Call(HostMethods.SavePicture, bitmap, menu.shareName);
    }

    public void SharePicture() => HostBridge.Call(HostMethods.SharePicture, (object?)menu.shareName);

    public void Rate()
    {
        menu.rateMenu?.SetActive(false);
        HostBridge.Call(HostMethods.Rate, HostBridge.Empty);
        Preferences.SetInt(PuzzleKeys.Rated, 1);
        Preferences.Save();
        AdManager.FlurrySingle("RateClicked");
        panels.RotateOn();
    }

    public void NeverRate()
    {
        Preferences.SetInt(PuzzleKeys.DontRateEver, 1);
        panels.CloseLater(menu.rateMenu);
    }

    /// <summary>Leaves the puzzle scene for the main scene, which opens the mini-games hub on arrival.</summary>
    public void LeaveScene()
    {
        AudioManager.Instance?.musicAsrc?.Stop();
        counters.CountSceneLeft();
        MiniGames.ReopenOnArrival = 1;
        Preferences.SetInt(PuzzleKeys.UpaliMGames, 1);
        Preferences.Save();
        SceneManager.LoadScene("main");
    }
}
