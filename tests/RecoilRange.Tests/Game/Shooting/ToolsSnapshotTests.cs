/*
 * Sets up one weapon and its tool panel by hand at a given screen size, works the panel with
 * simulated pointer presses, then checks layout and tool state. Order matters in the setup: the
 * range root, tagged camera, placed weapon and canvas must all exist before RangeTools.Build is
 * run. Panel corners and the camera's projection of the weapon's box are then compared as screen
 * pixels. The same rendered frame can be kept as a picture before the checks, so a failing layout
 * can still be looked at.
 */
using System.Numerics;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Backdrop;
using RecoilRange.Game.Shooting.Tools;
using RecoilRange.Tests.Support;
using Xunit;
using RecoilRange.Game.Shooting;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>The panel beside real weapon art, drawn through the software rasteriser. Set RR_SNAPSHOT_DIR to keep
/// the pictures.</summary>
public sealed class ToolsSnapshotTests
{
    /// <summary>
    /// Two tall screens and a wide one, so both sides of each w &lt; h choice run; weapon 5 leaves
    /// the camera unpressed and covers the switch's off state.
    /// </summary>
    [Theory]
    [InlineData(5, false, 540, 960)]
    [InlineData(13, true, 540, 960)]
    [InlineData(24, true, 1280, 720)]
    public void The_panel_sits_on_screen_beside_the_weapon_and_the_tools_show_on_its_parts(int weapon, bool cameraOn, int w, int h)
    {
        using var game = new GameHarness(width: w, height: h);
        // Registered before the panel is built, so the camera button works on synthetic devices
        // and the test needs no hardware.
        game.Engine.SetService<ICameraDevices>(new SyntheticCameraDevices());
        var parts = new MainSceneParts(GameContext.Ready(SharedContent.Store));
        parts.RangeRoot = new SceneObject("_init");
        var cam = new SceneObject("cam", parts.RangeRoot.transform) { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.16f, 0.17f, 0.15f);
        var holder = new SceneObject("M_Parent", parts.RangeRoot.transform);
        holder.transform.localPosition = new Vector3(0, 0, -3);
        // As the range places it: upright and a little right of centre on a portrait screen, lying on a wide one.
        var gun = ToolsArtRig.Build(weapon, SharedContent.Assets(), holder.transform, w < h ? 7.5f : 8f);
        gun.transform.localEulerAngles = new Vector3(0, 0, w < h ? 90 : 0);
        gun.transform.localPosition = w < h ? new Vector3(0.5f, 0.2f, 0) : new Vector3(1f, 0.3f, 0);
        parts.RangeCanvas = UiKit.Canvas("RangeCanvas", 5);
        // The yielded numbers are dropped; the loop is there to run the build sequence to its end
        // before the first frame.
        foreach (float _ in RangeTools.Build(parts)) { }
        game.Frames(3);

        var panel = SceneObject.Find(RangeTools.PanelName)!;
        // Gun buttons are looked up under the panel, others under the canvas. The centre is the
        // midpoint of opposite corners 0 and 2, and press and release each get a frame of their
        // own so the engine sees both.
        void Press(string name, bool release = true)
        {
            var rt = (name.StartsWith("btn_gun") ? panel.transform : parts.RangeCanvas.transform).Find(name)!.gameObject.rectTransform!;
            var c = new Vector3[4];
            rt.GetWorldCorners(c);
            var at = new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
            game.Engine.Input.SetMouse(at, true);
            game.Frames(1);
            if (!release) return;
            game.Engine.Input.SetMouse(at, false);
            game.Frames(1);
        }
        Press("btn_gun_meny_4");
        Press("btn_gun_meny_6");
        Press("btn_gun_meny_3");
        if (cameraOn) Press("btn_camera");
        bool stock = gun.transform.Find("stock") != null;
        if (stock) Press("btn_gun_meny_7");
        // Left held down on purpose: slideBack is asserted below while the pointer is still
        // pressed.
        Press("btn_gun_meny_2", release: false);
        game.Frames(20);

        Pictures.Keep(game.Engine.DrawList, $"tools-w{weapon:00}-{w}x{h}.png");

        // Every button is whole on screen, and none covers the weapon's touch box.
        var box = gun.GetComponent<BoxCollider>()!.bounds;
        var gunMin = camera.WorldToScreenPoint(box.min);
        var gunMax = camera.WorldToScreenPoint(box.max);
        // Either projected corner may be the left one, so the smaller x is the edge the buttons
        // must stay clear of.
        float gunLeft = MathF.Min(gunMin.X, gunMax.X);
        for (int k = 1; k <= 9; k++)
        {
            var c = new Vector3[4];
            panel.transform.Find("btn_gun_meny_" + k)!.gameObject.rectTransform!.GetWorldCorners(c);
            Assert.InRange(c[0].X, 0, w);
            // The right corner is measured against the weapon's left edge, not the screen width,
            // which proves both being on screen and not overlapping.
            Assert.InRange(c[2].X, 0, gunLeft);
            Assert.InRange(c[0].Y, 0, h);
            Assert.InRange(c[2].Y, 0, h);
        }
        var answers = gun.GetComponent<WeaponToolAnswers>()!;
        Assert.True(answers.magazineOut && answers.silencerOn && answers.safetyOn && answers.slideBack);
        if (stock) Assert.False(gun.transform.Find("stock")!.GetComponent<kundak>()!.buttOut);
        var sw = parts.RangeCanvas.GetComponent<CameraBackdropSwitch>()!;
        Assert.Equal(cameraOn, sw.isOn);
        // The icon's tint must differ from white exactly when the camera is on.
        Assert.Equal(cameraOn, sw.powerIcon!.color != Color.white);
        Assert.Empty(game.Errors);
    }
}
