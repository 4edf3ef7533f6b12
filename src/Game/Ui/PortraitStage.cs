using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Ui;

/// <summary>Keeps a portrait screen laid out for 1080x1920 whole inside any window: the stage is scaled uniformly
/// to fit its canvas and centred, so a wide (full-screen) window shows the same screen with the backdrop at its
/// sides instead of stretched or overlapping widgets.</summary>
public sealed class PortraitStage : Behaviour
{
    public static readonly Vector2 Design = new(1080, 1920);

    private Vector2 _fitted = new(-1, -1);

    public float Scale { get; private set; } = 1f;

    /// <summary>What is drawn around the stage on other window shapes. When the stage covers its parent exactly
    /// (the window has the design's shape) it is switched off, so a frame does not fill the screen twice.</summary>
    public Graphic? surround;

    /// <summary>A window wider than the design keeps the design's height and widens the stage to the window's width,
    /// so edge-anchored widgets go to the window's edges and stretched rows use the width (the menu); otherwise a
    /// wide window shows the portrait stage whole in the middle.</summary>
    public bool widen;

    /// <summary>The stage's size in design units now (the design, or wider when <see cref="widen"/> is on).</summary>
    public Vector2 Size { get; private set; } = Design;

    /// <summary>A stage under a canvas (or any rectangle), fitted at once and again whenever the parent changes size.</summary>
    public static RectTransform Build(string name, Transform canvas, Graphic? surround = null, bool widen = false)
    {
        var rect = UiKit.At(name, canvas, UiKit.Center, Vector2.Zero, Design);
        var stage = rect.gameObject.AddComponent<PortraitStage>();
        stage.surround = surround;
        stage.widen = widen;
        stage.Fit();
        return rect;
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (transform.parent is not RectTransform parent) return;
        var size = parent.rect.size;
        if (size == _fitted || size.X <= 0 || size.Y <= 0) return;
        _fitted = size;
        Scale = MathF.Min(size.X / Design.X, size.Y / Design.Y);
        Size = Design;
        if (widen && size.X / size.Y > Design.X / Design.Y)
        {
            Scale = size.Y / Design.Y;
            Size = new Vector2(size.X / Scale, Design.Y);
        }
        if (gameObject.rectTransform is { } rt && rt.sizeDelta != Size) rt.sizeDelta = Size;
        transform.localScale = new Vector3(Scale, Scale, 1);
        // Within half a pixel the stage's own (opaque) backdrop hides the surround completely.
        if (surround != null)
            surround.enabled = MathF.Abs(Size.X * Scale - size.X) > 0.5f || MathF.Abs(Size.Y * Scale - size.Y) > 0.5f;
    }
}
