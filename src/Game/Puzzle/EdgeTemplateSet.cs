using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>The twelve edge templates (4 sides x "U", "I", "R"), children of this object. Their rims are a
/// pixel or so wide on screen, so <see cref="Fit"/> rebuilds them when a puzzle is drawn at another size.</summary>
public sealed class EdgeTemplateSet : Component
{
    private static readonly char[] Codes = { 'U', 'I', 'R' };
    private readonly EdgeTemplate[] _templates = new EdgeTemplate[12];
    private float _builtFor = -1;

    /// <summary>Makes the template objects under this one (inactive children, they draw nothing).</summary>
    public void Create()
    {
        int i = 0;
        foreach (PieceSide side in Enum.GetValues<PieceSide>())
            foreach (char code in Codes)
            {
                var obj = new SceneObject(side.ToString().ToLowerInvariant() + code, transform);
                obj.AddComponent<MeshFilter>();
                var t = obj.AddComponent<EdgeTemplate>();
                t.side = side;
                t.code = code;
                _templates[i++] = t;
            }
        Fit(64);
    }

    public MeshFilter Filter(PieceSide side, char code) => Template(side, code).GetComponent<MeshFilter>()!;

    public EdgeTemplate Template(PieceSide side, char code) => _templates[(int)side * 3 + Array.IndexOf(Codes, code)];

    /// <summary>Rebuilds the meshes for pieces drawn at about this many pixels per cell, unless they are already
    /// near that size.</summary>
    public void Fit(float pixelsPerUnit)
    {
        float bucket = MathF.Round(MathF.Max(8f, pixelsPerUnit) / 4f) * 4f;
        if (bucket == _builtFor) return;
        _builtFor = bucket;
        var widths = EdgeWidths.ForPixelsPerUnit(bucket);
        foreach (var t in _templates)
        {
            if (t is null) continue;
            t.GetComponent<MeshFilter>()!.sharedMesh = EdgeMeshBuilder.Build(t.side, t.code, widths);
        }
    }
}
