using System.Globalization;
using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Backdrop;

/// <summary>A flat plane that shows the live picture of the front or rear camera behind the weapon: scaled on its
/// first frame (and again when the window changes shape) to cover the whole view, turned upright by the stream's rotation, and cropped to a square once the
/// stream knows its size.</summary>
public sealed class DeviceCamera : Behaviour
{
    /// <summary>The running camera feed (front or rear, despite the name); null until the first start.</summary>
    public WebCamTexture? frontCam;

    public string frontCamName = "";
    public string rearCamName = "";

    private Renderer? _renderer;
    private RoutineHandle _sizeWait;

    private Renderer? Plane => _renderer is { IsAlive: true } ? _renderer : _renderer = GetComponent<Renderer>();

    private (int Width, int Height) _coveredScreen;

    protected override void Start() => Cover();

    /// <summary>A desktop window can change shape while the range shows: the plane is sized again when it does.</summary>
    protected override void Update()
    {
        if (_coveredScreen != (Screen.width, Screen.height)) Cover();
    }

    private void Cover()
    {
        _coveredScreen = (Screen.width, Screen.height);
        if (Plane is not { } plane) return;
        var camera = Camera.main;
        if (camera is null) return;
        transform.localScale = Vector3.One;
        var size = plane.bounds.size;
        float f = CoverScale(size.X, size.Y, camera.orthographicSize, Screen.width, Screen.height);
        if (f > 0) transform.localScale = new Vector3(f, f, 1);
    }

    /// <summary>The scale that makes a w x h plane cover the view (half-height <paramref name="orthoSize"/>) of a
    /// screen: the larger of the two ratios, so the plane overflows along one axis. 0 when a size is not positive.</summary>
    public static float CoverScale(float w, float h, float orthoSize, int screenWidth, int screenHeight)
    {
        if (w <= 0 || h <= 0 || screenHeight <= 0) return 0;
        float viewH = 2 * orthoSize;
        float viewW = viewH / screenHeight * screenWidth;
        return Math.Max(viewW / w, viewH / h);
    }

    public void turnOnFrontCamera()
    {
        _determineFrontRearDeviceNames();
        _turnOn(frontCamName);
    }

    public void turnOnRearCamera()
    {
        _determineFrontRearDeviceNames();
        _turnOn(rearCamName);
    }

    public void turnOFF()
    {
        if (frontCam is { isPlaying: true }) frontCam.Stop();
        if (_sizeWait.IsValid) StopRoutine(_sizeWait);
        if (Plane is { } plane) plane.enabled = false;
    }

    /// <summary>True while a stream is shown.</summary>
    public bool IsOn => frontCam is { isPlaying: true } && Plane is { enabled: true };

    private void _determineFrontRearDeviceNames()
    {
        var devices = WebCamTexture.devices;
        for (int i = 0; i < devices.Length; i++)
        {
            Log.Info("... " + i + " devices[i].name:" + devices[i].name);
            if (devices[i].isFrontFacing)
            {
                frontCamName = devices[i].name;
                Log.Info("that's a front camera .. " + frontCamName);
            }
            else
            {
                rearCamName = devices[i].name;
                Log.Info("that's a rear camera .. " + rearCamName);
            }
        }
    }

    private void _turnOn(string camName)
    {
        if (Plane is not { } plane) return;
        plane.enabled = true;
        if (string.IsNullOrEmpty(camName))
        {
            Log.Info("no such camera as " + camName);
            return;
        }
        Log.Info("powering up this cam name: " + camName);
        // One camera at a time: the stream shown before is stopped rather than left running unseen.
        if (frontCam is { isPlaying: true }) frontCam.Stop();
        if (_sizeWait.IsValid) StopRoutine(_sizeWait);
        frontCam = new WebCamTexture(camName);
        plane.material ??= new Material(name: "camera backdrop");
        plane.material.mainTexture = frontCam;
        frontCam.Play();
        if (frontCam.isPlaying) Log.Info("isPlaying is now true ...........");
        _sizeWait = StartRoutine(_waitForPictureSize(frontCam));
        transform.localEulerAngles = new Vector3(0, 0, -frontCam.videoRotationAngle);
    }

    private IEnumerator<Wait> _waitForPictureSize(WebCamTexture stream)
    {
        while (stream.width < 100)
        {
            Log.Info("the width/height values are not yet ready.");
            Log.Info(stream.width + " " + stream.height);
            yield return Wait.NextFrame;
        }
        Log.Info("the width/height values are now meaningful.");
        Log.Info(stream.width + " " + stream.height);
        _correctlySetPlaneSoThatItShowsACorrectSquareImage(stream.width, stream.height);
    }

    private void _correctlySetPlaneSoThatItShowsACorrectSquareImage(int incomingWidth, int incomingHeight)
    {
        if (incomingWidth <= incomingHeight || Plane?.material is not { } material) return;
        float newTilingFactor = TilingFactor(incomingWidth, incomingHeight);
        Log.Info("usual situation, raw shape is landscape. newTilingFactor " + newTilingFactor.ToString("G7", CultureInfo.InvariantCulture));
        material.mainTextureScale = new Vector2(newTilingFactor, 1);
    }

    /// <summary>The horizontal texture scale that shows a square part of a landscape picture.</summary>
    public static float TilingFactor(int width, int height) => (float)height / width;
}
