using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Transform of an interface widget: a rectangle anchored in its parent's rectangle. The anchored position
/// and the size delta are the stored values; the local position follows them whenever the parent's rectangle
/// changes, and setting the local position directly moves the anchored position with it.</summary>
public class RectTransform : Transform
{
    public enum Axis { Horizontal, Vertical }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Rect _rect = new(-50, -50, 100, 100);
    private Vector2 _appliedLocal;
    private bool _applying;

    /// <summary>Raised after this rectangle's size or position in its parent changed (layout users listen).</summary>
    public event Action<RectTransform>? rectChanged;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; ApplyLayout(); }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; ApplyLayout(); }
    }

    public Vector2 pivot
    {
        get => _pivot;
        set { _pivot = value; ApplyLayout(); }
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get { SyncFromLocal(); return _anchoredPosition; }
        set { _anchoredPosition = value; ApplyLayout(); }
    }

    /// <summary>Size minus the size of the anchor rectangle.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; ApplyLayout(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { SyncFromLocal(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            SyncFromLocal();
            var offset = value - (_anchoredPosition - _sizeDelta * _pivot);
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            ApplyLayout();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { SyncFromLocal(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            SyncFromLocal();
            var offset = value - (_anchoredPosition + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            ApplyLayout();
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect rect => _rect;

    /// <summary>The parent's rectangle in its local space (empty at the origin when the parent is not a rectangle).</summary>
    private Rect ParentRect => parent is RectTransform p ? p._rect : default;

    private Vector2 AnchorReference()
    {
        var pr = ParentRect;
        var min = pr.min + _anchorMin * pr.size;
        var max = pr.min + _anchorMax * pr.size;
        return min + (max - min) * _pivot;
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var pr = ParentRect;
        int i = (int)axis;
        float anchorSpan = (i == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y) * (i == 0 ? pr.width : pr.height);
        var sd = _sizeDelta;
        if (i == 0) sd.X = size - anchorSpan;
        else sd.Y = size - anchorSpan;
        sizeDelta = sd;
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("needs an array of 4 corners", nameof(corners));
        var m = localToWorldMatrix;
        var r = _rect;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// <summary>Corners in the local space of this rectangle, same order as the world corners.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("needs an array of 4 corners", nameof(corners));
        var r = _rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>Whether a world point (a screen point on an overlay canvas) lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = Vector3.Transform(new Vector3(world, 0), worldToLocalMatrix);
        var r = _rect;
        return local.X >= r.xMin && local.X <= r.xMax && local.Y >= r.yMin && local.Y <= r.yMax;
    }

    /// <summary>Stretches over the whole parent rectangle.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        ApplyLayout();
    }

    /// <summary>A direct write of the local position moves the anchored position with it.</summary>
    private void SyncFromLocal()
    {
        var lp = new Vector2(localPosition.X, localPosition.Y);
        if (lp == _appliedLocal) return;
        _anchoredPosition = lp - AnchorReference();
        _appliedLocal = lp;
    }

    protected override void OnMarkedDirty()
    {
        if (_applying) return;
        SyncFromLocal();
        // Reparenting changes the parent's rectangle: lay out against the new one.
        ApplyLayout();
    }

    /// <summary>Recomputes rect and local position from anchors, then lays out child rectangles.</summary>
    internal void ApplyLayout()
    {
        if (_applying) return;
        var pr = ParentRect;
        var aMin = pr.min + _anchorMin * pr.size;
        var aMax = pr.min + _anchorMax * pr.size;
        var size = aMax - aMin + _sizeDelta;
        var newRect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var pos = aMin + (aMax - aMin) * _pivot + _anchoredPosition;
        bool sizeChanged = newRect != _rect;
        var lp = localPosition;
        bool moved = lp.X != pos.X || lp.Y != pos.Y;
        _rect = newRect;
        _appliedLocal = pos;
        if (moved)
        {
            _applying = true;
            try { localPosition = new Vector3(pos, lp.Z); }
            finally { _applying = false; }
        }
        if (sizeChanged)
        {
            for (int i = 0; i < childCount; i++)
                if (GetChild(i) is RectTransform child) child.ApplyLayout();
        }
        if (sizeChanged || moved) rectChanged?.Invoke(this);
    }
}
