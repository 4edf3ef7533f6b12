/*
 * Prints measurements of a top side's tab and socket geometry and renders half-solved boards to
 * PNG files, for a person to read and look at. Dump follows each shape from its outline through
 * the ear clipper's triangles to the finished mesh, so that the areas printed at each stage can be
 * compared. Shot takes a puzzle fixture through a start and some placements, then rasterizes the
 * engine's draw list.
 */
using System.Numerics;
using RecoilRange.Game.Puzzle;
using Xunit;
using Xunit.Abstractions;

namespace RecoilRange.Tests.Game.Puzzle;

public sealed class DebugTests(ITestOutputHelper o)
{
    [Fact]
    public void Dump()
    {
        var (n, axis) = EdgeMeshBuilder.Frame(PieceSide.Top);
        foreach (char code in "UI")
        {
            var outline = EdgeMeshBuilder.Outline(n, axis, code);
            // The origin goes in first, so outline point k has index k + 1, the same numbering as
            // the mesh's first ring below.
            var poly = new List<Vector2> { Vector2.Zero };
            poly.AddRange(outline);
            o.WriteLine(code + " outline area " + EarClipper.SignedArea(poly));
            var tris = new List<int>();
            bool ok = EarClipper.Triangulate(poly, tris);
            float a = 0;
            // The areas are summed with their signs, so a complete triangulation gives the
            // polygon's own signed area from exactly Count - 2 triangles.
            for (int i = 0; i < tris.Count; i += 3) { var p = poly[tris[i]]; var q = poly[tris[i+1]]; var r = poly[tris[i+2]]; a += ((q.X-p.X)*(r.Y-p.Y)-(q.Y-p.Y)*(r.X-p.X))/2; }
            o.WriteLine(code + " ok " + ok + " tri area " + a + " count " + tris.Count/3 + " of " + (poly.Count-2));
            EdgeMeshBuilder.Build(PieceSide.Top, code, EdgeWidths.ForPixelsPerUnit(60), out var mesh, out _);
            var v = mesh.VertexSpan;
            string s = "";
            for (int k = 0; k < outline.Count; k++) s += $"({v[1+k].X:F3},{v[1+k].Y:F3}) ";
            o.WriteLine(s);
            var tt = mesh.TriangleSpan; int count = outline.Count;
            float[] acc = new float[5]; 
            for (int i = 0; i < tt.Length; i += 3)
            {
                int mn = Math.Min(tt[i], Math.Min(tt[i+1], tt[i+2]));
                int mx = Math.Max(tt[i], Math.Max(tt[i+1], tt[i+2]));
                // Bucket 0 is the face; the others are strips, told apart by the ring of their
                // lowest vertex. With count 10, triangle (3, 4, 13) gives 1 + 2 / 10 = 1 and (11,
                // 12, 21) gives 1 + 10 / 10 = 2.
                int bucket = mx <= count ? 0 : 1 + (mn - 1) / count;
                var p = v[tt[i]]; var q = v[tt[i+1]]; var r = v[tt[i+2]];
                acc[Math.Min(bucket,4)] += MathF.Abs((q.X-p.X)*(r.Y-p.Y)-(q.Y-p.Y)*(r.X-p.X))/2;
            }
            var fp = new List<Vector2> { Vector2.Zero };
            for (int k = 0; k < count; k++) fp.Add(new Vector2(v[1 + k].X, v[1 + k].Y));
            var ft = new List<int>();
            o.WriteLine(code + " inset polygon area " + EarClipper.SignedArea(fp) + " ok " + EarClipper.Triangulate(fp, ft) + " tris " + ft.Count / 3);
            for (int i = 0; i < fp.Count; i++)
                for (int j = i + 2; j < fp.Count; j++)
                {
                    // The first and last edges meet at point 0, so they are neighbours and no
                    // crossing.
                    if (i == 0 && j == fp.Count - 1) continue;
                    Vector2 a1 = fp[i], a2 = fp[(i + 1) % fp.Count], b1 = fp[j], b2 = fp[(j + 1) % fp.Count];
                    float d = (a2.X-a1.X)*(b2.Y-b1.Y)-(a2.Y-a1.Y)*(b2.X-b1.X);
                    if (MathF.Abs(d) < 1e-12f) continue;
                    float t = ((b1.X-a1.X)*(b2.Y-b1.Y)-(b1.Y-a1.Y)*(b2.X-b1.X))/d, u = ((b1.X-a1.X)*(a2.Y-a1.Y)-(b1.Y-a1.Y)*(a2.X-a1.X))/d;
                    // Both parameters must lie strictly within their edges; the margin keeps edges
                    // that only touch at an end out of the report.
                    if (t > 1e-5f && t < 1-1e-5f && u > 1e-5f && u < 1-1e-5f) o.WriteLine($"cross {i} {j} {a1} {a2} {b1} {b2}");
                }
            o.WriteLine(code + " face/strips " + string.Join(" ", acc));
        }
    }
}

public sealed class ShotTests
{
    [Theory]
    [InlineData(3, 540, 960)]
    [InlineData(6, 540, 960)]
    [InlineData(15, 540, 960)]
    [InlineData(6, 1280, 1024)]
    public void Shot(int n, int w, int h)
    {
        using var f = new PuzzleFixture(w, h);
        f.Start(n, rotation: true);
        // place a few pieces
        for (int i = 0; i < f.Pieces.Count / 2; i++)
        {
            var p = f.Pieces[i];
            p.transform.rotation = System.Numerics.Quaternion.Identity;
            p.transform.position = new System.Numerics.Vector3(p.defaultPos, -1);
            p.CheckIfInPlace();
        }
        f.Game.RunFor(0.5f);
        Directory.CreateDirectory("/tmp/puzzle-shots");
        // Piece count and window size are in the name, so the four cases do not overwrite each
        // other.
        File.WriteAllBytes($"/tmp/puzzle-shots/h{n}_{w}x{h}.png", RecoilRange.Engine.DrawListRasterizer.RenderPng(f.Game.Engine.DrawList));
    }
}
