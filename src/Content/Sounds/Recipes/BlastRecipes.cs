/*
 * Builds each sound as a new mono buffer at Synth.Rate by adding layers of noise, thumps and
 * strikes, then finishing the sum. One-shot recipes generally add a room, cut the lowest
 * frequencies and fade out last, while the two loops render 0.3 s extra and cross-fade it into
 * their start. Roar and Crackle supply shared textures, and Blast makes both explosions. The
 * random layers draw from the Rng passed in, so reordering them changes the sound even with the
 * same seed.
 */
using RecoilRange.Content.Sounds.Dsp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Materials;

namespace RecoilRange.Content.Sounds.Recipes;

/// <summary>Launcher, explosives and flamethrower sounds.</summary>
public static class BlastRecipes
{
    /// <summary>Noise with a slowly wandering level, for roars and rumbles.</summary>
    private static void Roar(float[] b, Rng r, float t0, float length, Biquad filter, float amp, float flutterHz, float flutterDepth)
    {
        // t0 must not be negative, since the loop checks only the buffer's end.
        int start = S(t0), n = S(length);
        var smooth = new OnePole(flutterHz);
        float target = 1;
        // Picks a new level twice per flutter period: at 12 Hz every 1837 samples, about 42 ms.
        // The smoother glides between picks and starts from zero, so a roar swells in rather than
        // clicking on.
        int hold = Math.Max(1, (int)(Rate / (flutterHz * 2)));
        for (int i = 0; i < n && start + i < b.Length; i++)
        {
            if (i % hold == 0) target = 1 - flutterDepth * r.Next();
            b[start + i] += filter.Process(r.Bipolar()) * smooth.Process(target) * amp;
        }
    }

    /// <summary>Sparse bright pops: debris, burning fuel.</summary>
    private static void Crackle(float[] b, Rng r, float t0, float length, float perSecond, float amp, float decayTau)
    {
        // The fraction is dropped: 0.55 s at 25 per second gives 13 pops. Their times are
        // scattered at random, and later pops are quieter by decayTau.
        int count = (int)(length * perSecond);
        for (int i = 0; i < count; i++)
        {
            float t = t0 + r.Next() * length;
            float fade = MathF.Exp(-(t - t0) / decayTau);
            Burst(b, r, t, 0.01f, 0.0001f, r.Range(0.0005f, 0.002f), amp * fade * r.Range(0.3f, 1f), Biquad.BandPass(r.Range(1500, 5000), 1.5f));
        }
    }

    /// <summary>
    /// Scale sets both pitch and duration. At 0.5 the thump starts at 160 Hz instead of 80 and its
    /// glide and decay times halve, so a small blast sounds higher and shorter. Layers that start
    /// late run past the buffer, where Burst stops them.
    /// </summary>
    private static float[] Blast(Rng r, float length, float scale)
    {
        var b = Buffer(length);
        Thump(b, 0, length, 80 / scale, 38, 0.12f * scale, 0.35f * scale, 0.6f, 0.002f);
        Burst(b, r, 0, length, 0.004f, 0.5f * scale, 1.1f, Biquad.LowPass(220, 0.7f));
        Burst(b, r, 0, 1f, 0.0005f, 0.1f * scale, 1.5f, Biquad.LowPass(2000, 0.7f));
        Burst(b, r, 0.01f, length, 0.03f, 0.5f * scale, 0.55f, Biquad.LowPass(700, 0.7f));
        Burst(b, r, 0.05f, length, 0.25f * scale, 0.9f * scale, 0.8f, Biquad.LowPass(110, 0.6f));
        Crackle(b, r, 0.08f, length * 0.5f, 30, 0.08f, 0.6f * scale);
        // The layers sum well above 1; tanh bounds them to about 1.04. Saturating before the
        // reverb squashes the blast itself and leaves the tail undistorted.
        Mix.Saturate(b, 2f);
        Reverb.Apply(b, 0.35f, 2f, 0.85f, 0.75f);
        Mix.HighPass(b, 25f);
        // Comes last so that the final sample is exactly zero; a filter or reverb after it could
        // ring past the fade.
        Mix.FadeOut(b, length * 0.2f);
        return b;
    }

    public static float[] Explosion(Rng r) => Blast(r, 3.6f, 1f);

    public static float[] ExplosionSmall(Rng r) => Blast(r, 1.8f, 0.5f);

