/*
 * Builds weapon handling clips in code. Each public method allocates a buffer of fixed length,
 * layers scrapes, strikes, clacks and snicks into it at offsets in seconds, and returns it through
 * Finish, which adds the room and fades the end. Scrapes sweep down in pitch when a part is drawn
 * back or out and up when it is pushed home, and a heavier hit usually lands as the scrape ends.
 * No state is kept between calls except in the caller's Rng, so reordering calls that draw from it
 * can change a clip for the same seed.
 */
using RecoilRange.Content.Sounds.Dsp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Materials;
using static RecoilRange.Content.Sounds.Recipes.Mechanics;

namespace RecoilRange.Content.Sounds.Recipes;

/// <summary>Weapon handling: metal parts sliding (scrapes) and stopping (strikes). Every clip fits inside
/// the 0.4 s gaps the reload sequences leave between steps, apart from the spin and the suppressor.</summary>
public static class HandlingRecipes
{
    /// <summary>
    /// Works on buf in place and returns that same array so callers can end with it. The fade comes
    /// last because the room and the filter both alter the tail. In each clip the last hit starts
    /// before the final 0.06 s, so a new hit placed later would be faded as it sounds.
    /// </summary>
    private static float[] Finish(float[] buf, float room = 1f)
    {
        IndoorRange.Apply(buf, room);
        Mix.HighPass(buf, 60f);
        // The room rings on past the clip; a longer fade lets it out without a click.
        Mix.FadeOut(buf, 0.06f);
        return buf;
    }

    /// <summary>
    /// Offsets are relative to t so SlideRack can reuse the movement. The scrape runs from 0.008 to
    /// 0.118 s, just ahead of the stop at 0.12 s.
    /// </summary>
    private static void SlideBackAt(float[] b, Rng r, float t)
    {
        Snick(b, r, t, 0.35f, 1.1f);
        Scrape(b, r, t + 0.008f, 0.11f, 3000, 2200, 4f, 0.45f);
        Clack(b, r, t + 0.12f, 0.9f);
    }

    /// <summary>
    /// The clack starts exactly when the 0.045 s scrape ends; the lock's snick follows 17 ms later.
    /// </summary>
    private static void SlideForwardAt(float[] b, Rng r, float t)
    {
        Scrape(b, r, t, 0.045f, 2200, 3200, 3f, 0.5f);
        Clack(b, r, t + 0.045f, 1f, 1.08f);
        Snick(b, r, t + 0.062f, 0.3f);
    }

    public static float[] MagOut(Rng r)
    {
        var b = Buffer(0.35f);
        Snick(b, r, 0, 0.6f, 0.9f);
        Scrape(b, r, 0.02f, 0.22f, 2500, 1700, 3f, 0.5f);
        Strike(b, r, 0.25f, 0.35f, Polymer);
        return Finish(b);
    }

    public static float[] MagIn(Rng r)
    {
        var b = Buffer(0.35f);
        Scrape(b, r, 0, 0.12f, 1500, 2600, 3f, 0.45f);
        Clack(b, r, 0.125f, 1f, 0.85f);
        // Shares the clack's start time so steel and polymer are heard as one impact; move both
        // together.
        Strike(b, r, 0.125f, 0.6f, Polymer);
        Snick(b, r, 0.15f, 0.45f);
        return Finish(b);
    }

    public static float[] SlideBack(Rng r) { var b = Buffer(0.3f); SlideBackAt(b, r, 0); return Finish(b); }

    public static float[] SlideForward(Rng r) { var b = Buffer(0.3f); SlideForwardAt(b, r, 0); return Finish(b); }

    public static float[] SlideRack(Rng r)
    {
        var b = Buffer(0.5f);
        SlideBackAt(b, r, 0);
        // The backward stroke hits its stop at 0.12 s, so starting at 0.2 s leaves a short pause
        // before the slide returns.
        SlideForwardAt(b, r, 0.2f);
        return Finish(b);
    }

    public static float[] BoltBack(Rng r)
    {
        var b = Buffer(0.35f);
        Clack(b, r, 0, 0.55f, 1.2f);
        Scrape(b, r, 0.03f, 0.17f, 1800, 1300, 2.5f, 0.5f);
        Clack(b, r, 0.2f, 0.85f, 0.95f);
        return Finish(b);
    }

    public static float[] BoltForward(Rng r)
    {
        var b = Buffer(0.35f);
        Scrape(b, r, 0, 0.1f, 1300, 1900, 2.5f, 0.5f);
        Clack(b, r, 0.105f, 1f, 0.9f);
        Snick(b, r, 0.2f, 0.55f, 0.95f);
        return Finish(b);
    }

    /// <summary>The heavy charging handle of a big rifle: lower and longer than the bolt of a carbine.</summary>
    public static float[] BoltOpen(Rng r)
    {
        var b = Buffer(0.35f);
        Clack(b, r, 0, 0.8f, 0.7f);
        Scrape(b, r, 0.04f, 0.18f, 1100, 800, 2f, 0.55f);
        // Pitch 0.65 puts the strongest SteelHeavy mode at 880 * 0.65 = 572 Hz, against 836 Hz for
        // the stop in BoltBack.
        Clack(b, r, 0.23f, 0.9f, 0.65f);
        return Finish(b);
    }

    public static float[] BoltClose(Rng r)
    {
        var b = Buffer(0.35f);
        Scrape(b, r, 0, 0.1f, 800, 1200, 2f, 0.55f);
        Clack(b, r, 0.1f, 1f, 0.7f);
        Clack(b, r, 0.2f, 0.6f, 0.85f);
        return Finish(b);
    }

