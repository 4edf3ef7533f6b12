using System.Numerics;
using RecoilRange.Desktop;
using Xunit;

namespace RecoilRange.Tests.Desktop;

/// <summary>Mouse gestures turned into shakes, and quick clicks recovered from the server's raw presses.</summary>
public sealed class DesktopGestureTests
{
    private static int Jolts(IEnumerable<Vector2> moves)
    {
        var g = new JoltGenerator();
        int jolts = 0;
        foreach (var d in moves)
        {
            g.PointerMoved(d, 1f / 60);
            if (g.Next(1f / 60) != JoltGenerator.Rest) jolts++;
        }
        for (int i = 0; i < 30; i++)
            if (g.Next(1f / 60) != JoltGenerator.Rest) jolts++;
        return jolts;
    }

    private static IEnumerable<Vector2> Strokes(Vector2 leg, int legs, int framesPerLeg, int pause = 0)
    {
        for (int l = 0; l < legs; l++)
        {
            var d = (l % 2 == 0 ? leg : -leg) / framesPerLeg;
            for (int f = 0; f < framesPerLeg; f++) yield return d;
            for (int p = 0; p < pause; p++) yield return Vector2.Zero;
        }
    }

    public static TheoryData<string, Vector2[], bool> Gestures => new()
    {
        { "one straight move of 5000 px/s towards a button", Strokes(new Vector2(500, -300), 1, 6).ToArray(), false },
        { "one huge jump in a frame", [new Vector2(1200, 0)], false },
        { "a fast move there and back once", Strokes(new Vector2(300, 0), 2, 3).ToArray(), false },
        { "slow back-and-forth", Strokes(new Vector2(60, 0), 6, 10).ToArray(), false },
        { "fast strokes with pauses between them", Strokes(new Vector2(200, 0), 6, 3, pause: 20).ToArray(), false },
        { "a quick horizontal shake", Strokes(new Vector2(200, 0), 6, 3).ToArray(), true },
        { "a quick vertical shake", Strokes(new Vector2(0, 150), 6, 2).ToArray(), true },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Only_a_quick_back_and_forth_of_the_mouse_is_a_shake(string gesture, Vector2[] moves, bool shakes)
    {
        Assert.True(shakes == Jolts(moves) > 0, gesture);
    }

    // Per frame: raw presses read, whether the window saw a press, whether the button is down. "1" = click played.
    [Theory]
    [InlineData("1..,0..,0..", "010")]        // the window never saw it: played one frame later
    [InlineData("1P.,0.d,0..", "000")]        // seen in the same frame
    [InlineData("0Pd,1.d,0..", "000")]        // the window first, the raw press a frame later
    [InlineData("1..,0Pd,0..", "000")]        // the raw press first, the window a frame later
    [InlineData("2..,0..,0..,0..", "0110")]   // a quick double click: two clicks
    [InlineData("1.d,0.d,0..", "001")]        // held down by then: waits for the release
    [InlineData("0P.,0..,0..,0..,0..,0..,0..,0..,0..,0..,0..,0..,1..,0..", "00000000000001")] // an unmatched window press is forgotten
    public void Raw_presses_the_window_missed_become_clicks_once(string frames, string played)
    {
        var q = new QuickClicks();
        var got = frames.Split(',').Select(f => q.Update(f[0] - '0', f[1] == 'P', f[2] == 'd') ? '1' : '0');
        Assert.Equal(played, string.Concat(got));
    }
}
