/*
 * Runs shotgunControl in the range and follows its timers by sound starts, the counter text,
 * particle counts and part positions. The weapon chosen in Open decides the path: shells going in
 * one at a time with a pump at the end, a single load for the muzzle-loader, or a rocket that
 * leaves the launcher and returns. Shots are refused until hasBullets is true, so tests run past
 * the load before they jolt, press or call Pucaj directly. The static pistolControl.NoOfClips and
 * main_init._unlimitAmmo are set after Open and before the action they affect.
 */
using System.Numerics;
using RecoilRange.Content.Sounds;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting;
using RecoilRange.Game.Shooting.Weapons;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>The shotguns, the muzzle-loader and the rocket weapon on the real range: shell-by-shell loading, the
/// pump after shots and loads, shells with the pump, the rocket's flight and the shared advert counter.</summary>
public class ShotgunControllerTests
{
    private const float Frame = 1f / 60f;

    private static (HandgunRange Range, shotgunControl Gun) Open(int weapon, bool editor = false)
    {
        var range = new HandgunRange(weapon, editor);
        return (range, range.Controller<shotgunControl>());
    }

    private static string ShotClip(int weapon) => WeaponSetups.Get(weapon).Shot;

    [Theory]
    [InlineData(23, 9)] // Mossberg 590A1, 8+1
    [InlineData(26, 8)] // CBC pump, 7+1
    [InlineData(4, 8)]  // Benelli M4, 7+1
    public void Counts_up_shell_by_shell_yet_fires_only_after_the_load(int weapon, int shells)
    {
        var (range, gun) = Open(weapon);
        using var _ = range;
        Assert.Equal(shells, gun.MaxBulletNumber);
        double start = range.Game.Engine.Time.time;
        // The load is taken to end half a step after the last shell: at 0.4 s a step, nine shells
        // give 3.8 s. The loop stops 0.1 s before that, and the later 0.2 s run crosses it.
        double loaded = (shells + 0.5) * shotgunControl.ShellInterval;
        var seen = new List<(string Text, double At)>();
        while (range.Game.Engine.Time.time - start < loaded - 0.1)
        {
            // A jolt now and then while the shells go in: none may fire.
            if (seen.Count % 3 == 2 && !gun.hasBullets) range.Game.Jolt();
            range.Frames(1);
            // Notes the text only when it changes, with the time since opening, so for nine shells
            // the list reads 0/9, 1/9 and so on up to 9/9.
            if (seen.Count == 0 || seen[^1].Text != range.Display) seen.Add((range.Display, range.Game.Engine.Time.time - start));
        }
        Assert.Empty(range.StartsOf(ShotClip(weapon), start));
        Assert.False(gun.hasBullets);
        var counts = seen.Select(s => s.Text).ToList();
        Assert.Equal(Enumerable.Range(0, shells + 1).Select(k => $"{k}/{shells}"), counts);
        var inserts = range.StartsOf(SoundNames.ShellInsert, start);
        Assert.Equal(shells, inserts.Count);
        // Starts at 1 because the first entry is the empty counter; shell k must appear at 0.4 * k
        // s, up to two frames late.
        for (int k = 1; k < seen.Count; k++)
            Assert.InRange(seen[k].At, 0.4 * k - 1e-3, 0.4 * k + 2 * Frame);

        range.RunFor(0.2f);
        Assert.True(gun.hasBullets);
        // The pump is worked once the load is done.
        Assert.Single(range.StartsOf(WeaponSetups.Get(weapon).Back, start));
        range.JoltFrame();
        Assert.Single(range.StartsOf(ShotClip(weapon), start));
        Assert.Equal($"{shells - 1}/{shells}", range.Display);
    }