    public static float[] PumpBack(Rng r)
    {
        var b = Buffer(0.3f);
        Scrape(b, r, 0, 0.13f, 900, 650, 1.5f, 0.55f);
        Clack(b, r, 0.13f, 1f, 0.75f);
        Strike(b, r, 0.13f, 0.5f, Polymer);
        return Finish(b);
    }

    public static float[] PumpForward(Rng r)
    {
        var b = Buffer(0.3f);
        Scrape(b, r, 0, 0.1f, 650, 1000, 1.5f, 0.55f);
        Clack(b, r, 0.1f, 1f, 0.8f);
        // Adds weight under the clack, which already carries a quieter thump of its own.
        Thump(b, 0.1f, 0.08f, 180, 110, 0.02f, 0.02f, 0.35f);
        return Finish(b);
    }

    public static float[] CylinderOpen(Rng r)
    {
        var b = Buffer(0.35f);
        Snick(b, r, 0, 0.7f);
        // Ticks at 0.04, 0.07, 0.10 and 0.13 s, all before the clack at 0.18 s.
        for (int i = 0; i < 4; i++) Snick(b, r, 0.04f + i * 0.03f, 0.2f, 1.3f);
        Clack(b, r, 0.18f, 0.8f, 1.1f);
        return Finish(b);
    }

    public static float[] CylinderClose(Rng r)
    {
        var b = Buffer(0.3f);
        Scrape(b, r, 0, 0.08f, 2600, 3400, 3f, 0.3f);
        Clack(b, r, 0.085f, 1f, 1.15f);
        Snick(b, r, 0.13f, 0.4f, 1.2f);
        return Finish(b);
    }

    /// <summary>The pawl ticking over the ratchet while the cylinder spins down.</summary>
    public static float[] CylinderSpin(Rng r)
    {
        var b = Buffer(0.9f);
        float t = 0.005f, gap = 0.028f, amp = 0.8f;
        // Each gap is 9% longer and each tick 6% weaker than the last, which gives the slowing
        // down. From 0.005 s this makes 15 ticks, the last near 0.73 s at amplitude 0.34; the 0.9
        // s buffer leaves room for it to ring.
        while (t < 0.8f)
        {
            Snick(b, r, t, amp, 1.25f + 0.05f * r.Bipolar());
            t += gap;
            gap *= 1.09f;
            amp *= 0.94f;
        }
        Scrape(b, r, 0, 0.6f, 4000, 3000, 1.2f, 0.05f, 0.2f);
        return Finish(b);
    }

    public static float[] HammerCock(Rng r)
    {
        var b = Buffer(0.25f);
        Snick(b, r, 0, 0.5f, 1.05f);
        Scrape(b, r, 0.005f, 0.05f, 2500, 2000, 3f, 0.15f);
        Clack(b, r, 0.06f, 0.8f, 1.4f);
        Snick(b, r, 0.062f, 0.7f, 0.9f);
        return Finish(b);
    }

    public static float[] SafetyClick(Rng r)
    {
        var b = Buffer(0.15f);
        Snick(b, r, 0.002f, 1f, 1.3f);
        Strike(b, r, 0.002f, 0.4f, Tuned(Polymer, 1.6f));
        // A room of 0.6 keeps this small click drier than the default of 1; DryFire does the same.
        return Finish(b, 0.6f);
    }

    public static float[] ShellInsert(Rng r)
    {
        var b = Buffer(0.3f);
        Scrape(b, r, 0, 0.08f, 1700, 2300, 2.5f, 0.4f);
        Strike(b, r, 0.085f, 0.8f, Hull);
        Clack(b, r, 0.085f, 0.6f, 0.7f);
        Snick(b, r, 0.11f, 0.35f, 1.1f);
        return Finish(b);
    }

    /// <summary>Linked cartridges jingling as the belt is laid in.</summary>
    public static float[] BeltLink(Rng r)
    {
        var b = Buffer(0.3f);
        for (int i = 0; i < 6; i++)
            Strike(b, r, 0.005f + r.Next() * 0.14f, r.Range(0.3f, 0.8f), Tuned(Brass, r.Range(0.6f, 0.75f), 0.3f), 0.001f);
        Clack(b, r, 0.17f, 0.7f, 1.1f);
        return Finish(b);
    }

    public static float[] DryFire(Rng r)
    {
        var b = Buffer(0.2f);
        Snick(b, r, 0.001f, 1f, 1.1f);
        Clack(b, r, 0.004f, 0.4f, 1.6f);
        Snick(b, r, 0.014f, 0.25f, 1.3f);
        return Finish(b, 0.6f);
    }

    public static float[] StockFold(Rng r)
    {
        var b = Buffer(0.45f);
        Snick(b, r, 0, 0.5f);
        Scrape(b, r, 0.01f, 0.24f, 1200, 800, 2f, 0.45f);
        Clack(b, r, 0.26f, 1f, 0.9f);
        Strike(b, r, 0.26f, 0.4f, Polymer);
        return Finish(b);
    }

    /// <summary>Four turns of the thread, then the suppressor seats.</summary>
    public static float[] SilencerOn(Rng r)
    {
        var b = Buffer(1f);
        // Turns start every 0.19 s and last 0.15 s, leaving 0.04 s of silence between them. Each
        // sweeps 200 Hz higher than the one before, from 2300-2700 up to 2900-3300, and the last
        // ends at 0.72 s, ahead of the snick.
        for (int i = 0; i < 4; i++) Scrape(b, r, i * 0.19f, 0.15f, 2300 + i * 200, 2700 + i * 200, 5f, 0.35f, 0.8f);
        Snick(b, r, 0.8f, 0.6f, 0.9f);
        Clack(b, r, 0.82f, 0.7f, 1.2f);
        return Finish(b);
    }
}
