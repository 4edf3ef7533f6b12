using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>Turns its object about the view axis by -3 x the sideways tilt each frame; the turn adds up.</summary>
public sealed class Accelerometer : Behaviour
{
    protected override void Update() => transform.Rotate(new Vector3(0, 0, -3 * Input.acceleration.X));
}
