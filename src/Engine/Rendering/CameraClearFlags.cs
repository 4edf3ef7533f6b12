namespace RecoilRange.Engine;

public enum CameraClearFlags : byte
{
    /// <summary>Fill the viewport with the background colour (a skybox is drawn as its colour).</summary>
    Skybox,
    SolidColor,
    /// <summary>Keep the colour of cameras drawn before; only depth would be cleared.</summary>
    Depth,
    Nothing,
}
