/*
 * Plays the game against a scripted promotion server and measures, in window pixels, where the
 * banners end up: inside the window and apart from the buttons, from each other and from the drawn
 * weapon. Each layout test first waits until the banners are active and then measures, because the
 * pictures arrive over several frames. UI corners and projected sprite bounds are brought into the
 * same pixel space, so one overlap check serves both. The last two tests cover the home banners
 * hidden behind the weapon list, and the order in which the paid edition button leaves the range
 * and opens its address.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Promo;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Promo;

/// <summary>Where the banners sit: on screen, clear of every control of their screen, in portrait and full screen;
/// and the paid edition's button.</summary>
public sealed class PromoPlacementTests
{
    /// <summary>
    /// Builds the rectangle from two opposite corners, 0 (lower left) and 2 (upper right), so it
    /// fits objects that are not rotated. The world corners are used directly as window pixels. The
    /// object must have a rectTransform.
    /// </summary>
    private static Rect ScreenRect(SceneObject o)
    {
        var c = new Vector3[4];
        o.rectTransform!.GetWorldCorners(c);
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: spans 0
    /// to 100 and 100 to 200 fail at 100 &lt; 100.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1280, 1024)]
    [InlineData(1920, 1080)]
    public void Banners_are_on_screen_and_cover_no_control(int width, int height)
    {
        var server = new ScriptedPromoServer();
        server.ServeSeries("app=com.promo.alpha=Alpha", 3);
        foreach (int? weapon in new int?[] { null, 9 })
        {
            using var g = new PromoGame(server, weapon: weapon, size: (width, height));
            // The wait uses activeSelf, which is also true for a banner under an inactive parent.
            // The activeInHierarchy filter that follows then picks out those on the screen being
            // tested.
            g.Until(() => g.Carousel.banners.All(b => b.activeSelf) && g.First.banners.All(b => b.activeSelf)
                && g.Second.banners.All(b => b.activeSelf), "every banner to show");
            var shown = g.Carousel.banners.Concat(g.First.banners).Concat(g.Second.banners).Where(b => b.activeInHierarchy).ToList();
            Assert.Equal(2, shown.Count);
            var screen = new Rect(0, 0, width, height);
            // OfType drops the null that Find gives for a canvas that is not there.
            var canvases = new[] { RecoilRange.Game.Menu.MenuNames.Canvas, "RangeCanvas" }.Select(SceneObject.Find).OfType<SceneObject>();
            // The banners are excluded because a banner would otherwise count as covering itself.
            // Buttons lying wholly outside the window are dropped too.
            var controls = canvases.SelectMany(c => c.GetComponentsInChildren<Button>())
                .Where(b => b.isActiveAndEnabled && !shown.Contains(b.gameObject))
                .Select(b => (b.gameObject.name, Rect: ScreenRect(b.gameObject))).Where(c => Overlap(c.Rect, screen)).ToList();
            // Without this check an empty list would let the overlap loop pass without comparing
            // anything.
            Assert.NotEmpty(controls);
            foreach (var banner in shown)
            {
                var r = ScreenRect(banner);
                Assert.True(r.xMin >= 0 && r.yMin >= 0 && r.xMax <= width && r.yMax <= height, banner.name + " is off screen: " + r);
                Assert.True(r.width >= 140, banner.name + " is too small to read: " + r);
                foreach (var c in controls) Assert.False(Overlap(r, c.Rect), banner.name + " covers " + c.name);
                foreach (var other in shown.Where(o => o != banner)) Assert.False(Overlap(r, ScreenRect(other)), banner.name + " covers " + other.name);
            }
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void No_range_banner_covers_the_weapon(int width, int height)
    {
        var server = new ScriptedPromoServer();
        server.ServeSeries("app=com.promo.alpha=Alpha", 3);
        foreach (int weapon in new[] { 5, 36, 0 })
        {
            using var g = new PromoGame(server, weapon: weapon, size: (width, height));
            g.Until(() => g.Carousel.banners.Concat(g.Second.banners).Count(b => b.activeInHierarchy) == 2, "the range banners");
            g.Run(0.5f);
            var camera = SceneObject.Find("_init")!.GetComponent<RecoilRange.Game.Shooting.main_init>()!.mainCam!;
            var gun = SceneObject.Find("M_Parent")!.transform.GetChild(0).gameObject;
            // The weapon's own parts, not the flash and the smoke it may show in front of it.
            var parts = gun.GetComponentsInChildren<SpriteRenderer>().Where(r => r.isVisible && r.sprite != null && r.color.a > 0.05f
                && !r.gameObject.name.StartsWith("Muzzle", StringComparison.Ordinal)).ToList();
            // Aggregate has no start value and throws on an empty list, so a weapon with no
            // visible part fails the test instead of passing it.
            var weaponRect = parts.Select(r => ScreenRectOf(camera, r.bounds)).Aggregate(Union);
            foreach (var banner in g.Carousel.banners.Concat(g.Second.banners).Where(b => b.activeInHierarchy))
                Assert.False(Overlap(ScreenRect(banner), weaponRect), banner.name + " covers " + gun.name + " at " + width + "x" + height
                    + ": " + ScreenRect(banner) + " over " + weaponRect);
        }
    }

    /// <summary>
    /// Projects the two extreme corners of the bounds. Min and Abs keep the size from going
    /// negative whichever corner lands further left or lower.
    /// </summary>
    private static Rect ScreenRectOf(Camera camera, Bounds b)
    {
        var p = camera.WorldToScreenPoint(b.min);
        var q = camera.WorldToScreenPoint(b.max);
        return new Rect(Math.Min(p.X, q.X), Math.Min(p.Y, q.Y), Math.Abs(q.X - p.X), Math.Abs(q.Y - p.Y));
    }

    /// <summary>
    /// Smallest rectangle holding both: x 0 to 10 joined with x 20 to 30 gives x 0 and width 30,
    /// gap included.
    /// </summary>
    private static Rect Union(Rect a, Rect b)
    {
        float x0 = Math.Min(a.xMin, b.xMin), y0 = Math.Min(a.yMin, b.yMin);
        return new Rect(x0, y0, Math.Max(a.xMax, b.xMax) - x0, Math.Max(a.yMax, b.yMax) - y0);
    }

    [Fact]
    public void The_home_banners_are_out_of_sight_while_the_weapon_list_covers_the_home_screen()
    {
        var server = new ScriptedPromoServer();
        server.ServeSeries("app=com.promo.alpha=Alpha", 3);
        using var g = new PromoGame(server);
        g.Until(() => g.First.banners.All(b => b.activeSelf), "the banners");
        var row = SceneObject.Find(RecoilRange.Game.Menu.MenuNames.Canvas)!.transform.FindDescendant(PromoPlacement.HomeRowName)!.gameObject;
        Assert.Equal(1f, row.GetComponent<CanvasGroup>()!.alpha);

        g.Click(SceneObject.Find(RecoilRange.Game.Menu.MenuNames.Canvas)!.transform.FindDescendant("Tile0")!.gameObject);
        g.Run(1.5f);
        Assert.True(RecoilRange.Game.Menu.start_init.Instance!.Panel_main_menu2!.activeInHierarchy);
        Assert.Equal(0f, row.GetComponent<CanvasGroup>()!.alpha);
        // Zero alpha alone would leave an unseen row that still catches clicks meant for the
        // weapon list.
        Assert.False(row.GetComponent<CanvasGroup>()!.blocksRaycasts);
    }

    /// <summary>
    /// Sits on the same object as the range's script and is reached by its method name. It notes
    /// how many addresses were open at that moment; the start value -1 means it was not called, so
    /// 0 proves both the call and the order.
    /// </summary>
    private sealed class BackProbe : Behaviour
    {
        public int OpenedWhenBack = -1;

        public void btn_menu_back() => OpenedWhenBack = GameEngine.Current.Application.OpenedUrls.Count;
    }

    [Fact]
    public void The_paid_edition_button_leaves_the_range_first_and_then_opens_the_page()
    {
        var server = new ScriptedPromoServer();
        using var g = new PromoGame(server, weapon: 9);
        var range = SceneObject.Find("_init")!;
        var probe = range.AddComponent<BackProbe>();
        // The canvas and the button are looked up before the click, since the test needs these
        // references later to switch the range on again and click a second time.
        var canvas = SceneObject.Find("RangeCanvas")!;
        var button = SceneObject.Find("RangeCanvas/BtnPaidEdition")!;
        g.Click(button);
        g.Game.Frames(2);

        Assert.Equal(0, probe.OpenedWhenBack);
        Assert.Equal(["market://details?id=com.recoilrange.game.pro"], g.Engine.Application.OpenedUrls);
        Assert.False(range.activeSelf);
        Assert.Equal(1, g.Game.Host.Count("ShowInterstitial"));

        // Back in the range, the button asks again (the component is already enabled).
        range.SetActive(true);
        canvas.SetActive(true);
        g.Game.Frames(1);
        g.Click(button);
        // The list still holds the first address, so 2 means one opening for each click.
        Assert.Equal(2, g.Engine.Application.OpenedUrls.Count);
    }
}
