/*
 * Builds gunshot clips by adding noise bursts, a pitch-dropping thump and optional metal strikes
 * into one float buffer, then shaping the sum. The weapon methods hold little but numbers: each
 * fills a ShotRecipe and passes it with the caller's generator to Render, which mixes in a fixed
 * order. Fields a weapon leaves out keep the ShotRecipe defaults, so changing a default alters
 * several weapons at once. Flintlock also passes a callback that adds a layer of its own. The
 * final peak level is not set here; SoundCatalog.Master does that on the returned buffer.
 */
using RecoilRange.Content.Sounds.Dsp;
using static RecoilRange.Content.Sounds.Dsp.Synth;

namespace RecoilRange.Content.Sounds.Recipes;

/// <summary>One shot per weapon class, all from the same layered model with their own proportions.</summary>
public static class ShotRecipes
{
    /// <param name="extra">Adds recipe-specific layers before the shot is saturated and placed in its room.</param>
    public static float[] Render(ShotRecipe p, Rng rng, Action<float[]>? extra = null)
    {
        // The later effects work in place and cannot lengthen this array, so Length must leave
        // room for the tail, the reverb and any echoes.
        var buf = Buffer(p.Length);
        // The snap lasts a quarter of CrackTau, held between 0.2 and 0.8 ms: the default 0.002
        // gives 0.5 ms, while Silenced's 0.0006 would give 0.15 ms and is raised to 0.2.
        NWave(buf, p.CrackAmp * 0.35f, Math.Clamp(p.CrackTau * 0.25f, 0.0002f, 0.0008f));
        // Burst lengths are multiples of the layer's decay time, so a slower decay also gets a
        // longer burst: the default CrackTau of 2 ms runs for 16 ms.
        Burst(buf, rng, 0, p.CrackTau * 8, 0.00005f, p.CrackTau, p.CrackAmp, Biquad.HighPass(p.CrackHp, 0.9f));
        Burst(buf, rng, 0, p.BlastTau * 8, 0.0002f, p.BlastTau, p.BlastAmp, Biquad.LowPass(p.BlastLp, 0.8f));
        Thump(buf, 0, p.BoomTau * 8, p.BoomF0, p.BoomF1, p.BoomTau * 0.5f, p.BoomTau, p.BoomAmp);
        // Starts 3 ms late so the crack and blast lead and the tail rises beneath them.
        Burst(buf, rng, 0.003f, p.TailTau * 7, 0.006f, p.TailTau, p.TailAmp, Biquad.LowPass(p.TailLp, 0.7f));
        // The default MechAt of -1 means no action noise; Magnum, Revolver and Shotgun rely on
        // that.
        if (p.MechAt >= 0)
        {
            Strike(buf, rng, p.MechAt, p.MechAmp, Materials.SteelHeavy);
            // A lighter second hit 18 ms later at 60 percent strength, so Pistol clacks at 30 and
            // 48 ms.
            Strike(buf, rng, p.MechAt + 0.018f, p.MechAmp * 0.6f, Materials.SteelSmall);
        }
        // Runs while the layers are still a dry sum, so whatever it adds is saturated and gets the
        // same room as the shot.
        extra?.Invoke(buf);
        // Saturation precedes reverb and echo so that it distorts the dry shot and not its
        // reflections.
        Mix.Saturate(buf, p.Drive);
        if (p.RoomWet > 0) Reverb.Apply(buf, p.RoomWet, p.RoomSize, p.RoomDecay, 0.5f);
        // A delay of zero, the default, skips the echoes; only BoltRifle and Sniper50 set one.
        if (p.EchoDelay > 0) Mix.Echo(buf, p.EchoDelay, p.EchoFeedback, 900f, p.EchoRepeats);
        Mix.HighPass(buf, 30f);
        Mix.KeepTransientOnTop(buf, 0.004f, 0.97f);
        // The fade comes last so no later step can disturb the clip's ending. It is capped at 30
        // percent of short clips: Minigun's 0.22 s gets 0.066 s, and clips of 0.5 s or more get
        // 0.15 s.
        Mix.FadeOut(buf, Math.Min(0.15f, p.Length * 0.3f));
        return buf;
    }

    /// <summary>The pressure jump of the shock front: a sharp rise, a linear fall through zero, a return.</summary>
    private static void NWave(float[] buf, float amp, float width)
    {
        // At least four samples keep the falling shape and rule out a division by zero. With n = 4
        // the added values are 0.5, 0.5, 0 and -0.5 times amp, the first being halved to soften
        // the jump.
        int n = Math.Max(4, S(width));
        for (int i = 0; i < n && i < buf.Length; i++)
            buf[i] += amp * (1f - 2f * i / n) * (i == 0 ? 0.5f : 1f);
    }

    /// <summary>
    /// Closest to the plain defaults: only the length and the time of the action noise are given.
    /// </summary>
    public static float[] Pistol(Rng r) => Render(new ShotRecipe(0.9f) { MechAt = 0.03f }, r);

