using RecoilRange.Engine;

namespace RecoilRange.Game.Menu;

/// <summary>Turns the preview animator's fade state into the preview's opacity: out, a dark pause while the
/// picture and texts change, and back in.</summary>
public sealed class CatalogueFade : Behaviour
{
    /// <summary>Seconds: fully faded out at <see cref="OutEnd"/>, back in from <see cref="InStart"/> to <see cref="InEnd"/>.</summary>
    public const float OutEnd = 0.5f;
    public const float InStart = 0.74f;
    public const float InEnd = 1.1f;

    public Animator? animator;
    public CanvasGroup? group;
    public string state = "WeaponFadeOut";

    /// <summary>A weapon was chosen: once faded out the preview stays out until the menu goes.</summary>
    public bool holdOut;

    /// <summary>Opacity at a time into the fade.</summary>
    public static float Alpha(float t)
    {
        if (t <= 0) return 1;
        if (t < OutEnd) return 1 - t / OutEnd;
        if (t < InStart) return 0;
        if (t < InEnd) return (t - InStart) / (InEnd - InStart);
        return 1;
    }

    protected override void LateUpdate()
    {
        if (animator is null || group is null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        float t = info.IsName(state) ? info.normalizedTime * info.length : float.PositiveInfinity;
        group.alpha = holdOut && (t >= OutEnd || !info.IsName(state)) ? 0 : info.IsName(state) ? Alpha(t) : 1;
    }

    /// <summary>The animator the preview plays: an idle state and the fade, which returns to idle when done.
    /// The fade also shrinks the preview a little, so the change reads as motion.</summary>
    public static AnimatorController Controller(string fadeState)
    {
        var idle = new AnimationClip("PreviewIdle") { length = 0.01f };
        var fade = new AnimationClip(fadeState);
        var scale = new AnimationCurve([new Keyframe(0, 1), new Keyframe(OutEnd, 0.94f), new Keyframe(InStart, 0.94f), new Keyframe(InEnd, 1)]);
        fade.SetCurve("", "localScale.x", scale);
        fade.SetCurve("", "localScale.y", scale);
        fade.length = InEnd;
        var c = new AnimatorController().AddState("Idle", idle, loop: true).AddState(fadeState, fade);
        c.AddTransition(fadeState, "Idle").hasExitTime = true;
        return c;
    }
}