    public static float[] RocketLaunch(Rng r)
    {
        var b = Buffer(1.6f);
        Thump(b, 0, 0.5f, 110, 45, 0.04f, 0.08f, 0.8f);
        Burst(b, r, 0, 0.3f, 0.0003f, 0.025f, 0.9f, Biquad.LowPass(3500));
        // The motor: a bright roar that darkens and fades as the rocket flies off.
        int n = S(1.55f), start = S(0.01f);
        // The 4000 Hz setting is replaced on the first sample. From then on the cutoff moves every
        // 64 samples, about 1.5 ms, falling from 4900 Hz at the start to about 1300 Hz after one
        // second.
        var lp = Biquad.LowPass(4000, 0.8f);
        var body = Biquad.BandPass(350, 0.8f);
        for (int i = 0; i < n && start + i < b.Length; i++)
        {
            float t = (float)i / Rate;
            if ((i & 63) == 0) lp.SetLowPass(4500 * MathF.Exp(-t * 1.6f) + 400, 0.8f);
            float env = MathF.Min(1, t / 0.03f) * MathF.Exp(-t * 2.2f);
            // Both filters get the same noise sample, so the bright and low parts move together as
            // one source.
            float x = r.Bipolar();
            b[start + i] += (lp.Process(x) * 0.55f + body.Process(x) * 0.5f) * env;
        }
        Mix.Saturate(b, 1.6f);
        Reverb.Apply(b, 0.3f, 1.8f, 0.7f, 0.6f);
        Mix.HighPass(b, 30f);
        Mix.FadeOut(b, 0.3f);
        return b;
    }

    /// <summary>The motor's steady roar, cross-faded into a seamless two-second loop.</summary>
    public static float[] RocketFly(Rng r)
    {
        var b = Buffer(2.3f);
        Roar(b, r, 0, 2.3f, Biquad.LowPass(2200, 0.9f), 0.7f, 12, 0.35f);
        Roar(b, r, 0, 2.3f, Biquad.BandPass(160, 1.2f), 1f, 6, 0.3f);
        Roar(b, r, 0, 2.3f, Biquad.HighPass(5000, 0.7f), 0.12f, 20, 0.5f);
        // Filtering must precede the cross-fade: a filter run over the finished loop would start
        // from rest and leave a step at the seam. A fade-out would likewise open a gap on each
        // turn.
        Mix.HighPass(b, 30f);
        return Mix.CrossfadeLoop(b, S(2f));
    }

    public static float[] GrenadePin(Rng r)
    {
        var b = Buffer(0.4f);
        Scrape(b, r, 0, 0.12f, 2600, 3600, 6f, 0.4f);
        // Starts just after the scrape ends at 0.12 s. The longest mode is still at about 10% when
        // the buffer ends, so the closing fade is needed to avoid a click.
        Strike(b, r, 0.125f, 0.8f, [new(3150, 0.12f, 1f), new(5020, 0.08f, 0.6f), new(7480, 0.05f, 0.35f)]);
        Strike(b, r, 0.13f, 0.4f, SteelSmall);
        IndoorRange.Apply(b);
        Mix.FadeOut(b, 0.05f);
        return b;
    }

    public static float[] GrenadeLever(Rng r)
    {
        var b = Buffer(0.45f);
        Strike(b, r, 0, 1f, Tuned(SteelSmall, 0.8f));
        Strike(b, r, 0.01f, 0.6f, [new(2080, 0.12f, 1f), new(3390, 0.08f, 0.6f), new(5730, 0.05f, 0.3f)]);
        // The last two strikes are softer and closer together, like something bouncing to rest.
        Strike(b, r, 0.25f, 0.3f, Tuned(SteelSmall, 1.1f, 0.6f));
        Strike(b, r, 0.33f, 0.15f, Tuned(SteelSmall, 1.15f, 0.5f));
        IndoorRange.Apply(b);
        Mix.FadeOut(b, 0.05f);
        return b;
    }

    /// <summary>A timer's electronic beep, bright enough to cut through a noisy scene.</summary>
    public static float[] FuseBeep(Rng r)
    {
        var b = Buffer(0.16f);
        // With a decay constant of 10 s the level stays practically flat, and Tone's own 64-sample
        // fade ends the beep.
        Tone(b, 0.002f, 0.13f, 2900, Wave.Sine, 0.7f, 0.003f, 10f);
        Tone(b, 0.002f, 0.13f, 2900, Wave.Square, 0.15f, 0.003f, 10f);
        // Softens the square wave, whose third harmonic lies at 8700 Hz.
        Mix.LowPass(b, 7000);
        return b;
    }

