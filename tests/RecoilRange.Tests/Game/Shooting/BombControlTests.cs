/*
 * Checks the timing of the throwable explosives: arming, pulling the pin, fuse beeps, smoke, blast
 * and arming again. Open puts a weapon on a simulated range, and the tests send jolts or mouse
 * messages, step time to chosen moments and compare the display, the effects and the start times
 * of sounds. Times are measured from a moment stored by the test, mostly the throw. Ammunition and
 * advert counters are static, so they are read through the class and not through the controller.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Shooting;
using RecoilRange.Game.Shooting.Weapons;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>The explosives on the grenade and bomb templates, fired by virtual jolts.</summary>
public class BombControlTests
{
    private const int Mk2 = 18, FlashGrenade = 37, Nuclear = 39;

    /// <summary>
    /// Frames of 1/240 s, about 4 ms, are fine enough for checks 0.02 s before and after an event
    /// to tell its two sides apart. The caller must dispose R.
    /// </summary>
    private static (HandgunRange R, bombControl C) Open(int weapon, bool editor = false)
    {
        var r = new HandgunRange(weapon, editor) { Dt = 1f / 240f };
        return (r, r.Controller<bombControl>());
    }

    /// <summary>
    /// A missing, destroyed or inactive object, or one under an inactive parent, counts as not
    /// active.
    /// </summary>
    private static bool Active(SceneObject? o) => o is { IsAlive: true, activeInHierarchy: true };

    /// <summary>
    /// Counted from the pin, the beeps come at 0 and 1 s, the smoke at 0.5 s and the blast from 2
    /// to 5.8 s. The end of the blast starts a new arming, which takes 1.2 s and plays the pin
    /// sound 0.4 s in: hence grenade_pin at 6.2 s and a full display at 7.0 s.
    /// </summary>
    [Theory]
    [InlineData(Mk2)]
    [InlineData(FlashGrenade)]
    [InlineData(Nuclear)]
    public void One_throw_beeps_twice_blasts_at_2_s_and_arms_again_at_7_s(int weapon)
    {
        var (r, c) = Open(weapon);
        using var _ = r;
        double zero = r.Now();
        var collider = r.Weapon.GetComponent<BoxCollider>()!;
        r.Frames(1);
        Assert.False(collider.enabled, "the collider is off until armed");
        r.RunUntil(zero, 1.22);
        Assert.Equal("1/1", r.Display);
        Assert.True(collider.enabled);
        // Two arming routines ran side by side: each sound twice, at the same moments.
        Assert.Equal([0.4, 0.4], r.Starts("grenade_pin", zero).Select(t => Math.Round(t, 2)));

        r.Started.Clear();
        r.JoltAt(zero, 1.5);
        double pin = r.Now();
        Assert.Equal("0/1", r.Display);
        Assert.False(collider.enabled);
        Assert.False(c.canFire, "throwing the last explosive of the load clears canFire");
        Assert.True(c.Light!.Lit, "the fuse light blinks with the first beep");
        r.RunUntil(pin, 0.49);
        Assert.False(c.Light.Lit);
        Assert.False(c.SmokeEff!.isPlaying);
        r.RunUntil(pin, 0.52);
        Assert.True(c.SmokeEff.isPlaying, "smoke rises half a second after the pin");
        r.RunUntil(pin, 1.02);
        Assert.True(c.Light.Lit, "and with the second");
        r.RunUntil(pin, 1.98);
        Assert.False(Active(c.CameraExplosionEff));
        Assert.True(Active(c.BombImg));
        r.RunUntil(pin, 2.02);
        Assert.True(Active(c.CameraExplosionEff));
        Assert.False(Active(c.BombImg));
        r.RunUntil(pin, 5.78);
        Assert.True(Active(c.CameraExplosionEff));
        r.RunUntil(pin, 5.82);
        Assert.False(Active(c.CameraExplosionEff));
        Assert.True(Active(c.BombImg));
        r.RunUntil(pin, 7.02);
        Assert.Equal("1/1", r.Display);

        Assert.Equal([0.0, 1.0], r.Starts("fuse_beep", pin).Select(t => Math.Round(t, 2)));
        Assert.Equal([2.0], r.Starts("explosion", pin).Select(t => Math.Round(t, 2)));
        Assert.Equal([0.0, 6.2], r.Starts("grenade_pin", pin).Select(t => Math.Round(t, 2)));
        // The arming after a blast runs by itself and does not raise this counter; an arming
        // requested by a jolt does, as the next test shows.
        Assert.Equal(0, pistolControl.NoOfClips);
        Assert.Empty(r.Game.Errors);
    }

    /// <summary>
    /// With the first throw at 0, the jolt at 0.3 s starts an arming that sounds the pin at 0.7 s
    /// and is done at 1.5 s. The jolt at 1.6 s can therefore throw again, and that fuse ends at
    /// about 3.6 s, inside the first blast, which lasts from 2 to 5.8 s.
    /// </summary>
    [Fact]
    public void Overlapping_fuses_each_burn_two_seconds_and_a_blast_during_a_blast_is_silent()
    {
        var (r, c) = Open(Mk2);
        using var _ = r;
        // The opening arming takes 1.2 s, so a start 1.3 s in finds the explosive ready to throw.
        double zero = r.Now() + 1.3;
        r.RunUntil(zero, 0);
        r.Started.Clear();
        r.JoltAt(zero, 0);
        double first = r.Now();
        // The shake cooldown gives canFire back, so the next request arms by hand, during the fuse.
        r.JoltAt(first, 0.3);
        Assert.True(c.IsLoadingOn);
        Assert.Equal([0.3], r.Starts("grenade_lever", first).Select(t => Math.Round(t, 2)));
        Assert.Equal(1, pistolControl.NoOfClips);
        r.RunUntil(first, 1.55);
        Assert.Equal("1/1", r.Display);
        r.JoltAt(first, 1.6);
        // The moment is read back after the jolt, since a jolt lands on a frame and need not fall
        // at exactly 1.6 s.
        double second = r.Now();
        // The pin sound also marks the arming's second step (0.4 s into it).
        Assert.Equal([0.0, 0.7, Math.Round(second - first, 2)], r.Starts("grenade_pin", first).Where(t => t < 1.7).Select(t => Math.Round(t, 2)));

        r.RunUntil(first, 5.9);
        // Each fuse keeps its own count: beeps at 0 and 1 s after each pin, the first blast at 2 s.
        Assert.Equal([0.0, 1.0, Math.Round(second - first, 2), Math.Round(second - first + 1, 2)],
            r.Starts("fuse_beep", first).Select(t => Math.Round(t, 2)));
        Assert.Equal([2.0], r.Starts("explosion", first).Select(t => Math.Round(t, 2)));
        // The second fuse ended during the first blast: no sound, no effect of its own, no second arming.
        Assert.False(Active(c.CameraExplosionEff));
        // Had the second fuse made its own blast at 3.6 s, its arming would start at 7.4 s and
        // sound the pin at 7.8 s, so running to 9 s would reveal it.
        r.RunUntil(first, 9);
        Assert.False(Active(c.CameraExplosionEff));
        // Taking off the 0.4 s between the start of an arming and its pin sound gives 5.8 s, the
        // end of the first blast.
        Assert.Equal([5.8], r.Starts("grenade_pin", first).Where(t => t > 2).Select(t => Math.Round(t - 0.4, 2)));
    }

    [Fact]
    public void The_explosives_count_their_own_adverts_on_enabling_and_at_each_blast_end()
    {
        var (r, c) = Open(Mk2);
        using var _ = r;
        // Enabling counts 1 and the first blast's end at 5.8 s makes it 2. The second throw at 7.2
        // s ends its blast at 13.0 s, and that third count shows the advert and puts the counter
        // back to 0.
        Assert.Equal(1, bombControl.NoOfClips);
        double zero = r.Now() + 1.3;
        r.RunUntil(zero, 0);
        r.JoltAt(zero, 0);
        r.RunUntil(zero, 5.85);
        Assert.Equal(2, bombControl.NoOfClips);
        Assert.Equal(0, r.Host.Count("reklama_Home_NoAdmob"));
        r.RunUntil(zero, 7.1);
        r.JoltAt(zero, 7.2);
        r.RunUntil(zero, 13.1);
        Assert.Equal(0, bombControl.NoOfClips);
        Assert.Equal(1, r.Host.Count("reklama_Home_NoAdmob"));
        Assert.Equal(["Clip_Ad_Called : ***MK2 Bomb"], r.Host.Analytics.Where(a => a.StartsWith("Clip_Ad", StringComparison.Ordinal)));
        // The firearms' counter was never touched by the automatic armings.
        Assert.Equal(0, pistolControl.NoOfClips);
    }

    [Fact]
    public void With_unlimited_explosives_every_request_throws_and_only_the_editor_repeat_minds_canFire()
    {
        var (r, c) = Open(Mk2, editor: true);
        using var _ = r;
        main_init._unlimitAmmo = true;
        double zero = r.Now() + 1.3;
        r.RunUntil(zero, 0);
        r.Game.Engine.Input.SetKey(KeyCode.LeftControl, true);
        r.Weapon.SendMessage("OnMouseOver", null, Delivery.Optional);
        Assert.False(c.canFire);
        // Sixty frames are a quarter of a second. The key is still held, yet the second message
        // throws nothing, because canFire was cleared by the first throw.
        r.Frames(60);
        r.Weapon.SendMessage("OnMouseOver", null, Delivery.Optional);
        Assert.Single(r.Starts("grenade_pin", zero));
        // A release gives it back; the jolts never needed it.
        r.Weapon.SendMessage("OnMouseUp", null, Delivery.Optional);
        Assert.True(c.canFire);
        // Cleared by hand so that the two jolts below prove they ignore it: with the mouse throw
        // they make three pin sounds.
        c.canFire = false;
        r.JoltAt(zero, 0.5);
        r.JoltAt(zero, 0.8);
        Assert.Equal(3, r.Starts("grenade_pin", zero).Count);
        Assert.Equal("1/1", r.Display);
    }

    [Fact]
    public void Pulling_the_pin_moves_it_off_and_opens_the_lever_and_arming_puts_them_back()
    {
        var (r, c) = Open(Mk2);
        using var _ = r;
        var pin = r.Rig.Part("pin")!.transform;
        var lever = r.Rig.Part("lever")!.transform;
        r.RunFor(1.3f);
        // The rest position is taken once the opening arming is over, because arming moves the pin
        // too and the final check asks for exact equality.
        var home = pin.localPosition;
        r.JoltFrame();
        r.RunFor(0.5f);
        Assert.True(System.Numerics.Vector3.Distance(home, pin.localPosition) > 0.5f, "the pin did not come off");
        Assert.InRange(lever.localEulerAngles.Z, 20, 60);
        // This brings the time since the throw to 7.1 s, just after the new arming ends at 7.0 s.
        r.RunFor(6.6f);
        Assert.Equal("1/1", r.Display);
        Assert.Equal(home, pin.localPosition);
        Assert.Equal(0, lever.localEulerAngles.Z, 3);
    }
}
