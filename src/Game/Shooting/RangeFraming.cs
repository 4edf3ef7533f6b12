using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>Keeps the held weapon whole and clear of the range's controls on any window shape, and puts the shake
/// hint beside it. Carried by "MasterParent" (the weapon holder's parent): when the weapon, the hint or the window
/// size changes it measures the weapon at rest and, only where it would be cut off or run under a control (a
/// landscape window's counter, a tall phone's tool column), shrinks and shifts the holder just enough. The hint
/// goes to the free spot nearest to where it used to sit below the weapon.</summary>
public sealed class RangeFraming : Behaviour
{
    /// <summary>The range canvas's controls the weapon and the hint keep clear of.</summary>
    public static readonly string[] ControlNames =
        [RangeTools.PanelName, "btn_camera", "btn_camera_switch", RangeHud.BackButtonName, RangeHud.SettingsButtonName, "AmmoPlate"];

    /// <summary>What the hint keeps clear of beyond the controls: the promotional banners across the range's ceiling
    /// and the paid edition's button (the weapon may reach under the banners, as the muzzle flash does).</summary>
    public static readonly string[] HintAvoidNames = ["BannerCarouselRange", "BannerRange", "BtnPaidEdition"];

    /// <summary>The smallest the weapon is made to fit; below it the weapon overlaps rather than vanishes.</summary>
    public const float MinScale = 0.45f;

    /// <summary>Screen pixels kept between the weapon or the hint and an edge or a control.</summary>
    public const float Margin = 6;

    /// <summary>Screen pixels kept free above the weapon for the muzzle flash.</summary>
    public const float TopRoom = 64;

    /// <summary>The smallest the hint is made to find its own place.</summary>
    public const float MinHintScale = 0.6f;

    public Camera? view;
    public Transform? holder;
    public Sprite? hintSprite;

    private SceneObject? _weapon;
    private SceneObject? _hint;
    private int _width = -1, _height = -1;
    private bool _measured;
    private RectTransform?[]? _controls;
    private readonly Rect[] _seen = new Rect[ControlNames.Length];
    private readonly Vector3[] _corners = new Vector3[4];
    private Vector2? _hintSpot;
    private float _hintScale = 1;

    /// <summary>The scale and shift the last fit chose (1 and zero when the weapon fits as placed).</summary>
    public float fitScale { get; private set; } = 1;
    public Vector2 fitShift { get; private set; }

    protected override void LateUpdate()
    {
        var weapon = holder is not null && holder.childCount > 0 ? holder.GetChild(0).gameObject : null;
        if (!ReferenceEquals(weapon, _weapon))
        {
            _weapon = weapon;
            _measured = false;
            _hint = null;
        }
        if (weapon is null || view is null || !view.Alive()) return;
        bool changed = ControlsMoved();
        if (!_measured || changed || Screen.width != _width || Screen.height != _height)
        {
            if (!Fit(weapon)) return;
            _width = Screen.width;
            _height = Screen.height;
            _hint = null;
        }
        var hint = transform.Find(main_init.HintName)?.gameObject;
        if (hint is not null && !ReferenceEquals(hint, _hint))
        {
            _hint = hint;
            PlaceHint(hint);
        }
    }

    /// <summary>Whether any control's screen rectangle differs from the last frame's (a panel laid out late, a
    /// window resized); allocates nothing.</summary>
    private bool ControlsMoved()
    {
        _controls ??= ControlNames.Select(n => SceneObject.Find(n)?.rectTransform).ToArray();
        bool moved = false;
        for (int i = 0; i < _controls.Length; i++)
        {
            var r = _controls[i] is { } rt && rt.gameObject.activeInHierarchy ? ScreenRectOf(rt) : default;
            if (r != _seen[i]) moved = true;
            _seen[i] = r;
        }
        return moved;
    }

    private Rect ScreenRectOf(RectTransform rt)
    {
        rt.GetWorldCorners(_corners);
        return Rect.MinMax(MathF.Min(_corners[0].X, _corners[2].X), MathF.Min(_corners[0].Y, _corners[2].Y),
            MathF.Max(_corners[0].X, _corners[2].X), MathF.Max(_corners[0].Y, _corners[2].Y));
    }

    /// <summary>Measures the weapon as placed and fits it, with room for the hint on a visit that shows one; false
    /// while the canvas has not been laid out yet.</summary>
    private bool Fit(SceneObject weapon)
    {
        var controls = Controls();
        if (controls is null) return false;
        transform.localScale = Vector3.One;
        transform.localPosition = Vector3.Zero;
        if (ArtBounds(weapon) is not { } world) return false;
        var art = ScreenRect(world);
        _measured = true;
        var pivot = Project(transform.position);
        bool hintDue = main_init.Instance?.HintDue == true || transform.Find(main_init.HintName) is not null;
        Vector2? reach = hintDue && hintSprite is not null ? HintReach(hintSprite.size * ShakeHintTemplate.PictureScale, 1) : null;
        var plan = Choose(art, pivot, controls, Screen.width, Screen.height, reach, reach is null ? null : HintAvoids());
        fitScale = plan.Scale;
        fitShift = plan.Shift;
        _hintSpot = plan.HintSpot;
        _hintScale = plan.HintScale;
        transform.localScale = new Vector3(plan.Scale, plan.Scale, 1);
        float unitsPerPixel = 2 * view!.orthographicSize / Math.Max(1, Screen.height);
        transform.localPosition = new Vector3(plan.Shift.X * unitsPerPixel, plan.Shift.Y * unitsPerPixel, 0);
        return true;
    }

