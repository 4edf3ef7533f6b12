using RecoilRange.Content.Sounds;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Core;

/// <summary>Builds the puzzle's audio service: an object "AudioManager" with a looping music source, an effects
/// source and the generated puzzle sounds. Effects start disabled until the puzzle's settings enable them.</summary>
public static class PuzzleAudio
{
    public static AudioManager Build(GameAssets assets, AudioClip? music = null)
    {
        var obj = new SceneObject("AudioManager");
        var musicSource = obj.AddComponent<AudioSource>();
        musicSource.playOnAwake = false;
        musicSource.loop = true;
        musicSource.clip = music;
        var effects = obj.AddComponent<AudioSource>();
        effects.playOnAwake = false;
        var audio = obj.AddComponent<AudioManager>();
        audio.musicAsrc = musicSource;
        audio.effectsAsrc = effects;
        AudioClip? Clip(string name) => assets.Clip(SoundNames.Key(name));
        audio.clickSound = Clip(SoundNames.PuzzleClick);
        audio.puzzleSelectedSound = Clip(SoundNames.PuzzlePieceSelected);
        audio.puzzleInPlaceSound = Clip(SoundNames.PuzzlePieceInPlace);
        audio.puzzleDoneSound = Clip(SoundNames.PuzzleDone);
        audio.timerTick = Clip(SoundNames.PuzzleTimerTick);
        audio.wheelSnap = Clip(SoundNames.PuzzleWheelSnap);
        audio.puzzleDoneMenuOn = Clip(SoundNames.PuzzleDoneMenu);
        return audio;
    }
}
