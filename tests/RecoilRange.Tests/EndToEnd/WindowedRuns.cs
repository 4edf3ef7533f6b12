using Xunit;

namespace RecoilRange.Tests.EndToEnd;

/// <summary>Runs of the built game (in a window or headless) take turns: each starts a process, an X server, and
/// times its input against the wall clock.</summary>
[CollectionDefinition(Name)]
public sealed class WindowedRuns
{
    public const string Name = "windowed runs";
}
