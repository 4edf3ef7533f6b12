using RecoilRange.Engine;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>Frames of the range as pictures, and simple measures of them. Set RR_SNAPSHOT_DIR to keep them.</summary>
internal static class HeavyPictures
{
    public static Texture2D Snapshot(HandgunRange range, string name)
    {
        var png = DrawListRasterizer.RenderPng(range.Game.Engine.DrawList);
        var dir = Environment.GetEnvironmentVariable("RR_SNAPSHOT_DIR");
        if (dir != null) File.WriteAllBytes(Path.Combine(dir, name), png);
        return Texture2D.FromPng(png)!;
    }

    /// <summary>Share of sampled pixels that pass a test.</summary>
    public static double Share(Texture2D t, Func<Color, bool> test)
    {
        int n = 0, all = 0;
        for (int y = 1; y < t.height; y += 4)
        for (int x = 1; x < t.width; x += 4)
        {
            all++;
            if (test(t.GetPixel(x, y))) n++;
        }
        return n / (double)all;
    }

    /// <summary>Share of pixels that differ from the same pixels of another frame.</summary>
    public static double Changed(Texture2D a, Texture2D b)
    {
        int n = 0, all = 0;
        for (int y = 1; y < a.height; y += 4)
        for (int x = 1; x < a.width; x += 4)
        {
            all++;
            Color p = a.GetPixel(x, y), q = b.GetPixel(x, y);
            if (MathF.Abs(p.r - q.r) + MathF.Abs(p.g - q.g) + MathF.Abs(p.b - q.b) > 0.12f) n++;
        }
        return n / (double)all;
    }

    /// <summary>Flame light: bright and warm.</summary>
    public static bool Fiery(Color c) => c.r > 0.85f && c.g > 0.35f && c.b < 0.75f * c.r;
}
