/*
 * Checks that rendering a song's stems apart and mixing them gives exactly the samples of a single
 * pass. The same Compose method writes the notes in both cases, so any difference comes from the
 * way of rendering.
 */
using RecoilRange.Content.Music;
using RecoilRange.Content.Sounds.Dsp;
using Xunit;
using static RecoilRange.Content.Music.Instruments;

namespace RecoilRange.Tests.Content.Sounds;

public sealed class LoopTrackTests
{
    // Drums draw on the random source between pitched notes, and notes ring past the loop end.
    private static void Compose(LoopTrack song, Rng r)
    {
        for (int bar = 0; bar < song.Bars; bar++)
        {
            Kick(song.Drums, r, song.At(bar, 0), 1f);
            Play(song.Bass, BassPatch, song.At(bar, 0.5), song.Beats(0.4), Hz(40 + bar), 0.8f);
            Snare(song.Drums, r, song.At(bar, 1), 0.7f);
            Play(song.Pad, PadPatch, song.At(bar, 0), song.Beats(3.9), Hz(57), 0.4f);
            Hat(song.Drums, r, song.At(bar, 2.5), 0.2f);
            Play(song.Lead, BrassPatch, song.At(bar, 3), song.Beats(2), Hz(69 + bar), 0.5f);
        }
    }

    [Fact]
    public void Stems_rendered_apart_mix_to_the_same_samples_as_one_pass()
    {
        var whole = new LoopTrack(11025, 3);
        Compose(whole, new Rng("stems"));
        float[] expected = whole.Mixdown(0.8f, 0.6f, 0.5f, 0.7f);
        // A factory is passed instead of one generator, so every render that calls it starts from
        // the same "stems" seed. The four levels must match those given to Mixdown above.
        float[] split = LoopTrack.RenderStems(11025, 3, 4, () => new Rng("stems"), Compose, 0.8f, 0.6f, 0.5f, 0.7f);
        Assert.Equal(expected.Length, split.Length);
        // Two silent tracks would also be equal, so the song must first prove loud enough to
        // compare.
        Assert.Contains(expected, s => Math.Abs(s) > 0.1f);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(expected[i] == split[i], $"sample {i}: {expected[i]} vs {split[i]}");
    }
}
