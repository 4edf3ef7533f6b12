/*
 * Both click methods hand their clip and pitch to one private Play, which sets up the shared
 * source anew on each click, so a new click cuts off the sound before it.
 */
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>Two toy sounds, each restarted on the shared source at its own pitch.</summary>
public sealed class ZSound : Behaviour
{
    public AudioClip? Anim_1;
    public AudioClip? Anim_2;
    public AudioSource? _audioSrc;
    public float pitch1 = 1;
    public float pitch2 = 1;

    public void ZSoundClick1() => Play(Anim_1, pitch1);

    public void ZSoundClick2() => Play(Anim_2, pitch2);

    private void Play(AudioClip? clip, float pitch)
    {
        // Without a source a click does nothing.
        if (_audioSrc is null) return;
        _audioSrc.clip = clip;
        _audioSrc.volume = 0.7f;
        _audioSrc.pitch = pitch;
        _audioSrc.Stop();
        _audioSrc.Play();
    }
}
