/*
 * Checks the flamethrower's fuel count, flame, sounds and refuelling. Open puts it on a simulated
 * range, and the tests shake it with jolts or hold the mouse on it, then step time to just before
 * and just after an expected change. Each shake uses one unit of fuel and keeps the flame going
 * for a short while, and a shake on an empty tank starts a refuel instead. Most tests begin 1.3 s
 * in, when the opening refuel of 1.2 s is over.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Shooting;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>The flamethrower on its template, fired by virtual jolts.</summary>
public class FlameControlTests
{
    private const int FlameThrower = 34;

    /// <summary>
    /// Frames of 1/240 s let the tests check 0.01 s, a little over two frames, on either side of a
    /// change. The caller must dispose R.
    /// </summary>
    private static (HandgunRange R, flameControl C) Open(bool editor = false)
    {
        var r = new HandgunRange(FlameThrower, editor) { Dt = 1f / 240f };
        return (r, r.Controller<flameControl>());
    }

    [Fact]
    public void The_template_is_tagged_and_refuels_in_1_2_s_with_its_fuel_from_the_row()
    {
        var (r, c) = Open();
        using var _ = r;
        Assert.Equal("Flamethrower", r.Weapon.tag);
        double zero = r.Now();
        r.RunUntil(zero, 1.18);
        // Fuel does not trickle in: the count stays at 0 until the refuel ends and then jumps to
        // 10.
        Assert.Equal("0/10", r.Display);
        r.RunUntil(zero, 1.22);
        Assert.Equal("10/10", r.Display);
        // Comparing the whole list also shows that no other sound started during the refuel,
        // flame_loop included.
        Assert.Equal([("shell_insert", 0.4), ("safety_click", 0.8), ("flame_start", 1.2)],
            r.Started.Select(s => (s.Clip, Math.Round(s.Time - zero, 2))));
        Assert.False(c.FlameOn);
        Assert.True(c.FireEff!.isPlaying, "the effect plays from the start; only its emission is switched");
    }

    [Fact]
    public void Continuous_shaking_keeps_the_flame_burning_and_it_goes_out_fire_rate_plus_0_15_s_after_the_last_shake()
    {
        var (r, c) = Open();
        using var _ = r;
        double zero = r.Now() + 1.3;
        r.RunUntil(zero, 0);
        for (int i = 0; i < 6; i++)
        {
            // The gap of 0.12 s is shorter than the time a shake keeps the flame lit, so each
            // shake arrives before the flame goes out. Six shakes use six of the ten units, which
            // leaves 4/10.
            r.JoltAt(zero, 0.12 * i);
            Assert.True(c.FlameOn, $"flame out at shake {i}");
        }
        double last = r.Now();
        Assert.Equal("4/10", r.Display);
        Assert.True(c.shootAudSrc!.isPlaying);
        // Between shakes the flame stays lit, so it does not flicker.
        r.RunUntil(last, c.fireRate + 0.15 - 0.01);
        Assert.True(c.FlameOn);
        Assert.True(c.shootAudSrc.isPlaying);
        r.RunUntil(last, c.fireRate + 0.15 + 0.01);
        Assert.False(c.FlameOn);
        Assert.False(c.shootAudSrc.isPlaying);
        // The flame sound ran on across the burns: started once.
        Assert.Single(r.Starts("flame_loop", zero));
    }

    [Fact]
    public void The_last_two_units_burn_without_flame_and_the_next_shake_refuels()
    {
        var (r, c) = Open();
        using var _ = r;
        // Vibration is switched on so that the count of 10 below shows that the two burns without
        // flame vibrate as well.
        save_load_GlobalSettings.vibrationIsOn = 1;
        double zero = r.Now() + 1.3;
        r.RunUntil(zero, 0);
        var tank = r.Rig.Part("tank")!.transform;
        // Stored while the tank is mounted, to measure below how far the refuel takes it off and
        // whether it comes back.
        var home = tank.position;
        var lit = new List<bool>();
        for (int i = 0; i < 10; i++)
        {
            // Shakes far enough apart for the flame to go out in between.
            r.JoltAt(zero, 0.4 * i);
            lit.Add(c.FlameOn);
        }
        Assert.Equal([true, true, true, true, true, true, true, true, false, false], lit);
        Assert.Equal("0/10", r.Display);
        Assert.Equal(10, r.Vibrations());
        Assert.False(c.hasBullets);
        Assert.False(c.canFire, "the burn of the last unit clears canFire");
        // The unlit burns still play the flame sound and the firing animation.
        Assert.Equal(10, r.Starts("flame_loop", zero).Count);

        // The tenth shake falls at 0.4 * 9 = 3.6 s, and the cooldown after it lasts fireRate.
        r.RunUntil(zero, 3.6 + c.fireRate + 0.02);
        Assert.True(c.canFire, "the shake cooldown sets canFire again");
        // Unlike the opening refuel, one requested by a shake raises this counter, so its value is
        // noted just before.
        int clips = pistolControl.NoOfClips;
        r.JoltAt(zero, 4.0);
        double refuel = r.Now();
        Assert.Equal([0.0], r.Starts("flame_end", refuel));
        Assert.Equal(clips + 1, pistolControl.NoOfClips);
        Assert.True(c.IsLoadingOn);
        r.RunUntil(refuel, 0.35);
        Assert.True(System.Numerics.Vector3.Distance(home, tank.position) > 0.3f, "the tank did not come off");
        r.RunUntil(refuel, 1.22);
        Assert.Equal("10/10", r.Display);
        Assert.True(System.Numerics.Vector3.Distance(home, tank.position) < 0.01f, "the tank is not back");
        Assert.Empty(r.Game.Errors);
    }

    [Fact]
    public void Starting_a_refuel_puts_the_flame_out_even_under_shaking()
    {
        var (r, c) = Open();
        using var _ = r;
        double zero = r.Now() + 1.3;
        r.RunUntil(zero, 0);
        // The shakes run from 0 to 1.08 s. The eighth, at 0.84 s, is the last to light the flame,
        // and the tenth empties the tank.
        for (int i = 0; i < 10; i++) r.JoltAt(zero, 0.12 * i);
        Assert.True(c.FlameOn, "the flame lit by the eighth unit is still burning");
        Assert.Equal("0/10", r.Display);
        // With no fuel left this shake starts a refuel, and the flame has to be out 0.16 s later.
        r.JoltAt(zero, 1.24);
        double refuel = r.Now();
        Assert.True(c.IsLoadingOn);
        r.RunUntil(refuel, 0.16);
        Assert.False(c.FlameOn);
    }

    [Fact]
    public void With_unlimited_fuel_the_count_stays_full_and_the_flame_keeps_burning()
    {
        var (r, c) = Open();
        using var _ = r;
        main_init._unlimitAmmo = true;
        double zero = r.Now() + 1.3;
        r.RunUntil(zero, 0);
        // Thirty shakes would empty ten units three times over, so a full count and a clip counter
        // still at 0 show that no fuel was used and no refuel was requested.
        for (int i = 0; i < 30; i++) r.JoltAt(zero, 0.11 * i);
        Assert.True(c.FlameOn);
        Assert.Equal("10/10", r.Display);
        Assert.Equal(0, pistolControl.NoOfClips);
    }

    /// <summary>
    /// Both cases send the same messages with the key held; only the editor flag differs. In the
    /// editor two requests get through in the eighth of a second, 10 - 2 = 8, and outside it none
    /// do.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Holding_the_pointer_fires_only_in_the_editor_and_release_puts_the_flame_out(bool editor, bool fires)
    {
        var (r, c) = Open(editor);
        using var _ = r;
        double zero = r.Now() + 1.3;
        r.RunUntil(zero, 0);
        r.Game.Engine.Input.SetKey(KeyCode.LeftControl, true);
        for (int i = 0; i < 30; i++)
        {
            r.Weapon.SendMessage("OnMouseOver", null, Delivery.Optional);
            r.Frames(1);
        }
        // 30 frames at 240 Hz is an eighth of a second: the repeat waits fireRate between requests.
        Assert.Equal(fires ? "8/10" : "10/10", r.Display);
        Assert.Equal(fires, c.FlameOn);
        r.Game.Engine.Input.SetKey(KeyCode.LeftControl, false);
        r.Weapon.SendMessage("OnMouseUp", null, Delivery.Optional);
        // After a release the flame may burn on briefly, but 0.16 s is less than the fireRate +
        // 0.15 s it would last after a shake.
        r.RunFor(0.16f);
        Assert.False(c.FlameOn);
    }
}
