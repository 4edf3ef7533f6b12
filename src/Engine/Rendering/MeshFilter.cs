namespace RecoilRange.Engine;

/// <summary>Holds the mesh its object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;

    /// <summary>The mesh; a filter without one gets an empty mesh of its own when read.</summary>
    public Mesh mesh
    {
        get => _mesh ??= new Mesh();
        set => _mesh = value;
    }

    public Mesh? sharedMesh
    {
        get => _mesh;
        set => _mesh = value;
    }
}
