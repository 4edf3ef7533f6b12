/*
 * Represents a colour as four floats, with conversions from bytes and hex text and to a packed
 * integer. Arithmetic does not clamp its results; ToRgba32 limits channels when it packs them.
 */
namespace RecoilRange.Engine;

/// <summary>Linear RGBA colour with components 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        // Eight or more digits supply alpha from the fourth pair; otherwise alpha is 255.
        // "#FF8000" gives r = 1, g = 128/255, b = 0. Fewer than six digits make Substring throw.
        return s.Length >= 8 ? FromBytes(P(0), P(2), P(4), P(6)) : FromBytes(P(0), P(2), P(4));
    }

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color Lerp(Color x, Color y, float t)
    {
        // Limits t to 0..1, so the result never goes beyond either colour.
        t = MathX.Clamp01(t);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a * k);

    /// <summary>Packed 0xAABBGGRR as 8-bit channels.</summary>
    public uint ToRgba32()
    {
        // Adding 0.5 rounds to the nearest step: 0.5 gives 127.5 + 0.5 = 128.
        static uint B(float v) => (uint)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
        // Red occupies the lowest byte, so opaque red packs to 0xFF0000FF.
        return B(r) | B(g) << 8 | B(b) << 16 | B(a) << 24;
    }

    public override string ToString() => Numbers.Format(this);
}
