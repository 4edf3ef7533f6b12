using RecoilRange.Content.Sounds.Dsp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.ShotActions;

namespace RecoilRange.Content.Sounds.Recipes;

/// <summary>One shot per weapon class, all from the same layered model with their own proportions: the pulse,
/// gas and thump grow with the calibre and the barrel, rifle and machine-gun cartridges carry their bullet's
/// crack, and each action makes its own noises around the shot.</summary>
public static class ShotRecipes
{
    /// <summary>The quiet gap between a crack and the blast, so the two read as two events.</summary>
    private const float CrackGap = 0.00025f;

    public static float[] Render(ShotRecipe p, Rng rng)
    {
        var buf = Buffer(p.Length);
        float t = p.CrackWidth > 0 ? Math.Max(p.BlastAt, p.CrackWidth + CrackGap + 0.0003f) : p.BlastAt;
        // The body overdrives the air and the ear; the pulse on top of it stays clean and sharp.
        Burst(buf, rng, t, p.GasTau * 8, p.GasAttack, p.GasTau, p.GasAmp, Biquad.LowPass(p.GasLp, 0.8f));
        // Narrow low-passed noise is quiet for its amplitude; scale it back to a broadband level.
        if (p.RumbleAmp > 0)
            Burst(buf, rng, t, p.RumbleTau * 8, 0.002f, p.RumbleTau, p.RumbleAmp * MathF.Sqrt(11025f / p.RumbleLp), Biquad.LowPass(p.RumbleLp, 0.7f));
        Thump(buf, t, p.BoomTau * 8, p.BoomF0, p.BoomF1, p.BoomTau * 0.4f, p.BoomTau, p.BoomAmp, 0.0003f);
        Mix.Saturate(buf, p.Drive);
        Mix.Gain(buf, p.Body);
        Pulse(buf, t, p.PulseWidth, p.PulseAmp);
        if (p.CrackWidth > 0) NWave(buf, t - CrackGap - p.CrackWidth, p.CrackWidth, p.CrackAmp);
        p.Action?.Invoke(buf, rng, t);
        IndoorRange.Apply(buf, p.Room);
        Mix.HighPass(buf, 30f);
        // A suppressed pop has no blast to keep on top of its action.
        if (p.PulseAmp >= 0.5f) Mix.KeepTransientOnTop(buf, S(t), 0.0004f, 0.97f);
        Mix.FadeOut(buf, 0.04f);
        return buf;
    }

    /// <summary>The muzzle blast's pressure: a jump to the peak within a sample, a fall through zero after
    /// width seconds, and a shallow negative phase (a Friedlander wave).</summary>
    private static void Pulse(float[] buf, float t0, float width, float amp)
    {
        int start = S(t0), n = S(width * 7);
        float k = 1f / (width * Rate);
        for (int i = 0; i < n && start + i < buf.Length; i++)
        {
            float x = i * k;
            buf[start + i] += amp * (1 - x) * MathF.Exp(-x) * (i == 0 ? 0.6f : 1f);
        }
    }

    /// <summary>A supersonic bullet's shock: a jump up, a straight fall through zero to the same depth, a
    /// jump back.</summary>
    private static void NWave(float[] buf, float t0, float width, float amp)
    {
        int start = S(t0), n = Math.Max(4, S(width));
        for (int i = 0; i < n && start + i < buf.Length; i++)
            buf[start + i] += amp * (1f - 2f * i / (n - 1));
    }

    public static float[] Pistol(Rng r) => Render(new ShotRecipe(1f)
    {
        PulseWidth = 0.0007f, GasAmp = 0.7f, GasTau = 0.013f, GasLp = 5000, BoomF0 = 170, BoomF1 = 80, BoomTau = 0.025f,
        BoomAmp = 0.35f, Drive = 2.2f, Body = 0.78f, Action = (b, g, t) => Slide(b, g, t, 0.04f, 1f, 0.028f),
    }, r);

    public static float[] PistolHeavy(Rng r) => Render(new ShotRecipe(1.1f)
    {
        PulseWidth = 0.0009f, GasAmp = 0.75f, GasTau = 0.013f, GasLp = 4200, BoomF0 = 140, BoomF1 = 65, BoomTau = 0.032f,
        BoomAmp = 0.45f, Drive = 2.4f, Body = 0.86f, Action = (b, g, t) => Slide(b, g, t, 0.045f, 0.92f, 0.034f),
    }, r);

