/*
 * Checks when a handgun controller fires, reloads, drops cases and plays sounds, on a game clock
 * that advances as frames are run. Each test opens a HandgunRange, usually waits 1.6 s for the
 * opening load to end, then places jolts with JoltAt and steps on with RunUntil.
 * HandgunRange.Frames records voices as they start, so the assertions read Started for order and
 * timing and Display for the round count. Clearing Started opens a new observation window and also
 * restarts what Shots counts.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Shooting;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>The handgun controller on real templates, fired by the desktop's virtual jolts.</summary>
public class HandgunControlTests
{
    /// <summary>
    /// Weapon numbers that index the template table. The tests below rely on their magazine sizes
    /// of 15, 6, 5 and 5 rounds.
    /// </summary>
    private const int Beretta = 5, Nambu = 20, SmithWesson = 25, Gewehr = 12;

    private static double Now(HandgunRange r) => r.Game.Engine.Time.time;

    /// <summary>Jolts and runs frames until the given time (seconds since <paramref name="zero"/>).</summary>
    private static void JoltAt(HandgunRange r, double zero, double at)
    {
        while (Now(r) + 1e-6 < zero + at - r.Dt) r.Frames(1);
        // The loop stops one step early because this call runs a frame itself, which puts the jolt
        // in the frame that reaches the requested time. At 60 Hz a jolt asked for at 0.3 s leaves
        // the loop near 0.283 s. The 1e-6 absorbs rounding in the summed steps, and a time already
        // past puts the jolt in the next frame.
        r.JoltFrame();
    }

    /// <summary>
    /// Stops on the first frame at or past the given time, so it can overshoot by almost one step
    /// and runs nothing when the time has already passed.
    /// </summary>
    private static void RunUntil(HandgunRange r, double zero, double at)
    {
        while (Now(r) + 1e-6 < zero + at) r.Frames(1);
    }

    private static int Shots(HandgunRange r) => r.Started.Count(s => s.Clip.StartsWith("shot_", StringComparison.Ordinal));

    [Fact]
    public void Shaking_during_the_first_load_only_removes_the_hint()
    {
        using var r = new HandgunRange(Beretta);
        double zero = Now(r);
        var hint = new SceneObject("ShakeMobile(Clone)");
        JoltAt(r, zero, 0.3);
        Assert.True(hint.IsAlive, "the hint is not known before the load's second step");
        // By now the load has reached its second step, so this jolt removes the hint. It must
        // neither fire nor start a reload of the still empty weapon.
        JoltAt(r, zero, 1.1);
        r.Frames(1);
        Assert.False(hint.IsAlive);
        Assert.Equal("0/15", r.Display);
        Assert.Equal(0, Shots(r));
        Assert.DoesNotContain(r.Started, s => s.Clip == "mag_out");
        RunUntil(r, zero, 1.55);
        Assert.Equal("15/15", r.Display);
        // The complete list since opening: one loading sequence and nothing added by the two
        // jolts.
        Assert.Equal(["mag_in", "slide_back", "slide_forward"], r.Started.Select(s => s.Clip));
    }

    [Fact]
    public void The_last_round_fires_and_the_next_request_reloads_at_once_ignoring_requests_meanwhile()
    {
        // A step of about 2 ms keeps each frame-rounded wait close enough to its nominal length
        // for the two-decimal comparisons below.
        using var r = new HandgunRange(Nambu) { Dt = 1f / 480f };
        double zero = Now(r);
        RunUntil(r, zero, 1.6);
        Assert.Equal("6/6", r.Display);
        // Jolts 0.25 s apart are each accepted, because the detector is armed again 0.19 s after a
        // jolt.
        for (int i = 0; i < 6; i++) JoltAt(r, zero, 1.7 + 0.25 * i);
        Assert.Equal(6, Shots(r));
        Assert.Equal("0/6", r.Display);

        r.Started.Clear();
        JoltAt(r, zero, 3.3);
        double empty = Now(r);
        // Exact comparison of times works here because Now and the recorded start read the same
        // clock value in the same frame. It proves that mag_out sounds in the very frame of the
        // seventh request.
        Assert.Equal([("mag_out", empty)], r.Started.Where(s => s.Time == empty));
        // Requests during the reload are ignored: no shot, no second reload.
        JoltAt(r, empty, 0.3);
        JoltAt(r, empty, 0.8);
        RunUntil(r, empty, 1.45);
        Assert.Equal("0/6", r.Display);
        // The count is refilled at 1.5 s, together with slide_forward, and not when the magazine
        // goes in at 0.5 s.
        RunUntil(r, empty, 1.52);
        Assert.Equal("6/6", r.Display);
        Assert.Equal(0, Shots(r));
        // Case sounds are left out because they follow the earlier shots and are not part of the
        // reload sequence.
        Assert.Equal([0.0, 0.5, 1.0, 1.5], r.Started.Where(s => !s.Clip.StartsWith("brass", StringComparison.Ordinal))
            .Select(s => Math.Round(s.Time - empty, 2)));
        Assert.Equal(["mag_out", "mag_in", "slide_back", "slide_forward"],
            r.Started.Where(s => !s.Clip.StartsWith("brass", StringComparison.Ordinal)).Select(s => s.Clip));
    }

    [Fact]
    public void Every_third_reload_asks_for_the_second_source_interstitial_with_the_weapon_name()
    {
        using var r = new HandgunRange(Nambu);
        double t = Now(r) + 1.6;
        RunUntil(r, t, 0);
        var adsAfterReload = new List<int>();
        for (int reload = 1; reload <= 6; reload++)
        {
            // Six jolts empty the magazine and the seventh, at 1.5 s, finds it empty and starts
            // the reload. The 1.6 s added below outlasts the 1.5 s reload.
            for (int i = 0; i < 7; i++) JoltAt(r, t, 0.25 * i);
            adsAfterReload.Add(r.Host.Count("reklama_Home_NoAdmob"));
            t = Now(r) + 1.6;
            RunUntil(r, t, 0);
        }
        // The counts are cumulative, so the steps up at the third and sixth entries are the two
        // requests.
        Assert.Equal([0, 0, 1, 1, 1, 2], adsAfterReload);
        Assert.Equal(2, r.Host.Analytics.Count(a => a == "Clip_Ad_Called : ***Nambu Type 94"));
        // The clip counter is static and starts over with each request, so it is back at zero
        // after the sixth reload.
        Assert.Equal(0, pistolControl.NoOfClips);
    }

    [Fact]
    public void A_bolt_action_fires_at_most_once_in_1_5_s_and_drops_its_case_with_the_bolt()
    {
        using var r = new HandgunRange(Gewehr) { Dt = 1f / 480f };
        double zero = Now(r) + 1.6;
        RunUntil(r, zero, 0);
        r.Started.Clear();
        JoltAt(r, zero, 0);
        double shot = Now(r);
        Assert.Equal(1, Shots(r));
        // No case may leave with the shot itself; it comes out when the bolt is worked.
        Assert.Equal(0, r.Rig.Shells!.particleCount);
        // Each ignored jolt still disarms the detector for 0.19 s.
        foreach (double at in new[] { 0.3, 0.7, 1.1, 1.45 }) JoltAt(r, shot, at);
        Assert.Equal(1, Shots(r));
        Assert.Equal("4/5", r.Display);
        // This is 0.2 s after the last ignored jolt, just past the 0.19 s for which that jolt
        // disarmed the detector, and also past the 1.5 s cycle. A jolt at 1.6 s would still fall
        // in the disarmed time.
        JoltAt(r, shot, 1.65);
        Assert.Equal(2, Shots(r));
        Assert.Equal("3/5", r.Display);

        // The window ends before the second shot, so just the first bolt cycle is compared. The
        // case sounds at 1.1 s, together with the second bolt sound.
        var first = r.Started.Where(s => s.Time < shot + 1.5).ToList();
        Assert.Equal([0.55, 1.1], first.Where(s => s.Clip.StartsWith("bolt", StringComparison.Ordinal)).Select(s => Math.Round(s.Time - shot, 2)));
        Assert.Equal([1.1], first.Where(s => s.Clip.StartsWith("brass", StringComparison.Ordinal)).Select(s => Math.Round(s.Time - shot, 2)));
    }

    [Fact]
    public void A_revolver_drops_six_cases_while_reloading_and_none_after_a_shot()
    {
        using var r = new HandgunRange(SmithWesson) { Dt = 1f / 480f };
        double t = Now(r) + 1.6;
        RunUntil(r, t, 0);
        for (int i = 0; i < 5; i++) JoltAt(r, t, 0.25 * i);
        // Waits 1.2 s after the fifth shot, so a case sound that came late would still be caught.
        RunUntil(r, t, 2.2);
        Assert.DoesNotContain(r.Started, s => s.Clip.StartsWith("brass", StringComparison.Ordinal));

        r.Started.Clear();
        JoltAt(r, t, 2.4);
        double empty = Now(r);
        // The count stays at zero through the cylinder sounds and is refilled with hammer_cock at
        // 3.3 s.
        RunUntil(r, empty, 3.25);
        Assert.Equal("0/5", r.Display);
        RunUntil(r, empty, 3.32);
        Assert.Equal("5/5", r.Display);
        Assert.Equal([("cylinder_open", 0.0), ("cylinder_spin", 0.5), ("cylinder_close", 2.8), ("hammer_cock", 3.3)],
            r.Started.Where(s => !s.Clip.StartsWith("brass", StringComparison.Ordinal)).Select(s => (s.Clip, Math.Round(s.Time - empty, 2))));
        // Six cases at 0.77 .. 1.69 s after the routine's start, half a second into the reload.
        var drops = r.Started.Where(s => s.Clip.StartsWith("brass", StringComparison.Ordinal)).Select(s => s.Time - empty - 0.5).ToList();
        double[] expected = [0.77, 0.94, 1.14, 1.31, 1.51, 1.69];
        Assert.Equal(expected.Length, drops.Count);
        // The drops are measured from 0.5 s into the reload, so the first one comes about 1.27 s
        // after the empty jolt. The margin is wider on the late side because waits end on the next
        // frame, never before their time.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(drops[i], expected[i] - 0.005, expected[i] + 0.01);
    }

    [Fact]
    public void Two_jolts_a_tenth_of_a_second_apart_fire_once()
    {
        using var r = new HandgunRange(Beretta);
        double t = Now(r) + 1.6;
        RunUntil(r, t, 0);
        JoltAt(r, t, 0);
        JoltAt(r, t, 0.1);
        // Running on to 0.4 s shows that the second jolt was dropped and not queued for later.
        RunUntil(r, t, 0.4);
        Assert.Equal(1, Shots(r));
        Assert.Equal("14/15", r.Display);
        JoltAt(r, t, 0.45);
        Assert.Equal(2, Shots(r));
    }

    [Fact]
    public void The_shot_sounds_in_the_frame_of_the_jolt_sample()
    {
        using var r = new HandgunRange(Beretta);
        r.RunFor(1.6f);
        var shot = r.Rig.ShotSource!;
        Assert.False(shot.isPlaying);
        r.Game.Jolt();
        // Exactly one frame is run: a shot started by a later frame would fail the next assertion.
        r.Frames(1);
        Assert.True(shot.isPlaying, "the shot is late by a frame or more");
        Assert.Equal("shot_pistol", Assert.Single(r.Voices(shot)));
        Assert.Equal("14/15", r.Display);
    }

    [Fact]
    public void Unlimited_ammunition_switched_on_mid_magazine_holds_the_count_and_never_reloads()
    {
        using var r = new HandgunRange(Nambu);
        double t = Now(r) + 1.6;
        RunUntil(r, t, 0);
        JoltAt(r, t, 0);
        JoltAt(r, t, 0.25);
        Assert.Equal("4/6", r.Display);
        // The setting is static and is switched after two shots, so the test covers a controller
        // that is already in the middle of a magazine.
        main_init._unlimitAmmo = true;
        // Twelve jolts are far more than the four rounds left, so a count that still fell would
        // reach zero and start a reload. With the two earlier shots the total is 14.
        for (int i = 0; i < 12; i++) JoltAt(r, t, 0.5 + 0.25 * i);
        Assert.Equal(14, Shots(r));
        Assert.Equal("4/6", r.Display);
        Assert.DoesNotContain(r.Started, s => s.Clip == "mag_out");
        Assert.Equal(0, pistolControl.NoOfClips);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)] // the tool panel's message
    public void A_press_on_the_weapon_fires_in_the_editor_and_racks_on_a_phone(bool editor, bool byMessage)
    {
        using var r = new HandgunRange(Beretta, editor);
        r.RunFor(1.6f);
        // Drops the sounds of the opening load, which include the same slide clips as racking.
        r.Started.Clear();
        var input = r.Game.Engine.Input;
        var centre = new Vector2(540, 1000);
        // The message reaches the handler without any pointer input, while the other branch goes
        // through the press on the collider.
        if (byMessage) r.Weapon.SendMessage("OnMouseDown", null, Delivery.Required);
        else input.SetMouse(centre, true);
        r.Frames(1);
        double press = Now(r);
        input.SetMouse(centre, false);
        r.RunFor(0.6f);
        if (editor)
        {
            Assert.Equal(1, Shots(r));
            Assert.Equal("14/15", r.Display);
        }
        else
        {
            Assert.Equal(["slide_back", "slide_forward"], r.Started.Select(s => s.Clip));
            if (!byMessage) Assert.Equal(press, r.Started[0].Time);
            // A message sent between frames starts its first sound before the next frame, which is when it is seen.
            Assert.InRange(r.Started[1].Time - r.Started[0].Time, byMessage ? 0.38 : 0.4, 0.42);
            Assert.Equal("15/15", r.Display);
        }
    }

    [Fact]
    public void A_failing_vibration_does_not_stop_the_shot()
    {
        using var r = new HandgunRange(Beretta);
        save_load_GlobalSettings.vibrationIsOn = 1;
        // Makes the host's vibration call fail. The setting above has to be on, or the call would
        // not be made and the test would prove nothing.
        r.Host.Failing.Add("Vibrate");
        r.RunFor(1.6f);
        r.JoltFrame();
        // Shows that the failing call was really attempted; the assertions after it cover the
        // steps of the shot that must still happen.
        Assert.Contains("Vibrate()", r.Host.Calls);
        Assert.Equal("14/15", r.Display);
        Assert.Equal(1, r.Rig.Shells!.particleCount);
        r.RunFor(0.55f);
        Assert.Contains(r.Started, s => s.Clip.StartsWith("brass", StringComparison.Ordinal));
        Assert.Empty(r.Game.Errors);
    }
}
