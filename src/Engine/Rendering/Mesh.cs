using System.Numerics;
using System.Runtime.CompilerServices;

namespace RecoilRange.Engine;

/// <summary>Triangles with positions, texture coordinates and colours. Arrays are copied in and out, so change a
/// mesh by assigning a whole array.</summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private int[] _triangles = Array.Empty<int>();

    public string name { get; set; } = "";

    public Vector3[] vertices
    {
        get => (Vector3[])_vertices.Clone();
        set
        {
            _vertices = (Vector3[])(value ?? Array.Empty<Vector3>()).Clone();
            RecalculateBounds();
        }
    }

    public Vector2[] uv
    {
        get => (Vector2[])_uv.Clone();
        set => _uv = (Vector2[])(value ?? Array.Empty<Vector2>()).Clone();
    }

    public Color[] colors
    {
        get => (Color[])_colors.Clone();
        set => _colors = (Color[])(value ?? Array.Empty<Color>()).Clone();
    }

    /// <summary>Three vertex indices per triangle. Indices outside the vertices are rejected.</summary>
    public int[] triangles
    {
        get => (int[])_triangles.Clone();
        set
        {
            var t = value ?? Array.Empty<int>();
            foreach (int i in t)
                if ((uint)i >= (uint)_vertices.Length)
                    throw new ArgumentOutOfRangeException(nameof(triangles), "triangle index " + i + " outside " + _vertices.Length + " vertices");
            _triangles = (int[])t.Clone();
        }
    }

    public int vertexCount => _vertices.Length;

    public Bounds bounds { get; set; }

    /// <summary>The vertices without a copy (read only).</summary>
    public ReadOnlySpan<Vector3> VertexSpan => _vertices;

    public ReadOnlySpan<Vector2> UvSpan => _uv;

    public ReadOnlySpan<Color> ColorSpan => _colors;

    public ReadOnlySpan<int> TriangleSpan => _triangles;

    /// <summary>Sets the texture coordinates from a span (one copy, kept by the mesh); the span must have one per vertex.</summary>
    public void SetUVs(ReadOnlySpan<Vector2> uvs)
    {
        if (uvs.Length != _vertices.Length) throw new ArgumentException("one uv per vertex expected", nameof(uvs));
        _uv = uvs.ToArray();
    }

    /// <summary>Sets the vertex colours from a span (one copy, kept by the mesh); the span must have one per vertex.</summary>
    public void SetColors(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != _vertices.Length) throw new ArgumentException("one colour per vertex expected", nameof(colors));
        _colors = colors.ToArray();
    }

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        _triangles = Array.Empty<int>();
        bounds = default;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { bounds = default; return; }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var b = new Bounds();
        b.SetMinMax(min, max);
        bounds = b;
    }

    /// <summary>Replaces this mesh with the given meshes moved by their matrices, merged into one list of triangles
    /// (indices shifted); uvs and colours are carried when every part has them. Optimised from its first call:
    /// it is called in bursts (a whole puzzle at once) too rarely for the tiered compiler to catch up.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CombineMeshes(CombineInstance[] combine, bool mergeSubMeshes = true, bool useMatrices = true)
    {
        int vCount = 0, tCount = 0;
        bool allUv = true, allColors = true;
        foreach (var c in combine)
        {
            if (c.mesh is null) continue;
            vCount += c.mesh._vertices.Length;
            tCount += c.mesh._triangles.Length;
            allUv &= c.mesh._uv.Length == c.mesh._vertices.Length;
            allColors &= c.mesh._colors.Length == c.mesh._vertices.Length;
        }
        var verts = new Vector3[vCount];
        var uvs = allUv ? new Vector2[vCount] : Array.Empty<Vector2>();
        var cols = allColors ? new Color[vCount] : Array.Empty<Color>();
        var tris = new int[tCount];
        int vo = 0, to = 0;
        foreach (var c in combine)
        {
            var m = c.mesh;
            if (m is null) continue;
            var matrix = c.transform;
            for (int i = 0; i < m._vertices.Length; i++)
                verts[vo + i] = useMatrices ? Vector3.Transform(m._vertices[i], matrix) : m._vertices[i];
            if (allUv) m._uv.CopyTo(uvs, vo);
            if (allColors) m._colors.CopyTo(cols, vo);
            // A matrix that mirrors turns the winding; flip it back so faces stay facing the same way.
            bool flip = useMatrices && matrix.GetDeterminant() < 0;
            for (int i = 0; i < m._triangles.Length; i += 3)
            {
                tris[to + i] = m._triangles[i] + vo;
                tris[to + i + 1] = m._triangles[flip ? i + 2 : i + 1] + vo;
                tris[to + i + 2] = m._triangles[flip ? i + 1 : i + 2] + vo;
            }
            vo += m._vertices.Length;
            to += m._triangles.Length;
        }
        _vertices = verts;
        _uv = uvs;
        _colors = cols;
        _triangles = tris;
        RecalculateBounds();
    }

    /// <summary>A unit quad centred on the origin in the xy plane (a plane for pictures, a backdrop).</summary>
    public static Mesh Quad(float width = 1, float height = 1)
    {
        float x = width / 2, y = height / 2;
        var m = new Mesh { name = "Quad" };
        m.vertices = new[] { new Vector3(-x, -y, 0), new Vector3(x, -y, 0), new Vector3(x, y, 0), new Vector3(-x, y, 0) };
        m.uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) };
        m.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        return m;
    }
}
