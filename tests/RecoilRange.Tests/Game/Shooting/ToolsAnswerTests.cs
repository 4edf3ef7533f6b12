/*
 * Checks what the weapon's parts, sounds and flags do when the tool buttons are pressed, from the
 * pointer through the panel to WeaponToolAnswers. Most tests start from Fitted, which puts a fake
 * controller and the tools on the fixture's weapon, then drive buttons by number and read part
 * poses, the flags of the answers and the controller's fields. Time moves only when a test runs
 * frames, so a pose is read after enough frames for the movement to end. The last two tests cover
 * a weapon with no parts and the watcher that does the fitting by itself.
 */
using RecoilRange.Content.Sounds;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Tools;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

public sealed class ToolsAnswerTests
{
    /// <summary>
    /// The controller and its shot clip are in place before Attach runs, and two frames pass before
    /// a test touches a button. The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static (ToolsFixture F, WeaponToolAnswers A, ToolsFakeController C) Fitted()
    {
        var f = new ToolsFixture();
        var c = f.Weapon.AddComponent<ToolsFakeController>();
        c.shootSnd = SharedContent.Assets().Clip(SoundNames.Key(SoundNames.ShotPistol));
        var a = ToolFitting.Attach(f.Weapon, SharedContent.Assets());
        f.Game.Frames(2);
        return (f, a, c);
    }

    /// <summary>
    /// Press and release go out in separate frames, so a click takes two frames and sets off both
    /// the press and the release answer of the button.
    /// </summary>
    private static void Click(ToolsFixture f, int k)
    {
        f.Pointer(f.ButtonCentre(k), true);
        f.Pointer(f.ButtonCentre(k), false);
    }

    [Fact]
    public void The_slide_racks_back_while_the_button_is_held_and_runs_forward_on_release()
    {
        var (f, a, c) = Fitted();
        using var _ = f;
        var slide = f.PartOf("slide");
        float rest = slide.localPosition.X;
        f.Pointer(f.ButtonCentre(2), true);
        f.Game.RunFor(0.2f);
        // The width is read from the sprite because the fixture rounds textures to whole pixels:
        // 2.4 units at 32 pixels each is 76.8, which becomes 77, so 0.3 of the width is slightly
        // more than 0.72.
        float width = slide.GetComponent<SpriteRenderer>()!.sprite!.size.X;
        Assert.Equal(rest - 0.3f * width, slide.localPosition.X, 4);
        Assert.True(a.toolAudSrc!.isPlaying);
        f.Pointer(f.ButtonCentre(2), false);
        f.Game.RunFor(0.2f);
        Assert.Equal(rest, slide.localPosition.X, 4);
        // The fake controller starts with 7 rounds, so racking the slide by itself must leave the
        // count alone.
        Assert.Equal(7, c.BulletNumber);
    }

