/*
 * Checks what spending a hint does to a running puzzle, and which panels the back key closes in
 * play. Each test builds a fresh PuzzleFixture, starts a board, brings it to a known state and
 * then advances the manual clock before it asserts. The hint count and the placed-piece count are
 * static, so a test that calls UseHint first sets the hint count itself.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Puzzle;
using Xunit;

namespace RecoilRange.Tests.Game.Puzzle;

public sealed class HintTests
{
    /// <summary>
    /// Turns the chosen pieces upright on their home spots and lets the game's own CheckIfInPlace
    /// accept them, so the placed count rises as it does in play. The 0.3 s run lets the snap
    /// finish before the caller goes on.
    /// </summary>
    private static void PlaceAll(PuzzleFixture f, Func<PeiceScript, bool> which)
    {
        foreach (var p in f.Pieces.Where(which))
        {
            p.transform.rotation = Quaternion.Identity;
            p.transform.position = new Vector3(p.defaultPos, -1);
            p.CheckIfInPlace();
        }
        f.Game.RunFor(0.3f);
    }

    [Fact]
    public void With_edges_only_a_hint_flies_the_hidden_inner_piece_home_in_one_second_turning_back_to_0()
    {
        using var f = new PuzzleFixture();
        f.Start(3, rotation: true);
        PlaceAll(f, p => p.gameObject.tag == "Edge");
        PieceGenerator.ShowOnlyEdges();
        var centre = f.At(1, 1);
        Assert.False(centre.gameObject.activeSelf);
        centre.transform.rotation = MathX.Euler(0, 0, 270);
        centre.transform.position = new Vector3(-2.9f, 3.1f, -1);
        MainMenuControl.numberOfHints = 2;

        f.Generator.UseHint();
        Assert.Equal(1, MainMenuControl.numberOfHints);
        Assert.Equal(1, Preferences.GetInt("numberOfHints"));
        Assert.True(centre.gameObject.activeSelf);
        Assert.True(centre.isInPlace);
        f.Game.Frames(1);
        Assert.Equal(1.5f, centre.transform.localScale.X, 1);
        f.Game.RunFor(0.5f);
        // Half a second into the one-second flight the angle is near 135, half of 270. Turning the
        // short way, up through 360, would read about 315 and miss the range.
        float mid = centre.transform.eulerAngles.Z;
        Assert.InRange(mid, 120, 150);
        // The piece has reported isInPlace since the hint was used, but the count stays at 8 until
        // it lands.
        Assert.Equal(8, PeiceScript.piecesInPlace);
        f.Game.RunFor(0.55f);
        Assert.Equal(new Vector3(0, 0, 0), centre.transform.position);
        Assert.Equal(0, centre.transform.eulerAngles.Z);
        Assert.Equal(9, PeiceScript.piecesInPlace);
        Assert.Contains(f.Audio.puzzleDoneSound!, f.Playing());
    }

    [Fact]
    public void The_fourth_try_scan_never_picks_a_placed_piece_and_a_full_board_spends_the_hint_only()
    {
        using var f = new PuzzleFixture();
        f.Start(5);
        // Index 12 is the centre of the 5x5 board (row 2, column 2), kept as the one piece a hint
        // can still choose.
        var loose = f.Pieces[12];
        PlaceAll(f, p => p != loose);
        MainMenuControl.numberOfHints = 50;
        f.Generator.UseHint();
        Assert.True(loose.isInPlace);
        f.Game.RunFor(1.1f);
        Assert.Equal(25, PeiceScript.piecesInPlace);

        var positions = f.Pieces.Select(p => p.transform.position).ToList();
        // With nothing left to place, the second hint still costs one (50 - 2 = 48).
        f.Generator.UseHint();
        f.Game.RunFor(1.1f);
        Assert.Equal(48, MainMenuControl.numberOfHints);
        Assert.Equal(positions, f.Pieces.Select(p => p.transform.position).ToList());
        Assert.Equal(25, PeiceScript.piecesInPlace);
    }

    [Fact]
    public void Without_hints_a_hint_offers_a_video_only_when_one_is_available()
    {
        using var f = new PuzzleFixture();
        f.Start(3);
        MainMenuControl.numberOfHints = 0;
        AdManager.isVideoAvailable = false;
        f.Generator.UseHint();
        Assert.False(f.Menu.watchVideoForHintsPanel!.activeSelf);
        AdManager.isVideoAvailable = true;
        f.Generator.UseHint();
        Assert.True(f.Menu.watchVideoForHintsPanel.activeSelf);
        Assert.Contains("             Ovde zovi video za hint!!!!!!!!!!", f.Game.Engine.Log.Lines(LogLevel.Info));
        Assert.Equal(0, MainMenuControl.numberOfHints);
        Assert.All(f.Pieces, p => Assert.False(p.isInPlace));
    }

    [Fact]
    public void The_back_key_in_play_closes_the_hint_panels_in_order_then_asks_the_menu()
    {
        using var f = new PuzzleFixture();
        f.Start(3);
        var panels = new[] { f.Menu.watchVideoForHintsPanel!, f.Menu.videoForHintsNotCompleted!, f.Menu.videoForHintsCompletedPanel! };
        foreach (var p in panels) p.SetActive(true);
        for (int i = 0; i < 3; i++)
        {
            f.Game.Engine.Input.TapKey(KeyCode.Escape);
            f.Game.Frames(1);
            // After tap i the panels up to index i are closed, so the first tap leaves false,
            // true, true. Each press closes one panel, and the save panel waits for the fourth.
            Assert.Equal(panels.Select((p, k) => k > i).ToArray(), panels.Select(p => p.activeSelf).ToArray());
        }
        Assert.False(f.Menu.saveProgressPanel!.activeSelf);
        f.Game.Engine.Input.TapKey(KeyCode.Escape);
        f.Game.Frames(1);
        Assert.True(f.Menu.saveProgressPanel.activeSelf);
    }
}
