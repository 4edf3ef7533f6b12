using System.Numerics;

namespace RecoilRange.Engine;

public enum RenderMode
{
    ScreenSpaceOverlay,
}

/// <summary>The root of an interface: covers the screen, its units scaled by an optional <see cref="CanvasScaler"/>,
/// drawn on top of the cameras. Canvases with a higher <see cref="sortingOrder"/> draw above (and receive
/// pointers before) lower ones. A canvas below another canvas only groups widgets; the root canvas draws them.</summary>
public sealed class Canvas : Behaviour
{
    private float _scaleFactor = 1f;
    private int _lastWidth = -1, _lastHeight = -1;
    private float _lastScale = -1;

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public int sortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit, as last laid out.</summary>
    public float scaleFactor => _scaleFactor;

    /// <summary>Whether this canvas has no canvas above it.</summary>
    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Size in screen pixels.</summary>
    public Rect pixelRect => new(0, 0, Screen.width, Screen.height);

    internal int RegistrationIndex { get; set; }

    protected internal override void Awake()
    {
        if (gameObject.rectTransform is null)
        {
            if (transform.parent is null && transform.childCount == 0) gameObject.MakeRect();
            else Log.Error("Canvas on " + gameObject.name + " needs a rect transform; create the object with rect: true");
        }
        GameEngine.Current.GetSystem<EventSystem>();
        GameEngine.Current.GetSystem<FocusNavigation>();
    }

    protected internal override void OnEnable()
    {
        GameEngine.Current.GetSystem<CanvasSystem>().Register(this);
        UpdateLayout(force: true);
    }

    protected internal override void OnDisable() => GameEngine.Current.GetSystem<CanvasSystem>().Unregister(this);

    protected internal override void OnDestroy() => GameEngine.Current.GetSystem<CanvasSystem>().Unregister(this);

    /// <summary>Fits a root canvas to the screen; cheap when nothing changed.</summary>
    internal void UpdateLayout(bool force = false)
    {
        if (gameObject.rectTransform is not { } rt || !isRootCanvas) return;
        int w = Screen.width, h = Screen.height;
        var scaler = GetComponent<CanvasScaler>();
        float scale = scaler?.ScaleFor(w, h) ?? 1f;
        if (!force && w == _lastWidth && h == _lastHeight && scale == _lastScale) return;
        _lastWidth = w;
        _lastHeight = h;
        _lastScale = scale;
        _scaleFactor = scale;
        rt.localRotation = Quaternion.Identity;
        rt.localScale = new Vector3(scale, scale, 1);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(w / scale, h / scale);
        rt.anchoredPosition = new Vector2(w * 0.5f, h * 0.5f);
    }

    /// <summary>Lays out every canvas now (after a screen change, before reading rectangles).</summary>
    public static void ForceUpdateCanvases() => GameEngine.Current.GetSystem<CanvasSystem>().UpdateLayouts();
}
