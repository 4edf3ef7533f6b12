using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>Short eased moves of a weapon part between its rest pose and a tool pose.</summary>
public static class ToolPartMotion
{
    /// <summary>Moves a part's local position (and optionally its sprite's alpha) to a target over a time.</summary>
    public static IEnumerator<Wait> Move(Transform part, Vector3 to, float seconds, float? alphaTo = null)
    {
        var from = part.localPosition;
        var sprite = part.gameObject.GetComponent<SpriteRenderer>();
        float alphaFrom = sprite?.color.a ?? 1;
        for (float t = 0; t < seconds; t += Time.deltaTime)
        {
            float k = Ease(t / seconds);
            part.localPosition = Vector3.Lerp(from, to, k);
            if (alphaTo is float a && sprite != null) sprite.color = sprite.color.WithAlpha(alphaFrom + (a - alphaFrom) * k);
            yield return Wait.NextFrame;
        }
        part.localPosition = to;
        if (alphaTo is float end && sprite != null) sprite.color = sprite.color.WithAlpha(end);
    }

    /// <summary>Turns a part about the view axis to an angle (degrees) over a time.</summary>
    public static IEnumerator<Wait> Turn(Transform part, float toDegrees, float seconds)
    {
        float from = Signed(part.localEulerAngles.Z);
        for (float t = 0; t < seconds; t += Time.deltaTime)
        {
            SetZ(part, from + (toDegrees - from) * Ease(t / seconds));
            yield return Wait.NextFrame;
        }
        SetZ(part, toDegrees);
    }

    public static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    private static void SetZ(Transform part, float z)
    {
        var e = part.localEulerAngles;
        part.localEulerAngles = new Vector3(e.X, e.Y, z);
    }

    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }
}
