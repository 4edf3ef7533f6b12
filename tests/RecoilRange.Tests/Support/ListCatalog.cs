using RecoilRange.Content.Pipeline;

namespace RecoilRange.Tests.Support;

/// <summary>A content catalog of the jobs given, for pipeline tests on a few jobs.</summary>
internal sealed class ListCatalog(params ContentJob[] jobs) : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs() => jobs;
}
