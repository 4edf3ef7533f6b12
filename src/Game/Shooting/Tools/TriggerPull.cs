using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>On a weapon's "trigger" part: the fire button's target. Holding the button pulls the trigger back
/// and hands the hold on to the weapon, whose controller may fire on it; the safety blocks both.</summary>
public sealed class TriggerPull : Behaviour
{
    public const float PullDegrees = -14f, PullSeconds = 0.05f;

    public SceneObject? weapon;
    public bool pulled;

    private PartPose? _pose;
    private RoutineHandle _turn;

    private PartPose Pose => _pose ??= new PartPose(transform);

    // Reached by the fire button's messages only: the part has no touch box of its own.
    protected override void OnMouseOver()
    {
        if (WeaponToolAnswers.TriggerBlocked(weapon)) return;
        if (!pulled)
        {
            pulled = true;
            Turn(PullDegrees);
        }
        weapon?.SendMessage("OnMouseOver", Delivery.Optional);
    }

    protected override void OnMouseUp()
    {
        if (pulled)
        {
            pulled = false;
            Turn(0);
        }
        weapon?.SendMessage("OnMouseUp", Delivery.Optional);
    }

    protected override void Awake() => _ = Pose;

    protected override void LateUpdate() => _pose?.Apply();

    private void Turn(float to)
    {
        if (_turn.IsValid) StopRoutine(_turn);
        _turn = StartRoutine(Pose.To(System.Numerics.Vector3.Zero, to, PullSeconds));
    }
}
