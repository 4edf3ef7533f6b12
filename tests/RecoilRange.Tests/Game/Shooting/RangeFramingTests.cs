using System.Numerics;
using RecoilRange.Content.Weapons;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Weapons;
using Xunit;
using RecoilRange.Game.Shooting;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>Every weapon as the range shows it at rest: whole on screen, clear of the tool panel, the camera
/// buttons and the bench with the counter, with room for the flash above the muzzle.</summary>
public class RangeFramingTests
{
    public static TheoryData<int, int, int> Screens()
    {
        var d = new TheoryData<int, int, int>();
        for (int n = 0; n < WeaponArtCatalog.WeaponCount; n++) d.Add(n, 1080, 1920);
        // A few on the other screen shapes the aspect table knows.
        foreach (int n in new[] { 0, 12, 34, 36 }) d.Add(n, 1080, 2340);
        foreach (int n in new[] { 5, 0, 12, 34, 36 }) d.Add(n, 1200, 1600);
        // The window shapes a desktop player gives it: the default portrait window, a tall phone, a tablet and a
        // landscape window.
        var tall = new[] { 0, 12, 34, 36 };
        foreach (var (w, h) in WindowShapes)
            foreach (int n in new[] { 5, 8, 9, 0, 12, 34, 35, 36, 39 })
                if (!(w == 1080 && h == 2340 && tall.Contains(n))) d.Add(n, w, h);
        return d;
    }

    private static readonly (int W, int H)[] WindowShapes = [(540, 960), (1080, 2340), (768, 1024), (1280, 720)];

    public static TheoryData<int, int, int> HintScreens()
    {
        var d = new TheoryData<int, int, int>();
        foreach (var (w, h) in WindowShapes)
            foreach (int n in new[] { 5, 9, 8, 0, 36 }) d.Add(n, w, h);
        return d;
    }

    [Theory]
    [MemberData(nameof(HintScreens))]
    public void The_shake_hint_shows_whole_beside_the_weapon_and_clear_of_the_controls(int weapon, int width, int height)
    {
        using var r = new HandgunRange(weapon, width: width, height: height, hint: true);
        // The hint stays until the first shot; by now the first load is done and the weapon is at rest.
        r.RunFor(2.5f);
        var camera = Camera.main!;
        var hint = SceneObject.Find(main_init.HintName);
        Assert.True(hint != null, "no shake hint on the first visit");
        var picture = hint!.GetComponentsInChildren<SpriteRenderer>().Single(s => s.sprite != null);
        var box = ScreenBox(camera, picture.bounds);
        var art = ScreenBox(camera, Art(r.Weapon));
        var problems = new List<string>();
        if (box.min.X < 0 || box.min.Y < 0 || box.max.X > width || box.max.Y > height) problems.Add($"cut off by the screen edge: {box}");
        if (Overlap(box, art)) problems.Add($"covers the weapon {art}");
        foreach (var name in Controls())
            if (SceneObject.Find(name)?.rectTransform is { } rt && Overlap(box, ScreenRect(rt))) problems.Add($"covers {name}");
        Assert.True(problems.Count == 0, $"hint {box} with weapon {weapon} on {width}x{height}: " + string.Join("; ", problems));
    }

    private static Bounds ScreenRect(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return new Bounds((corners[0] + corners[2]) / 2, corners[2] - corners[0]);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_weapon_at_rest_is_whole_and_clear_of_the_controls(int weapon, int width, int height)
    {
        using var r = new HandgunRange(weapon, width: width, height: height, hint: false);
        r.RunFor(2.5f);
        var camera = Camera.main!;
        var art = ScreenBox(camera, Art(r.Weapon));
        var problems = new List<string>();
        if (art.min.X < 0 || art.min.Y < 0 || art.max.X > width || art.max.Y > height)
            problems.Add($"cut off by the screen edge: {art}");
        foreach (var name in Controls())
        {
            var rt = SceneObject.Find(name)?.rectTransform;
            Assert.True(rt != null, "no control " + name);
            var corners = new Vector3[4];
            rt!.GetWorldCorners(corners);
            var control = new Bounds((corners[0] + corners[2]) / 2, corners[2] - corners[0]);
            if (Overlap(art, control)) problems.Add($"covers {name} {control}: art {art}");
        }
        // The flash comes out above the muzzle: the muzzle itself is in the upper part of the screen, not off it.
        var muzzle = camera.WorldToScreenPoint(r.Rig.Muzzle!.position);
        if (muzzle.X < 0 || muzzle.X > width || muzzle.Y > height - 60 || muzzle.Y < height * 0.4f)
            problems.Add($"muzzle at {muzzle}");
        Assert.True(problems.Count == 0, $"weapon {weapon} on {width}x{height}: " + string.Join("; ", problems));
        Assert.Empty(r.Game.Errors);
    }

    /// <summary>Everything drawn of the weapon itself, without its effects (flash, smoke, cases) or tips.</summary>
    private static Bounds Art(SceneObject weapon)
    {
        var boxes = weapon.GetComponentsInChildren<SpriteRenderer>()
            .Where(s => s.enabled && s.sprite != null && s.sortingOrder >= 100 && s.gameObject.name != "MuzzleFlash")
            .Select(s => s.bounds).ToList();
        Assert.NotEmpty(boxes);
        return boxes.Aggregate((a, b) =>
        {
            a.Encapsulate(b);
            return a;
        });
    }

    private static IEnumerable<string> Controls()
    {
        for (int k = 1; k <= 9; k++) yield return "btn_gun_meny_" + k;
        yield return "btn_camera";
        yield return "btn_camera_switch";
        yield return RangeHud.BackButtonName;
        yield return RangeHud.SettingsButtonName;
        yield return "AmmoPlate";
    }

    private static Bounds ScreenBox(Camera camera, Bounds world)
    {
        var a = camera.WorldToScreenPoint(world.min);
        var b = camera.WorldToScreenPoint(world.max);
        var min = Vector3.Min(a, b);
        var max = Vector3.Max(a, b);
        return new Bounds((min + max) / 2, max - min);
    }

    private static bool Overlap(Bounds a, Bounds b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    [Fact]
    public void The_hint_keeps_clear_of_what_it_must_avoid_while_the_weapon_may_reach_under_it()
    {
        var art = new Rect(200, 150, 140, 500);
        var reach = new Vector2(150, 150);
        var free = RangeFraming.Choose(art, art.center, [], 540, 960, reach);
        Assert.NotNull(free.HintSpot);
        // A banner right where the hint went: the hint moves off it; the weapon would not have to.
        var spot = free.HintSpot!.Value;
        var banner = new Rect(spot.X - 120, spot.Y - 60, 240, 120);
        var avoided = RangeFraming.Choose(art, art.center, [], 540, 960, reach, [banner]);
        Assert.NotNull(avoided.HintSpot);
        var size = reach * avoided.HintScale;
        var box = new Rect(avoided.HintSpot!.Value.X - size.X / 2, avoided.HintSpot.Value.Y - size.Y / 2, size.X, size.Y);
        Assert.False(box.Overlaps(banner), $"hint {box} covers the banner {banner}");
        Assert.Equal(1f, RangeFraming.Choose(art, art.center, [], 540, 960).Scale);
    }
}
