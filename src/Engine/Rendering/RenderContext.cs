using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>What a renderer needs to draw for one camera: the camera, its view-projection and viewport, and
/// helpers that project world geometry to screen pixels and append it to the draw list.</summary>
public sealed class RenderContext
{
    private Matrix4x4 _viewProj;
    private Rect _pixels;
    private Rect? _clip;

    public Camera Camera { get; private set; } = null!;
    public DrawList List { get; private set; } = null!;
    public Matrix4x4 ViewProjection => _viewProj;
    public Rect PixelRect => _pixels;

    internal void Begin(Camera camera, DrawList list, Matrix4x4 viewProj, Rect pixels, Rect? clip)
    {
        Camera = camera;
        List = list;
        _viewProj = viewProj;
        _pixels = pixels;
        _clip = clip;
    }

    /// <summary>Projects a world point to screen pixels; false when it lies behind the camera.</summary>
    public bool Project(Vector3 world, out Vector2 screen) => ProjectWith(world, _viewProj, out screen);

    private bool ProjectWith(Vector3 p, in Matrix4x4 m, out Vector2 screen)
    {
        var c = Vector4.Transform(new Vector4(p, 1), m);
        if (c.W <= 1e-6f) { screen = default; return false; }
        float nx = c.X / c.W, ny = c.Y / c.W;
        screen = new Vector2(_pixels.x + (nx + 1) * 0.5f * _pixels.width, _pixels.y + (ny + 1) * 0.5f * _pixels.height);
        return true;
    }

    /// <summary>Pixels per world unit at a world point (vertical), for sizing text and particles.</summary>
    public float PixelsPerUnitAt(Vector3 world)
    {
        if (!Project(world, out var a) || !Project(world + Camera.transform.up, out var b)) return 0;
        return Vector2.Distance(a, b);
    }

    /// <summary>A textured quad given by its local rectangle (min..max in the xy plane) and a local-to-world matrix.</summary>
    public void AddQuad(Texture2D? texture, in Matrix4x4 localToWorld, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax,
        Color color, BlendMode blend, string? source)
    {
        var m = localToWorld * _viewProj;
        if (!ProjectWith(new Vector3(min.X, min.Y, 0), m, out var bl) || !ProjectWith(new Vector3(max.X, min.Y, 0), m, out var br) ||
            !ProjectWith(new Vector3(max.X, max.Y, 0), m, out var tr) || !ProjectWith(new Vector3(min.X, max.Y, 0), m, out var tl))
            return;
        if (!OnScreen(bl, br, tr, tl)) return;
        AddScreenQuad(texture, bl, br, tr, tl, uvMin, uvMax, color, blend, source);
    }

    /// <summary>A quad already in screen pixels; wound counter-clockwise whatever a mirror did to it.</summary>
    public void AddScreenQuad(Texture2D? texture, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Vector2 uvMin, Vector2 uvMax,
        Color color, BlendMode blend, string? source)
    {
        if (Cross(bl, br, tr) < 0)
        {
            // Mirrored: swap left and right (with their uvs) so backends that cull back faces still draw it.
            (bl, br) = (br, bl);
            (tl, tr) = (tr, tl);
            (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        }
        List.AddQuad(texture, bl, br, tr, tl, uvMin, uvMax, color, blend, _clip, source);
    }

    /// <summary>Indexed world triangles; positions are taken through localToWorld. Both faces are drawn.</summary>
    public void AddMesh(Texture2D? texture, in Matrix4x4 localToWorld, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color> colors, ReadOnlySpan<int> triangles, Color tint, Vector2 uvScale, Vector2 uvOffset, BlendMode blend,
        string? source)
    {
        if (positions.Length == 0 || triangles.Length < 3) return;
        var m = localToWorld * _viewProj;
        var list = List;
        int v0 = list.ReserveVertices(positions.Length);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        uint plain = tint.ToRgba32();
        for (int i = 0; i < positions.Length; i++)
        {
            if (!ProjectWith(positions[i], m, out var s)) s = new Vector2(float.NaN);
            var uv = i < uvs.Length ? uvs[i] * uvScale + uvOffset : Vector2.Zero;
            uint c = i < colors.Length ? (colors[i] * tint).ToRgba32() : plain;
            list.VertexAt(v0 + i) = new DrawVertex(s, uv, c);
            if (s.X < minX) minX = s.X;
            if (s.Y < minY) minY = s.Y;
            if (s.X > maxX) maxX = s.X;
            if (s.Y > maxY) maxY = s.Y;
        }
        if (maxX < _pixels.x || minX > _pixels.xMax || maxY < _pixels.y || minY > _pixels.yMax)
        {
            list.TrimVertices(v0);
            return;
        }
        int tris = triangles.Length / 3;
        int i0 = list.ReserveIndices(tris * 3);
        int written = 0;
        for (int t = 0; t < tris; t++)
        {
            int a = triangles[t * 3], b = triangles[t * 3 + 1], c = triangles[t * 3 + 2];
            if ((uint)a >= (uint)positions.Length || (uint)b >= (uint)positions.Length || (uint)c >= (uint)positions.Length) continue;
            var pa = list.VertexAt(v0 + a).Position;
            var pb = list.VertexAt(v0 + b).Position;
            var pc = list.VertexAt(v0 + c).Position;
            if (float.IsNaN(pa.X) || float.IsNaN(pb.X) || float.IsNaN(pc.X)) continue;
            if (Cross(pa, pb, pc) < 0) (b, c) = (c, b);
            list.IndexAt(i0 + written++) = v0 + a;
            list.IndexAt(i0 + written++) = v0 + b;
            list.IndexAt(i0 + written++) = v0 + c;
        }
        list.TrimIndices(i0 + written);
        if (written == 0)
        {
            list.TrimVertices(v0);
            return;
        }
        list.AddTriangles(texture, i0, written, tint, blend, _clip, source);
    }

    /// <summary>One line of text at a screen position (top-left of the line box).</summary>
    public void AddText(string text, FontStyle font, float size, Vector2 topLeft, Color color, string? source) =>
        List.AddText(text, font, size, topLeft, color, _clip, source);

    private bool OnScreen(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return maxX >= _pixels.x && minX <= _pixels.xMax && maxY >= _pixels.y && minY <= _pixels.yMax;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
