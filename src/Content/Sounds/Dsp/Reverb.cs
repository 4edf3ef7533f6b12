using System.Runtime.CompilerServices;

namespace RecoilRange.Content.Sounds.Dsp;

/// <summary>Mono room reverb: eight damped feedback combs in parallel, four allpasses in series.
/// Each comb and allpass runs over the whole signal in turn with its state in locals, which gives the same
/// samples as running them all per sample but several times faster (no state round trips through memory).</summary>
public static class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];

    /// <summary>Adds the reverberated signal, scaled by wet, to the buffer; the room starts silent at from.</summary>
    /// <param name="size">Scales the delay lengths: 1 is a mid room, 2 a hall, 0.5 a small box.</param>
    /// <param name="decay">0..1, how long the tail rings.</param>
    /// <param name="damp">0..1, how fast the highs die in the tail.</param>
    public static void Apply(float[] buf, float wet, float size, float decay, float damp, int from = 0)
    {
        if (from >= buf.Length) return;
        var wetSignal = Render(buf.AsSpan(from), size, decay, damp);
        for (int i = 0; i < wetSignal.Length; i++) buf[from + i] += wet * wetSignal[i];
    }

    /// <summary>Reverb of a looping buffer: the tail of the end rings on into the start, because the
    /// reverb is first warmed up on the last warmup samples.</summary>
    public static void ApplyLooped(float[] buf, float wet, float size, float decay, float damp, int warmup)
    {
        warmup = Math.Clamp(warmup, 0, buf.Length);
        var stream = new float[warmup + buf.Length];
        buf.AsSpan(buf.Length - warmup).CopyTo(stream);
        buf.AsSpan().CopyTo(stream.AsSpan(warmup));
        var wetSignal = Render(stream, size, decay, damp);
        for (int i = 0; i < buf.Length; i++) buf[i] += wet * wetSignal[warmup + i];
    }

    /// <summary>The room's output for the input, from a silent room.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(ReadOnlySpan<float> input, float size, float decay, float damp)
    {
        float feedback = 0.7f + 0.28f * Math.Clamp(decay, 0f, 1f);
        damp = Math.Clamp(damp, 0f, 0.95f);
        float keep = 1 - damp;
        var output = new float[input.Length];
        foreach (int length in CombLengths)
        {
            var line = new float[Math.Max(8, (int)(length * size))];
            int p = 0;
            float low = 0;
            for (int n = 0; n < input.Length; n++)
            {
                float y = line[p];
                low = y * keep + low * damp;
                line[p] = input[n] * 0.06f + low * feedback;
                if (++p == line.Length) p = 0;
                output[n] += y;
            }
        }
        foreach (int length in AllpassLengths)
        {
            var line = new float[Math.Max(8, (int)(length * size))];
            int p = 0;
            for (int n = 0; n < output.Length; n++)
            {
                float b = line[p], s = output[n];
                line[p] = s + b * 0.5f;
                output[n] = b - s;
                if (++p == line.Length) p = 0;
            }
        }
        return output;
    }
}
