/*
 * Builds menu and title clips as float buffers, each recipe layering sources and then running its
 * own Mix and Reverb passes. Sweep is the local noise source behind the panel, preview and whoosh
 * sounds; its peakAt is a fraction of the length, which lets other layers be timed to the loudest
 * point. Where reverb is used it comes before the fade, so the tail is faded as well.
 */
using RecoilRange.Content.Sounds.Dsp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Chimes;

namespace RecoilRange.Content.Sounds.Recipes;

/// <summary>Menu and intro sounds.</summary>
public static class InterfaceRecipes
{
    public static float[] ClickShort(Rng r)
    {
        var b = Buffer(0.09f);
        // Decays of 2 to 7 ms are too short to be heard as notes, so the modes only colour the
        // click.
        Strike(b, r, 0.001f, 0.8f, [new(1850, 0.007f, 1f), new(3600, 0.004f, 0.5f), new(5200, 0.002f, 0.3f)], 0.0006f, 4000);
        Thump(b, 0.001f, 0.05f, 900, 550, 0.01f, 0.008f, 0.5f);
        Mix.FadeOut(b, 0.02f);
        return b;
    }

    public static float[] ClickLong(Rng r)
    {
        var b = Buffer(0.32f);
        Strike(b, r, 0.001f, 0.7f, [new(1600, 0.008f, 1f), new(3200, 0.005f, 0.5f)], 0.0006f, 4000);
        Thump(b, 0.001f, 0.05f, 800, 500, 0.01f, 0.01f, 0.5f);
        // The two sines are a fifth apart (880 x 1.5 = 1320), and the upper one decays sooner so
        // the tail softens.
        Tone(b, 0.02f, 0.28f, 880, Wave.Sine, 0.35f, 0.005f, 0.08f);
        Tone(b, 0.02f, 0.28f, 1320, Wave.Sine, 0.2f, 0.005f, 0.06f);
        Reverb.Apply(b, 0.15f, 0.8f, 0.5f, 0.5f);
        Mix.FadeOut(b, 0.05f);
        return b;
    }

    /// <summary>A band of noise sweeping between two frequencies under a bell-shaped envelope.</summary>
    private static void Sweep(float[] b, Rng r, float t0, float length, float f0, float f1, float q, float amp, float peakAt)
    {
        int start = S(t0), n = S(length);
        var bp = Biquad.BandPass(f0, q);
        for (int i = 0; i < n && start + i < b.Length; i++)
        {
            float t = (float)i / n;
            // Glides by equal ratios, not equal steps: from 700 to 3200 Hz the midpoint is about
            // 1497 Hz. Both frequencies must be above zero.
            if ((i & 31) == 0) bp.SetBandPass(f0 * MathF.Pow(f1 / f0, t), q);
            // Rises as a square and falls with power 1.5. With peakAt 0.6, t = 0.3 gives 0.25 and
            // t = 0.8 gives about 0.35.
            float env = t < peakAt ? MathF.Pow(t / peakAt, 2) : MathF.Pow((1 - t) / (1 - peakAt), 1.5f);
            b[start + i] += bp.Process(r.Bipolar()) * env * amp;
        }
    }

    public static float[] PanelSwitch(Rng r)
    {
        var b = Buffer(0.35f);
        Sweep(b, r, 0, 0.3f, 700, 3200, 1.5f, 0.8f, 0.6f);
        // Timed to the sweep's peak, 0.6 x 0.3 s = 0.18 s; keep the two in step.
        Strike(b, r, 0.18f, 0.3f, [new(2200, 0.01f, 1f), new(4100, 0.006f, 0.5f)], 0.0005f, 4000);
        Mix.FadeOut(b, 0.03f);
        return b;
    }

    public static float[] PreviewFade(Rng r)
    {
        var b = Buffer(0.6f);
        Sweep(b, r, 0, 0.58f, 2500, 900, 0.8f, 0.6f, 0.35f);
        var tone = Buffer(0.6f);
        // The 0.2 s attack tops out as the sweep peaks, 0.35 x 0.58 s, so noise and tone swell
        // together.
        Tone(tone, 0, 0.58f, 660, Wave.Triangle, 0.12f, 0.2f, 0.3f);
        for (int i = 0; i < b.Length; i++) b[i] += tone[i];
        Reverb.Apply(b, 0.2f, 1f, 0.6f, 0.5f);
        Mix.FadeOut(b, 0.08f);
        return b;
    }

    public static float[] Whoosh(Rng r)
    {
        var b = Buffer(1.3f);
        Sweep(b, r, 0, 1.2f, 250, 4500, 1.2f, 1f, 0.7f);
        // A lower, wider band peaking about 24 ms after the first gives the pass some body.
        Sweep(b, r, 0, 1.2f, 120, 900, 0.7f, 0.6f, 0.72f);
        Reverb.Apply(b, 0.25f, 1.5f, 0.6f, 0.5f);
        Mix.FadeOut(b, 0.1f);
        return b;
    }

    /// <summary>The intro title hit: a sub drop, a noise slam, a low metallic clang and a long hall.</summary>
    public static float[] Boom(Rng r)
    {
        var b = Buffer(2.8f);
        Thump(b, 0, 2.5f, 80, 32, 0.15f, 0.6f, 1f, 0.002f);
        Burst(b, r, 0, 1.2f, 0.001f, 0.25f, 0.8f, Biquad.LowPass(500, 0.7f));
        Burst(b, r, 0, 0.1f, 0.0002f, 0.01f, 0.6f, Biquad.HighPass(2500));
        Strike(b, r, 0, 0.25f, [new(182, 0.9f, 1f), new(263, 0.7f, 0.7f), new(417, 0.5f, 0.5f), new(611, 0.35f, 0.3f)]);
        Mix.Saturate(b, 1.8f);
        Reverb.Apply(b, 0.35f, 2f, 0.85f, 0.6f);
        Mix.HighPass(b, 25f);
        Mix.FadeOut(b, 0.5f);
        return b;
    }

    /// <summary>A rising major arpeggio of bells with a sparkle on top.</summary>
    public static float[] Reward(Rng r)
    {
        var b = Buffer(1.5f);
        int[] notes = [72, 76, 79, 84, 88];
        // Bells enter every 75 ms and grow from 0.6 to 1.0, so the run climbs in level as well as
        // pitch.
        for (int i = 0; i < notes.Length; i++) Bell(b, r, 0.005f + i * 0.075f, Note(notes[i]), 0.6f + 0.1f * i, 0.5f);
        // Quiet, short bells scattered at random from 0.3 s, as the arpeggio finishes. From note
        // 106 up, the 5.4x partial passes Strike's limit of 0.45 x Rate and is skipped.
        for (int i = 0; i < 14; i++)
            Bell(b, r, 0.3f + r.Next() * 0.6f, Note(96 + (int)(r.Next() * 12)), 0.08f, 0.15f);
        Reverb.Apply(b, 0.3f, 1.4f, 0.7f, 0.4f);
        Mix.HighPass(b, 80f);
        Mix.FadeOut(b, 0.2f);
        return b;
    }
}
