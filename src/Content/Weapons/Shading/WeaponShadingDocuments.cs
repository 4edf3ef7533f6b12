using System.Globalization;
using System.Xml.Linq;

namespace RecoilRange.Content.Weapons.Shading;

/// <summary>One solid shape of the art: the material it is and the colour it was drawn in (its tint), 0..1 sRGB.</summary>
/// <param name="Tube">Drawn from the side of something round (a case, a barrel): rounded right across.</param>
internal readonly record struct WeaponShape(WeaponMaterial Material, float R, float G, float B, bool Tube = false);

/// <summary>The two drawings the shader reads, made from a weapon SVG with the same geometry:
/// the shape map, where every solid shape (with its outline) is filled with its own index as a flat colour, and the
/// relief map, where solid shapes are a neutral grey and only the thin lines, translucent details and highlights keep
/// their paint, so a dark line reads as a groove and a light one as a ridge. The relief map keeps every element at its
/// own opacity, so its coverage is the coverage of the original art.</summary>
internal sealed class WeaponShadingDocuments
{
    public const byte Neutral = 128;
    private const string NeutralHex = "#808080";

    /// <summary>A stroke at least this wide (viewBox units) with no fill is a part (a rod, a wire), not a line on one.</summary>
    private const float SolidStroke = 3f;

    private static readonly HashSet<string> _shapes = new(StringComparer.Ordinal) { "path", "rect", "circle", "ellipse", "line", "polygon", "polyline" };

    private WeaponShadingDocuments(XDocument shapeMap, XDocument reliefMap, IReadOnlyList<WeaponShape> shapes)
    {
        ShapeMap = shapeMap;
        ReliefMap = reliefMap;
        Shapes = shapes;
    }

    public XDocument ShapeMap { get; }
    public XDocument ReliefMap { get; }

    /// <summary>Solid shapes by index; shape i is drawn in the shape map as the colour i + 1.</summary>
    public IReadOnlyList<WeaponShape> Shapes { get; }

    /// <summary>The colour a shape index is drawn in (24 bits, never zero).</summary>
    public static int KeyOf(int index) => index + 1;

    public static WeaponShadingDocuments Build(WeaponSvg svg)
    {
        var shapeMap = svg.SizedDocument();
        var reliefMap = svg.SizedDocument();
        var gradients = Gradients(shapeMap.Root!);
        var shapes = new List<WeaponShape>();
        var shapeElements = Elements(shapeMap.Root!).ToList();
        var reliefElements = Elements(reliefMap.Root!).ToList();
        for (int i = 0; i < shapeElements.Count; i++)
        {
            var s = shapeElements[i];
            var r = reliefElements[i];
            string fill = Inherited(s, "fill") ?? (s.Name.LocalName == "line" ? "none" : "black");
            string stroke = Inherited(s, "stroke") ?? "none";
            float opacity = Opacity(s, "opacity", true) * Opacity(s, "fill-opacity", false);
            float strokeWidth = Number(Inherited(s, "stroke-width"), 1f);
            bool fillPaints = fill != "none" && s.Name.LocalName != "line";
            Paint fillPaint = fillPaints ? Resolve(fill, gradients) : default, strokePaint = stroke != "none" ? Resolve(stroke, gradients) : default;
            bool solid = opacity > 0.98f && (fillPaints ? !fillPaint.Translucent : stroke != "none" && strokeWidth >= SolidStroke && !strokePaint.Translucent);
            if (solid)
            {
                var paint = fillPaints ? fillPaint : strokePaint;
                var material = WeaponMaterialHints.Explicit(s) ?? paint.Material ?? WeaponMaterialHints.FromColour(paint.R, paint.G, paint.B);
                if (shapes.Count >= 0xFFFFFE) throw new InvalidDataException("weapon art has more solid shapes than the shape map can tell apart");
                string key = "#" + KeyOf(shapes.Count).ToString("x6", CultureInfo.InvariantCulture);
                shapes.Add(new WeaponShape(material, paint.R, paint.G, paint.B, WeaponMaterialHints.IsTube(s)));
                Repaint(s, fillPaints ? key : "none", stroke != "none" ? key : null);
                s.SetAttributeValue("opacity", null);
                s.SetAttributeValue("fill-opacity", null);
                s.SetAttributeValue("stroke-opacity", null);
                Repaint(r, fillPaints ? NeutralHex : "none", stroke != "none" ? NeutralHex : null);
            }
            else
            {
                s.SetAttributeValue("display", "none");
                // Painted light and shade (a gradient that fades out) is the old drawing's fake lighting: keep its
                // coverage, drop its paint. Lines and translucent details keep theirs and become relief.
                if (fillPaints && fillPaint.Translucent) Repaint(r, NeutralFade(reliefMap.Root!, fill), stroke != "none" ? NeutralHex : null);
                else
                {
                    if (fillPaints && fill.StartsWith("url(", StringComparison.Ordinal)) r.SetAttributeValue("fill", Hex(fillPaint));
                    if (stroke.StartsWith("url(", StringComparison.Ordinal)) r.SetAttributeValue("stroke", Hex(strokePaint));
                }
            }
        }
        return new WeaponShadingDocuments(shapeMap, reliefMap, shapes);
    }

