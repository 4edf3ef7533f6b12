namespace RecoilRange.Engine;

/// <summary>A loaded (or loading) scene: its name and its root objects in creation order.</summary>
public sealed class Scene
{
    internal Scene(string name, bool live)
    {
        this.name = name;
        IsLive = live;
    }

    public string name { get; }

    /// <summary>False while a background load is still building it: its objects do not wake until it goes live.</summary>
    public bool IsLive { get; internal set; }

    internal List<SceneObject> Roots { get; } = new();

    public IReadOnlyList<SceneObject> GetRootGameObjects() => Roots;

    public override string ToString() => name;
}
