namespace RecoilRange.Engine;

/// <summary>Generated content that may still be on its way: the game reads its progress while it waits (the intro's
/// loading bar) and takes the store once it is done.</summary>
public interface IContentFeed<out TContent> where TContent : class
{
    /// <summary>0..1, and 1 once done.</summary>
    float progress { get; }

    /// <summary>True once the content is ready or has failed.</summary>
    bool isDone { get; }

    /// <summary>The content, once ready; null while loading or after a failure.</summary>
    TContent? store { get; }

    /// <summary>Why the content could not be made, or null.</summary>
    string? error { get; }
}