    /// <summary>Magnum handgun loads (the .357 revolver, the .50 AE pistol): a long, hard blast, no action noise
    /// of its own above it.</summary>
    public static float[] Magnum(Rng r) => Render(new ShotRecipe(1.2f)
    {
        PulseWidth = 0.0011f, GasAmp = 0.85f, GasTau = 0.018f, GasLp = 4000, BoomF0 = 120, BoomF1 = 55, BoomTau = 0.03f,
        BoomAmp = 0.5f, RumbleAmp = 0.25f, RumbleTau = 0.04f, RumbleLp = 220, Drive = 2.8f, Body = 0.95f,
    }, r);

    /// <summary>The hammer falls an instant before the charge; the cylinder gap adds a spit of gas.</summary>
    public static float[] Revolver(Rng r) => Render(new ShotRecipe(1.1f)
    {
        BlastAt = 0.004f, PulseWidth = 0.0009f, GasAmp = 0.8f, GasTau = 0.014f, GasLp = 5000, BoomF0 = 140, BoomF1 = 60,
        BoomTau = 0.03f, BoomAmp = 0.4f, Drive = 2.4f, Body = 0.86f, Action = (b, g, t) => HammerFall(b, g, t - 0.004f, 0.02f),
    }, r);

    /// <summary>The .22 rimfire from a long barrel: a short, bright snap and a light bolt.</summary>
    public static float[] Small(Rng r) => Render(new ShotRecipe(0.8f)
    {
        PulseWidth = 0.0003f, GasAmp = 0.5f, GasTau = 0.006f, GasLp = 8000, BoomF0 = 320, BoomF1 = 180, BoomTau = 0.01f,
        BoomAmp = 0.15f, Drive = 1.5f, Body = 0.6f, Action = (b, g, t) => Slide(b, g, t, 0.03f, 1.4f, 0.018f),
    }, r);

    public static float[] Rifle(Rng r) => Render(new ShotRecipe(1f)
    {
        CrackWidth = 0.00025f, CrackAmp = 0.55f, PulseWidth = 0.0008f, GasAmp = 0.8f, GasTau = 0.015f, GasLp = 5500,
        BoomF0 = 150, BoomF1 = 65, BoomTau = 0.03f, BoomAmp = 0.4f, Drive = 2.4f, Body = 1f,
        Action = (b, g, t) => Carrier(b, g, t, 0.04f, 1f, 0.045f, 0.3f),
    }, r);

    public static float[] Smg(Rng r) => Render(new ShotRecipe(0.9f)
    {
        PulseWidth = 0.0007f, GasAmp = 0.7f, GasTau = 0.012f, GasLp = 5000, BoomF0 = 180, BoomF1 = 85, BoomTau = 0.022f,
        BoomAmp = 0.3f, Drive = 2.2f, Body = 0.78f, Action = (b, g, t) => Slide(b, g, t, 0.05f, 0.95f, 0.035f),
    }, r);

    public static float[] Mg(Rng r) => Render(new ShotRecipe(1f)
    {
        CrackWidth = 0.0003f, CrackAmp = 0.55f, PulseWidth = 0.0009f, GasAmp = 0.85f, GasTau = 0.014f, GasLp = 5000,
        BoomF0 = 130, BoomF1 = 60, BoomTau = 0.035f, BoomAmp = 0.45f, Drive = 2.5f, Body = 0.86f,
        Action = (b, g, t) => { Carrier(b, g, t, 0.045f, 0.9f, 0.05f, 0.2f); Belt(b, g, t, 0.05f, 0.35f); },
    }, r);

    /// <summary>The .50 heavy machine gun: a deep, long blast and a heavy bolt and belt.</summary>
    public static float[] Hmg(Rng r) => Render(new ShotRecipe(1.4f)
    {
        CrackWidth = 0.0005f, CrackAmp = 0.5f, PulseWidth = 0.0018f, GasAmp = 0.8f, GasTau = 0.03f, GasLp = 3000,
        BoomF0 = 80, BoomF1 = 38, BoomTau = 0.06f, BoomAmp = 0.6f, RumbleAmp = 0.35f, RumbleTau = 0.07f, RumbleLp = 150, Drive = 2.2f, Body = 1.0f,
        Action = (b, g, t) => { Carrier(b, g, t, 0.06f, 0.6f, 0.08f, 0.15f); Belt(b, g, t, 0.06f, 0.45f); },
    }, r);

