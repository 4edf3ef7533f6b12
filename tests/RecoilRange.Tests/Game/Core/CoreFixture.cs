using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Menu;
using RecoilRange.Tests.Support;
using RecoilRange.Game;

namespace RecoilRange.Tests.Game.Core;

/// <summary>Reaching the shared objects of the main scene the way the halves and the host do.</summary>
internal static class CoreFixture
{
    public static _initScript_globalVar GlobalState() =>
        SceneObject.Find(CoreObjects.GlobalStateName)!.GetComponent<_initScript_globalVar>()!;

    /// <summary>Opens the settings panel through the global state, as the halves' settings buttons do.</summary>
    public static save_load_GlobalSettings OpenSettings(GameHarness game)
    {
        GlobalState().SettingsPanelOnOff(true);
        game.Frames(1);
        return save_load_GlobalSettings.Instance!;
    }

    /// <summary>The live menu controller; a bare one when this run has not built the menu (range opened directly).</summary>
    public static start_init Menu()
    {
        if (start_init.Instance.Alive()) return start_init.Instance;
        var menu = new SceneObject("menu fixture").AddComponent<start_init>();
        start_init.Instance = menu;
        return menu;
    }

    /// <summary>The pressable row of one switch in the open panel.</summary>
    public static Button Row(string name) =>
        SceneObject.Find(SettingsPanelView.Name + "/Panel/" + name)!.GetComponent<Button>()!;

    public static bool ShowsOn(save_load_GlobalSettings s, Image? icon) => icon!.sprite == s.ButtonStateOffOn[1];
}
