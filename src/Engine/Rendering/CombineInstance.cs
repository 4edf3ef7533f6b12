using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>One mesh and the matrix that moves it, for <see cref="Mesh.CombineMeshes"/>.</summary>
public struct CombineInstance
{
    public Mesh? mesh { get; set; }
    public Matrix4x4 transform { get; set; }
}
