using System.Runtime.CompilerServices;

namespace RecoilRange.Content.Sounds.Dsp;

/// <summary>Mono room reverb: eight damped feedback combs in parallel, four allpasses in series.
/// All buffers are allocated once per call, nothing per sample.</summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];

    private readonly float[][] _combs;
    private readonly int[] _combPos;
    private readonly float[] _combLow;
    private readonly float[][] _allpasses;
    private readonly int[] _allpassPos;
    private readonly float _feedback, _damp;

    /// <param name="size">Scales the delay lengths: 1 is a mid room, 2 a hall, 0.5 a small box.</param>
    /// <param name="decay">0..1, how long the tail rings.</param>
    /// <param name="damp">0..1, how fast the highs die in the tail.</param>
    public Reverb(float size, float decay, float damp)
    {
        _combs = CombLengths.Select(l => new float[Math.Max(8, (int)(l * size))]).ToArray();
        _allpasses = AllpassLengths.Select(l => new float[Math.Max(8, (int)(l * size))]).ToArray();
        _combPos = new int[_combs.Length];
        _combLow = new float[_combs.Length];
        _allpassPos = new int[_allpasses.Length];
        _feedback = 0.7f + 0.28f * Math.Clamp(decay, 0f, 1f);
        _damp = Math.Clamp(damp, 0f, 0.95f);
    }

    public float Process(float input)
    {
        float x = input * 0.06f, sum = 0;
        for (int c = 0; c < _combs.Length; c++)
        {
            var line = _combs[c];
            int p = _combPos[c];
            float y = line[p];
            _combLow[c] = y * (1 - _damp) + _combLow[c] * _damp;
            line[p] = x + _combLow[c] * _feedback;
            _combPos[c] = p + 1 == line.Length ? 0 : p + 1;
            sum += y;
        }
        for (int a = 0; a < _allpasses.Length; a++)
        {
            var line = _allpasses[a];
            int p = _allpassPos[a];
            float b = line[p];
            line[p] = sum + b * 0.5f;
            sum = b - sum;
            _allpassPos[a] = p + 1 == line.Length ? 0 : p + 1;
        }
        return sum;
    }

    /// <summary>Adds the reverberated signal, scaled by wet, to the buffer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] buf, float wet, float size, float decay, float damp, int from = 0)
    {
        var r = new Reverb(size, decay, damp);
        var dry = (float[])buf.Clone();
        for (int i = from; i < buf.Length; i++) buf[i] += wet * r.Process(dry[i]);
    }

    /// <summary>Reverb of a looping buffer: the tail of the end rings on into the start, because the
    /// reverb is first warmed up on the last warmup samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ApplyLooped(float[] buf, float wet, float size, float decay, float damp, int warmup)
    {
        var r = new Reverb(size, decay, damp);
        var dry = (float[])buf.Clone();
        warmup = Math.Min(warmup, dry.Length);
        for (int i = dry.Length - warmup; i < dry.Length; i++) r.Process(dry[i]);
        for (int i = 0; i < buf.Length; i++) buf[i] += wet * r.Process(dry[i]);
    }
}
