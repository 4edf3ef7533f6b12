using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Puzzle;
using Xunit;

namespace RecoilRange.Tests.Game.Puzzle;

/// <summary>A continued puzzle is played with the pointer like a new one: its loose pieces lie at depth 1, behind
/// the menu's picture wheel (which stays in the scene while the play view shows), and must still be the ones a
/// press finds.</summary>
public sealed class RestoredPieceTests
{
    /// <summary>Spots over the whole play area (between the button bands), as fractions of the window: three columns
    /// (the scatter columns and the board) by seven bands from the bottom edge to the top one.</summary>
    private static readonly Vector2[] Spots = BuildSpots();

    private static Vector2[] BuildSpots()
    {
        var spots = new List<Vector2>();
        for (int band = 0; band < 7; band++)
            foreach (float x in new[] { 0.12f, 0.5f, 0.88f })
                spots.Add(new Vector2(x, 0.24f + band * (0.84f - 0.24f) / 6));
        return [.. spots];
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(15)]
    public void Every_restored_loose_piece_can_be_dragged_home_wherever_it_lies(int side)
    {
        using var f = new PuzzleMenuFixture(540, 960);
        int k = side * side;
        // A 3x3 has fewer pieces than spots: the spots are covered over several saves.
        for (int first = 0; first < Spots.Length; first += k)
        {
            var spots = Spots.AsSpan(first, Math.Min(k, Spots.Length - first)).ToArray();
            f.StartPuzzle(0, side);
            var cam = PieceGenerator.GetGameCam()!;
            var loose = new List<int>();
            var pieces = PieceGenerator.pieces!;
            // Loose pieces spread over the board's pieces rather than all from one corner.
            int stride = Math.Max(1, k / spots.Length);
            for (int i = 0; i < pieces.Count; i++)
            {
                var p = pieces[i];
                int s = i / stride;
                if (i % stride == 0 && s < spots.Length)
                {
                    var w = cam.ScreenToWorldPoint(new Vector3(spots[s].X * 540, spots[s].Y * 960, 0));
                    p.transform.position = new Vector3(w.X, w.Y, -1);
                    if (Vector2.Distance(new Vector2(w.X, w.Y), p.defaultPos) < 0.3f) p.transform.position += new Vector3(0.4f, 0, 0);
                    loose.Add(i);
                }
                else p.transform.position = new Vector3(p.defaultPos, -1);
            }
            f.Menu.SaveProgress();
            f.Game.Frames(1);
            f.Menu.CheckIfCanContinue(0);
            f.Menu.ContinuePuzzle();
            f.Game.Frames(1);
            pieces = PieceGenerator.pieces!;
            Assert.Equal(k - loose.Count, PeiceScript.piecesInPlace);
            // Each loose piece is the one a press on its centre takes: none lies under another or under the preview.
            foreach (int i in loose)
            {
                var s = cam.WorldToScreenPoint(pieces[i].transform.position);
                var hit = PointerColliderPicker.Pick(new Vector2(s.X, s.Y));
                Assert.True(hit == pieces[i].gameObject, side + "x" + side + ": a press on " + pieces[i].transform.position + " takes " + hit?.name);
                Assert.Null(f.Game.Engine.FindSystem<CanvasSystem>()!.RaycastWidgets(new Vector2(s.X, s.Y)));
            }
            foreach (int i in loose)
            {
                var piece = pieces[i];
                var at = piece.transform.position;
                Assert.Equal(1f, at.Z);
                DragHome(f, cam, piece);
                Assert.True(piece.isInPlace, side + "x" + side + ": the loose piece at " + at + " (screen " + cam.WorldToScreenPoint(at) + ") did not follow the drag");
            }
            Assert.Equal(k, PeiceScript.piecesInPlace);
            Assert.Contains("puzzleDone", f.Game.Engine.Log.Lines(LogLevel.Info));
            // The done menu removes the pieces and the save; the next round starts again from the wheel.
            f.Game.RunFor(2.5f);
            Assert.False(Preferences.HasKey("lastDificult0"));
            f.Menu.ClosePuzzleDoneMenu();
            f.Game.Frames(1);
        }
        Assert.Empty(f.Game.Errors);
    }

    private static void DragHome(PuzzleMenuFixture f, Camera cam, PeiceScript piece)
    {
        var p = piece.transform.position;
        var a = Screen(cam, p);
        var b = Screen(cam, new Vector3(piece.defaultPos, p.Z));
        const int steps = 8;
        for (int i = 0; i <= steps; i++)
        {
            f.Game.Engine.Input.SetMouse(Vector2.Lerp(a, b, i / (float)steps), true);
            f.Game.Frames(1);
        }
        f.Game.Engine.Input.SetMouse(b, false);
        f.Game.Frames(1);
        f.Game.RunFor(0.25f);
    }

    private static Vector2 Screen(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
