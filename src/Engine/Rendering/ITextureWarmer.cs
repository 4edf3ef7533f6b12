namespace RecoilRange.Engine;

/// <summary>A backend that can make a texture ready for drawing ahead of its first use (decode it off the frame's
/// thread and upload it).</summary>
public interface ITextureWarmer
{
    void Warm(Texture2D texture);
}