    public static float[] FlameStart(Rng r)
    {
        var b = Buffer(0.8f);
        Strike(b, r, 0, 0.5f, SteelSmall, 0.0008f, 4000);
        Strike(b, r, 0.05f, 0.4f, SteelSmall, 0.0008f, 4000);
        Burst(b, r, 0.04f, 0.3f, 0.15f, 0.5f, 0.25f, Biquad.HighPass(3000));
        // The ignition: this burst and the thump start together at 0.12 s, after both strikes, and
        // the steadier roar joins at 0.2 s.
        Burst(b, r, 0.12f, 0.68f, 0.06f, 0.3f, 1f, Biquad.LowPass(600, 0.8f));
        Thump(b, 0.12f, 0.5f, 70, 45, 0.1f, 0.15f, 0.6f, 0.03f);
        Roar(b, r, 0.2f, 0.6f, Biquad.LowPass(1200, 0.8f), 0.35f, 10, 0.4f);
        Crackle(b, r, 0.2f, 0.55f, 25, 0.12f, 1f);
        Reverb.Apply(b, 0.15f, 1f, 0.5f, 0.5f);
        Mix.HighPass(b, 30f);
        Mix.FadeOut(b, 0.15f);
        return b;
    }

    public static float[] FlameLoop(Rng r)
    {
        var b = Buffer(2.3f);
        Roar(b, r, 0, 2.3f, Biquad.LowPass(900, 0.8f), 1f, 8, 0.45f);
        Roar(b, r, 0, 2.3f, Biquad.LowPass(140, 0.8f), 1.4f, 4, 0.3f);
        Roar(b, r, 0, 2.3f, Biquad.HighPass(3500, 0.7f), 0.1f, 15, 0.5f);
        // A decay of 1000 s keeps the pops equally loud throughout, so the loop has no audible sag
        // before its seam.
        Crackle(b, r, 0, 2.3f, 30, 0.15f, 1000f);
        Mix.HighPass(b, 30f);
        return Mix.CrossfadeLoop(b, S(2f));
    }

    public static float[] FlameEnd(Rng r)
    {
        var b = Buffer(0.8f);
        // Must stay within the 0.8 s buffer, because the loop below writes without a bounds check.
        int n = S(0.7f);
        var lp = Biquad.LowPass(1500, 0.8f);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            if ((i & 63) == 0) lp.SetLowPass(1500 * MathF.Exp(-t * 4f) + 200, 0.8f);
            // Starts at full level with no attack, so it can take over from a burning flame.
            b[i] += lp.Process(r.Bipolar()) * MathF.Exp(-t / 0.18f);
        }
        // Three late sputters, placed where the main noise has already fallen below 20%.
        foreach (float t in new[] { 0.3f, 0.37f, 0.5f })
            Burst(b, r, t, 0.05f, 0.001f, 0.012f, 0.25f, Biquad.BandPass(700, 1.2f));
        Burst(b, r, 0.05f, 0.7f, 0.05f, 0.2f, 0.1f, Biquad.HighPass(3500));
        Reverb.Apply(b, 0.15f, 1f, 0.5f, 0.5f);
        Mix.HighPass(b, 30f);
        Mix.FadeOut(b, 0.15f);
        return b;
    }

    /// <summary>The bomb sliding down the tube and seating with a hollow clank.</summary>
    public static float[] MortarDrop(Rng r)
    {
        var b = Buffer(1f);
        Scrape(b, r, 0, 0.35f, 1200, 2600, 3f, 0.5f);
        // Both strikes and the thump share 0.36 s, just after the slide ends, so they fuse into
        // one impact.
        Strike(b, r, 0.36f, 1f, [new(420, 0.25f, 1f), new(1130, 0.15f, 0.6f), new(1890, 0.1f, 0.4f), new(2950, 0.06f, 0.3f)]);
        Thump(b, 0.36f, 0.2f, 120, 70, 0.03f, 0.04f, 0.8f);
        Strike(b, r, 0.36f, 0.5f, SteelHeavy);
        Reverb.Apply(b, 0.15f, 0.8f, 0.5f, 0.5f);
        Mix.HighPass(b, 40f);
        Mix.FadeOut(b, 0.1f);
        return b;
    }
}
