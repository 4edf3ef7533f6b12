/*
 * Checks how the weapon list panel shows and hides itself together with the home screen, the menu
 * button and the category lists. Each test opens a CatalogueFixture, brings the panel up through
 * OpenCategory, then calls the panel's own operations or taps its back button. Most results are
 * read from the "isHidden" flags of the animators and from which objects are active. The last test
 * covers the rule that only one panel component stays alive.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using Xunit;

namespace RecoilRange.Tests.Game.Menu;

public sealed class CataloguePanelTests
{
    /// <summary>The menu's home screen, or where the menu has none, a stand-in of the home panel's name whose
    /// animator has "isHidden".</summary>
    private static Animator HomeScreen()
    {
        // Call this after the fixture is open, or the real home screen cannot be found, and before
        // OpenCategory, so that the panel finds an animator to set when it is shown.
        if (SceneObject.Find(Panel_Main_Menu2.HomePanelName)?.GetComponent<Animator>() is { } real) return real;
        var home = new SceneObject(Panel_Main_Menu2.HomePanelName);
        var animator = home.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController().AddState("Idle", new AnimationClip("Idle") { length = 1 }, loop: true)
            .AddBool("isHidden");
        return animator;
    }

    [Fact]
    public void Panel_hides_the_home_screen_when_shown_and_its_operations_set_the_flags_they_name()
    {
        using var f = CatalogueFixture.Open();
        var home = HomeScreen();
        var menuButton = f.Menu.MenuBtn = new SceneObject("MenuBtn");
        f.OpenCategory(WeaponCategories.Guns);
        var panel = f.Panel;
        Assert.Same(panel, Panel_Main_Menu2.Instance);
        Assert.True(home.GetBool("isHidden"));
        Assert.False(menuButton.activeSelf);

        panel.sakri_Menu1();
        Assert.False(home.GetBool("isHidden"));
        // Only the increase is checked below, so banners shown earlier do not disturb the result.
        int banners = f.Game.Host.Count("ShowBanner"); // the menu shows one itself when it is enabled
        panel.prikazi_Menu1();
        Assert.True(home.GetBool("isHidden"));
        Assert.True(menuButton.activeSelf);
        Assert.Equal(banners + 1, f.Game.Host.Count("ShowBanner"));
    }

    [Fact]
    public void Back_to_categories_slides_the_panel_away_after_0_1_s_and_closes_the_lists()
    {
        using var f = CatalogueFixture.Open();
        var home = HomeScreen();
        var menuButton = f.Menu.MenuBtn = new SceneObject("MenuBtn");
        f.OpenCategory(WeaponCategories.ToughGuns);
        var panel = f.Panel;
        var ownAnimator = panel.gameObject.GetComponent<Animator>()!;
        // Raised by hand so that finding it lowered after the tap proves the back button did it.
        ownAnimator.SetBool("isHidden", true);

        f.Tap(panel.transform.Find("Header/BackToCategories")!.gameObject.rectTransform!);
        Assert.False(ownAnimator.GetBool("isHidden"));
        Assert.True(panel.gameObject.activeSelf, "the panel waits 0.1 s");
        Assert.True(menuButton.activeSelf);
        // Going back leads to the categories and not to the home screen, so the home screen's flag
        // has to stay set.
        Assert.True(home.GetBool("isHidden"));
        Assert.All(WeaponCategories.All, c => Assert.False(panel.List(c)!.activeSelf));
        // Just over the 0.1 s wait; the check before it shows that the panel was still active
        // right after the tap.
        f.Game.RunFor(0.12f);
        Assert.False(panel.gameObject.activeSelf);

        // Hidden already: nothing to do, nothing logged.
        panel.sakri_Menu2();
        f.Game.RunFor(0.2f);
        Assert.Empty(f.Game.Errors);

        f.OpenCategory(WeaponCategories.Rifles);
        Assert.True(panel.gameObject.activeSelf);
        Assert.True(panel.RiflesImgs!.activeSelf);
    }

    [Fact]
    public void A_second_weapon_list_panel_replaces_the_first()
    {
        using var f = CatalogueFixture.Open();
        f.OpenCategory(WeaponCategories.Guns);
        var first = f.Panel;
        var second = new SceneObject("Panel_main_menu2 (2)").AddComponent<Panel_Main_Menu2>();
        // The older component is gone once a frame has run after the second was added, so the
        // checks must follow this step.
        f.Game.Frames(1);
        Assert.False(first.IsAlive);
        Assert.Same(second, Panel_Main_Menu2.Instance);
        Assert.True(first.gameObject.IsAlive, "only the older component goes, not its object");
    }
}
