/*
 * Checks transform rotation, parenting and the text form of numbers against values worked out by
 * hand. The transform tests build objects in a fresh engine and compare world and local placement
 * after a change.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine;

public sealed class TransformTests
{
    [Fact]
    public void Euler_z_90_turns_x_into_y_and_reads_back_in_0_to_360()
    {
        using var h = new EngineHarness();
        var v = Vector3.Transform(Vector3.UnitX, MathX.Euler(0, 0, 90));
        Assert.Equal(0, v.X, 5);
        Assert.Equal(1, v.Y, 5);
        var t = new SceneObject("t").transform;
        t.eulerAngles = new Vector3(0, 0, -30);
        // Angles read back in 0 to 360, so -30 returns as 360 - 30 = 330.
        Assert.Equal(330, t.eulerAngles.Z, 3);
        // Three different angles, so that swapped axes or a wrong rotation order would show up.
        t.eulerAngles = new Vector3(20, 40, 60);
        var back = t.eulerAngles;
        Assert.Equal(20, back.X, 3);
        Assert.Equal(40, back.Y, 3);
        Assert.Equal(60, back.Z, 3);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_asked_not_to()
    {
        using var h = new EngineHarness();
        var parent = new SceneObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localScale = new Vector3(2, 2, 2);
        parent.eulerAngles = new Vector3(0, 0, 90);
        var child = new SceneObject("c").transform;
        child.position = new Vector3(10, 4, 0);
        child.SetParent(parent);
        Assert.Equal(new Vector3(10, 4, 0), Round(child.position));
        // The world offset from the parent is (0, 4, 0); undoing the 90 degree turn gives (4, 0,
        // 0), and dividing by the scale of 2 gives (2, 0, 0).
        Assert.Equal(new Vector3(2, 0, 0), Round(child.localPosition));
        var other = new SceneObject("o").transform;
        other.localPosition = new Vector3(1, 0, 0);
        other.SetParent(parent, false);
        // The local (1, 0, 0) is kept, so it is doubled, turned to (0, 2, 0) and added to the
        // parent's (10, 0, 0).
        Assert.Equal(new Vector3(10, 2, 0), Round(other.position));
        Assert.Equal(new[] { "c", "o" }, parent.children.Select(x => x.gameObject.name));
        Assert.Equal("p/o", other.gameObject.Path());
    }

    [Fact]
    public void Numbers_print_culture_invariant()
    {
        Assert.Equal("(-1.5, 0.7, -1.0)", Numbers.Format(new Vector3(-1.5f, 0.7f, -1f)));
        Assert.Equal("0.1", Numbers.Format(0.1f));
        Assert.Equal("1234567", Numbers.Format(1234567f));
        Assert.Equal("01:02:03", Numbers.Format(new TimeSpan(1, 2, 3)));
        // The day count appears as a prefix once the span reaches a day; the shorter span above
        // prints without one.
        Assert.Equal("2.00:00:05", Numbers.Format(new TimeSpan(2, 0, 0, 5)));
        Assert.True(Numbers.TryParseFloat("2.5", out var f) && f == 2.5f);
    }

    /// <summary>
    /// Rounds away the float error left by rotations, so vectors can be compared exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
