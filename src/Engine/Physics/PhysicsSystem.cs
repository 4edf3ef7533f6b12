/*
 * Holds the physics state and advances it from FixedStep: bodies move first, then Contacts pairs
 * the 2D colliders by their world boxes, pushes overlapping ones apart and only afterwards calls
 * the collision handlers. Contact keys carry over from one step to the next, which is how a new
 * contact is told from a lasting one. ColliderBase adds and removes colliders as they become
 * active or inactive. The ray and point queries read the same lists; 3D colliders serve queries
 * only and take no part in the step.
 */
using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Keeps the registered colliders and bodies (no scene scans), moves bodies each fixed step, reports 2D
/// collision begins once per new contact, and answers ray and point queries.</summary>
public sealed class PhysicsSystem : EngineSystem
{
    /// <summary>
    /// Boxes up to this far apart still count as touching, so a pair that Separate has just pushed
    /// to a zero gap keeps its key and does not begin again on the next step.
    /// </summary>
    private const float ContactSlop = 0.005f;
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider2D> _colliders2D = new();
    private readonly List<Rigidbody2D> _bodies = new();
    /// <summary>
    /// Keys of the pairs that touched in the previous step; swapped with _nextContacts after the
    /// pair loop, so both sets are reused.
    /// </summary>
    private HashSet<long> _contacts = new();
    private HashSet<long> _nextContacts = new();
    private readonly List<(Collider2D A, Collider2D B)> _begins = new();
    private int _nextId = 1;

    public Vector2 Gravity2D { get; set; } = new(0, -9.81f);

    public IReadOnlyList<Collider> Colliders => _colliders;

    public IReadOnlyList<Collider2D> Colliders2D => _colliders2D;

    internal void Add(Collider c) => _colliders.Add(c);

    internal void Remove(Collider c) => _colliders.Remove(c);

    internal void Add(Collider2D c)
    {
        // Given once and kept when the collider leaves and rejoins, so 0 means never registered
        // and contact keys do not depend on list order.
        if (c.Id == 0) c.Id = _nextId++;
        _colliders2D.Add(c);
    }

    internal void Remove(Collider2D c) => _colliders2D.Remove(c);

    internal void Add(Rigidbody2D b)
    {
        if (!_bodies.Contains(b)) _bodies.Add(b);
    }

    internal void Remove(Rigidbody2D b) => _bodies.Remove(b);

