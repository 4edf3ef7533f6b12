using System.Text.Json;

namespace RecoilRange.Content.Interface;

/// <summary>Nine-slice borders in pixels: the strips at each edge that keep their size when a picture stretches.</summary>
public readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom)
{
    /// <summary>True when the borders leave a stretchable middle inside a picture of that size.</summary>
    public bool FitsInside(int width, int height) =>
        Left >= 0 && Top >= 0 && Right >= 0 && Bottom >= 0 && Left + Right < width && Top + Bottom < height;
}

/// <summary>Reads "ui/slices.json": an object of name → [left, top, right, bottom].</summary>
public static class UiSlices
{
    /// <summary>Parses the table; entries that are not four non-negative integers are skipped and reported
    /// through <paramref name="warn"/>, so one bad line never loses the rest.</summary>
    public static IReadOnlyDictionary<string, SliceBorder> Parse(string json, Action<string>? warn = null)
    {
        var result = new Dictionary<string, SliceBorder>(StringComparer.Ordinal);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            warn?.Invoke("slice table is not valid JSON: " + e.Message);
            return result;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                warn?.Invoke("slice table is not a JSON object");
                return result;
            }
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (TryRead(entry.Value, out var border)) result[entry.Name] = border;
                else warn?.Invoke("slice entry '" + entry.Name + "' is not four non-negative integers; skipped");
            }
        }
        return result;
    }

    public static string Write(IEnumerable<KeyValuePair<string, SliceBorder>> borders)
    {
        var table = borders.OrderBy(b => b.Key, StringComparer.Ordinal)
            .ToDictionary(b => b.Key, b => new[] { b.Value.Left, b.Value.Top, b.Value.Right, b.Value.Bottom });
        return JsonSerializer.Serialize(table, new JsonSerializerOptions { WriteIndented = true });
    }

    private static bool TryRead(JsonElement value, out SliceBorder border)
    {
        border = default;
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 4) return false;
        var n = new int[4];
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out n[i]) || n[i] < 0) return false;
            i++;
        }
        border = new SliceBorder(n[0], n[1], n[2], n[3]);
        return true;
    }
}
