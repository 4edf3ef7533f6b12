using System.Numerics;

namespace RecoilRange.Engine;

public enum DrawItemKind : byte
{
    /// <summary>Fill a screen rectangle with a colour (a camera's clear).</summary>
    Clear,
    /// <summary>Indexed textured triangles, vertices in screen pixels.</summary>
    Triangles,
    /// <summary>One line of text; position is the top-left of the line box.</summary>
    Text,
}

public enum BlendMode : byte
{
    Alpha,
    Additive,
}

public enum FontStyle : byte
{
    Normal,
    Bold,
}

/// <summary>A vertex already projected to the screen: pixels with the origin at the bottom-left, y up.</summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 UV;
    public uint Color;

    public DrawVertex(Vector2 position, Vector2 uv, uint color)
    {
        Position = position;
        UV = uv;
        Color = color;
    }
}

/// <summary>One step of a frame's drawing, in order. Items reference ranges of the list's vertex and index buffers.</summary>
public struct DrawItem
{
    public DrawItemKind Kind;
    public BlendMode Blend;
    public FontStyle Font;
    public bool HasClip;
    /// <summary>Scissor rectangle in screen pixels (bottom-left origin).</summary>
    public Rect Clip;
    public Texture2D? Texture;
    public int IndexStart;
    public int IndexCount;
    public Color Color;
    public string? Text;
    public float FontSize;
    public Vector2 Position;
    /// <summary>Name of the object that produced the item, for tests and the state dump.</summary>
    public string? Source;
}

/// <summary>Everything a frame draws, in order, in screen pixels. The engine fills it; a backend only executes it.
/// Buffers are reused from frame to frame so a steady frame allocates nothing.</summary>
public sealed class DrawList
{
    private DrawItem[] _items = new DrawItem[256];
    private DrawVertex[] _vertices = new DrawVertex[4096];
    private int[] _indices = new int[6144];

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public int ItemCount { get; private set; }
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, ItemCount);
    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);

    public void Clear(int screenWidth, int screenHeight)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        ItemCount = VertexCount = IndexCount = 0;
    }

    public void AddClear(Color color, Rect area)
    {
        ref var item = ref NextItem();
        item = default;
        item.Kind = DrawItemKind.Clear;
        item.Color = color;
        item.Clip = area;
        item.HasClip = true;
    }

    /// <summary>A textured quad from four screen corners (bottom-left, bottom-right, top-right, top-left) and a uv
    /// rectangle (u0, v0 at the bottom-left corner; v up as in texture space with rows from the top flipped).</summary>
    public void AddQuad(Texture2D? texture, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Vector2 uvMin, Vector2 uvMax,
        Color color, BlendMode blend = BlendMode.Alpha, Rect? clip = null, string? source = null)
    {
        int v = ReserveVertices(4);
        uint c = color.ToRgba32();
        _vertices[v] = new DrawVertex(bl, new Vector2(uvMin.X, uvMin.Y), c);
        _vertices[v + 1] = new DrawVertex(br, new Vector2(uvMax.X, uvMin.Y), c);
        _vertices[v + 2] = new DrawVertex(tr, new Vector2(uvMax.X, uvMax.Y), c);
        _vertices[v + 3] = new DrawVertex(tl, new Vector2(uvMin.X, uvMax.Y), c);
        int i = ReserveIndices(6);
        _indices[i] = v; _indices[i + 1] = v + 1; _indices[i + 2] = v + 2;
        _indices[i + 3] = v; _indices[i + 4] = v + 2; _indices[i + 5] = v + 3;
        AddTriangles(texture, i, 6, color, blend, clip, source);
    }

    /// <summary>Reserves vertex slots and returns the first index; fill them through <see cref="VertexAt"/>.</summary>
    public int ReserveVertices(int count)
    {
        if (VertexCount + count > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + count));
        int start = VertexCount;
        VertexCount += count;
        return start;
    }

    public int ReserveIndices(int count)
    {
        if (IndexCount + count > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, IndexCount + count));
        int start = IndexCount;
        IndexCount += count;
        return start;
    }

    public ref DrawVertex VertexAt(int index) => ref _vertices[index];

    /// <summary>Gives back reserved index slots past count (a reservation that turned out larger than needed).</summary>
    public void TrimVertices(int count)
    {
        if (count >= 0 && count <= VertexCount) VertexCount = count;
    }

    public void TrimIndices(int count)
    {
        if (count >= 0 && count <= IndexCount) IndexCount = count;
    }

    public ref int IndexAt(int index) => ref _indices[index];

    public void AddTriangles(Texture2D? texture, int indexStart, int indexCount, Color color, BlendMode blend = BlendMode.Alpha,
        Rect? clip = null, string? source = null)
    {
        ref var item = ref NextItem();
        item = default;
        item.Kind = DrawItemKind.Triangles;
        item.Texture = texture;
        item.IndexStart = indexStart;
        item.IndexCount = indexCount;
        item.Color = color;
        item.Blend = blend;
        item.HasClip = clip.HasValue;
        item.Clip = clip ?? default;
        item.Source = source;
    }

    /// <summary>One line of text; topLeft in screen pixels (y up, so the line extends downwards from it).</summary>
    public void AddText(string text, FontStyle font, float fontSize, Vector2 topLeft, Color color, Rect? clip = null, string? source = null)
    {
        ref var item = ref NextItem();
        item = default;
        item.Kind = DrawItemKind.Text;
        item.Text = text;
        item.Font = font;
        item.FontSize = fontSize;
        item.Position = topLeft;
        item.Color = color;
        item.HasClip = clip.HasValue;
        item.Clip = clip ?? default;
        item.Source = source;
    }

    private ref DrawItem NextItem()
    {
        if (ItemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        return ref _items[ItemCount++];
    }
}
