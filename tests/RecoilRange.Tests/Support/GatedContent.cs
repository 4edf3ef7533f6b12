using RecoilRange.Content.Pipeline;
using RecoilRange.Engine;

namespace RecoilRange.Tests.Support;

/// <summary>Content that is "still being made" until the test opens the gate, with a progress the test sets: lets
/// a test hold the main scene's build, as a cold start does.</summary>
public sealed class GatedContent : IContentFeed<ContentStore>
{
    private bool _open;

    public float Progress { get; set; }

    public void Open() => _open = true;

    public float progress => _open ? 1f : Progress;
    public bool isDone => _open;
    public ContentStore? store => _open ? SharedContent.Store : null;
    public string? error => null;
}
