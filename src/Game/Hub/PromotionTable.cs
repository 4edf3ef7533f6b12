using System.Reflection;
using System.Text.Json;
using RecoilRange.Engine;

namespace RecoilRange.Game.Hub;

/// <summary>The promoted apps by operation name, read from the bundled table "PromotedApps.json" (an operator edits
/// the titles, package ids, labels and groups there). Rows that cannot be used are logged and left out; a table that
/// cannot be read at all is logged and empty, so promotion buttons then open nothing.</summary>
public sealed class PromotionTable
{
    public const string ResourceName = "hub/promoted-apps.json";

    private static readonly Lazy<PromotionTable> _bundled = new(() => Parse(ReadBundled()));
    private readonly Dictionary<string, PromotedApp> _byOperation;

    private PromotionTable(List<PromotedApp> rows)
    {
        Rows = rows;
        _byOperation = new Dictionary<string, PromotedApp>(StringComparer.Ordinal);
        foreach (var row in rows) _byOperation[row.Operation] = row;
    }

    public IReadOnlyList<PromotedApp> Rows { get; }

    /// <summary>The table shipped with the game, read once.</summary>
    public static PromotionTable Bundled => _bundled.Value;

    public PromotedApp? Find(string operation) => _byOperation.GetValueOrDefault(operation);

    private static string ReadBundled()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            Log.Error("the promotion table " + ResourceName + " is missing");
            return "";
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Reads a table: an object whose "apps" array holds rows of operation, title, package, label and group.</summary>
    public static PromotionTable Parse(string json)
    {
        var rows = new List<PromotedApp>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("apps", out var apps)
                || apps.ValueKind != JsonValueKind.Array)
            {
                Log.Error("the promotion table has no \"apps\" list; no promotion opens a page");
                return new PromotionTable(rows);
            }
            int index = 0;
            foreach (var item in apps.EnumerateArray())
            {
                if (Row(item, index++) is { } row)
                {
                    if (rows.Exists(r => r.Operation == row.Operation)) Log.Warning("promotion table: operation " + row.Operation + " is listed twice; the first row is kept");
                    else rows.Add(row);
                }
            }
        }
        catch (JsonException e)
        {
            Log.Error("the promotion table cannot be read (" + e.Message + "); no promotion opens a page");
        }
        return new PromotionTable(rows);
    }

    private static PromotedApp? Row(JsonElement item, int index)
    {
        string? Text(string name) =>
            item.ValueKind == JsonValueKind.Object && item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        string? operation = Text("operation"), title = Text("title"), package = Text("package"), label = Text("label"), group = Text("group");
        PromotionGroup? kind = group switch
        {
            "install" => PromotionGroup.Install,
            "click" => PromotionGroup.Click,
            "open" => PromotionGroup.Open,
            _ => null,
        };
        string? problem = string.IsNullOrWhiteSpace(operation) ? "no operation"
            : package is null ? "no package id"
            : kind is null ? "group \"" + group + "\" is not install, click or open"
            : kind == PromotionGroup.Install && string.IsNullOrEmpty(label) ? "an install row needs a label"
            : null;
        if (problem != null)
        {
            Log.Warning("promotion table row " + index + " is left out: " + problem);
            return null;
        }
        return new PromotedApp(operation!, string.IsNullOrWhiteSpace(title) ? package! : title!, package!, label, kind!.Value);
    }
}
