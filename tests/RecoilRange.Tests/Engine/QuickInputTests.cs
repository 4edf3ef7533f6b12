using System.Numerics;
using RecoilRange.Engine;
using Xunit;

namespace RecoilRange.Tests.Engine;

/// <summary>What the game sees of presses and releases that the platform reports between two frames.</summary>
public sealed class QuickInputTests
{
    // Each push is one poll of the platform before a frame: "d" button down, "u" up, "t" pressed and released
    // within the poll. Each frame's line is the touch phase (or "-") and the mouse button's down/up edges.
    [Theory]
    [InlineData("t,u,u", "Began D,Ended U,-")]
    [InlineData("d,d,u", "Began D,Stationary,Ended U")]
    [InlineData("t,t,u,u", "Began D,Ended U,Began D,Ended U")]
    [InlineData("d,t,u,u", "Began D,Ended U,Began D,Ended U")]
    [InlineData("u,u", "-,-")]
    public void A_click_within_one_poll_is_a_press_on_one_frame_and_a_release_on_the_next(string pushes, string frames)
    {
        using var h = new Support.EngineHarness();
        var input = h.Engine.Input;
        var seen = new List<string>();
        foreach (var p in pushes.Split(','))
        {
            input.SetMouse(new Vector2(100, 100), (p == "d", p == "t"), (false, false), (false, false));
            h.Frames(1);
            string phase = input.touchCount > 0 ? input.GetTouch(0).phase.ToString() : "-";
            string edges = (input.GetMouseButtonDown(0) ? " D" : "") + (input.GetMouseButtonUp(0) ? " U" : "");
            seen.Add(phase + edges);
        }
        Assert.Equal(frames, string.Join(",", seen));
    }

    [Fact]
    public void A_key_tapped_within_one_poll_reads_pressed_then_released()
    {
        using var h = new Support.EngineHarness();
        var input = h.Engine.Input;
        input.SetKey(KeyCode.Space, false, pressedSincePoll: true);
        Assert.True(input.PushedPress(KeyCode.Space));
        h.Frames(1);
        Assert.Equal((true, true, false), (input.GetKey(KeyCode.Space), input.GetKeyDown(KeyCode.Space), input.GetKeyUp(KeyCode.Space)));
        input.SetKey(KeyCode.Space, false, false);
        h.Frames(1);
        Assert.Equal((false, false, true), (input.GetKey(KeyCode.Space), input.GetKeyDown(KeyCode.Space), input.GetKeyUp(KeyCode.Space)));
    }

    [Theory]
    [InlineData(float.NaN, 0f, 0f, 0f, -1f, 0f)]          // refused: the last sample stays
    [InlineData(0f, float.NaN, 0f, 0f, -1f, 0f)]
    [InlineData(3.4e38f, 0f, 0f, 16f, 0f, 0f)]            // beyond the sensor: clamped
    [InlineData(float.PositiveInfinity, float.NegativeInfinity, 1f, 16f, -16f, 1f)]
    [InlineData(1.8f, 0.4f, 0f, 1.8f, 0.4f, 0f)]          // an ordinary jolt passes unchanged
    public void Accelerometer_samples_out_of_range_are_clamped_and_not_a_number_refused(float x, float y, float z, float ex, float ey, float ez)
    {
        using var h = new Support.EngineHarness();
        h.Engine.Input.SetAcceleration(new Vector3(x, y, z));
        Assert.Equal(new Vector3(ex, ey, ez), h.Engine.Input.acceleration);
    }
}
