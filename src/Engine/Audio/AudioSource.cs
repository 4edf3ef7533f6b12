using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Plays clips: one main clip (<see cref="Play"/>) and any number of overlapping one-shots. The engine
/// keeps the voices and their positions (advanced by game time × pitch), so <see cref="isPlaying"/> is exact:
/// true while the main clip or any one-shot of this source still plays. Disabling the source stops its voices.</summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1;

    public AudioClip? clip { get; set; }

    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed; 2 plays a clip in half its length.</summary>
    public float pitch { get; set; } = 1;

    public bool loop { get; set; }
    public bool mute { get; set; }

    /// <summary>Starts the clip each time the source becomes active and enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    public bool isPlaying => GameEngine.CurrentOrNull?.FindSystem<AudioSystem>()?.IsPlaying(this) ?? false;

    /// <summary>Seconds into the main clip; setting it moves the playing main voice.</summary>
    public float time
    {
        get => GameEngine.CurrentOrNull?.FindSystem<AudioSystem>()?.MainPosition(this) ?? 0;
        set => GameEngine.Current.GetSystem<AudioSystem>().Seek(this, value);
    }

    /// <summary>(Re)starts the main clip from the beginning; one-shots go on.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (clip is null) return;
        GameEngine.Current.GetSystem<AudioSystem>().StartMain(this, clip);
    }

    /// <summary>Plays a clip once over whatever else plays, at volume × volumeScale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1)
    {
        if (oneShot is null)
        {
            Log.Warning("PlayOneShot on " + name + " was called without a clip");
            return;
        }
        if (!CanPlay("PlayOneShot")) return;
        GameEngine.Current.GetSystem<AudioSystem>().StartOneShot(this, oneShot, volumeScale);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop() => GameEngine.CurrentOrNull?.FindSystem<AudioSystem>()?.StopAll(this);

    public void Pause() => GameEngine.CurrentOrNull?.FindSystem<AudioSystem>()?.SetPaused(this, true);

    public void UnPause() => GameEngine.CurrentOrNull?.FindSystem<AudioSystem>()?.SetPaused(this, false);

    /// <summary>Plays a clip at a point from a temporary object that removes itself when the clip ends.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1)
    {
        if (clip is null) return;
        var go = new SceneObject("One shot audio");
        go.transform.position = position;
        var src = go.AddComponent<AudioSource>();
        src.playOnAwake = false;
        src.clip = clip;
        src.volume = volume;
        src.Play();
        Destroy(go, clip.length + 0.05f);
    }

    private bool CanPlay(string what)
    {
        if (isActiveAndEnabled) return true;
        Log.Warning(what + ": audio source " + (IsAlive ? gameObject.Path() : "(destroyed)") + " is not active and enabled");
        return false;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
