using RecoilRange.Engine;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>Sits beside the global-state component and notes the operations the range sends it by name.</summary>
public sealed class SettingsCallRecorder : Behaviour
{
    public List<string> Calls { get; } = new();

    public void SettingsPanelOnOff(bool yes) => Calls.Add("SettingsPanelOnOff(" + yes + ")");

    public void ShowInterstitialSettings() => Calls.Add("ShowInterstitialSettings()");
}
