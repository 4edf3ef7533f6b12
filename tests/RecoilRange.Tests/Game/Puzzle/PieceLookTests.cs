/*
 * Judges the look of the puzzle by rendered pixels: placed pieces must blend into one picture,
 * while a loose piece keeps a dark rim. The test renders a 4x4 board with 15 pieces placed, then
 * renders the bare picture, and compares the two along cell borders and cell middles. Luma reads
 * brightness with y counted upwards, as the fixture's screen positions are, and both Difference
 * and RimAgainstFace build on it.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Puzzle;
using SkiaSharp;
using Xunit;

namespace RecoilRange.Tests.Game.Puzzle;

public sealed class PieceLookTests
{
    private static float Luma(SKBitmap b, int x, int yUp)
    {
        // Bitmap rows count from the top, so in a bitmap 960 high yUp 0 reads row 959.
        var c = b.GetPixel(x, b.Height - 1 - yUp);
        return 0.3f * c.Red + 0.59f * c.Green + 0.11f * c.Blue;
    }

    /// <summary>Mean difference between two renders over the pixels of a vertical line (3 px wide).</summary>
    private static float Difference(SKBitmap a, SKBitmap b, float x, float y0, float y1)
    {
        float sum = 0;
        int n = 0;
        for (int dx = -1; dx <= 1; dx++)
            for (int y = (int)y0; y < (int)y1; y++, n++)
                sum += MathF.Abs(Luma(a, (int)MathF.Round(x) + dx, y) - Luma(b, (int)MathF.Round(x) + dx, y));
        return sum / n;
    }

    [Fact]
    public void A_finished_picture_shows_no_seams_where_loose_pieces_show_a_dark_rim()
    {
        using var f = new PuzzleFixture();
        f.Start(4);
        var loose = f.Pieces[^1];
        foreach (var p in f.Pieces.Take(15))
        {
            p.transform.position = new Vector3(p.defaultPos, -1);
            p.CheckIfInPlace();
        }
        f.Game.RunFor(0.4f);
        using var pieces = DrawListRasterizer.Render(f.Game.Engine.DrawList);

        // The same picture drawn whole, with no pieces over it, is what the placed pieces must look like.
        var rim = RimAgainstFace(f, pieces, loose);
        foreach (var p in f.Pieces) p.gameObject.SetActive(false);
        f.Board.BoardPicture.color = Color.white;
        // The draw list is rebuilt by a frame; without one the second render would still show the
        // pieces.
        f.Game.Frames(1);
        using var whole = DrawListRasterizer.Render(f.Game.Engine.DrawList);
        if (Environment.GetEnvironmentVariable("PUZZLE_LOOK_DIR") is { } dir)
            File.WriteAllBytes(Path.Combine(dir, "finished.png"), pieces.Encode(SKEncodedImageFormat.Png, 100).ToArray());

        float seams = 0, inside = 0;
        for (int col = 1; col < 4; col++)
        {
            // Borders between columns lie at x = -1, 0 and 1. The line stops at y = 0.9, below the
            // top row, where the last piece is missing.
            var a = f.Screen(new Vector3(-2 + col, -1.9f, 0));
            var b = f.Screen(new Vector3(-2 + col, 0.9f, 0));
            seams = MathF.Max(seams, Difference(pieces, whole, a.X, a.Y, b.Y));
            // Columns through cell middles, x = -1.5 to 0.5, give the difference that drawing in
            // pieces causes anyway; seams may exceed it by only 1.5 levels.
            inside = MathF.Max(inside, Difference(pieces, whole, f.Screen(new Vector3(-2.5f + col, 0, 0)).X, a.Y, b.Y));
        }
        Assert.True(seams < 3 && seams < inside + 1.5f, "seams differ from the whole picture by " + seams + " levels, cell middles by " + inside);
        Assert.True(rim.rim < rim.face * 0.8f, "the loose piece's rim (" + rim.rim + ") is not darker than its face (" + rim.face + ")");
    }

    /// <summary>Mean brightness just inside a loose piece's left and right outline, and at its middle.</summary>
    private static (float rim, float face) RimAgainstFace(PuzzleFixture f, SKBitmap shot, PeiceScript loose)
    {
        var pos = loose.transform.position;
        // One flat side is sampled, the left if its letter is R and otherwise the right, so the
        // piece must come from the first or last column.
        float side = loose.gameObject.name[0] == 'R' ? -0.5f : 0.5f;
        var top = f.Screen(pos + new Vector3(side, 0.3f, 0));
        var bottom = f.Screen(pos + new Vector3(side, -0.3f, 0));
        // One pixel inwards, so that the sample falls on the rim and not on the background.
        int x = (int)MathF.Round(top.X) + (side < 0 ? 1 : -1);
        float rim = 0, face = 0;
        int n = 0;
        var mid = f.Screen(pos);
        for (int y = (int)bottom.Y; y < (int)top.Y; y++, n++)
        {
            rim += Luma(shot, x, y);
            face += Luma(shot, (int)mid.X + (side < 0 ? -6 : 6), y);
        }
        return (rim / n, face / n);
    }
}
