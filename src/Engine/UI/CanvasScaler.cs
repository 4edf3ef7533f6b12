using System.Numerics;

namespace RecoilRange.Engine;

public enum CanvasScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}

/// <summary>How a root canvas maps its units to screen pixels: a constant factor, or scaled from a reference
/// resolution matching the screen's width, height or a blend of both.</summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode uiScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 referenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 matches the width, 1 the height; between them the scale blends logarithmically.</summary>
    public float matchWidthOrHeight { get; set; }

    /// <summary>The factor used in constant pixel size mode.</summary>
    public float scaleFactor { get; set; } = 1f;

    /// <summary>Canvas units to screen pixels for a screen of that size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize) return scaleFactor > 0 ? scaleFactor : 1f;
        var reference = referenceResolution;
        if (reference.X <= 0 || reference.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        float logW = MathF.Log2(screenWidth / reference.X);
        float logH = MathF.Log2(screenHeight / reference.Y);
        float blend = MathX.LerpUnclamped(logW, logH, MathX.Clamp01(matchWidthOrHeight));
        return MathF.Pow(2, blend);
    }
}
