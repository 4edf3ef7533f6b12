using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>Keeps the range backdrop covering the whole view of the range camera whatever the window's shape,
/// cropping the picture's edges rather than showing bars.</summary>
public sealed class RangeBackdropFit : Behaviour
{
    public Camera? view;

    private SpriteRenderer? _renderer;

    protected override void Awake() => _renderer = gameObject.GetComponent<SpriteRenderer>();

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (!view.Alive() || _renderer?.sprite is not { } sprite) return;
        float height = 2 * view.orthographicSize;
        float width = height * view.aspect;
        var size = sprite.size;
        if (size.X <= 0 || size.Y <= 0) return;
        float s = MathF.Max(width / size.X, height / size.Y);
        transform.localScale = new Vector3(s, s, 1);
    }
}
