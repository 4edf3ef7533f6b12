/*
 * Drives launcherControl through its first load, a launch, the trail, the blast and the automatic
 * load, and through requests it must refuse. Open builds the range and finds the controller; the
 * tests then move time on with JoltAt and RunUntil, which count seconds from a noted moment. Time
 * only runs forward, so the checks inside a test must stay in rising order. Results are read from
 * the display text, the log of started sounds, the vibration count and the active state of scene
 * objects.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Shooting;
using RecoilRange.Game.Shooting.Weapons;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>The launcher on the mortar and the rocket launcher templates, fired by virtual jolts.</summary>
public class LauncherControlTests
{
    private const int Mortar = 35;

    /// <summary>
    /// The caller owns the range and disposes it through a using on the first tuple item. The
    /// default step of 1/240 s is about 4 ms, so checks placed 30 to 40 ms apart around an event
    /// have several frames between them.
    /// </summary>
    private static (HandgunRange R, launcherControl C) Open(int weapon, float dt = 1f / 240f)
    {
        var r = new HandgunRange(weapon) { Dt = dt };
        return (r, r.Controller<launcherControl>());
    }

    /// <summary>
    /// A null or destroyed object counts as not shown, so the timeline can ask about effects that
    /// do not exist yet. activeSelf ignores the parents' state.
    /// </summary>
    private static bool Active(SceneObject? o) => o is { IsAlive: true, activeSelf: true };

    private static bool ChildOn(SceneObject cover, int i) => cover.transform.GetChild(i).gameObject.activeSelf;

    /// <summary>
    /// The load ends between 1.50 and 1.54 s. After the shot the same length shows again: the blast
    /// clears at about 4.5 s and the display fills between 6.00 and 6.04 s.
    /// </summary>
    [Theory]
    [InlineData(Mortar, "mortar_drop")]
    public void One_launch_runs_trail_blast_and_the_automatic_load_on_time(int weapon, string launch)
    {
        var (r, c) = Open(weapon);
        using var _ = r;
        double zero = r.Now();
        r.RunUntil(zero, 1.5);
        Assert.Equal("0/1", r.Display);
        r.RunUntil(zero, 1.54);
        Assert.Equal("1/1", r.Display);
        Assert.Equal([1.12], r.Starts("shell_insert", zero).Select(t => Math.Round(t, 2)));

        save_load_GlobalSettings.vibrationIsOn = 1;
        r.JoltAt(zero, 2);
        double shot = r.Now();
        Assert.True(r.Vibrations() > 0, "the launch gives the shot feedback");
        // Kept as a baseline, because the blast must add exactly one more vibration by the end of
        // the timeline.
        int feedbackAtShot = r.Vibrations();
        Assert.Equal("0/1", r.Display);
        Assert.Equal(launch, Assert.Single(r.Voices(c.shootAudSrc!)));
        var cover = c.CameraExplosionEff!;
        // (time after the shot, trail shown, blast shown, fireball and flash shown)
        (double At, bool Trail, bool Blast, bool Fire)[] timeline =
        [
            (0.09, false, false, false), (0.12, true, false, false), (1.09, true, false, false),
            (1.13, false, true, false), (1.68, false, true, false), (1.72, false, true, true), (4.48, false, true, true),
        ];
        // Neighbouring entries bracket each change: the trail appears between 0.09 and 0.12 s, the
        // blast replaces it between 1.09 and 1.13 s, and the fireball joins between 1.68 and 1.72
        // s. A new entry has to keep the times ascending.
        foreach (var step in timeline)
        {
            r.RunUntil(shot, step.At);
            Assert.True(step.Trail == Active(c.TrailGO), $"trail at {step.At}");
            Assert.True(step.Blast == Active(cover), $"blast at {step.At}");
            // Children 0 and 2 must both be on for a true result; child 1 is checked separately
            // after the loop, while the blast is still up at 4.48 s.
            Assert.True(step.Fire == (Active(cover) && ChildOn(cover, 0) && ChildOn(cover, 2)), $"fireball at {step.At}");
        }
        Assert.True(ChildOn(cover, 1), "the darkening layer shows with the blast");
        Assert.Equal([1.7], r.Starts("explosion", shot).Select(t => Math.Round(t, 2)));
        Assert.Equal(feedbackAtShot + 1, r.Vibrations());

        r.RunUntil(shot, 4.52);
        Assert.False(Active(cover));
        Assert.True(Active(c.BombImg), "the projectile is back in the tube");
        Assert.Equal("0/1", r.Display);
        r.RunUntil(shot, 6.0);
        Assert.Equal("0/1", r.Display);
        r.RunUntil(shot, 6.04);
        Assert.Equal("1/1", r.Display);
        // Neither the first load nor the automatic one counts on the firearms' advert counter.
        Assert.Equal(0, pistolControl.NoOfClips);
        Assert.Empty(r.Game.Errors);
    }

    [Fact]
    public void A_second_rocket_shot_within_0_9_s_is_ignored_and_the_first_flight_goes_on()
    {
        var (r, c) = Open(Mortar);
        using var _ = r;
        double zero = r.Now();
        r.RunUntil(zero, 1.6);
        r.JoltAt(zero, 1.6);
        double shot = r.Now();
        r.RunUntil(shot, 0.4);
        var flight = c.TrailGO!.GetComponent<ProjectileFlight>()!;
        float before = flight.Travelled;
        Assert.True(before > 0, "the rocket is flying");

        // Two routes ask for a second shot, a jolt and a direct call, since both must be refused
        // while the first flight runs.
        r.JoltAt(shot, 0.5);
        c.Pucaj();
        r.RunUntil(shot, 0.85);
        // The trail starts about 0.1 s after a shot, so the reading at 0.4 s covers some 0.3 s of
        // flight. A restart at 0.5 s with the same delay would have flown only 0.25 s by now and
        // fall short of it.
        Assert.True(flight.Travelled > before, "the flight was restarted");
        Assert.Equal("0/1", r.Display);
        Assert.Equal([0.0], r.Starts("mortar_drop", shot));
        // The tube is empty here, yet a request this early must not begin a load either.
        Assert.False(c.IsLoadingOn);
        Assert.Equal(0, pistolControl.NoOfClips);
        // The rocket really leaves the screen: past the length of the weapon within the trail's second.
        r.RunUntil(shot, 1.09);
        Assert.True(flight.Travelled > 20, $"travelled {flight.Travelled}");
        Assert.False(c.BombImg!.activeSelf, "the loaded rocket stays hidden while its copy flies");
    }

    [Fact]
    public void A_launch_while_the_source_still_plays_spends_the_projectile_but_starts_no_blast_or_load()
    {
        var (r, c) = Open(Mortar);
        using var _ = r;
        double zero = r.Now();
        r.RunUntil(zero, 1.6);
        // A long blast sound still on the source.
        var src = c.shootAudSrc!;
        // Playing a clip by hand makes the source busy at the moment of the launch, which is the
        // condition under test.
        src.clip = c.explosionSnd;
        src.Play();
        // Drops the starts logged so far, so the emptiness checks below speak only of what the
        // launch causes.
        r.Started.Clear();
        r.JoltAt(zero, 1.7);
        double shot = r.Now();
        Assert.Equal("0/1", r.Display);
        Assert.Empty(r.Starts("mortar_drop", shot));
        r.RunUntil(shot, 0.12);
        Assert.True(Active(c.TrailGO));
        r.RunUntil(shot, 5);
        Assert.False(Active(c.CameraExplosionEff));
        Assert.True(Active(c.TrailGO), "the trail stays until the next blast ends");
        Assert.Empty(r.Starts("explosion", shot));
        // An automatic load would have ended by about 6.02 s, so an empty display at 6.5 s shows
        // that none ran.
        r.RunUntil(shot, 6.5);
        Assert.Equal("0/1", r.Display);
        Assert.Empty(r.Starts("shell_insert", shot));

        // Only a fire request after the cooldown loads, and that load counts on the shared counter.
        int clips = pistolControl.NoOfClips;
        r.JoltAt(shot, 6.6);
        double load = r.Now();
        Assert.True(c.IsLoadingOn);
        Assert.Equal(clips + 1, pistolControl.NoOfClips);
        r.RunUntil(load, 1.5);
        Assert.Equal("0/1", r.Display);
        r.RunUntil(load, 1.54);
        Assert.Equal("1/1", r.Display);
    }

    [Fact]
    public void With_unlimited_ammunition_the_display_stays_full_yet_each_launch_needs_a_load()
    {
        var (r, c) = Open(Mortar, 1f / 60f);
        using var _ = r;
        // Set before the first load ends. From then on the display no longer tells whether a
        // projectile is in the tube; hasBullets does.
        main_init._unlimitAmmo = true;
        double zero = r.Now();
        r.RunUntil(zero, 1.6);
        r.JoltAt(zero, 1.6);
        double shot = r.Now();
        Assert.Equal("1/1", r.Display);
        Assert.False(c.hasBullets);
        // Before the cooldown has ended a request does nothing at all.
        c.Pucaj();
        Assert.False(c.IsLoadingOn);
        Assert.Equal([0.0], r.Starts("mortar_drop", shot));
        // Waits past the automatic load's end at about 6.02 s, after which the second jolt can
        // launch again.
        r.RunUntil(shot, 6.1);
        Assert.True(c.hasBullets);
        r.JoltAt(shot, 6.2);
        Assert.Equal(2, r.Started.Count(s => s.Clip == "mortar_drop"));
    }

    /// <summary>The launcher's shared pieces as the flamethrower, explosives and rotary gun use them: the hint kept at
    /// the load's third step and removed by the next fire request, and a shot that finishes although its feedback
    /// fails.</summary>
    [Theory]
    [InlineData(Mortar, 1.6, "0/1")]
    [InlineData(34, 1.3, "9/10")]
    [InlineData(18, 1.3, "0/1")]
    [InlineData(36, 1.3, "499/500")]
    public void The_heavy_weapons_remove_the_hint_and_finish_a_shot_whose_feedback_fails(int weapon, double ready, string after)
    {
        using var r = new HandgunRange(weapon) { Dt = 1f / 120f };
        save_load_GlobalSettings.vibrationIsOn = 1;
        // Makes the host's vibration call fail. The last check shows the call was still made, and
        // the display shows the round was still spent.
        r.Host.Failing.Add("Vibrate");
        // A bare object with this name is enough for the weapons to treat it as the hint.
        var hint = new SceneObject("ShakeMobile(Clone)");
        double zero = r.Now();
        r.RunUntil(zero, ready);
        // Loading alone must leave the hint in place; it goes with the first fire request.
        Assert.True(hint.IsAlive);
        r.JoltFrame();
        r.Frames(1);
        Assert.False(hint.IsAlive, "the first fire request removes the hint");
        Assert.Equal(after, r.Display);
        Assert.Contains("Vibrate()", r.Host.Calls);
    }
}
