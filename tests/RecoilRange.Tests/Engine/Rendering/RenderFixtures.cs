/*
 * Builds cameras, textures and sprites for the rendering tests and reads back what the engine
 * drew. The tests create an EngineHarness before calling the builders, and run a frame before
 * passing its DrawList to ScreenBox or SourcesInOrder.
 */
using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Tests.Engine.Rendering;

/// <summary>Small scene pieces shared by the rendering tests.</summary>
internal static class RenderFixtures
{
    /// <summary>
    /// The tag is what lets Camera.main find this camera. The orthographic flag is not set here, so
    /// the method relies on Camera's default.
    /// </summary>
    public static Camera OrthoCamera(float size = 5, float z = -10)
    {
        var go = new SceneObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0, 0, z);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        cam.backgroundColor = Color.black;
        return cam;
    }

    public static Texture2D Solid(int w, int h, Color c)
    {
        var t = new Texture2D(w, h) { filterMode = FilterMode.Point };
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++) t.SetPixel(x, y, c);
        t.Apply();
        return t;
    }

    /// <summary>
    /// The texture is 100 pixels wide, so ppu 100 gives a 1-unit square and ppu 50 a 2-unit one. It
    /// is white so that the tint shows unchanged.
    /// </summary>
    public static SpriteRenderer Sprite(string name, Vector3 pos, Color color, int order = 0, float ppu = 100)
    {
        var go = new SceneObject(name);
        go.transform.position = pos;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(Solid(100, 100, Color.white), pixelsPerUnit: ppu);
        sr.color = color;
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>Screen-space bounding box of the draw list items produced by one source.</summary>
    public static Rect ScreenBox(DrawList list, string source)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var item in list.Items)
        {
            if (item.Kind != DrawItemKind.Triangles || item.Source != source) continue;
            for (int i = 0; i < item.IndexCount; i++)
            {
                var p = list.Vertices[list.Indices[item.IndexStart + i]].Position;
                x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
            }
        }
        // The bounds start inverted, so x0 > x1 means that nothing matched and the result is an
        // empty Rect.
        return x0 > x1 ? default : Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>
    /// Only neighbouring repeats are merged: items from a, a, b, a give a, b, a.
    /// </summary>
    public static List<string> SourcesInOrder(DrawList list)
    {
        var names = new List<string>();
        foreach (var item in list.Items)
            if (item.Kind == DrawItemKind.Triangles && item.Source != null && (names.Count == 0 || names[^1] != item.Source))
                names.Add(item.Source);
        return names;
    }
}
