using System.Runtime.CompilerServices;

namespace RecoilRange.Content.Sounds.Dsp;

/// <summary>The sound sources the recipes are built from. Each adds into a buffer at a start time;
/// times and lengths are in seconds, and a source stops at the end of the buffer.</summary>
public static class Synth
{
    public const int Rate = 44100;

    public static int S(double seconds) => (int)Math.Round(seconds * Rate);

    public static float[] Buffer(double seconds) => new float[S(seconds)];

    /// <summary>Filtered white noise with a linear attack and an exponential decay (time constant tau).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Burst(float[] buf, Rng rng, float t0, float length, float attack, float tau, float amp, Biquad filter)
    {
        int start = S(t0), n = S(length), a = Math.Max(1, S(attack));
        float k = MathF.Exp(-1f / (tau * Rate)), env = 1;
        for (int i = 0; i < n && start + i < buf.Length; i++)
        {
            float shape = i < a ? (float)i / a : (env *= k);
            if (start + i >= 0) buf[start + i] += filter.Process(rng.Bipolar()) * shape * amp;
        }
    }

    /// <summary>A sine whose pitch glides from f0 towards f1 (time constant glide) under an exponential
    /// decay: kicks, blasts, body thumps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Thump(float[] buf, float t0, float length, float f0, float f1, float glide, float tau, float amp, float attack = 0.0005f)
    {
        int start = S(t0), n = S(length), a = Math.Max(1, S(attack));
        float kEnv = MathF.Exp(-1f / (tau * Rate)), kGlide = MathF.Exp(-1f / (glide * Rate));
        float env = 1, f = f0, phase = 0;
        for (int i = 0; i < n && start + i < buf.Length; i++)
        {
            float shape = i < a ? (float)i / a : (env *= kEnv);
            f = f1 + (f - f1) * kGlide;
            phase += f / Rate;
            if (phase >= 1) phase -= 1;
            buf[start + i] += MathF.Sin(2 * MathF.PI * phase) * shape * amp;
        }
    }

    /// <summary>One resonant mode of a struck body.</summary>
    public readonly record struct Mode(float Freq, float Tau, float Amp);

    /// <summary>A strike on a solid body: a short filtered tick plus its ringing modes, each a decaying
    /// sine computed by rotation so no sine is evaluated per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Strike(float[] buf, Rng rng, float t0, float amp, ReadOnlySpan<Mode> modes, float tickTau = 0.0015f, float tickFreq = 3000f, float tickLevel = 0.8f)
    {
        int start = S(t0);
        if (start >= buf.Length) return;
        if (tickLevel > 0) Burst(buf, rng, t0, tickTau * 8, 0.00005f, tickTau, amp * tickLevel, Biquad.HighPass(tickFreq, 0.8f));
        foreach (var m in modes)
        {
            if (m.Freq >= Rate * 0.45f) continue;
            double w = 2 * Math.PI * m.Freq / Rate;
            float c = (float)Math.Cos(w), s = (float)Math.Sin(w);
            float phase = rng.Next() * 6.2831853f;
            float re = MathF.Cos(phase), im = MathF.Sin(phase);
            float k = MathF.Exp(-1f / (m.Tau * Rate)), env = amp * m.Amp;
            int n = Math.Min(buf.Length - start, S(m.Tau * 7));
            int a = S(0.0003f);
            for (int i = 0; i < n; i++)
            {
                float nr = re * c - im * s;
                im = re * s + im * c;
                re = nr;
                float att = i < a ? (float)i / a : 1f;
                buf[start + i] += im * env * att;
                env *= k;
            }
        }
    }

    /// <summary>Friction: band-passed noise whose centre glides from f0 to f1, with grainy amplitude so
    /// it reads as metal or plastic sliding rather than hiss.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scrape(float[] buf, Rng rng, float t0, float length, float f0, float f1, float q, float amp, float grain = 0.6f)
    {
        int start = S(t0), n = S(length);
        var bp = Biquad.BandPass(f0, q);
        var smooth = new OnePole(300);
        float target = 1;
        for (int i = 0; i < n && start + i < buf.Length; i++)
        {
            float t = (float)i / n;
            if ((i & 31) == 0)
            {
                bp.SetBandPass(f0 * MathF.Pow(f1 / f0, t), q);
                if (rng.Next() < 0.25f) target = 1 - grain * rng.Next();
            }
            float env = t < 0.25f ? MathF.Sin(MathF.PI / 2 * t / 0.25f) : 1 - 0.5f * (t - 0.25f) / 0.75f;
            if (t > 0.85f) env *= (1 - t) / 0.15f;
            float g = smooth.Process(target);
            buf[start + i] += bp.Process(rng.Bipolar()) * env * g * amp;
        }
    }

    public enum Wave { Sine, Triangle, Square, Saw }

    /// <summary>A pitched tone with attack and exponential release; saw and square use PolyBLEP so high
    /// notes stay clean.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(float[] buf, float t0, float length, float freq, Wave wave, float amp, float attack, float tau, float vibrato = 0)
    {
        int start = S(t0), n = S(length), a = Math.Max(1, S(attack));
        float k = MathF.Exp(-1f / (tau * Rate)), env = 1, phase = 0;
        for (int i = 0; i < n && start + i < buf.Length; i++)
        {
            float f = vibrato > 0 ? freq * (1 + vibrato * MathF.Sin(2 * MathF.PI * 5.5f * i / Rate)) : freq;
            float dt = f / Rate;
            phase += dt;
            if (phase >= 1) phase -= 1;
            float v = wave switch
            {
                Wave.Sine => MathF.Sin(2 * MathF.PI * phase),
                Wave.Saw => 2 * phase - 1 - PolyBlep(phase, dt),
                Wave.Square => (phase < 0.5f ? 1 : -1) + PolyBlep(phase, dt) - PolyBlep((phase + 0.5f) % 1f, dt),
                _ => 1 - 4 * MathF.Abs(phase - 0.5f),
            };
            float shape = i < a ? (float)i / a : (env *= k);
            int fadeEnd = n - i;
            if (fadeEnd < 64) shape *= fadeEnd / 64f;
            buf[start + i] += v * shape * amp;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float PolyBlep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}
