namespace RecoilRange.Engine;

/// <summary>Start options from the command line that the game itself acts on.</summary>
public sealed class LaunchOptions
{
    /// <summary>Start in the shooting range on this weapon number (0..40), when set.</summary>
    public int? weapon { get; init; }
}
