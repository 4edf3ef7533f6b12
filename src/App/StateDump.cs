using System.Text.Json;
using System.Text.Json.Nodes;
using RecoilRange.Desktop;
using RecoilRange.Engine;

namespace RecoilRange.App;

/// <summary>The game's state as one JSON object: scene, time, frame, objects (paths of active objects), labels
/// (path to text of every active text label), preferences, colliders (where each active box collider shows in the
/// window), hostCalls, analytics and errors.</summary>
public static class StateDump
{
    public static JsonObject Build(GameEngine engine, DesktopHost? host)
    {
        var objects = new JsonArray();
        var labels = new JsonObject();
        var colliders = new JsonObject();
        foreach (var o in engine.Scenes.AllObjects())
        {
            string path = o.Path();
            objects.Add(path);
            if (ColliderPoint(engine, o) is { } point)
            {
                string key = path;
                for (int n = 2; colliders.ContainsKey(key); n++) key = path + "#" + n;
                colliders[key] = new JsonArray(JsonValue.Create(MathF.Round(point.X, 1)), JsonValue.Create(MathF.Round(point.Y, 1)));
            }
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
            ["colliders"] = colliders,
            ["hostCalls"] = calls,
            ["analytics"] = analytics,
            ["errors"] = errors,
        };
    }

    /// <summary>Where an active, enabled 3D box collider's centre shows in the window (pixels from the top-left), as
    /// seen by the nearest-drawn active camera that draws its layer; null for other objects.</summary>
    private static System.Numerics.Vector2? ColliderPoint(GameEngine engine, SceneObject o)
    {
        var box = o.GetComponent<BoxCollider>();
        if (box is null || !box.enabled) return null;
        Camera? best = null;
        foreach (var cam in Camera.allCameras)
            if (cam.isActiveAndEnabled && (cam.cullingMask & (1 << (o.layer & 31))) != 0 && (best is null || cam.depth > best.depth)) best = cam;
        if (best is null) return null;
        var p = best.WorldToScreenPoint(o.transform.TransformPoint(box.center));
        return new System.Numerics.Vector2(p.X, engine.Screen.height - p.Y);
    }

    /// <returns>Whether the file was written whole (a failure is logged).</returns>
    public static bool Write(string path, GameEngine engine, DesktopHost? host)
    {
        try
        {
            OutputFile.CheckFolder(path);
            // Written beside and moved over the file, so whoever reads it while the game runs gets it whole.
            string part = path + ".part";
            File.WriteAllText(part, Build(engine, host).ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }) + "\n");
            File.Move(part, path, overwrite: true);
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
