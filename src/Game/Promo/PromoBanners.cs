using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Promo;

/// <summary>The promotion object's banners in the slots the halves offer.</summary>
public sealed class PromoBanners(PromoRig rig) : IBannerSlots
{
    public PromoRig Rig { get; } = rig;

    public void MenuHome(Transform content) => PromoPlacement.MenuHome(Rig, content);

    public void Drawer(Transform drawer) => PromoPlacement.Drawer(Rig, drawer);

    public void Range(Transform canvas) => PromoPlacement.Range(Rig, canvas);
}
