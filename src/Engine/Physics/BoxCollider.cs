/*
 * Gives a box collider its world bounds and its ray test. The bounds enclose the eight transformed
 * corners, so they are larger than the box when it is turned. The ray test goes the other way: it
 * moves the ray into local space, where the box is axis-aligned, clips it against three pairs of
 * planes, then converts the hit back to world space.
 */
using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>A box in its object's local space (turned and scaled with the transform).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center { get; set; }

    public Vector3 size { get; set; } = Vector3.One;

    public override Bounds bounds
    {
        get
        {
            var m = transform.localToWorldMatrix;
            var h = size * 0.5f;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                // The three low bits of i choose the sign per axis: i = 5 gives +X, -Y, +Z.
                var corner = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                var w = Vector3.Transform(corner, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            var b = new Bounds();
            b.SetMinMax(min, max);
            return b;
        }
    }

    internal override bool Intersect(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var toLocal = transform.worldToLocalMatrix;
        var o = Vector3.Transform(ray.origin, toLocal);
        // Left unnormalised, so a parameter t marks the same point on the local and the world ray.
        var d = Vector3.TransformNormal(ray.direction, toLocal);
        // Abs keeps min below max when a size component is negative.
        var h = Vector3.Abs(size) * 0.5f;
        var min = center - h;
        var max = center + h;
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        int axisNear = 0;
        for (int a = 0; a < 3; a++)
        {
            float oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z;
            float da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            float lo = a == 0 ? min.X : a == 1 ? min.Y : min.Z;
            float hi = a == 0 ? max.X : a == 1 ? max.Y : max.Z;
            if (MathF.Abs(da) < 1e-12f)
            {
                // A ray parallel to this pair of planes misses unless it starts between them;
                // skipping the axis also avoids dividing by zero.
                if (oa < lo || oa > hi) return false;
                continue;
            }
            float t1 = (lo - oa) / da, t2 = (hi - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The latest entry over the axes is where the ray enters the box. From x = -3 along
            // +X, a unit cube at the origin gives t1 = 2.5 and t2 = 3.5.
            if (t1 > tNear) { tNear = t1; axisNear = a; }
            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar) return false;
        }
        if (tFar < 0) return false;
        // A ray that starts inside the box has a negative entry, so it hits at its own origin with
        // distance 0.
        float t = tNear >= 0 ? tNear : 0;
        // Local parameter to world distance (the transform may scale).
        var worldHit = Vector3.Transform(o + d * t, transform.localToWorldMatrix);
        distance = Vector3.Dot(worldHit - ray.origin, ray.direction);
        if (distance > maxDistance) return false;
        var ln = axisNear == 0 ? Vector3.UnitX : axisNear == 1 ? Vector3.UnitY : Vector3.UnitZ;
        float dn = axisNear == 0 ? d.X : axisNear == 1 ? d.Y : d.Z;
        // Flips the normal to face against the ray: travelling along +X yields -X.
        if (dn > 0) ln = -ln;
        normal = Vector3.Normalize(transform.TransformDirection(ln));
        return true;
    }
}
