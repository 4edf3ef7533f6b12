using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Engine;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Ui;

/// <summary>Small builders for interface objects, so scene builders read as layout.</summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>A screen canvas scaled from the 1080x1920 reference; higher sort orders draw on top.</summary>
    public static SceneObject Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var o = parent is null ? new SceneObject(name, rect: true) : new SceneObject(name, parent, rect: true);
        var canvas = o.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080, 1920);
        scaler.matchWidthOrHeight = 0.5f;
        return o;
    }

    /// <summary>A rectangle anchored between two points of its parent (0..1), offset and sized in reference pixels.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent, rect: true);
        var rt = o.rectTransform!;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = Center;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle of the given size at one anchor point of its parent.</summary>
    public static RectTransform At(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(name, parent, anchor, anchor, position, size);

    /// <summary>A rectangle filling its parent, inset by a margin.</summary>
    public static RectTransform Fill(string name, Transform parent, float margin = 0) =>
        Rect(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2 * margin, -2 * margin));

    /// <summary>An image of a skin picture (sliced when the skin slices it), or a plain colour when sprite is null.</summary>
    public static Image Image(RectTransform rect, Sprite? sprite, Color? color = null, bool sliced = false)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = sliced && sprite is { } s && s.border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.color = color ?? Color.white;
        return image;
    }

    public static Image Image(RectTransform rect, UiSkin skin, string name, Color? color = null) =>
        Image(rect, skin[name], color, skin.IsSliced(name));

    /// <summary>A text label in the bundled font, not a pointer target.</summary>
    public static Text Label(RectTransform rect, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        FontStyle style = FontStyle.Normal)
    {
        var t = rect.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.fontStyle = style;
        t.alignment = alignment;
        t.color = color;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A button on an image; the image is its pointer target.</summary>
    public static Button Button(RectTransform rect, Sprite? sprite, Color? color = null, bool sliced = false)
    {
        Image(rect, sprite, color, sliced);
        return rect.gameObject.AddComponent<Button>();
    }

    /// <summary>A round skin button with a glyph icon on it, pressed in when held; the glyph keeps
    /// <paramref name="iconInset"/> from the edge (a fifth of the size unless given).</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, UiSkin skin, string icon, float size = 132,
        float? iconInset = null)
    {
        var rect = UiKit.At(name, parent, anchor, position, new Vector2(size, size));
        var button = UiKit.Button(rect, skin[UiNames.ButtonRound]);
        if (skin[UiNames.ButtonRoundPressed] is { } pressed)
        {
            button.transition = Transition.SpriteSwap;
            button.spriteState = new SpriteState(null, pressed, null);
        }
        var glyph = UiKit.Image(UiKit.Fill("Icon", rect, iconInset ?? size * 0.2f), skin[icon]);
        glyph.raycastTarget = false;
        glyph.preserveAspect = true;
        return button;
    }
}
