using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>A moving test picture: soft diagonal colour bands drifting over a floor grid, with a bright marker
/// circling the centre. Each frame rewrites the caller's buffer in place; rows are built from a small lookup
/// table so a frame costs one pass of integer work. Nothing in it has a stepped edge: the bands' colours run
/// round a closed loop (no seam where the table wraps), the grid lines are upright and level, and the marker's
/// rim is blended by how much of each pixel it covers.</summary>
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
            // Hue swings out and back over the table, so entry 255 runs smoothly into entry 0.
            float t = i / 256f * MathF.Tau;
            var (r, g, b) = Hsv((hue + 45f * (1 - MathF.Cos(t)) + 360f) % 360f, 0.55f, 0.35f + 0.45f * (0.5f + 0.5f * MathF.Sin(t)));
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
        float radius = Math.Max(8, Math.Min(Width, Height) / 12);
        // Inside the inner square the marker covers whole pixels; between it and the outer one, part of them.
        int inner = (int)((radius - 0.75f) * (radius - 0.75f)), outer = (int)MathF.Ceiling((radius + 0.75f) * (radius + 0.75f));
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
                int d2 = dx * dx + dy * dy;
                if (d2 < inner)
                {
                    rgba[o] = 255; rgba[o + 1] = 240; rgba[o + 2] = 120;
                }
                else
                {
                    byte br, bg, bb;
                    if (gridRow || x % 48 < 2) br = bg = bb = 230;
                    else (br, bg, bb) = (_palette[p * 3], _palette[p * 3 + 1], _palette[p * 3 + 2]);
                    if (d2 < outer)
                    {
                        // Coverage of a pixel by the rim: 1 half a pixel inside it, 0 half a pixel outside.
                        float cover = Math.Clamp(radius - MathF.Sqrt(d2) + 0.5f, 0, 1);
                        br = Blend(br, 255, cover);
                        bg = Blend(bg, 240, cover);
                        bb = Blend(bb, 120, cover);
                    }
                    rgba[o] = br; rgba[o + 1] = bg; rgba[o + 2] = bb;
                }
                rgba[o + 3] = 255;
            }
        }
    }

    public void Close() { }

    private static byte Blend(byte under, byte over, float cover) => (byte)(under + (over - under) * cover + 0.5f);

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
