/*
 * Runs the tool panel in a live range and checks what it shows and does, driven by mouse position,
 * pad focus and stepped frames. The helpers find the panel by name in the running engine, so a
 * range must be built, and in the fixture's case entered, before they are called. Input set by a
 * test takes effect only when a frame is run after it, so each pointer or focus change is followed
 * by one before the result is read. The later tests press tools on a loaded weapon and look for a
 * changed counter, a sound, a moved part or a changed number of sprites.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting;
using RecoilRange.Game.Shooting.Tools;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>What a player sees of the tool panel in the real range: the name of the tool under the pointer or the
/// pad's focus, greyed tools the weapon has no part for, and an effect for every tool that is offered.</summary>
public sealed class ToolPanelLabelTests
{
    private const int Luger = 2;

    private static ToolPanelLabels Labels() => SceneObject.Find(RangeTools.PanelName)!.GetComponent<ToolPanelLabels>()!;

    /// <summary>
    /// Averages two opposite corners of button k, where k runs from 1 to 9. The result is handed to
    /// the mouse as it is, so the panel's world corners have to be in the same units as the
    /// pointer.
    /// </summary>
    private static Vector2 Centre(int k)
    {
        var rt = SceneObject.Find(RangeTools.PanelName)!.transform.Find("btn_gun_meny_" + k)!.gameObject.rectTransform!;
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    /// <summary>
    /// Lists the tools not offered in rising order, joined by commas without spaces, so expected
    /// strings must be written the same way: "2,4,7". It is empty when all nine are offered.
    /// </summary>
    private static string Greyed(ToolPanelLabels labels) =>
        string.Join(",", Enumerable.Range(1, 9).Where(k => !labels.Offered(k)));

    [Theory]
    [InlineData(Luger, "7")]                        // no folding stock
    [InlineData(36, "2,4,7")]                       // minigun: belt-fed, no slide
    [InlineData(38, "1,2,3,4,5,6,7,8")]             // RPG: no trigger part, no cartridges or silencer
    [InlineData(37, "1,2,3,4,5,6,7,8,9")]           // grenade: nothing for the gun tools
    public void Tools_the_weapon_has_no_part_for_are_greyed_and_say_so_on_hover(int weapon, string greyed)
    {
        using var r = new HandgunRange(weapon);
        r.RunFor(0.5f);
        var labels = Labels();
        Assert.Equal(greyed, Greyed(labels));
        var input = r.Game.Engine.Input;
        var corners = new Vector3[4];
        for (int k = 1; k <= 9; k++)
        {
            input.SetMouse(Centre(k), false);
            r.Frames(1);
            // Button numbers start at 1 but the names array starts at 0.
            string name = ToolPanelLabels.Names[k - 1];
            Assert.Equal(labels.Offered(k) ? name : name + ToolPanelLabels.NotOnThisWeapon, labels.Shown);
            // The name stands level with the tool under the pointer, to the right of the panel.
            var label = labels.label!;
            label.GetWorldCorners(corners);
            // Corners 0 and 1 are the two ends of the left edge, so their mean is the label's
            // vertical middle; it may be off by 10.
            Assert.InRange((corners[0].Y + corners[1].Y) / 2, Centre(k).Y - 10, Centre(k).Y + 10);
            Assert.True(corners[0].X > Centre(k).X, "the name covers the tool");
            var tint = SceneObject.Find(RangeTools.PanelName)!.transform.Find("btn_gun_meny_" + k)!.gameObject.GetComponent<Image>()!.color;
            Assert.Equal(labels.Offered(k) ? 1f : ToolPanelLabels.Greyed.r, tint.r, 3);
        }
        // A point by the right edge of the screen is clear of the tools, so the name must go away.
        input.SetMouse(new Vector2(r.Game.Engine.Screen.width - 5, r.Game.Engine.Screen.height / 2f), false);
        r.Frames(1);
        Assert.Null(labels.Shown);
    }

    [Fact]
    public void Coming_back_with_another_weapon_greys_the_tools_of_the_new_one()
    {
        using var f = new RangeFixture(storedWeapon: Luger);
        f.Enter();
        var labels = Labels();
        Assert.Equal("7", Greyed(labels));
        f.Leave();
        // The weapon is changed between visits. The labels component found on the first visit is
        // used again afterwards, so it has to update its own greying on re-entry.
        Preferences.SetInt(main_init.WeaponKey, 36);
        f.Enter();
        Assert.Equal("2,4,7", Greyed(labels));
        f.Game.Engine.Input.SetMouse(Centre(2), false);
        f.Game.Frames(1);
        Assert.Equal(ToolPanelLabels.Names[1] + ToolPanelLabels.NotOnThisWeapon, labels.Shown);
    }

    [Fact]
    public void The_pad_focus_on_a_tool_names_it()
    {
        using var r = new HandgunRange(Luger);
        r.RunFor(0.5f);
        var button = SceneObject.Find(RangeTools.PanelName)!.transform.Find("btn_gun_meny_3")!.gameObject.GetComponent<Button>();
        // The mouse is not moved here, so the name can come only from the focus.
        FocusNavigation.current.Focus(button);
        r.Frames(1);
        Assert.Equal("Safety", Labels().Shown);
    }

    [Fact]
    public void Add_cartridge_on_the_Luger_raises_the_counter_and_a_full_magazine_says_so()
    {
        using var r = new HandgunRange(Luger, hint: false);
        r.RunFor(2.5f);
        Assert.Equal("8/8", r.Display);
        var at = Centre(5);
        var input = r.Game.Engine.Input;

        // Press and release get a frame each. With 8 of 8 loaded the count must stay, and the note
        // shows while the pointer still rests on the tool.
        input.SetMouse(at, true);
        r.Frames(1);
        input.SetMouse(at, false);
        r.Frames(1);
        Assert.Equal("8/8", r.Display);
        Assert.Equal(WeaponToolAnswers.FullNote, Labels().Shown);

        // One shot takes the count from 8 to 7 and makes room for a cartridge.
        r.JoltFrame();
        r.RunFor(0.5f);
        Assert.Equal("7/8", r.Display);
        var tools = r.Weapon.GetComponent<WeaponToolAnswers>()!.toolAudSrc!;
        // The count is read after the press frame and before the release, so the cartridge has to
        // go in on the press.
        input.SetMouse(at, true);
        r.Frames(1);
        Assert.Equal("8/8", r.Display);
        Assert.Contains(r.Voices(tools), v => v.Contains("insert", StringComparison.Ordinal));
        input.SetMouse(at, false);
        r.Frames(1);
        Assert.Empty(r.Game.Errors);
    }

    [Fact]
    public void Every_tool_offered_on_the_Luger_is_seen_or_heard()
    {
        using var r = new HandgunRange(Luger, hint: false);
        r.RunFor(2.5f);
        r.JoltFrame(); // one round out, so a cartridge fits
        r.RunFor(0.5f);
        var labels = Labels();
        var input = r.Game.Engine.Input;
        var audio = r.Game.Engine.GetSystem<AudioSystem>();
        var parts = r.Weapon.GetComponentsInChildren<Transform>();
        var sources = r.Weapon.GetComponentsInChildren<AudioSource>().ToHashSet();
        foreach (int k in Enumerable.Range(1, 9).Where(labels.Offered))
        {
            // Poses are matched to parts by index, which works because the parts array is fetched
            // once and keeps its order.
            var poses = parts.Select(p => (p.localPosition, p.localRotation)).ToList();
            int sprites = r.Weapon.GetComponentsInChildren<SpriteRenderer>().Length;
            bool heard = false;
            input.SetMouse(Centre(k), true);
            for (int i = 0; i < 12; i++)
            {
                r.Frames(1);
                // Counts only sounds in their first sixtieth of a second, with a little slack for
                // rounding: a position of 0.0167 is new, 0.0333 is not. Sounds left over from
                // earlier are thus not credited to this tool.
                heard |= audio.Voices.Any(v => sources.Contains(v.Source) && v.Position > 0 && v.Position <= 1.001f / 60f);
            }
            bool moved = parts.Select(p => (p.localPosition, p.localRotation)).Where((p, i) => p != poses[i]).Any();
            bool shown = r.Weapon.GetComponentsInChildren<SpriteRenderer>().Length != sprites;
            input.SetMouse(Centre(k), false);
            r.Frames(1);
            Assert.True(heard || moved || shown, "tool " + k + " (" + ToolPanelLabels.Names[k - 1] + ") did nothing a player could notice");
            // Gives the effect time to finish, since movement carried into the next pass would
            // count for the next tool.
            r.RunFor(0.6f);
        }
        Assert.Empty(r.Game.Errors);
    }
}
