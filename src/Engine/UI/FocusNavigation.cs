using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Moves a visible focus between the buttons on screen with a gamepad's d-pad (or stick) and presses the
/// focused one with its A button. Only buttons a click at their centre would reach are candidates, so a panel or
/// card on top keeps the focus inside it. The focus shows from the first pad move until the mouse or a touch is used
/// again; a focused button that goes away hands the focus to the candidate nearest to where it was.</summary>
public sealed class FocusNavigation : EngineSystem
{
    private readonly List<Button> _candidates = new();
    private readonly List<(KeyCode Key, Button Button)> _shortcuts = new();
    private Button? _focused;
    private Vector2 _lastCentre;

    /// <summary>Its events run after the pointer's (a click this frame wins) and the layouts; its ring is drawn
    /// after every canvas.</summary>
    public override int Order => 101;

    /// <summary>The running engine's focus navigation.</summary>
    public static FocusNavigation current => GameEngine.Current.GetSystem<FocusNavigation>();

    /// <summary>The button the pad would press, while the focus shows.</summary>
    public Button? focused => _focused is { } b && Reachable(b) ? b : null;

    /// <summary>Whether a focus ring is on screen (the pad's A then presses it instead of doing anything else).</summary>
    public bool Showing => focused != null;

    /// <summary>Colour of the ring drawn around the focused button.</summary>
    public Color ringColor { get; set; } = new(1f, 0.78f, 0.25f, 1f);

    public override void Events()
    {
        var input = Engine.Input;
        if (input.mouseDelta != Vector2.Zero || input.touchCount > 0 || input.scrollWheel != 0) _focused = null;
        Vector2 dir = input.GetKeyDown(KeyCode.PadUp) ? Vector2.UnitY
            : input.GetKeyDown(KeyCode.PadDown) ? -Vector2.UnitY
            : input.GetKeyDown(KeyCode.PadLeft) ? -Vector2.UnitX
            : input.GetKeyDown(KeyCode.PadRight) ? Vector2.UnitX
            : Vector2.Zero;
        if (dir != Vector2.Zero) Move(dir);
        else if (_focused != null && !Reachable(_focused)) Refocus();
        if (input.GetKeyDown(KeyCode.PadA) && focused is { } button) button.Press();
        for (int i = _shortcuts.Count - 1; i >= 0; i--)
        {
            var (key, target) = _shortcuts[i];
            if (!target.IsAlive) { _shortcuts.RemoveAt(i); continue; }
            if (input.GetKeyDown(key) && Reachable(target)) { target.Press(); break; }
        }
    }

    /// <summary>A key (a pad's Start, say) that presses this button whenever a click could reach it.</summary>
    public void Shortcut(KeyCode key, Button button) => _shortcuts.Add((key, button));

    /// <summary>Focus on a button from code (a scene's first button, a test).</summary>
    public void Focus(Button? button)
    {
        _focused = button;
        if (button != null) _lastCentre = Centre(button);
    }

    private void Move(Vector2 dir)
    {
        if (focused is not { } from)
        {
            // The first press shows the focus on the candidate nearest the middle of the screen.
            var middle = new Vector2(Engine.Screen.width / 2f, Engine.Screen.height / 2f);
            Focus(Nearest(middle, null));
            return;
        }
        Vector2 at = Centre(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        Collect();
        foreach (var b in _candidates)
        {
            if (b == from) continue;
            Vector2 d = Centre(b) - at;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(dir.X * d.Y - dir.Y * d.X);
            // Only what lies roughly that way (within about 63 degrees of it) counts.
            if (across > 2f * along) continue;
            // Straight ahead counts more than off to the side.
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best != null) Focus(best);
    }

    private void Refocus() => Focus(Nearest(_lastCentre, _focused));

    private Button? Nearest(Vector2 point, Button? except)
    {
        Collect();
        Button? best = null;
        float bestDistance = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == except) continue;
            float d = Vector2.DistanceSquared(Centre(b), point);
            if (d < bestDistance) { bestDistance = d; best = b; }
        }
        return best;
    }

    /// <summary>Every button a click at its centre would reach now.</summary>
    private void Collect()
    {
        _candidates.Clear();
        var canvases = Engine.FindSystem<CanvasSystem>();
        if (canvases is null) return;
        foreach (var c in canvases.SortedRoots())
            if (c.isActiveAndEnabled && c.isRootCanvas) Gather(c.gameObject);
        _candidates.RemoveAll(b => !Reachable(b));
    }

    private void Gather(SceneObject obj)
    {
        if (!obj.activeInHierarchy) return;
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Button b && b.isActiveAndEnabled && b.IsInteractable()) _candidates.Add(b);
        var children = obj.transform.children;
        for (int i = 0; i < children.Count; i++) Gather(children[i].gameObject);
    }

    private bool Reachable(Button b)
    {
        if (!b.IsAlive || !b.isActiveAndEnabled || !b.IsInteractable() || b.gameObject.rectTransform is null) return false;
        var canvases = Engine.FindSystem<CanvasSystem>();
        var centre = Centre(b);
        if (canvases is null || centre.X < 0 || centre.Y < 0 || centre.X > Engine.Screen.width || centre.Y > Engine.Screen.height) return false;
        var hit = canvases.RaycastWidgets(centre);
        return hit != null && EventSystem.FindHandler<IPointerClickHandler>(hit.gameObject) == b.gameObject;
    }

    private static Vector2 Centre(Button b) => b.targetGraphic is { } g ? g.ScreenBounds().center : Bounds(b).center;

    private static Rect Bounds(Button b)
    {
        var m = b.transform.localToWorldMatrix;
        var r = b.gameObject.rectTransform!.rect;
        var p = Vector2.Transform(r.min, m);
        var q = Vector2.Transform(r.max, m);
        return Rect.MinMax(MathF.Min(p.X, q.X), MathF.Min(p.Y, q.Y), MathF.Max(p.X, q.X), MathF.Max(p.Y, q.Y));
    }

    /// <summary>A ring around the focused button, above every canvas.</summary>
    public override void Render()
    {
        if (focused is not { } b) return;
        var r = b.targetGraphic is { } g ? g.ScreenBounds() : Bounds(b);
        float w = MathF.Max(3f, MathF.Min(Engine.Screen.width, Engine.Screen.height) / 180f), pad = w * 1.5f;
        r = Rect.MinMax(r.xMin - pad, r.yMin - pad, r.xMax + pad, r.yMax + pad);
        var list = Engine.DrawList;
        Bar(list, r.xMin, r.yMin, r.xMax, r.yMin + w);
        Bar(list, r.xMin, r.yMax - w, r.xMax, r.yMax);
        Bar(list, r.xMin, r.yMin + w, r.xMin + w, r.yMax - w);
        Bar(list, r.xMax - w, r.yMin + w, r.xMax, r.yMax - w);
    }

    private void Bar(DrawList list, float x0, float y0, float x1, float y1) =>
        list.AddQuad(null, new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1), Vector2.Zero, Vector2.One, ringColor, source: "focus");
}
