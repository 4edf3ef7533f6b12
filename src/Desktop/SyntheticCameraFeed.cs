using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>A moving test picture: soft diagonal colour bands drifting over a floor grid, with a bright marker
/// circling the centre. Each frame rewrites the caller's buffer in place; rows are built from two small lookup
/// tables so a frame costs one pass of integer work.</summary>
public sealed class SyntheticCameraFeed : ICameraFeed
{
    private readonly byte[] _palette = new byte[256 * 3];

    public SyntheticCameraFeed(int width, int height, int rotationAngle, bool mirrored, int hue)
    {
        Width = width;
        Height = height;
        RotationAngle = rotationAngle;
        VerticallyMirrored = mirrored;
        for (int i = 0; i < 256; i++)
        {
            var (r, g, b) = Hsv((hue + i * 90f / 256f) % 360f, 0.55f, 0.35f + 0.45f * (0.5f + 0.5f * MathF.Sin(i / 256f * MathF.Tau)));
            _palette[i * 3] = (byte)(r * 255);
            _palette[i * 3 + 1] = (byte)(g * 255);
            _palette[i * 3 + 2] = (byte)(b * 255);
        }
    }

    public int Width { get; }
    public int Height { get; }
    public int RotationAngle { get; }
    public bool VerticallyMirrored { get; }

    public void Render(byte[] rgba, double time)
    {
        if (rgba.Length < Width * Height * 4) return;
        int shift = (int)(time * 60) & 255;
        float angle = (float)(time * 1.5);
        int mx = (int)(Width / 2 + MathF.Cos(angle) * Width / 4), my = (int)(Height / 2 + MathF.Sin(angle) * Height / 4);
        int r2 = Math.Max(8, Math.Min(Width, Height) / 12);
        r2 *= r2;
        for (int y = 0; y < Height; y++)
        {
            int row = y * Width * 4;
            bool gridRow = (y + shift) % 48 < 2;
            int dy = y - my;
            for (int x = 0; x < Width; x++)
            {
                int p = ((x + y) / 3 + shift) & 255;
                int o = row + x * 4;
                int dx = x - mx;
                if (dx * dx + dy * dy < r2)
                {
                    rgba[o] = 255; rgba[o + 1] = 240; rgba[o + 2] = 120;
                }
                else if (gridRow || x % 48 < 2)
                {
                    rgba[o] = 230; rgba[o + 1] = 230; rgba[o + 2] = 230;
                }
                else
                {
                    rgba[o] = _palette[p * 3]; rgba[o + 1] = _palette[p * 3 + 1]; rgba[o + 2] = _palette[p * 3 + 2];
                }
                rgba[o + 3] = 255;
            }
        }
    }

    public void Close() { }

    private static (float R, float G, float B) Hsv(float h, float s, float v)
    {
        float c = v * s, x = c * (1 - MathF.Abs(h / 60f % 2 - 1)), m = v - c;
        var (r, g, b) = (int)(h / 60) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return (r + m, g + m, b + m);
    }
}