    public override void FixedStep(float dt)
    {
        var g = Gravity2D;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.Moving) continue;
            var v = b.velocity;
            if (!b.isKinematic)
            {
                v += g * b.gravityScale * dt;
                // The factor stops at 0 so strong drag halts a body instead of reversing it: at dt
                // 0.02, drag 2 gives 0.96 and drag 60 gives 0, not -0.2.
                if (b.drag > 0) v *= MathF.Max(0, 1 - b.drag * dt);
                b.velocity = v;
            }
            if (v != Vector2.Zero) b.position += v * dt;
            if (b.angularVelocity != 0) b.transform.Rotate(0, 0, b.angularVelocity * dt);
        }
        Contacts();
    }

    private static bool Dynamic(Rigidbody2D? b) => b is { Moving: true, isKinematic: false };

    private void Contacts()
    {
        _nextContacts.Clear();
        _begins.Clear();
        var list = _colliders2D;
        for (int i = 0; i < list.Count; i++)
        {
            var a = list[i];
            if (a.isTrigger) continue;
            var ba = a.attachedRigidbody;
            // Null does not match here: a collider without a body stays in as a fixed obstacle,
            // while one whose body is not moving is skipped and its contacts lapse.
            if (ba is { Moving: false }) continue;
            for (int j = i + 1; j < list.Count; j++)
            {
                var c = list[j];
                if (c.isTrigger) continue;
                var bc = c.attachedRigidbody;
                if (bc is { Moving: false } || ba == bc && ba != null) continue;
                if (!Dynamic(ba) && !Dynamic(bc)) continue;
                // Read afresh for each pair, because Separate may have moved either body earlier
                // in this pass.
                var ra = a.WorldBox();
                var rc = c.WorldBox();
                // Overlap per axis, negative for a gap: x ranges 0 to 2 and 1.5 to 4 give 0.5,
                // while 0 to 2 and 3 to 4 give -1.
                float px = MathF.Min(ra.xMax, rc.xMax) - MathF.Max(ra.xMin, rc.xMin);
                float py = MathF.Min(ra.yMax, rc.yMax) - MathF.Max(ra.yMin, rc.yMin);
                if (px < -ContactSlop || py < -ContactSlop) continue;
                // The smaller Id goes in the high 32 bits, so a pair has one key whichever comes
                // first: Ids 7 and 3 give 3 * 2^32 + 7.
                long key = a.Id < c.Id ? (long)a.Id << 32 | (uint)c.Id : (long)c.Id << 32 | (uint)a.Id;
                _nextContacts.Add(key);
                if (!_contacts.Contains(key)) _begins.Add((a, c));
                if (px > 0 && py > 0) Separate(ra, rc, px, py, Dynamic(ba) ? ba : null, Dynamic(bc) ? bc : null);
            }
        }
        (_contacts, _nextContacts) = (_nextContacts, _contacts);
        // Handlers run only after the pair loop, since they may enable, disable or destroy
        // colliders and so change the list it walks.
        for (int i = 0; i < _begins.Count; i++)
        {
            var (a, c) = _begins[i];
            SendBegin(a, c);
            SendBegin(c, a);
        }
    }

    /// <summary>Pushes the moving bodies apart along the shallower axis and stops their motion into each other.</summary>
    private static void Separate(Rect ra, Rect rc, float px, float py, Rigidbody2D? a, Rigidbody2D? c)
    {
        bool alongX = px < py;
        float sign = alongX ? MathF.Sign(ra.center.X - rc.center.X) : MathF.Sign(ra.center.Y - rc.center.Y);
        // Coinciding centres give no direction, so one is picked to keep the normal from being
        // zero.
        if (sign == 0) sign = 1;
        float depth = alongX ? px : py;
        // Two dynamic bodies take half the depth each; a lone one takes it all, as the other side
        // arrives as null.
        float shareA = a != null && c != null ? 0.5f : 1f;
        var normal = alongX ? new Vector2(sign, 0) : new Vector2(0, sign); // from c towards a
        if (a != null) Push(a, normal, depth * shareA);
        if (c != null) Push(c, -normal, depth * (a != null ? 0.5f : 1f));
    }

    private static void Push(Rigidbody2D b, Vector2 normal, float depth)
    {
        b.position += normal * depth;
        var v = b.velocity;
        float into = Vector2.Dot(v, normal);
        // Removes only the part of the velocity heading into the other collider: v (3, -4) with
        // normal (0, 1) becomes (3, 0).
        if (into < 0) v -= normal * into;
        // Resting contact rubs off some sliding speed and spin.
        b.velocity = v * 0.98f;
        b.angularVelocity *= 0.9f;
    }

    private void SendBegin(Collider2D self, Collider2D other)
    {
        var info = new Collision2D(other.gameObject);
        Dispatch(self.gameObject, info);
        var body = self.attachedRigidbody;
        // A body on a parent object is told as well; when it shares the collider's object, a
        // second call is avoided.
        if (body != null && body.gameObject != self.gameObject) Dispatch(body.gameObject, info);
    }

    private void Dispatch(SceneObject obj, Collision2D info)
    {
        // Checked per dispatch because an earlier handler may have destroyed or deactivated the
        // object.
        if (!obj.IsAlive || !obj.activeInHierarchy) return;
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            try { b.OnCollisionEnter2D(info); }
            catch (Exception e) { Engine.ReportException(b, "OnCollisionEnter2D", e); }
        }
    }

    internal bool Raycast(in Ray ray, out RaycastHit hit, float maxDistance, int layerMask = -1)
    {
        hit = default;
        float best = float.PositiveInfinity;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!OnLayers(c.gameObject, layerMask) || !c.Intersect(ray, maxDistance, out float d, out var n) || d >= best) continue;
            best = d;
            hit = new RaycastHit { collider = c, distance = d, point = ray.GetPoint(d), normal = n };
        }
        return best < float.PositiveInfinity;
    }

    internal RaycastHit2D Raycast2D(Vector2 origin, Vector2 direction, float maxDistance)
    {
        var hit = default(RaycastHit2D);
        // Too short to normalize; the default hit has a null collider.
        if (direction.LengthSquared() < 1e-12f) return hit;
        direction = Vector2.Normalize(direction);
        float best = float.PositiveInfinity;
        for (int i = 0; i < _colliders2D.Count; i++)
        {
            var c = _colliders2D[i];
            if (!c.IntersectRay2D(origin, direction, maxDistance, out float d, out var n) || d >= best) continue;
            best = d;
            hit = new RaycastHit2D { collider = c, distance = d, point = origin + direction * d, normal = n };
        }
        return hit;
    }

    internal Collider2D? OverlapPoint(Vector2 point)
    {
        for (int i = _colliders2D.Count - 1; i >= 0; i--)
            if (_colliders2D[i].OverlapPoint(point)) return _colliders2D[i];
        return null;
    }

    private static bool OnLayers(SceneObject obj, int layerMask) => (layerMask & (1 << obj.layer)) != 0;

    /// <summary>The nearest collider object along a camera ray on the given layers (a camera's culling mask: what
    /// it does not draw it cannot be touched through): 3D boxes by distance, 2D shapes where the ray crosses their
    /// plane.</summary>
    internal SceneObject? PickAlong(in Ray ray, float maxDistance, int layerMask, out float distance)
    {
        SceneObject? best = null;
        distance = float.PositiveInfinity;
        if (Raycast(ray, out var hit3, maxDistance, layerMask)) { best = hit3.collider.gameObject; distance = hit3.distance; }
        var dz = ray.direction.Z;
        // The ray runs parallel to the 2D planes and cannot cross them, so only the 3D result
        // counts.
        if (MathF.Abs(dz) < 1e-9f) return best;
        for (int i = 0; i < _colliders2D.Count; i++)
        {
            var c = _colliders2D[i];
            if (!OnLayers(c.gameObject, layerMask)) continue;
            // Solves origin.Z + t * dz for the collider's z: from z -10 with dz 0.5, a plane at z
            // 0 gives t 20.
            float t = (c.transform.position.Z - ray.origin.Z) / dz;
            // Starting from the 3D hit's distance, a 2D shape must be strictly nearer to replace
            // it.
            if (t < 0 || t > maxDistance || t >= distance) continue;
            var p = ray.GetPoint(t);
            if (!c.OverlapPoint(new Vector2(p.X, p.Y))) continue;
            best = c.gameObject;
            distance = t;
        }
        return best;
    }
}
