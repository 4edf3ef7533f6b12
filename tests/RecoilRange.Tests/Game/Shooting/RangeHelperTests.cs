/*
 * Covers the range's small helpers: tips that remove themselves, the weapon label reader, the tilt
 * easing and the torch check. Most tests put one component on a bare object in a GameHarness,
 * while the torch check needs RangeFixture because it calls a method of the real range component.
 * The chosen weapon name and the easing's rotate and slowMotion are static, so all instances share
 * them.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Game.Shooting;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

public sealed class RangeHelperTests
{
    /// <summary>
    /// The two times bracket the removal: between 0.65 and 0.75 s for a single shot, between 1.45
    /// and 1.55 s otherwise.
    /// </summary>
    [Theory]
    [InlineData(true, 0.65f, 0.75f)]
    [InlineData(false, 1.45f, 1.55f)]
    public void A_tip_removes_itself_after_its_time(bool singleShot, float stillThere, float gone)
    {
        using var game = new GameHarness();
        var tip = new SceneObject("Tip");
        tip.AddComponent<help>().singleShot = singleShot;
        game.RunFor(stillThere);
        Assert.True(tip.IsAlive);
        game.RunFor(gone - stillThere);
        Assert.False(tip.IsAlive);
    }

    [Fact]
    public void The_label_reader_takes_the_second_childs_text_and_skips_a_missing_one()
    {
        using var game = new GameHarness();
        var button = new SceneObject("WeaponButton", rect: true);
        var reader = button.AddComponent<getWeaponName>();
        reader.openWeaponNum();
        Assert.Equal("", getWeaponName.izabrano_oruzje);

        // Creation order sets the child index, so Icon must come before Label for the text to be
        // on the second child.
        new SceneObject("Icon", button.transform, rect: true);
        new SceneObject("Label", button.transform, rect: true).AddComponent<Text>().text = "Glock 17";
        reader.openWeaponNum();
        Assert.Equal("Glock 17", getWeaponName.izabrano_oruzje);
        Assert.Contains("izabrano_oruzje je Glock 17", game.Engine.Log.Lines(LogLevel.Info));
    }

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    public void The_easing_reads_the_mirror_switch_only_beside_the_range(bool rangeExists, int mirrorIsOn, bool mirrored)
    {
        using var game = new GameHarness();
        Preferences.SetInt("mirrorIsOn", mirrorIsOn);
        // Has to exist before the first frame, by the end of which the easing has settled its
        // mirror flag.
        if (rangeExists) new SceneObject("_init");
        var item = new SceneObject("Tilted");
        item.transform.rotation = MathX.Euler(0, 0, 40);
        var easing = item.AddComponent<shakeRotate>();
        game.Frames(1);
        Assert.Equal(mirrored, easing.mirror);
        // The lean halves each frame, 40 to 20 to 10, mirrored or not, because the target is 0 and
        // has no side.
        Assert.Equal(20f, Signed(item), 2);
        game.Frames(1);
        Assert.Equal(10f, Signed(item), 2);
    }

    [Fact]
    public void The_easing_leans_the_other_way_when_mirrored_and_eases_slowly_in_slow_motion()
    {
        using var game = new GameHarness();
        var plain = new SceneObject("Plain").AddComponent<shakeRotate>();
        var mirrored = new SceneObject("Mirrored").AddComponent<shakeRotate>();
        game.Frames(1);
        // Set by hand after the first frame, once the component has settled the flag itself.
        mirrored.mirror = true;
        shakeRotate.rotate = 20;
        // Halving the gap 30 times leaves practically nothing of the 20 degrees.
        game.Frames(30);
        Assert.Equal(20f, Signed(plain.gameObject), 1);
        Assert.Equal(-20f, Signed(mirrored.gameObject), 1);

        shakeRotate.slowMotion = true;
        shakeRotate.rotate = 0;
        game.Frames(1);
        // In slow motion one frame keeps 96 percent of the lean, 19.2 of 20 degrees, where normal
        // easing would leave 10.
        Assert.Equal(20f * 0.96f, Signed(plain.gameObject), 1);
    }

    public static TheoryData<bool, int, int, int> Torch => new()
    {
        // permission, stored "FlashUkljucen", expected FlashTurnedOn, expected stored value
        { true, 1, 1, 1 },
        { true, 0, 0, 0 },
        { false, 1, 0, 0 },
        { false, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Torch))]
    public void The_torch_check_drops_the_switch_without_camera_permission(bool permission, int stored, int turnedOn, int storedAfter)
    {
        using var range = new RangeFixture();
        var menu = new SceneObject("Menu").AddComponent<start_init>();
        // Both statics are set after the fixture has opened the main scene, so that opening it
        // cannot replace them.
        start_init.Instance = menu;
        start_init.hasCameraPremission = permission;
        // Starts at the opposite of the stored value, so a check that writes nothing fails. For a
        // stored 1 without permission it already starts at the expected 0, and there the stored
        // value dropping to 0 is the proof.
        menu.FlashTurnedOn = 1 - stored;
        Preferences.SetInt("FlashUkljucen", stored);
        range.Range.provereZaFlash();
        Assert.Equal(turnedOn, menu.FlashTurnedOn);
        Assert.Equal(storedAfter, Preferences.GetInt("FlashUkljucen", -1));
    }

    /// <summary>
    /// Euler angles are read as 0 to 360, so a lean of -20 arrives as 340 and is turned back here.
    /// </summary>
    private static float Signed(SceneObject o)
    {
        float z = o.transform.eulerAngles.Z;
        return z > 180 ? z - 360 : z;
    }
}
