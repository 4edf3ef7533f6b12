using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.PhonePairing;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game;

/// <summary>Builds the objects both halves of "mainScenes" share: the ad manager (kept across scene loads), the
/// global-state object and the settings panel above both halves. The host's answers reach them by these names
/// (<see cref="HostAnswers"/>).</summary>
public static class CoreObjects
{
    public const string AdManagerName = "AdManager";
    public const string GlobalStateName = "_initScript_globalVar";

    public static IEnumerable<float> Build(MainSceneParts parts)
    {
        new SceneObject(AdManagerName).AddComponent<AdManager>();

        var global = new SceneObject(GlobalStateName);
        var state = global.AddComponent<_initScript_globalVar>();
        // The click sounds play from here, not from the panel, so the close click is not cut off by the panel hiding.
        var clicks = global.AddComponent<AudioSource>();
        clicks.playOnAwake = false;
        parts.GlobalState = global;
        yield return 0.3f;

        var phonePanel = PhonePanelView.Build(parts.Context);
        // Asked for from the start (--phone): the code shows until a phone pairs.
        phonePanel.SetActive(GameEngine.Current.GetService<IPhoneLink>() is { Enabled: true, State: not PhoneLinkState.Connected });
        PhonePanelView.BuildNotice(parts.Context);
        var panel = SettingsPanelView.Build(parts.Context, state, clicks);
        PhonePanelView.AddSettingsRow(panel, phonePanel);
        state.PanelSettings = panel;
        parts.SettingsPanel = panel;
        // Hidden until a half opens it; its first enable loads the switches.
        panel.SetActive(false);
        yield return 1f;
    }
}