    [Fact]
    public void Two_shots_0_3_s_apart_give_one_pump_and_two_shell_effects()
    {
        var (range, gun) = Open(23);
        using var _ = range;
        range.RunFor(5f);
        var pump = gun.Rig!.Part("pump")!.transform;
        float home = pump.localPosition.X;
        double t0 = range.Game.Engine.Time.time;
        range.JoltFrame();
        // JoltFrame itself runs a frame, so one frame less here makes the shots 0.3 s apart.
        range.RunFor(0.3f - Frame);
        range.JoltFrame();
        double second = range.Game.Engine.Time.time;
        Assert.Equal(2, range.StartsOf(ShotClip(23), t0).Count);
        // Hull and smoke leave with the pump, not with the shot.
        Assert.Equal(0, gun.CauraEffPart!.particleCount);
        Assert.Equal(0, gun.SmokeEffPart!.particleCount);

        float farthest = home;
        while (range.Game.Engine.Time.time - second < 1.2)
        {
            range.Frames(1);
            // The pump slides back towards negative x, so the smallest x seen is the farthest
            // point.
            farthest = MathF.Min(farthest, pump.localPosition.X);
        }
        var back = range.StartsOf(SoundNames.PumpBack, t0);
        var forward = range.StartsOf(SoundNames.PumpForward, t0);
        Assert.Single(back);
        Assert.Single(forward);
        // StartsOf gives times relative to t0, hence second - t0. The pump is timed from the
        // second shot, so that shot must have restarted the wait begun by the first.
        Assert.InRange(back[0], second - t0 + gun.waitShell - 1e-3, second - t0 + gun.waitShell + Frame + 1e-3);
        Assert.InRange(forward[0] - back[0], 0.4 - 1e-3, 0.4 + Frame + 1e-3);
        // The pump slides back with its sound and home again with the forward one.
        Assert.True(home - farthest > 0.3f, $"pump travelled {home - farthest}");
        Assert.Equal(home, pump.localPosition.X, 3);
        // The first hull is heard falling as the pump starts; the second finds the first one still sounding.
        var hulls = gun.shellSnd.Select(c => c.name).ToHashSet();
        var heard = range.Started.Where(v => v.Time >= t0 && hulls.Contains(v.Clip)).ToList();
        Assert.NotEmpty(heard);
        // Started holds absolute times, so t0 is taken off here. The first hull still sounds
        // waitShell after its own shot, although the second shot has put off the pump.
        Assert.InRange(heard[0].Time - t0, gun.waitShell - 1e-3, gun.waitShell + Frame + 1e-3);
        // Two hulls thrown and two puffs of smoke, one of each per shot, both still in the air.
        Assert.Equal(2, gun.CauraEffPart.particleCount);
        Assert.Equal(22, gun.SmokeEffPart!.particleCount);
    }

    [Fact]
    public void A_single_shot_gun_fires_again_at_once_but_reloads_only_after_a_re_arm_or_release()
    {
        var (range, gun) = Open(23);
        using var _ = range;
        Assert.True(gun.singleShot);
        range.RunFor(4.2f);
        // Called back to back with no frame in between: with singleShot set, the missing re-arm
        // time must not stop any of the nine shots.
        for (int i = 0; i < gun.MaxBulletNumber; i++) gun.Pucaj();
        Assert.Equal("0/9", range.Display);
        Assert.False(gun.canFire);
        // This tenth call finds the gun empty and not re-armed, so it must not start loading; a
        // quick burst would otherwise run straight into a reload.
        gun.Pucaj();
        Assert.False(gun.IsLoadingOn);
        // The tool panel's release reaches the weapon by name and frees the reload.
        range.Weapon.SendMessage("OnMouseUp", null, Delivery.Optional);
        gun.Pucaj();
        Assert.True(gun.IsLoadingOn);
    }

    [Fact]
    public void A_muzzle_loader_loads_in_one_go_without_pump_and_never_counts_an_advert()
    {
        var (range, gun) = Open(29);
        using var _ = range;
        Assert.True(gun.flintlock);
        // Two is one short of the advert, so a single counted reload would change the value and be
        // seen at the end.
        pistolControl.NoOfClips = 2;
        double start = range.Game.Engine.Time.time;
        range.RunFor(1.35f);
        Assert.False(gun.hasBullets);
        range.RunFor(0.1f);
        Assert.True(gun.hasBullets);
        Assert.Equal("1/1", range.Display);
        var setup = WeaponSetups.Get(29);
        // magazine in, back, forward at 0, 0.4, 0.8; no shell insert repeats, no pump after the load.
        Assert.Single(range.StartsOf(setup.Back, start));
        Assert.Single(range.StartsOf(setup.Forward, start));

        range.JoltFrame();
        Assert.Equal("0/1", range.Display);
        // Gives the gun time to re-arm, so the next jolt on the empty gun starts the reload
        // instead of being ignored.
        range.RunFor(0.3f);
        range.JoltFrame();
        Assert.True(gun.IsLoadingOn);
        range.RunFor(2f);
        Assert.Equal("1/1", range.Display);
        Assert.Equal(2, pistolControl.NoOfClips);
        Assert.Equal(0, range.Host.Count("reklama_Home_NoAdmob"));
    }

    [Theory]
    [InlineData(23, "Mossberg 590A1")]
    [InlineData(4, "Benelli M4")]
    [InlineData(38, "RPG")]
    public void An_empty_fire_request_counts_on_the_shared_advert_counter(int weapon, string name)
    {
        var (range, gun) = Open(weapon);
        using var _ = range;
        pistolControl.NoOfClips = 2;
        // Covers the load with some to spare: nine shells give 4.3 s, the launcher's one round 1.1
        // s.
        range.RunFor((gun.MaxBulletNumber + 1) * 0.4f + 0.3f);
        Assert.True(gun.hasBullets);
        Assert.Equal(2, pistolControl.NoOfClips);
        double t0 = range.Game.Engine.Time.time;
        for (int i = 0; i < gun.MaxBulletNumber; i++)
        {
            range.JoltFrame();
            range.RunFor(0.25f);
        }
        Assert.Equal(gun.MaxBulletNumber, range.StartsOf(ShotClip(weapon), t0).Count);
        Assert.False(gun.IsLoadingOn);
        range.JoltFrame();
        Assert.True(gun.IsLoadingOn);
        // The request on the empty gun is the third count, so the advert is called once and the
        // counter returns to 0.
        Assert.Equal(0, pistolControl.NoOfClips);
        Assert.Equal(1, range.Host.Count("reklama_Home_NoAdmob"));
        Assert.Contains(range.Host.Calls, c => c.Contains("Clip_Ad_Called : ***" + name));
    }

