using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>A rectangle of a texture with a pivot, a size in world units and optional 9-slice borders.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        this.texture = texture;
        this.rect = rect ?? new Rect(0, 0, texture.width, texture.height);
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
        this.name = name ?? texture.name;
    }

    public string name { get; set; }
    public Texture2D texture { get; }

    /// <summary>Pixel rectangle in the texture, origin at the texture's bottom-left.</summary>
    public Rect rect { get; }

    /// <summary>Pivot as a fraction of the rectangle (0.5, 0.5 = centre).</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>9-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    public Vector2 uvMin => new(rect.x / texture.width, rect.y / texture.height);
    public Vector2 uvMax => new(rect.xMax / texture.width, rect.yMax / texture.height);

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new(texture, rect, pivot, pixelsPerUnit);
}
