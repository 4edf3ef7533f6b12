using System.Numerics;

namespace RecoilRange.Desktop;

/// <summary>Where and how strongly the desktop shows the phone's torch: a small lamp glowing in the window's top
/// right corner. A blink of the whole window would flash a large area with every shot (an automatic weapon fires
/// ten and more a second, past the safe limit of three flashes a second for photosensitive players); the lamp's
/// area stays a small share of the window at every size.</summary>
public static class TorchLamp
{
    /// <summary>The glow's radius as a share of the window's shorter side.</summary>
    public const float RadiusShare = 0.07f;

    /// <summary>The glow at the window size while a blink has that many seconds left; strength 0 when dark.</summary>
    public static (Vector2 Centre, float Radius, float Strength) At(int width, int height, float flashRemaining)
    {
        float r = RadiusShare * Math.Min(width, height);
        var centre = new Vector2(width - r * 1.15f, r * 1.15f);
        float strength = Math.Clamp(flashRemaining / DesktopHost.FlashLength, 0f, 1f);
        return (centre, r, strength);
    }
}
