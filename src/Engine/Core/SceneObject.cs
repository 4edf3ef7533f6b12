/*
 * Keeps a scene object's component list, its active flags and its place in the scene's root list.
 * The constructor attaches a transform and registers the object as a root; later parenting runs
 * through Transform.SetParent, which calls back into DetachRoot or AttachRoot and then
 * OnHierarchyChanged. Activation, destruction and added components are passed on to
 * GameEngine.Current.Lifecycle, while messages go to Messages and global searches to Scenes. An
 * engine must therefore be current before an object is constructed.
 */
namespace RecoilRange.Engine;

/// <summary>A named object in a scene: a transform, a list of components, an active flag, a tag.</summary>
public sealed class SceneObject
{
    /// <summary>
    /// Slot 0 holds the transform: the constructor adds it first and MakeRect swaps it in place.
    /// </summary>
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of the object's own switch combined with its ancestors' state. RefreshActive
    /// only compares against it; the value is written through SetActiveInHierarchyFlag.
    /// </summary>
    private bool _activeInHierarchy;
    /// <summary>
    /// Mirrors membership in scene.Roots, so that attaching or detaching twice does nothing.
    /// </summary>
    private bool _isRoot;

    /// <summary>Creates an active root object in the scene being built (or the active scene).</summary>
    public SceneObject(string name = "New Object", bool rect = false)
    {
        this.name = name;
        var engine = GameEngine.Current;
        // Must be set before AttachRoot below, which adds the object to scene.Roots.
        scene = engine.Scenes.BuildTarget;
        transform = rect ? new RectTransform() : new Transform();
        transform.Attach(this);
        _components.Add(transform);
        AttachRoot();
        _activeInHierarchy = true;
    }

    public SceneObject(string name, Transform parent, bool rect = false) : this(name, rect)
    {
        // The chained constructor has already made this a root, so SetParent moves it out of the
        // root list. Passing false keeps the local values as they are, placing the object relative
        // to the parent. With a null parent SetParent returns at once and the object stays a root.
        transform.SetParent(parent, false);
    }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    public Transform transform { get; private set; }

    public RectTransform? rectTransform => transform as RectTransform;

    public Scene scene { get; internal set; }

    public bool IsAlive { get; private set; } = true;

    internal bool DestroyPending { get; set; }

    internal bool KeptAcrossLoads { get; set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeInHierarchy;

    public IReadOnlyList<Component> components => _components;

    public bool CompareTag(string t) => tag == t;

    /// <summary>Turns the rect transform on for an interface object (replaces the plain transform, keeping children).</summary>
    public RectTransform MakeRect()
    {
        if (transform is RectTransform r) return r;
        // Parent and children hold references to the current Transform instance, so swapping it
        // later would leave them pointing at the old one. No position, rotation or scale is copied
        // here either, so call this before setting them.
        if (transform.childCount > 0 || transform.parent != null)
            throw new InvalidOperationException("MakeRect must be called before the object is parented");
        var rect = new RectTransform();
        rect.Attach(this);
        _components[0] = rect;
        transform = rect;
        return rect;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component made by the caller (for components that need constructor arguments).</summary>
    public Component AddComponent(Component component)
    {
        if (!IsAlive) throw new InvalidOperationException("cannot add a component to a destroyed object " + name);
        // The component knows its owner and is in the list before OnAttached runs, so that hook
        // can already look up its siblings. The lifecycle is told last, once the hook has
        // finished.
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        GameEngine.Current.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // List order decides, so the earliest added match wins. A component marked destroyed is
        // skipped even while it is still in the list.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, not just for itself.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // One list is passed down the recursion, so results come out parent first, then child by
        // child.
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active state on the way up.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Read before the switch changes, so RefreshActive can tell whether the effective state
        // moved. Under an inactive parent, SetActive(true) gives before = false and now = false:
        // the switch is remembered but no change is reported.
        bool before = _activeInHierarchy;
        _activeSelf = value;
        RefreshActive(before);
    }

    /// <summary>
    /// The caller must capture wasActive before relinking the parent, as SetParent does.
    /// </summary>
    internal void OnHierarchyChanged(bool wasActive) => RefreshActive(wasActive);

    private void RefreshActive(bool before)
    {
        // Relies on the parent's cached flag, so a parent has to be updated before its children.
        bool now = _activeSelf && (transform.parent == null || transform.parent.gameObject._activeInHierarchy);
        if (now == before) return;
        GameEngine.Current.Lifecycle.ActiveChanged(this, now);
    }

    internal void SetActiveInHierarchyFlag(bool value) => _activeInHierarchy = value;

    internal bool ComputeActiveInHierarchy() =>
        _activeSelf && (transform.parent == null || transform.parent.gameObject._activeInHierarchy);

    internal List<Component> ComponentList => _components;

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void DetachRoot()
    {
        if (!_isRoot) return;
        scene.Roots.Remove(this);
        _isRoot = false;
    }

    internal void AttachRoot()
    {
        // A dead object is refused, so clearing its parent cannot put it back among the roots.
        if (_isRoot || !IsAlive) return;
        scene.Roots.Add(this);
        _isRoot = true;
    }

    /// <summary>
    /// Gives parentless transforms their sibling index; -1 means the object is not in the root
    /// list.
    /// </summary>
    internal int RootIndex() => _isRoot ? scene.Roots.IndexOf(this) : -1;

    internal void MarkDead()
    {
        IsAlive = false;
        DetachRoot();
    }

    /// <summary>Runs the operation of that name on every component of this object. Active objects only.</summary>
    public void SendMessage(string operation, object? argument = null, Delivery delivery = Delivery.Required) =>
        GameEngine.Current.Messages.Send(this, operation, argument, delivery);

    public void SendMessage(string operation, Delivery delivery) =>
        GameEngine.Current.Messages.Send(this, operation, null, delivery);

    /// <summary>Finds an active object by name, or by a path "Parent/Child" from a root.</summary>
    public static SceneObject? Find(string nameOrPath) => GameEngine.Current.Scenes.FindObject(nameOrPath);

    public static SceneObject? FindWithTag(string tag) => GameEngine.Current.Scenes.FindWithTag(tag);

    public static SceneObject[] FindGameObjectsWithTag(string tag) => GameEngine.Current.Scenes.FindAllWithTag(tag);

    /// <summary>All live components of a type in loaded scenes (active objects only unless asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameEngine.Current.Scenes.FindComponent<T>(includeInactive);

    public static void Destroy(SceneObject? obj, float delay = 0)
    {
        // IsAlive turns false only in MarkDead, so a repeated call before then still reaches the
        // lifecycle.
        if (obj is null || !obj.IsAlive) return;
        GameEngine.Current.Lifecycle.Destroy(obj, delay);
    }

    public static void Destroy(Component? component, float delay = 0)
    {
        if (component is null || component.IsDestroyed) return;
        // An object cannot exist without its transform, so destroying the transform destroys the
        // whole object.
        if (component is Transform) { Destroy(component.gameObject, delay); return; }
        GameEngine.Current.Lifecycle.Destroy(component, delay);
    }

    /// <summary>Path from the root, "Parent/Child".</summary>
    public string Path()
    {
        var parts = new List<string>();
        // Names are gathered from this object upwards, hence the reversal: "Child", "Parent"
        // becomes "Parent/Child".
        for (var t = transform; t != null; t = t.parent) parts.Add(t.gameObject.name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    public override string ToString() => name;
}
