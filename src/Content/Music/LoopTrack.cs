using RecoilRange.Content.Sounds.Dsp;

namespace RecoilRange.Content.Music;

/// <summary>A track that loops: a whole number of bars long, with everything that rings past the end
/// (note releases, drum tails, reverb) folded back onto the start so the seam cannot be heard.</summary>
public sealed class LoopTrack
{
    private const float TailSeconds = 4f;

    public LoopTrack(int samplesPerBeat, int bars, int beatsPerBar = 4)
    {
        SamplesPerBeat = samplesPerBeat;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        Length = samplesPerBeat * beatsPerBar * bars;
        int render = Length + Synth.S(TailSeconds);
        Drums = new float[render];
        Bass = new float[render];
        Pad = new float[render];
        Lead = new float[render];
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

    public float[] Mixdown(float drums, float bass, float pad, float lead)
    {
        var d = Mix.WrapTail(Drums, Length);
        var b = Mix.WrapTail(Bass, Length);
        var p = Mix.WrapTail(Pad, Length);
        var l = Mix.WrapTail(Lead, Length);
        int warm = Synth.S(3.5f);
        Reverb.ApplyLooped(d, 0.12f, 1.2f, 0.5f, 0.5f, warm);
        Reverb.ApplyLooped(p, 0.35f, 1.8f, 0.8f, 0.5f, warm);
        Reverb.ApplyLooped(l, 0.3f, 1.6f, 0.75f, 0.5f, warm);
        var master = new float[Length];
        for (int i = 0; i < Length; i++) master[i] = d[i] * drums + b[i] * bass + p[i] * pad + l[i] * lead;
        Mix.Normalize(master, 0f);
        Mix.Saturate(master, 1.3f);
        return master;
    }
}