    /// <summary>The drawn shapes in document order, outside the definitions (clip paths are left as they are).</summary>
    private static IEnumerable<XElement> Elements(XElement root) =>
        root.Elements().Where(e => e.Name.LocalName == "g").SelectMany(g => g.DescendantsAndSelf())
            .Where(e => _shapes.Contains(e.Name.LocalName));

    /// <summary>A copy of a see-through gradient in neutral grey, with its stops' opacity: same coverage, no paint.</summary>
    private static string NeutralFade(XElement root, string fill)
    {
        string id = fill[5..].TrimEnd(')', ' '), faded = id + "-neutral";
        var defs = root.Elements().FirstOrDefault(e => e.Name.LocalName == "defs");
        var source = root.Descendants().FirstOrDefault(e => e.Name.LocalName is "linearGradient" or "radialGradient" && e.Attribute("id")?.Value == id);
        if (defs is null || source is null) return NeutralHex;
        if (!defs.Elements().Any(e => e.Attribute("id")?.Value == faded))
        {
            var copy = new XElement(source);
            copy.SetAttributeValue("id", faded);
            foreach (var stop in copy.Elements().Where(e => e.Name.LocalName == "stop")) stop.SetAttributeValue("stop-color", NeutralHex);
            defs.Add(copy);
        }
        return "url(#" + faded + ")";
    }

    private static void Repaint(XElement e, string fill, string? stroke)
    {
        e.SetAttributeValue("fill", fill);
        if (stroke != null) e.SetAttributeValue("stroke", stroke);
        // Inherited paint on a group would otherwise reach the shape through "inherit" or an unset attribute.
        if (stroke == null && e.Attribute("stroke") is null && Inherited(e, "stroke") is { } s && s != "none") e.SetAttributeValue("stroke", "none");
    }

    private static string Hex(Paint p) => string.Create(CultureInfo.InvariantCulture,
        $"#{(int)(p.R * 255 + 0.5f):x2}{(int)(p.G * 255 + 0.5f):x2}{(int)(p.B * 255 + 0.5f):x2}");

    private readonly record struct Paint(float R, float G, float B, bool Translucent, WeaponMaterial? Material);

    private static Paint Resolve(string paint, Dictionary<string, Paint> gradients)
    {
        if (paint.StartsWith("url(#", StringComparison.Ordinal))
        {
            string id = paint[5..].TrimEnd(')', ' ');
            return gradients.TryGetValue(id, out var g) ? g : new Paint(0.4f, 0.4f, 0.4f, false, WeaponMaterialHints.FromPaint(id));
        }
        return WeaponMaterialHints.TryColour(paint, out float r, out float gg, out float b) ? new Paint(r, gg, b, false, null) : new Paint(0.4f, 0.4f, 0.4f, false, null);
    }

    /// <summary>Every gradient by id: the mean colour of its stops, whether any stop is see-through, and the material its name stands for.</summary>
    private static Dictionary<string, Paint> Gradients(XElement root)
    {
        var found = new Dictionary<string, Paint>(StringComparer.Ordinal);
        foreach (var g in root.Descendants().Where(e => e.Name.LocalName is "linearGradient" or "radialGradient"))
        {
            string? id = g.Attribute("id")?.Value;
            if (id is null) continue;
            var stops = g.Elements().Where(e => e.Name.LocalName == "stop").ToList();
            float r = 0, gg = 0, b = 0, weight = 0;
            bool translucent = false;
            for (int i = 0; i < stops.Count; i++)
            {
                // Each stop stands for the stretch halfway to its neighbours.
                float at = Number(stops[i].Attribute("offset")?.Value, 0);
                float before = i == 0 ? 0 : (at + Number(stops[i - 1].Attribute("offset")?.Value, 0)) / 2;
                float after = i == stops.Count - 1 ? 1 : (at + Number(stops[i + 1].Attribute("offset")?.Value, 1)) / 2;
                float w = MathF.Max(0.02f, after - before);
                if (!WeaponMaterialHints.TryColour(stops[i].Attribute("stop-color")?.Value, out float sr, out float sg, out float sb)) continue;
                r += sr * w; gg += sg * w; b += sb * w; weight += w;
                if (Number(stops[i].Attribute("stop-opacity")?.Value, 1) < 0.98f) translucent = true;
            }
            found[id] = weight > 0 ? new Paint(r / weight, gg / weight, b / weight, translucent, WeaponMaterialHints.FromPaint(id))
                : new Paint(0.4f, 0.4f, 0.4f, translucent, WeaponMaterialHints.FromPaint(id));
        }
        return found;
    }

    private static string? Inherited(XElement e, string name)
    {
        for (var x = e; x != null; x = x.Parent)
        {
            var v = x.Attribute(name)?.Value;
            if (v != null && v != "inherit") return v.Trim();
        }
        return null;
    }

    /// <summary>An opacity attribute; group opacity multiplies down the tree.</summary>
    private static float Opacity(XElement e, string name, bool multiplies)
    {
        float o = 1;
        for (var x = e; x != null; x = multiplies ? x.Parent : null)
        {
            var v = x.Attribute(name)?.Value;
            if (v != null) o *= Math.Clamp(Number(v, 1), 0, 1);
            if (!multiplies) break;
        }
        return o;
    }

    private static float Number(string? text, float fallback)
    {
        if (text is null) return fallback;
        text = text.Trim();
        bool percent = text.EndsWith('%');
        if (percent) text = text[..^1];
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? (percent ? v / 100 : v) : fallback;
    }
}
