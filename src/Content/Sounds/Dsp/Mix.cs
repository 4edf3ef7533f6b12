namespace RecoilRange.Content.Sounds.Dsp;

/// <summary>Whole-buffer operations that finish a clip: level, fades, saturation, loops.</summary>
public static class Mix
{
    public static float Peak(ReadOnlySpan<float> buf)
    {
        float p = 0;
        foreach (float s in buf) p = Math.Max(p, Math.Abs(s));
        return p;
    }

    /// <summary>Scales the buffer so its peak sits at the given level in dBFS.</summary>
    public static void Normalize(float[] buf, float peakDb)
    {
        float p = Peak(buf);
        if (p <= 1e-9f) return;
        float g = MathF.Pow(10, peakDb / 20) / p;
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
    }

    public static void Gain(float[] buf, float g)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
    }

    /// <summary>Raised-cosine fade to silence over the last seconds, so no clip ends on a click.</summary>
    public static void FadeOut(float[] buf, float seconds)
    {
        int n = Math.Min(buf.Length, Synth.S(seconds));
        for (int i = 0; i < n; i++)
        {
            float g = 0.5f + 0.5f * MathF.Cos(MathF.PI * (i + 1) / n);
            buf[buf.Length - n + i] *= g;
        }
    }

    public static void FadeIn(float[] buf, float seconds)
    {
        int n = Math.Min(buf.Length, Synth.S(seconds));
        for (int i = 0; i < n; i++) buf[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / n);
    }

    /// <summary>Gentle tanh saturation: thickens transients the way a loud source overdrives the air and mic.</summary>
    public static void Saturate(float[] buf, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * drive) * norm;
    }

    /// <summary>Removes DC and sub-sonic drift that would waste headroom.</summary>
    public static void HighPass(float[] buf, float freq)
    {
        var f = Biquad.HighPass(freq);
        f.Run(buf);
    }

    public static void LowPass(float[] buf, float freq, float q = 0.707f)
    {
        var f = Biquad.LowPass(freq, q);
        f.Run(buf);
    }

    /// <summary>Keeps everything outside an opening window (from start, openingSeconds long) below a share of
    /// the window's peak, with a smooth gain curve, so a shot's blast stays its loudest moment whatever the body,
    /// the room or a crack before it add.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void KeepTransientOnTop(float[] buf, int start, float openingSeconds, float share)
    {
        start = Math.Clamp(start, 0, buf.Length);
        int end = Math.Min(buf.Length, start + Math.Max(1, Synth.S(openingSeconds)));
        float ceiling = Peak(buf.AsSpan(start, end - start)) * share;
        if (ceiling <= 0) return;
        int w = Synth.S(0.002f);
        var req = new float[buf.Length];
        for (int i = 0; i < buf.Length; i++)
            req[i] = i >= start && i < end ? 1f : Math.Min(1f, ceiling / Math.Max(Math.Abs(buf[i]), 1e-9f));
        var min = new float[buf.Length];
        for (int i = 0; i < buf.Length; i++)
        {
            float m = 1;
            int lo = Math.Max(0, i - w), hi = Math.Min(buf.Length - 1, i + w);
            for (int j = lo; j <= hi; j++) m = Math.Min(m, req[j]);
            min[i] = m;
        }
        // Each averaged value only mixes minima whose window covers i, so it never exceeds req[i].
        int h = w / 2;
        var prefix = new double[buf.Length + 1];
        for (int i = 0; i < buf.Length; i++) prefix[i + 1] = prefix[i] + min[i];
        for (int i = 0; i < buf.Length; i++)
        {
            if (i >= start && i < end) continue;
            int lo = Math.Max(0, i - h), hi = Math.Min(buf.Length - 1, i + h);
            float g = (float)((prefix[hi + 1] - prefix[lo]) / (hi - lo + 1));
            buf[i] *= g;
        }
    }

    /// <summary>Turns a buffer of length + overlap samples into a seamless loop of length samples by
    /// cross-fading its extra end into its start with equal power.</summary>
    public static float[] CrossfadeLoop(float[] src, int length)
    {
        int overlap = src.Length - length;
        if (overlap <= 0) throw new ArgumentException("loop source needs extra samples to cross-fade", nameof(src));
        var loop = new float[length];
        Array.Copy(src, loop, length);
        for (int i = 0; i < overlap && i < length; i++)
        {
            float t = (i + 0.5f) / overlap;
            loop[i] = src[i] * MathF.Sin(t * MathF.PI / 2) + src[length + i] * MathF.Cos(t * MathF.PI / 2);
        }
        return loop;
    }

    /// <summary>Adds the part of a render that runs past the loop length back onto the start.</summary>
    public static float[] WrapTail(float[] render, int length)
    {
        var loop = new float[length];
        Array.Copy(render, loop, length);
        for (int i = length; i < render.Length; i++) loop[(i - length) % length] += render[i];
        return loop;
    }
}
