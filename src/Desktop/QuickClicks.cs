namespace RecoilRange.Desktop;

/// <summary>Finds the clicks of one mouse button that the window missed: presses the X server reported (raw) that
/// the window never saw as a press, because the release came in the same poll. The two streams arrive on separate
/// connections, so a press may show in either one a frame before the other; a raw press counts as missed only once
/// it has gone a whole frame without the window seeing one, and then it is a click (press and release) of its own.
/// Window presses with no raw partner are forgotten after a few frames, so a raw stream that stops cannot hold
/// back later clicks.</summary>
public sealed class QuickClicks
{
    private const int ForgetSeen = 10;

    private int _raw;
    private int _rawAge;
    private int _seen;
    private int _seenAge;

    /// <summary>One frame: raw presses read, whether the window saw a press, whether the button is down now.
    /// True when a missed click should be played this frame.</summary>
    public bool Update(int rawPresses, bool windowPressed, bool down)
    {
        _raw += Math.Max(0, rawPresses);
        if (windowPressed)
        {
            if (_raw > 0) _raw--;
            else _seen++;
        }
        int pair = Math.Min(_raw, _seen);
        _raw -= pair;
        _seen -= pair;

        _seenAge = _seen > 0 ? _seenAge + 1 : 0;
        if (_seenAge > ForgetSeen) { _seen = 0; _seenAge = 0; }

        if (_raw == 0) { _rawAge = 0; return false; }
        _rawAge++;
        if (_rawAge < 2 || down) return false;
        _raw--;
        _rawAge = _raw > 0 ? 1 : 0;
        return true;
    }
}
