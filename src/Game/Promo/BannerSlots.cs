using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Promo;

/// <summary>Builds the banner objects: a dark plate with a thin amber edge around the picture (in the server
/// pictures' 1024x500 shape) and a small "AD" tag, so a banner reads as part of the game's interface.</summary>
public static class BannerSlots
{
    public const float Aspect = 1024f / 500f;
    public const string TagName = "AdTag";

    /// <summary>A banner of the given outer width at an anchor point of its parent; its picture widget is the child
    /// named <see cref="BannerDownloaderCore.PictureName"/>. A raw picture serves the carousel, an image the downloaders.</summary>
    public static RectTransform Frame(string name, Transform parent, Vector2 anchor, Vector2 position, float width, BannerLook look,
        bool raw, out Graphic picture)
    {
        float pad = MathF.Round(width * 0.022f);
        float pictureWidth = width - 2 * pad, height = MathF.Round(pictureWidth / Aspect) + 2 * pad;
        var frame = Rect(name, parent, anchor, anchor, position, new Vector2(width, height));
        var edge = frame.gameObject.AddComponent<Image>();
        edge.color = BannerLook.Edge;
        edge.raycastTarget = !raw;

        var plate = Rect("Plate", frame, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-4, -4));
        var plateImage = plate.gameObject.AddComponent<Image>();
        plateImage.sprite = look.Frame;
        plateImage.type = look.FrameSliced && look.Frame is { border: var b } && b != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        plateImage.color = look.Frame is null ? BannerLook.Plate : Color.white;
        plateImage.raycastTarget = false;

        var pictureRect = Rect(BannerDownloaderCore.PictureName, frame, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2 * pad, -2 * pad));
        if (raw) picture = pictureRect.gameObject.AddComponent<RawImage>();
        else
        {
            var image = pictureRect.gameObject.AddComponent<Image>();
            image.preserveAspect = true;
            picture = image;
        }
        picture.raycastTarget = false;

        float tagHeight = MathF.Max(22, MathF.Round(height * 0.16f));
        var tag = Rect(TagName, frame, Vector2.One, Vector2.One, new Vector2(-pad - tagHeight * 0.9f, -pad - tagHeight / 2),
            new Vector2(tagHeight * 1.8f, tagHeight));
        var tagPlate = tag.gameObject.AddComponent<Image>();
        tagPlate.color = new Color(0, 0, 0, 0.6f);
        tagPlate.raycastTarget = false;
        var label = Rect("Text", tag, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).gameObject.AddComponent<Text>();
        label.text = "AD";
        label.fontSize = (int)MathF.Round(tagHeight * 0.72f);
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = BannerLook.Ink;
        label.raycastTarget = false;
        return frame;
    }

    /// <summary>A banner that opens the promoted app when tapped: its edge is the button, bound to the handler's openHere.</summary>
    public static RectTransform Tappable<T>(string name, Transform parent, Vector2 anchor, Vector2 position, float width, BannerLook look)
        where T : BannerTap, new()
    {
        var frame = Frame(name, parent, anchor, position, width, look, raw: false, out _);
        var handler = frame.gameObject.AddComponent<T>();
        var button = frame.gameObject.AddComponent<Button>();
        button.colors = button.colors with { pressedColor = new Color(0.8f, 0.8f, 0.8f) };
        button.onClick.AddListener(handler, nameof(BannerTap.openHere));
        return frame;
    }

    /// <summary>A round "PRO" button; pressing it enables the object carrying <see cref="openUrl"/> (which leaves the
    /// range and opens the paid edition's page), or asks it again once it is enabled.</summary>
    public static Button PaidEdition(Transform parent, Vector2 anchor, Vector2 position, float size, BannerLook look, string page)
    {
        var rect = Rect("BtnPaidEdition", parent, anchor, anchor, position, new Vector2(size, size));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = look.RoundButton;
        image.color = look.RoundButton is null ? BannerLook.Plate : Color.white;
        var button = rect.gameObject.AddComponent<Button>();
        if (look.RoundButtonPressed is { } pressed)
        {
            button.transition = Transition.SpriteSwap;
            button.spriteState = new SpriteState(null, pressed, null);
        }
        var label = Rect("Text", rect, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).gameObject.AddComponent<Text>();
        label.text = "PRO";
        label.fontSize = (int)MathF.Round(size * 0.3f);
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = BannerLook.Ink;
        label.raycastTarget = false;

        var opener = new SceneObject("OpenPaidEdition", rect);
        opener.SetActive(false);
        var component = opener.AddComponent<openUrl>();
        component.PaidEditionPage = page;
        button.onClick.AddListener(() =>
        {
            if (!opener.activeSelf) opener.SetActive(true);
            else component.Otvori_URL();
        });
        return button;
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rt = new SceneObject(name, parent, rect: true).rectTransform!;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }
}
