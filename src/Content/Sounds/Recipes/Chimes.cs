using RecoilRange.Content.Sounds.Dsp;
using static RecoilRange.Content.Sounds.Dsp.Synth;

namespace RecoilRange.Content.Sounds.Recipes;

/// <summary>Pitched building blocks shared by the interface and puzzle sounds.</summary>
public static class Chimes
{
    public static float Note(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    /// <summary>A bell: the inharmonic partials of a small struck bar, the high ones dying first.</summary>
    public static void Bell(float[] b, Rng r, float t, float freq, float amp, float ring = 0.6f) =>
        Strike(b, r, t, amp,
            [new(freq, ring, 1f), new(freq * 2.76f, ring * 0.45f, 0.45f), new(freq * 5.40f, ring * 0.2f, 0.25f), new(freq * 2f, ring * 0.6f, 0.2f)],
            0.0005f, 6000);

    /// <summary>A brassy note: saw through a filter that opens with the attack.</summary>
    public static void Brass(float[] b, float t, float length, float freq, float amp)
    {
        var tmp = new float[Math.Min(b.Length - S(t), S(length))];
        if (tmp.Length <= 0) return;
        Tone(tmp, 0, length, freq, Wave.Saw, amp, 0.03f, length * 0.8f, 0.004f);
        Tone(tmp, 0, length, freq * 1.004f, Wave.Saw, amp * 0.7f, 0.03f, length * 0.8f);
        var lp = Biquad.LowPass(600, 1.2f);
        for (int i = 0; i < tmp.Length; i++)
        {
            if ((i & 31) == 0)
            {
                float tt = (float)i / Rate;
                lp.SetLowPass(freq * (1.5f + 5f * MathF.Min(1, tt / 0.06f) * MathF.Exp(-tt * 2.5f)) + 300, 1.1f);
            }
            b[S(t) + i] += lp.Process(tmp[i]);
        }
    }
}
