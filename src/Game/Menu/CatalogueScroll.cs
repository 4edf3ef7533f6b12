/*
 * Measures the row's top and bottom edges in the viewport's space and moves the list's content by
 * the smallest distance that shows the row.
 */
using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Menu;

/// <summary>Scrolls a vertical list so one of its rows is inside the visible area.</summary>
public static class CatalogueScroll
{
    public static void Reveal(ScrollRect scroll, RectTransform? item)
    {
        var view = scroll.viewport ?? scroll.gameObject.rectTransform;
        var content = scroll.content;
        if (view is null || content is null || item is null) return;
        var toView = item.localToWorldMatrix * view.worldToLocalMatrix;
        var r = item.rect;
        float top = Vector2.Transform(new Vector2(r.xMin, r.yMax), toView).Y;
        float bottom = Vector2.Transform(new Vector2(r.xMin, r.yMin), toView).Y;
        var v = view.rect;
        float shift = 0;
        if (bottom < v.yMin) shift = v.yMin - bottom;
        // Checked last, so the top edge wins: in a view from -100 to 100, a row from -220 to 60
        // gets 120, then 40.
        if (top + shift > v.yMax) shift = v.yMax - top;
        if (shift != 0) content.anchoredPosition += new Vector2(0, shift);
    }
}
