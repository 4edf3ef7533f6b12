using RecoilRange.Content.Sounds.Dsp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Materials;
using static RecoilRange.Content.Sounds.Recipes.Mechanics;

namespace RecoilRange.Content.Sounds.Recipes;

/// <summary>The mechanical sounds a weapon makes with its shot, each timed from the blast (t) the way the real
/// action cycles: a slide or bolt reaches its stop within milliseconds and is back in battery a few tens later.
/// The spent case's landing is played by the game itself, half a second on.</summary>
public static class ShotActions
{
    /// <summary>A recoil or blowback action: the slide (or bolt) slams into its stop at a third of the cycle,
    /// slides home stripping the next round, and locks with a snick.</summary>
    public static void Slide(float[] b, Rng r, float t, float amp, float pitch, float cycle)
    {
        Clack(b, r, t + cycle * 0.3f, amp * 0.7f, pitch * 1.15f);
        Scrape(b, r, t + cycle * 0.36f, cycle * 0.6f, 2600 * pitch, 3300 * pitch, 3f, amp * 0.3f);
        Clack(b, r, t + cycle, amp, pitch);
        Snick(b, r, t + cycle + 0.01f, amp * 0.35f, pitch);
    }

    /// <summary>A gas-operated bolt carrier: back into the buffer, whose spring rings, then forward to lock.</summary>
    public static void Carrier(float[] b, Rng r, float t, float amp, float pitch, float cycle, float spring)
    {
        Clack(b, r, t + cycle * 0.4f, amp * 0.8f, pitch * 1.1f);
        Strike(b, r, t + cycle * 0.4f, amp * spring, Tuned(SteelSmall, pitch * 0.45f, 3f), 0.001f, 3000, 0);
        Clack(b, r, t + cycle, amp, pitch);
        Snick(b, r, t + cycle + 0.008f, amp * 0.4f, pitch * 1.1f);
    }

    /// <summary>A belt feed: the pawl pulls the next round, the belt jingles, and the spent links, thrown out with
    /// the cases, land on the floor at landAt.</summary>
    public static void Belt(float[] b, Rng r, float t, float amp, float landAt)
    {
        Snick(b, r, t + 0.012f, amp * 0.6f, 1.2f);
        for (int i = 0; i < 4; i++)
            Strike(b, r, t + 0.015f + r.Next() * 0.05f, amp * r.Range(0.25f, 0.5f), Tuned(SteelSmall, r.Range(1.15f, 1.4f), 0.7f), 0.0005f, 5000);
        for (int i = 0; i < 3; i++)
            Strike(b, r, landAt + r.Next() * 0.06f, amp * r.Range(0.15f, 0.3f), Tuned(SteelSmall, r.Range(1.4f, 1.6f), 0.5f), 0.0004f, 6000);
    }

    /// <summary>A hammer falling on the firing pin, the instant before the charge goes off.</summary>
    public static void HammerFall(float[] b, Rng r, float t, float amp)
    {
        Snick(b, r, t, amp, 0.85f);
        Strike(b, r, t, amp * 0.5f, Tuned(SteelHeavy, 1.3f, 0.5f), 0.0005f, 4000);
    }

    /// <summary>The flint scraping the frizzen and throwing it open, then the priming powder flashing in the pan
    /// (a soft rushing puff with a fizz), before the main charge catches at the blast.</summary>
    public static void FlintAndPan(float[] b, Rng r, float t0, float amp)
    {
        Scrape(b, r, t0, 0.004f, 5000, 4000, 2f, amp * 0.5f, 0.3f);
        Snick(b, r, t0, amp, 0.8f);
        Clack(b, r, t0 + 0.004f, amp * 0.6f, 1.2f);
        float flash = t0 + 0.006f;
        Burst(b, r, flash, 0.05f, 0.002f, 0.008f, amp * 1.6f, Biquad.LowPass(1800, 0.7f));
        Burst(b, r, flash, 0.06f, 0.001f, 0.01f, amp * 0.6f, Biquad.HighPass(4000, 0.7f));
    }

    /// <summary>A heavy recoiling barrel: it slams back against its buffer and returns with a clank.</summary>
    public static void BarrelClank(float[] b, Rng r, float t, float amp)
    {
        Clack(b, r, t + 0.022f, amp, 0.55f);
        Strike(b, r, t + 0.022f, amp * 0.5f, Tuned(SteelHeavy, 0.4f, 2f), 0.002f, 2000, 0);
        Clack(b, r, t + 0.07f, amp * 0.8f, 0.62f);
        Snick(b, r, t + 0.08f, amp * 0.3f, 0.9f);
    }
}