    /// <summary>The hint picture's box in pixels for a picture of this size in world units, grown for its sway.</summary>
    private Vector2 HintReach(Vector2 worldSize, float worldScale)
    {
        float ppu = Screen.height / (2 * view!.orthographicSize);
        var size = worldSize * worldScale * ppu;
        float sway = ShakeHintTemplate.SwaySlide * worldScale * ppu;
        return new Vector2(size.X * 1.02f + size.Y * 0.16f + 2 * sway, size.Y * 1.02f + size.X * 0.16f);
    }

    public readonly record struct Plan(float Scale, Vector2 Shift, Vector2? HintSpot, float HintScale);

    /// <summary>The largest weapon scale up to 1, and the smallest shift at it, that keep the weapon inside the screen
    /// (with room above for the flash) and off every control, and, when a hint of the given box is due, leave it a
    /// free spot at the largest hint scale down to MinHintScale; the placed box when nothing fits.</summary>
    public static Plan Choose(Rect art, Vector2 pivot, IReadOnlyList<Rect> controls, int width, int height, Vector2? hint = null,
        IReadOnlyList<Rect>? hintAvoids = null)
    {
        var shifts = Shifts(width, height);
        var taken = new List<Rect>(controls);
        if (hintAvoids != null) taken.AddRange(hintAvoids);
        // The hint's free spots at each of its scales, clear of the controls and banners, found once: each placement
        // of the weapon then only has its own box to keep clear of.
        var spots = new List<List<Vector2>?>();
        for (float s = 1; s >= MinScale - 0.001f; s -= 0.025f)
        {
            var box = Scaled(art, pivot, s);
            int tried = 0;
            foreach (var d in shifts)
            {
                var moved = new Rect(box.x + d.X, box.y + d.Y, box.width, box.height);
                if (!Clear(moved, controls, width, height, TopRoom)) continue;
                if (hint is not { } reach) return new Plan(s, d, null, 1);
                var home = new Vector2(moved.center.X, moved.y + moved.height * 0.3f);
                int k = 0;
                for (float h = 1; h >= MinHintScale - 0.001f; h -= 0.1f, k++)
                {
                    if (spots.Count == k) spots.Add(null);
                    var free = spots[k] ??= FreeSpots(reach * h, taken, width, height, 24);
                    if (Nearest(home, reach * h, free, moved) is { } spot) return new Plan(s, d, spot, h);
                }
                // Try a few other clear placements of the weapon at this scale before shrinking it.
                if (++tried >= 24) break;
            }
        }
        return new Plan(1, Vector2.Zero, null, 1);
    }

    /// <summary>Candidate shifts in pixels, nearest first: mostly up and down, a little sideways.</summary>
    private static List<Vector2> Shifts(int width, int height)
    {
        var list = new List<Vector2>();
        float stepY = Math.Max(4, height / 120f), stepX = Math.Max(4, width / 80f);
        for (int j = -30; j <= 60; j++)
            for (int i = -8; i <= 8; i++) list.Add(new Vector2(i * stepX, j * stepY));
        list.Sort((a, b) => (MathF.Abs(a.X) * 1.5f + MathF.Abs(a.Y)).CompareTo(MathF.Abs(b.X) * 1.5f + MathF.Abs(b.Y)));
        return list;
    }

    private static Rect Scaled(Rect r, Vector2 pivot, float s) =>
        new(pivot.X + (r.x - pivot.X) * s, pivot.Y + (r.y - pivot.Y) * s, r.width * s, r.height * s);

    private static bool Clear(Rect box, IReadOnlyList<Rect> taken, int width, int height, float top = Margin)
    {
        if (box.x < Margin || box.y < Margin || box.xMax > width - Margin || box.yMax > height - top) return false;
        // Indexed: a foreach over the interface would make an enumerator per box, and the search tries many boxes.
        for (int i = 0; i < taken.Count; i++)
            if (Overlaps(box, taken[i])) return false;
        return true;
    }

    /// <summary>The boxes come nearer than the margin.</summary>
    private static bool Overlaps(Rect box, Rect c) =>
        box.x < c.xMax + Margin && c.x - Margin < box.xMax && box.y < c.yMax + Margin && c.y - Margin < box.yMax;