    [Fact]
    public void The_rocket_flies_out_of_the_muzzle_with_its_flame_and_is_back_after_0_9_s()
    {
        var (range, gun) = Open(38);
        using var _ = range;
        Assert.True(gun.Bazooka);
        range.RunFor(2f);
        var rocket = gun.rocket!;
        var flame = rocket.transform.GetChild(0).gameObject;
        var rest = rocket.transform.position;
        // Points from the weapon to its muzzle; normalised below, it measures how far the rocket
        // went along the barrel whatever the weapon's rotation.
        var bore = range.Rig.Muzzle!.position - range.Weapon.transform.position;
        Assert.False(flame.activeSelf);

        // The launcher holds one rocket, so without unlimited ammunition the second jolt would ask
        // for a reload instead of firing. It is set after opening, because opening the range loads
        // this flag from the preferences.
        main_init._unlimitAmmo = true;
        double t0 = range.Game.Engine.Time.time;
        range.JoltFrame();
        range.RunFor(0.3f);
        Assert.True(gun.isLaunched);
        Assert.True(flame.activeSelf);
        var travel = rocket.transform.position - rest;
        Assert.True(Vector3.Dot(travel, Vector3.Normalize(bore)) > 2f, $"rocket moved {travel}");

        // A second shot within the flight starts again from rest; the flight still ends 0.9 s after the first.
        range.RunFor(0.2f);
        range.JoltFrame();
        Assert.True(gun.isLaunched);
        Assert.True(Vector3.Distance(rest, rocket.transform.position) < 1e-3f, "the second shot did not restart the rocket");
        // Runs to two frames past the end of a flight counted from the first shot at t0. A flight
        // timed anew by the second shot would still be going and fail here.
        range.RunFor((float)(t0 + shotgunControl.RocketFlight + 2 * Frame - range.Game.Engine.Time.time));
        Assert.False(gun.isLaunched);
        Assert.False(flame.activeSelf);
        Assert.True(Vector3.Distance(rest, rocket.transform.position) < 1e-3f);
        // Catches movement left over from the second shot that would push the rocket off again
        // after the reset.
        range.RunFor(0.1f);
        Assert.True(Vector3.Distance(rest, rocket.transform.position) < 1e-3f);
    }

    [Fact]
    public void The_launcher_shows_a_rocket_only_while_it_holds_one()
    {
        var (range, gun) = Open(38);
        using var _ = range;
        var art = gun.rocketArt!;
        range.Frames(2);
        Assert.False(art.enabled);
        // Passes the first load step at 0.4 s, which is when the rocket becomes visible.
        range.RunFor(0.45f);
        Assert.True(art.enabled); // pushed in with the first (and only) load step
        range.RunFor(1f);
        range.JoltFrame();
        Assert.True(art.enabled); // flying
        range.RunFor(shotgunControl.RocketFlight);
        Assert.False(gun.isLaunched);
        Assert.False(art.enabled);
        Assert.Equal("0/1", range.Display);
    }

    [Fact]
    public void In_the_editor_a_press_fires_and_on_a_phone_it_works_the_pump()
    {
        foreach (bool editor in new[] { true, false })
        {
            var (range, gun) = Open(26, editor);
            // Sits in the loop body, so the editor range is disposed before the phone one opens.
            using var _ = range;
            range.RunFor(5f);
            double t0 = range.Game.Engine.Time.time;
            var cam = Camera.main!;
            var p = cam.WorldToScreenPoint(range.Weapon.transform.position);
            range.Game.Engine.Input.SetMouse(new Vector2(p.X, p.Y), true);
            range.Frames(1);
            range.Game.Engine.Input.SetMouse(new Vector2(p.X, p.Y), false);
            range.Frames(1);
            Assert.Equal(editor ? 1 : 0, range.StartsOf(ShotClip(26), t0).Count);
            Assert.Equal(editor ? "7/8" : "8/8", range.Display);
            // Short enough that the pump due waitShell after the editor's shot has not started
            // yet, so the count there is 0.
            range.RunFor(0.2f);
            // On a phone the pump sounds at once; in the editor it follows the shot.
            Assert.Equal(editor ? 0 : 1, range.StartsOf(SoundNames.PumpBack, t0).Count);
        }
    }
}
