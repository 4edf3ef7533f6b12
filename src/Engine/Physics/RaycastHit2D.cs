using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Where a 2D ray met a collider; converts to false when nothing was hit.</summary>
public struct RaycastHit2D
{
    public Collider2D? collider { get; internal set; }
    public Vector2 point { get; internal set; }
    public Vector2 normal { get; internal set; }
    public float distance { get; internal set; }
    public Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}
