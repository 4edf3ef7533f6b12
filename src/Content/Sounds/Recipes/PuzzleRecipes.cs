/*
 * Builds puzzle clips from struck wood and polymer modes, thumps, and the Bell and Brass voices of
 * Chimes. Each recipe fills its own buffer and fades it last, after any reverb. Materials is named
 * in full here because its Brass mode set shares a name with the Brass method used in Done.
 */
using RecoilRange.Content.Sounds.Dsp;
using static RecoilRange.Content.Sounds.Dsp.Synth;
using static RecoilRange.Content.Sounds.Recipes.Chimes;

namespace RecoilRange.Content.Sounds.Recipes;

/// <summary>Puzzle sounds: wooden pieces, a clock, and little fanfares.</summary>
public static class PuzzleRecipes
{
    public static float[] Click(Rng r)
    {
        var b = Buffer(0.08f);
        Strike(b, r, 0.001f, 1f, Materials.Wood, 0.0006f, 3000);
        Mix.FadeOut(b, 0.02f);
        return b;
    }

    public static float[] PieceSelected(Rng r)
    {
        var b = Buffer(0.18f);
        // The glide runs upwards, 420 towards 950 Hz, which turns the thump into a rising pop.
        Thump(b, 0.001f, 0.15f, 420, 950, 0.03f, 0.035f, 0.9f, 0.002f);
        Strike(b, r, 0.001f, 0.3f, Materials.Wood, 0.0005f, 3000);
        Mix.FadeOut(b, 0.03f);
        return b;
    }

    public static float[] PieceInPlace(Rng r)
    {
        var b = Buffer(0.35f);
        // Tuning by 0.6 with twice the ring makes a larger piece: the main mode drops from 1720 to
        // 1032 Hz, close to the bell's 1046.5 Hz.
        Strike(b, r, 0.001f, 1f, Materials.Tuned(Materials.Wood, 0.6f, 2f), 0.0008f, 2500);
        Thump(b, 0.001f, 0.2f, 190, 120, 0.02f, 0.05f, 0.7f);
        Bell(b, r, 0.01f, Note(84), 0.18f, 0.15f);
        Reverb.Apply(b, 0.1f, 0.7f, 0.4f, 0.5f);
        Mix.FadeOut(b, 0.05f);
        return b;
    }

    public static float[] Done(Rng r)
    {
        var b = Buffer(2.3f);
        int[] run = [67, 72, 76, 79];
        // Notes start every 0.12 s but last 0.16 s, so each overlaps the next by 40 ms and the
        // last runs into the chord at 0.5 s.
        for (int i = 0; i < run.Length; i++) Brass(b, 0.01f + i * 0.12f, 0.16f, Note(run[i]), 0.25f);
        foreach (int n in new[] { 72, 76, 79, 84 }) Brass(b, 0.5f, 1.5f, Note(n), 0.2f);
        Brass(b, 0.5f, 1.5f, Note(48), 0.25f);
        for (int i = 0; i < 4; i++) Bell(b, r, 0.5f + i * 0.06f, Note(84 + 4 * i), 0.25f, 0.6f);
        Reverb.Apply(b, 0.3f, 1.5f, 0.75f, 0.5f);
        Mix.HighPass(b, 40f);
        Mix.FadeOut(b, 0.4f);
        return b;
    }

    public static float[] TimerTick(Rng r)
    {
        var b = Buffer(0.07f);
        Strike(b, r, 0.001f, 1f, [new(3500, 0.005f, 1f), new(5230, 0.003f, 0.6f), new(1900, 0.004f, 0.4f)], 0.0004f, 5000);
        Mix.FadeOut(b, 0.015f);
        return b;
    }

    public static float[] WheelSnap(Rng r)
    {
        var b = Buffer(0.16f);
        Strike(b, r, 0.001f, 0.7f, Materials.Tuned(Materials.Polymer, 2.2f), 0.0005f, 3000);
        // The second hit, 35 ms later, is louder, lower and backed by a thump, so it reads as the
        // seating after a lighter first contact.
        Strike(b, r, 0.036f, 1f, Materials.Tuned(Materials.Polymer, 1.8f), 0.0005f, 3000);
        Thump(b, 0.036f, 0.08f, 300, 180, 0.01f, 0.015f, 0.4f);
        Mix.FadeOut(b, 0.03f);
        return b;
    }

    /// <summary>A soft major-seventh swell with a chime, as the results panel slides in.</summary>
    public static float[] DoneMenu(Rng r)
    {
        var b = Buffer(1.3f);
        // Four tones at 0.18 sum to at most 0.72, which leaves headroom for the bells.
        foreach (int n in new[] { 60, 64, 67, 71 }) Tone(b, 0, 1.2f, Note(n), Wave.Triangle, 0.18f, 0.15f, 0.5f);
        Bell(b, r, 0.12f, Note(79), 0.35f, 0.5f);
        Bell(b, r, 0.2f, Note(84), 0.3f, 0.5f);
        Reverb.Apply(b, 0.3f, 1.4f, 0.7f, 0.5f);
        Mix.HighPass(b, 60f);
        Mix.FadeOut(b, 0.25f);
        return b;
    }
}
