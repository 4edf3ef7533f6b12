using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Core;

/// <summary>The settings panel's rows so far, so a row another feature adds goes below the last one.</summary>
public sealed class SettingsRows : Component
{
    public RectTransform? Panel;
    public UiSkin? Skin;
    public int Count;
}
