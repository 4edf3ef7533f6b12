namespace RecoilRange.Engine;

/// <summary>The states (each a clip by name), bool parameters and transitions an <see cref="Animator"/> runs.
/// Built in code and shared by every animator that uses it.</summary>
public sealed class AnimatorController
{
    internal readonly Dictionary<string, (AnimationClip Clip, float Speed, bool Loop)> States = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, bool> Parameters = new(StringComparer.Ordinal);
    internal readonly List<AnimatorTransition> Transitions = new();

    public string? defaultState { get; set; }

    public AnimatorController AddState(string name, AnimationClip clip, bool loop = false, float speed = 1)
    {
        States[name] = (clip, speed, loop);
        defaultState ??= name;
        return this;
    }

    public AnimatorController AddBool(string name, bool value = false)
    {
        Parameters[name] = value;
        return this;
    }

    public AnimatorTransition AddTransition(string? from, string to)
    {
        var t = new AnimatorTransition(from, to);
        Transitions.Add(t);
        return t;
    }
}
