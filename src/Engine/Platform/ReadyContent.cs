namespace RecoilRange.Engine;

/// <summary>A content feed that is done from the start (tests, tools).</summary>
public sealed class ReadyContent<TContent> : IContentFeed<TContent> where TContent : class
{
    public ReadyContent(TContent? content, string? failure = null)
    {
        store = content;
        error = content is null ? failure ?? "no content" : null;
    }

    public float progress => 1f;
    public bool isDone => true;
    public TContent? store { get; }
    public string? error { get; }
}
