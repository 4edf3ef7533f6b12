/*
 * Checks how a camera maps world points to the screen and back, how a replaced projection changes
 * drawing, and in what order two cameras draw. A test first creates an EngineHarness of a chosen
 * pixel size, then builds its scene, and reads results from the camera itself or, after h.Frames,
 * from the engine's DrawList. Clear items in that list show camera order, and triangles show where
 * shapes landed. Screen positions have their origin at the bottom left with Y up.
 * AssertCounterClockwise also serves RendererTests.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void World_screen_and_viewport_conversions_round_trip(bool ortho)
    {
        using var h = new EngineHarness(width: 540, height: 960);
        var cam = RenderFixtures.OrthoCamera();
        cam.orthographic = ortho;
        cam.transform.rotation = MathX.Euler(0, 0, 30);
        var p = new Vector3(1.5f, -2.25f, 3f);
        var s = cam.WorldToScreenPoint(p);
        // The camera stands at z = -10 and turns only about Z, so depth is 3 + 10 = 13 in both
        // projections. ScreenToWorldPoint needs this Z to find the way back.
        Assert.Equal(13f, s.Z, 3);
        var back = cam.ScreenToWorldPoint(s);
        Assert.True(Vector3.Distance(p, back) < 1e-3f, back.ToString());
        var v = cam.WorldToViewportPoint(p);
        Assert.True(Vector3.Distance(p, cam.ViewportToWorldPoint(v)) < 1e-3f);
        var ray = cam.ScreenPointToRay(s);
        // With a unit direction, the dot product is the distance along the ray to the point
        // nearest p, so the check passes only if the ray runs through p.
        var onRay = ray.GetPoint(Vector3.Dot(p - ray.origin, ray.direction));
        Assert.True(Vector3.Distance(p, onRay) < 1e-3f);
    }

    [Fact]
    public void Orthographic_screen_has_origin_bottom_left_and_y_up()
    {
        using var h = new EngineHarness(width: 540, height: 960);
        var cam = RenderFixtures.OrthoCamera(size: 5);
        Assert.Equal(new Vector2(270, 480), Xy(cam.WorldToScreenPoint(Vector3.Zero)));
        // Half-height 5 world units covers 480 pixels: one unit up is 96 pixels up.
        Assert.Equal(new Vector2(270, 576), Xy(cam.WorldToScreenPoint(new Vector3(0, 1, 0))));
        Assert.Equal(new Vector2(366, 480), Xy(cam.WorldToScreenPoint(new Vector3(1, 0, 0))));
        // Z is depth from the camera: 10 from z = -10 lands on the plane z = 0.
        var bottomLeft = cam.ScreenToWorldPoint(new Vector3(0, 0, 10));
        Assert.Equal(-5f * 540 / 960, bottomLeft.X, 4);
        Assert.Equal(-5f, bottomLeft.Y, 4);
        Assert.Equal(540f / 960, cam.aspect, 5);
        Assert.Same(cam, Camera.main);
    }

    [Fact]
    public void Mirrored_projection_flips_drawn_x_and_keeps_quads_counter_clockwise()
    {
        using var h = new EngineHarness(width: 500, height: 500);
        var cam = RenderFixtures.OrthoCamera(size: 5);
        RenderFixtures.Sprite("right", new Vector3(3, 0, 0), Color.red);
        h.Frames(1);
        var plain = RenderFixtures.ScreenBox(h.Engine.DrawList, "right");
        Assert.True(plain.center.X > 250);

        // System.Numerics matrices apply left to right, so the scale acts after the projection and
        // negates clip X: the sprite's centre moves from 250 + 3 × 50 = 400 to 100.
        cam.projectionMatrix = cam.projectionMatrix * Matrix4x4.CreateScale(-1, 1, 1);
        h.Frames(1);
        var mirrored = RenderFixtures.ScreenBox(h.Engine.DrawList, "right");
        Assert.Equal(500 - plain.center.X, mirrored.center.X, 2);
        Assert.Equal(plain.center.Y, mirrored.center.Y, 2);
        // A mirror reverses winding, so this holds only if the renderer reorders the corners.
        AssertCounterClockwise(h.Engine.DrawList);
        Assert.True(cam.WorldToScreenPoint(new Vector3(3, 0, 0)).X < 250);

        cam.ResetProjectionMatrix();
        h.Frames(1);
        Assert.Equal(plain, RenderFixtures.ScreenBox(h.Engine.DrawList, "right"));
    }

    [Fact]
    public void Cameras_draw_by_depth_with_hooks_and_viewport_clear()
    {
        using var h = new EngineHarness(width: 400, height: 400);
        var back = RenderFixtures.OrthoCamera();
        back.depth = 1;
        var front = new SceneObject("Overlay").AddComponent<Camera>();
        // The lower depth draws first, so this camera's clear heads the list, at 0.5 × 400 = 200
        // pixels from the left.
        front.depth = -1;
        front.rect = new Rect(0.5f, 0, 0.5f, 0.5f);
        front.backgroundColor = Color.blue;
        var probe = back.gameObject.AddComponent<HookProbe>();
        h.Frames(1);
        var clears = new List<Rect>();
        foreach (var item in h.Engine.DrawList.Items)
            if (item.Kind == DrawItemKind.Clear) clears.Add(item.Clip);
        Assert.Equal(new[] { new Rect(200, 0, 200, 200), new Rect(0, 0, 400, 400) }, clears);
        Assert.Equal("cull render post ", probe.Calls);
    }

    private sealed class HookProbe : Behaviour
    {
        public string Calls = "";
        protected internal override void OnPreCull() => Calls += "cull ";
        protected internal override void OnPreRender() => Calls += "render ";
        protected internal override void OnPostRender() => Calls += "post ";
    }

    /// <summary>
    /// The cross product of AB and AC is positive for a counter-clockwise turn with Y up: (0,0),
    /// (1,0), (0,1) gives 1. Zero passes too, so triangles without area are accepted.
    /// </summary>
    internal static void AssertCounterClockwise(DrawList list)
    {
        foreach (var item in list.Items)
        {
            if (item.Kind != DrawItemKind.Triangles) continue;
            for (int t = 0; t < item.IndexCount; t += 3)
            {
                var a = list.Vertices[list.Indices[item.IndexStart + t]].Position;
                var b = list.Vertices[list.Indices[item.IndexStart + t + 1]].Position;
                var c = list.Vertices[list.Indices[item.IndexStart + t + 2]].Position;
                Assert.True((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) >= 0, "clockwise triangle from " + item.Source);
            }
        }
    }

    /// <summary>
    /// Rounding lets the tests compare whole vectors exactly despite float error.
    /// </summary>
    private static Vector2 Xy(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
