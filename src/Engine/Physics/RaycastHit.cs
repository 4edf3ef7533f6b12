/*
 * Describes the nearest 3D hit; read transform and gameObject only after a successful raycast,
 * since a miss leaves collider null.
 */
using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Where a 3D ray met a collider.</summary>
public struct RaycastHit
{
    public Collider collider { get; internal set; }
    public Vector3 point { get; internal set; }
    public Vector3 normal { get; internal set; }
    public float distance { get; internal set; }
    public Transform transform => collider.transform;
    public SceneObject gameObject => collider.gameObject;
}
