using RecoilRange.Content.Sounds.Dsp;
using static RecoilRange.Content.Sounds.Dsp.Synth;

namespace RecoilRange.Content.Games;

/// <summary>Sound sources of the mini-games beyond the shared synthesiser: gliding tones and chiptune blips.</summary>
internal static class GameSynth
{
    /// <summary>A triangle tone gliding exponentially from f0 to f1, fading out over its length.</summary>
    public static void Slide(float[] b, float t0, float length, float f0, float f1, float amp, Synth.Wave wave = Synth.Wave.Triangle)
    {
        int start = S(t0), n = S(length);
        double phase = 0;
        for (int i = 0; i < n && start + i < b.Length; i++)
        {
            float t = (float)i / n;
            double f = f0 * Math.Pow(f1 / f0, t);
            phase += f / Rate;
            phase -= Math.Floor(phase);
            float p = (float)phase;
            float v = wave switch
            {
                Synth.Wave.Sine => MathF.Sin(2 * MathF.PI * p),
                Synth.Wave.Square => p < 0.5f ? 0.6f : -0.6f,
                Synth.Wave.Saw => (2 * p - 1) * 0.7f,
                _ => 1 - 4 * MathF.Abs(p - 0.5f),
            };
            float env = MathF.Min(1, i / (0.004f * Rate)) * (1 - t);
            b[start + i] += v * env * amp;
        }
    }

    /// <summary>A short square blip: retro beeps for points and pickups.</summary>
    public static void Blip(float[] b, float t0, float length, float freq, float amp) =>
        Tone(b, t0, length, freq, Synth.Wave.Square, amp, 0.002f, length * 0.5f);

    /// <summary>A short noise crunch: hits and breaks.</summary>
    public static void Crunch(float[] b, Rng r, float t0, float length, float freq, float amp) =>
        Burst(b, r, t0, length, 0.001f, length * 0.3f, amp, Biquad.BandPass(freq, 0.9f));
}
