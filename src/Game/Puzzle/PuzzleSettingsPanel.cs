/*
 * Keeps the music and effects switches in Preferences and passes each change to the AudioManager
 * and the menu's icons. ApplyStoredSwitches brings sound and icons in line with the stored values,
 * and the toggles then flip one value at a time. Show and Close work as a pair: Show records in
 * the menu which view it was opened from, and Close reads that to decide whether to bring the play
 * view back.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Puzzle;

/// <summary>The puzzle's settings panel for the menu controller: opening it over either view (from the puzzle it
/// covers the play view until it closes) and its music and sound-effect switches, stored as "off" flags.</summary>
internal sealed class PuzzleSettingsPanel(MainMenuControl menu)
{
    /// <summary>
    /// Without effect sprites of their own, the effects icons fall back to the music ones.
    /// </summary>
    private Sprite? EffectsOn => menu.effectsOnSprite ?? menu.soundOnSprite;
    private Sprite? EffectsOff => menu.effectsOffSprite ?? menu.soundOffSprite;

    /// <summary>
    /// The stored value runs against the key's name: 0 or a missing key means music on, anything
    /// else means off.
    /// </summary>
    private static bool MusicOff => Preferences.GetInt(PuzzleKeys.SoundOn, 0) != 0;
    private static bool EffectsMuted => Preferences.GetInt(PuzzleKeys.EffectsOn, 0) != 0;

    /// <summary>The scene's first frame: the music and the effects as the stored switches say.</summary>
    public void ApplyStoredSwitches()
    {
        var audio = AudioManager.Instance;
        // Music that is already playing is left alone; EnableAudio is called only when the source
        // exists and is silent.
        if (MusicOff) { audio?.MuteAudio(); SetIcon(menu.soundImage, menu.soundOffSprite); }
        else { if (audio?.musicAsrc is { isPlaying: false }) audio.EnableAudio(); SetIcon(menu.soundImage, menu.soundOnSprite); }
        if (EffectsMuted) { audio?.MuteEffects(); SetIcon(menu.effectsImage, EffectsOff); }
        else { audio?.EnableEffects(); SetIcon(menu.effectsImage, EffectsOn); }
    }

    public void ToggleMusic()
    {
        var audio = AudioManager.Instance;
        // The branch reads the stored flag before it is overwritten, so a stored 0 becomes 1 and
        // mutes, and the next call turns it back to 0.
        if (MusicOff)
        {
            Preferences.SetInt(PuzzleKeys.SoundOn, 0);
            audio?.EnableAudio();
            SetIcon(menu.soundImage, menu.soundOnSprite);
        }
        else
        {
            Preferences.SetInt(PuzzleKeys.SoundOn, 1);
            audio?.MuteAudio();
            SetIcon(menu.soundImage, menu.soundOffSprite);
        }
        Preferences.Save();
    }

    public void ToggleEffects()
    {
        var audio = AudioManager.Instance;
        if (EffectsMuted)
        {
            Preferences.SetInt(PuzzleKeys.EffectsOn, 0);
            audio?.EnableEffects();
            SetIcon(menu.effectsImage, EffectsOn);
        }
        else
        {
            Preferences.SetInt(PuzzleKeys.EffectsOn, 1);
            audio?.MuteEffects();
            SetIcon(menu.effectsImage, EffectsOff);
        }
        Preferences.Save();
    }

    public void Show(bool isFromGame)
    {
        // While this is false the wheel ignores swipes and its keys; Close sets it again.
        MainMenuControl.canRotate = false;
        menu.isSettingsOpenedFromGame = isFromGame;
        if (isFromGame)
        {
            // puzzleInProgress stays as it is, so quitting with the settings open still saves the
            // covered puzzle.
            menu.menuCanvas?.SetActive(true);
            menu.mainMenu?.gameObject.SetActive(true);
            menu.dificultPanel?.SetActive(false);
            menu.continuePuzzleMenu?.SetActive(false);
            menu.puzzleDoneMenu?.SetActive(false);
            menu.gameMenu?.SetActive(false);
        }
        menu.settingsMenu?.SetActive(true);
        SetIcon(menu.soundImage, MusicOff ? menu.soundOffSprite : menu.soundOnSprite);
    }

    public void Close()
    {
        MainMenuControl.canRotate = true;
        menu.settingsMenu?.SetActive(false);
        if (menu.isSettingsOpenedFromGame)
        {
            menu.menuCanvas?.SetActive(false);
            menu.gameMenu?.SetActive(true);
            menu.mainMenu?.gameObject.SetActive(false);
        }
        // Cleared only after the branch above has read it.
        menu.isSettingsOpenedFromGame = false;
    }

    /// <summary>An icon, and the switch picture beside it (off for either off icon).</summary>
    private void SetIcon(Image? image, Sprite? sprite)
    {
        if (image is null) return;
        image.sprite = sprite;
        // The image decides which switch changes with it; any other image gets its icon alone.
        var sw = image == menu.soundImage ? menu.soundSwitch : image == menu.effectsImage ? menu.effectsSwitch : null;
        if (sw != null) sw.sprite = sprite == menu.soundOffSprite || sprite == EffectsOff ? menu.switchOffSprite : menu.switchOnSprite;
    }
}
