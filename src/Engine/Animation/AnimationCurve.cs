/*
 * Keeps its own time-sorted copy of the keyframes and finds a value by binary search, so Evaluate
 * relies on the sort done in the constructor.
 */
namespace RecoilRange.Engine;

/// <summary>Keys sorted by time, evaluated linearly between them (or held when <see cref="stepped"/>), clamped
/// outside them.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        // The clone keeps the sort from reordering the caller's array.
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.time.CompareTo(b.time));
    }

    public bool stepped { get; init; }

    public IReadOnlyList<Keyframe> keys => _keys;

    public int length => _keys.Length;

    public float EndTime => _keys.Length == 0 ? 0 : _keys[^1].time;

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float v) => new(new Keyframe(t0, v), new Keyframe(t1, v));

    public float Evaluate(float t)
    {
        var k = _keys;
        if (k.Length == 0) return 0;
        if (t <= k[0].time) return k[0].value;
        if (t >= k[^1].time) return k[^1].value;
        int lo = 0, hi = k.Length - 1;
        // Here k[lo].time <= t < k[hi].time, and each step keeps that. With key times 0, 1, 2, 3
        // and t = 1.5, (lo, hi) goes (0, 3), (1, 3), (1, 2).
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= t) lo = mid; else hi = mid;
        }
        if (stepped) return k[lo].value;
        float span = k[hi].time - k[lo].time;
        return span <= 0 ? k[hi].value : k[lo].value + (k[hi].value - k[lo].value) * ((t - k[lo].time) / span);
    }
}
