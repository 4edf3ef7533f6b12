namespace RecoilRange.Engine;

/// <summary>Where the engine's frame times come from: the wall clock on the desktop, a manual clock in tests.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started.</summary>
    double Now { get; }
}
