using System.Numerics;
using RecoilRange.Engine;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Puzzle;

/// <summary>Builds one edge template: the share of a cell between its centre and one side, with that side's
/// outline ("R" flat, "U" tab out, "I" socket in). The face is the outline pulled in by the bevel and cut into
/// triangles by ear clipping; around it run three strips: the bevel (shaded on the sides facing away from the
/// light), the thin darker edge, and an outer fringe that fades to nothing (the antialiasing). Corners end in
/// mitres, so the four templates of a piece join without a crack. A second mesh is the side's drop shadow.
/// Vertex colours carry the look; a placed piece whitens its colours and keeps only the fringe's alpha.</summary>
public static class EdgeMeshBuilder
{
    private static readonly Vector2 Light = Vector2.Normalize(new Vector2(-0.55f, 0.85f));
    private const float ShadowAlpha = 0.42f;

    public static void Build(PieceSide side, char code, EdgeWidths widths, out Mesh piece, out Mesh shadow)
    {
        var (n, axis) = Frame(side);
        var outline = Outline(n, axis, code);
        int count = outline.Count;
        var normals = new Vector2[count];
        var inner = new float[count];
        bool ccwNormal = Cross(axis, n) > 0;
        for (int k = 0; k < count; k++)
        {
            var t = Vector2.Normalize(outline[Math.Min(k + 1, count - 1)] - outline[Math.Max(k - 1, 0)]);
            normals[k] = ccwNormal ? new Vector2(-t.Y, t.X) : new Vector2(t.Y, -t.X);
        }
        // A fold limit follows the tightest bend nearby, so neighbouring points never step past each other.
        var raw = new float[count];
        for (int k = 0; k < count; k++) raw[k] = InnerLimit(outline, normals, k);
        for (int k = 0; k < count; k++)
        {
            float m = float.MaxValue;
            for (int j = Math.Max(0, k - 2); j <= Math.Min(count - 1, k + 2); j++) m = MathF.Min(m, raw[j]);
            inner[k] = m;
        }

        Vector2 At(int k, float d)
        {
            if (k == 0) return outline[0] + d * (n - axis);
            if (k == count - 1) return outline[k] + d * (n + axis);
            return outline[k] + (d < 0 ? MathF.Max(d, -inner[k]) : d) * normals[k];
        }

        // Piece: centre, then four rings (bevel start, edge start, outline, fringe end).
        float[] rings = { -widths.Bevel, -widths.Edge, 0f, widths.Feather };
        var verts = new Vector3[1 + 4 * count];
        var colors = new Color[verts.Length];
        verts[0] = Vector3.Zero;
        colors[0] = Color.white;
        for (int r = 0; r < 4; r++)
            for (int k = 0; k < count; k++)
            {
                var p = At(k, rings[r]);
                verts[1 + r * count + k] = new Vector3(p, 0);
                float facing = Vector2.Dot(k == 0 || k == count - 1 ? n : normals[k], Light);
                float shade = 1f - 0.42f * MathF.Max(0, -facing) - 0.06f * MathF.Max(0, 1 - MathF.Abs(facing));
                colors[1 + r * count + k] = r switch
                {
                    0 => Color.white,
                    1 => new Color(shade, shade, shade, 1),
                    2 => new Color(shade * 0.42f, shade * 0.40f, shade * 0.38f, 1),
                    _ => new Color(shade * 0.42f, shade * 0.40f, shade * 0.38f, 0),
                };
            }
        var tris = new List<int>(count * 24);
        Face(verts, count, tris);
        for (int r = 0; r < 3; r++) Strip(tris, 1 + r * count, 1 + (r + 1) * count, count);
        piece = new Mesh { name = "edge " + side + code };
        piece.vertices = verts;
        piece.colors = colors;
        piece.triangles = tris.ToArray();

        // Shadow: the same face, then a soft ring out to the spread.
        var sVerts = new Vector3[1 + 2 * count];
        var sColors = new Color[sVerts.Length];
        var dark = new Color(0.02f, 0.02f, 0.04f, ShadowAlpha);
        sVerts[0] = Vector3.Zero;
        sColors[0] = dark;
        for (int k = 0; k < count; k++)
        {
            sVerts[1 + k] = verts[1 + k];
            sColors[1 + k] = dark;
            sVerts[1 + count + k] = new Vector3(At(k, widths.ShadowSpread), 0);
            sColors[1 + count + k] = new Color(dark.r, dark.g, dark.b, 0);
        }
        var sTris = new List<int>(count * 9);
        Face(sVerts, count, sTris);
        Strip(sTris, 1, 1 + count, count);
        shadow = new Mesh { name = "shadow " + side + code };
        shadow.vertices = sVerts;
        shadow.colors = sColors;
        shadow.triangles = sTris.ToArray();
    }

