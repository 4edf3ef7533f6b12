using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>Keeps its object squarely in front of the main camera and sized to fill its view, whatever turn, scale
/// or mirror the weapon it belongs to has on the range: one of its local units is one world unit, facing the
/// camera. Its layers (<see cref="CoverPlayer"/>) read <see cref="ViewSize"/> to cover the view.</summary>
public sealed class ViewCover : Behaviour
{
    /// <summary>Distance in front of the camera.</summary>
    public float Distance = 1f;

    /// <summary>Width and height of the camera's view in world units, as last fitted.</summary>
    public System.Numerics.Vector2 ViewSize { get; private set; }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>Places the object over the camera's view now.</summary>
    public void Fit()
    {
        var cam = Camera.main;
        if (!cam.Alive()) return;
        var ct = cam.transform;
        var parent = transform.parent;
        float height = cam.orthographic ? cam.orthographicSize * 2 : 2 * Distance * MathF.Tan(cam.fieldOfView * 0.5f * MathX.Deg2Rad);
        float width = height * cam.aspect;
        transform.position = ct.position + ct.forward * Distance;
        transform.localRotation = parent is null ? ct.rotation : Quaternion.Inverse(parent.rotation) * ct.rotation;
        // The parent may be scaled unevenly and turned; measure what one local unit along each axis becomes.
        transform.localScale = Vector3.One;
        var m = transform.localToWorldMatrix;
        float ax = Vector3.TransformNormal(Vector3.UnitX, m).Length();
        float ay = Vector3.TransformNormal(Vector3.UnitY, m).Length();
        if (ax < 1e-6f || ay < 1e-6f) return;
        transform.localScale = new Vector3(1 / ax, 1 / ay, 1);
        ViewSize = new System.Numerics.Vector2(width, height);
    }
}
