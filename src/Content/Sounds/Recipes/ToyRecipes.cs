using RecoilRange.Content.Sounds.Dsp;
using static RecoilRange.Content.Sounds.Dsp.Synth;

namespace RecoilRange.Content.Sounds.Recipes;

/// <summary>The piano notes and the two toy sounds of the sound-toy props.</summary>
public static class ToyRecipes
{
    /// <summary>A piano note: stiff-string partials (slightly sharp with rising number), two strings a
    /// hair apart that beat, a two-stage decay and the felt thump of the hammer.</summary>
    public static float[] Piano(int semitone, Rng r)
    {
        var b = Buffer(2.5f);
        float f0 = 261.626f * MathF.Pow(2, semitone / 12f);
        const float inharmonicity = 0.0004f;
        for (int n = 1; n <= 14; n++)
        {
            float fn = n * f0 * MathF.Sqrt(1 + inharmonicity * n * n);
            if (fn > 16000) break;
            // Struck an eighth of the way along, so every eighth partial is weak.
            float amp = MathF.Abs(MathF.Sin(MathF.PI * n / 8f)) / MathF.Pow(n, 1.1f);
            float fast = 0.35f / (1 + 0.25f * n), slow = 2.2f / (1 + 0.3f * n);
            foreach (float detune in new[] { 0.9994f, 1.0006f })
            {
                Strike(b, r, 0, amp * 0.6f, [new(fn * detune, fast, 0.5f)], tickLevel: 0);
                Strike(b, r, 0, amp * 0.4f, [new(fn * detune, slow, 0.4f)], tickLevel: 0);
            }
        }
        Burst(b, r, 0, 0.04f, 0.0005f, 0.006f, 0.15f, Biquad.LowPass(1200));
        Mix.LowPass(b, 9000);
        Reverb.Apply(b, 0.12f, 1.2f, 0.6f, 0.5f);
        Mix.HighPass(b, 40f);
        Mix.FadeOut(b, 0.4f);
        return b;
    }

    /// <summary>A rubber toy squeezed and let go: air forced through a reed, pitch rising then falling.</summary>
    public static float[] Squeak(Rng r)
    {
        var b = Buffer(0.7f);
        Squeal(b, r, 0.005f, 0.24f, 950, 1500);
        Squeal(b, r, 0.34f, 0.3f, 1350, 800);
        Reverb.Apply(b, 0.1f, 0.6f, 0.4f, 0.5f);
        Mix.FadeOut(b, 0.04f);
        return b;
    }

    private static void Squeal(float[] b, Rng r, float t0, float length, float f0, float f1)
    {
        int start = S(t0), n = S(length);
        var formant = Biquad.BandPass(2600, 2f);
        var air = Biquad.BandPass(3000, 1f);
        float phase = 0;
        for (int i = 0; i < n && start + i < b.Length; i++)
        {
            float t = (float)i / n;
            float f = f0 * MathF.Pow(f1 / f0, MathF.Sqrt(t)) * (1 + 0.012f * MathF.Sin(2 * MathF.PI * 28 * i / Rate));
            phase += f / Rate;
            if (phase >= 1) phase -= 1;
            float env = MathF.Sin(MathF.PI * t) * MathF.Sqrt(MathF.Sin(MathF.PI * t));
            float saw = 2 * phase - 1 - PolyBlep(phase, f / Rate);
            float x = saw * 0.5f + MathF.Sin(2 * MathF.PI * phase) * 0.6f;
            b[start + i] += (x * 0.5f + formant.Process(x) * 0.8f + air.Process(r.Bipolar()) * 0.15f) * env;
        }
    }

    /// <summary>A baby rattle shaken twice: beads hitting a hollow plastic shell.</summary>
    public static float[] Rattle(Rng r)
    {
        var b = Buffer(0.65f);
        foreach (float shake in new[] { 0.01f, 0.3f })
            for (int i = 0; i < 12; i++)
            {
                float t = shake + MathF.Pow(r.Next(), 1.6f) * 0.2f;
                Strike(b, r, t, r.Range(0.2f, 1f), [new(r.Range(2200, 3800), 0.01f, 1f), new(r.Range(4500, 6500), 0.006f, 0.5f), new(r.Range(900, 1300), 0.012f, 0.4f)], 0.0005f, 4000);
            }
        Reverb.Apply(b, 0.1f, 0.6f, 0.4f, 0.5f);
        Mix.HighPass(b, 150f);
        Mix.FadeOut(b, 0.04f);
        return b;
    }
}
