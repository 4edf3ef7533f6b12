using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Promo;

/// <summary>Where the banners sit, in the 1080x1920 reference pixels of the interface: on the menu's home below the
/// carousel dots, in the slide-in menu panel below its rows, and in the range across the ceiling above the tool
/// panel, with the paid edition's button above the camera buttons. None of them covers a control.</summary>
public static class PromoPlacement
{
    public const float MenuWidth = 500f;
    public const float DrawerWidth = 640f;
    public const float RangeWidth = 340f;

    public static BannerLook LookOf(UiSkin? skin) => skin is null
        ? new BannerLook(null, false, null, null)
        : new BannerLook(skin[UiNames.PanelDark], skin.IsSliced(UiNames.PanelDark), skin[UiNames.ButtonRound], skin[UiNames.ButtonRoundPressed]);

    /// <summary>The menu's home: the carousel at the left and the first downloader's banner at the right, side by
    /// side between the carousel's dots and the bottom of the portrait stage, out of sight while the weapon list covers
    /// the home screen.</summary>
    public static void MenuHome(PromoRig? promo, Transform content)
    {
        if (promo is null) return;
        var row = new SceneObject(HomeRowName, content, rect: true).rectTransform!;
        row.anchorMin = Vector2.Zero;
        row.anchorMax = Vector2.One;
        row.sizeDelta = Vector2.Zero;
        row.gameObject.AddComponent<HomeBanners>();
        var bottom = new Vector2(0.5f, 0);
        promo.AddCarousel("BannerCarouselMenu", row, bottom, new Vector2(-(MenuWidth / 2 + 14), 46), MenuWidth);
        promo.AddFirst<banerUrl>("BannerMenu", row, bottom, new Vector2(MenuWidth / 2 + 14, 46), MenuWidth);
    }

    public const string HomeRowName = "HomeBanners";

    /// <summary>The slide-in menu panel: the first downloader's banner below the rows, above the version line.</summary>
    public static void Drawer(PromoRig? promo, Transform drawer)
    {
        promo?.AddFirst<_bannerURL>("BannerDrawer", drawer, new Vector2(0.5f, 0), new Vector2(0, 330), DrawerWidth);
    }

    /// <summary>The range: the carousel and the second downloader's banner across the top (in the top corners of a
    /// landscape window, clear of the weapon), and the paid edition's button on the right above the camera buttons.</summary>
    public static void Range(PromoRig? promo, Transform canvas)
    {
        if (promo is null) return;
        var top = new Vector2(0.5f, 1);
        var corners = canvas.gameObject.AddComponent<RangeBannerCorners>();
        corners.left = promo.AddCarousel("BannerCarouselRange", canvas, top, new Vector2(-(RangeWidth / 2 + 10), -98), RangeWidth);
        corners.right = promo.AddSecond("BannerRange", canvas, top, new Vector2(RangeWidth / 2 + 10, -98), RangeWidth);
        promo.AddPaidEdition(canvas, new Vector2(1, 0), new Vector2(-110, 620), 140);
    }
}
