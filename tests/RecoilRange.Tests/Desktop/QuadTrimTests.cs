using System.Numerics;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using Xunit;

namespace RecoilRange.Tests.Desktop;

/// <summary>The window draws a plain quad as the outline of its visible texels: nothing a texel with any alpha can
/// reach may fall outside it, whatever the quad's turn, mirror or part of the picture.</summary>
public sealed class QuadTrimTests
{
    private const int Size = 64;

    /// <summary>Pictures by name: alpha per texel (x, y rows from the top).</summary>
    private static byte Alpha(string picture, int x, int y) => picture switch
    {
        // A soft round puff off the centre, fading to nothing well inside the edges, as smoke is.
        "puff" => (byte)Math.Clamp(255 - (int)(Math.Sqrt((x - 38) * (x - 38) + (y - 26) * (y - 26)) * 12), 0, 255),
        "stripe" => (byte)(Math.Abs(x - y) < 3 ? 200 : 0),
        // A grip and a barrel: a shape with a hollow.
        "pistol" => (byte)((y is >= 8 and < 20 && x is >= 4 and < 60) || (x is >= 40 and < 56 && y is >= 20 and < 58) ? 255 : 0),
        "corner" => (byte)(x == Size - 1 && y == 0 ? 1 : 0),
        "empty" => 0,
        "solid" => 255,
        _ => throw new ArgumentException(picture),
    };

