using RecoilRange.Engine;

namespace RecoilRange.Tests.Support;

/// <summary>Frames drawn by the software rasteriser straight into a texture. A PNG is encoded only when pictures
/// are asked for: set RR_SNAPSHOT_DIR to a folder to keep them there.</summary>
internal static class Pictures
{
    public static readonly string? Folder = Environment.GetEnvironmentVariable("RR_SNAPSHOT_DIR") is { Length: > 0 } d ? d : null;

    /// <param name="name">File name to keep the picture under; null keeps nothing.</param>
    public static Texture2D Snapshot(DrawList list, string? name)
    {
        Keep(list, name);
        return DrawListRasterizer.RenderTexture(list);
    }

    /// <summary>Keeps the frame as a picture when pictures are asked for; otherwise draws nothing at all.</summary>
    public static void Keep(DrawList list, string? name)
    {
        if (Folder is null || name is null) return;
        File.WriteAllBytes(Path.Combine(Folder, name), DrawListRasterizer.RenderPng(list));
    }
}
