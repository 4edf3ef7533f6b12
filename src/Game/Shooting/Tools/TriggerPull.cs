using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>On a weapon's "trigger" part: the fire button's target. Holding the button pulls the trigger back
/// and hands the hold on to the weapon, whose controller may fire on it; the safety blocks both.</summary>
public sealed class TriggerPull : Behaviour
{
    public const float PullDegrees = -14f, PullSeconds = 0.05f;

    public SceneObject? weapon;
    public bool pulled;

    private float _rest;
    private RoutineHandle _turn;

    protected override void Awake() => _rest = ToolPartMotion.Signed(transform.localEulerAngles.Z);

    // Reached by the fire button's messages only: the part has no touch box of its own.
    protected override void OnMouseOver()
    {
        // The safety holds the trigger: no pull and nothing for the weapon to fire on.
        if (WeaponToolAnswers.TriggerBlocked(weapon)) return;
        if (!pulled)
        {
            pulled = true;
            Turn(_rest + PullDegrees);
        }
        weapon?.SendMessage("OnMouseOver", Delivery.Optional);
    }

    protected override void OnMouseUp()
    {
        if (pulled)
        {
            pulled = false;
            Turn(_rest);
        }
        weapon?.SendMessage("OnMouseUp", Delivery.Optional);
    }

    private void Turn(float to)
    {
        if (_turn.IsValid) StopRoutine(_turn);
        _turn = StartRoutine(ToolPartMotion.Turn(transform, to, PullSeconds));
    }
}
