/*
 * Reads a weapon's SVG text and turns it into a checked description of its layers and marked
 * points. Parse is the way to an instance: it loads the XML, tests the viewBox, then walks the
 * root's direct children, sorting them into groups and points and rejecting what it does not know.
 * GroupIds is a cheaper pass over the same text that builds no tree and checks neither names nor
 * duplicates. Both turn XML errors into InvalidDataException, so callers have one failure type to
 * handle.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;

namespace RecoilRange.Content.Weapons;

/// <summary>The structure of one weapon SVG: its size, its top-level groups in draw order (with
/// pivots) and its marked points. Throws InvalidDataException with a readable reason on a malformed file.</summary>
public sealed class WeaponSvg
{
    public const int MaxHeight = 640;

    /// <summary>
    /// Ids a top-level group may carry, compared case-sensitively. "body" is not listed because
    /// Parse admits it separately.
    /// </summary>
    public static readonly IReadOnlySet<string> PartNames = new HashSet<string>(StringComparer.Ordinal)
    {
        "slide", "bolt", "charging_handle", "magazine", "belt", "cylinder", "pump", "hammer", "trigger", "safety",
        "stock", "barrels", "pin", "lever", "rocket", "toggle", "nozzle", "tank",
    };

    public static readonly IReadOnlySet<string> PointNames = new HashSet<string>(StringComparer.Ordinal)
    {
        "muzzle", "ejection", "grip", "flame",
    };

    private WeaponSvg(XDocument document, int width, int height, IReadOnlyList<WeaponSvgGroup> groups,
        IReadOnlyDictionary<string, Vector2> points)
    {
        Document = document;
        Width = width;
        Height = height;
        Groups = groups;
        Points = points;
    }

    /// <summary>
    /// The parsed tree itself, which is mutable; SizedDocument copies it before changing anything.
    /// </summary>
    internal XDocument Document { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Top-level groups in draw order; "body" is one of them.</summary>
    public IReadOnlyList<WeaponSvgGroup> Groups { get; }

    /// <summary>
    /// Holds just the points the art marks. None is required by Parse, so look them up with
    /// TryGetValue.
    /// </summary>
    public IReadOnlyDictionary<string, Vector2> Points { get; }

    public bool HasGroup(string id) => Groups.Any(g => g.Id == id);

    /// <summary>A copy of the document sized in viewBox units, so a renderer's scale is the only one applied.</summary>
    internal XDocument SizedDocument()
    {
        // The copy keeps the stored tree unchanged however often this is called. Root cannot be
        // null here, as Parse has already required it.
        var doc = new XDocument(Document);
        doc.Root!.SetAttributeValue("width", Width);
        doc.Root.SetAttributeValue("height", Height);
        return doc;
    }

    /// <summary>The ids of the top-level groups in draw order, read without building the document: enough to
    /// name a weapon's content before any of it is made. The full <see cref="Parse"/> checks the rest.</summary>
    public static IReadOnlyList<string> GroupIds(string text)
    {
        var ids = new List<string>();
        try
        {
            // A DOCTYPE makes the reader throw XmlException, which the catch below converts.
            using var reader = System.Xml.XmlReader.Create(new StringReader(text), new System.Xml.XmlReaderSettings { DtdProcessing = System.Xml.DtdProcessing.Prohibit });
            if (reader.MoveToContent() != System.Xml.XmlNodeType.Element || reader.LocalName != "svg") throw new InvalidDataException("weapon art has no <svg> root");
            // A self-closed root has no end tag, so reading on would step past the root instead of
            // into it.
            if (reader.IsEmptyElement) return ids;
            reader.Read();
            while (reader.MoveToContent() == System.Xml.XmlNodeType.Element)
            {
                if (reader.LocalName == "g") ids.Add(reader.GetAttribute("id") ?? throw new InvalidDataException("a top-level <g> of the weapon art has no id"));
                // Skip jumps over the element's whole subtree to what follows it, so nested groups
                // are never listed.
                reader.Skip();
            }
        }
        catch (System.Xml.XmlException e)
        {
            throw new InvalidDataException("weapon art is not well-formed XML: " + e.Message, e);
        }
        return ids;
    }

    public static WeaponSvg Parse(string text)
    {
        XDocument doc;
        try
        {
            doc = XDocument.Parse(text);
        }
        catch (System.Xml.XmlException e)
        {
            throw new InvalidDataException("weapon art is not well-formed XML: " + e.Message, e);
        }
        var root = doc.Root;
        if (root is null || root.Name.LocalName != "svg") throw new InvalidDataException("weapon art has no <svg> root");
        var box = ParseNumbers(root.Attribute("viewBox")?.Value, 4, "viewBox");
        // The width is fixed and the height whole, so the int casts at the end lose nothing: "0 0
        // 1024 400" gives 1024 by 400, while a height of 400.5 is refused.
        if (box[0] != 0 || box[1] != 0 || box[2] != 1024 || box[3] < 1 || box[3] > MaxHeight || box[3] != MathF.Floor(box[3]))
            throw new InvalidDataException($"weapon art viewBox must be \"0 0 1024 H\" with whole H in 1..{MaxHeight}");

        var groups = new List<WeaponSvgGroup>();
        var points = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        foreach (var element in root.Elements())
        {
            string name = element.Name.LocalName;
            string? id = element.Attribute("id")?.Value;
            if (name == "g")
            {
                if (id is null) throw new InvalidDataException("a top-level <g> of the weapon art has no id");
                if (id != "body" && !PartNames.Contains(id)) throw new InvalidDataException("unknown weapon part group: " + id);
                if (groups.Any(g => g.Id == id)) throw new InvalidDataException("weapon part group appears twice: " + id);
                Vector2? pivot = null;
                string? pivotText = element.Attribute("data-pivot")?.Value;
                if (pivotText != null)
                {
                    var p = ParseNumbers(pivotText, 2, "data-pivot of " + id);
                    pivot = new Vector2(p[0], p[1]);
                }
                // The count before adding serves as the order, so groups number 0, 1, 2 without
                // gaps even when circles or defs stand between them.
                groups.Add(new WeaponSvgGroup(id, groups.Count, pivot));
            }
            else if (name == "circle" && id != null && PointNames.Contains(id))
            {
                var cx = ParseNumbers(element.Attribute("cx")?.Value, 1, "cx of " + id);
                var cy = ParseNumbers(element.Attribute("cy")?.Value, 1, "cy of " + id);
                // Coordinates are taken as written, in viewBox units; a repeated id replaces the
                // earlier point.
                points[id] = new Vector2(cx[0], cy[0]);
            }
            else if (name != "defs")
            {
                throw new InvalidDataException($"unexpected top-level <{name}> in weapon art (id {id ?? "none"})");
            }
        }
        if (!groups.Any(g => g.Id == "body")) throw new InvalidDataException("weapon art has no body group");
        return new WeaponSvg(doc, (int)box[2], (int)box[3], groups, points);
    }

    private static float[] ParseNumbers(string? text, int count, string what)
    {
        if (text is null) throw new InvalidDataException("weapon art lacks " + what);
        // Separators may be mixed or repeated: "512, 200" yields two parts because the empty piece
        // between comma and space is dropped.
        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count) throw new InvalidDataException($"{what} must hold {count} numbers: \"{text}\"");
        var values = new float[count];
        // Invariant culture keeps the dot as decimal sign on every machine. The finite test is
        // needed because TryParse accepts "NaN" and turns "1e40" into infinity.
        for (int i = 0; i < count; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]))
                throw new InvalidDataException($"{what} holds a bad number: \"{parts[i]}\"");
        return values;
    }
}
