using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>Swings its object toward an angle about the view axis, a fixed fraction of the way each frame
/// (back upright, halving the tilt, with the defaults). Only while the range root "_init" is there.</summary>
public sealed class swingRing : Behaviour
{
    public static float rotate { get => ShootingState.Current.RingRotate; set => ShootingState.Current.RingRotate = value; }
    public static float rotateFloat { get => ShootingState.Current.RingRotateFloat; set => ShootingState.Current.RingRotateFloat = value; }

    private SceneObject? _init;

    protected override void OnEnable() => _init = SceneObject.Find("_init");

    protected override void Update()
    {
        if (!_init.Alive()) return;
        var target = MathX.Euler(0, 0, rotate);
        transform.rotation = MathX.Slerp(transform.rotation, target, rotateFloat);
    }
}
