namespace RecoilRange.Desktop;

/// <summary>Counts the reversals of the pointer along one axis: a stroke (leg) that was fast and long enough and then
/// turned back is one reversal; a slow stroke, a pause or an old reversal starts the count over.</summary>
internal sealed class PointerShakeAxis
{
    private const float Still = 0.5f;
    private const float PauseEnds = 0.2f;

    private readonly Queue<float> _reversals = new();
    private int _sign;
    private float _length;
    private float _duration;
    private float _idle;

    /// <summary>Feeds one frame's movement along the axis at game time now; true when it completes a shake.</summary>
    public bool Feed(float d, float dt, float now)
    {
        while (_reversals.Count > 0 && now - _reversals.Peek() > JoltGenerator.ShakeWindow) _reversals.Dequeue();
        if (Math.Abs(d) < Still)
        {
            _idle += dt;
            if (_idle > PauseEnds) Reset();
            return false;
        }
        _idle = 0;
        int sign = Math.Sign(d);
        if (sign == _sign || _sign == 0)
        {
            _sign = sign;
            _length += Math.Abs(d);
            _duration += dt;
            return false;
        }
        bool fast = _length >= JoltGenerator.LegLength && _length / _duration >= JoltGenerator.LegSpeed;
        if (fast) _reversals.Enqueue(now);
        else _reversals.Clear();
        _sign = sign;
        _length = Math.Abs(d);
        _duration = dt;
        return fast && _reversals.Count >= JoltGenerator.ShakeReversals;
    }

    private void Reset()
    {
        _reversals.Clear();
        _sign = 0;
        _length = 0;
        _duration = 0;
    }
}
