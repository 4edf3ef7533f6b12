using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Ui;

/// <summary>Shrinks a fixed-size interface rectangle so it stays whole inside its parent (a portrait panel in a
/// landscape or very short window); it never grows past its designed size.</summary>
public sealed class FitInsideParent : Behaviour
{
    /// <summary>Part of the parent's width and height the rectangle may use.</summary>
    public float margin = 0.94f;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (gameObject.rectTransform is not { } rt || transform.parent is not RectTransform parent) return;
        var own = rt.sizeDelta;
        var room = parent.rect;
        if (own.X <= 0 || own.Y <= 0 || room.width <= 0 || room.height <= 0) return;
        float scale = MathF.Min(1f, MathF.Min(room.width * margin / own.X, room.height * margin / own.Y));
        if (MathF.Abs(rt.localScale.X - scale) > 1e-4f) rt.localScale = new Vector3(scale, scale, 1);
    }
}
