namespace RecoilRange.Engine;

/// <summary>A clock that moves only when told, for tests and fixed-step runs.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds) => Now += seconds;
}
