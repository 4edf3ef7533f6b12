/*
 * Exercises the main scene's global state object: shot feedback, the host's camera permission
 * answer, the settings panel and the settings interstitial. A typical test builds a GameHarness,
 * opens the main scene, sets switches through CoreFixture or static fields, acts, and then reads
 * the recorded host calls, stored preferences and switch values. Host results and preferences that
 * the launch should see must be set before OpenMain. The launch can itself call the host, so
 * several tests clear the record or mark its length just before the action they measure.
 */
using RecoilRange.Engine;
using RecoilRange.HostContract;
using RecoilRange.Game.Core;
using RecoilRange.Game.Menu;
using RecoilRange.Tests.Support;
using Xunit;
using RecoilRange.Game;

namespace RecoilRange.Tests.Game.Core;

public sealed class GlobalStateTests
{
    /// <summary>
    /// Each row gives vibration, torch and the expected host calls. Order counts in the last row:
    /// the vibration call comes before the flash.
    /// </summary>
    public static TheoryData<bool, bool, string[]> Feedback => new()
    {
        { false, false, [] },
        { true, false, ["Vibrate()"] },
        { false, true, ["Flash()"] },
        { true, true, ["Vibrate()", "Flash()"] },
    };

    [Theory]
    [MemberData(nameof(Feedback))]
    public void Shot_feedback_follows_vibration_and_torch_independently(bool vibration, bool torch, string[] expected)
    {
        using var game = new GameHarness(weapon: 2);
        game.Host.Results["HasCameraaPremission"] = true;
        game.OpenMain();
        // The torch state lives on the menu controller, and a launch with a weapon may not have
        // built one, so it is ensured before the switches are set.
        CoreFixture.Menu();
        CoreFixture.OpenSettings(game);
        // Vibration is switched by its row, which exists only while the panel is open; the torch
        // is switched by a posted host answer, which is given a frame to arrive.
        if (vibration) CoreFixture.Row("Vibration").Press();
        if (torch) game.Engine.Messages.Post(CoreObjects.GlobalStateName, "GivePremissionToCameraFromAS", "true");
        game.Frames(1);

        // Drops the calls made by the launch and the settings panel, so that only the shot's own
        // calls are compared.
        game.Host.Calls.Clear();
        _initScript_globalVar.a_PucajnEfekti();
        Assert.Equal(expected, game.Host.Calls);
    }

    /// <summary>
    /// The torch is stored as 1 before launch. A grant keeps the 1 and the shot flashes; a refusal
    /// sets it back to 0 and the shot sends nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_launch_straight_into_the_range_asks_for_the_camera_so_a_stored_torch_lights(bool granted)
    {
        using var game = new GameHarness(weapon: 36);
        game.Host.Results["HasCameraaPremission"] = granted;
        game.Engine.Preferences.SetInt(TorchSwitch.Key, 1);
        game.OpenMain();
        game.Frames(120);
        // Exactly one question may be asked over all the frames run, and it must be counted before
        // the record is cleared.
        Assert.Equal(1, game.Host.Count("HasCameraaPremission"));

        game.Host.Calls.Clear();
        _initScript_globalVar.a_PucajnEfekti();
        Assert.Equal(granted ? ["Flash()"] : [], game.Host.Calls);
        Assert.Equal(granted ? 1 : 0, game.Engine.Preferences.GetInt(TorchSwitch.Key, 0));
    }

    [Fact]
    public void Editor_sends_no_feedback_whatever_the_switches_say()
    {
        using var game = new GameHarness(editor: true).OpenMain();
        // Both switches are forced on, so only editor mode can explain the silence. The record is
        // not cleared first, so the editor launch must make no host call either.
        save_load_GlobalSettings.vibrationIsOn = 1;
        CoreFixture.Menu().FlashTurnedOn = 1;
        _initScript_globalVar.a_PucajnEfekti();
        Assert.Empty(game.Host.Calls);
    }

    [Fact]
    public void Failing_vibration_skips_the_torch_and_reaches_the_caller()
    {
        using var game = new GameHarness().OpenMain();
        save_load_GlobalSettings.vibrationIsOn = 1;
        CoreFixture.Menu().FlashTurnedOn = 1;
        // The failure is set only after the scene is open. The failed call is still recorded, and
        // its exception leaves a_PucajnEfekti before the flash is reached, so Vibrate() is the
        // single entry after the mark.
        game.Host.Failing.Add("Vibrate");
        int mark = game.Host.Calls.Count; // the menu's own calls on enable (its banner) come before
        Assert.Throws<InvalidOperationException>(_initScript_globalVar.a_PucajnEfekti);
        Assert.Equal(["Vibrate()"], game.Host.Since(mark));
    }

