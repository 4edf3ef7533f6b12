/*
 * Checks how the weapon, its holder and the drag object are placed for different window shapes,
 * and how collider and sound pitch are switched. A test builds a RangeFixture of a given screen
 * size, swaps in a stub template where it needs known values, calls Enter to have the weapon
 * placed, and reads the result. The template must be set before Enter, because the placed weapon
 * takes its scale, tag and components from it.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

public sealed class RangePlacementTests
{
    /// <summary>
    /// x and y differ from each other and from the other scales in the table, so a weapon that
    /// keeps its own scale can be told from a resized one.
    /// </summary>
    private static readonly Vector3 OwnScale = new(0.9f, 0.8f, 1);

    /// <summary>
    /// The expected d follows min(aspect, 1) + 0.4375: 0.45 gives 0.8875, 0.5625 gives exactly 1,
    /// and 1.77778 is held at 1 and gives 1.4375.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> Screens => new()
    {
        // width, height (aspect), expected weapon scale x, y, expected holder factor d
        { 1080, 1800, 0.9f, 0.8f, 1.0375f, 0.6f },       // 0.6: the template's own scale stays
        { 1080, 2400, 0.58f, 0.6f, 0.8875f, 0.45f },
        { 1078, 2250, 0.58f, 0.6f, 0.91661f, 0.479f },    // both first rows match: the first wins
        { 1080, 2000, 0.5f, 0.52f, 0.9775f, 0.54f },
        { 1120, 1600, 0.42f, 0.43f, 1.1375f, 0.7f },
        { 1080, 1920, 0.5f, 0.52f, 1f, 0.5625f },
        { 1080, 2340, 0.58f, 0.6f, 0.899038f, 0.46154f },
        { 1920, 1080, 0.42f, 0.43f, 1.4375f, 1.77778f },  // a wide desktop window grows the holder as a square one
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_aspect_table_and_the_holder_scale_follow_the_screen(int width, int height, float sx, float sy, float d, float aspect)
    {
        using var range = new RangeFixture(width, height);
        Assert.Equal(aspect, range.Range.mainCam!.aspect, 3);
        range.UseTemplate(RangeFixture.Stub(scale: OwnScale));
        range.Enter();
        var weapon = range.Weapon!.transform;
        AssertNear(new Vector3(sx, sy, 1), weapon.localScale);
        AssertNear(new Vector3(0, 0.4f, 0), weapon.localPosition);
        Assert.Equal(90f, weapon.localEulerAngles.Z, 3);
        AssertNear(new Vector3(-d, d, d), range.Holder.transform.localScale);
    }

    [Fact]
    public void A_flamethrower_sits_lower_in_the_holder()
    {
        using var range = new RangeFixture();
        range.UseTemplate(RangeFixture.Stub(tag: "Flamethrower"));
        range.Enter();
        AssertNear(new Vector3(0, -1, 0), range.Weapon!.transform.localPosition);
        Assert.Equal(90f, range.Weapon.transform.localEulerAngles.Z, 3);
    }

    /// <summary>
    /// Aspect 1.778 still gets the 0.42 by 0.43 scale and a 90 degree turn, but 2.0 must match no
    /// row, so the stub's scale stays and no turn is applied.
    /// </summary>
    [Fact]
    public void A_landscape_screen_of_aspect_2_keeps_the_weapon_as_placed()
    {
        using var range = new RangeFixture(2000, 1000);
        range.UseTemplate(RangeFixture.Stub(scale: OwnScale));
        range.Enter();
        var weapon = range.Weapon!.transform;
        AssertNear(OwnScale, weapon.localScale);
        Assert.Equal(0f, weapon.localEulerAngles.Z, 3);
    }

    [Fact]
    public void Holder_and_drag_object_are_put_back_in_place_on_each_visit()
    {
        using var range = new RangeFixture();
        range.Enter();
        var drag = range.Named("MasterParentDrag").transform;
        drag.position = new Vector3(2, -1, 4);
        range.Holder.transform.localPosition = new Vector3(1, 1, 1);
        range.Leave();
        range.Enter();
        AssertNear(new Vector3(0, 0, 1), drag.position);
        AssertNear(new Vector3(0, 0, -3), range.Holder.transform.localPosition);
    }

    [Fact]
    public void The_weapon_collider_switches_off_and_on_and_an_empty_holder_is_skipped()
    {
        using var range = new RangeFixture();
        // Called before Enter, while the holder has no weapon; the final check on Errors covers
        // this call too.
        range.Range.turhOffColider();
        range.UseTemplate(RangeFixture.Stub());
        range.Enter();
        var collider = range.Weapon!.GetComponent<BoxCollider>()!;
        range.Range.turhOffColider();
        Assert.False(collider.enabled);
        range.Range.turhOnColider();
        Assert.True(collider.enabled);
        Assert.Empty(range.Game.Errors);
    }

    [Fact]
    public void Slowdown_sets_every_pitch_once_and_again_only_when_the_time_scale_changes()
    {
        using var range = new RangeFixture();
        range.UseTemplate(RangeFixture.Stub(more: w => w.AddComponent<AudioSource>().pitch = 0.7f));
        range.Enter();
        var source = range.Weapon!.GetComponent<AudioSource>()!;
        Assert.Equal(1f, source.pitch);

        // The time scale has not changed since the visit began, so slowdown must leave this
        // hand-set pitch alone: it writes on a change, not on every call.
        source.pitch = 0.7f;
        range.Range.slowdown();
        Assert.Equal(0.7f, source.pitch);

        // Pitch follows the time scale down to a floor of 0.5: 0.8 gives 0.8, while 0.2 and 0 both
        // give 0.5. The last row puts the shared time scale back to 1.
        var table = new (float Scale, float Pitch)[] { (0.8f, 0.8f), (0.2f, 0.5f), (0f, 0.5f), (1f, 1f) };
        foreach (var (scale, pitch) in table)
        {
            Time.timeScale = scale;
            range.Range.slowdown();
            Assert.Equal(pitch, source.pitch);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + ", got " + actual);
    }
}
