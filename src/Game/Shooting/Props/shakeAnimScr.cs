using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>The shake hint's animation: two shakes of the phone picture, then the hint removes itself (4.4 s).</summary>
public sealed class shakeAnimScr : Behaviour
{
    public const string State = "ShakePhAnim";

    protected override void Start() => StartRoutine(Run());

    private IEnumerator<Wait> Run()
    {
        var animator = GetComponent<Animator>();
        yield return Wait.Seconds(0.9);
        animator?.Play(State);
        Log.Info("                         prva anim  ");
        yield return Wait.Seconds(1.8);
        animator?.Play(State);
        Log.Info("                         druga anim  ");
        yield return Wait.Seconds(1.7);
        Log.Info("                         destroy  ");
        Destroy(gameObject);
    }
}
