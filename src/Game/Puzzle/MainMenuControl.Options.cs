/*
 * Runs the settings panel, the play view's options and the links out of the puzzle scene. Switch
 * states are kept in Preferences and reflected in icons, while the edges and preview toggles use
 * the active flag of their own scene object as their state. Panels opened over the wheel clear
 * canRotate, and closing them restores it, directly or through the delayed rotateOn. Saving a
 * picture to the gallery, sharing and rating go through HostBridge, and MoveImageToGalery sets the
 * name that OpenShareMore later passes on. QuitGame stores what the main scene needs and then
 * loads it.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.HostContract;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Puzzle;

// The settings panel, the play options (background, edges only, picture guide), the gallery save, sharing,
// rating, links and leaving the scene.
public sealed partial class MainMenuControl
{
    /// <summary>
    /// Width and height in pixels of the saved copy; GalleryCopy fills the whole square.
    /// </summary>
    public const int GalleryPictureSize = 512;

    public SceneObject? settingsMenu;
    public Image? soundImage, effectsImage;
    public Sprite? soundOnSprite, soundOffSprite;
    /// <summary>The effects switch's own pair of icons (a speaker), so the two switches can be told apart; the music
    /// pair is used when they are not set.</summary>
    public Sprite? effectsOnSprite, effectsOffSprite;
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

    /// <summary>
    /// Counts from zero; the display adds one, so index 0 of 5 reads "1/5".
    /// </summary>
    public int currentBgTexID;
    /// <summary>
    /// Set by ShowSettingsMenu so that CloseSettingsMenu knows whether to bring back the play view
    /// or stay on the wheel.
    /// </summary>
    public bool isSettingsOpenedFromGame;
    /// <summary>
    /// Null until MoveImageToGalery has run once; OpenShareMore hands it to the host as it is.
    /// </summary>
    public string? shareName;

    /// <summary>
    /// These two are sprites; the Preferences key of the same name is PuzzleKeys.EffectsOn and
    /// holds the switch state.
    /// </summary>
    private Sprite? EffectsOn => effectsOnSprite ?? soundOnSprite;
    private Sprite? EffectsOff => effectsOffSprite ?? soundOffSprite;

    /// <summary>
    /// The stored values run against their key names: 0, also the default for a missing key, means
    /// sound is on, and anything else means muted. Music is enabled only when its source exists and
    /// is not playing yet, so a running track is not started over.
    /// </summary>
    private void ApplyStoredAudioSwitches()
    {
        var audio = AudioManager.Instance;
        if (Preferences.GetInt(PuzzleKeys.SoundOn, 0) != 0) { audio?.MuteAudio(); SetIcon(soundImage, soundOffSprite); }
        else { if (audio?.musicAsrc is { isPlaying: false }) audio.EnableAudio(); SetIcon(soundImage, soundOnSprite); }
        if (Preferences.GetInt(PuzzleKeys.EffectsOn, 0) != 0) { audio?.MuteEffects(); SetIcon(effectsImage, EffectsOff); }
        else { audio?.EnableEffects(); SetIcon(effectsImage, EffectsOn); }
    }

    /// <summary>Switch pictures beside the music and effects icons (scene dressing that mirrors the icons).</summary>
    public Image? soundSwitch, effectsSwitch;
    public Sprite? switchOnSprite, switchOffSprite;

    /// <summary>
    /// Sets the icon and derives the matching switch picture from it: the image tells which switch,
    /// and the sprite tells on from off. The off sprites of both pairs are checked, because the
    /// effects may use their own icons or fall back to the music pair.
    /// </summary>
    private void SetIcon(Image? image, Sprite? sprite)
    {
        if (image is null) return;
        image.sprite = sprite;
        var sw = image == soundImage ? soundSwitch : image == effectsImage ? effectsSwitch : null;
        if (sw != null) sw.sprite = sprite == soundOffSprite || sprite == EffectsOff ? switchOffSprite : switchOnSprite;
    }

    /// <summary>
    /// Flips the stored value, the audio and the icon together; a nonzero value means muted, so
    /// that branch turns the music on and writes 0.
    /// </summary>
    public void ToggleAudio()
    {
        var audio = AudioManager.Instance;
        if (Preferences.GetInt(PuzzleKeys.SoundOn, 0) != 0)
        {
            Preferences.SetInt(PuzzleKeys.SoundOn, 0);
            audio?.EnableAudio();
            SetIcon(soundImage, soundOnSprite);
        }
        else
        {
            Preferences.SetInt(PuzzleKeys.SoundOn, 1);
            audio?.MuteAudio();
            SetIcon(soundImage, soundOffSprite);
        }
        Preferences.Save();
    }

    public void ToggleEffects()
    {
        var audio = AudioManager.Instance;
        if (Preferences.GetInt(PuzzleKeys.EffectsOn, 0) != 0)
        {
            Preferences.SetInt(PuzzleKeys.EffectsOn, 0);
            audio?.EnableEffects();
            SetIcon(effectsImage, EffectsOn);
        }
        else
        {
            Preferences.SetInt(PuzzleKeys.EffectsOn, 1);
            audio?.MuteEffects();
            SetIcon(effectsImage, EffectsOff);
        }
        Preferences.Save();
    }

    /// <summary>
    /// From a puzzle, the menu canvas and wheel replace the play view, and panels that might still
    /// be open there are closed first. The puzzle is only hidden: puzzleInProgress stays set, so
    /// quitting from here still saves it, and TimerTick adds no time while the panel is shown.
    /// </summary>
    public void ShowSettingsMenu(bool isFromGame)
    {
        canRotate = false;
        isSettingsOpenedFromGame = isFromGame;
        if (isFromGame)
        {
            menuCanvas?.SetActive(true);
            mainMenu?.gameObject.SetActive(true);
            dificultPanel?.SetActive(false);
            continuePuzzleMenu?.SetActive(false);
            puzzleDoneMenu?.SetActive(false);
            gameMenu?.SetActive(false);
        }
        settingsMenu?.SetActive(true);
        SetIcon(soundImage, Preferences.GetInt(PuzzleKeys.SoundOn, 0) != 0 ? soundOffSprite : soundOnSprite);
    }

    public void CloseSettingsMenu()
    {
        canRotate = true;
        settingsMenu?.SetActive(false);
        // Undoes the swap made in ShowSettingsMenu, so the same three objects must be handled in
        // both methods.
        if (isSettingsOpenedFromGame)
        {
            menuCanvas?.SetActive(false);
            gameMenu?.SetActive(true);
            mainMenu?.gameObject.SetActive(false);
        }
        isSettingsOpenedFromGame = false;
    }

    public void ToggleGameOptionsPanel()
    {
        if (gameOptionsPanel != null) gameOptionsPanel.SetActive(!gameOptionsPanel.activeSelf);
        // Video availability is asked for again on each toggle, so the hint video button matches
        // the present state and not that of the puzzle's start.
        AdManager.CheckIfVideoAvailable();
        if (AdManager.isVideoAvailable) ActivateHintVideoButton();
        else hintWatchVideoButton?.SetActive(false);
    }

    private void LoadBackground()
    {
        currentBgTexID = Preferences.GetInt(PuzzleKeys.CurrentBgID, 0);
        // A stored index may not fit the present list, for example 7 with five textures; it falls
        // back to the first background.
        if (currentBgTexID < 0 || currentBgTexID >= bgTextures.Length) currentBgTexID = 0;
        ShowBackground();
    }

    private void ShowBackground()
    {
        if (currentBgDisplay != null) currentBgDisplay.text = Numbers.Format(currentBgTexID + 1) + "/" + Numbers.Format(bgTextures.Length);
        // With an empty list index 0 is not below length 0, so the renderer keeps its sprite
        // instead of reading past the end.
        if (bgTextureRend != null && currentBgTexID < bgTextures.Length) bgTextureRend.sprite = bgTextures[currentBgTexID];
    }

    public void ChangeBgTexture()
    {
        // Keeps the remainder below from dividing by zero. With five textures, index 4 steps to 5
        // % 5 = 0 and starts over.
        if (bgTextures.Length == 0) return;
        currentBgTexID = (currentBgTexID + 1) % bgTextures.Length;
        ShowBackground();
        Preferences.SetInt(PuzzleKeys.CurrentBgID, currentBgTexID);
    }

    /// <summary>
    /// Grows the background in step with the camera scale so it keeps covering the view: a scale of
    /// 2 gives 0.6 by 0.5.
    /// </summary>
    public void ScaleBgRend(float camScale)
    {
        if (bgTextureRend != null) bgTextureRend.transform.localScale = new Vector3(camScale * 0.3f, camScale * 0.25f, 1);
    }

    /// <summary>
    /// The toggle object is flipped first, and its new state then decides which pieces the
    /// generator shows.
    /// </summary>
    public void ToggleEdges()
    {
        if (edgesToggle is null) return;
        edgesToggle.SetActive(!edgesToggle.activeSelf);
        if (edgesToggle.activeSelf) PieceGenerator.ShowOnlyEdges();
        else PieceGenerator.ShowAllPieces();
    }

    public void TogglePreview()
    {
        if (previewToggle is null) return;
        previewToggle.SetActive(!previewToggle.activeSelf);
        if (previewRend != null) previewRend.enabled = previewToggle.activeSelf;
    }

    /// <summary>The last state given to the edges-only button.</summary>
    public bool EdgesButtonInteractable { get; private set; } = true;

    public void SetEdgesButtonInteractable(bool _interactable)
    {
        // Recorded before the null check, so the property is right even in a scene without the
        // button.
        EdgesButtonInteractable = _interactable;
        if (useEdgesButton is null) return;
        useEdgesButton.interactable = _interactable;
        // The icon is expected as the button's second child. The count is checked before
        // GetChild(1), and a child without an Image is left as it is.
        if (useEdgesButton.transform.childCount > 1 && useEdgesButton.transform.GetChild(1).GetComponent<Image>() is { } icon)
            icon.color = _interactable ? Color.white : useEdgesButton.colors.disabledColor;
    }

    public void MoveImageToGalery()
    {
        var picture = Picture(selectedImage);
        if (picture is null)
        {
            Log.Warning("no picture to save for puzzle " + N);
            return;
        }
        var copy = GalleryCopy.Make(picture.texture, GalleryPictureSize);
        // Joins set name, "Puzzle" and picture number, so picture 4 of a set named Cats gives
        // "CatsPuzzle4"; a missing set name leaves just "Puzzle4".
        shareName = (AssetsHolder.Instance?.importedSet.setName ?? "") + "Puzzle" + N;
        var bitmap = Texture2DToAndroidBitmap(copy);
        HostBridge.Call(HostMethods.SavePicture, bitmap, shareName);
    }

    /// <summary>The picture as a platform bitmap: PNG bytes through the platform's decoder.</summary>
    public static object Texture2DToAndroidBitmap(Texture2D texture2D)
    {
        byte[] png = texture2D.EncodeToPNG();
        return HostBridge.DecodeBitmap(png);
    }

    public void OpenShareMore() => HostBridge.Call(HostMethods.SharePicture, (object?)shareName);

    /// <summary>
    /// Stores the Rated mark as soon as the rating page is requested; whether the player really
    /// rates is not known here.
    /// </summary>
    public void RateApp()
    {
        rateMenu?.SetActive(false);
        HostBridge.Call(HostMethods.Rate, HostBridge.Empty);
        Preferences.SetInt(PuzzleKeys.Rated, 1);
        Preferences.Save();
        AdManager.FlurrySingle("RateClicked");
        rotateOn();
    }

    /// <summary>
    /// Stores nothing, unlike the other two answers, so neither rating key changes.
    /// </summary>
    public void RateLater()
    {
        rateMenu?.SetActive(false);
        rotateOn();
    }

    public void DontRateEver()
    {
        Preferences.SetInt(PuzzleKeys.DontRateEver, 1);
        rateMenu?.SetActive(false);
        rotateOn();
    }

    public void ShareApp() => HostBridge.Call(HostMethods.Share, HostBridge.Empty);

    public void OpenMoreGames() => AdManager.MoreGames();

    public void OpenSocialPage() => Application.OpenURL(socialPageUrl);

    public void OpenPrivacyPolicy() => Application.OpenURL(privacyPolicyUrl);

    public void ShowRateMenu()
    {
        rateMenu?.SetActive(true);
        canRotate = false;
    }

    public void CloseLockedPanel()
    {
        watchVideoPanel?.SetActive(false);
        rotateOn();
    }

    public void ShowExitMenu()
    {
        exitMenu?.SetActive(true);
        canRotate = false;
    }

    public void CloseExitMenu()
    {
        exitMenu?.SetActive(false);
        canRotate = true;
    }

    /// <summary>
    /// Stops the music, then writes the flags and saves them before the scene load. A leave counter
    /// above zero means a leave was counted without its advert event, so the event is sent now.
    /// </summary>
    public void QuitGame()
    {
        AudioManager.Instance?.musicAsrc?.Stop();
        if (saveProgressInterst > 0 || closePuzzleCnt > 0) AdManager.FlurryStackedEvent("MiniGameADS", "JigsawPuzzle");
        MiniGames.ReopenOnArrival = 1;
        Preferences.SetInt(PuzzleKeys.UpaliMGames, 1);
        Preferences.Save();
        SceneManager.LoadScene("main");
    }
}
