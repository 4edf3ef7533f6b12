using RecoilRange.Engine;

namespace RecoilRange.Game.Ui;

/// <summary>The text colours the menu and its panels share.</summary>
public static class UiPalette
{
    public static readonly Color Ink = new(0.93f, 0.94f, 0.95f);
    public static readonly Color Amber = new(0.96f, 0.7f, 0.22f);
}
