/*
 * Holds a list of clip states on one object and drives their times, weights and fades. Play and
 * CrossFade look a state up by name, set its fade fields and register with the AnimationSystem.
 * Advance then moves each enabled state on, has its clip write the pose and fire events, and
 * switches the state off once it has ended or faded out. When no state is left running, the
 * component unregisters itself until the next start.
 */
namespace RecoilRange.Engine;

/// <summary>Plays named clips on its object: <see cref="Play"/>, <see cref="CrossFade"/>, per-clip state with
/// time, speed and wrap mode. Advanced by the <see cref="AnimationSystem"/> after Update.</summary>
public sealed class Animation : Behaviour
{
    private readonly List<AnimationState> _states = new();
    /// <summary>
    /// Mirrors membership in the AnimationSystem, so Register adds or removes this component once
    /// per change.
    /// </summary>
    private bool _registered;

    public AnimationClip? clip { get; set; }
    public bool playAutomatically { get; set; } = true;
    /// <summary>
    /// Copied onto a state only inside AddClip, so changing it later leaves existing states as they
    /// are.
    /// </summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Default;

    public AnimationState? this[string name]
    {
        get
        {
            foreach (var s in _states)
                if (s.name == name) return s;
            return null;
        }
    }

    public int GetClipCount() => _states.Count;

    public bool isPlaying
    {
        get
        {
            foreach (var s in _states)
                if (s.enabled) return true;
            return false;
        }
    }

    public bool IsPlaying(string name) => this[name]?.enabled ?? false;

    public void AddClip(AnimationClip newClip, string name)
    {
        // Replacing the state of the same name keeps names unique, which the first-match lookup by
        // name depends on.
        var old = this[name];
        if (old != null) _states.Remove(old);
        var s = new AnimationState(name, newClip);
        if (wrapMode != WrapMode.Default) s.wrapMode = wrapMode;
        _states.Add(s);
        clip ??= newClip;
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => clip != null && Play(clip.name);

    /// <summary>Stops every other clip and plays this one from the start; false when there is no such clip.</summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state is null)
        {
            Log.Warning("Animation " + gameObject.name + ": no clip named " + name);
            return false;
        }
        foreach (var s in _states)
            if (s != state) { s.enabled = false; s.weight = 0; }
        Start(state);
        state.weight = 1;
        state.FadeSpeed = 0;
        // Poses the object at once instead of waiting for the next Advance.
        Sample(state, 1);
        return true;
    }

    /// <summary>Fades this clip in and all others out over fadeLength seconds.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        var state = this[name];
        if (state is null)
        {
            Log.Warning("Animation " + gameObject.name + ": no clip named " + name);
            return;
        }
        if (fadeLength <= 0) { Play(name); return; }
        // Weight per second for a full 0 to 1 fade: 0.5 s gives 2, so a state already at weight
        // 0.5 is gone after 0.25 s.
        float rate = 1f / fadeLength;
        foreach (var s in _states)
        {
            if (s == state || !s.enabled) continue;
            s.FadeTarget = 0;
            s.FadeSpeed = rate;
        }
        // A state that is already running keeps its time and weight, so fading to it again causes
        // no jump.
        if (!state.enabled) { Start(state); state.weight = 0; }
        state.FadeTarget = 1;
        state.FadeSpeed = rate;
    }

    public void Stop()
    {
        // Stays registered here; the next Advance finds nothing enabled and unregisters.
        foreach (var s in _states) { s.enabled = false; s.time = 0; }
    }

    public void Stop(string name)
    {
        var s = this[name];
        if (s != null) { s.enabled = false; s.time = 0; }
    }

    /// <summary>Applies the current times without advancing them.</summary>
    public void Sample()
    {
        foreach (var s in _states)
            if (s.enabled) Sample(s, s.weight);
    }

    private void Start(AnimationState s)
    {
        s.enabled = true;
        // Backward playback starts at the end.
        s.time = s.speed < 0 ? s.length : 0;
        s.Targets ??= s.clip.Resolve(transform);
        Register(true);
    }

    private void Sample(AnimationState s, float w)
    {
        s.Targets ??= s.clip.Resolve(transform);
        s.clip.Apply(s.Targets, s.LocalTime, w);
    }

    internal void Advance(float dt)
    {
        bool any = false;
        // Fading-out states first, so the state fading in blends over them.
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var s in _states)
            {
                // Pass 0 takes states fading to zero, pass 1 the rest. One that finishes its fade
                // in pass 0 is disabled below, so pass 1 skips it.
                if (!s.enabled || (pass == 0) != (s.FadeTarget == 0 && s.FadeSpeed > 0)) continue;
                float before = s.LocalTime;
                s.time += dt * s.speed;
                if (s.FadeSpeed > 0)
                {
                    s.weight = MathX.MoveTowards(s.weight, s.FadeTarget, s.FadeSpeed * dt);
                    if (s.weight == s.FadeTarget) s.FadeSpeed = 0;
                }
                bool ended = s.wrapMode is WrapMode.Once or WrapMode.Default && (s.speed >= 0 ? s.time >= s.length : s.time <= 0);
                // Outgoing states write at full weight as the base: outgoing 10, incoming 20 at
                // weight 0.1 gives 11. Sampling before the disable below also lets the final pose
                // and events through.
                Sample(s, pass == 0 ? 1 : MathF.Max(s.weight, 1e-3f));
                s.clip.FireEvents(gameObject, before, s.LocalTime);
                if (ended || (s.weight == 0 && s.FadeTarget == 0 && s.FadeSpeed == 0)) { s.enabled = false; continue; }
                any = true;
            }
        }
        if (!any) Register(false);
    }

    protected internal override void OnEnable()
    {
        // The second branch picks up a clip started while the component was inactive, when
        // Register refused to add it.
        if (playAutomatically && clip != null && !isPlaying) Play(clip.name);
        else if (isPlaying) Register(true);
    }

    protected internal override void OnDisable()
    {
        Stop();
        Register(false);
    }

    private void Register(bool on)
    {
        if (on && !isActiveAndEnabled) return;
        if (_registered == on) return;
        _registered = on;
        var sys = GameEngine.Current.GetSystem<AnimationSystem>();
        if (on) sys.Add(this);
        else sys.Remove(this);
    }
}
