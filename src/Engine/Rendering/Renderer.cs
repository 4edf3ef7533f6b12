namespace RecoilRange.Engine;

/// <summary>Something a camera draws. Registers with the <see cref="RenderSystem"/> while its object is active,
/// so cameras never scan the scene.</summary>
public abstract class Renderer : Component
{
    private bool _enabled = true;
    private bool _registered;
    private Material? _material;

    public bool enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public bool isVisible => _enabled && _registered;

    /// <summary>Drawn before higher layers whatever the order within them.</summary>
    public int sortingLayerID { get; set; }

    /// <summary>Within a layer, lower orders draw first (behind).</summary>
    public int sortingOrder { get; set; }

    /// <summary>The shared material; setting <see cref="material"/> also sets this.</summary>
    public Material? sharedMaterial
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>The material. Reading it does not copy; pieces sharing one material change together.</summary>
    public Material? material
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>World-space box of what is drawn.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Appends this renderer's geometry for one camera.</summary>
    protected internal abstract void Draw(RenderContext context);

    protected internal override void OnOwnerActiveChanged(bool active) => SetRegistered(active);

    protected internal override void OnDetached() => SetRegistered(false);

    private void SetRegistered(bool on)
    {
        if (_registered == on) return;
        _registered = on;
        var system = GameEngine.Current.GetSystem<RenderSystem>();
        if (on) system.AddRenderer(this);
        else system.RemoveRenderer(this);
    }

    internal int SystemIndex = -1;
}