    [Fact]
    public void Without_a_menu_controller_the_torch_counts_as_off()
    {
        using var game = new GameHarness(weapon: 1).OpenMain();
        // Removed after launch, so the shot meets a null controller; with vibration also off, a
        // Flash() would be the only call that could appear.
        start_init.Instance = null;
        save_load_GlobalSettings.vibrationIsOn = 0;
        game.Host.Calls.Clear(); // the launch's camera question
        _initScript_globalVar.a_PucajnEfekti();
        Assert.Empty(game.Host.Calls);
    }

    /// <summary>
    /// The answer is posted to two receivers but must take effect once: on a grant the log line
    /// that announces the torch appears one time, not two, and on a refusal not at all.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void One_host_answer_delivered_to_both_receivers_acts_as_one(string answer, bool granted)
    {
        using var game = new GameHarness().OpenMain();
        var menu = CoreFixture.Menu();
        game.Frames(1);
        // The game routes the answer to the global state and to the menu controller alike.
        Assert.Equal([CoreObjects.GlobalStateName, MenuNames.Root], HostAnswers.Routes.Receivers(HostMethods.CameraPermissionAnswer));
        // Uses the registered routes instead of fixed names, so the posts follow the same path as
        // a real answer.
        foreach (string receiver in HostAnswers.Routes.Receivers(HostMethods.CameraPermissionAnswer))
            game.Engine.Messages.Post(receiver, HostMethods.CameraPermissionAnswer, answer);
        game.Frames(1);
        Assert.Equal(granted, start_init.hasCameraPremission);
        Assert.Equal(granted ? 1 : 0, menu.FlashTurnedOn);
        Assert.Equal(granted ? 1 : 0, Preferences.GetInt(TorchSwitch.Key, 0));
        Assert.Equal(granted ? 1 : 0, save_load_GlobalSettings.FlashIsOn);
        Assert.Equal(granted ? 1 : 0, game.Engine.Log.Lines(LogLevel.Info).Count(l => l == "PREMISSION ON - TURNING FLASH ON FROM AS"));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Covers letter case and surrounding spaces, the same leniency that bool.TryParse has.
    /// </summary>
    public static TheoryData<string> Granting => new() { "true", "TRUE", "True", " tRuE " };

    [Theory]
    [MemberData(nameof(Granting))]
    public void Permission_true_in_any_case_grants_the_torch_and_shows_it(string answer)
    {
        using var game = new GameHarness().OpenMain();
        var menu = CoreFixture.Menu();
        var s = CoreFixture.OpenSettings(game);
        game.Engine.Messages.Post(CoreObjects.GlobalStateName, "GivePremissionToCameraFromAS", answer);
        game.Frames(1);
        Assert.True(start_init.hasCameraPremission);
        Assert.Equal(1, menu.FlashTurnedOn);
        // The key is spelled out here, so a change to the name under which the switch is stored
        // fails the test.
        Assert.Equal(1, Preferences.GetInt("FlashUkljucen"));
        Assert.Equal(1, save_load_GlobalSettings.FlashIsOn);
        Assert.True(CoreFixture.ShowsOn(s, s.FlashImg));
    }

    /// <summary>
    /// An explicit refusal clears only the permission; the switch and its stored value stay 1. This
    /// differs from the launch check, where a refusal writes 0.
    /// </summary>
    [Fact]
    public void Permission_false_leaves_the_torch_switch_as_it_was()
    {
        using var game = new GameHarness();
        Preferences.SetInt("FlashUkljucen", 1);
        game.OpenMain();
        var menu = CoreFixture.Menu();
        // Set by hand so that the answer has a true value to turn false.
        start_init.hasCameraPremission = true;
        CoreFixture.OpenSettings(game);
        CoreFixture.GlobalState().GivePremissionToCameraFromAS("False");
        Assert.False(start_init.hasCameraPremission);
        Assert.Equal(1, menu.FlashTurnedOn);
        Assert.Equal(1, Preferences.GetInt("FlashUkljucen"));
    }

    /// <summary>
    /// "1" and "truee" rule out number parsing and prefix matching; the empty string and null must
    /// be handled without an exception.
    /// </summary>
    public static TheoryData<string?> NotBoolean => new() { "yes", "", "1", "truee", null };

    [Theory]
    [MemberData(nameof(NotBoolean))]
    public void Permission_answer_that_is_not_a_boolean_changes_nothing_and_logs(string? answer)
    {
        using var game = new GameHarness().OpenMain();
        var menu = CoreFixture.Menu();
        // Starts as true so that treating a bad answer as a refusal would show. The torch key must
        // not even be created.
        start_init.hasCameraPremission = true;
        CoreFixture.GlobalState().GivePremissionToCameraFromAS(answer!);
        Assert.True(start_init.hasCameraPremission);
        Assert.Equal(0, menu.FlashTurnedOn);
        Assert.False(Preferences.HasKey("FlashUkljucen"));
        // One handler answers for both receivers of the host's answer, at one level.
        Assert.Contains(game.Errors, l => l.Contains("camera permission answer is not a boolean"));
    }

    [Fact]
    public void Permission_without_a_settings_component_still_grants()
    {
        using var game = new GameHarness().OpenMain();
        var menu = CoreFixture.Menu();
        // the menu's first frame loaded the settings controller; take it away again
        SceneObject.Destroy(save_load_GlobalSettings.Instance);
        // The destroyed component is given a frame to go, and the Alive check below proves it is
        // gone before the answer is delivered.
        game.Frames(1);
        Assert.False(save_load_GlobalSettings.Instance.Alive());
        CoreFixture.GlobalState().GivePremissionToCameraFromAS("true");
        Assert.Equal(1, menu.FlashTurnedOn);
        Assert.Equal(1, Preferences.GetInt("FlashUkljucen"));
    }

    /// <summary>
    /// The collider follows the panel only while ShootingScene is true, which is asserted first.
    /// The same collider reference is kept throughout, so closing must enable the very one that
    /// opening disabled.
    /// </summary>
    [Fact]
    public void Settings_open_in_the_range_switches_the_weapon_collider_off_until_closed()
    {
        using var game = new GameHarness(weapon: 0).OpenMain();
        game.Frames(3);
        var collider = WeaponCollider();
        Assert.True(_initScript_globalVar.ShootingScene);
        var state = CoreFixture.GlobalState();

        state.SettingsPanelOnOff(true);
        Assert.True(state.PanelSettings!.activeSelf);
        Assert.False(collider.enabled);
        state.SettingsPanelOnOff(false);
        Assert.False(state.PanelSettings.activeSelf);
        Assert.True(collider.enabled);
    }

    [Fact]
    public void Settings_over_the_menu_leave_colliders_alone()
    {
        using var game = new GameHarness().OpenMain();
        var collider = WeaponCollider();
        // This flag alone tells the global state that the menu is showing, so opening the panel
        // must leave the enabled collider as it is.
        _initScript_globalVar.ShootingScene = false;
        CoreFixture.GlobalState().SettingsPanelOnOff(true);
        Assert.True(collider.enabled);
        Assert.Empty(game.Errors);
    }

    public static TheoryData<bool, string> SettingsEvents => new()
    {
        { true, "Interstitial_on_settings_menuScene" },
        { false, "Interstitial_on_settings_shootingScene" },
    };

    [Theory]
    [MemberData(nameof(SettingsEvents))]
    public void Settings_interstitial_names_the_half_it_was_asked_from(bool menuShowing, string expected)
    {
        using var game = new GameHarness().OpenMain();
        var state = CoreFixture.GlobalState();
        var menuRoot = new SceneObject("menu root fixture");
        menuRoot.SetActive(menuShowing);
        // The event name depends on whether this object is active, so a bare object with its
        // active flag set can take the place of the real menu root.
        state.startInit = menuRoot;
        game.Host.Calls.Clear();

        // The whole sequence is compared in order: the ad first, then the session and all-time
        // counts, both 1 in a fresh game, and last the event that names the half.
        state.ShowInterstitialSettings();
        Assert.Equal(["ShowInterstitial()", "callFlurry(NoOfAdsBySession***1)", "callFlurry(NoOfAdsAllTime***1)",
            "callFlurry_single(" + expected + ")"], game.Host.Calls);
        Assert.Equal(1, AdManager.NoOfAdsBySession);
    }

    /// <summary>The placed weapon's collider: the range's own when it exists, else a holder like the range builds.</summary>
    private static BoxCollider WeaponCollider()
    {
        var holder = SceneObject.Find(_initScript_globalVar.WeaponHolderName);
        // A holder without children is treated like a missing one, because GetChild(0) below needs
        // a weapon to return.
        if (holder is null || holder.transform.childCount == 0)
        {
            holder = new SceneObject(_initScript_globalVar.WeaponHolderName);
            new SceneObject("weapon(Clone)", holder.transform).AddComponent<BoxCollider>();
        }
        return holder.transform.GetChild(0).gameObject.GetComponent<BoxCollider>()!;
    }
}
