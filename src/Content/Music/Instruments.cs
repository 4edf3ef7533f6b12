/*
 * Synthesises drum hits and pitched notes into a bus, a caller's sample buffer, with times given
 * in seconds. The drums layer a Thump and a Burst or use a Burst alone, while Play runs a Patch
 * through oscillators, envelope and low pass and adds the result to what the bus holds. The themes
 * pass a LoopTrack stem as the bus; a stem not being rendered is an empty array, on which Play
 * returns at once.
 */
using RecoilRange.Content.Sounds.Dsp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using System.Runtime.CompilerServices;

namespace RecoilRange.Content.Music;

/// <summary>The band: drums from tuned thumps and filtered noise, and pitched voices with an ADSR
/// envelope and a low pass that opens on the attack. Voices render through a scratch buffer per note,
/// never allocating per sample.</summary>
public static class Instruments
{
    /// <summary>
    /// Note 69 gives 440 and 12 steps double it, so 57 gives 220.
    /// </summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    public static void Kick(float[] bus, Rng r, float t, float amp)
    {
        Thump(bus, t, 0.5f, 160, 46, 0.025f, 0.22f, amp, 0.001f);
        Burst(bus, r, t, 0.02f, 0.0001f, 0.002f, amp * 0.15f, Biquad.BandPass(3000, 0.8f));
    }

    public static void Snare(float[] bus, Rng r, float t, float amp)
    {
        Thump(bus, t, 0.15f, 230, 180, 0.02f, 0.05f, amp * 0.6f, 0.001f);
        Burst(bus, r, t, 0.4f, 0.0005f, 0.08f, amp * 0.55f, Biquad.BandPass(3200, 0.6f));
    }

    public static void Hat(float[] bus, Rng r, float t, float amp, bool open = false) =>
        Burst(bus, r, t, open ? 0.3f : 0.06f, 0.0003f, open ? 0.09f : 0.015f, amp, Biquad.HighPass(7500, 0.8f));

    /// <summary>A big low drum, the war-drum colour of the theme.</summary>
    public static void Tom(float[] bus, Rng r, float t, float freq, float amp)
    {
        Thump(bus, t, 0.8f, freq * 1.6f, freq, 0.04f, 0.3f, amp, 0.002f);
        Burst(bus, r, t, 0.15f, 0.001f, 0.04f, amp * 0.3f, Biquad.LowPass(900));
    }

    /// <summary>
    /// Decay and CutoffTau are time constants (the fall to 1/e), while Attack and Release are full
    /// ramp lengths, all in seconds; Detune and Vibrato are fractions of the frequency.
    /// </summary>
    public readonly record struct Patch(Wave Wave, int Voices, float Detune, float Attack, float Decay, float Sustain,
        float Release, float CutoffBase, float CutoffEnv, float CutoffTau, float Q, float Vibrato = 0);

    public static readonly Patch BassPatch = new(Wave.Saw, 2, 0.006f, 0.004f, 0.15f, 0.6f, 0.05f, 180, 1400, 0.08f, 1.1f);
    public static readonly Patch PadPatch = new(Wave.Saw, 3, 0.008f, 0.6f, 1.5f, 0.8f, 0.8f, 700, 500, 1.2f, 0.7f);
    public static readonly Patch BrassPatch = new(Wave.Saw, 2, 0.004f, 0.04f, 0.4f, 0.7f, 0.15f, 500, 2600, 0.18f, 1f, 0.004f);
    public static readonly Patch StringPatch = new(Wave.Saw, 2, 0.005f, 0.005f, 0.1f, 0.3f, 0.06f, 900, 2500, 0.05f, 0.9f);

    /// <summary>Plays one note of a patch; length is the held time, the release rings after it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Play(float[] bus, in Patch p, float t, float length, float freq, float amp)
    {
        int start = S(t), held = S(length), rel = S(p.Release), n = held + rel;
        if (start >= bus.Length) return;
        n = Math.Min(n, bus.Length - start);
        var lp = Biquad.LowPass(p.CutoffBase + p.CutoffEnv, p.Q);
        var phases = new float[p.Voices];
        // Spread starting phases (0, 0.37, 0.74) keep the detuned voices from starting in step.
        for (int v = 0; v < p.Voices; v++) phases[v] = v * 0.37f % 1f;
        float a = Math.Max(1, S(p.Attack)), kDecay = MathF.Exp(-1f / (p.Decay * Rate)), kCut = MathF.Exp(-1f / (p.CutoffTau * Rate));
        float decayEnv = 1, cutEnv = 1, level = 0, releaseFrom = 0;
        for (int i = 0; i < n; i++)
        {
            if (i < held)
            {
                // The level climbs linearly to 1, then decays towards Sustain. Storing it each
                // sample lets the release fall from wherever the note stood, even in mid attack,
                // without a jump.
                level = i < a ? i / a : p.Sustain + (1 - p.Sustain) * (decayEnv *= kDecay);
                releaseFrom = level;
            }
            else level = releaseFrom * (1 - (float)(i - held) / Math.Max(1, rel));
            cutEnv *= kCut;
            // The filter is retuned only every 32 samples, which saves work while the cutoff
            // glides down.
            if ((i & 31) == 0) lp.SetLowPass(p.CutoffBase + p.CutoffEnv * cutEnv, p.Q);
            float f = p.Vibrato > 0 ? freq * (1 + p.Vibrato * MathF.Sin(2 * MathF.PI * 5f * i / Rate) * MathF.Min(1, i / (0.3f * Rate))) : freq;
            float x = 0;
            for (int v = 0; v < p.Voices; v++)
            {
                // Voices spread evenly around the pitch: three with Detune 0.008 play at -0.8, 0
                // and +0.8 percent.
                float dt = f * (1 + p.Detune * (v - (p.Voices - 1) / 2f)) / Rate;
                float ph = phases[v] + dt;
                if (ph >= 1) ph -= 1;
                phases[v] = ph;
                // PolyBlep smooths the saw's jump where the phase wraps, which would otherwise
                // alias; a wave other than Saw is rendered as a sine.
                x += p.Wave == Wave.Saw ? 2 * ph - 1 - PolyBlep(ph, dt) : MathF.Sin(2 * MathF.PI * ph);
            }
            bus[start + i] += lp.Process(x / p.Voices) * level * amp;
        }
    }
}