    private static (AlphaCoverage Coverage, byte[] Pixels) Picture(string name)
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = Alpha(name, x, y);
            }
        return (AlphaCoverage.From(pixels, Size, Size), pixels);
    }

    public static TheoryData<string, float, bool, float, float, float, float> Cases()
    {
        var data = new TheoryData<string, float, bool, float, float, float, float>();
        foreach (var picture in new[] { "puff", "stripe", "pistol", "corner", "empty", "solid" })
        {
            data.Add(picture, 0, false, 0, 0, 1, 1);
            data.Add(picture, 33, false, 0, 0, 1, 1);
            data.Add(picture, -120, true, 0, 0, 1, 1);
            // A part of the picture, as a sprite of a sheet draws.
            data.Add(picture, 15, false, 0.25f, 0.5f, 0.75f, 1f);
            data.Add(picture, 0, true, 0.5f, 0f, 1f, 0.5f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_outline_holds_every_texel_a_sample_can_reach(string picture, float turn, bool mirrored, float u0, float v0, float u1, float v1)
    {
        var (coverage, pixels) = Picture(picture);
        var list = new DrawList();
        list.Clear(540, 960);
        // A 300 x 200 pixel quad turned about its centre; a mirror swaps its left and right as the engine does.
        var centre = new Vector2(270, 480);
        var rot = Matrix3x2.CreateRotation(turn * MathF.PI / 180);
        Vector2 P(float x, float y) => centre + Vector2.Transform(new Vector2(x, y), rot);
        Vector2 bl = P(-150, -100), br = P(150, -100), tr = P(150, 100), tl = P(-150, 100);
        Vector2 uvMin = new(u0, v0), uvMax = new(u1, v1);
        if (mirrored) { (bl, br, tl, tr) = (br, bl, tr, tl); (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X); }
        list.AddQuad(null, bl, br, tr, tl, uvMin, uvMax, new Color(1, 1, 1, 0.5f));

        Assert.True(DrawnQuad.TryRead(list.Items[0], list.Vertices, list.Indices, out var quad));
        Span<Vector2> st = stackalloc Vector2[AlphaCoverage.MaxPoints];
        int n = coverage.Outline(quad.UvOrigin.X, quad.UvOrigin.Y, quad.UvOrigin.X + quad.UvSize.X, quad.UvOrigin.Y + quad.UvSize.Y, st);

        // Every texel of the part with any alpha, and the half texel around it that bilinear sampling reaches.
        float left = MathF.Min(u0, u1) * Size, right = MathF.Max(u0, u1) * Size;
        float top = (1 - MathF.Max(v0, v1)) * Size, bottom = (1 - MathF.Min(v0, v1)) * Size;
        int visible = 0;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                if (pixels[(y * Size + x) * 4 + 3] == 0 || x + 1 <= left || x >= right || y + 1 <= top || y >= bottom) continue;
                visible++;
                Assert.NotEqual(0, n);
                if (n < 0) continue;
                for (int k = 0; k < 4; k++)
                {
                    // The reach's corner as a uv of the picture, then as a point on the screen.
                    float tx = Math.Clamp(x + ((k & 1) == 0 ? -0.5f : 1.5f), left, right), ty = Math.Clamp(y + ((k & 2) == 0 ? -0.5f : 1.5f), top, bottom);
                    var uv = new Vector2(tx / Size, 1 - ty / Size);
                    var at = (uv - quad.UvOrigin) / quad.UvSize;
                    Assert.True(Inside(quad, st[..n], quad.PositionAt(at)), $"texel {x},{y} falls outside the outline");
                }
            }
        if (visible == 0) Assert.Equal(0, n);
    }

    [Fact]
    public void A_puff_is_drawn_as_much_less_than_its_quad_and_a_solid_picture_whole_and_opaque()
    {
        Span<Vector2> st = stackalloc Vector2[AlphaCoverage.MaxPoints];
        var puff = Picture("puff").Coverage;
        int n = puff.Outline(0, 0, 1, 1, st);
        Assert.True(n > 0 && n % 3 == 0, $"{n} points");
        Assert.True(Area(st[..n]) < 0.6f, $"the puff's outline covers {Area(st[..n]):F2} of its quad");
        Assert.False(puff.Opaque);

        var solid = Picture("solid").Coverage;
        Assert.Equal(-1, solid.Outline(0, 0, 1, 1, st));
        Assert.True(solid.Opaque);
        // Uvs beyond the picture (a repeated pattern) are never trimmed.
        Assert.Equal(-1, puff.Outline(0, 0, 2, 2, st));
    }

    [Fact]
    public void Only_a_plain_one_coloured_parallelogram_is_read_as_a_quad()
    {
        var list = new DrawList();
        list.Clear(100, 100);
        list.AddQuad(null, new(0, 0), new(10, 0), new(10, 10), new(0, 10), Vector2.Zero, Vector2.One, new Color(1, 1, 1, 0));
        Assert.True(DrawnQuad.TryRead(list.Items[0], list.Vertices, list.Indices, out var quad));
        Assert.True(quad.Invisible);

        // Bent out of a parallelogram: its two triangles are drawn as they are.
        list.AddQuad(null, new(0, 0), new(10, 0), new(14, 12), new(0, 10), Vector2.Zero, Vector2.One, Color.white);
        Assert.False(DrawnQuad.TryRead(list.Items[1], list.Vertices, list.Indices, out _));

        // Corners of different colours (a gradient) are left alone.
        list.AddQuad(null, new(0, 0), new(10, 0), new(10, 10), new(0, 10), Vector2.Zero, Vector2.One, Color.white);
        list.VertexAt(list.VertexCount - 1).Color = 0xFF0000FF;
        Assert.False(DrawnQuad.TryRead(list.Items[2], list.Vertices, list.Indices, out _));
    }

    /// <summary>The point lies in one of the triangles on the screen (a hundredth of a pixel of slack for rounding).</summary>
    private static bool Inside(in DrawnQuad quad, ReadOnlySpan<Vector2> triangles, Vector2 point)
    {
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            float sign = 0;
            bool inside = true;
            for (int k = 0; k < 3 && inside; k++)
            {
                var a = quad.PositionAt(triangles[i + k]);
                var b = quad.PositionAt(triangles[i + (k + 1) % 3]);
                var edge = b - a;
                float distance = (edge.X * (point.Y - a.Y) - edge.Y * (point.X - a.X)) / MathF.Max(edge.Length(), 1e-6f);
                if (MathF.Abs(distance) < 0.01f) continue;
                if (sign == 0) sign = MathF.Sign(distance);
                else inside = MathF.Sign(distance) == sign;
            }
            if (inside) return true;
        }
        return false;
    }

    private static float Area(ReadOnlySpan<Vector2> triangles)
    {
        float area = 0;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            Vector2 a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return area;
    }
}
