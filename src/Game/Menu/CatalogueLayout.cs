using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Menu;

/// <summary>Places the preview card above the list on a tall window and beside it on a wide one (a desktop at
/// full screen), so the picture keeps a useful size either way.</summary>
public sealed class CatalogueLayout : Behaviour
{
    /// <summary>Share of a tall body the list takes (the preview has the rest, above it).</summary>
    public const float ListShareTall = 0.55f;

    /// <summary>Share of a wide body the preview takes (the list has the rest, to its right).</summary>
    public const float PreviewShareWide = 0.5f;

    public RectTransform? body;
    public RectTransform? preview;
    public RectTransform? list;

    private int _applied = -1;

    /// <summary>Whether the body is laid out side by side now.</summary>
    public bool Wide => _applied == 1;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (body is null || preview is null || list is null) return;
        var r = body.rect;
        int wide = r.width > r.height * 1.15f ? 1 : 0;
        if (wide == _applied) return;
        _applied = wide;
        if (wide == 1)
        {
            Place(preview, Vector2.Zero, new Vector2(PreviewShareWide, 1), new Vector2(24, 6), new Vector2(-12, -6));
            Place(list, new Vector2(PreviewShareWide, 0), Vector2.One, new Vector2(12, 6), new Vector2(-24, -6));
        }
        else
        {
            Place(preview, new Vector2(0, ListShareTall), Vector2.One, new Vector2(24, 6), new Vector2(-24, -6));
            Place(list, Vector2.Zero, new Vector2(1, ListShareTall), new Vector2(24, 6), new Vector2(-24, -6));
        }
    }

    private static void Place(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.offsetMin = offsetMin;
        rect.offsetMax = offsetMax;
    }
}
