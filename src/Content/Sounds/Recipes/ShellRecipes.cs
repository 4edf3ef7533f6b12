using RecoilRange.Content.Sounds.Dsp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Materials;

namespace RecoilRange.Content.Sounds.Recipes;

/// <summary>Spent cases bouncing on a hard floor: each bounce a strike, the gaps and strengths shrinking
/// geometrically, then a short roll. The variant number changes the size, the spacing and the seed.</summary>
public static class ShellRecipes
{
    private static float[] Bounces(Rng r, float length, Mode[] material, float firstGap, float gapRatio, float ampRatio, float floorThud)
    {
        var b = Buffer(length);
        float t = 0.004f, gap = firstGap, amp = 1f;
        while (t < length - 0.12f && amp > 0.04f)
        {
            Strike(b, r, t, amp, Tuned(material, r.Range(0.97f, 1.03f)), 0.0006f, 5000);
            Thump(b, t, 0.02f, 320, 200, 0.005f, 0.004f, amp * floorThud);
            t += gap * r.Range(0.85f, 1.15f);
            gap *= gapRatio;
            amp *= ampRatio * r.Range(0.85f, 1.1f);
        }
        // The roll: a cluster of faint ticks as the case settles.
        for (int i = 0; i < 6 && t < length - 0.05f; i++, t += r.Range(0.012f, 0.03f))
            Strike(b, r, t, amp * r.Range(0.3f, 0.8f), Tuned(material, 1f, 0.3f), 0.0005f, 5000);
        IndoorRange.Apply(b);
        Mix.HighPass(b, 120f);
        Mix.FadeOut(b, 0.04f);
        return b;
    }

    public static float[] Brass(int variant, Rng r)
    {
        float size = 1f + 0.12f * ((variant * 3) % 4 - 1.5f) / 1.5f;
        return Bounces(r, 0.7f, Tuned(Materials.Brass, 1f / size), 0.1f + 0.012f * variant, 0.62f, 0.6f, 0.15f);
    }

    public static float[] Shotshell(int variant, Rng r)
    {
        float size = 1f + 0.08f * ((variant * 3) % 4 - 1.5f) / 1.5f;
        return Bounces(r, 0.6f, Tuned(Hull, 1f / size), 0.11f + 0.01f * variant, 0.55f, 0.5f, 0.5f);
    }
}
