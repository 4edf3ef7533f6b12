/*
 * Turns the registered cameras and renderers into draw-list entries. Render gathers the active
 * cameras, sorts them by depth and passes them one at a time to RenderCamera, which runs the
 * camera hooks, picks the list to draw into, has Cull fill _keys, and calls Draw on the renderers
 * in key order. The cameras share one _context and one _keys array, so each camera must finish
 * before the next begins.
 */
using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Draws every enabled camera by depth into the frame's draw list (or its target texture): clear, then
/// the registered renderers sorted by sorting layer, order and distance (far first), projected to pixels.</summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Camera> _cameras = new();
    /// <summary>
    /// Each renderer's SystemIndex is its slot in this list; AddRenderer and RemoveRenderer must
    /// keep the two in step.
    /// </summary>
    private readonly List<Renderer> _renderers = new(512);
    private readonly List<Camera> _sortedCameras = new();
    private readonly List<RenderTexture> _targetsThisFrame = new();
    private SortKey[] _keys = new SortKey[512];
    private readonly RenderContext _context = new();

    private struct SortKey : IComparable<SortKey>
    {
        public int Layer;
        public int Order;
        public float Distance;
        public int Index;

        public readonly int CompareTo(SortKey o)
        {
            if (Layer != o.Layer) return Layer.CompareTo(o.Layer);
            if (Order != o.Order) return Order.CompareTo(o.Order);
            // Operands are swapped so larger distances sort first: 9 comes before 5, and nearer
            // things cover farther ones.
            if (Distance != o.Distance) return o.Distance.CompareTo(Distance);
            // Array.Sort is not stable, so exact ties need this to keep the same order from frame
            // to frame.
            return Index.CompareTo(o.Index);
        }
    }

    public override int Order => 0;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public int RendererCount => _renderers.Count;

    /// <summary>Renderers drawn by the last camera, for tests.</summary>
    public int LastDrawnCount { get; private set; }

    internal Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.isActiveAndEnabled && c.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    internal void AddCamera(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    internal void AddRenderer(Renderer r)
    {
        // A SystemIndex of -1 means unregistered, so adding twice has no effect.
        if (r.SystemIndex >= 0) return;
        r.SystemIndex = _renderers.Count;
        _renderers.Add(r);
    }

    internal void RemoveRenderer(Renderer r)
    {
        int i = r.SystemIndex;
        if (i < 0) return;
        // Swap-remove keeps removal O(1); registration order only breaks exact ties.
        int last = _renderers.Count - 1;
        // Removing slot 1 of 4 moves the renderer in slot 3 to slot 1. When r is itself last, it
        // is written over itself, which is why its index is reset to -1 only at the end.
        _renderers[i] = _renderers[last];
        _renderers[i].SystemIndex = i;
        _renderers.RemoveAt(last);
        r.SystemIndex = -1;
    }

    public override void Render()
    {
        _sortedCameras.Clear();
        foreach (var c in _cameras)
            if (c.isActiveAndEnabled) _sortedCameras.Add(c);
        // Insertion sort: few cameras, stable, no allocation.
        for (int i = 1; i < _sortedCameras.Count; i++)
        {
            var c = _sortedCameras[i];
            int j = i - 1;
            // The strict comparison leaves cameras of equal depth in the order they were added.
            while (j >= 0 && _sortedCameras[j].depth > c.depth) { _sortedCameras[j + 1] = _sortedCameras[j]; j--; }
            _sortedCameras[j + 1] = c;
        }
        _targetsThisFrame.Clear();
        for (int i = 0; i < _sortedCameras.Count; i++) RenderCamera(_sortedCameras[i]);
    }

    private void RenderCamera(Camera cam)
    {
        CallHooks(cam, 0);
        // OnPreCull may have switched the camera off.
        if (!cam.isActiveAndEnabled) return;
        DrawList list;
        var target = cam.targetTexture;
        if (target != null)
        {
            // Only the first camera to use a target this frame empties its drawing; later ones add
            // on top.
            if (!_targetsThisFrame.Contains(target))
            {
                _targetsThisFrame.Add(target);
                target.BeginFrame();
            }
            list = target.Drawing;
        }
        else list = Engine.DrawList;

        var px = cam.pixelRect;
        if (px.width <= 0 || px.height <= 0) return;
        // Read after OnPreCull, so a hook can still move the camera for this frame.
        var viewProj = cam.ViewProjection;
        // A viewport covering the whole list needs no clip rectangle, so null is passed.
        bool fullTarget = px.x <= 0 && px.y <= 0 && px.xMax >= list.ScreenWidth && px.yMax >= list.ScreenHeight;
        _context.Begin(cam, list, viewProj, px, fullTarget ? null : px);

        int count = Cull(cam);
        CallHooks(cam, 1);
        if (cam.clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox) list.AddClear(cam.backgroundColor, px);
        for (int i = 0; i < count; i++)
        {
            var r = _renderers[_keys[i].Index];
            // A renderer that throws is logged and the rest are still drawn.
            try { r.Draw(_context); }
            catch (Exception e) { Log.Error(r.gameObject.Path() + " " + r.GetType().Name + ".Draw failed: " + e.GetType().Name + ": " + e.Message); }
        }
        LastDrawnCount = count;
        CallHooks(cam, 2);
    }

    private int Cull(Camera cam)
    {
        // Old keys are dropped on growth because the loop below refills them; 513 renderers grow
        // 512 slots to 1024.
        if (_keys.Length < _renderers.Count) _keys = new SortKey[Math.Max(_renderers.Count, _keys.Length * 2)];
        var view = cam.worldToCameraMatrix;
        int mask = cam.cullingMask;
        int n = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!r.enabled || (mask & (1 << (r.gameObject.layer & 31))) == 0) continue;
            // Depth along the view axis, not straight-line distance. Negative values pass here;
            // points behind the camera are rejected later, during projection.
            var z = Vector3.Transform(r.transform.position, view).Z;
            // A renderer whose origin lies beyond the far plane is not drawn at all.
            if (z > cam.farClipPlane) continue;
            _keys[n++] = new SortKey { Layer = r.sortingLayerID, Order = r.sortingOrder, Distance = z, Index = i };
        }
        // Only the first n keys belong to this camera; the rest are left over from earlier calls.
        Array.Sort(_keys, 0, n);
        return n;
    }

    private void CallHooks(Camera cam, int which)
    {
        var comps = cam.gameObject.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.Hooks.CameraHooks || !b.isActiveAndEnabled) continue;
            try
            {
                if (which == 0) b.OnPreCull();
                else if (which == 1) b.OnPreRender();
                else b.OnPostRender();
            }
            catch (Exception e)
            {
                Engine.ReportException(b, which == 0 ? "OnPreCull" : which == 1 ? "OnPreRender" : "OnPostRender", e);
            }
        }
    }
}
