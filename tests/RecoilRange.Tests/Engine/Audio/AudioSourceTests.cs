/*
 * Checks how audio sources start, mix and end their voices, and how 16-bit clips report samples
 * and length. The source tests build an engine harness first, then a scene object with a source,
 * and mostly step frames of 0.02 s so that a sound's end falls on a known frame. Results are read
 * from the source, from the audio system's voice count, or from a backend that records the voices
 * it is handed.
 */
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Silent samples meant to run at 44100 a second, so the array size alone sets the length: 0.1
    /// s gives 4410 samples.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "shot") => new(name, new float[(int)(seconds * 44100)]);

    /// <summary>
    /// Copies the voices at each sync, since a span cannot be kept past the call; the last entry is
    /// the mix after the latest frame.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<List<VoiceState>> Frames = new();
        public void Sync(ReadOnlySpan<VoiceState> voices) => Frames.Add(new List<VoiceState>(voices.ToArray()));
    }

    private static AudioSource Source(GameEngine engine)
    {
        var src = new SceneObject("gun").AddComponent<AudioSource>();
        src.playOnAwake = false;
        return src;
    }

    [Theory]
    [InlineData(1.0f, 2.0f, 0.5f)]
    [InlineData(1.0f, 1.0f, 1.0f)]
    [InlineData(0.3f, 0.5f, 0.6f)]
    public void One_shot_plays_for_exactly_length_over_pitch(float length, float pitch, float expected)
    {
        using var h = new EngineHarness();
        var src = Source(h.Engine);
        src.pitch = pitch;
        src.PlayOneShot(Clip(length));
        Assert.True(src.isPlaying);
        // Length 0.3 at pitch 0.5 lasts 0.6 s, or 30 frames: still playing after 29, over after
        // one more. Rounding stops a quotient just under 30 from being cut to 29.
        int frames = (int)MathF.Round(expected / 0.02f);
        h.Frames(frames - 1, 0.02f);
        Assert.True(src.isPlaying);
        h.Frames(1, 0.02f);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void Overlapping_one_shots_keep_the_source_playing_until_the_last_ends()
    {
        using var h = new EngineHarness();
        var backend = new RecordingBackend();
        h.Engine.SetService<IAudioBackend>(backend);
        var src = Source(h.Engine);
        src.volume = 0.5f;
        src.PlayOneShot(Clip(0.2f, "a"));
        h.Frames(5, 0.02f);
        src.PlayOneShot(Clip(0.2f, "b"), 0.5f);
        h.Frames(1, 0.02f);
        Assert.Equal(new[] { "a", "b" }, backend.Frames[^1].Select(v => v.Clip.name));
        // The source's volume of 0.5 times the 0.5 given with this shot.
        Assert.Equal(0.25f, backend.Frames[^1][1].Volume, 5);
        Assert.NotEqual(backend.Frames[^1][0].VoiceId, backend.Frames[^1][1].VoiceId);
        h.Frames(5, 0.02f); // a ends at 0.2 s
        Assert.Equal(new[] { "b" }, backend.Frames[^1].Select(v => v.Clip.name));
        Assert.True(src.isPlaying);
        h.Frames(4, 0.02f); // b ends at 0.3 s
        Assert.False(src.isPlaying);
        Assert.Empty(backend.Frames[^1]);
    }

    [Fact]
    public void Main_clip_loops_restarts_seeks_and_stops_with_its_object()
    {
        using var h = new EngineHarness();
        var src = Source(h.Engine);
        src.clip = Clip(0.1f, "loop");
        src.loop = true;
        src.Play();
        // 0.3 s is three times the clip's length, so only looping can keep it playing with its
        // time inside 0.1 s.
        h.Frames(15, 0.02f);
        Assert.True(src.isPlaying);
        Assert.InRange(src.time, 0.0f, 0.1f);
        src.time = 0.05f;
        Assert.Equal(0.05f, src.time, 4);
        src.Play();
        Assert.Equal(0f, src.time);
        // Playing again replaces the main clip's voice; a second voice beside the first would make
        // this 2.
        Assert.Equal(1, h.Engine.GetSystem<AudioSystem>().VoiceCount);
        src.gameObject.SetActive(false);
        Assert.False(src.isPlaying);
        Assert.Equal(0, h.Engine.GetSystem<AudioSystem>().VoiceCount);
    }

    [Fact]
    public void Play_on_awake_pause_and_disabled_source()
    {
        using var h = new EngineHarness();
        var go = new SceneObject("music");
        // Inactive before the source is added, so that the clip is already set when activation
        // triggers play on awake.
        go.SetActive(false);
        var src = go.AddComponent<AudioSource>();
        src.clip = Clip(1f);
        Assert.False(src.isPlaying);
        src.Play();
        Assert.False(src.isPlaying);
        Assert.Contains(h.Engine.Log.Lines(LogLevel.Warning), l => l.Contains("not active and enabled"));
        go.SetActive(true);
        Assert.True(src.isPlaying);
        src.Pause();
        // 1.2 s would outlast the 1 s clip, so a time still at 0 after UnPause shows that the
        // pause held the position.
        h.Frames(60, 0.02f);
        Assert.False(src.isPlaying);
        src.UnPause();
        Assert.Equal(0f, src.time);
        SceneObject.Destroy(go);
        h.Frames(1);
        Assert.Equal(0, h.Engine.GetSystem<AudioSystem>().VoiceCount);
    }

    [Fact]
    public void Clip_at_point_plays_from_a_temporary_object()
    {
        using var h = new EngineHarness();
        AudioSource.PlayClipAtPoint(Clip(0.1f), System.Numerics.Vector3.Zero);
        Assert.NotNull(SceneObject.Find("One shot audio"));
        h.Frames(10, 0.02f);
        Assert.Null(SceneObject.Find("One shot audio"));
        Assert.Equal(0, h.Engine.GetSystem<AudioSystem>().VoiceCount);
    }
}

public class AudioClipTests
{
    [Fact]
    public void The_games_clips_keep_their_files_16_bit_samples_and_read_as_the_files_floats()
    {
        var key = RecoilRange.Content.Music.MusicNames.Key(RecoilRange.Content.Music.MusicNames.MenuTheme1);
        var clip = SharedContent.Assets().Clip(key)!;
        Assert.True(SharedContent.Store.TryGet(key, out var file));
        var (floats, channels, rate) = RecoilRange.Content.Codecs.Wav.Decode(file);

        Assert.NotNull(clip.Pcm16);
        Assert.Equal((channels, rate, floats.Length / channels), (clip.channels, clip.frequency, clip.samples));
        Assert.Equal(floats, clip.Samples);
    }

    [Fact]
    public void A_16_bit_clip_measures_its_length_by_frames_of_all_channels()
    {
        // Six values in two channels make 3 frames, which last 1 s at 3 frames a second. Values
        // are divided by 32768, so -32768 reads as -1 while 32767 stays just below 1.
        var clip = new AudioClip("stereo", new short[] { -32768, 32767, 16384, 0, 0, -16384 }, frequency: 3, channels: 2);
        Assert.Equal(3, clip.samples);
        Assert.Equal(1f, clip.length);
        Assert.Equal(new[] { -1f, 32767 / 32768f, 0.5f, 0f, 0f, -0.5f }, clip.Samples);
    }
}
