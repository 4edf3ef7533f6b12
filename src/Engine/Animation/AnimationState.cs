namespace RecoilRange.Engine;

/// <summary>Playback of one named clip of an <see cref="Animation"/>: time, speed, weight, wrap mode.</summary>
public sealed class AnimationState
{
    internal Transform?[]? Targets;

    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        wrapMode = clip.wrapMode;
    }

    public string name { get; }
    public AnimationClip clip { get; }
    public bool enabled { get; set; }
    public float time { get; set; }
    public float speed { get; set; } = 1;
    public float weight { get; set; }
    public WrapMode wrapMode { get; set; }
    public float length => clip.length;

    /// <summary>Time as a fraction of the length (grows past 1 while looping).</summary>
    public float normalizedTime
    {
        get => length > 0 ? time / length : 0;
        set => time = value * length;
    }

    internal float FadeTarget;
    internal float FadeSpeed;

    /// <summary>Time within the clip after wrapping.</summary>
    internal float LocalTime => Wrap(time, length, wrapMode);

    internal static float Wrap(float t, float length, WrapMode mode)
    {
        if (length <= 0) return 0;
        return mode switch
        {
            WrapMode.Loop => MathX.Repeat(t, length),
            WrapMode.PingPong => MathX.PingPong(t, length),
            _ => Math.Clamp(t, 0, length),
        };
    }
}
