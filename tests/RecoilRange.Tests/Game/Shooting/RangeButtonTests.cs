/*
 * Presses the range's on-screen buttons through simulated mouse input and checks what follows in
 * the scene, the global state and the recorded host calls. RangeFixture opens the main scene, and
 * Enter must show the range and let it run before Click can reach a button. The counter test looks
 * at the label object and at what is finally drawn.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using Xunit;
using RecoilRange.Game;

namespace RecoilRange.Tests.Game.Shooting;

public sealed class RangeButtonTests
{
    /// <summary>A left click at a point of the 1080x1920 screen given from the top-left corner.</summary>
    private static void Click(RangeFixture range, float x, float yFromTop)
    {
        // Mouse positions count Y from the bottom, so a point 1770 from the top becomes 150.
        var at = new Vector2(x, 1920 - yFromTop);
        range.Game.Engine.Input.SetMouse(at, true);
        range.Game.Frames(1);
        range.Game.Engine.Input.SetMouse(at, false);
        range.Game.Frames(1);
    }

    [Fact]
    public void The_back_button_leaves_the_range()
    {
        using var range = new RangeFixture();
        range.Enter();
        Click(range, 110, 1920 - 150);
        Assert.False(range.Root.activeSelf);
        Assert.False(_initScript_globalVar.ShootingScene);
        Assert.Equal(1, range.Game.Host.Count("ShowInterstitial"));
    }

    [Fact]
    public void The_settings_button_opens_the_panel_and_asks_for_its_interstitial_by_name()
    {
        using var range = new RangeFixture();
        // Attached before the click so that it hears the messages sent to the global state object;
        // the full list is compared, in order.
        var recorder = SceneObject.Find(CoreObjects.GlobalStateName)!.AddComponent<SettingsCallRecorder>();
        range.Enter();
        Click(range, 1080 - 110, 1920 - 150);
        Assert.Equal(["SettingsPanelOnOff(True)", "ShowInterstitialSettings()"], recorder.Calls);
        Assert.True(SceneObject.Find(CoreObjects.GlobalStateName)!.GetComponent<_initScript_globalVar>()!.PanelSettings!.activeSelf);
        Assert.True(range.Root.activeSelf);
        Assert.Empty(range.Game.Errors);
    }

    [Fact]
    public void The_counter_is_one_large_label_named_BulletsDisplay_on_the_range_canvas()
    {
        using var range = new RangeFixture();
        range.Enter();
        var counter = SceneObject.Find("BulletsDisplay")!;
        Assert.True(counter.transform.IsChildOf(range.Canvas.transform));
        var text = counter.GetComponent<Text>()!;
        Assert.True(text.fontSize >= 80);
        text.text = "17/17";
        // The new text reaches the draw list only when a frame is drawn.
        range.Game.Frames(1);
        Assert.Contains(range.Game.Engine.DrawList.Items.ToArray(), i => i.Kind == DrawItemKind.Text && i.Text == "17/17" && i.Source == "BulletsDisplay");
    }
}
