using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Shooting;

/// <summary>Eases its object's rotation towards an angle about the view axis: halfway back to upright every frame
/// unless a target angle or slow motion is set.</summary>
public sealed class shakeRotate : Behaviour
{
    /// <summary>Target angle in degrees.</summary>
    public static float rotate { get => ShootingState.Current.ShakeRotate; set => ShootingState.Current.ShakeRotate = value; }

    /// <summary>Per-frame interpolation factor.</summary>
    public static float rotateFloat { get => ShootingState.Current.ShakeRotateFloat; set => ShootingState.Current.ShakeRotateFloat = value; }

    public static bool slowMotion { get => ShootingState.Current.SlowMotion; set => ShootingState.Current.SlowMotion = value; }

    /// <summary>The mirror switch as read when the range was found.</summary>
    public bool mirror;

    private SceneObject? _range;

    protected override void OnEnable() => _range = SceneObject.Find("_init");

    protected override void Start()
    {
        if (_range is not null) mirror = MirrorSwitch.StoredOn;
    }

    protected override void Update()
    {
        var t = transform;
        if (slowMotion)
        {
            t.rotation = MathX.Slerp(t.rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotate * MathX.Deg2Rad), 0.04f);
            return;
        }
        var axis = mirror ? -Vector3.UnitZ : Vector3.UnitZ;
        t.rotation = MathX.Slerp(t.rotation, Quaternion.CreateFromAxisAngle(axis, rotate * MathX.Deg2Rad), rotateFloat);
    }
}
