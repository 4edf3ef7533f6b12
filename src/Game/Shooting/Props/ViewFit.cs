namespace RecoilRange.Game.Shooting.Props;

/// <summary>The size of the main camera's view in world units, for the screen-fitting helpers.</summary>
public static class ViewFit
{
    /// <summary>View width and height for an orthographic half-height on a screen of pixels.</summary>
    public static (float Width, float Height) View(float orthoSize, int screenWidth, int screenHeight)
    {
        float h = 2 * orthoSize;
        return (screenHeight > 0 ? h / screenHeight * screenWidth : 0, h);
    }

    /// <summary>The even stretch that makes a w x h sprite span the view's full width when it is narrower than the
    /// view's proportions; 1 otherwise.</summary>
    public static float WidthStretch(float w, float h, float orthoSize, int screenWidth, int screenHeight)
    {
        if (w <= 0 || h <= 0) return 1;
        var (viewW, viewH) = View(orthoSize, screenWidth, screenHeight);
        return viewW / w > viewH / h ? viewW / w : 1;
    }
}
