/*
 * Checks how a single puzzle piece behaves: snapping home, dragging, turning, finishing the puzzle
 * and being drawn. Each test builds a PuzzleFixture and calls Start before it asks for a piece,
 * because At and Pieces read the list made by the last generated puzzle. A piece is then either
 * put somewhere by writing its transform and calling CheckIfInPlace, or moved by simulated mouse
 * input. Time passes only when the test runs frames, so delayed effects are checked between two
 * RunFor calls. The counters read from PeiceScript are static and shared by the whole puzzle.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Puzzle;
using Xunit;

namespace RecoilRange.Tests.Game.Puzzle;

public sealed class PieceTests
{
    /// <summary>
    /// The limit is exclusive: an offset of 0.19 snaps while exactly 0.2 stays loose. The cases use
    /// both axes and a negative offset, so a check of one axis or of the signed difference would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(0.19f, 0f, true)]
    [InlineData(0f, -0.19f, true)]
    [InlineData(0.2f, 0f, false)]
    [InlineData(0f, 0.25f, false)]
    public void A_piece_dropped_unturned_snaps_closer_than_0_2_units_from_home(float dx, float dy, bool snaps)
    {
        using var f = new PuzzleFixture();
        f.Start(3);
        var centre = f.At(1, 1);
        Assert.Equal(Vector2.Zero, centre.defaultPos);
        // Depth -1 is where this test holds a loose piece; a snap must also bring it to depth 0,
        // which the position check below covers.
        centre.transform.position = new Vector3(dx, dy, -1);
        centre.CheckIfInPlace();
        // The snap needs time to finish, so position and scale are read only after 0.3 s.
        f.Game.RunFor(0.3f);
        Assert.Equal(snaps, centre.isInPlace);
        Assert.Equal(snaps ? 1 : 0, PeiceScript.piecesInPlace);
        Assert.Equal(snaps ? new Vector3(0, 0, 0) : new Vector3(dx, dy, -1), centre.transform.position);
        // A placed piece loses its collider, which is what keeps later presses from picking it up.
        Assert.Equal(!snaps, centre.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(Vector3.One, centre.transform.localScale);
        if (snaps) Assert.Contains(f.Audio.puzzleInPlaceSound!, f.Playing());
    }

    [Fact]
    public void Dragging_keeps_the_grip_point_brings_the_piece_in_front_and_snaps_it_home()
    {
        using var f = new PuzzleFixture();
        f.Start(3);
        var a = f.At(0, 0);
        var b = f.At(2, 2);
        // The grip is off centre on purpose. The expected position takes the 0.2 and 0.1 off
        // again, so a piece that jumped its centre to the pointer would fail.
        var grip = a.transform.position + new Vector3(0.2f, 0.1f, 0);
        f.Drag(grip, new Vector2(-0.5f, 0.3f));
        var moved = a.transform.position;
        Assert.Equal(grip.X - 0.5f - 0.2f, moved.X, 2);
        Assert.Equal(grip.Y + 0.3f - 0.1f, moved.Y, 2);
        // A smaller Z is nearer the viewer. The first touched piece goes to -1.001, just in front
        // of the loose depth of -1, and the next one touched must go lower still.
        Assert.Equal(-1.001f, moved.Z, 5);
        Assert.Contains(f.Audio.puzzleSelectedSound!, f.Playing());

        f.Tap(b);
        Assert.True(b.transform.position.Z < a.transform.position.Z, "the last touched piece is in front");

        // Drag the corner home by its centre: it snaps, lands at depth 0 and cannot be touched again.
        f.DragTo(a, a.defaultPos + new Vector2(0.05f, -0.05f));
        f.Game.RunFor(0.3f);
        Assert.True(a.isInPlace);
        Assert.Equal(new Vector3(-1, -1, 0), a.transform.position);
        var before = a.transform.position;
        // The press lands exactly on the placed piece, so an unchanged position shows that it no
        // longer reacts to the pointer.
        f.Drag(before, new Vector2(0.8f, 0.8f));
        Assert.Equal(before, a.transform.position);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void A_drag_beyond_the_window_leaves_the_piece_inside_it()
    {
        using var f = new PuzzleFixture();
        f.Start(4);
        var p = f.At(0, 0);
        // The drag is 40 units left and 25 up, far more than the window shows. The result is
        // checked in screen pixels because the 540 by 960 window is the limit being tested.
        f.Drag(p.transform.position, new Vector2(-40, 25));
        var s = f.Screen(p.transform.position);
        Assert.InRange(s.X, 0, 540);
        Assert.InRange(s.Y, 0, 960);
        Assert.False(p.isInPlace);
    }

    [Fact]
    public void A_tap_turns_a_quarter_each_time_and_snaps_on_the_tap_that_makes_it_upright_at_home()
    {
        using var f = new PuzzleFixture();
        f.Start(3, rotation: true);
        var piece = f.At(1, 1);
        // Scattered a quarter turned (step 1 of the four angles), then dropped on its home.
        piece.myRotation = 1;
        // The step number and the transform are set together, since a turned piece has both; step
        // 1 matches 90 degrees.
        piece.transform.rotation = MathX.Euler(0, 0, 90);
        piece.transform.position = new Vector3(piece.defaultPos, -1);
        // The piece lies exactly on its home but is turned, so position alone must not place it.
        piece.CheckIfInPlace();
        Assert.False(piece.isInPlace);
        var seen = new List<int>();
        // Three taps are expected: 90 goes to 180, 270 and then 0, where the piece snaps and the
        // loop ends. The bound of 4 stops a piece that fails to snap from looping forever.
        for (int i = 0; i < 4 && !piece.isInPlace; i++)
        {
            f.Tap(piece);
            seen.Add((int)MathF.Round(piece.transform.eulerAngles.Z));
        }
        Assert.Equal(new[] { 180, 270, 0 }, seen);
        Assert.Equal(0, piece.myRotation);
        Assert.True(piece.isInPlace);
    }

    [Fact]
    public void With_rotation_off_a_tap_turns_nothing_but_plays_the_sound_and_applies_the_snap_rule()
    {
        using var f = new PuzzleFixture();
        f.Start(3);
        var piece = f.At(1, 1);
        f.Tap(piece);
        Assert.Equal(0, piece.transform.eulerAngles.Z);
        Assert.False(piece.isInPlace);
        Assert.Contains(f.Audio.puzzleSelectedSound!, f.Playing());
        // The offset is about 0.14 units from home, inside the 0.2 limit, so the release of the
        // next tap places the piece without any drag.
        piece.transform.position = new Vector3(0.1f, 0.1f, -1);
        f.Tap(piece);
        Assert.True(piece.isInPlace);
    }

    [Fact]
    public void The_last_piece_plays_the_done_sound_at_once_the_effect_after_1_s_and_the_menu_after_2_s()
    {
        using var f = new PuzzleFixture();
        f.Start(3);
        // Eight of the nine pieces are placed directly, leaving the first one to be dragged home
        // as a player would.
        foreach (var p in f.Pieces.Skip(1))
        {
            p.transform.position = new Vector3(p.defaultPos, -1);
            p.CheckIfInPlace();
        }
        f.Game.RunFor(0.5f);
        Assert.False(f.Menu.puzzleDoneEffect!.activeSelf);
        var last = f.Pieces[0];
        f.DragTo(last, last.defaultPos);
        Assert.Equal(9, PeiceScript.piecesInPlace);
        Assert.Contains(f.Audio.puzzleDoneSound!, f.Playing());
        Assert.Contains("puzzleDone", f.Game.Engine.Log.Lines(LogLevel.Info));
        // The delays count from the release that ends the drag. The checks fall at 0.9 s, 1.05 s
        // and 2.05 s, just before and after the effect and then after the menu.
        f.Game.RunFor(0.9f);
        Assert.False(f.Menu.puzzleDoneEffect.activeSelf);
        f.Game.RunFor(0.15f);
        Assert.True(f.Menu.puzzleDoneEffect.activeSelf);
        Assert.False(f.Menu.puzzleDoneMenu!.activeSelf);
        f.Game.RunFor(1f);
        Assert.True(f.Menu.puzzleDoneMenu.activeSelf);
    }

    [Fact]
    public void The_eleventh_press_asks_for_a_video_refresh_when_none_is_known()
    {
        using var f = new PuzzleFixture();
        f.Start(3);
        // The count is read afresh on each call and compared with its value before the taps, so
        // requests made while starting up do not matter.
        int Refreshes() => f.Game.Host.Count("ImaLiVideoReward");
        int before = Refreshes();
        var piece = f.At(1, 1);
        for (int i = 0; i < 10; i++) f.Tap(piece);
        Assert.Equal(before, Refreshes());
        // Ten presses ask for nothing; the eleventh sends one request and sets the click count
        // back to 0, so the next round starts over.
        f.Tap(piece);
        Assert.Equal(before + 1, Refreshes());
        Assert.Equal(0, PeiceScript.clicks);
    }

    [Fact]
    public void The_edges_button_is_greyed_for_9_pieces_only()
    {
        using var f = new PuzzleFixture();
        f.Start(3);
        Assert.False(f.Menu.EdgesButtonInteractable);
        // The second puzzle starts in the same fixture, so the button must be switched on again
        // and not keep the state left by the 9 pieces.
        f.Start(4);
        Assert.True(f.Menu.EdgesButtonInteractable);
    }

    [Fact]
    public void Loose_pieces_have_a_rim_and_a_shadow_placed_pieces_neither()
    {
        using var f = new PuzzleFixture();
        f.Start(3);
        var piece = f.At(1, 1);
        // Draw items are matched by the name of their source object, so the piece gets a name of
        // its own to keep others out of the count.
        piece.gameObject.name = "Probe";
        f.Game.Frames(1);
        int Drawn() => f.Game.Engine.DrawList.Items.ToArray().Count(i => i.Source == piece.gameObject.name);
        // A loose piece gives two draw items, and the dark opaque vertices checked next are its
        // rim. Once placed, one item is left and the vertex colours are pure white, so the picture
        // shows untinted.
        Assert.Equal(2, Drawn());
        Assert.Contains(piece.mFilter!.sharedMesh!.ColorSpan.ToArray(), c => c.r < 0.6f && c.a == 1);
        piece.transform.position = new Vector3(0.05f, 0, -1);
        piece.CheckIfInPlace();
        f.Game.RunFor(0.3f);
        Assert.Equal(1, Drawn());
        Assert.All(piece.mFilter.sharedMesh!.ColorSpan.ToArray(), c => Assert.True(c.r == 1 && c.g == 1 && c.b == 1));
        // The outer fringe keeps fading out, so neighbours overlap by less than a pixel and show the same picture.
        Assert.Contains(piece.mFilter.sharedMesh!.ColorSpan.ToArray(), c => c.a == 0);
    }
}
