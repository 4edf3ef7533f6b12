using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>How a surface is drawn: a main texture with a scale and offset of its coordinates, a tint, a blend.</summary>
public sealed class Material
{
    public Material(Texture2D? mainTexture = null, string name = "Material")
    {
        this.mainTexture = mainTexture;
        this.name = name;
    }

    public Material(Material source)
    {
        name = source.name;
        mainTexture = source.mainTexture;
        color = source.color;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        blend = source.blend;
    }

    public string name { get; set; }
    public Texture2D? mainTexture { get; set; }
    public Color color { get; set; } = Color.white;

    /// <summary>Texture coordinates are multiplied by this, then <see cref="mainTextureOffset"/> is added.</summary>
    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    public Vector2 mainTextureOffset { get; set; } = Vector2.Zero;

    public BlendMode blend { get; set; } = BlendMode.Alpha;

    public Vector2 TransformUV(Vector2 uv) => uv * mainTextureScale + mainTextureOffset;
}
