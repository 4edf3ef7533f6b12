/*
 * Starts new puzzles in windows of several shapes and checks where the pieces and the sliding
 * preview end up. Piece positions and the preview area are compared in world units, while presses
 * need screen points, so the game camera converts between the two. The last test works on screen
 * rectangles instead and uses ScreenRect to get them.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Puzzle;
using Xunit;

namespace RecoilRange.Tests.Game.Puzzle;

/// <summary>A new puzzle's scatter through the real scene: every piece can be seen and taken where it lands, none
/// under the sliding preview, and the preview's first spot leaves its own button free.</summary>
public sealed class ScatterTests
{
    /// <summary>
    /// The rows cover tall and wide windows and 9 to 225 pieces; the 15x15 boards leave the least
    /// room for the scatter.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 3)]
    [InlineData(540, 960, 8)]
    [InlineData(540, 960, 15)]
    [InlineData(1080, 1920, 15)]
    [InlineData(1280, 720, 15)]
    [InlineData(1920, 1080, 10)]
    public void Every_scattered_piece_is_the_one_a_press_on_its_centre_takes(int width, int height, int side)
    {
        using var f = new PuzzleMenuFixture(width, height);
        f.StartPuzzle(0, side);
        f.Game.Frames(1);
        var cam = PieceGenerator.GetGameCam()!;
        var pieces = PieceGenerator.pieces!;
        Assert.Equal(side * side, pieces.Count);
        var preview = f.Menu.PreviewArea(cam);
        Assert.NotNull(preview);
        foreach (var p in pieces)
        {
            var s = cam.WorldToScreenPoint(p.transform.position);
            var hit = PointerColliderPicker.Pick(new Vector2(s.X, s.Y));
            Assert.True(hit == p.gameObject, p.name + " at " + p.transform.position + " (screen " + s + "): the press takes " + (hit is null ? "nothing" : hit.name + " at " + hit.transform.position));
            var pos = new Vector2(p.transform.position.X, p.transform.position.Y);
            float reach = PlayCameraFit.PieceReach;
            var r = preview!.Value;
            // The piece is taken as a square reaching PieceReach to every side of its centre. It
            // overlaps the preview only if all four comparisons hold, so merely touching an edge
            // passes.
            Assert.False(pos.X + reach > r.xMin && pos.X - reach < r.xMax && pos.Y + reach > r.yMin && pos.Y - reach < r.yMax,
                p.name + " at " + pos + " lies under the preview " + r);
        }
        // No two bodies overlap while there is room: the spots are at least a piece apart.
        var all = pieces.Select(p => new Vector2(p.transform.position.X, p.transform.position.Y)).ToList();
        // Visits every pair once. Two pieces one unit wide overlap only when they are closer than
        // that on both axes, so 0.2 apart in X and 1.0 in Y is fine; 0.999 leaves room for
        // rounding.
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                Assert.False(MathF.Abs(all[i].X - all[j].X) < 0.999f && MathF.Abs(all[i].Y - all[j].Y) < 0.999f, "pieces " + i + " and " + j + " overlap at " + all[i] + ", " + all[j]);
    }

    [Fact]
    public void A_small_puzzle_keeps_to_the_columns_beside_the_board()
    {
        using var f = new PuzzleMenuFixture(540, 960);
        f.StartPuzzle(0, 3);
        // A 3x3 board centred on zero ends at 1.5, so a piece beside it has its centre at least
        // PieceReach further out, less 0.01 for rounding.
        foreach (var p in PieceGenerator.pieces!)
            Assert.True(MathF.Abs(p.transform.position.X) >= 1.5f + PlayCameraFit.PieceReach - 0.01f, p.name + " at " + p.transform.position);
    }

    [Fact]
    public void The_preview_first_shows_clear_of_its_own_show_hide_button()
    {
        using var f = new PuzzleMenuFixture(540, 960);
        f.StartPuzzle(0, 3);
        f.Game.Frames(2);
        var preview = (RectTransform)f.Menu.slidingPreview!.transform;
        var button = (RectTransform)SceneObject.Find("PreviewButton")!.transform;
        var a = ScreenRect(preview);
        var b = ScreenRect(button);
        // An inactive preview could not cover anything on screen, so the overlap check below means
        // something only while it is showing.
        Assert.True(f.Menu.slidingPreview.gameObject.activeInHierarchy);
        Assert.False(a.Overlaps(b), "preview " + a + " covers its button " + b);
        // The button is the one a press there reaches, and it hides the preview.
        f.Game.Engine.Input.SetMouse(b.center, true);
        // Press and release need separate frames to count as a click; the second that follows
        // gives the preview time to go away.
        f.Game.Frames(1);
        f.Game.Engine.Input.SetMouse(b.center, false);
        f.Game.RunFor(1f);
        Assert.False(f.Menu.slidingPreview.gameObject.activeSelf);
    }

    private static Rect ScreenRect(RectTransform rect)
    {
        var c = new Vector3[4];
        rect.GetWorldCorners(c);
        // Corners 0 and 2 are opposite ones, lower left and upper right, and so give the minimum
        // and maximum. The result serves directly as a pointer position in the test above.
        return Rect.MinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }
}
