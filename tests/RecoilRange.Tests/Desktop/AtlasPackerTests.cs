/*
 * Exercises AtlasPacker with a long random run and a short exact sequence on one small page, then
 * checks the border that TextureAtlas.Extrude writes around a picture. The random run keeps its
 * own list of live slots and compares every new slot with it, so the packer's bookkeeping is
 * judged from outside.
 */
using RecoilRange.Desktop;
using Xunit;

namespace RecoilRange.Tests.Desktop;

/// <summary>Pictures on atlas pages never overlap, freed places are taken again, and a page emptied of every picture
/// starts afresh; a picture with nowhere to go is refused, not squeezed.</summary>
public sealed class AtlasPackerTests
{
    [Fact]
    public void Places_never_overlap_through_a_long_run_of_pictures_coming_and_going()
    {
        // The fixed seed repeats the same sequence on each run, so a failure can be reproduced.
        var rng = new Random(11);
        var packer = new AtlasPacker(256, 3);
        var live = new List<AtlasPacker.Slot>();
        int refused = 0;
        for (int step = 0; step < 3000; step++)
        {
            if (live.Count > 0 && rng.Next(3) == 0)
            {
                int i = rng.Next(live.Count);
                packer.Release(live[i]);
                live.RemoveAt(i);
                continue;
            }
            int w = 4 + rng.Next(60), h = 4 + rng.Next(60);
            if (!packer.TryAllocate(w, h, out var slot)) { refused++; continue; }
            // A slot may be larger than the request, so the overlap check below uses the slot's
            // size rather than w and h.
            Assert.True(slot.Width >= w && slot.Height >= h);
            Assert.InRange(slot.X + slot.Width, 1, 256);
            Assert.InRange(slot.Y + slot.Height, 1, 256);
            // Two slots clash only when they share a page and overlap on both axes. The strict
            // comparisons let neighbours touch: one ending at x 10 and one starting at x 10 are
            // fine.
            foreach (var other in live)
                Assert.False(other.Page == slot.Page && other.X < slot.X + slot.Width && slot.X < other.X + other.Width &&
                    other.Y < slot.Y + slot.Height && slot.Y < other.Y + other.Height, $"{slot} overlaps {other}");
            live.Add(slot);
        }
        Assert.True(packer.PageCount <= 3);
        Assert.True(refused < 1500, $"{refused} refused");
    }

    [Fact]
    public void A_freed_place_is_taken_again_and_an_empty_page_starts_afresh()
    {
        var packer = new AtlasPacker(128, 1);
        Assert.True(packer.TryAllocate(60, 60, out var a));
        Assert.True(packer.TryAllocate(60, 60, out var b));
        // Release returns true only when it empties the page; b still lives here, so the answer is
        // false.
        Assert.False(packer.Release(a));
        Assert.True(packer.TryAllocate(50, 50, out var c));
        // The 50 x 50 request gets the freed slot whole, with its old size, rather than a piece
        // cut from it.
        Assert.Equal(a, c);
        Assert.False(packer.TryAllocate(200, 10, out _));

        Assert.False(packer.Release(b));
        Assert.True(packer.Release(c));
        Assert.Equal(0, packer.LiveOn(0));
        // A slot of the full page fits only if the earlier divisions were forgotten when the page
        // emptied.
        Assert.True(packer.TryAllocate(128, 128, out var whole));
        Assert.Equal(new AtlasPacker.Slot(0, 0, 0, 128, 128), whole);
    }

    [Fact]
    public void The_border_repeats_the_edge_texels_as_clamping_reads_them()
    {
        // A 2 x 2 picture: texel values 1..4 in the red channel.
        byte[] rgba = [1, 0, 0, 255, 2, 0, 0, 255, 3, 0, 0, 255, 4, 0, 0, 255];
        // Two border texels on each side make 2 + 2 + 2 = 6 per axis, at four bytes per texel. The
        // picture itself sits at columns and rows 2 and 3.
        var padded = new byte[6 * 6 * 4];
        TextureAtlas.Extrude(rgba, 2, 2, padded);
        byte Red(int x, int y) => padded[(y * 6 + x) * 4];
        Assert.Equal([1, 1, 1, 2, 2, 2], Enumerable.Range(0, 6).Select(x => Red(x, 0)));
        Assert.Equal([3, 3, 3, 4, 4, 4], Enumerable.Range(0, 6).Select(x => Red(x, 5)));
        Assert.Equal([1, 1, 1, 3, 3, 3], Enumerable.Range(0, 6).Select(y => Red(0, y)));
        Assert.Equal(4, Red(3, 3));
    }
}
