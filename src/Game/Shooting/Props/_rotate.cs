using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>Spins its object about its own up axis, after each frame's updates.</summary>
public sealed class _rotate : Behaviour
{
    public float RotationSpeed = 60;

    protected override void LateUpdate() => transform.Rotate(new Vector3(0, RotationSpeed * Time.deltaTime, 0));
}
