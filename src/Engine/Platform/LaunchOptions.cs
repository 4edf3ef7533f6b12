namespace RecoilRange.Engine;

/// <summary>Start options from the command line that the game itself acts on.</summary>
public sealed class LaunchOptions
{
    /// <summary>Start in the shooting range on this weapon number (0..40), when set.</summary>
    public int? weapon { get; init; }

    /// <summary>Open this scene by name instead of the intro, once the content is ready, when set.</summary>
    public string? scene { get; init; }
}
