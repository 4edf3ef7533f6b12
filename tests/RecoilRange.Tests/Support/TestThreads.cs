using System.Runtime.CompilerServices;

namespace RecoilRange.Tests.Support;

internal static class TestThreads
{
    /// <summary>Test classes run side by side and some block while they wait; the thread pool starts with enough
    /// threads that a test's web answers and background loads never queue behind them.</summary>
    [ModuleInitializer]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
    }
}
