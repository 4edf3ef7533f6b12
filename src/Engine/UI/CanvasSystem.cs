namespace RecoilRange.Engine;

/// <summary>Lays out the canvases and draws their widgets on top of the cameras, canvas by canvas in sorting order,
/// widgets in hierarchy order, clipped by masks and faded by canvas groups. Also answers the widget hit test of the
/// event system with the same walk, so what is drawn on top is what is hit.</summary>
public sealed class CanvasSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private int _registrations;
    private bool _sortDirty;

    public override int Order => 100;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.RegistrationIndex = _registrations++;
        _canvases.Add(c);
        _sortDirty = true;
    }

    internal void Unregister(Canvas c)
    {
        if (_canvases.Remove(c)) _sortDirty = true;
    }

    /// <summary>Root canvases, lowest sorting order first (creation order among equals).</summary>
    internal List<Canvas> SortedRoots()
    {
        // Sorting orders may change any time: re-sort cheaply (insertion sort on a nearly sorted list).
        if (_sortDirty || _sorted.Count != _canvases.Count)
        {
            _sorted.Clear();
            _sorted.AddRange(_canvases);
            _sortDirty = false;
        }
        for (int i = 1; i < _sorted.Count; i++)
        {
            var x = _sorted[i];
            int j = i - 1;
            while (j >= 0 && Before(x, _sorted[j])) { _sorted[j + 1] = _sorted[j]; j--; }
            _sorted[j + 1] = x;
        }
        return _sorted;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.RegistrationIndex < b.RegistrationIndex);

    internal void UpdateLayouts()
    {
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].UpdateLayout();
    }

    public override void Events() => UpdateLayouts();

    public override void Render()
    {
        UpdateLayouts();
        var list = Engine.DrawList;
        var roots = SortedRoots();
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            DrawTree(c.gameObject, new WidgetDrawState(list, null, 1f));
        }
    }

    private static void DrawTree(SceneObject obj, WidgetDrawState state)
    {
        if (!obj.activeInHierarchy) return;
        var comps = obj.components;
        Rect? clip = state.Clip;
        float alpha = state.Alpha;
        bool hideOwnGraphic = false;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g:
                    alpha *= g.alpha;
                    break;
                case RectMask2D m when m.isActiveAndEnabled:
                    clip = Intersect(clip, MaskRect(obj));
                    break;
                case Mask m when m.isActiveAndEnabled:
                    clip = Intersect(clip, MaskRect(obj));
                    hideOwnGraphic |= !m.showMaskGraphic;
                    break;
            }
        }
        if (alpha <= 0) return;
        // The widget itself is clipped by the masks above it, not by its own (a mask draws its own frame whole).
        var own = new WidgetDrawState(state.List, state.Clip, alpha);
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.isActiveAndEnabled || obj.rectTransform is null) continue;
            if (hideOwnGraphic && g is Image) continue;
            if (own.Clip is { } cr && !cr.Overlaps(g.ScreenBounds())) continue;
            try { g.Populate(own); }
            catch (Exception e) { GameEngine.Current.ReportException(g, "Populate", e); }
        }
        var below = new WidgetDrawState(state.List, clip, alpha);
        if (clip is { width: <= 0 } or { height: <= 0 }) return;
        var children = obj.transform.children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i].gameObject, below);
    }

    internal static Rect MaskRect(SceneObject obj)
    {
        var rt = obj.rectTransform;
        if (rt is null) return default;
        var m = rt.localToWorldMatrix;
        var r = rt.rect;
        var a = System.Numerics.Vector2.Transform(r.min, m);
        var b = System.Numerics.Vector2.Transform(r.max, m);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static Rect Intersect(Rect? a, Rect b) => a is { } r ? r.Intersect(b) : b;

    /// <summary>The topmost widget under a screen point that takes pointers, or null.</summary>
    public Graphic? RaycastWidgets(System.Numerics.Vector2 screen)
    {
        UpdateLayouts();
        Graphic? hit = null;
        var roots = SortedRoots();
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            HitTree(c.gameObject, screen, null, ref hit);
        }
        return hit;
    }

    // Later in the walk is drawn later, so the last hit is the topmost.
    private static void HitTree(SceneObject obj, System.Numerics.Vector2 screen, Rect? clip, ref Graphic? hit)
    {
        if (!obj.activeInHierarchy) return;
        var comps = obj.components;
        Rect? childClip = clip;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { blocksRaycasts: false }:
                    return;
                case RectMask2D m when m.isActiveAndEnabled:
                    childClip = Intersect(childClip, MaskRect(obj));
                    break;
                case Mask m when m.isActiveAndEnabled:
                    childClip = Intersect(childClip, MaskRect(obj));
                    break;
            }
        }
        if (clip is not { } cr || cr.Contains(screen))
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic { raycastTarget: true } g && g.isActiveAndEnabled && obj.rectTransform != null && g.HitTest(screen))
                    hit = g;
        }
        if (childClip is { } cc && !cc.Contains(screen)) return;
        var children = obj.transform.children;
        for (int i = 0; i < children.Count; i++) HitTree(children[i].gameObject, screen, childClip, ref hit);
    }
}
