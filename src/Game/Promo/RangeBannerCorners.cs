using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Promo;

/// <summary>On the range canvas: the range's two banners sit across the ceiling in a portrait window, and in the
/// top corners of a landscape one, where the weapon (upright in the middle, as tall as the window) never reaches.</summary>
public sealed class RangeBannerCorners : Behaviour
{
    public RectTransform? left, right;
    public float width = PromoPlacement.RangeWidth;

    /// <summary>Canvas units between a corner banner and the window's edges.</summary>
    public const float Margin = 24;

    private int _landscape = -1;

    public bool Landscape => _landscape == 1;

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        int landscape = Screen.width > Screen.height ? 1 : 0;
        if (landscape == _landscape || left is null || right is null) return;
        _landscape = landscape;
        var top = new Vector2(0.5f, 1);
        if (landscape == 1)
        {
            Put(left, new Vector2(0, 1), new Vector2(width / 2 + Margin, -98));
            Put(right, new Vector2(1, 1), new Vector2(-(width / 2 + Margin), -98));
        }
        else
        {
            Put(left, top, new Vector2(-(width / 2 + 10), -98));
            Put(right, top, new Vector2(width / 2 + 10, -98));
        }
    }

    private static void Put(RectTransform banner, Vector2 anchor, Vector2 position)
    {
        banner.anchorMin = banner.anchorMax = anchor;
        banner.anchoredPosition = position;
    }
}
