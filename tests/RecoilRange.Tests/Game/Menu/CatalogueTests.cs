/*
 * Plays through choosing a weapon in the catalogue: the start from stored preferences, selecting,
 * opening a category, and handing over to the shooting range. Each test opens a CatalogueFixture
 * and acts through simulated touches or direct calls on the menu. A selection sets the static
 * weapon number at once, while the preview follows after a delay, so many tests check just before
 * and just after a delay ends. The choose step also depends on _swipe.length, the static record of
 * the finger's last travel.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using Xunit;
using RecoilRange.Game.Core;

namespace RecoilRange.Tests.Game.Menu;

public sealed class CatalogueTests
{
    /// <summary>
    /// The first number is a row of the weapon table, the second a position within that weapon's
    /// own list: row 9 is the Desert Eagle, at child 5 of the pistols. A null leaves the key
    /// unstored, and a row outside 0 to 40 falls back to row 0.
    /// </summary>
    public static TheoryData<string, int?, int?, string, string, int> Starts => new()
    {
        // case, stored "izabrano_oruzje", stored "highlighOrder", expected name, list, highlighted child
        { "first run", null, null, "AK47", "RiflesImgs", 0 },
        { "stored pistol", 9, 5, "Desert Eagle", "GunsImgs", 5 },
        { "stored heavy weapon", 40, 7, "M82A1 Barret", "ToughWImgs", 7 },
        { "stored number outside the table", 77, 0, "AK47", "RiflesImgs", 0 },
        { "negative stored number", -3, 0, "AK47", "RiflesImgs", 0 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Menu_start_previews_the_stored_weapon_and_highlights_the_stored_button(string name, int? weapon, int? order,
        string expected, string list, int highlighted)
    {
        // The values are stored once the harness exists but before the menu is built, because the
        // menu reads them when it starts.
        using var f = CatalogueFixture.Open(beforeBuild: () =>
        {
            if (weapon is int w) Preferences.SetInt("izabrano_oruzje", w);
            if (order is int o) Preferences.SetInt("highlighOrder", o);
        });
        f.Game.Frames(2);
        var menu = f.Menu;
        Assert.True(expected == menu.WeaponNameTxt!.text, name + ": " + menu.WeaponNameTxt.text);
        // Turns the expected name back into its row number, which works because names in the table
        // are distinct.
        int n = Array.IndexOf(Enumerable.Range(0, WeaponTable.Count).Select(WeaponTable.Name).ToArray(), expected);
        Assert.Equal(WeaponTable.Description(n), menu.WeaponDescrTxt!.text);
        Assert.NotNull(menu.WeaponPreview!.sprite);
        Assert.Same(menu.WeaponImgs[n], menu.WeaponPreview.sprite);
        Assert.Equal(n, menu.LastPosition);
        Assert.Equal(expected, menu.chosenWeapon);
        Assert.Equal(list, menu.WeaponHolder!.name);
        var buttons = menu.WeaponHolder.transform.children;
        // Checks the whole list, so a second highlighted button would fail as well.
        for (int i = 0; i < buttons.Count; i++)
            Assert.Same(i == highlighted ? menu.WeaponSelectedImg : menu.WeaponDeSelectedImg, f.Background(buttons[i]));
        Assert.All(buttons, b => Assert.Equal(b.gameObject.name, b.GetChild(1).gameObject.GetComponent<Text>()!.text));
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void Reselecting_the_shown_weapon_rewrites_the_preview_after_1_4_s_without_a_fade_or_a_reset()
    {
        using var f = CatalogueFixture.Open();
        f.OpenCategory(WeaponCategories.Rifles);
        // Lets whatever opening the category set going run out before the marks below are planted.
        f.Game.RunFor(1.5f);
        var menu = f.Menu;
        var list = menu.WeaponHolder!.transform;
        // Two marks are planted: an extra highlight on child 3, which a reset of the buttons would
        // remove, and a false name, which a rewrite of the preview would replace.
        list.GetChild(3).gameObject.GetComponent<Image>()!.sprite = menu.WeaponSelectedImg;
        menu.WeaponNameTxt!.text = "stale";

        f.Tap(f.ButtonOf(0).gameObject.rectTransform!);
        Assert.False(menu.WeaponPreviewAnimator!.GetCurrentAnimatorStateInfo(0).IsName(start_init.FadeState));
        Assert.False(menu.CatalogueAudio!.isPlaying);
        Assert.Same(menu.WeaponSelectedImg, f.Background(list.GetChild(3)));
        Assert.Same(menu.WeaponSelectedImg, f.Background(list.GetChild(0)));
        // The checks at 1.3 s and 1.45 s enclose the 1.4 s delay: the false name has to survive
        // the first and be gone at the second.
        f.Game.RunFor(1.3f);
        Assert.Equal("stale", menu.WeaponNameTxt.text);
        f.Game.RunFor(0.15f);
        Assert.Equal("AK47", menu.WeaponNameTxt.text);
    }

    [Fact]
    public void Selecting_another_weapon_resets_the_buttons_fades_and_changes_the_preview_after_0_7_s()
    {
        using var f = CatalogueFixture.Open();
        f.OpenCategory(WeaponCategories.Rifles);
        f.Game.RunFor(1.5f);
        var menu = f.Menu;
        var list = menu.WeaponHolder!.transform;
        var button = f.ButtonOf(1).gameObject.rectTransform!;
        var input = f.Game.Engine.Input;
        input.SetFinger(0, true, CatalogueFixture.Centre(button));
        f.Game.Frames(1);
        input.SetFinger(0, false, CatalogueFixture.Centre(button));
        f.Game.Frames(1);

        // The selection is stored as soon as the finger lifts, well before the preview changes.
        Assert.Equal(1, start_init.izabrano_oruzje);
        Assert.Equal(1, start_init.highlighOrder);
        Assert.True(menu.WeaponPreviewAnimator!.GetCurrentAnimatorStateInfo(0).IsName(start_init.FadeState));
        Assert.True(menu.CatalogueAudio!.isPlaying, "the fade sound plays");
        Assert.Same(menu.WeaponDeSelectedImg, f.Background(list.GetChild(0)));
        Assert.Same(menu.WeaponSelectedImg, f.Background(list.GetChild(1)));
        var group = menu.WeaponPreviewAnimator.gameObject.GetComponent<CanvasGroup>()!;
        // At 0.6 s the preview is fully transparent but still holds the old name, so the swap at
        // 0.7 s happens out of sight.
        f.Game.RunFor(0.6f);
        Assert.Equal("AK47", menu.WeaponNameTxt!.text);
        Assert.Equal(0f, group.alpha);
        f.Game.RunFor(0.15f);
        Assert.Equal("M2HB", menu.WeaponNameTxt.text);
        Assert.True(group.alpha < 0.2f, "the new weapon fades in after the change: " + group.alpha);
        // About 1.25 s after the tap, the fade has to be over and the preview fully opaque again.
        f.Game.RunFor(0.5f);
        Assert.Equal(1f, group.alpha);
        Assert.False(menu.WeaponPreviewAnimator.GetCurrentAnimatorStateInfo(0).IsName(start_init.FadeState));
        Assert.Equal(WeaponTable.Description(1), menu.WeaponDescrTxt!.text);
        Assert.Same(menu.WeaponImgs[1], menu.WeaponPreview!.sprite);
        Assert.Equal(1, menu.LastPosition);
        Assert.Equal("M2HB", menu.chosenWeapon);
    }

    [Fact]
    public void The_preview_ends_on_the_last_selected_weapon_even_when_an_earlier_change_waits_longer()
    {
        using var f = CatalogueFixture.Open();
        f.OpenCategory(WeaponCategories.Rifles);
        f.Game.RunFor(1.5f);
        // Weapon 0 is already shown, so this tap schedules the slow rewrite at 1.4 s. The tap on
        // weapon 1 comes 0.2 s later and changes the preview at about 0.9 s, so the older rewrite
        // fires last and must not bring the AK47 back.
        f.Tap(f.ButtonOf(0).gameObject.rectTransform!);
        f.Game.RunFor(0.2f);
        f.Tap(f.ButtonOf(1).gameObject.rectTransform!);
        f.Game.RunFor(2f);
        Assert.Equal(1, start_init.izabrano_oruzje);
        Assert.Equal("M2HB", f.Menu.WeaponNameTxt!.text);
        Assert.Equal("M2HB", f.Menu.chosenWeapon);
        Assert.Equal(1, f.Menu.LastPosition);
    }

    /// <summary>
    /// The limit is inclusive and the same both ways: a travel of 100 pixels still counts as a
    /// press, 101 does not.
    /// </summary>
    public static TheoryData<string, float, bool> ChooseSwipes => new()
    {
        // case, horizontal travel of the finger that pressed choose (pixels), range opens
        { "tap", 0, true },
        { "150 px to the left", -150, false },
        { "150 px to the right", 150, false },
        { "exactly 100 px to the right", 100, true },
        { "exactly 100 px to the left", -100, true },
        { "101 px to the right", 101, false },
    };

    [Theory]
    [MemberData(nameof(ChooseSwipes))]
    public void Choose_stores_the_weapon_and_opens_the_range_unless_its_press_ended_a_swipe(string name, float travel, bool opens)
    {
        using var f = CatalogueFixture.Open();
        f.OpenCategory(WeaponCategories.Rifles);
        f.Tap(f.ButtonOf(1).gameObject.rectTransform!);
        // One second lets the change to weapon 1 reach the preview before choose is pressed.
        f.Game.RunFor(1f);
        var menu = f.Menu;
        var choose = f.Panel.transform.Find("ChooseWeapon")!.gameObject.rectTransform!;

        f.Swipe(CatalogueFixture.Centre(choose), new Vector2(travel, 0));
        // Only the size of the travel is compared, so the sign that _swipe gives a direction is
        // left open.
        Assert.True(MathF.Abs(MathF.Abs(_swipe.length) - MathF.Abs(travel)) < 0.01f, name + ": swipe length " + _swipe.length);
        // The choice is stored for every case in the table, including those where the swipe keeps
        // the range shut.
        Assert.Equal(1, Preferences.GetInt("izabrano_oruzje", -1));
        Assert.Equal(1, Preferences.GetInt("highlighOrder", -1));
        // The range is still closed after 0.8 s and must be open by 1.1 s, so the delays end
        // somewhere between.
        f.Game.RunFor(0.8f);
        Assert.False(f.RangeRoot.activeSelf, name + ": the range must wait for the delays");
        f.Game.RunFor(0.3f);
        Assert.True(opens == f.RangeRoot.activeSelf, name + ": range active " + f.RangeRoot.activeSelf);
        // The two sides swap together: with the range open, the menu's root and canvas are off,
        // and after a swipe both stay on.
        Assert.Equal(opens, menu.main_canvas!.activeSelf);
        Assert.Equal(!opens, menu.gameObject.activeSelf);
        Assert.Equal(!opens, menu.Canvas_menu!.activeSelf);
    }

    public static TheoryData<float, bool> PanelSwipes => new() { { 0, true }, { 100, true }, { -100.5f, false }, { 150, false } };

    [Theory]
    [MemberData(nameof(PanelSwipes))]
    public void Weapon_list_panel_hand_over_waits_0_3_s_and_refuses_swipes(float length, bool opens)
    {
        using var f = CatalogueFixture.Open();
        f.OpenCategory(WeaponCategories.Guns);
        // The length is set directly, so this tests the panel's own limit without a finger; -100.5
        // in the table lies just past it.
        _swipe.length = length;
        f.Panel.btn_Oruzje();
        // The checks at 0.25 s and 0.35 s enclose the 0.3 s wait.
        f.Game.RunFor(0.25f);
        Assert.False(f.RangeRoot.activeSelf);
        f.Game.RunFor(0.1f);
        var panel = f.Panel;
        // InitMain and InitMenuMain are switched on by the hand-over, while Init1, InitMenu and
        // the panel itself are switched off; a refused one leaves all five as they were.
        Assert.Equal(opens, panel.InitMain!.activeSelf);
        Assert.Equal(opens, panel.InitMenuMain!.activeSelf);
        Assert.Equal(!opens, panel.Init1!.activeSelf);
        Assert.Equal(!opens, panel.InitMenu!.activeSelf);
        Assert.Equal(!opens, panel.gameObject.activeSelf);
    }

    /// <summary>
    /// Arguments must match a category exactly. "Pistols" is only the title of "Guns", and "guns"
    /// differs in case, so both leave the earlier list and title in place, as does the empty
    /// string.
    /// </summary>
    public static TheoryData<string, string, string> Categories => new()
    {
        // argument, list shown afterwards, title afterwards (the list before is Tough Guns)
        { "Guns", "GunsImgs", "Pistols" },
        { "Rifles", "RiflesImgs", "Rifles" },
        { "ToughGuns", "ToughWImgs", "Tough Guns" },
        { "Pistols", "ToughWImgs", "Tough Guns" },
        { "guns", "ToughWImgs", "Tough Guns" },
        { "", "ToughWImgs", "Tough Guns" },
    };

    [Theory]
    [MemberData(nameof(Categories))]
    public void Opening_a_category_hides_the_menu_button_stores_and_reports_it_and_shows_only_real_categories(string argument,
        string list, string title)
    {
        using var f = CatalogueFixture.Open();
        f.OpenCategory(WeaponCategories.ToughGuns);
        var menu = f.Menu;
        // Uses the menu's own button if there is one and adds a plain object if not. It is then
        // switched on because opening the first category may have hidden it.
        var menuButton = menu.MenuBtn ??= new SceneObject("MenuBtn");
        menuButton.SetActive(true);

        f.OpenCategory(argument);
        Assert.False(menuButton.activeSelf);
        // The argument is stored and reported even when it names no category; only the lists
        // ignore it.
        Assert.Equal(argument, Preferences.GetString("whichWeapons", "none"));
        Assert.Equal("KindOfWeapons***" + argument, f.Game.Host.Analytics.Last());
        Assert.Equal(list, menu.WeaponHolderMask!.content!.gameObject.name);
        Assert.Equal(title, menu.CategoryName!.text);
        foreach (var category in WeaponCategories.All)
        {
            // Exactly the expected list may be active, so an old list left open beside the new one
            // fails here.
            var l = f.Panel.List(category)!;
            Assert.Equal(l.name == list, l.activeSelf);
        }
        Assert.True(f.Panel.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Choose_reports_the_weapon_and_the_session_count_with_their_exact_event_names()
    {
        using var f = CatalogueFixture.Open();
        f.OpenCategory(WeaponCategories.Rifles);
        f.Tap(f.ButtonOf(1).gameObject.rectTransform!);
        f.Game.RunFor(1f);
        f.Menu.ChooseWeapon();
        // This selection is only 0.2 s old at the second choose. The stored number is already 0,
        // but the reported name follows the preview, which changes after 0.7 s, so the event still
        // says M2HB. The session count rises with each choose, whether or not the weapon is a new
        // one.
        f.Menu.SelectWeapon(0);
        f.Game.RunFor(0.2f);
        f.Menu.ChooseWeapon();
        // Opening the category sends an event of its own, which is filtered out so that only those
        // from choosing are compared.
        var events = f.Game.Host.Analytics.Where(a => !a.StartsWith("KindOfWeapons", StringComparison.Ordinal)).ToList();
        Assert.Equal(
        [
            "ChosenWeapon  : ***M2HB", "NoOfWeaponsUsedInOneSes  : ***1",
            "ChosenWeapon  : ***M2HB", "NoOfWeaponsUsedInOneSes  : ***2",
        ], events);
        Assert.Equal(0, Preferences.GetInt("izabrano_oruzje", -1));
    }

    /// <summary>
    /// The two values are the nearest ones outside the valid rows 0 to 40.
    /// </summary>
    [Theory]
    [InlineData(41)]
    [InlineData(-1)]
    public void A_weapon_number_outside_the_table_is_refused_with_a_log_line_and_choose_keeps_the_last_good_one(int bad)
    {
        using var f = CatalogueFixture.Open();
        f.OpenCategory(WeaponCategories.Rifles);
        f.Menu.SelectWeapon(1);
        f.Game.RunFor(1f);
        f.Menu.SelectWeapon(bad);
        // Longer than both preview delays, 0.7 s and 1.4 s, so a change wrongly scheduled for the
        // bad number would have shown by now.
        f.Game.RunFor(1.5f);
        f.Menu.ChooseWeapon();
        Assert.Equal(1, Preferences.GetInt("izabrano_oruzje", -1));
        Assert.Equal("M2HB", f.Menu.WeaponNameTxt!.text);
        // The refusal is logged as a warning, which is why the list of errors must stay empty.
        Assert.Contains(f.Game.Engine.Log.Lines(LogLevel.Warning), l => l.Contains("no weapon number " + bad, StringComparison.Ordinal));
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void Opening_a_category_scrolls_the_selected_button_into_view_and_the_wheel_scrolls_the_list()
    {
        using var f = CatalogueFixture.Open(beforeBuild: () =>
        {
            // Row 32 is the last rifle, at position 17 of its list, so it can only be seen if
            // opening the category scrolls down to it.
            Preferences.SetInt("izabrano_oruzje", 32);
            Preferences.SetInt("highlighOrder", 17);
        });
        f.OpenCategory(WeaponCategories.Rifles);
        var menu = f.Menu;
        var view = menu.WeaponHolderMask!.viewport!;
        var last = f.ButtonOf(32).gameObject.rectTransform!;
        Assert.Same(menu.WeaponSelectedImg, f.Background(last));
        Assert.True(Inside(view, last), "the highlighted last rifle is visible");

        f.OpenCategory(WeaponCategories.Guns);
        var content = menu.WeaponHolderMask.content!;
        // The pistols do not contain the selected weapon, so their list starts at the top with no
        // button highlighted.
        Assert.Equal(0, content.anchoredPosition.Y, 0.01f);
        Assert.All(content.transform.children, b => Assert.Same(menu.WeaponDeSelectedImg, f.Background(b)));
        // The pointer has to be over the list for the wheel to reach it. The negative scroll then
        // moves the content up, which shows as a growing Y.
        f.Game.Engine.Input.SetMouse(CatalogueFixture.Centre(view), false, false, false);
        f.Game.Engine.Input.AddScroll(-2);
        f.Game.Frames(2);
        Assert.True(content.anchoredPosition.Y > 100, "wheel moved the list by " + content.anchoredPosition.Y);
    }

    /// <summary>
    /// Compares heights only: corner 0 is at the bottom and corner 2 at the top, with Y growing
    /// upwards, and half a pixel is allowed at either edge.
    /// </summary>
    private static bool Inside(RectTransform view, RectTransform item)
    {
        var v = new Vector3[4];
        var i = new Vector3[4];
        view.GetWorldCorners(v);
        item.GetWorldCorners(i);
        return i[0].Y >= v[0].Y - 0.5f && i[2].Y <= v[2].Y + 0.5f;
    }
}
