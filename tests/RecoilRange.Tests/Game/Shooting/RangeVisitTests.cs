/*
 * Follows whole visits to the range, from choosing the weapon through the hint to leaving, and
 * checks what is kept or undone between them. RangeFixture drives the visits with Enter, Leave and
 * PressBack, while the launch test goes through GameHarness instead. Outcomes are read from scene
 * objects, Preferences, the host's recorded calls and static state such as main_init.Instance,
 * Time.timeScale and the TickingPart counters. Preferences and templates are set before the Enter
 * that should use them, since opening the range is what reads them.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Menu;
using RecoilRange.Game.Shooting;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

public sealed class RangeVisitTests
{
    /// <summary>
    /// 40 is the last accepted number: 41 and -3 are out of range and place weapon 0, as does
    /// having nothing stored.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(7, 7)]
    [InlineData(40, 40)]
    [InlineData(41, 0)]
    [InlineData(-3, 0)]
    public void The_stored_weapon_number_chooses_the_weapon_and_a_bad_one_falls_back_to_0(int? stored, int placed)
    {
        using var range = new RangeFixture(storedWeapon: stored);
        range.Enter();
        var weapon = range.Weapon;
        Assert.NotNull(weapon);
        Assert.Equal(WeaponTable.Name(placed), weapon.name);
        Assert.Same(weapon, range.Range.PlacedWeapon);
        Assert.Contains("WeaponUsedMost***" + WeaponTable.Name(placed), range.Game.Host.Analytics);
        Assert.True(_initScript_globalVar.ShootingScene);
        // With null, 7 or 40 the left side is true and the log must hold no such line; with 41 or
        // -3 it must hold one. A missing number therefore falls back silently.
        Assert.Equal(stored is null or (>= 0 and <= 40), !range.Game.Inner.Engine.Log.Lines(LogLevel.Warning).Any(l => l.Contains("stored weapon")));
        Assert.Empty(range.Game.Errors);
    }

    [Fact]
    public void The_launch_weapon_opens_the_range_on_it()
    {
        using var game = new Support.GameHarness(weapon: 12).OpenMain();
        game.RunFor(0.5f);
        var holder = SceneObject.Find("M_Parent")!;
        Assert.Equal(1, holder.transform.childCount);
        Assert.Equal(WeaponTable.Name(12), holder.transform.GetChild(0).gameObject.name);
        Assert.NotNull(SceneObject.Find("BulletsDisplay")?.GetComponent<Text>());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_hint_shows_on_the_first_three_visits_only()
    {
        using var range = new RangeFixture();
        var shown = new List<bool>();
        var counters = new List<int>();
        for (int visit = 0; visit < 5; visit++)
        {
            range.Enter();
            shown.Add(range.Hint is not null);
            // The default -1 would show in the list if no visit had written the key. The stored
            // value is the number of hints left: 2 after the first visit, 0 after the third, and
            // from then on no hint appears.
            counters.Add(Preferences.GetInt(main_init.CounterShakeKey, -1));
            range.Leave();
            Assert.Null(range.Hint);
        }
        Assert.Equal([true, true, true, false, false], shown);
        Assert.Equal([2, 1, 0, 0, 0], counters);
    }

    [Fact]
    public void The_hint_waits_0_7_s_sits_under_MasterParent_and_a_present_hint_is_not_doubled()
    {
        using var range = new RangeFixture();
        // 0.6 s stops short of the 0.7 s delay, and the further 0.2 s passes it.
        range.Enter(0.6f);
        Assert.Null(range.Hint);
        range.Game.RunFor(0.2f);
        var hint = range.Hint;
        Assert.NotNull(hint);
        Assert.Equal("MasterParent", hint.transform.parent?.gameObject.name);

        // A second visit while the first hint is still up keeps it and keeps the counter.
        range.Root.SetActive(false);
        // Had this visit made another hint, the counter would have dropped to 1.
        range.Enter();
        Assert.Equal(2, Preferences.GetInt(main_init.CounterShakeKey, -1));
        Assert.Single(range.Game.Engine.Scenes.AllObjects(), o => o.name == main_init.HintName);
    }

    [Fact]
    public void A_second_range_controller_removes_itself_and_places_nothing()
    {
        using var range = new RangeFixture();
        range.Enter();
        var first = main_init.Instance;
        var other = new SceneObject("_init 2");
        var duplicate = other.AddComponent<main_init>();
        // The duplicate gets the same holder and weapon list, so if it did place a weapon, the
        // holder's current one would be disturbed and the checks below would fail.
        duplicate.M_Parent = range.Holder;
        duplicate.WeaponsAll = range.Range.WeaponsAll;
        var weapon = range.Weapon;
        range.Game.Frames(3);
        Assert.False(other.IsAlive);
        Assert.Same(first, main_init.Instance);
        Assert.Same(weapon, range.Weapon);
        Assert.True(weapon!.IsAlive);
    }

    [Fact]
    public void Leaving_restores_the_menu_state_and_asks_for_an_interstitial()
    {
        using var range = new RangeFixture();
        var menuRoot = new SceneObject("MenuRoot");
        var menuCanvas = new SceneObject("MenuCanvas");
        // Both start inactive, so finding them active later proves that leaving switched them on.
        menuRoot.SetActive(false);
        menuCanvas.SetActive(false);
        range.Range.Init1 = menuRoot;
        range.Range.InitMenu = menuCanvas;
        range.Enter();
        Time.timeScale = 0.5f;
        range.Leave();
        Assert.True(menuRoot.activeSelf);
        Assert.True(menuCanvas.activeSelf);
        Assert.False(range.Root.activeSelf);
        Assert.False(range.Canvas.activeSelf);
        Assert.False(_initScript_globalVar.ShootingScene);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(range.Weapon);
        Assert.Equal(1, range.Game.Host.Count("ShowInterstitial"));
        Assert.Equal("Interstitial_on_1_back", range.Game.Host.Analytics.Last());
    }

    [Fact]
    public void Leaving_while_the_weapon_works_ends_its_routines_and_coming_back_starts_a_fresh_one()
    {
        using var range = new RangeFixture();
        range.UseTemplate(RangeFixture.Stub(more: w => w.AddComponent<TickingPart>()));
        range.Enter();
        var first = range.Weapon!;
        // The counters belong to the type rather than to an instance, so they can still be read
        // after the weapon is destroyed. The value 1 needs them to start at zero in this test.
        Assert.Equal(1, TickingPart.Starts);
        range.Leave();
        Assert.False(first.IsAlive);
        // Taken after the weapon is gone; a routine or repeating invoke that outlived it would
        // raise these during the next second.
        int routine = TickingPart.RoutineTicks, invokes = TickingPart.InvokeTicks;
        range.Game.RunFor(1f);
        Assert.Equal(routine, TickingPart.RoutineTicks);
        Assert.Equal(invokes, TickingPart.InvokeTicks);

        range.Enter();
        Assert.NotSame(first, range.Weapon);
        Assert.Equal(2, TickingPart.Starts);
        Assert.True(TickingPart.RoutineTicks > routine);
    }

    [Fact]
    public void Back_with_the_settings_panel_open_only_closes_it_and_the_second_back_leaves()
    {
        using var range = new RangeFixture();
        var panel = range.Range.PanelSettings ?? new SceneObject("PanelSettings");
        range.Range.PanelSettings = panel;
        range.UseTemplate(RangeFixture.Stub());
        range.Enter();
        var drag = range.Named("MasterParentDrag");
        panel.SetActive(true);
        // Together with the open panel and the collider switched off below, this sets up three
        // things that the first back press must undo without leaving the range.
        drag.SetActive(false);
        range.Range.turhOffColider();
        var collider = range.Weapon!.GetComponent<BoxCollider>()!;
        Assert.False(collider.enabled);

        range.PressBack();
        Assert.False(panel.activeSelf);
        Assert.True(drag.activeSelf);
        Assert.True(collider.enabled);
        Assert.True(range.Root.activeSelf);
        Assert.Equal(0, range.Game.Host.Count("ShowInterstitial"));

        range.PressBack();
        Assert.False(range.Root.activeSelf);
        Assert.False(_initScript_globalVar.ShootingScene);
        Assert.Equal(1, range.Game.Host.Count("ShowInterstitial"));
    }

    [Fact]
    public void Opening_the_range_loads_the_unlimited_switch_and_applies_the_mirror_switch_a_frame_later()
    {
        using var range = new RangeFixture();
        Preferences.SetInt("unlimitedIsOn", 1);
        Preferences.SetInt("mirrorIsOn", 1);
        range.Enter();
        Assert.True(main_init._unlimitAmmo);
        Assert.True(mirror.mirorBool);

        // Changed while a visit is running and picked up by the next Enter, so a flag left true
        // from the first visit would be caught.
        Preferences.SetInt("unlimitedIsOn", 0);
        Preferences.SetInt("mirrorIsOn", 0);
        range.Leave();
        range.Enter();
        Assert.False(main_init._unlimitAmmo);
        Assert.False(mirror.mirorBool);
    }
}
