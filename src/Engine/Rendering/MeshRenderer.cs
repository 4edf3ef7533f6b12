namespace RecoilRange.Engine;

/// <summary>Draws its object's <see cref="MeshFilter"/> mesh with the material's texture, tint, scale and offset.
/// Both faces are drawn, so mirrored projections need no culling change.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    private MeshFilter? Filter => _filter is { IsAlive: true } ? _filter : _filter = GetComponent<MeshFilter>();

    public override Bounds bounds
    {
        get
        {
            var mesh = Filter?.sharedMesh;
            return mesh is null ? new Bounds(transform.position, default) : mesh.bounds.Transformed(transform.localToWorldMatrix);
        }
    }

    protected internal override void Draw(RenderContext context)
    {
        var mesh = Filter?.sharedMesh;
        if (mesh is null || mesh.vertexCount == 0) return;
        var mat = material;
        var m = transform.localToWorldMatrix;
        context.AddMesh(mat?.mainTexture, m, mesh.VertexSpan, mesh.UvSpan, mesh.ColorSpan, mesh.TriangleSpan, mat?.color ?? Color.white,
            mat?.mainTextureScale ?? System.Numerics.Vector2.One, mat?.mainTextureOffset ?? System.Numerics.Vector2.Zero,
            mat?.blend ?? BlendMode.Alpha, gameObject.name);
    }
}