    public static float[] PistolHeavy(Rng r) => Render(new ShotRecipe(1.1f)
    {
        CrackAmp = 0.9f, CrackTau = 0.0025f, CrackHp = 2000, BlastAmp = 1f, BlastTau = 0.03f, BlastLp = 3000,
        BoomF0 = 120, BoomF1 = 50, BoomTau = 0.054f, BoomAmp = 0.54f, TailAmp = 0.21f, TailTau = 0.2f, TailLp = 700,
        MechAt = 0.035f, MechAmp = 0.1f, Drive = 2.5f, RoomWet = 0.193f, RoomSize = 1.2f,
    }, r);

    /// <summary>
    /// No MechAt, so no slide is heard after the shot.
    /// </summary>
    public static float[] Magnum(Rng r) => Render(new ShotRecipe(1.3f)
    {
        CrackAmp = 1.1f, CrackTau = 0.003f, CrackHp = 1800, BlastAmp = 1f, BlastTau = 0.04f, BlastLp = 3500,
        BoomF0 = 110, BoomF1 = 45, BoomTau = 0.066f, BoomAmp = 0.6f, TailAmp = 0.24f, TailTau = 0.256f, TailLp = 700,
        Drive = 2.8f, RoomWet = 0.22f, RoomSize = 1.4f, RoomDecay = 0.7f,
    }, r);

    public static float[] Revolver(Rng r) => Render(new ShotRecipe(1.1f)
    {
        CrackTau = 0.0025f, CrackHp = 2200, BlastAmp = 0.9f, BlastTau = 0.025f, BlastLp = 3500,
        BoomF0 = 140, BoomF1 = 55, BoomTau = 0.042f, BoomAmp = 0.42f, TailAmp = 0.18f, TailTau = 0.176f, TailLp = 800,
        Drive = 2.2f, RoomWet = 0.193f, RoomSize = 1.2f,
    }, r);

    /// <summary>
    /// Little boom and a crack filtered at 4000 Hz keep this one thin and short.
    /// </summary>
    public static float[] Small(Rng r) => Render(new ShotRecipe(0.5f)
    {
        CrackAmp = 0.8f, CrackTau = 0.001f, CrackHp = 4000, BlastAmp = 0.4f, BlastTau = 0.008f, BlastLp = 6000,
        BoomF0 = 300, BoomF1 = 150, BoomTau = 0.012f, BoomAmp = 0.09f, TailAmp = 0.06f, TailTau = 0.064f, TailLp = 1500,
        MechAt = 0.02f, MechAmp = 0.08f, Drive = 1.5f, RoomWet = 0.11f, RoomSize = 0.8f,
    }, r);

    /// <summary>
    /// BlastAmp, BoomTau, MechAmp, RoomWet and RoomDecay are left at their defaults.
    /// </summary>
    public static float[] Rifle(Rng r) => Render(new ShotRecipe(1f)
    {
        CrackAmp = 1.2f, CrackTau = 0.0012f, CrackHp = 3500, BlastTau = 0.02f, BlastLp = 5000,
        BoomF0 = 130, BoomF1 = 60, BoomAmp = 0.36f, TailAmp = 0.18f, TailTau = 0.16f, TailLp = 1000,
        MechAt = 0.04f, Drive = 2.2f, RoomSize = 1.3f,
    }, r);

    public static float[] Smg(Rng r) => Render(new ShotRecipe(0.45f)
    {
        CrackAmp = 0.9f, CrackTau = 0.0015f, CrackHp = 3000, BlastAmp = 0.7f, BlastTau = 0.012f, BlastLp = 4500,
        BoomF0 = 180, BoomF1 = 80, BoomTau = 0.021f, BoomAmp = 0.27f, TailAmp = 0.12f, TailTau = 0.08f, TailLp = 1000,
        MechAt = 0.025f, MechAmp = 0.1f, RoomWet = 0.138f, RoomSize = 0.9f, RoomDecay = 0.4f,
    }, r);

    /// <summary>
    /// BlastLp, TailLp, MechAmp and the room's wetness and size come from the defaults.
    /// </summary>
    public static float[] Mg(Rng r) => Render(new ShotRecipe(0.7f)
    {
        CrackAmp = 1.1f, CrackTau = 0.0015f, CrackHp = 3000, BlastAmp = 0.9f, BlastTau = 0.02f,
        BoomF0 = 120, BoomF1 = 55, BoomTau = 0.033f, BoomAmp = 0.42f, TailAmp = 0.18f, TailTau = 0.128f,
        MechAt = 0.03f, Drive = 2.4f, RoomDecay = 0.5f,
    }, r);

    public static float[] Hmg(Rng r) => Render(new ShotRecipe(1.4f)
    {
        CrackAmp = 1.2f, CrackTau = 0.0025f, CrackHp = 2000, BlastAmp = 1.1f, BlastTau = 0.045f, BlastLp = 3000,
        BoomF0 = 90, BoomF1 = 38, BoomTau = 0.072f, BoomAmp = 0.66f, TailAmp = 0.27f, TailTau = 0.28f, TailLp = 600,
        MechAt = 0.05f, MechAmp = 0.15f, Drive = 3f, RoomWet = 0.22f, RoomSize = 1.6f, RoomDecay = 0.75f,
    }, r);

