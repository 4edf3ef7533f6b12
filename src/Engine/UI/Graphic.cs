using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>A widget that draws into its rectangle: images, raw images, text. Pointer hit tests use its rectangle
/// when <see cref="raycastTarget"/> is on.</summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;

    /// <summary>Whether pointers stop at this widget (and events go to it or its parents).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Multiplier set by a button's colour transition, kept apart from <see cref="color"/>.</summary>
    internal Color Tint { get; set; } = Color.white;

    public RectTransform rectTransform => gameObject.rectTransform ?? throw new InvalidOperationException(gameObject.name + " has no rect transform");

    /// <summary>The canvas that draws this widget (the nearest canvas above it).</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Colour with the transition tint and the group fade applied.</summary>
    protected Color FinalColor(in WidgetDrawState state)
    {
        var c = color * Tint;
        return c.WithAlpha(c.a * state.Alpha);
    }

    /// <summary>Appends this widget's triangles to the draw list (screen pixels).</summary>
    protected internal abstract void Populate(in WidgetDrawState state);

    /// <summary>Bounding box in screen pixels of the widget's rectangle.</summary>
    internal Rect ScreenBounds()
    {
        var m = transform.localToWorldMatrix;
        var r = rectTransform.rect;
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Whether a screen point hits this widget.</summary>
    protected internal virtual bool HitTest(Vector2 screen) => rectTransform.ContainsWorldPoint(screen);

    /// <summary>Adds a quad given by a local rectangle and a uv rectangle.</summary>
    protected void AddLocalQuad(in WidgetDrawState state, Texture2D? texture, float x0, float y0, float x1, float y1,
        Vector2 uv0, Vector2 uv1, Color c)
    {
        if (x1 <= x0 || y1 <= y0) return;
        var m = transform.localToWorldMatrix;
        state.List.AddQuad(texture,
            Vector2.Transform(new Vector2(x0, y0), m), Vector2.Transform(new Vector2(x1, y0), m),
            Vector2.Transform(new Vector2(x1, y1), m), Vector2.Transform(new Vector2(x0, y1), m),
            uv0, uv1, c, BlendMode.Alpha, state.Clip, gameObject.name);
    }
}
