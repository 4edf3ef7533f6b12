/*
 * Builds canvases, rectangles and widgets for the interface tests, feeds pointer input through the
 * engine harness, and reads back what was drawn. A test makes a canvas, hangs widgets below it,
 * steps a frame, then picks items out of the draw list by source name, which in these tests is the
 * scene object's name. The pointer helpers step their own frames; after building or changing a
 * widget the caller steps one before reading the list.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;

namespace RecoilRange.Tests.Engine.UI;

/// <summary>Canvas, widgets and pointer moves shared by the interface tests.</summary>
internal static class UiFixtures
{
    public static Canvas Canvas(float match = 0, int order = 0, string name = "Canvas")
    {
        var go = new SceneObject(name, rect: true);
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = match;
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    /// <summary>A child rectangle anchored at the parent's centre with a size and position.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var go = new SceneObject(name, parent, rect: true);
        var rt = go.rectTransform!;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static T Widget<T>(string name, Transform parent, Vector2 size, Vector2 position = default) where T : Component, new() =>
        Rect(name, parent, size, position).gameObject.AddComponent<T>();

    public static void Pointer(this EngineHarness h, Vector2 screen, bool down, int frames = 1)
    {
        h.Engine.Input.SetMouse(screen, down);
        h.Frames(frames);
    }

    /// <summary>Press at from, move in steps to to, release there.</summary>
    public static void Drag(this EngineHarness h, Vector2 from, Vector2 to, int steps = 10)
    {
        h.Pointer(from, true);
        // The float cast avoids integer division, which would give 0 until the last step. With 10
        // steps the pointer moves by tenths and already stands at the end point before the
        // release.
        for (int i = 1; i <= steps; i++) h.Pointer(Vector2.Lerp(from, to, i / (float)steps), true);
        h.Pointer(to, false);
    }

    public static IEnumerable<DrawItem> ItemsFrom(DrawList list, string source)
    {
        var result = new List<DrawItem>();
        foreach (var item in list.Items)
            if (item.Source == source) result.Add(item);
        return result;
    }

    /// <summary>Screen corners of every quad a source drew (bottom-left and top-right of each).</summary>
    public static List<Rect> Quads(DrawList list, string source)
    {
        var quads = new List<Rect>();
        var verts = list.Vertices;
        var idx = list.Indices;
        foreach (var item in list.Items)
        {
            if (item.Source != source || item.Kind != DrawItemKind.Triangles) continue;
            // The first and third index of an item's first triangle are taken as opposite corners,
            // so each item gives one rectangle.
            var a = verts[idx[item.IndexStart]].Position;
            var c = verts[idx[item.IndexStart + 2]].Position;
            // The full name is needed because the method Rect above hides the type of that name
            // inside an expression.
            quads.Add(global::RecoilRange.Engine.Rect.MinMax(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y)));
        }
        return quads;
    }
}
