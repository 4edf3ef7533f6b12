using static RecoilRange.Content.Sounds.Dsp.Synth;

namespace RecoilRange.Content.Sounds.Recipes;

/// <summary>Resonant modes of the parts that clack, ring and bounce: measured-looking, inharmonic sets.</summary>
public static class Materials
{
    public static readonly Mode[] SteelSmall =
        [new(2450, 0.012f, 1f), new(3930, 0.009f, 0.7f), new(5610, 0.006f, 0.5f), new(7870, 0.004f, 0.35f), new(1310, 0.014f, 0.35f)];

    public static readonly Mode[] SteelHeavy =
        [new(880, 0.02f, 1f), new(1650, 0.016f, 0.7f), new(2710, 0.012f, 0.55f), new(4130, 0.008f, 0.4f), new(6220, 0.005f, 0.3f)];

    public static readonly Mode[] Polymer =
        [new(610, 0.008f, 1f), new(1420, 0.006f, 0.6f), new(2330, 0.004f, 0.4f)];

    public static readonly Mode[] Wood =
        [new(1720, 0.008f, 1f), new(2910, 0.005f, 0.6f), new(4420, 0.003f, 0.35f)];

    public static readonly Mode[] Brass =
        [new(4130, 0.09f, 1f), new(6920, 0.06f, 0.6f), new(9810, 0.04f, 0.4f), new(12400, 0.025f, 0.25f), new(2310, 0.05f, 0.3f)];

    public static readonly Mode[] Hull =
        [new(1130, 0.02f, 1f), new(2420, 0.014f, 0.6f), new(3710, 0.01f, 0.4f), new(5230, 0.03f, 0.25f)];

    /// <summary>The same material tuned by a factor, for a bigger or smaller part.</summary>
    public static Mode[] Tuned(Mode[] modes, float pitch, float ring = 1f) =>
        modes.Select(m => new Mode(m.Freq * pitch, m.Tau * ring, m.Amp)).ToArray();
}
