using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>Stretches a sprite evenly to the full view width when it is narrower than the view's proportions.</summary>
public sealed class _ResizeSprite : Behaviour
{
    protected override void Start()
    {
        var renderer = GetComponent<SpriteRenderer>();
        var camera = Camera.main;
        if (renderer is null || camera is null) return;
        transform.localScale = Vector3.One;
        var size = renderer.bounds.size;
        float f = ViewFit.WidthStretch(size.X, size.Y, camera.orthographicSize, Screen.width, Screen.height);
        transform.localScale = new Vector3(f, f, 1);
    }
}
