/*
 * Draws a sprite, a turned mesh, a text label and additive particles in one scene, then checks
 * pixels of the resulting picture. The view is 10 units high on 480 pixels, so one unit is 48
 * pixels. Picture rows count from the top, while DrawList positions count from the bottom.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine.Rendering;

public class VisualSnapshotTests
{
    [Fact]
    public void Mixed_scene_rasterises_text_particles_and_mesh_together()
    {
        using var h = new EngineHarness(width: 270, height: 480);
        var cam = RenderFixtures.OrthoCamera(size: 5);
        cam.backgroundColor = new Color(0.1f, 0.1f, 0.15f);
        RenderFixtures.Sprite("red", new Vector3(-1, 2, 0), Color.red);
        var mesh = new SceneObject("mesh");
        mesh.transform.position = new Vector3(1, -1, 0);
        mesh.transform.eulerAngles = new Vector3(0, 0, 45);
        mesh.AddComponent<MeshFilter>().mesh = Mesh.Quad(2, 2);
        mesh.AddComponent<MeshRenderer>().material = new Material(RenderFixtures.Solid(2, 2, Color.green));
        var label = new SceneObject("label").AddComponent<TextMesh>();
        label.text = "12/15";
        label.fontSize = 10;
        label.anchor = TextAnchor.MiddleCenter;
        label.transform.position = new Vector3(0, -3.5f, 0);
        var fx = (ParticleSystem)new SceneObject("fx").AddComponent(new ParticleSystem(100) { startSpeed = 2, startSize = 0.3f, rateOverTime = 100, blend = BlendMode.Additive, startColor = Color.yellow });
        fx.transform.position = new Vector3(-1, -1, 0);
        h.Frames(20);
        var tex = Pictures.Snapshot(h.Engine.DrawList, "render-mix.png");
        // Text centre row: 1 unit = 48 px, y = -3.5 → 72 px from the bottom; some glyph pixel is white there.
        bool glyph = false;
        // The dark background has red 0.1, so a value above 0.8 in this window around row 408 must
        // come from the text. The scan stops at the first such pixel.
        for (int x = 100; x < 170 && !glyph; x++)
        for (int y = 480 - 80; y < 480 - 64 && !glyph; y++) glyph = tex.GetPixel(x, y).r > 0.8f;
        Assert.True(glyph, "no text pixels under the label");
        // The mesh centre (1, -1) lies 48 pixels right of and below the screen centre, inside the
        // square at any rotation.
        Assert.Equal(Color.green, tex.GetPixel(135 + 48, 240 + 48));
        Assert.True(fx.particleCount > 10);
        var box = RenderFixtures.ScreenBox(h.Engine.DrawList, "fx");
        // Y is flipped from DrawList to picture rows.
        var centre = tex.GetPixel((int)box.center.X, 480 - (int)box.center.Y);
        Assert.True(centre.r > 0.5f && centre.g > 0.5f, "particles not drawn: " + centre + " at " + box);
    }
}
