/*
 * Drives the main menu through a game harness and checks the effects a player or the host platform
 * would notice: music, the back key, the rating prompt, the torch, store links and the sliding
 * menu panel. Each test builds its own GameHarness. Stored preferences and host results that the
 * menu reads at start have to be set before OpenMain, and the menu controller can be reached only
 * afterwards, through its static instance. The test then acts on the controller or the input, runs
 * frames or game time so that delayed work can finish, and compares the controller's state, the
 * preferences and the recorded host calls.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Menu;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Menu;

public sealed class ShellTests
{
    /// <summary>
    /// Looked up again on every access, so it follows the current instance; without an open menu it
    /// throws with a clear message instead of failing later on a null.
    /// </summary>
    private static start_init Menu => start_init.Instance ?? throw new InvalidOperationException("no menu controller");

    /// <summary>
    /// The frame after the tap is what lets the menu see the key; without it the caller would check
    /// a press not yet handled.
    /// </summary>
    private static void Back(GameHarness game)
    {
        game.Engine.Input.TapKey(KeyCode.Escape);
        game.Frames(1);
    }

    /// <summary>What the settings panel does when the menu starts: the music switch is loaded from the store.</summary>
    private static void LoadMusicSwitch() => save_load_GlobalSettings.musicIsOn = Preferences.GetInt("musicIsOn", 0);

    /// <summary>
    /// On a first run (no PrviPut) a stored switch of 0 is overwritten: the music plays and
    /// musicIsOn ends as 1. With PrviPut at "no" the stored switch alone decides.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true)]   // first run: plays whatever the stored switch says
    [InlineData(null, 1, true)]
    [InlineData("no", 0, false)]
    [InlineData("no", 1, true)]
    public void Menu_music_follows_the_switch_except_on_the_first_run(string? prviPut, int storedSwitch, bool plays)
    {
        using var game = new GameHarness();
        if (prviPut != null) game.Engine.Preferences.SetString("PrviPut", prviPut);
        game.Engine.Preferences.SetInt("musicIsOn", storedSwitch);
        game.OpenMain();
        LoadMusicSwitch();
        // Music starts with a delay, so the source is checked only after 0.8 seconds of game time.
        game.RunFor(0.8f);
        Assert.Equal(plays, Menu.MusicSource!.isPlaying);
        // The key reads "no" after all four cases, so the first-run branch cannot be taken again
        // from the same store.
        Assert.Equal("no", Preferences.GetString("PrviPut", "yes"));
        if (prviPut is null) Assert.Equal(1, Preferences.GetInt("musicIsOn", 0));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void After_the_first_decision_the_settings_panel_stops_the_music_when_switched_off()
    {
        using var game = new GameHarness().OpenMain();
        LoadMusicSwitch();
        game.RunFor(0.8f);
        Assert.True(Menu.MusicSource!.isPlaying);
        save_load_GlobalSettings.musicIsOn = 0;
        var playing = Menu.MusicSource.clip;
        // Background music is drawn from the first two clips only; any later entry in BGMusics
        // playing here would be wrong.
        Assert.Contains(playing, Menu.BGMusics.Take(2));

        // Changing the static switch does nothing by itself; this call applies it. Stopping shows
        // after one frame, while starting again needs the same 0.8 seconds as at menu start.
        Menu.init_obj_after_settings();
        game.Frames(1);
        Assert.False(Menu.MusicSource.isPlaying);
        save_load_GlobalSettings.musicIsOn = 1;
        Menu.init_obj_after_settings();
        game.RunFor(0.8f);
        Assert.True(Menu.MusicSource.isPlaying);
    }

    public static TheoryData<string, bool, bool, bool, bool, bool, string> BackCases => new()
    {
        // case, settings open, menu panel open, list panel active → settings open after, menu panel open after, messages to the list panel
        { "category screen, nothing open: nothing happens", false, false, false, false, false, "" },
        { "settings over the weapon list: only settings closes", true, false, true, false, false, "" },
        { "menu panel over the weapon list: only the menu panel closes", false, true, true, false, false, "" },
        { "settings and menu panel: both close", true, true, true, false, false, "" },
        { "weapon list alone: back to the categories", false, false, true, false, false, "sakri_Menu2,prikazi_Menu1" },
    };

    [Theory]
    [MemberData(nameof(BackCases))]
    public void Back_key_closes_what_is_open_or_returns_to_the_categories(string name, bool settingsOpen, bool menuPanelOpen,
        bool listActive, bool settingsAfter, bool menuPanelAfter, string messages)
    {
        using var game = new GameHarness().OpenMain();
        var menu = Menu;
        var settings = new SceneObject("SettingsFixture");
        settings.SetActive(settingsOpen);
        menu.SettingsPanel = settings;
        // The probe stands in for the weapon list: it records the messages the menu sends and has
        // children whose active flags show whether the lists were hidden.
        var list = ListPanelProbe.Build(menu.transform);
        list.gameObject.SetActive(listActive);
        menu.Panel_main_menu2 = list.gameObject;
        if (menuPanelOpen) menu.MenuPanelOpen();
        game.Frames(2);

        Back(game);
        // Long enough for the closing slide, since the menu panel stays active for more than half
        // a second after it is told to close.
        game.RunFor(0.8f);

        Assert.True(settingsAfter == settings.activeSelf, name + ": settings panel");
        Assert.True(menuPanelAfter == menu.MenuPanel!.activeSelf, name + ": menu panel");
        // Checked only where the panel was opened, because opening it is what hides the button.
        Assert.True(menuPanelOpen == false || menu.MenuBtn!.activeSelf, name + ": menu button shown again");
        Assert.Equal(messages, string.Join(",", list.Received));
        bool listsHidden = messages.Length > 0;
        // activeSelf is the child's own flag, so it must stay true even in the case where the list
        // object itself is inactive. Only the case that sends messages expects it to be false.
        foreach (var child in list.transform.children) Assert.True(listsHidden != child.gameObject.activeSelf, name + ": " + child.gameObject.name);
        // Back must neither leave the main scene nor quit the game, whatever was open.
        Assert.Equal("mainScenes", SceneManager.GetActiveScene().name);
        Assert.False(game.Engine.Application.QuitRequested);
    }

    [Fact]
    public void Rate_prompt_fires_once_on_the_fifth_enable_of_the_menu()
    {
        using var game = new GameHarness().OpenMain();
        var root = Menu.gameObject;
        // Counting starts at 2 because OpenMain already enabled the menu once. Enables 2 to 4
        // expect no prompt; 5, 6 and 7 expect the single one made at 5.
        for (int enable = 2; enable <= 7; enable++)
        {
            root.SetActive(false);
            root.SetActive(true);
            game.Frames(1);
            Assert.Equal(enable >= 5 ? 1 : 0, game.Host.Count("RateOnBack"));
        }
        Assert.Equal(["RateOn_5_Back"], game.Host.Analytics.Where(a => a.StartsWith("RateOn", StringComparison.Ordinal)));
        Assert.True(AdManager.RateOnBackCalled);
        // The counter stops at 5 although the menu was enabled 7 times, which keeps the prompt
        // from firing again. The banner has no such stop and is requested on all 7.
        Assert.Equal(5, Menu.BackCnt);
        Assert.Equal(7, game.Host.Count("ShowBanner"));
    }

    [Fact]
    public void A_second_menu_controller_destroys_its_own_object()
    {
        using var game = new GameHarness().OpenMain();
        var first = Menu;
        var extra = new SceneObject("second");
        extra.AddComponent<start_init>();
        // The duplicate is gone after one frame, together with the object that carried it, and the
        // first controller stays registered.
        game.Frames(1);
        Assert.False(extra.IsAlive);
        Assert.Same(first, start_init.Instance);
    }

    public static TheoryData<string, bool, int, string, bool, int, string> TorchCases => new()
    {
        // case, permission, stored torch, failing host method → permission after, torch after, host calls of the flow
        { "with permission, torch on: turns off", true, 1, "", true, 0, "" },
        { "with permission, torch off: turns on", true, 0, "", true, 1, "" },
        { "without permission: only asks the host", false, 0, "", false, 0, "RequestCameraPremission()" },
        { "a failing request is caught and logged", false, 0, "RequestCameraPremission", false, 0, "RequestCameraPremission()" },
    };

    [Theory]
    [MemberData(nameof(TorchCases))]
    public void Torch_button_toggles_with_permission_and_asks_for_it_without(string name, bool permission, int stored, string failing,
        bool permissionAfter, int torchAfter, string calls)
    {
        using var game = new GameHarness();
        game.Host.Results["HasCameraaPremission"] = permission;
        game.Engine.Preferences.SetInt("FlashUkljucen", stored);
        if (failing.Length > 0) game.Host.Failing.Add(failing);
        game.OpenMain();
        // Gives the menu's delayed torch check time to run. With permission it restores the stored
        // torch value; without it the torch stays at 0.
        game.RunFor(1.1f);
        Assert.Equal(permission ? stored : 0, Menu.FlashTurnedOn);
        // Opening the menu makes host calls of its own, so they are dropped to leave just those
        // caused by the button.
        game.Host.Calls.Clear();

        Menu.AskForCameraPremission();

        Assert.True(permissionAfter == start_init.hasCameraPremission, name);
        Assert.Equal(torchAfter, Menu.FlashTurnedOn);
        // The fallback of -1 tells a stored 0 from a missing key: with permission and a stored 1,
        // the button must write 0, not merely leave the key out.
        Assert.Equal(torchAfter, Preferences.GetInt("FlashUkljucen", -1));
        Assert.Equal(calls, string.Join(",", game.Host.Calls));
        // The request is made with no argument at all, as the host lists it.
        if (calls.Length > 0) Assert.Equal(0, game.Host.LastArgumentCount);
        if (failing.Length > 0) Assert.Contains(game.Inner.Engine.Log.Lines(LogLevel.Info), l => l == "PREMISSION - ERROR ASKING FOR   PREMISSION pressed");
    }

    /// <summary>
    /// The answer is read as a boolean regardless of case. "False" and "maybe" leave the same
    /// state, permission false and torch 0, so only the logged error tells them apart.
    /// </summary>
    [Theory]
    [InlineData("TRUE", true, 1)]
    [InlineData("true", true, 1)]
    [InlineData("False", false, 0)]
    [InlineData("maybe", false, 0)]
    public void Permission_answer_grants_the_torch_and_a_non_boolean_answer_changes_nothing(string answer, bool granted, int torch)
    {
        using var game = new GameHarness().OpenMain();
        game.Frames(1);
        Menu.GivePremissionToCameraFromAS(answer);
        Assert.Equal(granted, start_init.hasCameraPremission);
        Assert.Equal(torch, Menu.FlashTurnedOn);
        Assert.Equal(torch, Preferences.GetInt("FlashUkljucen", 0));
        Assert.Equal(answer == "maybe", game.Errors.Any(e => e.Contains("not a boolean", StringComparison.Ordinal)));
    }

    [Fact]
    public void Links_call_the_host_and_are_skipped_in_the_editor()
    {
        foreach (bool editor in new[] { false, true })
        {
            using var game = new GameHarness(editor: editor).OpenMain();
            game.Host.Calls.Clear();
            Menu.rate_Adroid();
            Menu.share_Adroid();
            Menu.MoreGames();
            Menu.showExitBaner();
            // The exit banner makes two calls, the dialog and its analytics event; the other three
            // make one each. In the editor none of them reaches the host.
            Assert.Equal(editor ? "" : "Rate(),Share(),More(),show_custom_exit(),callFlurry_single(Show_custom_exit)", string.Join(",", game.Host.Calls));
            // The policy opens through the application's URL call rather than the host, so it is
            // expected in the editor too.
            Menu.OpenPrivacyPolicy();
            Assert.Equal(start_init.PrivacyPolicyUrl, game.Engine.Application.OpenedUrls.Last());
        }
    }

    [Fact]
    public void Menu_panel_slides_in_hiding_the_menu_button_and_out_showing_it_again()
    {
        using var game = new GameHarness().OpenMain();
        var menu = Menu;
        menu.MenuPanelOpen();
        game.Frames(1);
        Assert.True(menu.MenuPanel!.activeSelf);
        Assert.False(menu.MenuBtn!.activeSelf);
        Assert.True(menu.MenuPanelAnimator!.GetCurrentAnimatorStateInfo(0).IsName("MenuPanelAnimIn"));
        menu.MenuPanelClose();
        // The panel has to stay active while it slides out: still there 0.5 seconds after closing,
        // gone by 0.7, and only then is the button checked.
        game.RunFor(0.5f);
        Assert.True(menu.MenuPanel.activeSelf);
        game.RunFor(0.2f);
        Assert.False(menu.MenuPanel.activeSelf);
        Assert.True(menu.MenuBtn.activeSelf);
        Assert.Empty(game.Errors);
    }
}
