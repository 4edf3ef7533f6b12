/*
 * Exercises the settings panel in the main scene: after loading and after a press, a switch's
 * stored preference, its static copy in save_load_GlobalSettings and its icon must agree. A
 * typical test creates a GameHarness, seeds Preferences, opens the main scene and then the panel
 * through CoreFixture, presses a row and steps a frame before asserting. Preferences and the
 * copies are static, so seeding comes after the harness exists and before the scene loads. Other
 * tests cover closing, finger input, screen bounds, a duplicate component and the hidden starting
 * state.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Menu;
using RecoilRange.Game.Shooting;
using RecoilRange.Tests.Support;
using Xunit;
using RecoilRange.Game;

namespace RecoilRange.Tests.Game.Core;

public sealed class SettingsPanelTests
{
    [Fact]
    public void First_run_shows_only_music_on_and_the_shot_feedback_sends_nothing()
    {
        using var game = new GameHarness();
        Preferences.SetInt("musicIsOn", 1); // the menu shell stores it on the first run
        game.OpenMain();
        var menu = CoreFixture.Menu();
        menu.FlashTurnedOn = 1; // stale value: loading the panel must replace it with the stored switch
        var s = CoreFixture.OpenSettings(game);

        Assert.True(CoreFixture.ShowsOn(s, s.MusicImg));
        Assert.All(new[] { s.FlashImg, s.VibrationImg, s.UnlimitedImg, s.MirrorImg }, i => Assert.False(CoreFixture.ShowsOn(s, i)));
        Assert.Equal((1, 0, 0, 0, 0), (save_load_GlobalSettings.musicIsOn, save_load_GlobalSettings.FlashIsOn,
            save_load_GlobalSettings.vibrationIsOn, save_load_GlobalSettings.unlimitedIsOn, save_load_GlobalSettings.mirrorIsOn));
        Assert.Equal(0, menu.FlashTurnedOn);

        // Clearing the log first means that a call found below can only come from a_PucajnEfekti,
        // not from opening the scene or panel.
        game.Host.Calls.Clear();
        _initScript_globalVar.a_PucajnEfekti();
        Assert.Empty(game.Host.Calls);
        Assert.Empty(game.Errors);
    }

    public static TheoryData<string, string, int> Flips => new()
    {
        // row, key, stored value before the press (-1 = never stored)
        { "Music", "musicIsOn", -1 },
        { "Music", "musicIsOn", 1 },
        { "Vibration", "vibrationIsOn", -1 },
        { "Vibration", "vibrationIsOn", 0 },
        { "Vibration", "vibrationIsOn", 1 },
        { "Unlimited", "unlimitedIsOn", -1 },
        { "Unlimited", "unlimitedIsOn", 1 },
        { "Mirror", "mirrorIsOn", -1 },
        { "Mirror", "mirrorIsOn", 1 },
    };

    [Theory]
    [MemberData(nameof(Flips))]
    public void Pressing_a_row_flips_stores_and_shows_its_switch(string row, string key, int before)
    {
        // A folder of its own for each case lets the second harness reopen what the first one
        // saved, without values from other cases.
        var data = Directory.CreateTempSubdirectory("rr-flip").FullName;
        try
        {
            // on the first run the menu writes music on before anything else reads it
            bool firstRunMusic = key == "musicIsOn" && before < 0;
            // Only a stored 1 flips to 0; a key never stored counts as off and flips to 1. Music
            // is the exception, because the first run has already written 1: with before at -1,
            // Music expects 0 while Mirror expects 1.
            int expected = before == 1 || firstRunMusic ? 0 : 1;
            // The block disposes this harness before the second one opens the same folder.
            using (var game = new GameHarness(dataPath: data))
            {
                // For -1 nothing is written, so the key is truly absent when the scene loads.
                if (before >= 0) Preferences.SetInt(key, before);
                game.OpenMain();
                if (firstRunMusic) Assert.Equal(1, Preferences.GetInt(key, -1));
                var s = CoreFixture.OpenSettings(game);
                CoreFixture.Row(row).Press();
                game.Frames(1);

                // The default of -1 makes a missing key fail even where 0 is expected.
                Assert.Equal(expected, Preferences.GetInt(key, -1));
                // The last arm catches Mirror by default, so a new row added to Flips needs its
                // own arm or it is compared with the mirror switch.
                var (copy, icon) = row switch
                {
                    "Music" => (save_load_GlobalSettings.musicIsOn, s.MusicImg),
                    "Vibration" => (save_load_GlobalSettings.vibrationIsOn, s.VibrationImg),
                    "Unlimited" => (save_load_GlobalSettings.unlimitedIsOn, s.UnlimitedImg),
                    _ => (save_load_GlobalSettings.mirrorIsOn, s.MirrorImg),
                };
                Assert.Equal(expected, copy);
                Assert.Equal(expected == 1, CoreFixture.ShowsOn(s, icon));
                // These two switches also drive a static flag outside the panel, which must follow
                // the press within the same frame.
                if (row == "Unlimited") Assert.Equal(expected == 1, main_init._unlimitAmmo);
                if (row == "Mirror") Assert.Equal(expected == 1, mirror.mirorBool);
                Assert.Contains("PLayShort", game.Engine.Log.Lines(LogLevel.Info));
                Assert.True(s.snd!.isPlaying, "the short click plays");
            }
            // Stored and saved at once: a new process reads the flipped value.
            using var again = new GameHarness(dataPath: data);
            Assert.Equal(expected, Preferences.GetInt(key, -1));
        }
        finally
        {
            // The second harness is scoped to the try block, so it is disposed before the folder
            // is deleted.
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void A_stored_value_outside_zero_and_one_reads_as_a_switch_and_is_logged()
    {
        using var game = new GameHarness();
        // One value lies above the valid range and one below it: 7 must load as 1 and -2 as 0. The
        // warning is checked for the first only.
        Preferences.SetInt("vibrationIsOn", 7);
        Preferences.SetInt("mirrorIsOn", -2);
        game.OpenMain();
        var s = CoreFixture.OpenSettings(game);
        Assert.Equal(1, save_load_GlobalSettings.vibrationIsOn);
        Assert.True(CoreFixture.ShowsOn(s, s.VibrationImg));
        Assert.Equal(0, save_load_GlobalSettings.mirrorIsOn);
        Assert.Contains(game.Engine.Log.Lines(LogLevel.Warning), l => l.Contains("vibrationIsOn holds 7"));
        // Flipping treats 7 as on, so the press turns it off.
        CoreFixture.Row("Vibration").Press();
        Assert.Equal(0, Preferences.GetInt("vibrationIsOn"));
    }

    [Fact]
    public void The_torch_row_does_not_change_the_torch_switch_by_itself()
    {
        using var game = new GameHarness(weapon: 3).OpenMain();
        var s = CoreFixture.OpenSettings(game);
        CoreFixture.Row("Flash").Press();
        game.Frames(1);
        // Checking for the key is stricter than reading 0, since a press that stored 0 would fail
        // here too.
        Assert.False(Preferences.HasKey("FlashUkljucen"));
        Assert.Equal(0, save_load_GlobalSettings.FlashIsOn);
        Assert.False(CoreFixture.ShowsOn(s, s.FlashImg));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Close_button_hides_the_panel_with_the_long_click()
    {
        using var game = new GameHarness().OpenMain();
        var s = CoreFixture.OpenSettings(game);
        var close = SceneObject.Find("SettingsPanel/Panel/Close")!.GetComponent<Button>()!;
        close.Press();
        game.Frames(1);
        Assert.False(CoreFixture.GlobalState().PanelSettings!.activeSelf);
        // The panel is already inactive at this point, so the sound must not depend on the panel's
        // object staying active.
        Assert.True(s.snd!.isPlaying, "the long click keeps playing after the panel hides");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_real_click_on_a_row_flips_it_on_the_first_sound_of_the_run()
    {
        using var game = new GameHarness().OpenMain();
        var s = CoreFixture.OpenSettings(game);
        // Screen is y-up from the bottom-left; the harness screen is the 1080x1920 reference itself.
        var corners = new Vector3[4];
        // Corners 0 and 2 lie diagonally opposite, so their average is the middle of the row.
        CoreFixture.Row("Mirror").gameObject.rectTransform!.GetWorldCorners(corners);
        var centre = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        // Finger down and finger up are set in separate frames so that the engine sees both states
        // and can make a click of them.
        game.Engine.Input.SetFinger(0, true, centre);
        game.Frames(1);
        game.Engine.Input.SetFinger(0, false, centre);
        game.Frames(2);
        Assert.Equal(1, Preferences.GetInt("mirrorIsOn"));
        Assert.True(CoreFixture.ShowsOn(s, s.MirrorImg));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The sizes cover a 9:16 portrait screen, the same shape turned to landscape, the portrait at
    /// half size, and a low 2:1 screen.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(540, 960)]
    [InlineData(800, 400)]
    public void The_whole_panel_and_its_close_button_stay_on_screen(int width, int height)
    {
        using var game = new GameHarness(width: width, height: height).OpenMain();
        CoreFixture.OpenSettings(game);
        game.Frames(1);
        foreach (var path in new[] { "SettingsPanel/Panel", "SettingsPanel/Panel/Close" })
        {
            var corners = new Vector3[4];
            SceneObject.Find(path)!.rectTransform!.GetWorldCorners(corners);
            // The limits are inclusive, so a corner exactly on the screen edge passes.
            Assert.All(corners, c => Assert.True(c.X >= 0 && c.X <= width && c.Y >= 0 && c.Y <= height, path + " corner " + c));
        }
    }

    [Fact]
    public void A_second_settings_component_destroys_its_own_object()
    {
        using var game = new GameHarness().OpenMain();
        // Opening the panel first makes its component the registered Instance, which the later one
        // must not replace.
        var first = CoreFixture.OpenSettings(game);
        var other = new SceneObject("another panel");
        other.AddComponent<save_load_GlobalSettings>();
        game.Frames(1);
        Assert.Same(first, save_load_GlobalSettings.Instance);
        Assert.False(other.IsAlive);
    }

    [Fact]
    public void Panel_starts_hidden_above_both_halves()
    {
        using var game = new GameHarness();
        // No frame is stepped after this load, so the null check sees the state before the menu's
        // first frame.
        game.Engine.Scenes.LoadNow(MainScene.Name);
        Assert.Null(save_load_GlobalSettings.Instance); // nothing loaded until a half opens it
        game.Frames(1);
        var panel = CoreFixture.GlobalState().PanelSettings!;
        Assert.False(panel.activeSelf);
        Assert.Equal(50, panel.GetComponent<Canvas>()!.sortingOrder);
        // the menu's first frame opens and closes it once so that its switches are loaded
        Assert.True(save_load_GlobalSettings.Instance.Alive());
        // The panel is hidden again by now, so the log line is what shows that the switches were
        // refreshed during that frame.
        Assert.Contains("refreshSettingsSetup", game.Engine.Log.Lines(LogLevel.Info));
    }
}
