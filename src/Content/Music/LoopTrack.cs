using RecoilRange.Content.Sounds.Dsp;

namespace RecoilRange.Content.Music;

/// <summary>A track that loops: a whole number of bars long, with everything that rings past the end
/// (note releases, drum tails, reverb) folded back onto the start so the seam cannot be heard.</summary>
public sealed class LoopTrack
{
    private const float TailSeconds = 4f;

    /// <summary>The four stems of the band.</summary>
    public enum Stem { Drums, Bass, Pad, Lead }

    public LoopTrack(int samplesPerBeat, int bars, int beatsPerBar = 4) : this(samplesPerBeat, bars, beatsPerBar, null)
    {
    }

    // With one stem chosen, the other stems are empty: notes written to them end at once, so a composition
    // played into it costs only that stem's synthesis.
    private LoopTrack(int samplesPerBeat, int bars, int beatsPerBar, Stem? only)
    {
        SamplesPerBeat = samplesPerBeat;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        Length = samplesPerBeat * beatsPerBar * bars;
        int render = Length + Synth.S(TailSeconds);
        float[] Bus(Stem stem) => only is null || only == stem ? new float[render] : [];
        Drums = Bus(Stem.Drums);
        Bass = Bus(Stem.Bass);
        Pad = Bus(Stem.Pad);
        Lead = Bus(Stem.Lead);
    }

    /// <summary>Plays a composition once per stem, the four on their own cores, and mixes them down. Each pass
    /// gets a fresh random source from the factory, so the stem that draws on it (the drums) hears the same
    /// sequence as in one pass over all stems: the result equals <see cref="Mixdown"/> after a single pass.</summary>
    public static float[] RenderStems(int samplesPerBeat, int bars, int beatsPerBar, Func<Rng> random,
        Action<LoopTrack, Rng> compose, float drums, float bass, float pad, float lead)
    {
        var stems = new float[4][];
        Parallel.For(0, 4, s =>
        {
            var track = new LoopTrack(samplesPerBeat, bars, beatsPerBar, (Stem)s);
            compose(track, random());
            stems[s] = track.Finish((Stem)s);
        });
        return Master(stems[0], stems[1], stems[2], stems[3], drums, bass, pad, lead, stems[0].Length);
    }

    public int SamplesPerBeat { get; }
    public int Bars { get; }
    public int BeatsPerBar { get; }

    /// <summary>Loop length in samples: exactly Bars bars.</summary>
    public int Length { get; }

    public float[] Drums { get; }
    public float[] Bass { get; }
    public float[] Pad { get; }
    public float[] Lead { get; }

    /// <summary>Seconds from the start of the loop to a beat (fractions allowed) of a bar.</summary>
    public float At(int bar, double beat) => (float)((bar * BeatsPerBar + beat) * SamplesPerBeat / Synth.Rate);

    public float Beats(double beats) => (float)(beats * SamplesPerBeat / Synth.Rate);

    public float[] Mixdown(float drums, float bass, float pad, float lead) =>
        Master(Finish(Stem.Drums), Finish(Stem.Bass), Finish(Stem.Pad), Finish(Stem.Lead), drums, bass, pad, lead, Length);

    /// <summary>One stem folded onto the loop and given its room.</summary>
    private float[] Finish(Stem stem)
    {
        int warm = Synth.S(3.5f);
        switch (stem)
        {
            case Stem.Drums:
                var d = Mix.WrapTail(Drums, Length);
                Reverb.ApplyLooped(d, 0.12f, 1.2f, 0.5f, 0.5f, warm);
                return d;
            case Stem.Bass:
                return Mix.WrapTail(Bass, Length);
            case Stem.Pad:
                var p = Mix.WrapTail(Pad, Length);
                Reverb.ApplyLooped(p, 0.35f, 1.8f, 0.8f, 0.5f, warm);
                return p;
            default:
                var l = Mix.WrapTail(Lead, Length);
                Reverb.ApplyLooped(l, 0.3f, 1.6f, 0.75f, 0.5f, warm);
                return l;
        }
    }

    private static float[] Master(float[] d, float[] b, float[] p, float[] l, float drums, float bass, float pad, float lead, int length)
    {
        var master = new float[length];
        for (int i = 0; i < length; i++) master[i] = d[i] * drums + b[i] * bass + p[i] * pad + l[i] * lead;
        Mix.Normalize(master, 0f);
        Mix.Saturate(master, 1.3f);
        return master;
    }
}
