using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Menu;
using RecoilRange.Tests.Game.Core;
using RecoilRange.Tests.Game.Shooting;
using Xunit;
using RecoilRange.Game;

namespace RecoilRange.Tests.Game.Core;

/// <summary>Where the menu and the range meet: the menu's music, and the shared settings panel's torch row, which
/// is the menu controller's camera-permission flow in either half.</summary>
public sealed class HalvesSeamTests
{
    [Fact]
    public void Menu_music_stops_in_the_range_and_comes_back_with_the_menu()
    {
        using var range = new RangeFixture();
        var menu = start_init.Instance!;
        range.Game.RunFor(1f);
        Assert.True(menu.MusicSource!.isPlaying, "first run: the menu music starts");

        range.Enter();
        Assert.False(menu.MusicSource.isPlaying);

        range.Leave();
        range.Game.RunFor(1f);
        Assert.True(menu.MusicSource.isPlaying);
        Assert.Empty(range.Game.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Music_switched_off_in_the_settings_stops_when_the_panel_closes_by_button_or_back_key(bool backKey)
    {
        using var range = new RangeFixture();
        var game = range.Game;
        var menu = start_init.Instance!;
        game.RunFor(1f);
        Assert.True(menu.MusicSource!.isPlaying);

        CoreFixture.OpenSettings(game);
        game.RunFor(1f); // the music decision made on opening is over
        Assert.True(menu.MusicSource.isPlaying);
        CoreFixture.Row("Music").Press();
        game.Frames(1);
        Assert.Equal(0, Preferences.GetInt("musicIsOn", -1));
        if (backKey)
        {
            game.Engine.Input.TapKey(KeyCode.Escape);
            game.Frames(1);
        }
        else
        {
            CoreFixture.GlobalState().SettingsPanelOnOff(false);
        }
        game.RunFor(1f);
        Assert.False(CoreFixture.GlobalState().PanelSettings!.activeSelf);
        Assert.False(menu.MusicSource.isPlaying);
    }

    public static TheoryData<bool, bool, int, string?, int> TorchPresses => new()
    {
        // in the range, permission known, stored switch, host call expected, switch after the press
        { false, false, 0, "RequestCameraPremission()", 0 },
        { true, false, 0, "RequestCameraPremission()", 0 },
        { false, true, 0, null, 1 },
        { true, true, 1, null, 0 },
    };

    [Theory]
    [MemberData(nameof(TorchPresses))]
    public void Torch_row_runs_the_menus_permission_flow_over_either_half(bool inRange, bool permission, int stored, string? call, int after)
    {
        using var range = new RangeFixture();
        var game = range.Game;
        Preferences.SetInt(save_load_GlobalSettings.FlashKey, stored);
        game.Host.Results["HasCameraaPremission"] = permission;
        game.RunFor(1.2f); // the menu's torch check has asked the host
        Assert.Equal(permission, start_init.hasCameraPremission);
        if (inRange) range.Enter();
        Preferences.SetInt(save_load_GlobalSettings.FlashKey, stored); // a check without permission writes 0
        var settings = CoreFixture.OpenSettings(game);
        int mark = game.Host.Calls.Count;

        CoreFixture.Row("Flash").Press();
        game.Frames(1);

        Assert.Equal(call is null ? [] : [call], game.Host.Since(mark).Where(c => !c.StartsWith("callFlurry", StringComparison.Ordinal)));
        Assert.Equal(after, Preferences.GetInt(save_load_GlobalSettings.FlashKey, -1));
        Assert.Equal(after == 1, CoreFixture.ShowsOn(settings, settings.FlashImg));

        if (call is null) return;
        // The host grants the camera: the torch comes on and the open panel shows it at once.
        game.Engine.Messages.Post(CoreObjects.GlobalStateName, "GivePremissionToCameraFromAS", "true");
        game.Frames(1);
        Assert.Equal(1, Preferences.GetInt(save_load_GlobalSettings.FlashKey, -1));
        Assert.Equal(1, start_init.Instance!.FlashTurnedOn);
        Assert.True(CoreFixture.ShowsOn(settings, settings.FlashImg));
        Assert.Empty(game.Errors);
    }
}