    /// <summary>Puts the hint's picture on the spot the fit kept for it, at the scale chosen there; a hint without
    /// a kept spot (no room anywhere) stays where the range put it.</summary>
    private void PlaceHint(SceneObject hint)
    {
        var picture = hint.GetComponentsInChildren<SpriteRenderer>().FirstOrDefault(r => r.sprite != null);
        if (picture is null || _hintSpot is not { } spot) return;
        var phone = picture.transform;
        // The hint keeps its size on screen whatever this holder's fit scale: its own scale undoes the fit's.
        float parent = MathF.Abs(transform.lossyScale.X);
        hint.transform.localScale = Vector3.One * (_hintScale / Math.Max(0.01f, parent));
        var target = view!.ScreenToWorldPoint(new Vector3(spot.X, spot.Y, 0));
        hint.transform.position += new Vector3(target.X - phone.position.X, target.Y - phone.position.Y, 0);
    }

    /// <summary>The centres of the boxes of the given size on a grid of about the given number of steps across the
    /// screen's shorter side that are clear of every rectangle taken, in the grid's order (rows from the bottom).</summary>
    private static List<Vector2> FreeSpots(Vector2 size, List<Rect> taken, int width, int height, int steps)
    {
        var free = new List<Vector2>();
        float step = Math.Max(4, Math.Min(width, height) / (float)steps);
        for (float y = size.Y / 2; y <= height - size.Y / 2; y += step)
            for (float x = size.X / 2; x <= width - size.X / 2; x += step)
                if (Clear(new Rect(x - size.X / 2, y - size.Y / 2, size.X, size.Y), taken, width, height)) free.Add(new Vector2(x, y));
        return free;
    }

    /// <summary>The free spot nearest to home whose box of the given size keeps clear of the weapon's, or null (the
    /// first in the grid's order of those as near).</summary>
    private static Vector2? Nearest(Vector2 home, Vector2 size, List<Vector2> free, Rect weapon)
    {
        Vector2? best = null;
        float bestCost = float.MaxValue;
        foreach (var spot in free)
        {
            float cost = Vector2.DistanceSquared(spot, home);
            if (cost >= bestCost) continue;
            var box = new Rect(spot.X - size.X / 2, spot.Y - size.Y / 2, size.X, size.Y);
            if (Overlaps(box, weapon)) continue;
            bestCost = cost;
            best = spot;
        }
        return best;
    }

    /// <summary>The screen rectangles of the controls, or null before the canvas is laid out.</summary>
    private static List<Rect>? Controls() => Rects(ControlNames, laidOut: true);

    /// <summary>Where the banners sit on the range's canvas, shown yet or not (a banner appears when its picture
    /// arrives, which may be after the hint has found its place).</summary>
    private static List<Rect> HintAvoids()
    {
        var list = new List<Rect>();
        var canvas = SceneObject.Find(RangeHud.BackButtonName)?.transform.root;
        var corners = new Vector3[4];
        foreach (var name in HintAvoidNames)
        {
            if (canvas?.FindDescendant(name)?.gameObject.rectTransform is not { } rt) continue;
            rt.GetWorldCorners(corners);
            var r = Rect.MinMax(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y),
                MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
            if (r.width > 0 && r.height > 0) list.Add(r);
        }
        return list;
    }

    /// <summary>The screen rectangles of the active objects of those names; null when one has no size yet and
    /// <paramref name="laidOut"/> asks for all of them (the canvas is not laid out).</summary>
    private static List<Rect>? Rects(string[] names, bool laidOut = false)
    {
        var list = new List<Rect>();
        var corners = new Vector3[4];
        foreach (var name in names)
        {
            var rt = SceneObject.Find(name)?.rectTransform;
            if (rt is null || !rt.gameObject.activeInHierarchy) continue;
            rt.GetWorldCorners(corners);
            var r = Rect.MinMax(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y),
                MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
            if (r.width <= 0 || r.height <= 0)
            {
                if (laidOut) return null;
                continue;
            }
            list.Add(r);
        }
        return list;
    }

    /// <summary>Everything drawn of the weapon itself at rest: its art sprites, without effects or tips, each rig
    /// part counted where it sits at rest (a weapon placed empty holds its magazine away until its first load, and
    /// the slide or bolt may be back).</summary>
    public static Bounds? ArtBounds(SceneObject weapon)
    {
        Bounds? all = null;
        var rig = weapon.GetComponent<Weapons.WeaponRig>();
        foreach (var s in weapon.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!s.enabled || s.sprite is null || s.sortingOrder < 100 || s.gameObject.name == "MuzzleFlash") continue;
            var box = s.bounds;
            var t = s.transform;
            if (rig?.RestPosition(t.gameObject.name) is { } rest && t.parent is { } parent
                && ReferenceEquals(rig.Part(t.gameObject.name), t.gameObject))
            {
                var m = parent.localToWorldMatrix;
                var away = Vector3.Transform(rest, m) - Vector3.Transform(t.localPosition, m);
                box = new Bounds(box.center + away, box.size);
            }
            all = Join(all, box);
        }
        return all;
    }

    private static Bounds Join(Bounds? a, Bounds b)
    {
        if (a is not { } box) return b;
        box.Encapsulate(b);
        return box;
    }

    private Vector2 Project(Vector3 world)
    {
        var p = view!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private Rect ScreenRect(Bounds world)
    {
        var a = Project(world.min);
        var b = Project(world.max);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
