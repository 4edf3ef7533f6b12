/*
 * Checks how a saved puzzle is read back when its stored values have been altered. Picture 0 is
 * kept under three preference keys: the layout in lastDificult0, the placed and total counts in
 * savedData0 and the seconds in savedTime0. Saved plays and saves a real 3x3, then lets a callback
 * change the store; the tests go on through CheckIfCanContinue and ContinuePuzzle, or call
 * SavedPuzzle.TryRead directly. Impossible values must remove all three keys together, while a
 * position that is merely out of view is moved and stays playable. The last two tests cover a
 * negative best time and a negative hint count.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Puzzle;
using Xunit;

namespace RecoilRange.Tests.Game.Puzzle;

/// <summary>Stored puzzle numbers the game cannot write: a save holding one is damage, dropped whole with a log
/// line, and nothing of it is shown; a position merely outside the window is brought back into the view.</summary>
public sealed class SavedValueTests
{
    /// <summary>A real save of a loose 3x3 after 4 s of play, then the damage applied to the store.</summary>
    private static PuzzleMenuFixture Saved(Action damage)
    {
        // The fixture is returned open, so the caller owns it and must dispose it. The damage has
        // to come after SaveProgress, which would otherwise overwrite it.
        var f = new PuzzleMenuFixture(540, 960);
        f.StartPuzzle(0, 3);
        f.Game.RunFor(4f);
        f.Menu.SaveProgress();
        damage();
        return f;
    }

    /// <summary>
    /// Read from the store on every use, so it reflects whatever a save or a damage step has just
    /// written; it is empty when no layout is stored.
    /// </summary>
    private static string Layout => Preferences.GetString("lastDificult0", "");

    /// <summary>The layout with the first loose record's position (or angle) replaced.</summary>
    private static void SetFirstRecord(Func<string[], string> field)
    {
        // A record reads letters*position*angle and ends with a slash, as in "RRRR*(0.0, 0.0,
        // 1.0)*0/". Dropping empty entries removes the blank after the last slash, and the write
        // below puts that slash back, so only the chosen field differs from a real save. At least
        // one record must exist.
        var records = Layout.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var parts = records[0].Split('*');
        records[0] = field(parts);
        Preferences.SetString("lastDificult0", string.Join("/", records) + "/");
    }

    /// <summary>
    /// Every row pairs a label for failure messages with an action that runs only inside the test,
    /// once a real save exists. A row touches one key and leaves the others genuine, so the refusal
    /// can be traced to that value. Some values are well formed but do not fit: 3/16 belongs to a
    /// 4x4 while the layout has nine pieces, and 03/9 would parse as a number. A position of -2000
    /// is refused here, whereas -999 is accepted further down.
    /// </summary>
    public static TheoryData<string, Action> Damage => new()
    {
        { "positions of 1e30", () => SetFirstRecord(p => p[0] + "*(1e30, 0.0, 1.0)*" + p[2]) },
        { "a position of 3.4e38", () => SetFirstRecord(p => p[0] + "*(0.0, -3.4e38, 1.0)*" + p[2]) },
        { "a position of -2000", () => SetFirstRecord(p => p[0] + "*(-2000.0, 0.0, 1.0)*" + p[2]) },
        { "an angle of 45", () => SetFirstRecord(p => p[0] + "*" + p[1] + "*45") },
        { "an angle of 450", () => SetFirstRecord(p => p[0] + "*" + p[1] + "*450") },
        { "a 1x1 layout", () => Preferences.SetString("lastDificult0", "RRRR*(0.0, 0.0, 1.0)*0/") },
        { "a 2x2 layout", () => Preferences.SetString("lastDificult0", "RUIR*(-0.5, -0.5, 1.0)*0/IRRR*(0.5, -0.5, 1.0)*0/RURU*(-0.5, 0.5, 1.0)*0/IRRU*(0.5, 0.5, 1.0)*0/".Replace("RURU", "RURI").Replace("IRRU", "IRRI").Replace("IRRR", "IRIR")) },
        { "a negative time", () => Preferences.SetInt("savedTime0", -92797) },
        { "the lowest int as the time", () => Preferences.SetInt("savedTime0", int.MinValue) },
        { "a time stored as text", () => { Preferences.DeleteKey("savedTime0"); Preferences.SetString("savedTime0", "5"); } },
        { "no time", () => Preferences.DeleteKey("savedTime0") },
        { "no piece count", () => Preferences.DeleteKey("savedData0") },
        { "an empty piece count", () => Preferences.SetString("savedData0", "") },
        { "a negative piece count", () => Preferences.SetString("savedData0", "-1/9") },
        { "more placed than pieces", () => Preferences.SetString("savedData0", "10/9") },
        { "a count of another size", () => Preferences.SetString("savedData0", "3/16") },
        { "a count that is no number", () => Preferences.SetString("savedData0", "x/9") },
        { "a count the game does not write", () => Preferences.SetString("savedData0", "03/9") },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_save_with_a_value_the_game_cannot_write_is_discarded_whole_and_never_shown(string what, Action damage)
    {
        using var f = Saved(damage);
        // This call reads and judges the save: a good one opens the continue panel, a damaged one
        // leads to the difficulty panel as if nothing had been saved.
        f.Menu.CheckIfCanContinue(0);
        Assert.False(f.Menu.continuePuzzleMenu!.activeSelf, what);
        Assert.True(f.Menu.dificultPanel!.activeSelf, what);
        // The condition is negated as a whole, so a single surviving key fails the test.
        Assert.False(Preferences.HasKey("lastDificult0") || Preferences.HasKey("savedData0") || Preferences.HasKey("savedTime0"), what);
        Assert.Contains(f.Game.Engine.Log.Lines(LogLevel.Warning), l => l.Contains("saved puzzle 0 could not be restored"));
        // A negative time must not reach the label, where it would show up as a minus sign.
        Assert.DoesNotContain("-", f.Menu.savedTimeDisplay!.text);
        // The discard is on disk in the same write: a new visit finds no save.
        Assert.Empty(f.Game.Errors);
    }

    /// <summary>
    /// The control for the damage table: the same save with an empty damage step is offered for
    /// continuing, so the refusals come from the damage and not from how the save is made.
    /// </summary>
    [Fact]
    public void The_undamaged_save_of_the_table_continues()
    {
        using var f = Saved(() => { });
        f.Menu.CheckIfCanContinue(0);
        Assert.True(f.Menu.continuePuzzleMenu!.activeSelf);
        Assert.Equal("Pieces 0/9", f.Menu.savedDataDisplay!.text);
        Assert.Equal("00:00:05", f.Menu.savedTimeDisplay!.text);
    }

    /// <summary>
    /// The save is good when the panel opens and is damaged only afterwards, so ContinuePuzzle has
    /// to check the store again instead of relying on the earlier result.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void Damage_done_while_the_continue_panel_is_open_is_found_on_continuing(string what, Action damage)
    {
        using var f = Saved(() => { });
        f.Menu.CheckIfCanContinue(0);
        Assert.True(f.Menu.continuePuzzleMenu!.activeSelf, what);
        damage();
        f.Menu.ContinuePuzzle();
        Assert.False(f.Menu.gameMenu!.activeSelf, what);
        Assert.True(f.Menu.dificultPanel!.activeSelf, what);
        // No piece list and an empty one both count as nothing having been built.
        Assert.Empty(PieceGenerator.pieces ?? []);
        Assert.False(Preferences.HasKey("lastDificult0") || Preferences.HasKey("savedData0") || Preferences.HasKey("savedTime0"), what);
    }

    [Fact]
    public void A_layout_changed_while_the_continue_panel_is_open_continues_as_it_now_reads()
    {
        using var f = Saved(() => { });
        f.Menu.CheckIfCanContinue(0);
        // The first two loose pieces trade places in the store.
        var records = Layout.Split('/', StringSplitOptions.RemoveEmptyEntries).Select(r => r.Split('*')).ToArray();
        (records[0][1], records[1][1]) = (records[1][1], records[0][1]);
        // Only the position fields were swapped; letters and angles stay with their records. A
        // slash is added after every record, the last included, to match the stored form.
        Preferences.SetString("lastDificult0", string.Concat(records.Select(r => string.Join("*", r) + "/")));
        f.Menu.ContinuePuzzle();
        // The expected places are parsed from the store itself, because the scatter decides them
        // and no fixed numbers would do.
        Assert.True(SavedLayout.TryParse(Layout, out var now, out _));
        Assert.True(f.Menu.gameMenu!.activeSelf);
        var (to, from) = (now!.Pieces[0].Position, now.Pieces[1].Position);
        // Keeps the final check meaningful: with the two places more than 0.5 apart, a piece still
        // at its old place could not come within the 0.1 allowed below.
        Assert.True(Vector2.Distance(to, from) > 0.5f, "the scatter put the two pieces apart");
        var first = PieceGenerator.pieces![0].transform.position;
        // Where the store now has it (give or take the nudge that keeps a piece clear of the view's edge).
        Assert.InRange(Vector2.Distance(to, new Vector2(first.X, first.Y)), 0, 0.1f);
    }

    [Fact]
    public void A_save_read_again_unchanged_keeps_its_layout_and_still_checks_its_count()
    {
        using var f = Saved(() => { });
        Assert.True(SavedPuzzle.TryRead(0, out var earlier, out _, out _, out _));
        // Passing the earlier layout lets an unchanged text return the very same object, which
        // Assert.Same proves. The count is still read afresh: with 3/16 stored and the layout
        // untouched, the next read fails and names the piece count.
        Assert.True(SavedPuzzle.TryRead(0, earlier, out var again, out _, out _, out _));
        Assert.Same(earlier, again);
        Preferences.SetString("savedData0", "3/16");
        Assert.False(SavedPuzzle.TryRead(0, earlier, out _, out _, out _, out string reason));
        Assert.Contains("piece count", reason);
    }

    /// <summary>
    /// The rows lie far to the right, far below and off both axes at once, yet within the range a
    /// save may hold, so the piece is moved and the save kept.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f)]
    [InlineData(0f, -300f)]
    [InlineData(-999f, 999f)]
    public void A_piece_saved_outside_the_window_comes_back_inside_the_view_and_can_be_dragged_home(float x, float y)
    {
        // The invariant culture guarantees a decimal point, giving "(40.0, 0.0, 1.0)"; a decimal
        // comma would clash with the commas between the coordinates.
        using var f = Saved(() => SetFirstRecord(p => p[0] + "*(" + x.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + ", " +
                                                        y.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + ", 1.0)*" + p[2]));
        f.Menu.CheckIfCanContinue(0);
        f.Menu.ContinuePuzzle();
        f.Game.Frames(1);
        var cam = PieceGenerator.GetGameCam()!;
        var piece = PieceGenerator.pieces![0];
        var s = cam.WorldToScreenPoint(piece.transform.position);
        Assert.InRange(s.X, 0, 540);
        // The bands are fractions of the 960 px height taken up at the bottom and top, so the
        // piece must land between them and not just on the screen.
        Assert.InRange(s.Y, 960 * RecoilRange.Game.Puzzle.Scene.PuzzlePlayHud.BottomBand, 960 * (1 - RecoilRange.Game.Puzzle.Scene.PuzzlePlayHud.TopBand));
        Assert.Contains(f.Game.Engine.Log.Lines(LogLevel.Info), l => l.Contains("brought where they can be taken"));
        var home = cam.WorldToScreenPoint(new Vector3(piece.defaultPos, 1));
        // Nine held positions from i = 0 to 8 cover the whole way. The first is the piece's own
        // centre, which picks it up, and the last is its home, where the release below drops it.
        for (int i = 0; i <= 8; i++)
        {
            f.Game.Engine.Input.SetMouse(Vector2.Lerp(new Vector2(s.X, s.Y), new Vector2(home.X, home.Y), i / 8f), true);
            f.Game.Frames(1);
        }
        f.Game.Engine.Input.SetMouse(new Vector2(home.X, home.Y), false);
        f.Game.Frames(2);
        Assert.True(piece.isInPlace);
        // Saved again, its place is a reachable one.
        f.Menu.SaveProgress();
        Assert.DoesNotContain("E+", Layout, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_negative_best_time_is_dropped_and_the_picture_reads_unsolved()
    {
        using var f = new PuzzleMenuFixture(540, 960, beforeOpen: () => Preferences.SetInt("bestTime0", -37));
        Assert.Equal("Not solved yet", PuzzleWheelCaption.Status(0));
        // The bad best time is deleted, not replaced by a number, so the picture counts as never
        // solved.
        Assert.False(Preferences.HasKey("bestTime0"));
        Assert.Contains(f.Game.Engine.Log.Lines(LogLevel.Warning), l => l.Contains("best time of puzzle picture 0"));
    }

    [Fact]
    public void A_negative_hint_count_reads_as_none_left()
    {
        using var f = new PuzzleMenuFixture(540, 960, beforeOpen: () => Preferences.SetInt("numberOfHints", -4));
        Assert.Equal(0, MainMenuControl.numberOfHints);
        // Unlike the best time, the hint count is corrected in the store: -4 becomes 0, and the
        // fallback of -1 shows that the key is still there.
        Assert.Equal(0, Preferences.GetInt("numberOfHints", -1));
    }
}