    [Fact]
    public void Holding_fire_pulls_the_trigger_and_hands_the_hold_to_the_weapon_unless_the_safety_is_on()
    {
        var (f, _, _) = Fitted();
        using var __ = f;
        var rec = f.Weapon.AddComponent<ToolsMessageRecorder>();
        var trigger = f.PartOf("trigger");
        f.Pointer(f.ButtonCentre(1), true, frames: 6);
        Assert.Equal(TriggerPull.PullDegrees, PartPose.Signed(trigger.localEulerAngles.Z), 2);
        // Six held frames give seven messages: one from the press itself and one from the hold
        // check in each of the six frames.
        Assert.Equal(7, rec.Received.Count(m => m == "OnMouseOver"));
        f.Pointer(f.ButtonCentre(1), false, frames: 6);
        Assert.Equal(0f, PartPose.Signed(trigger.localEulerAngles.Z), 2);
        Assert.Equal("OnMouseUp", rec.Received[^1]);

        Click(f, 3);
        // The safety click may leave messages of its own in the recorder; clearing them makes the
        // check below speak only for the fire button.
        rec.Received.Clear();
        f.Pointer(f.ButtonCentre(1), true, frames: 6);
        Assert.Equal(0f, PartPose.Signed(trigger.localEulerAngles.Z), 2);
        Assert.DoesNotContain("OnMouseOver", rec.Received);
        f.Pointer(f.ButtonCentre(1), false);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void Parts_stay_where_the_tools_put_them_while_the_weapon_animator_holds_its_last_pose()
    {
        var (f, _, _) = Fitted();
        using var __ = f;
        var slide = f.PartOf("slide");
        var hammer = f.PartOf("hammer");
        float slideRest = slide.localPosition.X;
        // A finished shot clip keeps writing the parts' rest pose every frame, as a rig's animator does.
        var hold = new AnimationClip("recoilAnim");
        // Both curves last 0.1 s while the test runs for 0.3 s, so the clip has ended and is
        // holding its last values when the poses are checked.
        hold.SetCurve("slide", "localPosition.x", AnimationCurve.Constant(0, 0.1f, slideRest));
        hold.SetCurve("hammer", "localEulerAngles.z", AnimationCurve.Constant(0, 0.1f, 0));
        var animator = f.Weapon.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController().AddState("recoilAnim", hold);
        animator.Play("recoilAnim");

        Click(f, 5);
        f.Pointer(f.ButtonCentre(2), true);
        f.Game.RunFor(0.3f);
        // Full travel is about 0.72 units, so a limit of 0.5 tells a racked slide from one the
        // animator has put back at rest.
        Assert.True(slide.localPosition.X < slideRest - 0.5f, "slide pushed back home by the animator: " + slide.localPosition.X);
        Assert.Equal(WeaponToolAnswers.HammerCockDegrees, PartPose.Signed(hammer.localEulerAngles.Z), 2);
        f.Pointer(f.ButtonCentre(2), false);
        f.Game.RunFor(0.3f);
        Assert.Equal(slideRest, slide.localPosition.X, 4);
    }

    [Fact]
    public void A_rig_with_action_and_feed_states_racks_and_drops_through_its_animator()
    {
        var (f, a, _) = Fitted();
        using var __ = f;
        var still = new AnimationClip("still");
        var controller = new AnimatorController();
        // The five states share one empty clip, so only the state's name shows which answer ran,
        // and no part is moved by the animation.
        foreach (var state in new[] { "idleAnim", WeaponToolAnswers.ActionBackState, WeaponToolAnswers.ActionForwardState,
                     WeaponToolAnswers.FeedOutState, WeaponToolAnswers.FeedInState })
            controller.AddState(state, still);
        controller.defaultState = "idleAnim";
        // The animator arrives after the tools were attached, so they have to notice it later than
        // at fitting time.
        var animator = f.Weapon.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        f.Game.Frames(1);
        // Single throws unless exactly one of the five names matches, so each reading also proves
        // that the animator is in a known state.
        string Now() => new[] { "idleAnim", WeaponToolAnswers.ActionBackState, WeaponToolAnswers.ActionForwardState,
            WeaponToolAnswers.FeedOutState, WeaponToolAnswers.FeedInState }.Single(n => animator.GetCurrentAnimatorStateInfo(0).IsName(n));

        f.Pointer(f.ButtonCentre(2), true);
        Assert.Equal(WeaponToolAnswers.ActionBackState, Now());
        f.Pointer(f.ButtonCentre(2), false);
        Assert.Equal(WeaponToolAnswers.ActionForwardState, Now());
        Click(f, 4);
        Assert.Equal(WeaponToolAnswers.FeedOutState, Now());
        Click(f, 4);
        Assert.Equal(WeaponToolAnswers.FeedInState, Now());
        Assert.False(a.magazineOut);
        Assert.True(a.toolAudSrc!.isPlaying);
    }

    [Fact]
    public void The_safety_holds_the_shake_detector_unarmed_until_it_is_taken_off()
    {
        var (f, a, c) = Fitted();
        using var _ = f;
        var trigger = f.PartOf("trigger").GetComponent<SpriteRenderer>()!;
        Click(f, 3);
        Assert.True(a.safetyOn);
        Assert.True(WeaponToolAnswers.TriggerBlocked(f.Weapon));
        // The blocked trigger is recognised by its tint: green falls below one half while the
        // safety is on and is back at 1 after it comes off.
        Assert.True(trigger.color.g < 0.5f, "trigger not marked");
        // A re-arm inside the frame (the controller's own routine) does not survive to the next detector run.
        for (int i = 0; i < 5; i++)
        {
            c.shakeMoze = true;
            f.Game.Frames(1);
            Assert.False(c.shakeMoze);
        }
        // A shake clicks dry, once per re-arm time however hard the phone is shaken.
        var voices = f.Game.Engine.FindSystem<AudioSystem>()!;
        // Filtering by source and clip keeps other sounds, such as those of the safety button, out
        // of the count.
        int DryClicks() => voices.Voices.Count(v => v.Source == a.toolAudSrc && v.Clip == a.dryFireSnd);
        f.Game.Jolt();
        f.Game.Frames(1);
        Assert.Equal(1, DryClicks());
        f.Game.Jolt();
        f.Game.Frames(1);
        // A count of one would also fit a click that had been restarted, so the position is
        // checked too. After two frames at 60 per second the first click is near 2/60 s, while a
        // restarted one would be near 1/60 s; 1.5/60 lies between them.
        Assert.Equal(1, DryClicks());
        // Still the first click, two frames into its sound, not a new one.
        Assert.True(voices.Voices.Single(v => v.Clip == a.dryFireSnd).Position > 1.5 / 60);
        Click(f, 3);
        Assert.False(a.safetyOn);
        Assert.True(c.shakeMoze);
        // Half a second lets the earlier dry click end, so a count of zero after the next jolt
        // means that no new one was started.
        f.Game.RunFor(0.5f);
        f.Game.Jolt();
        f.Game.Frames(1);
        Assert.Equal(0, DryClicks());
        Assert.Equal(1f, trigger.color.g);
        f.Game.Frames(3);
        // The fake controller has no code that changes this flag, so its staying true shows that
        // the tools leave it alone once the safety is off.
        Assert.True(c.shakeMoze);
        Assert.Equal(7, c.BulletNumber);
    }

    [Fact]
    public void The_magazine_drops_out_of_sight_and_comes_back_on_the_next_press()
    {
        var (f, a, _) = Fitted();
        using var __ = f;
        var mag = f.PartOf("magazine");
        var rest = mag.localPosition;
        Click(f, 4);
        f.Game.RunFor(0.3f);
        Assert.True(a.magazineOut);
        // The drop is 1.1 times the magazine's own height. At one unit high it goes from -0.9 to
        // -2.0, and its alpha has reached 0 by then.
        Assert.Equal(rest.Y - 1.1f * mag.GetComponent<SpriteRenderer>()!.sprite!.size.Y, mag.localPosition.Y, 4);
        Assert.Equal(0f, mag.GetComponent<SpriteRenderer>()!.color.a);
        Click(f, 4);
        f.Game.RunFor(0.3f);
        Assert.False(a.magazineOut);
        Assert.Equal(rest, mag.localPosition);
        Assert.Equal(1f, mag.GetComponent<SpriteRenderer>()!.color.a);
    }

    [Fact]
    public void The_silencer_mounts_at_the_muzzle_and_quietens_the_shot_until_it_is_taken_off()
    {
        var (f, a, c) = Fitted();
        using var _ = f;
        // The clip is kept so that the end of the test can demand the very same instance back, not
        // just some loud clip.
        var loud = c.shootSnd;
        Click(f, 6);
        var silencer = f.PartOf("Muzzle").Find("silencer");
        Assert.NotNull(silencer);
        Assert.NotNull(silencer!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Same(a.silencedShotSnd, c.shootSnd);
        // Same would also pass if both sides were null, so this proves that a silenced clip really
        // exists.
        Assert.NotNull(c.shootSnd);
        Assert.NotSame(loud, c.shootSnd);
        Click(f, 6);
        // One more frame is given for the silencer object to go before it is looked up.
        f.Game.Frames(1);
        Assert.Null(f.PartOf("Muzzle").Find("silencer"));
        Assert.Same(loud, c.shootSnd);
        Assert.False(a.silencerOn);
    }

    [Fact]
    public void Cartridge_powder_and_hammer_answers_show_and_clean_up_after_themselves()
    {
        var (f, a, _) = Fitted();
        using var __ = f;
        Click(f, 5);
        Assert.NotNull(f.Weapon.transform.Find("tool_cartridge"));
        Click(f, 8);
        Assert.NotNull(f.Weapon.transform.Find("tool_powder"));
        Assert.True(a.hammerCocked, "the release of button 5 (PrstGore) cocks the hammer");
        // The cartridge and the powder are short-lived and must be gone within the second, while
        // the cocked hammer has to stay where it is.
        f.Game.RunFor(1f);
        Assert.Null(f.Weapon.transform.Find("tool_cartridge"));
        Assert.Null(f.Weapon.transform.Find("tool_powder"));
        // The angle is written out here, while the animator test compares with HammerCockDegrees,
        // so changing that constant breaks this check.
        Assert.Equal(28f, PartPose.Signed(f.PartOf("hammer").localEulerAngles.Z), 2);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void A_weapon_without_those_parts_answers_quietly_with_nothing()
    {
        using var f = new ToolsFixture(withParts: false);
        var a = ToolFitting.Attach(f.Weapon, SharedContent.Assets());
        f.Game.Frames(2);
        for (int k = 2; k <= 8; k++) Click(f, k);
        // Joining the flags with "or" lets one check cover all five: a single flag left on fails
        // it.
        Assert.False(a.safetyOn || a.magazineOut || a.silencerOn || a.slideBack || a.hammerCocked);
        Assert.False(a.toolAudSrc!.isPlaying);
        // The fixture built no part children, so a count of zero shows that the clicks spawned
        // nothing, such as a cartridge, on the weapon.
        Assert.Equal(0, f.Weapon.transform.childCount);
        // Nothing for the tools to work on: the buttons stay unwired, so not even the fire hold goes out unanswered.
        Assert.NotNull(f.Weapon.GetComponent<_toolScriptBMG>());
        Assert.Null(f.Weapon.GetComponent<_toolScript>());
        f.Pointer(f.ButtonCentre(1), true, frames: 3);
        f.Pointer(f.ButtonCentre(1), false);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void The_watcher_fits_each_new_weapon_in_the_holder_once()
    {
        using var f = new ToolsFixture();
        // Attach is not called in this test; the watcher must find the weapon through the holder
        // and fit it while the frames run.
        var watcher = new SceneObject("_init").AddComponent<ToolWeaponWatcher>();
        watcher.weaponHolder = f.Holder;
        watcher.assets = SharedContent.Assets();
        f.Game.Frames(2);
        Assert.Single(f.Weapon.GetComponents<WeaponToolAnswers>());
        // Two further frames give the watcher the chance to fit the same weapon again, which would
        // show up as a second component.
        f.Game.Frames(2);
        Assert.Single(f.Weapon.GetComponents<WeaponToolAnswers>());
        Assert.Single(f.Weapon.GetComponents<_toolScript>());
        Assert.NotNull(f.PartOf("stock").GetComponent<kundak>());
    }
}
