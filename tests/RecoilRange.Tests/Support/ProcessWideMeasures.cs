using Xunit;

namespace RecoilRange.Tests.Support;

/// <summary>Tests that measure the whole process (all threads' allocations) run alone, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideMeasures
{
    public const string Name = "process-wide measures";
}
