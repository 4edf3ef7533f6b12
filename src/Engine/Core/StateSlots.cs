/*
 * Hands out process-wide slot indexes from one atomic counter.
 */
namespace RecoilRange.Engine;

internal static class StateSlots
{
    /// <summary>
    /// Starts at -1, so the first index is 0.
    /// </summary>
    private static int _next = -1;

    public static int Next() => Interlocked.Increment(ref _next);
}
