/*
 * Checks the tool panel itself: which messages its buttons relay, how they are wired to targets,
 * when they fade, how they fit the window, and what the slider label shows. A press travels from
 * the pointer to the button's _toolScript_ButtonsReflection, which sends messages to the object in
 * its button field; _toolScript fills that field. Wired directs all nine targets to one weapon
 * with a recorder, so a single list shows what was sent. Weapons here are built without parts,
 * since only messages and layout matter. The slider test stands apart and builds its own label and
 * slider.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Tools;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

public sealed class ToolsPanelTests
{
    private static (ToolsFixture F, ToolsMessageRecorder Rec) Wired()
    {
        var f = new ToolsFixture(withParts: false);
        var rec = f.Weapon.AddComponent<ToolsMessageRecorder>();
        var wiring = f.Weapon.AddComponent<_toolScript>();
        // With all nine fields set to the same object, the recorder hears whichever button is
        // pressed; the frame run below lets the wiring take place on start.
        wiring.scrFIRE = wiring.scrRELOAD = wiring.scrLOCK = wiring.scrCLIP = wiring.scrAttGrenade = f.Weapon;
        wiring.scrSilencer = wiring.scrGunStock = wiring.scrFrontHandle = wiring.scrRammingRod = f.Weapon;
        f.Game.Frames(1);
        return (f, rec);
    }

    /// <summary>
    /// Each row holds the button number, the messages expected on press, those expected on release,
    /// and a log line or null for none to check. An empty list means that nothing may be sent.
    /// Button 1 is left out because it repeats while held and has its own test.
    /// </summary>
    public static TheoryData<int, string[], string[], string?> Relays => new()
    {
        { 2, ["ReloadBack"], ["ReloadFwd"], null },
        { 3, ["LockState"], ["OnMouseUp"], null },
        { 4, ["SarzerF"], ["OnMouseUp"], "   !!!     btn_gun_meny_3     SARZER  !!!" },
        { 5, ["DodajMetak"], ["PrstGore"], "!!!!!! btn gun meny  5 & 6  OnMouseUp" },
        { 6, ["DodajMoon"], ["PrstGore"], "!!!!!! btn gun meny  5 & 6  OnMouseUp" },
        { 7, ["StaviKapislu"], [], "!!!!!! btn gun meny   7 & 8  OnMouseUp" },
        { 8, ["DodajBarut"], [], "!!!!!! btn gun meny   7 & 8  OnMouseUp" },
        { 9, ["OnMouseDown"], ["OnMouseUp"], null },
    };

    [Theory]
    [MemberData(nameof(Relays))]
    public void Each_button_relays_its_press_and_release_messages_to_the_wired_part(int k, string[] press, string[] release, string? logLine)
    {
        var (f, rec) = Wired();
        using var _ = f;
        var at = f.ButtonCentre(k);
        f.Pointer(at, true);
        // The whole list is compared, so an extra, missing or reordered message fails the test.
        Assert.Equal(press, rec.Received);
        rec.Received.Clear();
        f.Pointer(at, false);
        Assert.Equal(release, rec.Received);
        // The log text must match as written, spaces and numbers included.
        if (logLine != null) Assert.Contains(logLine, f.Game.Engine.Log.Lines(LogLevel.Info));
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void Holding_the_fire_button_sends_OnMouseOver_every_held_frame_and_OnMouseUp_on_release()
    {
        var (f, rec) = Wired();
        using var _ = f;
        var at = f.ButtonCentre(1);
        f.Pointer(at, true);
        // The press itself, and the hold check of the same frame.
        Assert.Equal(["OnMouseOver", "OnMouseOver"], rec.Received);
        // Two messages from the first frame and one for each of these five give seven; the release
        // below must not add another.
        f.Pointer(at, true, frames: 5);
        Assert.Equal(7, rec.Received.Count(m => m == "OnMouseOver"));
        f.Pointer(at, false);
        Assert.Equal("OnMouseUp", rec.Received[^1]);
        Assert.Equal(7, rec.Received.Count(m => m == "OnMouseOver"));
        // Sliding off the button while still held stops the repeats.
        f.Pointer(at, true);
        f.Pointer(at with { X = at.X + 600 }, true, frames: 4);
        // The count is taken after four frames off the button, so a last repeat while the pointer
        // leaves is allowed; the next four frames must add none.
        int after = rec.Received.Count(m => m == "OnMouseOver");
        f.Pointer(at with { X = at.X + 600 }, true, frames: 4);
        Assert.Equal(after, rec.Received.Count(m => m == "OnMouseOver"));
    }

    [Fact]
    public void An_unwired_button_relays_nothing_and_a_dead_target_is_skipped()
    {
        // No _toolScript is added here, so the button's target stays null and the recorder on the
        // weapon hears nothing.
        using var f = new ToolsFixture(withParts: false);
        var rec = f.Weapon.AddComponent<ToolsMessageRecorder>();
        f.Game.Frames(1);
        f.Pointer(f.ButtonCentre(2), true);
        f.Pointer(f.ButtonCentre(2), false);
        Assert.Empty(rec.Received);

        var relay = f.Panel.transform.Find("btn_gun_meny_2")!.gameObject.GetComponent<_toolScript_ButtonsReflection>()!;
        // The target is set by hand and then destroyed, with a frame in between for the removal,
        // so the relay still holds a reference to a dead object when pressed.
        relay.button = f.Weapon;
        SceneObject.Destroy(f.Weapon);
        f.Game.Frames(1);
        f.Pointer(f.ButtonCentre(2), true);
        f.Pointer(f.ButtonCentre(2), false);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void A_required_message_nobody_answers_logs_an_error_and_changes_nothing()
    {
        using var f = new ToolsFixture(withParts: false);
        var wiring = f.Weapon.AddComponent<_toolScript>();
        wiring.scrRELOAD = f.Weapon;
        f.Game.Frames(1);
        f.Pointer(f.ButtonCentre(2), true);
        f.Pointer(f.ButtonCentre(2), false);
        // The weapon has no recorder, so the press fails on ReloadBack and the release on
        // ReloadFwd, which makes two errors.
        Assert.Equal(2, f.Game.Errors.Count(e => e.Contains("ReloadBack") || e.Contains("ReloadFwd")));
    }

    [Fact]
    public void Wiring_points_button_k_at_the_kth_target_and_BMG_wires_nothing()
    {
        using var f = new ToolsFixture(withParts: false);
        var targets = Enumerable.Range(1, 9).Select(k => new SceneObject("target" + k)).ToArray();
        var wiring = f.Weapon.AddComponent<_toolScript>();
        // This must be set before the first frame runs, or all the buttons would be wired on start
        // and the null checks below would fail.
        wiring.wireOnStart = false;
        (wiring.scrFIRE, wiring.scrRELOAD, wiring.scrLOCK, wiring.scrCLIP, wiring.scrAttGrenade) = (targets[0], targets[1], targets[2], targets[3], targets[4]);
        (wiring.scrSilencer, wiring.scrGunStock, wiring.scrFrontHandle, wiring.scrRammingRod) = (targets[5], targets[6], targets[7], targets[8]);
        f.Weapon.AddComponent<_toolScriptBMG>();
        f.Game.Frames(1);
        _toolScript_ButtonsReflection Relay(int k) =>
            f.Panel.transform.Find("btn_gun_meny_" + k)!.gameObject.GetComponent<_toolScript_ButtonsReflection>()!;
        Assert.All(Enumerable.Range(1, 9), k => Assert.Null(Relay(k).button));

        // A single message wires only its own button: GunStock sets 7 and Silencer sets 6, while
        // button 1 stays empty until WireAll.
        f.Weapon.SendMessage("GunStock", true);
        f.Weapon.SendMessage("Silencer", true);
        Assert.Same(targets[6], Relay(7).button);
        Assert.Same(targets[5], Relay(6).button);
        Assert.Null(Relay(1).button);
        wiring.WireAll();
        // Targets are numbered from 1 but the array starts at 0, so button k belongs to index k -
        // 1.
        Assert.All(Enumerable.Range(1, 9), k => Assert.Same(targets[k - 1], Relay(k).button));
        Assert.Equal(wiring.panel_gun_menu, f.Weapon.GetComponent<_toolScriptBMG>()!.panel_gun_menu);
    }

    [Fact]
    public void The_fader_halves_the_buttons_after_four_idle_seconds_and_waits_while_they_are_used()
    {
        using var f = new ToolsFixture(withParts: false);
        var fader = f.Panel.GetComponent<main_panel_gun_menu>()!;
        float Alpha(int k) => f.Panel.transform.Find("btn_gun_meny_" + k)!.gameObject.GetComponent<Image>()!.color.a;
        f.Game.Frames(1);
        // The two runs fall on either side of the four-second limit: 3.8 s is still fully lit, and
        // 4.2 s has faded to half.
        f.Game.RunFor(3.8f);
        Assert.Equal(1f, Alpha(1));
        f.Game.RunFor(0.4f);
        Assert.All(Enumerable.Range(1, 9), k => Assert.Equal(0.5f, Alpha(k)));

        // A click on any button brings them back; calls within 4 s keep them lit.
        f.Pointer(f.ButtonCentre(3), true);
        f.Pointer(f.ButtonCentre(3), false);
        Assert.Equal(1f, Alpha(9));
        // Four waits of 3.5 s make 14 s in all, far over the limit, but the call after each one
        // starts the wait afresh.
        for (int i = 0; i < 4; i++)
        {
            f.Game.RunFor(3.5f);
            fader.SET_cekaj_smanji_alpha(null);
            Assert.Equal(1f, Alpha(5));
        }
        // Counted from the last call, 3.9 s is still lit, and the 1.2 s that follow bring it to
        // 5.1 s, when the buttons have faded.
        f.Game.RunFor(3.9f);
        Assert.Equal(1f, Alpha(5));
        f.Game.RunFor(1.2f);
        Assert.Equal(0.5f, Alpha(5));

        // Leaving the range and coming back: the buttons still fade after a use.
        f.Canvas.SetActive(false);
        f.Game.Frames(2);
        f.Canvas.SetActive(true);
        fader.SET_cekaj_smanji_alpha(null);
        f.Game.RunFor(5.2f);
        Assert.Equal(0.5f, Alpha(5));
    }

    [Theory]
    [InlineData(540, 960, 1)]
    [InlineData(1080, 2340, 1)]
    [InlineData(1280, 720, 3)]
    [InlineData(1920, 1080, 3)]
    [InlineData(800, 600, 3)]
    public void The_panel_stays_whole_and_clear_of_the_bottom_buttons_on_any_window_shape(int w, int h, int columns)
    {
        using var f = new ToolsFixture(w, h, withParts: false);
        f.Game.Frames(2);
        Assert.Equal(columns, f.Panel.GetComponent<ToolPanelLayout>()!.columns);
        var boxes = new List<(float X0, float Y0, float X1, float Y1)>();
        // The scale factor turns canvas units into pixels. The lowest 250 units must stay free for
        // the bottom buttons, so at a scale of 0.5 a box may not start below 125 pixels, less one
        // pixel for rounding.
        float unit = f.Canvas.GetComponent<Canvas>()!.scaleFactor;
        for (int k = 1; k <= 9; k++)
        {
            var c = new Vector3[4];
            f.Panel.transform.Find("btn_gun_meny_" + k)!.gameObject.rectTransform!.GetWorldCorners(c);
            (float X0, float Y0, float X1, float Y1) box = (c[0].X, c[0].Y, c[2].X, c[2].Y);
            Assert.True(box.X0 >= 0 && box.Y0 >= 250 * unit - 1 && box.X1 <= w && box.Y1 <= h, $"button {k} at {box} on {w}x{h}");
            Assert.True(box.X1 - box.X0 >= 40, $"button {k} too small: {box.X1 - box.X0} px");
            // Two boxes overlap when each starts before the other ends on both axes, so touching
            // edges are allowed. Comparing with the boxes already stored checks each pair once.
            Assert.DoesNotContain(boxes, o => o.X0 < box.X1 && box.X0 < o.X1 && o.Y0 < box.Y1 && box.Y0 < o.Y1);
            boxes.Add(box);
        }
        // The fire button stays the one at the top left.
        Assert.Equal(boxes.Max(b => b.Y1), boxes[0].Y1);
        Assert.Equal(boxes.Min(b => b.X0), boxes[0].X0);
    }

    [Theory]
    [InlineData(10f, "50%")]
    [InlineData(0f, "0%")]
    [InlineData(20f, "100%")]
    [InlineData(0.12f, "1%")]
    public void The_slider_label_shows_five_times_the_value_as_a_percentage_and_stores_it(float value, string shown)
    {
        using var f = new ToolsFixture(withParts: false);
        var label = new SceneObject("sliderLabel", rect: true);
        var text = label.AddComponent<Text>();
        var slider = new SceneObject("slider", rect: true).AddComponent<Slider>();
        // The range must reach 20 before the values are set, since five times 20 is the 100% case.
        slider.maxValue = 20;
        slider.onValueChanged.AddListener(label.AddComponent<sli_slow_tools>(), nameof(sli_slow_tools.sli_calc_text));
        // Starting from 5 makes the 0 case a real change, so the listener has something to answer.
        slider.value = 5;
        slider.value = value;
        // The percentage is rounded, not cut off: 0.12 times 5 is 0.6 and shows as 1%.
        Assert.Equal(value == 5 ? "25%" : shown, text.text);
        // The fallback of -1 matches no tested value, so a value that was never stored cannot pass
        // for a stored 0.
        Assert.Equal(value, Preferences.GetFloat(sli_slow_tools.PreferenceKey, -1));
    }
}
