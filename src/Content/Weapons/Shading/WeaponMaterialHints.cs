using System.Globalization;
using System.Xml.Linq;

namespace RecoilRange.Content.Weapons.Shading;

/// <summary>Which material a shape of the weapon art is. An explicit data-material attribute on the shape or any
/// group around it wins (see Svg/README.md); otherwise the gradient it is filled with names it (steel, blued,
/// wood...), and a plain colour is judged by its hue and lightness.</summary>
public static class WeaponMaterialHints
{
    public const string Attribute = "data-material";

    /// <summary>data-relief="tube": the shape is the side of something round, rounded right across.</summary>
    public const string ReliefAttribute = "data-relief";

    public static bool IsTube(XElement element)
    {
        for (var e = element; e != null; e = e.Parent)
            if (e.Attribute(ReliefAttribute)?.Value is { } v) return v.Trim() == "tube";
        return false;
    }

    private static readonly Dictionary<string, WeaponMaterial> _names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["steel"] = WeaponMaterial.Steel, ["blued"] = WeaponMaterial.BluedSteel, ["parkerized"] = WeaponMaterial.Parkerized,
        ["matte-black"] = WeaponMaterial.Parkerized, ["stainless"] = WeaponMaterial.Stainless, ["nickel"] = WeaponMaterial.Stainless,
        ["chrome"] = WeaponMaterial.Stainless, ["gold"] = WeaponMaterial.Gold, ["alloy"] = WeaponMaterial.Alloy,
        ["anodised"] = WeaponMaterial.Alloy, ["polymer"] = WeaponMaterial.Polymer, ["rubber"] = WeaponMaterial.Rubber,
        ["brass"] = WeaponMaterial.Brass, ["wood"] = WeaponMaterial.Wood, ["olive"] = WeaponMaterial.OliveDrab,
        ["olive-drab"] = WeaponMaterial.OliveDrab, ["tan"] = WeaponMaterial.Tan, ["paint"] = WeaponMaterial.Paint,
        ["cavity"] = WeaponMaterial.Cavity, ["glass"] = WeaponMaterial.Glass,
    };

    /// <summary>The gradient names the drawings use today, by the material they stand for.</summary>
    private static readonly Dictionary<string, WeaponMaterial> _paints = new(StringComparer.OrdinalIgnoreCase)
    {
        ["steel"] = WeaponMaterial.Steel, ["gunmetal"] = WeaponMaterial.Steel, ["darksteel"] = WeaponMaterial.Steel,
        ["screw"] = WeaponMaterial.Steel, ["cylface"] = WeaponMaterial.Steel, ["case"] = WeaponMaterial.Steel,
        ["blued"] = WeaponMaterial.BluedSteel, ["park"] = WeaponMaterial.Parkerized, ["black"] = WeaponMaterial.Parkerized,
        ["stainless"] = WeaponMaterial.Stainless, ["chrome"] = WeaponMaterial.Stainless, ["nickel"] = WeaponMaterial.Stainless,
        ["gold"] = WeaponMaterial.Gold, ["screwgold"] = WeaponMaterial.Gold, ["alloy"] = WeaponMaterial.Alloy,
        ["smoke"] = WeaponMaterial.Alloy, ["poly"] = WeaponMaterial.Polymer, ["rubber"] = WeaponMaterial.Rubber,
        ["brass"] = WeaponMaterial.Brass, ["wood"] = WeaponMaterial.Wood, ["woodr"] = WeaponMaterial.Wood,
        ["woodd"] = WeaponMaterial.Wood, ["walnut"] = WeaponMaterial.Wood, ["woodg"] = WeaponMaterial.Wood,
        ["woodlight"] = WeaponMaterial.Wood, ["rose"] = WeaponMaterial.Wood, ["olive"] = WeaponMaterial.OliveDrab,
        ["green"] = WeaponMaterial.OliveDrab, ["tan"] = WeaponMaterial.Tan, ["fde"] = WeaponMaterial.Tan,
        ["fdedark"] = WeaponMaterial.Tan, ["bomb"] = WeaponMaterial.Paint, ["red"] = WeaponMaterial.Paint,
        ["hole"] = WeaponMaterial.Cavity, ["bore"] = WeaponMaterial.Cavity, ["lens"] = WeaponMaterial.Glass,
    };

    public static bool TryParse(string? name, out WeaponMaterial material)
    {
        material = default;
        return name != null && _names.TryGetValue(name.Trim(), out material);
    }

    /// <summary>The hint set on the element or the nearest group around it, if any; an unknown name is an error in the art.</summary>
    public static WeaponMaterial? Explicit(XElement element)
    {
        for (var e = element; e != null; e = e.Parent)
        {
            var value = e.Attribute(Attribute)?.Value;
            if (value is null) continue;
            if (TryParse(value, out var m)) return m;
            throw new InvalidDataException($"weapon art: unknown {Attribute} \"{value}\" (known: {string.Join(", ", _names.Keys)})");
        }
        return null;
    }

    /// <summary>The material a gradient's name stands for: the name itself, or with its direction suffix (H, F) taken off.</summary>
    public static WeaponMaterial? FromPaint(string gradientId)
    {
        if (_paints.TryGetValue(gradientId, out var m)) return m;
        if (gradientId.Length > 1 && gradientId[^1] is 'H' or 'F' && _paints.TryGetValue(gradientId[..^1], out m)) return m;
        return null;
    }

    /// <summary>A plain colour judged by eye: near black is a recess, greys are steel, warm browns wood...</summary>
    public static WeaponMaterial FromColour(float r, float g, float b)
    {
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b));
        float sat = max <= 0 ? 0 : (max - min) / max;
        if (max < 0.09f) return WeaponMaterial.Cavity;
        if (sat < 0.16f) return max > 0.55f ? WeaponMaterial.Stainless : max > 0.3f ? WeaponMaterial.Steel : WeaponMaterial.Parkerized;
        float hue = Hue(r, g, b, max, min);
        if (hue < 20 || hue > 330) return WeaponMaterial.Paint;
        if (hue < 40) return sat > 0.45f ? WeaponMaterial.Wood : WeaponMaterial.Tan;
        if (hue < 58) return sat > 0.55f && max > 0.45f ? WeaponMaterial.Brass : WeaponMaterial.Tan;
        if (hue < 100) return WeaponMaterial.OliveDrab;
        return WeaponMaterial.Paint;
    }

    private static float Hue(float r, float g, float b, float max, float min)
    {
        float d = max - min;
        if (d <= 0) return 0;
        float h = max == r ? (g - b) / d % 6 : max == g ? (b - r) / d + 2 : (r - g) / d + 4;
        h *= 60;
        return h < 0 ? h + 360 : h;
    }

    /// <summary>"#rgb" or "#rrggbb" (or a few names) as 0..1 channels.</summary>
    public static bool TryColour(string? text, out float r, out float g, out float b)
    {
        r = g = b = 0;
        if (text is null) return false;
        text = text.Trim();
        switch (text.ToLowerInvariant())
        {
            case "black": return true;
            case "white": r = g = b = 1; return true;
        }
        if (text.Length is not (4 or 7) || text[0] != '#') return false;
        string hex = text.Length == 4 ? new string([text[1], text[1], text[2], text[2], text[3], text[3]]) : text[1..];
        if (!int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int v)) return false;
        r = (v >> 16 & 255) / 255f;
        g = (v >> 8 & 255) / 255f;
        b = (v & 255) / 255f;
        return true;
    }
}
