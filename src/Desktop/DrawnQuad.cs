using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>A draw item that is one plain quad as the draw list lays them out: four vertices bl, br, tr, tl of one
/// colour forming a parallelogram, uvs a rectangle of the picture (u may run right to left, for a mirror). Such a
/// quad can be drawn as any part of itself with the same look.</summary>
public readonly struct DrawnQuad
{
    public readonly Vector2 Origin, Across, Up;
    public readonly Vector2 UvOrigin, UvSize;
    public readonly uint Color;

    private DrawnQuad(Vector2 origin, Vector2 across, Vector2 up, Vector2 uvOrigin, Vector2 uvSize, uint color)
    {
        Origin = origin;
        Across = across;
        Up = up;
        UvOrigin = uvOrigin;
        UvSize = uvSize;
        Color = color;
    }

    /// <summary>The colour is fully transparent: the quad changes no pixel in either blend.</summary>
    public bool Invisible => Color >> 24 == 0;

    /// <summary>Pixels the quad covers (parts off the screen included).</summary>
    public float Area => MathF.Abs(Across.X * Up.Y - Across.Y * Up.X);

    /// <summary>Screen position of the point (s, t) of the quad, s from its left edge to its right, t from bottom to top.</summary>
    public Vector2 PositionAt(Vector2 st) => Origin + Across * st.X + Up * st.Y;

    public Vector2 UvAt(Vector2 st) => UvOrigin + UvSize * st;

    public static bool TryRead(in DrawItem item, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, out DrawnQuad quad)
    {
        quad = default;
        if (item.IndexCount != 6 || item.IndexStart < 0 || item.IndexStart + 6 > indices.Length) return false;
        var ix = indices.Slice(item.IndexStart, 6);
        int v = ix[0];
        if (v < 0 || v + 3 >= vertices.Length || ix[1] != v + 1 || ix[2] != v + 2 || ix[3] != v || ix[4] != v + 2 || ix[5] != v + 3) return false;
        ref readonly var bl = ref vertices[v];
        ref readonly var br = ref vertices[v + 1];
        ref readonly var tr = ref vertices[v + 2];
        ref readonly var tl = ref vertices[v + 3];
        if (br.Color != bl.Color || tr.Color != bl.Color || tl.Color != bl.Color) return false;
        if (br.UV.Y != bl.UV.Y || tl.UV.X != bl.UV.X || tr.UV.X != br.UV.X || tr.UV.Y != tl.UV.Y) return false;
        Vector2 across = br.Position - bl.Position, up = tl.Position - bl.Position;
        // A quad bent out of a parallelogram is drawn as its two triangles, whose halves the parts would not match.
        if (Vector2.DistanceSquared(tr.Position, bl.Position + across + up) > 0.01f) return false;
        if (!float.IsFinite(across.X + across.Y + up.X + up.Y + bl.Position.X + bl.Position.Y)) return false;
        quad = new DrawnQuad(bl.Position, across, up, bl.UV, tr.UV - bl.UV, bl.Color);
        return true;
    }
}
