/*
 * Checks what sprite and mesh renderers put into the DrawList, and what pixels come out when it is
 * rasterised or a camera draws into a texture. The tests build a scene with RenderFixtures, run
 * one frame and then inspect the list's items, vertices and indices, or read pixels at computed
 * places. Camera size and screen height fix the pixels per unit, so changing either means
 * recomputing the expected numbers. Pixel rows of the rasterised bitmap count from the top, while
 * DrawList positions count from the bottom.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine.Rendering;

public class RendererTests
{
    [Fact]
    public void Sprites_draw_by_order_then_far_to_near_and_skip_inactive()
    {
        using var h = new EngineHarness(width: 400, height: 400);
        RenderFixtures.OrthoCamera();
        // This sprite is the farthest, yet its sorting order puts it last; distance decides only
        // between equal orders.
        RenderFixtures.Sprite("top", new Vector3(0, 0, 5), Color.red, order: 2);
        RenderFixtures.Sprite("near", new Vector3(0, 0, -1), Color.green);
        RenderFixtures.Sprite("far", new Vector3(0, 0, 3), Color.blue);
        // Order 9 would put these two at the end of the list, so a failure to skip either the
        // inactive object or the disabled component would show.
        RenderFixtures.Sprite("hidden", Vector3.Zero, Color.white, order: 9).gameObject.SetActive(false);
        var off = RenderFixtures.Sprite("off", Vector3.Zero, Color.white, order: 9);
        off.enabled = false;
        h.Frames(1);
        Assert.Equal(new[] { "far", "near", "top" }, RenderFixtures.SourcesInOrder(h.Engine.DrawList));
    }

    [Fact]
    public void Sliced_sprite_keeps_corner_pixels_while_the_middle_stretches()
    {
        using var h = new EngineHarness(width: 1000, height: 1000);
        RenderFixtures.OrthoCamera(size: 5); // 100 px per world unit
        var tex = RenderFixtures.Solid(64, 64, Color.white);
        var go = new SceneObject("panel");
        var sr = go.AddComponent<SpriteRenderer>();
        // The border reads left, bottom, right, top, as the corner sizes checked below show.
        sr.sprite = new Sprite(tex, pixelsPerUnit: 100, border: new Vector4(10, 12, 14, 16));
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = new Vector2(4, 2);
        h.Frames(1);
        var list = h.Engine.DrawList;
        var quads = new List<(Rect px, Vector2 uv0, Vector2 uv1)>();
        foreach (var item in list.Items)
        {
            if (item.Kind != DrawItemKind.Triangles) continue;
            // The first and third indices of a quad are opposite corners, bottom left and top
            // right, which is enough to rebuild its rectangle and UV range.
            var a = list.Vertices[list.Indices[item.IndexStart]];
            var c = list.Vertices[list.Indices[item.IndexStart + 2]];
            quads.Add((Rect.MinMax(a.Position.X, a.Position.Y, c.Position.X, c.Position.Y), a.UV, c.UV));
        }
        Assert.Equal(9, quads.Count);
        // Bottom-left corner: 10 × 12 texture pixels at 100 ppu = 10 × 12 screen pixels; top-right 14 × 16.
        Assert.Equal(10f, quads[0].px.width, 3);
        Assert.Equal(12f, quads[0].px.height, 3);
        Assert.Equal(new Vector2(10f / 64, 12f / 64), quads[0].uv1);
        Assert.Equal(14f, quads[8].px.width, 3);
        Assert.Equal(16f, quads[8].px.height, 3);
        // Quads run row by row from the bottom left, so 4 is the middle: 400 pixels less the
        // borders of 10 and 14 leaves 376.
        Assert.Equal(400f - 24f, quads[4].px.width, 3);
        // 4 × 2 units are 400 × 200 pixels, centred on (500, 500).
        Assert.Equal(new Rect(300, 400, 400, 200), RenderFixtures.ScreenBox(list, "panel"));
    }

    [Fact]
    public void Combined_mesh_applies_matrices_and_material_maps_uvs()
    {
        using var h = new EngineHarness(width: 400, height: 400);
        RenderFixtures.OrthoCamera();
        var quad = Mesh.Quad();
        var combined = new Mesh();
        combined.CombineMeshes(new[]
        {
            new CombineInstance { mesh = quad, transform = Matrix4x4.CreateTranslation(-1, 0, 0) },
            new CombineInstance { mesh = quad, transform = Matrix4x4.CreateScale(-2, 1, 1) * Matrix4x4.CreateTranslation(2, 0, 0) },
        });
        Assert.Equal(8, combined.vertexCount);
        Assert.Equal(new Vector3(-1.5f, -0.5f, 0), combined.vertices[0]);
        // The scale applies before the translation: -0.5 × -2 + 2 = 3.
        Assert.Equal(new Vector3(3f, -0.5f, 0), combined.vertices[4]);
        // The second mesh's indices are shifted by the 4 vertices before it. Its matrix mirrors X,
        // so two corners of its triangles are swapped to keep them counter-clockwise.
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3, 4, 6, 5, 4, 7, 6 }, combined.triangles);
        Assert.Equal(new Vector2(1, 1), combined.uv[6]);
        // X runs from -1.5 to 3: centre 0.75, size 4.5.
        Assert.Equal(new Vector3(0.75f, 0, 0), combined.bounds.center);
        Assert.Equal(new Vector3(4.5f, 1, 0), combined.bounds.size);

        var go = new SceneObject("piece");
        go.AddComponent<MeshFilter>().mesh = combined;
        var mr = go.AddComponent<MeshRenderer>();
        var mat = new Material(RenderFixtures.Solid(4, 4, Color.white)) { mainTextureScale = new Vector2(0.5f, 0.25f), mainTextureOffset = new Vector2(0.1f, 0.2f) };
        mr.material = mat;
        h.Frames(1);
        var list = h.Engine.DrawList;
        // Item 0 is the camera's clear.
        var item = list.Items[1];
        Assert.Equal(DrawItemKind.Triangles, item.Kind);
        Assert.Equal(12, item.IndexCount);
        int first = list.Indices[item.IndexStart];
        var topRight = list.Vertices[first + 2];
        // UV (1, 1) is scaled, then offset: 1 × 0.5 + 0.1 = 0.6, and 1 × 0.25 + 0.2 = 0.45.
        Assert.Equal(0.6f, topRight.UV.X, 5);
        Assert.Equal(0.45f, topRight.UV.Y, 5);
        CameraTests.AssertCounterClockwise(list);
    }

    [Fact]
    public void Rasteriser_draws_a_red_quad_where_the_camera_puts_it()
    {
        using var h = new EngineHarness(width: 200, height: 100);
        var cam = RenderFixtures.OrthoCamera(size: 5); // 10 px per unit
        cam.backgroundColor = Color.blue;
        RenderFixtures.Sprite("red", new Vector3(3, 2, 0), Color.red, ppu: 50); // 2 × 2 units
        h.Frames(1);
        using var bmp = DrawListRasterizer.Render(h.Engine.DrawList);
        // World (3, 2) is pixel (130, 70) from the bottom-left, so row 30 from the top; the quad spans 20 px.
        Assert.Equal(new SkiaSharp.SKColor(255, 0, 0), bmp.GetPixel(130, 30));
        // The quad covers columns 120 to 140 and rows 20 to 40, so this lies just inside its
        // bottom-left corner, and the next two points just outside its left and bottom edges.
        Assert.Equal(new SkiaSharp.SKColor(255, 0, 0), bmp.GetPixel(121, 39));
        Assert.Equal(new SkiaSharp.SKColor(0, 0, 255), bmp.GetPixel(118, 30));
        Assert.Equal(new SkiaSharp.SKColor(0, 0, 255), bmp.GetPixel(130, 42));
        Assert.Equal(new SkiaSharp.SKColor(0, 0, 255), bmp.GetPixel(10, 90));
    }

    [Fact]
    public void Camera_renders_into_a_texture_that_reads_back()
    {
        using var h = new EngineHarness(width: 300, height: 300);
        var cam = RenderFixtures.OrthoCamera(size: 1);
        var rt = new RenderTexture(8, 8);
        cam.targetTexture = rt;
        cam.backgroundColor = Color.green;
        // At 4 pixels per unit the sprite covers columns 0 to 3 and rows 2 to 5, so the pixels
        // read below must stay in those rows.
        RenderFixtures.Sprite("half", new Vector3(-0.5f, 0, 0), Color.red, ppu: 100); // left half of the view
        h.Frames(1);
        // A camera with a target texture adds nothing to the screen's list.
        Assert.Equal(0, h.Engine.DrawList.ItemCount);
        // ReadPixels takes its source from this static property, so it is set before the read and
        // cleared after it.
        RenderTexture.active = rt;
        var copy = new Texture2D(8, 8);
        copy.ReadPixels(new Rect(0, 0, 8, 8), 0, 0);
        RenderTexture.active = null;
        Assert.Equal(Color.red, copy.GetPixel(1, 4));
        Assert.Equal(Color.green, copy.GetPixel(6, 4));
        Assert.NotNull(Texture2D.FromPng(copy.EncodeToPNG()));
    }
}
