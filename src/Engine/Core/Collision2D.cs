namespace RecoilRange.Engine;

/// <summary>What a 2D collision-begin hook is told: the other object.</summary>
public sealed class Collision2D
{
    public Collision2D(SceneObject other) => gameObject = other;

    public SceneObject gameObject { get; }

    public Transform transform => gameObject.transform;
}
