namespace RecoilRange.Engine;

/// <summary>The window's pixel size as the game sees its screen.</summary>
public sealed class ScreenState
{
    public int width { get; set; } = 1080;
    public int height { get; set; } = 1920;
    public float dpi { get; set; } = 96;
    public bool fullScreen { get; set; }
    public bool portraitLocked { get; set; } = true;
    public int sleepTimeout { get; set; }
}
