using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>A suppressor tube drawn once at start: dark steel with a lit top edge, rounded front, a thread collar.</summary>
public static class SilencerArt
{
    public const int Width = 192, Height = 48;

    public static Texture2D Make()
    {
        var t = new Texture2D(Width, Height) { name = "tool silencer" };
        float r = Height / 2f;
        for (int y = 0; y < Height; y++)
        {
            // Cylinder shading across the tube: bright band above the middle, dark at both edges.
            float v = (y + 0.5f) / Height;
            float shade = 0.16f + 0.5f * MathF.Pow(MathF.Sin(MathF.PI * Math.Clamp(v * 1.1f - 0.02f, 0, 1)), 3);
            for (int x = 0; x < Width; x++)
            {
                float dx = x + 0.5f, dy = y + 0.5f - r;
                // Rounded far end; the collar at the near end is a little narrower.
                bool collar = x < 18;
                float half = collar ? r * 0.78f : r - 1;
                if (MathF.Abs(dy) > half) continue;
                if (dx > Width - r && (dx - (Width - r)) * (dx - (Width - r)) + dy * dy > (r - 1) * (r - 1)) continue;
                float s = collar ? shade * 0.8f + ((x / 3) % 2) * 0.06f : shade;
                // Two machined rings along the body.
                if (!collar && (Math.Abs(x - 60) < 2 || Math.Abs(x - 130) < 2)) s *= 0.6f;
                float edge = MathF.Abs(dy) > half - 1.5f ? 0.5f : 1f;
                t.SetPixel(x, y, new Color(s * 0.92f * edge, s * 0.96f * edge, s * edge, 1));
            }
        }
        t.Apply();
        return t;
    }
}
