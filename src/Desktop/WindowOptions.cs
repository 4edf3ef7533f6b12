namespace RecoilRange.Desktop;

/// <summary>How the desktop window opens.</summary>
public sealed record WindowOptions(int Width, int Height, bool Fullscreen, bool Mute, bool FrameStats)
{
    public const string Title = "Recoil Range";
}
