using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>A tool's hold on one weapon part: an offset from the part's rest pose, eased in and out, written after
/// the weapon's animator each frame so the part stays where the tool put it. At zero offset the part is left to
/// the animator again.</summary>
public sealed class PartPose
{
    private bool _moving;
    private bool _dirty;

    public PartPose(Transform part)
    {
        Part = part;
        RestPosition = part.localPosition;
        RestAngle = Signed(part.localEulerAngles.Z);
    }

    public Transform Part { get; }
    public Vector3 RestPosition { get; }
    public float RestAngle { get; }
    public Vector3 Offset { get; private set; }
    public float Angle { get; private set; }

    /// <summary>Away from rest, or on its way.</summary>
    public bool Held => _moving || Offset != Vector3.Zero || Angle != 0;

    /// <summary>Eases to an offset and turn (degrees) from rest over a time.</summary>
    public IEnumerator<Wait> To(Vector3 offset, float angle, float seconds)
    {
        var (fromOffset, fromAngle) = (Offset, Angle);
        _moving = true;
        for (float t = 0; t < seconds; t += Time.deltaTime)
        {
            float k = Ease(t / seconds);
            Set(Vector3.Lerp(fromOffset, offset, k), fromAngle + (angle - fromAngle) * k);
            yield return Wait.NextFrame;
        }
        Set(offset, angle);
        _moving = false;
    }

    /// <summary>Writes the pose; once more after it reached rest, then leaves the part alone.</summary>
    public void Apply()
    {
        if (!Held && !_dirty) return;
        Part.localPosition = RestPosition + Offset;
        var e = Part.localEulerAngles;
        Part.localEulerAngles = new Vector3(e.X, e.Y, RestAngle + Angle);
        _dirty = Held;
    }

    public static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    private void Set(Vector3 offset, float angle)
    {
        Offset = offset;
        Angle = angle;
        _dirty = true;
    }

    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }
}
