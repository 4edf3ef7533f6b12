using RecoilRange.Content.Sounds.Dsp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Materials;

namespace RecoilRange.Content.Sounds.Recipes;

/// <summary>The small noises of a weapon's steel parts, shared by the handling clips and the action heard with a
/// shot: a clack (a heavy part stopping), a snick (a small part catching).</summary>
public static class Mechanics
{
    public static void Clack(float[] buf, Rng r, float t, float amp, float pitch = 1f)
    {
        Strike(buf, r, t, amp, Tuned(SteelHeavy, pitch));
        Thump(buf, t, 0.04f, 260 * pitch, 160 * pitch, 0.01f, 0.008f, amp * 0.35f);
    }

    public static void Snick(float[] buf, Rng r, float t, float amp, float pitch = 1f) =>
        Strike(buf, r, t, amp, Tuned(SteelSmall, pitch), 0.0008f, 4000);
}
