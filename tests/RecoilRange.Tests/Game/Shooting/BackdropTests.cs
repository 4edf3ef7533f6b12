/*
 * Checks the plane that shows a device camera's picture: how it is scaled to the view, how the
 * picture is cropped and turned, and which stream runs as cameras are turned on, swapped and
 * turned off. Range builds a small scene around a DeviceCamera with BackdropFakeCameras as the
 * hardware, and the tests then read the plane, the log and the list of open feeds. The last test
 * builds the range through RangeTools instead and drives it with mouse clicks on its buttons.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Backdrop;
using RecoilRange.Tests.Support;
using Xunit;
using RecoilRange.Game.Shooting;
using RecoilRange.Game.Ui;

namespace RecoilRange.Tests.Game.Shooting;

public sealed class BackdropTests
{
    /// <summary>
    /// The fake cameras are registered before the plane is built, and one frame runs before
    /// returning, so callers get a plane that has already done its first-frame scaling. An
    /// orthographicSize of 5 is half the view height, which makes the view 10 units tall. The
    /// caller must dispose Game.
    /// </summary>
    private static (GameHarness Game, DeviceCamera Plane, BackdropFakeCameras Cams) Range(int w = 1080, int h = 1920, BackdropFakeCameras? cams = null)
    {
        var game = new GameHarness(width: w, height: h);
        cams ??= new BackdropFakeCameras().Add("rear0", false, 640, 480).Add("front0", true, 640, 480);
        game.Engine.SetService<ICameraDevices>(cams);
        var cam = new SceneObject("cam") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 5;
        var plane = RangeTools.BuildPlane(new SceneObject("_init").transform);
        game.Frames(1);
        return (game, plane, cams);
    }

    /// <summary>
    /// The expected factor is the larger of view width / w and view height / h. At 1080 x 1920 the
    /// view is 5.625 by 10 units, so a 1 x 4 plane needs max(5.625, 2.5) = 5.625 and a 4 x 1 plane
    /// needs max(1.406, 10) = 10.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1, 1, 10f)]      // tall view: the height decides
    [InlineData(1920, 1080, 1, 1, 17.7778f)] // wide view: the width decides
    [InlineData(1080, 1920, 4, 1, 10f)]      // a wide plane is grown until it fills the height
    [InlineData(1080, 1920, 1, 4, 5.625f)]   // a tall plane is widened to the view width
    public void Cover_scaling_makes_the_plane_at_least_as_large_as_the_view(int sw, int sh, float w, float h, float f)
    {
        Assert.Equal(f, DeviceCamera.CoverScale(w, h, 5, sw, sh), 3);
        // The view size is worked out here independently: twice the half height of 5, and that
        // height times the aspect ratio.
        var (W, H) = (10f / sh * sw, 10f);
        Assert.True(w * f >= W - 1e-3f && h * f >= H - 1e-3f);
    }

    [Fact]
    public void On_its_first_frame_the_plane_is_scaled_to_cover_the_view_and_starts_hidden()
    {
        var (game, plane, _) = Range(1920, 1080);
        using var _ = game;
        Assert.Equal(new Vector3(17.7778f, 17.7778f, 1), plane.transform.localScale, new Vec3Near(1e-3f));
        Assert.False(plane.GetComponent<MeshRenderer>()!.enabled);
    }

    [Fact]
    public void When_the_window_changes_shape_the_plane_covers_the_new_view()
    {
        var (game, plane, _) = Range(1080, 1920);
        using var _ = game;
        Assert.Equal(10f, plane.transform.localScale.X, 3);
        // Only the screen size changes, and no method of the plane is called: it has to pick up
        // the new shape by itself within one frame.
        game.Engine.Screen.width = 1920;
        game.Engine.Screen.height = 1080;
        game.Frames(1);
        Assert.Equal(new Vector3(17.7778f, 17.7778f, 1), plane.transform.localScale, new Vec3Near(1e-3f));
    }

    /// <summary>
    /// The tiling is height / width for a landscape picture, 480 / 640 = 0.75 and 720 / 1280 =
    /// 0.5625. It stays 1 when the picture is square or taller than it is wide.
    /// </summary>
    [Theory]
    [InlineData(640, 480, 0.75f)]
    [InlineData(1280, 720, 0.5625f)]
    [InlineData(480, 640, 1f)]
    [InlineData(720, 720, 1f)]
    public void A_landscape_picture_is_cropped_to_a_square_once_its_size_is_known(int w, int h, float tiling)
    {
        var (game, plane, _) = Range(cams: new BackdropFakeCameras().Add("rear0", false, w, h));
        using var __ = game;
        plane.turnOnRearCamera();
        var material = plane.GetComponent<MeshRenderer>()!.material!;
        // The stream still reports its placeholder size in the frame it starts.
        Assert.Equal(Vector2.One, material.mainTextureScale);
        game.Frames(3);
        Assert.Equal(new Vector2(tiling, 1), material.mainTextureScale);
        Assert.Same(plane.frontCam, material.mainTexture);
        Assert.Contains("the width/height values are not yet ready.", game.Engine.Log.Lines(LogLevel.Info));
        Assert.Contains(w + " " + h, game.Engine.Log.Lines(LogLevel.Info));
    }

    [Fact]
    public void Devices_are_sorted_into_front_and_rear_and_the_last_of_a_kind_wins()
    {
        var cams = new BackdropFakeCameras().Add("rearA", false, 640, 480).Add("frontA", true, 640, 480)
            .Add("rearB", false, 640, 480, rotation: 90);
        var (game, plane, _) = Range(cams: cams);
        using var __ = game;
        plane.turnOnRearCamera();
        Assert.Equal(("frontA", "rearB"), (plane.frontCamName, plane.rearCamName));
        // Despite its name, frontCam holds the running stream of either side, here that of a rear
        // device.
        Assert.Equal("rearB", plane.frontCam!.deviceName);
        // A picture rotation of 90 degrees turns the plane by -90, read back as 270. No frame has
        // run since the call, so the turn happens inside turnOnRearCamera.
        Assert.Equal(270f, plane.transform.localEulerAngles.Z, 3);
        Assert.Contains("that's a front camera .. frontA", game.Engine.Log.Lines(LogLevel.Info));
    }

    [Fact]
    public void Switching_cameras_stops_the_first_stream_and_turning_off_hides_the_plane()
    {
        var (game, plane, cams) = Range();
        using var _ = game;
        plane.turnOnFrontCamera();
        game.Frames(2);
        // frontCam refers to the rear stream after the switch, so the front stream is kept here to
        // check later that it was stopped.
        var first = plane.frontCam!;
        plane.turnOnRearCamera();
        game.Frames(2);
        Assert.False(first.isPlaying);
        Assert.Equal(["rear0"], cams.Open_);
        Assert.True(plane.IsOn);

        plane.turnOFF();
        Assert.False(plane.GetComponent<MeshRenderer>()!.enabled);
        Assert.False(plane.frontCam!.isPlaying);
        Assert.Empty(cams.Open_);
    }

    [Fact]
    public void Without_a_camera_of_that_kind_nothing_starts_and_the_log_says_so()
    {
        var (game, plane, cams) = Range(cams: new BackdropFakeCameras().Add("rear0", false, 640, 480));
        using var _ = game;
        plane.turnOnFrontCamera();
        Assert.Contains("no such camera as ", game.Engine.Log.Lines(LogLevel.Info));
        Assert.Null(plane.frontCam);
        Assert.Empty(cams.Open_);
        // As on the phone, the plane is shown before the name is checked.
        Assert.True(plane.GetComponent<MeshRenderer>()!.enabled);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_range_buttons_turn_the_camera_on_swap_sides_and_leaving_the_range_turns_it_off()
    {
        using var game = new GameHarness();
        var cams = new BackdropFakeCameras().Add("rear0", false, 640, 480).Add("front0", true, 640, 480);
        game.Engine.SetService<ICameraDevices>(cams);
        var parts = new MainSceneParts(GameContext.Ready(SharedContent.Store));
        parts.RangeRoot = new SceneObject("_init");
        var cam = new SceneObject("cam", parts.RangeRoot.transform) { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        new SceneObject("M_Parent", parts.RangeRoot.transform);
        parts.RangeCanvas = UiKit.Canvas("RangeCanvas", 5);
        // Build hands out floats step by step. The empty loop drains them so that the whole build
        // is done before the first frame; the values themselves are ignored.
        foreach (float _ in RangeTools.Build(parts)) { }
        game.Frames(1);
        var sw = parts.RangeCanvas.GetComponent<CameraBackdropSwitch>()!;
        // Corners 0 and 2 of a rectangle lie diagonally opposite, so their average is the button's
        // centre, used directly as the mouse position. Press and release get a frame each, because
        // a change undone within one frame would never be seen as a click.
        void Click(string button)
        {
            var rt = parts.RangeCanvas.transform.Find(button)!.gameObject.rectTransform!;
            var c = new Vector3[4];
            rt.GetWorldCorners(c);
            var at = new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
            game.Engine.Input.SetMouse(at, true);
            game.Frames(1);
            game.Engine.Input.SetMouse(at, false);
            game.Frames(1);
        }

        // Swapping sides while the camera is off must not turn it on.
        Click("btn_camera_switch");
        Assert.False(sw.isOn);
        Click("btn_camera");
        Assert.True(sw.isOn);
        Assert.Equal(["rear0"], cams.Open_);
        Click("btn_camera_switch");
        Assert.Equal(["front0"], cams.Open_);
        Click("btn_camera");
        Assert.False(sw.isOn);
        Assert.Empty(cams.Open_);

        // The camera is turned on once more so that hiding the canvas has a stream to stop. No
        // frame runs before the checks, so the stream must close and the plane must hide during
        // SetActive itself.
        Click("btn_camera");
        parts.RangeCanvas.SetActive(false);
        Assert.Empty(cams.Open_);
        Assert.False(parts.RangeRoot.transform.Find(RangeTools.PlaneName)!.GetComponent<MeshRenderer>()!.enabled);
        Assert.Empty(game.Errors);
    }

    private sealed class Vec3Near(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
        /// <summary>
        /// Vectors that count as equal must hash alike, and under a tolerance only a constant hash
        /// can promise that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
