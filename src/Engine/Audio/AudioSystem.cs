/*
 * Tracks voices in an array whose first _count slots are live, oldest first. AudioSource starts,
 * seeks, pauses and stops them through the internal methods; Animate then advances positions,
 * loops or removes voices that reached their end, and calls Sync to pass the audible list to the
 * backend. Positions come from game time alone, so playback state stays right with no backend
 * present.
 */
namespace RecoilRange.Engine;

/// <summary>Keeps every playing voice with its position, advances them by game time × pitch in the animation
/// phase, ends finished ones, and hands the live list to the audio backend each frame (a reused buffer).</summary>
public sealed class AudioSystem : EngineSystem
{
    private struct Voice
    {
        public int Id;
        public AudioSource Source;
        public AudioClip Clip;
        public double Position;
        public float Scale;
        public bool Main;
        public bool Paused;
    }

    private Voice[] _voices = new Voice[64];
    private int _count;
    private VoiceState[] _states = new VoiceState[64];
    private int _nextId;

    public override int Order => 20;

    public float ListenerVolume { get; set; } = 1;
    public bool ListenerPaused { get; set; }

    public int VoiceCount => _count;

    /// <summary>The clips playing now, for tests and the state dump.</summary>
    public IEnumerable<(AudioSource Source, AudioClip Clip, double Position)> Voices
    {
        get
        {
            for (int i = 0; i < _count; i++) yield return (_voices[i].Source, _voices[i].Clip, _voices[i].Position);
        }
    }

    internal void StartMain(AudioSource src, AudioClip clip)
    {
        // Removing the old main voice first keeps at most one per source, which MainPosition
        // relies on when it returns the first match.
        for (int i = 0; i < _count; i++)
            if (_voices[i].Main && _voices[i].Source == src) { Remove(i); break; }
        Add(src, clip, 1, true);
    }

    internal void StartOneShot(AudioSource src, AudioClip clip, float scale) => Add(src, clip, scale, false);

    private void Add(AudioSource src, AudioClip clip, float scale, bool main)
    {
        if (_count == _voices.Length) Array.Resize(ref _voices, _count * 2);
        _voices[_count++] = new Voice { Id = ++_nextId, Source = src, Clip = clip, Scale = scale, Main = main };
    }

    internal bool IsPlaying(AudioSource src)
    {
        // Only the voice's own pause counts here; a paused listener does not change the answer.
        for (int i = 0; i < _count; i++)
            if (_voices[i].Source == src && !_voices[i].Paused) return true;
        return false;
    }

    internal float MainPosition(AudioSource src)
    {
        for (int i = 0; i < _count; i++)
            if (_voices[i].Main && _voices[i].Source == src) return (float)_voices[i].Position;
        return 0;
    }

    internal void Seek(AudioSource src, float seconds)
    {
        for (int i = 0; i < _count; i++)
            if (_voices[i].Main && _voices[i].Source == src)
                _voices[i].Position = Math.Clamp(seconds, 0, _voices[i].Clip.length);
    }

    internal void StopAll(AudioSource src)
    {
        // Backwards, because Remove shifts later voices down and a forward loop would skip one.
        for (int i = _count - 1; i >= 0; i--)
            if (_voices[i].Source == src) Remove(i);
    }

    internal void SetPaused(AudioSource src, bool paused)
    {
        for (int i = 0; i < _count; i++)
            if (_voices[i].Source == src) _voices[i].Paused = paused;
    }

    private void Remove(int i)
    {
        // Keep start order so the backend and tests see voices oldest first.
        Array.Copy(_voices, i + 1, _voices, i, _count - i - 1);
        // Clearing the freed slot drops its references to the source and clip.
        _voices[--_count] = default;
    }

    public override void Animate(float dt)
    {
        if (!ListenerPaused && dt > 0)
        {
            for (int i = _count - 1; i >= 0; i--)
            {
                // A reference into the array, so the position is changed in place; after Remove it
                // points at a different voice or a cleared slot and must not be used.
                ref var v = ref _voices[i];
                if (v.Paused) continue;
                // A negative pitch counts as 0 and holds the position.
                v.Position += (double)dt * Math.Max(0f, v.Source.pitch);
                double length = v.Clip.length;
                // Half a sample of slack so a clip ends on the frame its time is up, not one frame late.
                double end = length - 0.5 / v.Clip.frequency;
                if (v.Position < end) continue;
                // The remainder keeps the overshoot: 2.3 s in a 2 s clip continues at 0.3.
                // One-shots end even when the source loops.
                if (v.Main && v.Source.loop && length > 0) v.Position %= length;
                else Remove(i);
            }
        }
        // Runs while the listener is paused too, so the backend receives an empty list and can
        // silence its voices.
        Sync();
    }

    private void Sync()
    {
        var backend = Engine.GetService<IAudioBackend>();
        if (backend is null) return;
        // The old contents need no copying, as the buffer is refilled from the start on each call.
        if (_states.Length < _count) _states = new VoiceState[Math.Max(_count, _states.Length * 2)];
        int n = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var v = ref _voices[i];
            // A paused voice is left out, which the backend sees as ended; on resuming it returns
            // with the same id and its kept position.
            if (v.Paused || ListenerPaused) continue;
            var s = v.Source;
            // Source volume 0.5, scale 0.5 and listener volume 0.8 give 0.2. The scale is not
            // clamped, so the product can exceed 1.
            float vol = s.mute ? 0 : s.volume * v.Scale * ListenerVolume;
            _states[n++] = new VoiceState(v.Id, v.Clip, v.Position, vol, s.pitch, v.Main && s.loop);
        }
        try { backend.Sync(_states.AsSpan(0, n)); }
        catch (Exception e) { Log.Error("audio backend failed: " + e.GetType().Name + ": " + e.Message); }
    }
}