    /// <summary>
    /// The blast at 1.2 outweighs the crack at 0.8, the reverse of Rifle's balance.
    /// </summary>
    public static float[] Shotgun(Rng r) => Render(new ShotRecipe(1.3f)
    {
        CrackAmp = 0.8f, CrackTau = 0.003f, CrackHp = 1500, BlastAmp = 1.2f, BlastTau = 0.05f, BlastLp = 2500,
        BoomF0 = 100, BoomF1 = 42, BoomTau = 0.072f, BoomAmp = 0.66f, TailAmp = 0.27f, TailTau = 0.24f, TailLp = 600,
        Drive = 2.8f, RoomWet = 0.22f, RoomSize = 1.4f, RoomDecay = 0.7f,
    }, r);

    /// <summary>
    /// The long buffer leaves space for echoes spaced 0.38 s apart, which Rifle's 1 s clip would
    /// cut short.
    /// </summary>
    public static float[] BoltRifle(Rng r) => Render(new ShotRecipe(2.4f)
    {
        CrackAmp = 1.2f, CrackTau = 0.0015f, CrackHp = 3000, BlastAmp = 0.9f, BlastTau = 0.025f, BlastLp = 4500,
        BoomF0 = 120, BoomF1 = 50, BoomTau = 0.048f, BoomAmp = 0.48f, TailAmp = 0.21f, TailTau = 0.24f, TailLp = 800,
        Drive = 2.5f, RoomWet = 0.165f, RoomSize = 1.6f, RoomDecay = 0.7f, EchoDelay = 0.38f, EchoFeedback = 0.3f,
    }, r);

    public static float[] Sniper50(Rng r) => Render(new ShotRecipe(2.8f)
    {
        CrackAmp = 1.3f, CrackTau = 0.0025f, CrackHp = 2000, BlastAmp = 1.2f, BlastTau = 0.05f, BlastLp = 3000,
        BoomF0 = 85, BoomF1 = 35, BoomTau = 0.084f, BoomAmp = 0.72f, TailAmp = 0.3f, TailTau = 0.32f, TailLp = 600,
        Drive = 3f, RoomWet = 0.193f, RoomSize = 1.8f, RoomDecay = 0.8f, EchoDelay = 0.45f, EchoFeedback = 0.32f,
    }, r);

    /// <summary>Short and fully decayed so copies started every 20 ms sum into a buzzing roar, not a smear.</summary>
    public static float[] Minigun(Rng r) => Render(new ShotRecipe(0.22f)
    {
        CrackAmp = 0.9f, CrackTau = 0.001f, CrackHp = 3000, BlastAmp = 0.7f, BlastTau = 0.008f, BlastLp = 5000,
        BoomF0 = 200, BoomF1 = 90, BoomTau = 0.0108f, BoomAmp = 0.21f, TailAmp = 0.09f, TailTau = 0.032f, TailLp = 1200,
        Drive = 1.8f, RoomWet = 0.044f, RoomSize = 0.6f, RoomDecay = 0.2f,
    }, r);

    /// <summary>A suppressed pop and the clack of the slide, which is what a suppressor leaves audible.</summary>
    public static float[] Silenced(Rng r)
    {
        var buf = Render(new ShotRecipe(0.5f)
        {
            CrackAmp = 0.25f, CrackTau = 0.0006f, CrackHp = 5000, BlastAmp = 0.7f, BlastTau = 0.01f, BlastLp = 1200,
            BoomF0 = 250, BoomF1 = 100, BoomTau = 0.012f, BoomAmp = 0.21f, TailAmp = 0.048f, TailTau = 0.048f, TailLp = 1500,
            MechAt = 0.012f, MechAmp = 0.5f, Drive = 1.5f, RoomWet = 0.0825f, RoomSize = 0.7f, RoomDecay = 0.3f,
        }, r);
        return buf;
    }

    /// <summary>Black powder: a duller, longer boom with a hiss of burning powder and a big rolling tail.</summary>
    public static float[] Flintlock(Rng r)
    {
        // Kept in a local because the callback needs the same Length to size its own buffer.
        var recipe = new ShotRecipe(2.2f)
        {
            CrackAmp = 0.8f, CrackTau = 0.003f, CrackHp = 1500, BlastAmp = 1.1f, BlastTau = 0.07f, BlastLp = 2000,
            BoomF0 = 80, BoomF1 = 35, BoomTau = 0.09f, BoomAmp = 0.66f, TailAmp = 0.3f, TailTau = 0.4f, TailLp = 500,
            Drive = 2.6f, RoomWet = 0.248f, RoomSize = 1.8f, RoomDecay = 0.8f,
        };
        return Render(recipe, r, buf =>
        {
            // Built in a separate buffer so its fade does not touch the shot; the equal length
            // makes indexing hiss by buf's range valid.
            var hiss = Buffer(recipe.Length);
            Burst(hiss, r, 0.04f, 1.2f, 0.05f, 0.35f, 0.06f, Biquad.HighPass(3500, 0.7f));
            Mix.FadeOut(hiss, 0.2f);
            for (int i = 0; i < buf.Length; i++) buf[i] += hiss[i];
        });
    }
}
