/*
 * Holds a weapon's sprite placement and marked points, and converts them to and from JSON.
 * WeaponArtWork builds an instance from rendered bounds and ToJson turns it into the stored text;
 * WeaponArtCatalog.LoadLayout reads it back through TryParse, which wraps Parse. The constructor
 * sorts the parts, so lookups, drawing and writing all see the same order. Parse checks sizes and
 * duplicate part names, while the constructor accepts what it is given.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace RecoilRange.Content.Weapons;

/// <summary>Where each sprite of a weapon goes and its marked points (muzzle, ejection, grip, flame),
/// all in the weapon's viewBox pixels with y down. Read from and written to layout.json.</summary>
public sealed class WeaponLayout
{
    public WeaponLayout(int width, int height, IReadOnlyList<WeaponLayoutPart> parts, IReadOnlyDictionary<string, Vector2> points)
    {
        Width = width;
        Height = height;
        // The sort is stable, so parts with equal Order keep the sequence they came in. The new
        // list and dictionary also keep later changes to the caller's collections out of the
        // layout.
        Parts = parts.OrderBy(p => p.Order).ToList();
        Points = new Dictionary<string, Vector2>(points, StringComparer.Ordinal);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Sprites in draw order.</summary>
    public IReadOnlyList<WeaponLayoutPart> Parts { get; }

    public IReadOnlyDictionary<string, Vector2> Points { get; }

    /// <summary>
    /// Linear, case-sensitive search that gives null for an unknown name; if a directly built
    /// layout repeats a name, the first in draw order wins.
    /// </summary>
    public WeaponLayoutPart? Part(string name) => Parts.FirstOrDefault(p => p.Name == name);

    public bool HasPart(string name) => Part(name) != null;

    /// <summary>
    /// On a miss the point is (0, 0), which is also a valid position, so callers must check the
    /// result.
    /// </summary>
    public bool TryGetPoint(string name, out Vector2 point) => Points.TryGetValue(name, out point);

    /// <summary>Reads layout.json; throws FormatException naming what is wrong.</summary>
    public static WeaponLayout Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            int width = root.GetProperty("width").GetInt32(), height = root.GetProperty("height").GetInt32();
            if (width <= 0 || height <= 0) throw new FormatException("weapon layout has a non-positive size");
            var parts = new List<WeaponLayoutPart>();
            foreach (var p in root.GetProperty("parts").EnumerateArray())
            {
                string name = p.GetProperty("name").GetString() ?? throw new FormatException("weapon layout part without name");
                int x = p.GetProperty("x").GetInt32(), y = p.GetProperty("y").GetInt32();
                int w = p.GetProperty("w").GetInt32(), h = p.GetProperty("h").GetInt32();
                if (w <= 0 || h <= 0) throw new FormatException("weapon layout part " + name + " has a non-positive size");
                // A pivot counts only when both coordinates are present. The single & runs both
                // lookups, so px and py are both assigned. Otherwise the centre is used: x 10 and
                // w 5 give 12.5, the same formula as in WeaponArtWork.Layout.
                bool hasPivot = p.TryGetProperty("pivotX", out var px) & p.TryGetProperty("pivotY", out var py);
                parts.Add(new WeaponLayoutPart(name, x, y, w, h,
                    hasPivot ? px.GetSingle() : x + w / 2f, hasPivot ? py.GetSingle() : y + h / 2f,
                    p.GetProperty("order").GetInt32(), hasPivot));
            }
            // Part looks sprites up by name, so a repeated name would hide the later one. The
            // comparison is case-sensitive.
            if (parts.Select(p => p.Name).Distinct().Count() != parts.Count) throw new FormatException("weapon layout names a part twice");
            var points = new Dictionary<string, Vector2>(StringComparer.Ordinal);
            // Points are optional, and a missing object gives an empty set. Unlike parts, a
            // repeated point name is accepted and the last value wins.
            if (root.TryGetProperty("points", out var pts))
                foreach (var pt in pts.EnumerateObject())
                {
                    if (pt.Value.GetArrayLength() != 2) throw new FormatException("weapon layout point " + pt.Name + " is not [x,y]");
                    points[pt.Name] = new Vector2(pt.Value[0].GetSingle(), pt.Value[1].GetSingle());
                }
            return new WeaponLayout(width, height, parts, points);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // Malformed JSON, missing properties and values of the wrong kind are turned into
            // FormatException here. Those already thrown as FormatException, such as by the checks
            // above or by GetInt32 on 1.5, pass the filter unchanged.
            throw new FormatException("weapon layout is unreadable: " + e.Message, e);
        }
    }

    /// <summary>
    /// Catches only FormatException, the type Parse uses for bad content; layout is null exactly
    /// when the result is false.
    /// </summary>
    public static bool TryParse(string json, out WeaponLayout? layout)
    {
        try
        {
            layout = Parse(json);
            return true;
        }
        catch (FormatException)
        {
            layout = null;
            return false;
        }
    }

    /// <summary>The layout.json text; stable for equal layouts.</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        // The inner using must end before the stream is read, because disposing the writer flushes
        // its last buffered bytes.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("width", Width);
            writer.WriteNumber("height", Height);
            writer.WriteStartArray("parts");
            foreach (var p in Parts)
            {
                writer.WriteStartObject();
                writer.WriteString("name", p.Name);
                writer.WriteNumber("x", p.X);
                writer.WriteNumber("y", p.Y);
                writer.WriteNumber("w", p.W);
                writer.WriteNumber("h", p.H);
                // A computed centre is left out, so that reading the text back gives HasPivot
                // false again and derives the same centre from the bounds.
                if (p.HasPivot)
                {
                    writer.WriteNumber("pivotX", p.PivotX);
                    writer.WriteNumber("pivotY", p.PivotY);
                }
                writer.WriteNumber("order", p.Order);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteStartObject("points");
            // Sorted by ordinal name because dictionary order is not guaranteed, and the text must
            // not depend on it.
            foreach (var (name, v) in Points.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                writer.WriteStartArray(name);
                writer.WriteNumberValue(v.X);
                writer.WriteNumberValue(v.Y);
                writer.WriteEndArray();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"WeaponLayout {Width}x{Height}, {Parts.Count} parts");
}
