using System.Numerics;
using RecoilRange.Engine;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Puzzle;

/// <summary>The frame of the play view: a soft dark border around the play camera's view (behind the pieces),
/// fitted to the camera whenever its view changes. It is drawn in the frame object's own units, so the frame's
/// scale (the generator narrows it on screens of aspect 1.25 to 1.4) narrows the framed area too.</summary>
public sealed class BoardFrame : Behaviour
{
    public Camera? cam;
    public MeshFilter? rim;

    private float _halfWidth, _halfHeight;

    protected override void LateUpdate()
    {
        if (cam is null || rim is null) return;
        float h = cam.orthographicSize, w = h * cam.aspect;
        if (w == _halfWidth && h == _halfHeight) return;
        _halfWidth = w;
        _halfHeight = h;
        rim.sharedMesh = Build(w, h, 0.06f * MathF.Min(w, h) + 0.1f);
    }

    /// <summary>A rectangle ring from the view's edge inwards, dark outside and fading to nothing inside.</summary>
    private static Mesh Build(float w, float h, float band)
    {
        var dark = new Color(0.02f, 0.03f, 0.04f, 0.75f);
        var clear = new Color(0.02f, 0.03f, 0.04f, 0f);
        var verts = new Vector3[8];
        var colors = new Color[8];
        float iw = MathF.Max(0, w - band), ih = MathF.Max(0, h - band);
        Vector2[] outer = { new(-w, -h), new(w, -h), new(w, h), new(-w, h) };
        Vector2[] inner = { new(-iw, -ih), new(iw, -ih), new(iw, ih), new(-iw, ih) };
        for (int i = 0; i < 4; i++)
        {
            verts[i] = new Vector3(outer[i], 0);
            colors[i] = dark;
            verts[4 + i] = new Vector3(inner[i], 0);
            colors[4 + i] = clear;
        }
        var tris = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            int j = (i + 1) % 4;
            tris.AddRange(new[] { i, j, 4 + j, i, 4 + j, 4 + i });
        }
        var mesh = new Mesh { name = "frame" };
        mesh.vertices = verts;
        mesh.colors = colors;
        mesh.triangles = tris.ToArray();
        return mesh;
    }
}
