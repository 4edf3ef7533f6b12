/*
 * Drives a simulated pointer over colliders and compares the recorded hook names, in order. Each
 * harness call gives a screen position and a pressed state for one or more frames, and a recorder
 * component on the collider's object logs what reaches it. The cameras are orthographic and
 * centred on the origin, so pixel (540, 960) looks straight at the box. The cases differ in what
 * stands between pointer and collider: a widget, a disabled collider, a missing raycaster or a
 * layer the camera leaves out.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine.UI;

public class ColliderPointerTests
{
    /// <summary>An orthographic camera over a 2x2 box at the origin; on 1080x1920 with half-height 5 a world unit is
    /// 192 pixels, so the box covers x 348..732, y 768..1152.</summary>
    private static MouseHookRecorder Weapon(bool box2D)
    {
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 5;
        var weapon = new SceneObject("weapon");
        if (box2D) weapon.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
        else weapon.AddComponent<BoxCollider>().size = new Vector3(2, 2, 1);
        return weapon.AddComponent<MouseHookRecorder>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pointer_hooks_on_a_collider_with_over_every_frame(bool box2D)
    {
        using var h = new EngineHarness();
        var rec = Weapon(box2D);
        // Pixel (100, 100) is left of the box, which starts at x 348, so nothing may be logged
        // yet.
        h.Pointer(new Vector2(100, 100), false);
        Assert.Empty(rec.Log);
        h.Pointer(new Vector2(540, 960), false);
        h.Pointer(new Vector2(540, 960), true, frames: 3);
        h.Pointer(new Vector2(560, 960), false);
        h.Pointer(new Vector2(900, 960), false);
        // By frame: hovering gives enter and over; the three pressed frames give over and down,
        // then over and drag twice; the release at 560, still on the box, gives over, up and
        // button; 900 is past the right edge at 732 and gives exit.
        Assert.Equal(new[] { "enter", "over", "over", "down", "over", "drag", "over", "drag", "over", "up", "button", "exit" }, rec.Log);

        // Released away from the collider: up but not as a button.
        rec.Log.Clear();
        h.Pointer(new Vector2(540, 960), true);
        h.Pointer(new Vector2(900, 960), true);
        h.Pointer(new Vector2(900, 960), false);
        // The pressed object keeps its drag and up after the pointer has left it, but over stops
        // and button is withheld because the release was not on the collider.
        Assert.Equal(new[] { "enter", "over", "down", "exit", "drag", "up" }, rec.Log);
    }

    [Fact]
    public void A_widget_over_the_collider_blocks_its_hooks()
    {
        using var h = new EngineHarness();
        var rec = Weapon(false);
        var canvas = UiFixtures.Canvas();
        var panel = UiFixtures.Widget<Image>("settings", canvas.transform, new Vector2(1080, 400));
        h.Pointer(new Vector2(540, 960), true);
        h.Pointer(new Vector2(540, 960), false);
        Assert.Empty(rec.Log);
        Assert.True(EventSystem.current.IsPointerOverGameObject());

        // With the panel inactive the same press must reach the collider, which shows that the
        // panel alone had been blocking it.
        panel.gameObject.SetActive(false);
        h.Pointer(new Vector2(540, 960), true);
        Assert.Contains("down", rec.Log);
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void Switched_off_collider_gets_no_hooks()
    {
        using var h = new EngineHarness();
        var rec = Weapon(false);
        rec.GetComponent<BoxCollider>()!.enabled = false;
        h.Pointer(new Vector2(540, 960), true);
        h.Pointer(new Vector2(540, 960), false);
        Assert.Empty(rec.Log);
        // Switching it on again proves the silence came from the flag and not from a badly placed
        // box.
        rec.GetComponent<BoxCollider>()!.enabled = true;
        h.Pointer(new Vector2(540, 960), true);
        Assert.Contains("down", rec.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Colliders_get_the_interface_handlers_only_under_a_camera_with_a_physics_raycaster(bool raycaster)
    {
        using var h = new EngineHarness();
        var cam = new SceneObject("Board Camera");
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 5;
        // The raycaster is the one difference between the two cases; without it the piece must log
        // nothing at all.
        if (raycaster) cam.AddComponent<PhysicsRaycaster>();
        var piece = new SceneObject("piece");
        piece.AddComponent<BoxCollider>().size = new Vector3(2, 2, 0.1f);
        var rec = piece.AddComponent<PointerRecorder>();
        h.Pointer(new Vector2(540, 960), true);
        h.Pointer(new Vector2(600, 960), true);
        h.Pointer(new Vector2(600, 960), false);
        // The move to 600 stays on the box and starts the drag, yet begin carries 540, the x of
        // the press. Click and exit entries are filtered out, so this test does not settle whether
        // they occur.
        Assert.Equal(raycaster ? new[] { "piece:enter", "piece:down", "piece:begin@540", "piece:drag", "piece:up", "piece:end" } : Array.Empty<string>(),
            rec.Log.Where(l => l != "piece:click" && l != "piece:exit").ToArray());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_on_a_layer_the_camera_does_not_draw_neither_takes_the_press_nor_hides_one_behind_it(bool box2D)
    {
        using var h = new EngineHarness();
        var camObj = new SceneObject("Board Camera");
        camObj.transform.position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = 5;
        // Every layer bit is set except bit 8, the layer of the tile below.
        cam.cullingMask = ~(1 << 8);
        camObj.AddComponent<PhysicsRaycaster>();
        // An object of another view in front of the piece, on a layer this camera leaves out.
        var other = new SceneObject("menu tile") { layer = 8 };
        other.transform.position = new Vector3(0, 0, -1);
        // The tile is 4 by 4 and nearer the camera (z -1 against 1), so it covers the 2 by 2 piece
        // completely. The 2D case puts a 2D collider in front of a 3D one.
        if (box2D) other.AddComponent<BoxCollider2D>().size = new Vector2(4, 4);
        else other.AddComponent<BoxCollider>().size = new Vector3(4, 4, 0.1f);
        var otherRec = other.AddComponent<PointerRecorder>();
        var piece = new SceneObject("piece");
        piece.transform.position = new Vector3(0, 0, 1);
        piece.AddComponent<BoxCollider>().size = new Vector3(2, 2, 0.1f);
        var rec = piece.AddComponent<PointerRecorder>();
        h.Pointer(new Vector2(540, 960), true);
        h.Pointer(new Vector2(540, 960), false);
        Assert.Contains("piece:down", rec.Log);
        Assert.Empty(otherRec.Log);
        // Both objects lie on this ray, but neither is on layer 9, so the mask alone makes it
        // miss. With the camera's mask the ray passes the tile and hits the piece.
        Assert.False(RecoilRange.Engine.Physics.Raycast(cam.ScreenPointToRay(new Vector3(540, 960, 0)), out _, 100, 1 << 9));
        Assert.True(RecoilRange.Engine.Physics.Raycast(cam.ScreenPointToRay(new Vector3(540, 960, 0)), out var hit, 100, cam.cullingMask));
        Assert.Same(piece, hit.collider!.gameObject);
    }
}
