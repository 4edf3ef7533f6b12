using RecoilRange.Engine;
using RecoilRange.Tests.Support;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>Frames of the range as pictures, and simple measures of them. Set RR_SNAPSHOT_DIR to keep them.</summary>
internal static class HeavyPictures
{
    /// <param name="name">File name to keep it under; null keeps nothing.</param>
    public static Texture2D Snapshot(HandgunRange range, string? name) => Pictures.Snapshot(range.Game.Engine.DrawList, name);

    /// <summary>A frame only worth keeping as a picture: drawn only when pictures are asked for.</summary>
    public static void Keep(HandgunRange range, string name) => Pictures.Keep(range.Game.Engine.DrawList, name);

    /// <summary>Pixels that pass a test, counted on every other row and column (each sample stands for four).</summary>
    public static int Count(Texture2D t, Func<Color, bool> test)
    {
        int n = 0;
        for (int y = 0; y < t.height; y += 2)
        for (int x = 0; x < t.width; x += 2)
            if (test(t.GetPixel(x, y))) n += 4;
        return n;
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

    /// <summary>Share of sampled pixels within a radius of a screen point that pass a test. The screen counts y
    /// from the bottom, the picture's rows from the top.</summary>
    public static double ShareNear(Texture2D t, System.Numerics.Vector2 screen, float radius, Func<Color, bool> test)
    {
        var at = new System.Numerics.Vector2(screen.X, t.height - 1 - screen.Y);
        int n = 0, all = 0;
        for (int y = Math.Max(1, (int)(at.Y - radius)); y < Math.Min(t.height, (int)(at.Y + radius)); y += 2)
        for (int x = Math.Max(1, (int)(at.X - radius)); x < Math.Min(t.width, (int)(at.X + radius)); x += 2)
        {
            if ((x - at.X) * (x - at.X) + (y - at.Y) * (y - at.Y) > radius * radius) continue;
            all++;
            if (test(t.GetPixel(x, y))) n++;
        }
        return all == 0 ? 0 : n / (double)all;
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
