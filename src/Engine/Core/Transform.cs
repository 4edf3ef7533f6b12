/*
 * Maintains a tree of transforms that store local position, rotation and scale, and derives world
 * values from them. Local setters call MarkDirty, which flags the node and its descendants;
 * localToWorldMatrix is rebuilt on the next read, fetching the parent's matrix first. World
 * setters convert into the parent's space and then use the local setters. SetParent relinks the
 * tree and also keeps the owning SceneObject's root registration and active state in step.
 */
using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Position, rotation and scale of a scene object within its parent; world values are derived and cached.</summary>
public class Transform : Component
{
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    /// <summary>
    /// A dirty node has no clean descendants, because computing a child's matrix cleans its
    /// ancestors first. MarkDirty depends on this to stop early.
    /// </summary>
    private bool _worldDirty = true;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root => _parent is null ? this : _parent.root;

    public int childCount => _children.Count;

    public ChildList children => new(_children);

    internal List<Transform> ChildItems => _children;

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Without a parent the index comes from the scene's root list instead.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? gameObject.RootIndex();

    public void SetSiblingIndex(int index)
    {
        // Roots are not reordered by this method.
        if (_parent is null) return;
        _parent._children.Remove(this);
        // The clamp uses the count after removal. With four siblings three remain, so int.MaxValue
        // becomes 3 and the transform is appended.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Walks the path's parts in place (no split), so a lookup allocates nothing.
        Transform? current = this;
        int start = 0;
        while (current != null)
        {
            // For "A/B" the first pass takes "A" and moves start to 2; the second finds no slash,
            // takes "B" and stops.
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            Transform? next = null;
            // The first sibling with a matching name is followed. If the rest of the path fails
            // below it, a later sibling of the same name is not tried.
            foreach (var c in current._children)
                if (part.SequenceEqual(c.gameObject.name)) { next = c; break; }
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>The first descendant of that name, depth first (a child's own children before its next sibling).</summary>
    public Transform? FindDescendant(string name)
    {
        foreach (var c in _children)
        {
            if (c.gameObject.name == name) return c;
            if (c.FindDescendant(name) is { } found) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so a transform counts as a child of itself; SetParent uses
        // that to reject self-parenting as well as longer cycles.
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        if (newParent != null && newParent.IsChildOf(this)) throw new InvalidOperationException("a transform cannot be its own ancestor");
        // World values and active state depend on the parent chain, so they must be read before
        // the links change.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;
        _parent?._children.Remove(this);
        // Does nothing if the object had a parent; otherwise it leaves the root list before
        // joining the new one.
        gameObject.DetachRoot();
        _parent = newParent;
        if (newParent != null) newParent._children.Add(this);
        else gameObject.AttachRoot();
        if (worldPositionStays)
        {
            var parentRot = newParent?.rotation ?? Quaternion.Identity;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // Solves parent * local = world for the local rotation. Scale is solved per axis:
            // world 4 under parent 2 gives local 2.
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(parentRot) * worldRot);
            _localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            _localPosition = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
        }
        // Needed even when the local values are kept, since the matrix now builds on another
        // parent.
        MarkDirty();
        // Comes last because the active state is worked out from the new parent.
        gameObject.OnHierarchyChanged(wasActive);
    }

    /// <summary>
    /// A parent scale of zero has no inverse, so the world scale is kept instead of producing
    /// infinity.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => MathX.ToEuler(_localRotation);
        set => localRotation = MathX.Euler(value);
    }

    public Vector3 eulerAngles
    {
        get => MathX.ToEuler(rotation);
        set => rotation = MathX.Euler(value);
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // Unlike the matrix, this is not cached: every read walks up to the root. The right-hand
        // factor applies first, so local rotation precedes the parent's.
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.rotation * _localRotation);
        set => localRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * value);
    }

    /// <summary>
    /// Multiplies scales axis by axis and leaves rotation out of account.
    /// </summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    /// <summary>Row-vector matrix (v * M) from this transform's space to world space.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                // With row vectors the leftmost matrix acts first: scale, rotate, translate, then
                // the parent's matrix.
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                            Matrix4x4.CreateTranslation(_localPosition);
                _world = _parent is null ? local : local * _parent.localToWorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>
    /// A zero scale on an axis makes the matrix singular; identity is then returned and
    /// InverseTransformPoint hands its input back unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    /// <summary>
    /// Uses rotation only, so scale and position do not affect the result and length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Turns by Euler degrees about the local axes (or world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathX.Euler(eulerDegrees);
        // Multiplying on the left applies q after the present rotation, about world axes; on the
        // right it applies first, about local axes.
        if (worldSpace) rotation = Quaternion.Normalize(q * rotation);
        else localRotation = Quaternion.Normalize(_localRotation * q);
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void LookAt(Vector3 target)
    {
        var dir = target - position;
        // Within about 1e-6 units there is no usable direction, and normalizing could yield NaN,
        // so the rotation stays.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = FromToRotation(Vector3.UnitZ, Vector3.Normalize(dir));
    }

    /// <summary>
    /// Both vectors must have unit length, since the dot product is read as the cosine of the
    /// angle.
    /// </summary>
    internal static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d > 0.999999f) return Quaternion.Identity;
        // Opposite vectors have a zero cross product and so no axis. A half turn about Y works for
        // vectors perpendicular to it, such as the +Z that LookAt passes.
        if (d < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    protected internal void MarkDirty()
    {
        // Descendants are already dirty, so the walk ends here, but this node's own hook still
        // runs.
        if (_worldDirty) { OnMarkedDirty(); return; }
        _worldDirty = true;
        OnMarkedDirty();
        foreach (var c in _children) c.MarkDirty();
    }

    /// <summary>Called when this transform or an ancestor moved; rect transforms recompute their layout.</summary>
    protected virtual void OnMarkedDirty() { }

    /// <summary>
    /// Only cuts the link; unlike SetParent it does not touch the root list, active state or cached
    /// matrix.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }
}
