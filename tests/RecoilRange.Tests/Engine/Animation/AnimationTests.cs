/*
 * Tests clip playback by two routes: the EngineAnimation component, which plays clips added under
 * a name, and the Animator, which moves between the states of a controller. Each test opens an
 * EngineHarness before it makes scene objects, then steps frames of a fixed length and compares
 * the animated values with figures worked out from the elapsed time. The Slide and Gun helpers
 * supply a matching clip and object pair, so the expected position follows from time by simple
 * proportion.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;
using EngineAnimation = RecoilRange.Engine.Animation;

namespace RecoilRange.Tests.Engine.Animation;

public class AnimationTests
{
    /// <summary>
    /// Moves the child named Slide in a straight line from x 0 to the given end, so x at time t is
    /// to * t / length.
    /// </summary>
    private static AnimationClip Slide(string name, float to, float length = 1)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve("Slide", "localPosition.x", AnimationCurve.Linear(0, 0, length, to));
        return clip;
    }

    /// <summary>
    /// The child has to be called Slide, because the clips find their target by that path below the
    /// animated object.
    /// </summary>
    private static (SceneObject gun, Transform slide) Gun()
    {
        var gun = new SceneObject("gun");
        var slide = new SceneObject("Slide", gun.transform);
        return (gun, slide.transform);
    }

    [Fact]
    public void Legacy_clip_advances_by_speed_and_stops_at_its_end()
    {
        using var h = new EngineHarness();
        var (gun, slide) = Gun();
        var anim = gun.AddComponent<EngineAnimation>();
        anim.AddClip(Slide("back", -1), "back");
        Assert.True(anim.Play("back"));
        var state = anim["back"]!;
        state.speed = 2;
        h.Frames(10, 0.02f); // 0.2 s at speed 2
        // Ten frames of 0.02 s at speed 2 make 0.4 s of clip time, so x is 0.4 of the way to -1.
        Assert.Equal(0.4f, state.normalizedTime, 4);
        Assert.Equal(-0.4f, slide.localPosition.X, 4);
        Assert.True(anim.isPlaying);
        // Clip time would now be 1.2 s, past the one-second end: playing stops and x stays at the
        // last value.
        h.Frames(20, 0.02f);
        Assert.False(anim.isPlaying);
        Assert.Equal(-1f, slide.localPosition.X, 4);
        Assert.Equal(1f, state.length);
        Assert.False(anim.Play("missing"));
    }

    [Fact]
    public void Looping_clip_wraps_and_keeps_playing()
    {
        using var h = new EngineHarness();
        var (gun, slide) = Gun();
        var anim = gun.AddComponent<EngineAnimation>();
        var clip = Slide("loop", 1);
        clip.wrapMode = WrapMode.Loop;
        anim.AddClip(clip, "loop");
        anim.Play("loop");
        h.Frames(125, 0.01f);
        Assert.True(anim.isPlaying);
        // The state's time goes on counting past 1 while the pose uses only the fraction: 125
        // frames of 0.01 s give 1.25, sampled at 0.25.
        Assert.Equal(1.25f, anim["loop"]!.normalizedTime, 3);
        Assert.Equal(0.25f, slide.localPosition.X, 3);
    }

    [Fact]
    public void Cross_fade_blends_from_the_old_clip_to_the_new_over_the_fade()
    {
        using var h = new EngineHarness();
        var (gun, slide) = Gun();
        var anim = gun.AddComponent<EngineAnimation>();
        var hold = new AnimationClip("hold");
        // With one clip held at 1 and the other at 0, the blended x is simply the weight of the
        // old clip.
        hold.SetCurve("Slide", "localPosition.x", AnimationCurve.Constant(0, 2, 1));
        var rest = new AnimationClip("rest");
        rest.SetCurve("Slide", "localPosition.x", AnimationCurve.Constant(0, 2, 0));
        anim.AddClip(hold, "hold");
        anim.AddClip(rest, "rest");
        anim.Play("hold");
        h.Frames(1, 0.1f);
        anim.CrossFade("rest", 0.4f);
        h.Frames(2, 0.1f); // half-way through the fade
        Assert.Equal(0.5f, slide.localPosition.X, 3);
        Assert.True(anim.IsPlaying("hold"));
        // Four frames of 0.1 s complete the 0.4 s fade, and only then does the old clip count as
        // stopped.
        h.Frames(2, 0.1f);
        Assert.Equal(0f, slide.localPosition.X, 3);
        Assert.False(anim.IsPlaying("hold"));
        Assert.True(anim.IsPlaying("rest"));
    }

    [Fact]
    public void Clips_drive_colour_active_sprite_and_events()
    {
        using var h = new EngineHarness();
        var root = new SceneObject("flash");
        var sr = root.AddComponent<SpriteRenderer>();
        var child = new SceneObject("Glow", root.transform);
        var probe = root.AddComponent<EventProbe>();
        var a = new Sprite(new Texture2D(2, 2), name: "a");
        var b = new Sprite(new Texture2D(2, 2), name: "b");
        var clip = new AnimationClip("fx");
        // An empty path targets the object that carries the animation; "Glow" targets its child.
        clip.SetCurve("", "color.a", AnimationCurve.Linear(0, 1, 0.5f, 0));
        clip.SetCurve("Glow", "active", new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.3f, 0)));
        clip.SetSpriteCurve("", new[] { 0f, 0.25f }, new[] { a, b });
        clip.AddEvent(0.2f, nameof(EventProbe.Ping), 7);
        var anim = root.AddComponent<EngineAnimation>();
        anim.AddClip(clip, "fx");
        anim.Play("fx");
        // No frame has run yet, so Play itself must apply the first sprite key.
        Assert.Same(a, sr.sprite);
        // At 0.25 s alpha is half-way from 1 to 0, the second sprite key is just reached, the
        // event at 0.2 s has fired and the active key at 0.3 s is still ahead.
        h.Frames(5, 0.05f);
        Assert.Equal(0.5f, sr.color.a, 3);
        Assert.Same(b, sr.sprite);
        Assert.True(child.activeSelf);
        Assert.Equal(7, probe.Total);
        // At 0.35 s the child is off, and the unchanged total shows that the event fired once.
        h.Frames(2, 0.05f);
        Assert.False(child.activeSelf);
        Assert.Equal(7, probe.Total);
    }

    public sealed class EventProbe : Behaviour
    {
        public int Total;
        public void Ping(int v) => Total += v;
    }

    [Fact]
    public void Animator_follows_bool_transitions_and_reports_its_state()
    {
        using var h = new EngineHarness();
        var (gun, slide) = Gun();
        var ctrl = new AnimatorController()
            .AddState("Idle", Slide("idle", 0, 1), loop: true)
            .AddState("clip_down", Slide("down", -2, 0.5f))
            .AddState("clip_up", Slide("up", 2, 0.5f))
            .AddBool("out");
        ctrl.AddTransition("Idle", "clip_down").When("out", true);
        ctrl.AddTransition("clip_down", "Idle").When("out", false);
        // No transition leads into clip_up, so Play is the way in; with no condition set, it
        // leaves when its exit time is reached.
        ctrl.AddTransition("clip_up", "Idle").hasExitTime = true;
        var animator = gun.AddComponent<Animator>();
        animator.runtimeAnimatorController = ctrl;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.SetBool("out", true);
        Assert.True(animator.GetBool("out"));
        h.Frames(1, 0.1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("clip_down"));
        h.Frames(2, 0.1f);
        // The frame that made the transition adds no time to the new state: two later frames give
        // 0.2 s of 0.5 s, or 0.4, and x is 0.4 of -2.
        Assert.Equal(0.4f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Assert.Equal(-0.8f, slide.localPosition.X, 3);
        animator.SetBool("out", false);
        h.Frames(1, 0.1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.Play("clip_up");
        Assert.False(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Four frames reach 0.4 s of 0.5 s, or 0.8, which is short of the exit time.
        h.Frames(4, 0.1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("clip_up"));
        h.Frames(1, 0.1f); // exit time 1 reached
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        // An unknown state name leaves the current state alone and logs a warning.
        animator.Play("nope");
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Contains(h.Engine.Log.Lines(LogLevel.Warning), l => l.Contains("no state named nope"));
    }
}
