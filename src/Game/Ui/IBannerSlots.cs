using RecoilRange.Engine;

namespace RecoilRange.Game.Ui;

/// <summary>The places the halves of "mainScenes" offer for promotion banners; the scene composition hands in the
/// promotion feature's banners (or none, and the halves show no banners).</summary>
public interface IBannerSlots
{
    /// <summary>The menu's home row, under the carousel.</summary>
    void MenuHome(Transform content);

    /// <summary>The slide-in menu panel, under its rows.</summary>
    void Drawer(Transform drawer);

    /// <summary>The range's canvas.</summary>
    void Range(Transform canvas);
}
