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
            var poly = new List<Vector2> { Vector2.Zero };
            poly.AddRange(outline);
            o.WriteLine(code + " outline area " + EarClipper.SignedArea(poly));
            var tris = new List<int>();
            bool ok = EarClipper.Triangulate(poly, tris);
            float a = 0;
            for (int i = 0; i < tris.Count; i += 3) { var p = poly[tris[i]]; var q = poly[tris[i+1]]; var r = poly[tris[i+2]]; a += ((q.X-p.X)*(r.Y-p.Y)-(q.Y-p.Y)*(r.X-p.X))/2; }
            o.WriteLine(code + " ok " + ok + " tri area " + a + " count " + tris.Count/3 + " of " + (poly.Count-2));
            EdgeMeshBuilder.Build(PieceSide.Top, code, EdgeWidths.ForPixelsPerUnit(60), out var mesh, out _);
            var v = mesh.VertexSpan;
            string s = "";
            for (int k = 0; k < outline.Count; k++) s += $"({v[1+k].X:F3},{v[1+k].Y:F3}) ";
            o.WriteLine(s);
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
        File.WriteAllBytes($"/tmp/puzzle-shots/h{n}_{w}x{h}.png", RecoilRange.Engine.DrawListRasterizer.RenderPng(f.Game.Engine.DrawList));
    }
}
