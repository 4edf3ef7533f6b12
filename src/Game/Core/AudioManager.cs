/*
 * Plays the puzzle's music and sound effects through two separate sources. PuzzleAudio.Build adds
 * this component first and assigns the sources and clips afterwards, so Awake must not depend on
 * them. Effect requests all pass through PlayEffect, while music is driven directly on its own
 * source.
 */
using RecoilRange.Engine;

namespace RecoilRange.Game.Core;

/// <summary>The puzzle's audio service: one music source and one effects source with the puzzle's clips. Every
/// operation does nothing for a source that is not set.</summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? Instance { get => CoreState.Current.Audio; set => CoreState.Current.Audio = value; }

    public AudioSource? musicAsrc;
    public AudioSource? effectsAsrc;

    public AudioClip? clickSound;
    public AudioClip? puzzleSelectedSound;
    public AudioClip? puzzleInPlaceSound;
    public AudioClip? puzzleDoneSound;
    public AudioClip? timerTick;
    public AudioClip? wheelSnap;
    public AudioClip? puzzleDoneMenuOn;

    /// <summary>
    /// False until EnableEffects runs with a source set, so earlier effect requests are dropped,
    /// not queued.
    /// </summary>
    public bool effectsEnabled;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref CoreState.Current.Audio, this))
        {
            // Destroys the whole object, including the sources PuzzleAudio put on it, not just
            // this component.
            Destroy(gameObject);
            return;
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(ref CoreState.Current.Audio, this);

    /// <summary>
    /// No music flag is kept here, unlike effectsEnabled for effects.
    /// </summary>
    public void MuteAudio() => musicAsrc?.Stop();

    public void EnableAudio() => musicAsrc?.Play();

    public void MuteEffects()
    {
        if (effectsAsrc is null) return;
        // Mute acts on the source and the flag makes PlayEffect refuse new clips; change both
        // together.
        effectsAsrc.mute = true;
        effectsEnabled = false;
    }

    public void EnableEffects()
    {
        // Without a source the flag stays unchanged, so the call must be repeated once one is
        // assigned.
        if (effectsAsrc is null) return;
        effectsAsrc.mute = false;
        effectsEnabled = true;
    }

    public void PlayClickAudio() => PlayEffect(clickSound);

    public void PlayPuzzleSelectedSound() => PlayEffect(puzzleSelectedSound);

    public void PlayPuzzleInPlaceSound() => PlayEffect(puzzleInPlaceSound);

    public void PlayPuzzleDonneSound() => PlayEffect(puzzleDoneSound);

    public void PlayPuzzleDoneMenuOnSound() => PlayEffect(puzzleDoneMenuOn);

    public void PlayTimerTickSound() => PlayEffect(timerTick);

    public void PlayWheelSnapSound() => PlayEffect(wheelSnap);

    private void PlayEffect(AudioClip? clip)
    {
        if (effectsAsrc is null || !effectsEnabled || clip is null) return;
        effectsAsrc.PlayOneShot(clip);
    }
}
