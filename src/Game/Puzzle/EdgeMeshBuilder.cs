using System.Numerics;
using RecoilRange.Engine;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Puzzle;

/// <summary>Builds one edge template: the share of a cell between its centre and one side, with that side's
/// outline ("R" flat, "U" tab out, "I" socket in). The face is the outline pulled in by the bevel and cut into
/// triangles by ear clipping; around it run two strips: the bevel, darkening to a thin dark edge at the outline
/// (darker on the sides turned away from the light), and an outer fringe that fades to nothing (the
/// antialiasing). Corners end in mitres, so the four templates of a piece join without a crack. Vertex colours
/// carry the look; a placed piece whitens its colours and keeps only the fringe's alpha.</summary>
public static class EdgeMeshBuilder
{
    /// <summary>Toward the light, from the top left.</summary>
    private static readonly Vector2 Light = Vector2.Normalize(new Vector2(-0.55f, 0.85f));

    public static Mesh Build(PieceSide side, char code, EdgeWidths widths)
    {
        var (n, axis) = Frame(side);
        var outline = Outline(n, axis, code, widths.Detail);
        int count = outline.Count;
        var normals = new Vector2[count];
        bool ccwNormal = Cross(axis, n) > 0;
        for (int k = 0; k < count; k++)
        {
            var t = Vector2.Normalize(outline[Math.Min(k + 1, count - 1)] - outline[Math.Max(k - 1, 0)]);
            normals[k] = ccwNormal ? new Vector2(-t.Y, t.X) : new Vector2(t.Y, -t.X);
        }

        // A ring at distance d from the outline (negative inside); corners end in mitres. A ring folds over where
        // the outline bends tighter than d (round the knob, at the neck): those loops are cut away.
        Vector2[] Ring(float d)
        {
            var ring = new Vector2[count];
            for (int k = 0; k < count; k++)
                ring[k] = k == 0 ? outline[0] + d * (n - axis) : k == count - 1 ? outline[k] + d * (n + axis) : outline[k] + d * normals[k];
            if (d < 0)
                for (int k = 1; k < count - 1; k++)
                {
                    // Inside, no point may pass the mitre line to the corner (the side's share of the cell ends there).
                    float along = Vector2.Dot(ring[k], axis), limit = MathF.Min(0.5f + d, Vector2.Dot(ring[k], n) - 1e-4f);
                    if (MathF.Abs(along) > limit) ring[k] -= axis * (along - MathF.CopySign(limit, along));
                }
            if (d != 0) Untangle(ring);
            return ring;
        }

        // Centre, then three rings: where the rim starts inside, the outline, where the fringe ends outside. The rim
        // darkens toward the outline, more on the sides turned away from the light: a soft bevel and a dark edge.
        float[] rings = { -widths.Bevel, 0f, widths.Feather };
        var verts = new Vector3[1 + 3 * count];
        var colors = new Color[verts.Length];
        verts[0] = Vector3.Zero;
        colors[0] = Color.white;
        for (int r = 0; r < 3; r++)
        {
            var ring = Ring(rings[r]);
            for (int k = 0; k < count; k++)
            {
                verts[1 + r * count + k] = new Vector3(ring[k], 0);
                float facing = Vector2.Dot(k == 0 || k == count - 1 ? n : normals[k], Light);
                float edge = 0.52f - 0.26f * MathF.Max(0, -facing) + 0.1f * MathF.Max(0, facing);
                var dark = new Color(edge, edge * 0.96f, edge * 0.92f, 1);
                colors[1 + r * count + k] = r switch
                {
                    0 => Color.white,
                    1 => dark,
                    _ => dark.WithAlpha(0),
                };
            }
        }
        var tris = new List<int>(count * 24);
        Face(verts, count, tris);
        for (int r = 0; r < 2; r++) Strip(tris, 1 + r * count, 1 + (r + 1) * count, count);
        var piece = new Mesh { name = "edge " + side + code };
        piece.vertices = verts;
        piece.colors = colors;
        piece.triangles = tris.ToArray();
        return piece;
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
    public static List<Vector2> Outline(Vector2 n, Vector2 axis, char code, int detail = EdgeProfile.Detail)
    {
        var list = new List<Vector2>();
        if (code != 'U' && code != 'I')
        {
            list.Add(n * 0.5f - axis * 0.5f);
            list.Add(n * 0.5f + axis * 0.5f);
            return list;
        }
        float sign = code == 'U' ? 1 : -1;
        foreach (var p in EdgeProfile.At(detail)) list.Add(n * 0.5f + axis * p.X + n * (sign * p.Y));
        return list;
    }

    /// <summary>Cuts the loops out of a polyline that crosses itself: the points between two crossing segments
    /// all move to the crossing, so the point count (and the strips built on it) stays the same.</summary>
    public static void Untangle(Vector2[] ring)
    {
        for (int i = 0; i + 1 < ring.Length; i++)
            for (int j = ring.Length - 2; j > i + 1; j--)
            {
                if (!Intersect(ring[i], ring[i + 1], ring[j], ring[j + 1], out var x)) continue;
                for (int k = i + 1; k <= j; k++) ring[k] = x;
                i = j;
                break;
            }
    }

    private static bool Intersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out Vector2 x)
    {
        x = default;
        var r = b - a;
        var s = d - c;
        float den = Cross(r, s);
        if (MathF.Abs(den) < 1e-12f) return false;
        float t = Cross(c - a, s) / den, u = Cross(c - a, r) / den;
        if (t < 0 || t > 1 || u < 0 || u > 1) return false;
        x = a + t * r;
        return true;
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
