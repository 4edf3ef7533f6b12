/*
 * Plays one controller state at a time and poses the object's hierarchy from its clip. Enter,
 * reached from Play, a controller change, OnEnable or a taken transition, sets clip and time,
 * samples at once and registers with AnimationSystem. The system then calls Advance, which moves
 * the time, samples, fires the events passed and checks transitions last. The controller is only
 * read here; bool values and play time belong to each animator.
 */
namespace RecoilRange.Engine;

/// <summary>Runs an <see cref="AnimatorController"/> on its object: one layer, states by name, bool parameters
/// driving transitions. Play(state) jumps at once; transitions are checked each frame after advancing.</summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    /// <summary>
    /// Targets are resolved on a clip's first sample and reused from then on, so later frames skip
    /// the lookup.
    /// </summary>
    private readonly Dictionary<AnimationClip, Transform?[]> _targets = new();
    private string? _state;
    private AnimationClip? _clip;
    private bool _loop;
    private float _stateSpeed = 1;
    /// <summary>
    /// Seconds since the state began, scaled by speed and not wrapped: 5 s into a looping 2 s clip
    /// gives a normalised time of 2.5.
    /// </summary>
    private float _time;
    private bool _registered;

    public float speed { get; set; } = 1;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _bools.Clear();
            if (value != null)
                foreach (var p in value.Parameters) _bools[p.Key] = p.Value;
            // A null state stops Advance, and lets OnEnable enter the new default if the animator
            // is inactive now.
            _state = null;
            if (value?.defaultState != null && isActiveAndEnabled) Enter(value.defaultState, 0);
        }
    }

    public bool HasState(string name) => _controller?.States.ContainsKey(name) ?? false;

    /// <summary>Jumps to a state by name at a normalised time; a missing state logs a warning and changes nothing.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0)
    {
        if (_controller is null || !_controller.States.ContainsKey(stateName))
        {
            Log.Warning("Animator " + gameObject.name + ": no state named " + stateName);
            return;
        }
        Enter(stateName, float.IsNaN(normalizedTime) || normalizedTime < 0 ? 0 : normalizedTime);
    }

    public void SetBool(string name, bool value)
    {
        if (!_bools.ContainsKey(name) && _controller != null && !_controller.Parameters.ContainsKey(name))
            Log.Warning("Animator " + gameObject.name + ": parameter " + name + " does not exist");
        // The value is stored even after the warning, so an unknown name is reported only once
        // until the controller is set again.
        _bools[name] = value;
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        float len = _clip?.length ?? 0;
        return new AnimatorStateInfo(_state, len > 0 ? _time / len : 0, len, _loop);
    }

    private void Enter(string name, float normalizedTime)
    {
        // The indexer throws on an unknown name, so Play and CheckTransitions test for the state
        // first.
        var s = _controller!.States[name];
        _state = name;
        _clip = s.Clip;
        _loop = s.Loop;
        _stateSpeed = s.Speed;
        _time = normalizedTime * s.Clip.length;
        Sample();
        Register(true);
    }

    private void Sample()
    {
        if (_clip is null) return;
        if (!_targets.TryGetValue(_clip, out var targets)) _targets[_clip] = targets = _clip.Resolve(transform);
        float len = _clip.length;
        float t = _loop ? AnimationState.Wrap(_time, len, WrapMode.Loop) : Math.Clamp(_time, 0, len);
        _clip.Apply(targets, t, 1);
    }

    internal void Advance(float dt)
    {
        if (_clip is null || _state is null) return;
        float len = _clip.length;
        float before = _loop ? AnimationState.Wrap(_time, len, WrapMode.Loop) : Math.Clamp(_time, 0, len);
        _time += dt * speed * _stateSpeed;
        Sample();
        float after = _loop ? AnimationState.Wrap(_time, len, WrapMode.Loop) : Math.Clamp(_time, 0, len);
        // A smaller local time means the loop wrapped. In a 2 s clip, going from 1.9 by 0.3 ends
        // at 0.2, so events are fired for 1.9 to 2 and then from before the start up to 0.2.
        if (after >= before) _clip.FireEvents(gameObject, before, after);
        else
        {
            _clip.FireEvents(gameObject, before, len);
            _clip.FireEvents(gameObject, -1, after);
        }
        CheckTransitions();
    }

    private void CheckTransitions()
    {
        var list = _controller!.Transitions;
        float nt = GetCurrentAnimatorStateInfo(0).normalizedTime;
        // List order is priority: the first transition that passes ends the check, even when its
        // target state does not exist.
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.from != null && t.from != _state) continue;
            // Without this, an any-state transition whose conditions stay true would restart its
            // own target each frame.
            if (t.from is null && t.to == _state) continue;
            if (t.hasExitTime && nt < t.exitTime) continue;
            bool ok = true;
            foreach (var (p, v) in t.Conditions)
                if (GetBool(p) != v) { ok = false; break; }
            // A transition with neither an exit time nor a condition is not taken.
            if (!ok || (!t.hasExitTime && t.Conditions.Count == 0)) continue;
            if (_controller.States.ContainsKey(t.to)) Enter(t.to, 0);
            return;
        }
    }

    protected internal override void OnEnable()
    {
        if (_state is null && _controller?.defaultState != null) Enter(_controller.defaultState, 0);
        else if (_state != null) Register(true);
    }

    /// <summary>Leaving the hierarchy resets to the default state, as a re-enabled animator starts afresh.</summary>
    protected internal override void OnDisable()
    {
        Register(false);
        _state = null;
        _clip = null;
    }

    private void Register(bool on)
    {
        // Entering a state while inactive does not register; OnEnable does it later. Once
        // registered, the animator stays so until disabled, because transitions must still be
        // checked after a clip has ended.
        if (on && !isActiveAndEnabled) return;
        if (_registered == on) return;
        _registered = on;
        var sys = GameEngine.Current.GetSystem<AnimationSystem>();
        if (on) sys.Add(this);
        else sys.Remove(this);
    }
}
