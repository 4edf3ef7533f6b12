using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>A named recipe for a scene-object tree. Each placed copy is built fresh and named name + "(Clone)";
/// its components wake only after the whole tree is built.</summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build, bool rect = false)
    {
        this.name = name;
        _build = build;
        Rect = rect;
    }

    public string name { get; }

    /// <summary>Whether the root is an interface object with a rect transform.</summary>
    public bool Rect { get; }

    /// <summary>Places a copy under parent keeping the template's local placement.</summary>
    public SceneObject Place(Transform? parent = null)
    {
        using var _ = GameEngine.Current.Lifecycle.Batch();
        var root = new SceneObject(name + "(Clone)", Rect);
        if (parent != null) root.transform.SetParent(parent, false);
        _build(root);
        return root;
    }

    /// <summary>Places a copy at a world position and rotation.</summary>
    public SceneObject Place(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using var _ = GameEngine.Current.Lifecycle.Batch();
        var root = new SceneObject(name + "(Clone)", Rect);
        if (parent != null) root.transform.SetParent(parent, false);
        _build(root);
        root.transform.position = position;
        root.transform.rotation = rotation;
        return root;
    }

    public override string ToString() => name;
}
