using System.Numerics;
using RecoilRange.Engine;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Puzzle;

/// <summary>Draws a piece's mesh with the shared material and, while the piece is loose, its drop shadow first:
/// the same mesh untextured in the shadow colour, a little larger and offset the same way on screen whatever the
/// piece's angle. Drawn in the piece's own slot of the depth order, the shadow falls on the pieces behind it only.</summary>
public sealed class PieceRenderer : Renderer
{
    public MeshFilter? filter;
    public bool castShadow = true;

    /// <summary>Where the shadow falls, in world units.</summary>
    public Vector2 shadowOffset = new(0.035f, -0.05f);

    public Color shadowColor = new(0.01f, 0.01f, 0.03f, 0.45f);
    public float shadowScale = 1.03f;

    private MeshFilter? Filter => filter ??= GetComponent<MeshFilter>();

    public override Bounds bounds
    {
        get
        {
            var mesh = Filter?.sharedMesh;
            return mesh is null ? new Bounds(transform.position, default) : mesh.bounds.Transformed(transform.localToWorldMatrix);
        }
    }

    protected override void Draw(RenderContext context)
    {
        var mesh = Filter?.sharedMesh;
        if (mesh is null || mesh.vertexCount == 0) return;
        var mat = material;
        var m = transform.localToWorldMatrix;
        string source = gameObject.name;
        if (castShadow)
        {
            var s = Matrix4x4.CreateScale(shadowScale, shadowScale, 1) * m * Matrix4x4.CreateTranslation(shadowOffset.X, shadowOffset.Y, 0);
            context.AddMesh(null, s, mesh.VertexSpan, mesh.UvSpan, mesh.ColorSpan, mesh.TriangleSpan, shadowColor, Vector2.One, Vector2.Zero,
                BlendMode.Alpha, source);
        }
        context.AddMesh(mat?.mainTexture, m, mesh.VertexSpan, mesh.UvSpan, mesh.ColorSpan, mesh.TriangleSpan, mat?.color ?? Color.white,
            mat?.mainTextureScale ?? Vector2.One, mat?.mainTextureOffset ?? Vector2.Zero, mat?.blend ?? BlendMode.Alpha, source);
    }
}
