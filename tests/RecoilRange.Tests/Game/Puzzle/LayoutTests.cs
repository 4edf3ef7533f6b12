/*
 * Checks the text form of a saved puzzle: how a board is written, how it is read back, and what
 * happens when the text is damaged. A layout is one record per piece, "shape*(x, y, z)*angle/",
 * kept in Preferences under "lastDificult" plus the picture number. SavePices stores that text and
 * empties the board, and Continue on the fixture then rebuilds the pieces from it, so a round trip
 * must use the same picture number on both sides.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Puzzle;
using Xunit;

namespace RecoilRange.Tests.Game.Puzzle;

public sealed class LayoutTests
{
    [Fact]
    public void A_piece_saved_in_the_middle_of_a_turn_is_saved_at_its_nearest_quarter_and_the_save_is_kept()
    {
        using var f = new PuzzleFixture();
        f.Start(3, rotation: true, picture: 7);
        var turning = f.At(2, 2);
        turning.transform.rotation = MathX.Euler(0, 0, 100);
        string text = PieceGenerator.SaveText();
        // Records follow creation order, so index 8 is the top-right piece At(2, 2). Its 100
        // degrees lie nearer to 90 than to 180.
        Assert.EndsWith("*90", text.Split('/', StringSplitOptions.RemoveEmptyEntries)[8]);

        PieceGenerator.SavePices();
        f.Game.Frames(1);
        Assert.True(f.Continue(picture: 7));
        Assert.Equal(9, PeiceScript.totalPieces);
    }

    [Fact]
    public void A_placed_corner_is_saved_at_its_home_with_angle_0_and_snaps_again_on_restore()
    {
        using var f = new PuzzleFixture();
        f.Start(3, rotation: true, picture: 7);
        var corner = f.At(0, 0);
        corner.transform.rotation = Quaternion.Identity;
        // The corner's home is (-1, -1), so it lies 0.05 off on both axes, close enough for
        // CheckIfInPlace to snap it.
        corner.transform.position = new Vector3(-1.05f, -0.95f, -1);
        corner.CheckIfInPlace();
        var loose = f.At(2, 2);
        // Values with more than one decimal show the rounding in the record: 0.04 becomes 0.0,
        // 2.34 becomes 2.3 and -1.004 becomes -1.0.
        loose.transform.position = new Vector3(0.04f, 2.34f, -1.004f);
        loose.transform.rotation = MathX.Euler(0, 0, 180);
        var turned = f.At(1, 0);
        turned.transform.rotation = MathX.Euler(0, 0, 90);
        f.Game.RunFor(0.3f);

        string text = PieceGenerator.SaveText();
        var records = text.Split('/', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(9, records.Length);
        Assert.EndsWith("/", text);
        Assert.Equal(corner.gameObject.name + "*(-1.0, -1.0, 0.0)*0", records[0]);
        Assert.Equal(loose.gameObject.name + "*(0.0, 2.3, -1.0)*180", records[8]);
        Assert.EndsWith("*90", records[1]);
        for (int i = 0; i < 9; i++) Assert.StartsWith(f.Pieces[i].gameObject.name + "*", records[i]);

        PieceGenerator.SavePices();
        f.Game.Frames(1);
        Assert.Equal(text, Preferences.GetString("lastDificult7"));
        Assert.Empty(f.Pieces);

        Assert.True(f.Continue(picture: 7));
        Assert.Equal(9, PeiceScript.totalPieces);
        var back = f.At(0, 0);
        Assert.Equal(corner.gameObject.name, back.gameObject.name);
        Assert.True(back.isInPlace);
        Assert.Equal(new Vector3(-1, -1, 0), back.transform.position);
        // A restored piece that counts as placed has its collider off, just as the placed count
        // has to include it again.
        Assert.False(back.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(1, PeiceScript.piecesInPlace);
        // Loose pieces keep their saved places (one decimal) but lie at depth 1.
        var restoredLoose = f.At(2, 2);
        Assert.Equal(new Vector3(0f, 2.3f, 1), restoredLoose.transform.position);
        Assert.False(restoredLoose.isInPlace);
        Assert.Equal(8, f.Pieces.Count(p => p.gameObject.tag == "Edge"));
        // The 180° piece's step index starts at 0: its taps go 90, 180, 270, 0.
        var angles = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            f.Tap(restoredLoose);
            angles.Add((int)MathF.Round(restoredLoose.transform.eulerAngles.Z));
        }
        Assert.Equal(new[] { 90, 180, 270, 0 }, angles);
        Assert.Empty(f.Game.Errors);
    }

    public static TheoryData<string, string> Damaged => new()
    {
        { "a number that does not read", Valid3x3().Replace("(-1.0, -1.0", "(-1.0, x1.0") },
        { "NaN is no position", Valid3x3().Replace("(-1.0, -1.0", "(NaN, -1.0") },
        { "a record with two fields", Valid3x3().Replace("*0/", "/", StringComparison.Ordinal) },
        { "eight records", string.Join("/", Valid3x3().Split('/').Skip(1)) },
        { "a shape of five letters", "R" + Valid3x3() },
        { "a shape letter other than U, I, R", Valid3x3().Replace("RUIR", "RXIR") },
        { "shapes that do not interlock", Valid3x3().Replace("IUIR", "IIIR") },
        { "empty", "" },
        { "a side of 16", string.Concat(Enumerable.Repeat("RRRR*(0.0, 0.0, 0.0)*0/", 256)) },
    };

    /// <summary>A good 3x3 layout: bottom-left corner "RUIR".</summary>
    private static string Valid3x3() =>
        "RUIR*(-1.0, -1.0, 0.0)*0/IUIR*(0.0, -1.0, 1.0)*90/IRIR*(1.0, -1.0, 1.0)*0/" +
        "RUUU*(-1.0, 0.0, 1.0)*0/IUUU*(0.0, 0.0, 1.0)*0/IRUU*(1.0, 0.0, 1.0)*0/" +
        "RURI*(-1.0, 1.0, 1.0)*0/IURI*(0.0, 1.0, 1.0)*0/IRRI*(1.0, 1.0, 1.0)*0/";

    /// <summary>
    /// The control for the damaged cases: since the unchanged text restores, a rejected case fails
    /// because of its damage and not because of the base layout.
    /// </summary>
    [Fact]
    public void The_good_layout_of_the_damaged_cases_restores()
    {
        using var f = new PuzzleFixture();
        Preferences.SetString("lastDificult0", Valid3x3());
        Assert.True(f.Continue());
        Assert.Equal(9, f.Pieces.Count);
        Assert.True(f.At(0, 0).isInPlace);
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_layout_is_discarded_with_a_log_line_and_builds_nothing(string what, string text)
    {
        using var f = new PuzzleFixture();
        // The board starts with side 4 while Continue asks for 3, so a cols value that is still 4
        // shows that a failed restore leaves the generator's size alone. The board picture is
        // compared for the same reason.
        f.Start(4);
        var shownBefore = f.Board.BoardPicture.sprite;
        int failed = -1;
        PieceGenerator.RestoreFailed += p => failed = p;
        PieceGenerator.SavePices();
        Preferences.SetString("lastDificult3", text);
        Assert.False(f.Continue(picture: 3), what);
        Assert.Equal(3, failed);
        Assert.False(Preferences.HasKey("lastDificult3"));
        Assert.Empty(f.Pieces);
        Assert.Equal(4, f.Generator.cols);
        Assert.Same(shownBefore, f.Board.BoardPicture.sprite);
        Assert.Contains(f.Game.Engine.Log.Lines(LogLevel.Warning), l => l.Contains("saved puzzle of picture 3 cannot be read"));
        Assert.Empty(f.Game.Errors);
    }
}
