using RecoilRange.Content.Sounds.Dsp;
using static RecoilRange.Content.Music.Instruments;

namespace RecoilRange.Content.Music;

/// <summary>The two menu tracks. Theme 0: a marching D minor piece with snare ruffs and a brass call.
/// Theme 1: a driving E phrygian piece with war drums and a string ostinato.</summary>
public static class MenuThemes
{
    /// <summary>120 BPM (22050 samples a beat), 16 bars: 32 s.</summary>
    public static float[] Theme0(Func<Rng> random) =>
        LoopTrack.RenderStems(22050, 16, 4, random, Compose0, drums: 0.8f, bass: 0.6f, pad: 0.6f, lead: 0.6f);

    private static void Compose0(LoopTrack song, Rng r)
    {
        // D minor, two bars a chord: Dm, Bb, Gm, A.
        int[][] chords = [[50, 53, 57], [46, 50, 53], [43, 46, 50], [45, 49, 52]];
        int[] roots = [38, 34, 31, 33];
        for (int bar = 0; bar < song.Bars; bar++)
        {
            int c = bar / 2 % 4;
            bool fill = bar % 8 == 7;
            // Drums: kick on 1 and 3 with a push, snare on 2 and 4 with a ruff before it, soft sixteenth hats.
            Kick(song.Drums, r, song.At(bar, 0), 1f);
            Kick(song.Drums, r, song.At(bar, 2), 0.9f);
            if (bar % 2 == 1) Kick(song.Drums, r, song.At(bar, 3.5), 0.6f);
            foreach (int beat in new[] { 1, 3 })
            {
                Snare(song.Drums, r, song.At(bar, beat - 0.125), 0.2f);
                Snare(song.Drums, r, song.At(bar, beat - 0.0625), 0.25f);
                Snare(song.Drums, r, song.At(bar, beat), 0.75f);
            }
            for (int s = 0; s < 16; s++)
                if (!fill || s < 8) Hat(song.Drums, r, song.At(bar, s / 4.0), s % 4 == 2 ? 0.18f : 0.09f, s == 14);
            if (fill)
            {
                // A military roll building into the next phrase, with toms under it.
                for (int s = 8; s < 16; s++)
                {
                    Snare(song.Drums, r, song.At(bar, s / 4.0), 0.25f + 0.05f * (s - 8));
                    Snare(song.Drums, r, song.At(bar, s / 4.0 + 0.125), 0.2f + 0.04f * (s - 8));
                }
                Tom(song.Drums, r, song.At(bar, 2), 90, 0.7f);
                Tom(song.Drums, r, song.At(bar, 3), 70, 0.8f);
            }
            // Bass: driving eighths on the root, an octave jump on the off-beat of beat 4.
            for (int e = 0; e < 8; e++)
            {
                int note = roots[c] + (e == 7 ? 12 : 0);
                Play(song.Bass, BassPatch, song.At(bar, e * 0.5), song.Beats(0.4), Hz(note), e % 2 == 0 ? 1f : 0.75f);
            }
            if (bar % 2 == 0)
                foreach (int n in chords[c]) Play(song.Pad, PadPatch, song.At(bar, 0), song.Beats(7.6), Hz(n + 12), 0.4f);
        }
        // The brass call over the second half of each eight-bar phrase.
        (double beat, double len, int note)[] call =
        [
            (0, 0.75, 62), (0.75, 0.25, 62), (1, 1, 65), (2, 1, 69), (3, 1, 67),
            (4, 1.5, 65), (5.5, 0.5, 64), (6, 2, 62),
            (8, 0.75, 62), (8.75, 0.25, 62), (9, 1, 65), (10, 1, 70), (11, 1, 69),
            (12, 2, 67), (14, 2, 69),
        ];
        foreach (int phrase in new[] { 4, 12 })
            foreach (var (beat, len, note) in call)
                Play(song.Lead, BrassPatch, song.At(phrase, beat), song.Beats(len * 0.92), Hz(note + 12), 0.5f);
    }

    /// <summary>140 BPM (18900 samples a beat), 20 bars: about 34.3 s.</summary>
    public static float[] Theme1(Func<Rng> random) =>
        LoopTrack.RenderStems(18900, 20, 4, random, Compose1, drums: 0.8f, bass: 0.6f, pad: 0.55f, lead: 0.6f);

    private static void Compose1(LoopTrack song, Rng r)
    {
        // E phrygian, two bars a chord: Em, F, Em, D, with the last pair turned to C, B for the turnaround.
        int[][] chords = [[52, 55, 59], [53, 57, 60], [52, 55, 59], [50, 54, 57], [48, 52, 55]];
        int[] order = [0, 1, 0, 3, 0, 1, 0, 3, 4, 3];
        int[] ostinato = [0, 0, 7, 0, 1, 0, 7, 0, 0, 0, 7, 0, 3, 1, 0, -2];
        for (int bar = 0; bar < song.Bars; bar++)
        {
            int c = order[bar / 2];
            int root = chords[c][0] - 12;
            bool intro = bar < 4;
            // War drums on 1 and the and-of-2, kick on every beat after the intro, snare on 3.
            Tom(song.Drums, r, song.At(bar, 0), 62, 1f);
            Tom(song.Drums, r, song.At(bar, 1.5), 75, 0.6f);
            if (bar % 4 == 3) { Tom(song.Drums, r, song.At(bar, 3), 88, 0.7f); Tom(song.Drums, r, song.At(bar, 3.5), 70, 0.8f); }
            if (!intro)
            {
                for (int beat = 0; beat < 4; beat++) Kick(song.Drums, r, song.At(bar, beat), beat == 0 ? 1f : 0.75f);
                Snare(song.Drums, r, song.At(bar, 2), 0.8f);
                if (bar % 4 == 3) Snare(song.Drums, r, song.At(bar, 3.75), 0.4f);
            }
            for (int e = 0; e < 8; e++) Hat(song.Drums, r, song.At(bar, e * 0.5 + 0.5 * (e % 2)), e % 2 == 1 ? 0.15f : 0.08f);
            // Strings: the sixteenth ostinato over the chord's root.
            for (int s = 0; s < 16; s++)
                Play(song.Lead, StringPatch, song.At(bar, s / 4.0), song.Beats(0.2), Hz(root + 24 + ostinato[s]), s % 4 == 0 ? 0.35f : 0.25f);
            // Bass: pulsing eighths, rising to the fifth in the second half of the bar.
            for (int e = 0; e < 8; e++)
                Play(song.Bass, BassPatch, song.At(bar, e * 0.5), song.Beats(0.35), Hz(root + (e >= 6 ? 7 : 0)), e % 2 == 0 ? 1f : 0.7f);
            if (bar % 2 == 0)
                foreach (int n in chords[c]) Play(song.Pad, PadPatch, song.At(bar, 0), song.Beats(7.7), Hz(n), 0.4f);
        }
        // A horn motif answering itself, in bars 4-11 and again from bar 12.
        (double beat, double len, int note)[] motif =
        [
            (0, 1.5, 64), (1.5, 0.5, 65), (2, 2, 67), (4, 1, 65), (5, 1, 64), (6, 2, 62),
            (8, 1.5, 64), (9.5, 0.5, 65), (10, 2, 71), (12, 1, 72), (13, 1, 71), (14, 2, 64),
        ];
        foreach (int start in new[] { 4, 8, 12, 16 })
            foreach (var (beat, len, note) in motif)
                Play(song.Lead, BrassPatch, song.At(start, beat), song.Beats(len * 0.92), Hz(note + (start >= 12 ? 12 : 0)), 0.5f);
    }
}