    public static float[] Shotgun(Rng r) => Render(new ShotRecipe(1.4f)
    {
        PulseWidth = 0.0016f, GasAmp = 0.8f, GasTau = 0.03f, GasLp = 2600, BoomF0 = 90, BoomF1 = 40, BoomTau = 0.06f,
        BoomAmp = 0.6f, RumbleAmp = 0.35f, RumbleTau = 0.07f, RumbleLp = 150, Drive = 2.3f, Body = 0.95f,
    }, r);

    /// <summary>A full-power rifle cartridge from a long barrel; the bolt is worked by hand afterwards.</summary>
    public static float[] BoltRifle(Rng r) => Render(new ShotRecipe(1.5f)
    {
        CrackWidth = 0.0004f, CrackAmp = 0.55f, PulseWidth = 0.0011f, GasAmp = 0.9f, GasTau = 0.022f, GasLp = 4200,
        BoomF0 = 110, BoomF1 = 50, BoomTau = 0.035f, BoomAmp = 0.5f, RumbleAmp = 0.3f, RumbleTau = 0.05f, RumbleLp = 220, Drive = 2.6f, Body = 0.95f,
    }, r);

    /// <summary>The .50 BMG through a muzzle brake: the deepest, longest blast, and the recoiling barrel's clank.</summary>
    public static float[] Sniper50(Rng r) => Render(new ShotRecipe(1.8f)
    {
        CrackWidth = 0.0005f, CrackAmp = 0.5f, PulseWidth = 0.0019f, GasAmp = 0.8f, GasTau = 0.035f, GasLp = 3200,
        BoomF0 = 75, BoomF1 = 34, BoomTau = 0.06f, BoomAmp = 0.6f, RumbleAmp = 0.35f, RumbleTau = 0.08f, RumbleLp = 150, Drive = 2.3f, Body = 0.9f,
        Action = (b, g, t) => BarrelClank(b, g, t, 0.06f),
    }, r);

    /// <summary>One round of the rotary gun: short, so copies started every 50 ms stay distinct reports over
    /// the room they fill.</summary>
    public static float[] Minigun(Rng r) => Render(new ShotRecipe(0.8f)
    {
        CrackWidth = 0.0003f, CrackAmp = 0.5f, PulseWidth = 0.0008f, GasAmp = 0.7f, GasTau = 0.008f, GasLp = 5000,
        BoomF0 = 170, BoomF1 = 80, BoomTau = 0.015f, BoomAmp = 0.25f, Drive = 2f, Body = 0.78f,
        Action = (b, g, t) => { Mechanics.Snick(b, g, t + 0.01f, 0.04f, 1.2f); Belt(b, g, t, 0.035f, 0.3f); },
    }, r);

    /// <summary>A suppressed pistol: the suppressor leaves a muffled pop, so the slide is what is heard.</summary>
    public static float[] Silenced(Rng r) => Render(new ShotRecipe(1f)
    {
        PulseWidth = 0.001f, PulseAmp = 0.12f, GasAmp = 0.6f, GasAttack = 0.001f, GasTau = 0.012f, GasLp = 1200,
        BoomF0 = 200, BoomF1 = 90, BoomTau = 0.015f, BoomAmp = 0.25f, Drive = 1.5f, Body = 1.03f,
        Action = (b, g, t) => Slide(b, g, t, 0.55f, 1f, 0.028f),
    }, r);

    /// <summary>Black powder: the flint, the pan flash, then the main charge's duller, longer boom and the
    /// powder burning out.</summary>
    public static float[] Flintlock(Rng r) => Render(new ShotRecipe(1.6f)
    {
        BlastAt = 0.045f, PulseWidth = 0.0014f, GasAmp = 0.8f, GasTau = 0.045f, GasLp = 2200, BoomF0 = 85, BoomF1 = 38,
        BoomTau = 0.06f, BoomAmp = 0.6f, RumbleAmp = 0.35f, RumbleTau = 0.09f, RumbleLp = 150, Drive = 2.6f, Body = 1.03f,
        Action = (b, g, t) =>
        {
            FlintAndPan(b, g, 0, 0.08f);
            Burst(b, g, t + 0.01f, 0.8f, 0.05f, 0.2f, 0.03f, Biquad.HighPass(3500, 0.7f));
        },
    }, r);
}
