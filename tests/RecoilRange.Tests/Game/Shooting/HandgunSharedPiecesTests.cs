/*
 * Tests the pieces that weapon controllers rely on: the filter that turns acceleration samples
 * into shots, the ammunition label, and the setup table with its magazines, sounds and tags. The
 * filter is fed samples by hand and needs no engine. The display tests create an engine first,
 * because AmmoDisplay looks its label up in the scene. The table tests compare WeaponSetups with
 * WeaponTable, with the catalogue text and with fixed expected values.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Game.Shooting;
using RecoilRange.Game.Shooting.Weapons;
using RecoilRange.Tests.Support;
using Xunit;
using RecoilRange.Game.Core;
using RecoilRange.Game.Ui;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>The shake filter, the ammunition display and the weapon setup table that every controller shares.</summary>
public class HandgunSharedPiecesTests
{
    /// <summary>
    /// Gravity as an upright phone reads it: 1 g straight down.
    /// </summary>
    private static readonly Vector3 Rest = new(0, -1, 0);

    [Theory]
    [InlineData(1.49f, 2.2f, true)]   // about 1.48 g away from rest clears the handgun's threshold
    [InlineData(1.40f, 2.2f, false)]
    [InlineData(1.01f, 1.0f, true)]   // the launcher's threshold
    [InlineData(0.99f, 1.0f, false)]
    public void A_jolt_fires_when_its_squared_distance_from_the_filtered_value_reaches_the_threshold(float side, float threshold, bool fires)
    {
        var f = new ShakeFilter(threshold);
        // Begin sets the filtered value to rest, so the single sample below is measured from a
        // known start.
        f.Begin(Rest);
        // The filter moves 1/60 of the way to the sample first, so aim a little further out.
        var sample = Rest + new Vector3(side / (1 - 1f / 60f), 0, 0);
        // For a side of 1.49 the sample lies 1.515 out and the filter follows by 0.025, leaving
        // 1.49. Its square, 2.22, reaches 2.2 and fires; 1.40 gives 1.96 and does not.
        Assert.Equal(fires, f.Sample(sample));
        Assert.Equal(1f / 60f, f.lowPassFilterFactor, 6);
    }

    [Fact]
    public void A_phone_at_rest_never_fires_and_the_filter_follows_a_slow_turn_once_per_sample()
    {
        var f = new ShakeFilter();
        f.Begin(Rest);
        for (int i = 0; i < 600; i++) Assert.False(f.Sample(Rest));
        // Tilting to lie flat over two seconds never looks like a jolt.
        for (int i = 0; i <= 120; i++)
        {
            // Each step turns 0.75 degrees, moving the sample about 0.013 g. The filter can trail
            // by at most 59 such steps, about 0.77 g, whose square of 0.6 stays below even the
            // launcher's threshold of 1.0.
            float a = MathF.PI / 2 * i / 120;
            Assert.False(f.Sample(new Vector3(0, -MathF.Cos(a), -MathF.Sin(a))));
        }
        // The factor is per sample, not per second: 60 samples of (0,0,-1) close 1 - (59/60)^60 of the gap.
        var g = new ShakeFilter();
        g.Begin(Vector3.Zero);
        for (int i = 0; i < 60; i++) g.Sample(new Vector3(0, 0, -1));
        // That is about -0.635, so after 60 samples the filter has covered not quite two thirds of
        // the way.
        Assert.Equal(-(1 - MathF.Pow(59f / 60f, 60)), g.lowPassValue.Z, 4);
    }

    [Fact]
    public void The_display_writes_count_slash_size_and_allocates_nothing_once_its_texts_are_made()
    {
        using var h = new EngineHarness();
        var canvas = UiKit.Canvas("c", 0);
        // The label must exist under this name before Find runs.
        var label = UiKit.Label(UiKit.At("BulletsDisplay", canvas.transform, UiKit.Center, Vector2.Zero, new Vector2(300, 100)), "", 40, Color.white);
        var display = AmmoDisplay.Find("test");
        display.Write(7, 7);
        Assert.Equal("7/7", label.text);
        display.Write(0, 7);
        Assert.Equal("0/7", label.text);
        // Warms up the 31 texts from 0/30 to 30/30, so the measured loop only meets texts that
        // already exist.
        for (int n = 0; n <= 30; n++) display.Write(n, 30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Makes 1,550 writes. The counter covers this thread alone, so tests running in parallel
        // do not disturb it, but any allocation added between the two readings would fail the
        // test.
        for (int round = 0; round < 50; round++)
        for (int n = 30; n >= 0; n--) display.Write(n, 30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("0/30", label.text);
        Assert.Same(display.Format(12, 30), display.Format(12, 30));
    }

    [Fact]
    public void Without_a_display_in_the_scene_writes_are_skipped_with_one_warning()
    {
        using var h = new EngineHarness();
        var display = AmmoDisplay.Find("test");
        display.Write(3, 7);
        Assert.False(display.Found);
        Assert.Single(h.Engine.Log.Lines(LogLevel.Warning), l => l.Contains("BulletsDisplay"));
    }

    public static TheoryData<int> EveryWeapon() => new(Enumerable.Range(0, WeaponTable.Count));

    /// <summary>The catalogue shows the description and the range loads the magazine: the count the description's
    /// first line gives ("30-round magazine", "7+1 rounds", "Belt-fed 100 rounds", "10 igniters only"; a belt without
    /// a number holds 100; anything else 1) is the magazine the table gives.</summary>
    [Theory]
    [MemberData(nameof(EveryWeapon))]
    public void Every_magazine_is_the_count_the_catalogue_shows(int weapon)
    {
        var row = WeaponTable.Get(weapon);
        string first = row.Description.Split('\n')[0];
        // The sum is tried first because the second pattern also matches "7+1 rounds", where it
        // would see only "1 rounds" and give 1 instead of 8.
        var plus = System.Text.RegularExpressions.Regex.Match(first, @"(\d+)\s*\+\s*(\d+)");
        var counted = System.Text.RegularExpressions.Regex.Match(first, @"(\d+)[\s-]*(rounds?|shots?|igniters?)\b",
            System.Text.RegularExpressions.RegexOptions.IgnoreCase);
        // A written number wins over the word belt, so "Belt-fed 100 rounds" is read from its
        // figure and DefaultBelt serves only belts without one.
        int shown = plus.Success ? int.Parse(plus.Groups[1].Value) + int.Parse(plus.Groups[2].Value)
            : counted.Success ? int.Parse(counted.Groups[1].Value)
            : first.Contains("belt", StringComparison.OrdinalIgnoreCase) ? WeaponSetups.DefaultBelt
            : 1;
        Assert.Equal(shown, row.Magazine);
        Assert.Equal(row.Magazine, WeaponSetups.Get(weapon).Magazine);
    }

    /// <summary>
    /// These expectations are written out by hand, so they catch a wrong magazine even when the
    /// description and both tables agree on it.
    /// </summary>
    [Theory]
    [InlineData(2, WeaponFamily.Pistol, 8)]
    [InlineData(5, WeaponFamily.Pistol, 15)]
    [InlineData(8, WeaponFamily.Revolver, 6)]
    [InlineData(12, WeaponFamily.Sniper, 5)]
    [InlineData(40, WeaponFamily.Sniper, 10)]
    [InlineData(0, WeaponFamily.Rifle, 30)]
    [InlineData(1, WeaponFamily.Rifle, 100)]
    [InlineData(4, WeaponFamily.Shotgun, 8)]
    [InlineData(34, WeaponFamily.Flame, 10)]
    [InlineData(36, WeaponFamily.Special, 500)]
    [InlineData(35, WeaponFamily.Launcher, 1)]
    [InlineData(38, WeaponFamily.Bazooka, 1)]
    public void The_setup_table_follows_the_weapon_table(int weapon, WeaponFamily family, int magazine)
    {
        var s = WeaponSetups.Get(weapon);
        Assert.Equal((weapon, family, magazine), (s.Number, s.Family, s.Magazine));
    }

    [Fact]
    public void Every_row_has_real_sounds_and_the_automatics_a_fire_rate()
    {
        var assets = SharedContent.Assets();
        // Without this count, a weapon missing from the setups would simply be skipped by the loop
        // below.
        Assert.Equal(WeaponTable.Count, WeaponSetups.All.Count);
        foreach (var s in WeaponSetups.All)
        {
            // The pattern fails for a missing clip as well as for one of 0.02 seconds or less, so
            // a misspelt sound name shows up here.
            foreach (var sound in s.HandlingSounds.Append(s.Shot).Concat(s.Shells))
                Assert.True(WeaponControllers.Clip(assets, sound) is { length: > 0.02f }, $"weapon {s.Number}: sound {sound}");
            if (s.Family is WeaponFamily.Rifle or WeaponFamily.Special) Assert.InRange(s.FireRate, 0.04f, 0.15f);
            if (s.Family is not (WeaponFamily.Flame or WeaponFamily.Bomb or WeaponFamily.Launcher or WeaponFamily.Bazooka))
                Assert.NotEmpty(s.Shells);
        }
        Assert.Equal("Flamethrower", WeaponSetups.Get(34).Tag);
        // The range places a weapon with this tag lower than the others, so a second one carrying
        // it would be shifted too.
        Assert.Single(WeaponSetups.All, s => s.Tag == "Flamethrower");
    }
}
