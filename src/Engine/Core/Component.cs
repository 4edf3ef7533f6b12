using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Anything attached to a scene object. Components without hooks (renderers, colliders) derive from this;
/// components with behaviour derive from <see cref="Behaviour"/>.</summary>
public abstract class Component
{
    private SceneObject? _gameObject;

    public SceneObject gameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    public Transform transform => gameObject.transform;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool IsAlive => _gameObject is { IsAlive: true } && !_destroyed;

    private bool _destroyed;

    internal void Attach(SceneObject owner) => _gameObject = owner;

    internal void MarkDestroyed() => _destroyed = true;

    internal bool IsDestroyed => _destroyed;

    internal bool Awoken;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public void SendMessage(string operation, object? argument = null, Delivery delivery = Delivery.Required) =>
        gameObject.SendMessage(operation, argument, delivery);

    /// <summary>Destroys the object or component at the end of the frame (or after a delay in seconds).</summary>
    public static void Destroy(SceneObject? obj, float delay = 0) => SceneObject.Destroy(obj, delay);

    public static void Destroy(Component? component, float delay = 0) => SceneObject.Destroy(component, delay);

    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Place(position, rotation, parent);

    public static SceneObject Instantiate(Template template, Transform? parent = null) => template.Place(parent);

    public static void DontDestroyOnLoad(SceneObject obj) => SceneManager.DontDestroyOnLoad(obj);

    /// <summary>Creation hook for non-behaviour components (renderers register with their systems here).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Removal hook for non-behaviour components.</summary>
    protected internal virtual void OnDetached() { }

    /// <summary>Called when the owner's active-in-hierarchy state changes (renderers, colliders use it).</summary>
    protected internal virtual void OnOwnerActiveChanged(bool active) { }

    public override string ToString() => _gameObject is null ? GetType().Name : gameObject.name + " (" + GetType().Name + ")";
}
