using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>The ammunition belt of a belt-fed weapon: each shot pulls it a link towards the receiver and lets it
/// swing back, so a burst makes the belt shudder. It only moves the belt between its own start and end, leaving
/// the handling motions (belt out and in) to the weapon animator.</summary>
public sealed class BeltFeed : Behaviour
{
    /// <summary>Seconds of one link's pull and swing back.</summary>
    public const float Duration = 0.075f;

    /// <summary>The belt part (a child of the weapon's model).</summary>
    public Transform? Part;

    /// <summary>How far one link pulls the belt up, in the part's parent units.</summary>
    public float Pull = 0.12f;

    /// <summary>Degrees the belt swings with a pull.</summary>
    public float Swing = 3f;

    private Vector3 _home;
    private float _homeAngle;
    private float _left;

    /// <summary>Seconds left of the running pull (0 at rest).</summary>
    public float Left => _left;

    /// <summary>Starts one link's pull; a pull during a pull starts over from the belt's home.</summary>
    public void Advance()
    {
        if (!Part.Alive()) return;
        if (_left <= 0)
        {
            _home = Part.localPosition;
            _homeAngle = Part.localEulerAngles.Z;
        }
        _left = Duration;
        Apply(1);
    }

    protected override void LateUpdate()
    {
        if (_left <= 0 || !Part.Alive()) return;
        _left -= Time.deltaTime;
        Apply(_left <= 0 ? 0 : _left / Duration);
    }

    private void Apply(float k)
    {
        // Quick pull, softer swing back: the curve eases out over the pull's life.
        float s = k * k;
        Part!.localPosition = _home + new Vector3(-Pull * 0.3f * s, Pull * s, 0);
        var e = Part.localEulerAngles;
        Part.localEulerAngles = new Vector3(e.X, e.Y, _homeAngle + Swing * s);
    }

    protected override void OnDisable()
    {
        if (_left > 0) Apply(0);
        _left = 0;
    }
}
