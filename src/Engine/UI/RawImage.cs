using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Draws a texture (a camera picture, a downloaded banner) with a uv rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture { get; set; }

    /// <summary>Part of the texture shown, in 0..1 texture coordinates (may exceed 1 or be flipped).</summary>
    public Rect uvRect { get; set; } = new(0, 0, 1, 1);

    public Texture2D? mainTexture => texture;

    public void SetNativeSize()
    {
        if (texture is null) return;
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, texture.width);
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, texture.height);
    }

    protected internal override void Populate(in WidgetDrawState state)
    {
        var c = FinalColor(state);
        if (c.a <= 0) return;
        var r = rectTransform.rect;
        var uv = uvRect;
        AddLocalQuad(state, texture, r.xMin, r.yMin, r.xMax, r.yMax, new Vector2(uv.xMin, uv.yMin), new Vector2(uv.xMax, uv.yMax), c);
    }
}
