using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>Zooms the main camera with the scroll wheel: the wheel moves a clamped target half-height and the camera
/// follows it at a constant speed.</summary>
public sealed class zoomsmooth : Behaviour
{
    public float zoomSpeed = 1;
    public float smoothSpeed = 2;
    public float minOrtho = 1;
    public float maxOrtho = 20;
    public float targetOrtho;

    protected override void Start()
    {
        if (Camera.main is { } camera) targetOrtho = camera.orthographicSize;
    }

    protected override void Update()
    {
        var camera = Camera.main;
        if (camera is null) return;
        float w = Input.GetAxis("Mouse ScrollWheel");
        if (w != 0) targetOrtho = Math.Clamp(targetOrtho - w * zoomSpeed, minOrtho, maxOrtho);
        camera.orthographicSize = MathX.MoveTowards(camera.orthographicSize, targetOrtho, smoothSpeed * Time.deltaTime);
    }
}
