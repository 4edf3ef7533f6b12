/*
 * Feeds a finger path frame by frame to the swipe component and reads the signed length it leaves
 * in a static field after the finger lifts.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Menu;

public sealed class SwipeTests
{
    /// <summary>
    /// Length is last minus first position along the drag: 250 - 400 = -150 for the left drag, 550
    /// - 400 = 150 for the vertical one. A frame without movement before lifting gives 0, although
    /// the finger had travelled 150.
    /// </summary>
    public static TheoryData<string, float[], float> Paths => new()
    {
        // name, finger positions (x, y pairs) on consecutive frames while down, expected length after release
        { "tap", [300, 500, 300, 500], 0 },
        { "drag left", [400, 500, 330, 500, 250, 500], -150 },
        { "drag right", [250, 500, 320, 500, 400, 500], 150 },
        { "vertical drag", [300, 400, 300, 480, 300, 550], 150 },
        { "drag that rests before lifting", [400, 500, 250, 500, 250, 500], 0 },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Signed_length_of_the_last_swipe(string name, float[] path, float expected)
    {
        using var h = new EngineHarness();
        new SceneObject("swipe").AddComponent<_swipe>();
        h.Frames(1);
        for (int i = 0; i < path.Length; i += 2)
        {
            h.Engine.Input.SetFinger(0, true, new Vector2(path[i], path[i + 1]));
            h.Frames(1);
        }
        // Lifts at the last position, so the release itself adds no distance.
        h.Engine.Input.SetFinger(0, false, new Vector2(path[^2], path[^1]));
        h.Frames(1);
        Assert.True(MathF.Abs(expected - _swipe.length) < 0.01f, name + ": " + _swipe.length);
        Assert.Contains("TouchPhase.Ended", h.Engine.Log.Lines(LogLevel.Info));
    }
}
