using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.Kit;

/// <summary>Colours from hue, saturation and value (all 0..1), for pieces that shift colour as a game goes on.</summary>
public static class Tint
{
    public static Color Hsv(float h, float s, float v, float a = 1)
    {
        h = (h % 1 + 1) % 1 * 6;
        int i = (int)h;
        float f = h - i, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }
}
