/*
 * Tests specWControl on the rotary gun: its slow first load, firing rate, reload, unlimited
 * ammunition and cocking by a press. Shots are counted by the starts of their sound, and most
 * tests set their zero 1.25 s after opening, just past the 1.2 s first load, so the gun is ready
 * at time 0. Two flags steer the behaviour seen here: hasBullets says a round can be fired, and
 * canFire is cleared by a shot and returns after the cooldown.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Shooting;
using RecoilRange.Game.Shooting.Weapons;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>The special weapon controller on the rotary gun's template, fired by virtual jolts.</summary>
public class MinigunControlTests
{
    private const int Minigun = 36;

    private static (HandgunRange R, specWControl C) Open()
    {
        var r = new HandgunRange(Minigun) { Dt = 1f / 240f };
        return (r, r.Controller<specWControl>());
    }

    /// <summary>
    /// Relies on one start of this clip per shot; the display checks confirm the count
    /// independently.
    /// </summary>
    private static int Shots(HandgunRange r, double since) => r.Starts("shot_minigun", since).Count;

    [Fact]
    public void The_display_is_full_from_the_first_frame_1_2_s_before_the_gun_can_fire()
    {
        var (r, c) = Open();
        using var _ = r;
        double zero = r.Now();
        r.Frames(1);
        Assert.Equal("500/500", r.Display);
        r.RunUntil(zero, 1.18);
        Assert.False(c.hasBullets);
        r.RunUntil(zero, 1.21);
        Assert.True(c.hasBullets);
        // Compares the whole log, so any additional sound during the first load fails the test
        // too.
        Assert.Equal([("belt_link", 0.4), ("bolt_back", 0.8), ("bolt_forward", 1.2)],
            r.Started.Select(s => (s.Clip, Math.Round(s.Time - zero, 2))));
        r.JoltAt(zero, 1.3);
        Assert.Equal(1, Shots(r, zero));
        Assert.Equal("499/500", r.Display);
        Assert.Equal(1, c.CauraEff!.GetComponent<ParticleSystem>()!.particleCount);
    }

    /// <summary>
    /// The request at 0.6 s begins a second 1.2 s load while the first still runs. The first ends
    /// at 1.2 s and makes the gun ready; the second ends at about 1.8 s.
    /// </summary>
    [Fact]
    public void A_jolt_during_the_first_load_fires_nothing_but_starts_a_second_load_and_both_end_ready()
    {
        var (r, c) = Open();
        using var _ = r;
        double zero = r.Now();
        r.JoltAt(zero, 0.6);
        Assert.Equal(0, Shots(r, zero));
        Assert.True(c.IsLoadingOn, "the first load does not mark itself, so the request loads again");
        r.JoltAt(zero, 1.0);
        r.RunUntil(zero, 1.21);
        Assert.True(c.hasBullets);
        // This shot fires although the second load is still under way, because the first load has
        // already supplied rounds.
        r.JoltAt(zero, 1.3);
        Assert.Equal("499/500", r.Display);
        // The second load, still running, fills the belt again when it ends.
        r.RunUntil(zero, 1.78);
        Assert.Equal("499/500", r.Display);
        r.RunUntil(zero, 1.85);
        Assert.Equal("500/500", r.Display);
        // 0.4 s belongs to the first load. A requested load sounds the belt at once, at 0.6 s, and
        // 1.0 s lies 0.4 s into it.
        Assert.Equal([0.4, 0.6, 1.0], r.Starts("belt_link", zero).Select(t => Math.Round(t, 1)));
        Assert.Equal(1, Shots(r, zero));
    }

    [Fact]
    public void Continuous_shaking_fires_at_the_cooldown_rate_with_overlapping_shots_and_spinning_barrels()
    {
        var (r, c) = Open();
        using var _ = r;
        double zero = r.Now() + 1.25;
        r.RunUntil(zero, 0);
        var barrels = r.Rig.Part("barrels")!.transform;
        // Collects distinct heights, so barrels that stand still would leave a single entry.
        var positions = new HashSet<float>();
        // A jolt in every frame for half a second at 240 Hz.
        while (r.Now() < zero + 0.5)
        {
            r.JoltFrame();
            positions.Add(barrels.localPosition.Y);
        }
        int shots = Shots(r, zero);
        // The cooldown, not the 120 or so jolts, sets the rate. Shots 0.06 s apart are known to
        // fire, and 0.5 / 0.06 gives 8 whole intervals, hence the lower bound.
        Assert.InRange(shots, 8, 11);
        Assert.Equal($"{500 - shots}/500", r.Display);
        Assert.True(r.Voices(c.shootAudSrc!).Count() > 1, "shots cut each other off");
        Assert.True(positions.Count > 10, "the barrels did not turn");
        Assert.True(c.Spin!.Speed > 0);
        r.RunFor(1f);
        Assert.Equal(0, c.Spin.Speed);
        Assert.Empty(r.Game.Errors);
    }

    [Fact]
    public void The_shot_with_the_last_round_clears_canFire_until_the_cooldown_and_the_next_shake_reloads()
    {
        var (r, c) = Open();
        using var _ = r;
        double zero = r.Now() + 1.25;
        r.RunUntil(zero, 0);
        var belt = r.Rig.Part("belt")!.transform;
        var home = belt.position;
        // Leaves one round, so the next shot empties the belt without firing the other 499.
        c.BulletNumber = 1;
        r.JoltAt(zero, 0);
        Assert.Equal("0/500", r.Display);
        Assert.False(c.hasBullets);
        Assert.False(c.canFire);
        // A request inside the cooldown finds canFire false and must do nothing, even with an
        // empty belt.
        c.Pucaj();
        Assert.False(c.IsLoadingOn, "no reload before the cooldown sets canFire");
        r.RunUntil(zero, 0.06);
        Assert.True(c.canFire);
        r.JoltAt(zero, 0.1);
        double reload = r.Now();
        Assert.True(c.IsLoadingOn);
        Assert.Equal([0.0], r.Starts("belt_link", reload));
        // The box is checked away from home at 0.35 s and back by 1.22 s, just after the 1.2 s
        // load ends.
        r.RunUntil(reload, 0.35);
        Assert.True(System.Numerics.Vector3.Distance(home, belt.position) > 0.3f, "the belt box did not come off");
        r.RunUntil(reload, 1.22);
        Assert.Equal("500/500", r.Display);
        Assert.True(System.Numerics.Vector3.Distance(home, belt.position) < 0.01f, "the belt box is not back");
        // Unlike the launcher's requested load, this reload leaves the shared counter alone.
        Assert.Equal(0, pistolControl.NoOfClips);
    }

    [Fact]
    public void With_unlimited_ammunition_the_belt_never_runs_out()
    {
        var (r, c) = Open();
        using var _ = r;
        main_init._unlimitAmmo = true;
        double zero = r.Now() + 1.25;
        r.RunUntil(zero, 0);
        c.BulletNumber = 1;
        // Jolts 0.06 s apart each fall after the previous cooldown, so all 20 fire from a belt
        // holding one round.
        for (int i = 0; i < 20; i++) r.JoltAt(zero, 0.06 * i);
        Assert.Equal(20, Shots(r, zero));
        Assert.Equal("1/500", r.Display);
        Assert.Empty(r.Starts("belt_link", zero));
    }

    [Fact]
    public void A_press_only_cocks_and_shell_sounds_wait_for_a_free_effects_source()
    {
        var (r, c) = Open();
        using var _ = r;
        double zero = r.Now() + 1.25;
        r.RunUntil(zero, 0);
        // Removes the first load's bolt sounds, which carry the same clip names as the press.
        r.Started.Clear();
        r.Weapon.SendMessage("OnMouseDown", null, Delivery.Optional);
        r.RunUntil(zero, 0.45);
        Assert.Equal([("bolt_back", 0.0), ("bolt_forward", 0.4)], r.Started.Select(s => (s.Clip, Math.Round(s.Time - zero, 2))));
        Assert.Equal("500/500", r.Display);

        // A shot whose shell sound falls while the cocking sounds play gets none.
        r.Started.Clear();
        // The press straight after the shot keeps the effects source busy for the 0.4 s between
        // its two bolt sounds, and the shell sound falls within that time.
        r.JoltAt(zero, 0.6);
        r.Weapon.SendMessage("OnMouseDown", null, Delivery.Optional);
        r.RunUntil(zero, 1.3);
        Assert.DoesNotContain(r.Started, s => s.Clip.StartsWith("brass", StringComparison.Ordinal));
        // By 1.5 s the cocking from about 0.6 s is long over. The log was not cleared in between,
        // so the single match also shows the earlier shot added nothing late.
        r.JoltAt(zero, 1.5);
        r.RunUntil(zero, 2.1);
        Assert.Single(r.Started, s => s.Clip.StartsWith("brass", StringComparison.Ordinal));
    }
}
