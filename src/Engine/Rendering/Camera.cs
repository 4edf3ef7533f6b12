using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Looks along its object's +z and draws the visible renderers into its viewport. Matrices are row-vector
/// (v * M) like <see cref="Transform.localToWorldMatrix"/>: clip = world * worldToCameraMatrix * projectionMatrix;
/// clip x, y / w are -1..1 across the viewport (y up), z / w is 0 at the near plane and 1 at the far plane.</summary>
public sealed class Camera : Behaviour
{
    private bool _customProjection;
    private bool _customView;
    private bool _customAspect;
    private Matrix4x4 _projection;
    private Matrix4x4 _view;
    private float _aspect = 1;
    private bool _registered;

    public bool orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float orthographicSize { get; set; } = 5;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float fieldOfView { get; set; } = 60;

    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000;

    /// <summary>Drawing order among cameras: lower depth draws first.</summary>
    public float depth { get; set; }

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0f);
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Viewport as fractions of the target (0..1, origin bottom-left).</summary>
    public Rect rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Layers drawn, one bit per scene object layer.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>When set the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>Back-face culling inversion for mirrored projections. Meshes are drawn double-sided, so mirrored
    /// geometry stays visible whatever this says; it is kept for the code that toggles it around a mirrored camera.</summary>
    public static bool invertCulling { get; set; }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main => GameEngine.CurrentOrNull?.FindSystem<RenderSystem>()?.MainCamera;

    public static IReadOnlyList<Camera> allCameras =>
        (IReadOnlyList<Camera>?)GameEngine.CurrentOrNull?.FindSystem<RenderSystem>()?.Cameras ?? Array.Empty<Camera>();

    public int pixelWidth => (int)MathF.Round(pixelRect.width);
    public int pixelHeight => (int)MathF.Round(pixelRect.height);

    /// <summary>The viewport in pixels of the target (screen or texture).</summary>
    public Rect pixelRect
    {
        get
        {
            float w = targetTexture?.width ?? GameEngine.Current.Screen.width;
            float h = targetTexture?.height ?? GameEngine.Current.Screen.height;
            var r = rect;
            float x0 = Math.Clamp(r.x, 0, 1) * w, y0 = Math.Clamp(r.y, 0, 1) * h;
            float x1 = Math.Clamp(r.xMax, 0, 1) * w, y1 = Math.Clamp(r.yMax, 0, 1) * h;
            return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
        }
    }

    /// <summary>Width / height of the viewport unless set.</summary>
    public float aspect
    {
        get
        {
            if (_customAspect) return _aspect;
            var p = pixelRect;
            return p.height > 0 ? p.width / p.height : 1;
        }
        set
        {
            _aspect = value;
            _customAspect = true;
        }
    }

    public void ResetAspect() => _customAspect = false;

    public Matrix4x4 projectionMatrix
    {
        get => _customProjection ? _projection : DefaultProjection();
        set
        {
            _projection = value;
            _customProjection = true;
        }
    }

    /// <summary>World to camera space: the inverse of the camera's position and rotation (scale ignored).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get => _customView ? _view : DefaultView();
        set
        {
            _view = value;
            _customView = true;
        }
    }

    public Matrix4x4 cameraToWorldMatrix => Matrix4x4.Invert(worldToCameraMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>Makes the projection follow the camera's own settings again.</summary>
    public void ResetProjectionMatrix() => _customProjection = false;

    public void ResetWorldToCameraMatrix() => _customView = false;

    public Matrix4x4 ViewProjection => worldToCameraMatrix * projectionMatrix;

    private Matrix4x4 DefaultView()
    {
        var t = transform;
        var m = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
        return Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
    }

    private Matrix4x4 DefaultProjection()
    {
        float n = nearClipPlane, f = farClipPlane, a = aspect;
        if (MathF.Abs(f - n) < 1e-6f) f = n + 1e-3f;
        if (orthographic)
        {
            float h = MathF.Max(orthographicSize, 1e-6f);
            return new Matrix4x4(
                1f / (h * a), 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, 1f / (f - n), 0,
                0, 0, -n / (f - n), 1);
        }
        float s = 1f / MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * MathX.Deg2Rad / 2f);
        return new Matrix4x4(
            s / a, 0, 0, 0,
            0, s, 0, 0,
            0, 0, f / (f - n), 1,
            0, 0, -n * f / (f - n), 0);
    }

    /// <summary>Screen pixels (bottom-left origin) and, in z, the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var p = pixelRect;
        return new Vector3(p.x + v.X * p.width, p.y + v.Y * p.height, v.Z);
    }

    /// <summary>Viewport fractions (0..1, bottom-left origin) and, in z, the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var cam = Vector3.Transform(world, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(cam, 1), projectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1) * 0.5f, (clip.Y / w + 1) * 0.5f, cam.Z);
    }

    /// <summary>The world point at a screen pixel, z being the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = pixelRect;
        float vx = p.width > 0 ? (screen.X - p.x) / p.width : 0;
        float vy = p.height > 0 ? (screen.Y - p.y) / p.height : 0;
        return ViewportToWorldPoint(new Vector3(vx, vy, screen.Z));
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Unproject(viewport.X, viewport.Y, out var nearCam, out var farCam);
        // Walk the line through the pixel to the requested camera-space depth.
        float dz = farCam.Z - nearCam.Z;
        float t = MathF.Abs(dz) < 1e-12f ? 0 : (viewport.Z - nearCam.Z) / dz;
        var cam = nearCam + (farCam - nearCam) * t;
        return Vector3.Transform(cam, cameraToWorldMatrix);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var p = pixelRect;
        return new Vector3(p.width > 0 ? (screen.X - p.x) / p.width : 0, p.height > 0 ? (screen.Y - p.y) / p.height : 0, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var p = pixelRect;
        return new Vector3(p.x + viewport.X * p.width, p.y + viewport.Y * p.height, viewport.Z);
    }

    /// <summary>The ray from the near plane through a screen pixel, in world space.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var v = ScreenToViewportPoint(screen);
        return ViewportPointToRay(v);
    }

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Unproject(viewport.X, viewport.Y, out var nearCam, out var farCam);
        var toWorld = cameraToWorldMatrix;
        var a = Vector3.Transform(nearCam, toWorld);
        var b = Vector3.Transform(farCam, toWorld);
        return new Ray(a, b - a);
    }

    /// <summary>Camera-space points on the near and far planes under a viewport point.</summary>
    private void Unproject(float vx, float vy, out Vector3 nearCam, out Vector3 farCam)
    {
        if (!Matrix4x4.Invert(projectionMatrix, out var inv)) inv = Matrix4x4.Identity;
        float nx = vx * 2 - 1, ny = vy * 2 - 1;
        nearCam = Divide(Vector4.Transform(new Vector4(nx, ny, 0, 1), inv));
        farCam = Divide(Vector4.Transform(new Vector4(nx, ny, 1, 1), inv));
    }

    private static Vector3 Divide(Vector4 v)
    {
        float w = MathF.Abs(v.W) < 1e-12f ? 1e-12f : v.W;
        return new Vector3(v.X / w, v.Y / w, v.Z / w);
    }

    protected internal override void OnEnable() => SetRegistered(true);

    protected internal override void OnDisable() => SetRegistered(false);

    protected internal override void OnDestroy() => SetRegistered(false);

    private void SetRegistered(bool on)
    {
        if (_registered == on) return;
        _registered = on;
        var system = GameEngine.Current.GetSystem<RenderSystem>();
        if (on) system.AddCamera(this);
        else system.RemoveCamera(this);
    }
}
