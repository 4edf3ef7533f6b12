using Raylib_cs;
using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>Plays the engine's voices on the speakers. Each clip is uploaded once; each voice plays through its
/// own alias of the clip's sound, so one clip can overlap itself. Without an audio device (or when muted) it
/// stays silent and only tracks nothing: the engine keeps the voices' truth itself.</summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, Sound> _clips = new();
    private readonly Dictionary<int, (Sound Alias, bool Loop)> _voices = new();
    private readonly HashSet<int> _seen = new();
    private readonly List<int> _ended = new();
    private readonly bool _ready;

    private RaylibAudio(bool ready) => _ready = ready;

    public bool IsReady => _ready;

    public int VoiceCount => _voices.Count;

    /// <summary>Opens the default audio device; returns a silent backend when there is none.</summary>
    public static RaylibAudio Open(bool mute)
    {
        if (mute) return new RaylibAudio(false);
        if (AudioDevices.Missing() is { } why)
        {
            // Opening would only have the sound library print its failed probes of every card, line by line.
            Log.Warning("no sound device (" + why + "): the game runs muted");
            return new RaylibAudio(false);
        }
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudio(true);
            Log.Warning("no audio device: the game runs silent");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("audio unavailable (" + e.Message + "): the game runs silent");
        }
        return new RaylibAudio(false);
    }

    public void Sync(ReadOnlySpan<VoiceState> voices)
    {
        if (!_ready) return;
        _seen.Clear();
        foreach (ref readonly var v in voices)
        {
            _seen.Add(v.VoiceId);
            if (!_voices.TryGetValue(v.VoiceId, out var voice))
            {
                var sound = Raylib.LoadSoundAlias(ClipSound(v.Clip));
                voice = (sound, v.Loop);
                _voices[v.VoiceId] = voice;
                Apply(sound, v);
                Raylib.PlaySound(sound);
                continue;
            }
            Apply(voice.Alias, v);
            if (v.Loop && !Raylib.IsSoundPlaying(voice.Alias)) Raylib.PlaySound(voice.Alias);
        }
        _ended.Clear();
        foreach (var id in _voices.Keys)
            if (!_seen.Contains(id)) _ended.Add(id);
        foreach (var id in _ended)
        {
            var alias = _voices[id].Alias;
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
            _voices.Remove(id);
        }
    }

    private static void Apply(Sound sound, in VoiceState v)
    {
        Raylib.SetSoundVolume(sound, Math.Clamp(v.Volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(v.Pitch, 0.05f, 8f));
    }

    private unsafe Sound ClipSound(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Id, out var s)) return s;
        var pcm = new short[Math.Max(1, clip.SampleCount)];
        // A 16-bit clip goes through the same float scale as a float one, so both sound alike.
        if (clip.Pcm16 is { } stored)
            for (int i = 0; i < stored.Length; i++) pcm[i] = (short)(stored[i] / 32768f * 32767f);
        else
        {
            var samples = clip.Samples;
            for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        }
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(pcm.Length / clip.channels),
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = p,
            };
            s = Raylib.LoadSoundFromWave(wave);
        }
        _clips[clip.Id] = s;
        return s;
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var v in _voices.Values) Raylib.UnloadSoundAlias(v.Alias);
        foreach (var s in _clips.Values) Raylib.UnloadSound(s);
        _voices.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
