using System.Text.Json;
using System.Text.Json.Nodes;
using RecoilRange.Desktop;
using RecoilRange.Engine;

namespace RecoilRange.App;

/// <summary>The game's state as one JSON object: scene, time, frame, objects (paths of active objects), labels
/// (path to text of every active text label), preferences, hostCalls, analytics and errors.</summary>
public static class StateDump
{
    public static JsonObject Build(GameEngine engine, DesktopHost? host)
    {
        var objects = new JsonArray();
        var labels = new JsonObject();
        foreach (var o in engine.Scenes.AllObjects())
        {
            string path = o.Path();
            objects.Add(path);
            foreach (var c in o.components)
            {
                string? text = LabelText(c);
                if (text is null) continue;
                string key = path;
                for (int n = 2; labels.ContainsKey(key); n++) key = path + "#" + n;
                labels[key] = text;
            }
        }
        var prefs = new JsonObject();
        foreach (var (k, v) in engine.Preferences.Snapshot())
            prefs[k] = v switch
            {
                int i => JsonValue.Create(i),
                float f => JsonValue.Create(f),
                string s => JsonValue.Create(s),
                _ => JsonValue.Create(v.ToString()),
            };
        var calls = new JsonArray();
        if (host != null)
            foreach (var c in host.Calls)
                calls.Add(new JsonObject { ["method"] = c.Method, ["arguments"] = new JsonArray(c.Arguments.Select(a => (JsonNode?)JsonValue.Create(a)).ToArray()) });
        var analytics = new JsonArray();
        if (host != null)
            foreach (var e in host.Analytics.Events) analytics.Add(e);
        var errors = new JsonArray();
        foreach (var r in engine.Log.Records)
            if (r.Level == LogLevel.Error) errors.Add(r.Message);
        return new JsonObject
        {
            ["scene"] = engine.Scenes.Active.name,
            ["time"] = engine.Time.time,
            ["frame"] = engine.Time.frameCount,
            ["objects"] = objects,
            ["labels"] = labels,
            ["preferences"] = prefs,
            ["hostCalls"] = calls,
            ["analytics"] = analytics,
            ["errors"] = errors,
        };
    }

    /// <returns>Whether the file was written (a failure is logged).</returns>
    public static bool Write(string path, GameEngine engine, DesktopHost? host)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            File.WriteAllText(path, Build(engine, host).ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }) + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("state could not be written to " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The text a component shows, for the widgets that show one.</summary>
    public static string? LabelText(Component c) => c switch
    {
        ITextLabel l => l.text,
        Text t => t.text,
        TextMesh m => m.text,
        _ => null,
    };
}
