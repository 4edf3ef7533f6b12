/*
 * Answers point, ray and bounds queries for a box that its transform may move, turn or scale. The
 * point and ray tests carry their input into local space, where the box is axis-aligned, while the
 * world box carries the four corners outward instead. A negative size counts as its absolute value
 * in all three.
 */
using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>A rectangle of a size around the offset, in the object's local xy plane.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;

    public override bool OverlapPoint(Vector2 point)
    {
        var local = Vector3.Transform(new Vector3(point, transform.position.Z), transform.worldToLocalMatrix);
        var h = Vector2.Abs(size) * 0.5f;
        return MathF.Abs(local.X - offset.X) <= h.X && MathF.Abs(local.Y - offset.Y) <= h.Y;
    }

    internal override Rect WorldBox()
    {
        var m = transform.localToWorldMatrix;
        var h = Vector2.Abs(size) * 0.5f;
        var a = Vector2.Transform(offset + new Vector2(-h.X, -h.Y), m);
        var b = Vector2.Transform(offset + new Vector2(h.X, -h.Y), m);
        var c = Vector2.Transform(offset + new Vector2(h.X, h.Y), m);
        var d = Vector2.Transform(offset + new Vector2(-h.X, h.Y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    internal override bool IntersectRay2D(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = default;
        var toLocal = transform.worldToLocalMatrix;
        var o3 = Vector3.Transform(new Vector3(origin, transform.position.Z), toLocal);
        // TransformNormal leaves out translation, and the result stays unnormalized so that one t
        // marks the same spot on the local and the world ray.
        var d3 = Vector3.TransformNormal(new Vector3(direction, 0), toLocal);
        var h = Vector2.Abs(size) * 0.5f;
        // With an untransformed 2 by 2 box at zero, a ray from (-3, 0) along +X gets tNear 2, tFar
        // 4, distance 2 and normal (-1, 0).
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        int axis = 0;
        for (int a = 0; a < 2; a++)
        {
            float o = a == 0 ? o3.X : o3.Y, d = a == 0 ? d3.X : d3.Y;
            float lo = (a == 0 ? offset.X - h.X : offset.Y - h.Y), hi = (a == 0 ? offset.X + h.X : offset.Y + h.Y);
            if (MathF.Abs(d) < 1e-12f)
            {
                // A ray parallel to these two sides never crosses them, so it misses when outside
                // and otherwise leaves the other axis to decide.
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tNear) { tNear = t1; axis = a; }
            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar) return false;
        }
        if (tFar < 0) return false;
        // An origin inside the box gives a negative tNear; clamping reports the hit at the origin.
        float t = MathF.Max(tNear, 0);
        var local = new Vector3(o3.X + d3.X * t, o3.Y + d3.Y * t, o3.Z);
        var world = Vector3.Transform(local, transform.localToWorldMatrix);
        // This projection is a true length only for a unit direction, which Raycast2D ensures.
        distance = Vector2.Dot(new Vector2(world.X, world.Y) - origin, direction);
        if (distance > maxDistance) return false;
        var ln = axis == 0 ? Vector3.UnitX : Vector3.UnitY;
        if ((axis == 0 ? d3.X : d3.Y) > 0) ln = -ln;
        var wn = transform.TransformDirection(ln);
        normal = Vector2.Normalize(new Vector2(wn.X, wn.Y));
        return true;
    }
}