    /// <summary>The outward normal and the direction of increasing s of a side.</summary>
    public static (Vector2 normal, Vector2 axis) Frame(PieceSide side) => side switch
    {
        PieceSide.Top => (new Vector2(0, 1), new Vector2(1, 0)),
        PieceSide.Right => (new Vector2(1, 0), new Vector2(0, 1)),
        PieceSide.Bottom => (new Vector2(0, -1), new Vector2(1, 0)),
        _ => (new Vector2(-1, 0), new Vector2(0, 1)),
    };

    /// <summary>The side's outline from s = -0.5 to 0.5 in cell coordinates: "U" is the tab, "I" the socket.</summary>
    public static List<Vector2> Outline(Vector2 n, Vector2 axis, char code)
    {
        var list = new List<Vector2>();
        if (code != 'U' && code != 'I')
        {
            list.Add(n * 0.5f - axis * 0.5f);
            list.Add(n * 0.5f + axis * 0.5f);
            return list;
        }
        float sign = code == 'U' ? 1 : -1;
        foreach (var p in EdgeProfile.Points) list.Add(n * 0.5f + axis * p.X + n * (sign * p.Y));
        return list;
    }

    /// <summary>How deep the inner rings may go at point k before they would fold over where the outline bends
    /// tightly inwards (the neck of a tab).</summary>
    private static float InnerLimit(List<Vector2> outline, Vector2[] normals, int k)
    {
        if (k == 0 || k == outline.Count - 1) return float.MaxValue;
        var a = Vector2.Normalize(outline[k] - outline[k - 1]);
        var b = Vector2.Normalize(outline[k + 1] - outline[k]);
        float turn = MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f));
        if (turn < 1e-4f) return float.MaxValue;
        // The curve bends towards the inside when the change of direction points against the outward normal.
        if (Vector2.Dot(b - a, normals[k]) >= 0) return float.MaxValue;
        float len = 0.5f * (Vector2.Distance(outline[k], outline[k - 1]) + Vector2.Distance(outline[k + 1], outline[k]));
        return 0.6f * len / turn;
    }

    private static void Face(Vector3[] verts, int count, List<int> tris)
    {
        var polygon = new List<Vector2>(count + 1) { Vector2.Zero };
        for (int k = 0; k < count; k++) polygon.Add(new Vector2(verts[1 + k].X, verts[1 + k].Y));
        var face = new List<int>(count * 3);
        if (EarClipper.Triangulate(polygon, face)) { tris.AddRange(face); return; }
        // Never expected for our outlines; a fan from the centre still covers the side.
        for (int k = 0; k + 1 < count; k++) { tris.Add(0); tris.Add(1 + k); tris.Add(2 + k); }
    }

    private static void Strip(List<int> tris, int from, int to, int count)
    {
        for (int k = 0; k + 1 < count; k++)
        {
            tris.Add(from + k); tris.Add(from + k + 1); tris.Add(to + k + 1);
            tris.Add(from + k); tris.Add(to + k + 1); tris.Add(to + k);
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
