using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>A timed routine that waits and then runs one action, made once and restarted for every shot, so the
/// shake re-arm of a firing weapon allocates nothing. Start it again only after it has finished.</summary>
public sealed class RearmRoutine : IEnumerator<Wait>
{
    private readonly Action _then;
    private int _step;

    public RearmRoutine(float seconds, Action then)
    {
        Seconds = seconds;
        _then = then;
    }

    /// <summary>The wait before the action; may be changed between runs.</summary>
    public float Seconds { get; set; }

    public Wait Current { get; private set; }

    object System.Collections.IEnumerator.Current => Current;

    /// <summary>This routine, wound back to its start.</summary>
    public RearmRoutine Restart()
    {
        _step = 0;
        return this;
    }

    public bool MoveNext()
    {
        switch (_step++)
        {
            case 0:
                Current = Wait.Seconds(Seconds);
                return true;
            case 1:
                _then();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => _step = 0;

    public void Dispose() { }
}
