using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Draws a sprite (or a plain colour without one) in its rectangle: stretched, nine-sliced or partly
/// filled.</summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }

    /// <summary>A second sprite some widgets swap in (kept for scene data that sets it).</summary>
    public Sprite? overrideSprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>Simple images keep the sprite's aspect, centred in the rectangle.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Sliced images leave the centre empty when off.</summary>
    public bool fillCenter { get; set; } = true;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left (bottom), 1 from the right (top).</summary>
    public int fillOrigin { get; set; }

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathX.Clamp01(value);
    }

    /// <summary>The sprite drawn: the override when set.</summary>
    public Sprite? activeSprite => overrideSprite ?? sprite;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        var s = activeSprite;
        if (s is null) return;
        var rt = rectTransform;
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, s.rect.width);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, s.rect.height);
    }

    protected internal override void Populate(in WidgetDrawState state)
    {
        var c = FinalColor(state);
        if (c.a <= 0) return;
        var s = activeSprite;
        var r = rectTransform.rect;
        var tex = s?.texture;
        var uv0 = s?.uvMin ?? Vector2.Zero;
        var uv1 = s?.uvMax ?? Vector2.One;
        switch (type)
        {
            case ImageType.Sliced when s != null && s.border != Vector4.Zero:
                PopulateSliced(state, s, r, c);
                break;
            case ImageType.Filled:
                PopulateFilled(state, tex, r, uv0, uv1, c);
                break;
            default:
                if (preserveAspect && s != null && s.rect.height > 0 && r.height > 0) r = FitAspect(r, s.rect.width / s.rect.height);
                AddLocalQuad(state, tex, r.xMin, r.yMin, r.xMax, r.yMax, uv0, uv1, c);
                break;
        }
    }

    private static Rect FitAspect(Rect r, float aspect)
    {
        float w = r.width, h = r.height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new Rect(r.center.X - w / 2, r.center.Y - h / 2, w, h);
    }

    private void PopulateFilled(in WidgetDrawState state, Texture2D? tex, Rect r, Vector2 uv0, Vector2 uv1, Color c)
    {
        if (_fillAmount <= 0) return;
        float x0 = r.xMin, x1 = r.xMax, y0 = r.yMin, y1 = r.yMax;
        var u0 = uv0; var u1 = uv1;
        if (fillMethod == FillMethod.Horizontal)
        {
            float cut = r.width * _fillAmount, ucut = (uv1.X - uv0.X) * _fillAmount;
            if (fillOrigin == 0) { x1 = x0 + cut; u1.X = uv0.X + ucut; }
            else { x0 = x1 - cut; u0.X = uv1.X - ucut; }
        }
        else
        {
            float cut = r.height * _fillAmount, vcut = (uv1.Y - uv0.Y) * _fillAmount;
            if (fillOrigin == 0) { y1 = y0 + cut; u1.Y = uv0.Y + vcut; }
            else { y0 = y1 - cut; u0.Y = uv1.Y - vcut; }
        }
        AddLocalQuad(state, tex, x0, y0, x1, y1, u0, u1, c);
    }

    /// <summary>Nine quads; borders are in sprite pixels (one canvas unit each) and shrink together when the
    /// rectangle is smaller than both borders of an axis.</summary>
    private void PopulateSliced(in WidgetDrawState state, Sprite s, Rect r, Color c)
    {
        var b = s.border; // left, bottom, right, top
        float sx = b.X + b.Z > r.width && b.X + b.Z > 0 ? r.width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > r.height && b.Y + b.W > 0 ? r.height / (b.Y + b.W) : 1f;
        Span<float> xs = stackalloc float[4] { r.xMin, r.xMin + b.X * sx, r.xMax - b.Z * sx, r.xMax };
        Span<float> ys = stackalloc float[4] { r.yMin, r.yMin + b.Y * sy, r.yMax - b.W * sy, r.yMax };
        var tex = s.texture;
        float tw = tex.width, th = tex.height;
        var sr = s.rect;
        Span<float> us = stackalloc float[4] { sr.xMin / tw, (sr.xMin + b.X) / tw, (sr.xMax - b.Z) / tw, sr.xMax / tw };
        Span<float> vs = stackalloc float[4] { sr.yMin / th, (sr.yMin + b.Y) / th, (sr.yMax - b.W) / th, sr.yMax / th };
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            if (i == 1 && j == 1 && !fillCenter) continue;
            AddLocalQuad(state, tex, xs[i], ys[j], xs[i + 1], ys[j + 1], new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), c);
        }
    }
}
