/*
 * Builds a local rectangle from the sprite's pivot and size, then hands it to the RenderContext as
 * one quad or, for a sliced sprite with borders, as up to nine. LocalRect is shared by bounds and
 * Draw, so culling boxes and drawing agree; flipping changes only what is shown inside that
 * rectangle, never the rectangle itself.
 */
using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Draws a sprite as a quad in its object's xy plane, tinted, optionally flipped or nine-sliced.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2 _size = Vector2.One;
    private bool _sizeSet;

    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public bool flipX { get; set; }
    public bool flipY { get; set; }
    public SpriteDrawMode drawMode { get; set; }

    /// <summary>Size in local units when sliced; the sprite's own size until set.</summary>
    public Vector2 size
    {
        get => _sizeSet || sprite is null ? _size : sprite.size;
        set
        {
            _size = value;
            _sizeSet = true;
        }
    }

    /// <summary>Additive sprites (glows, flashes) add light instead of covering.</summary>
    public BlendMode blend { get; set; } = BlendMode.Alpha;

    public override Bounds bounds
    {
        get
        {
            if (sprite is null) return new Bounds(transform.position, Vector3.Zero);
            LocalRect(out var min, out var max);
            var local = new Bounds(new Vector3((min + max) / 2, 0), new Vector3(max - min, 0));
            return local.Transformed(transform.localToWorldMatrix);
        }
    }

    private void LocalRect(out Vector2 min, out Vector2 max)
    {
        // Callers must have checked that sprite is not null.
        var s = sprite!;
        var sz = drawMode == SpriteDrawMode.Sliced ? size : s.size;
        // A 2 by 1 sprite with a centred pivot spans (-1, -0.5) to (1, 0.5), which puts the pivot
        // on the object's origin.
        min = -s.pivot * sz;
        max = min + sz;
    }

    protected internal override void Draw(RenderContext context)
    {
        var s = sprite;
        if (s is null) return;
        var m = transform.localToWorldMatrix;
        LocalRect(out var min, out var max);
        var tint = color;
        if (material != null) tint *= material.color;
        // The material's blend replaces this renderer's own, except that an additive renderer
        // stays additive whatever its material says.
        var mode = material?.blend ?? blend;
        if (blend == BlendMode.Additive) mode = BlendMode.Additive;
        string src = gameObject.name;
        // Without borders a sliced sprite falls through to a single quad, still stretched to size.
        if (drawMode == SpriteDrawMode.Sliced && s.border != Vector4.Zero)
        {
            DrawSliced(context, s, m, min, max, tint, mode, src);
            return;
        }
        Vector2 uv0 = s.uvMin, uv1 = s.uvMax;
        if (flipX) (uv0.X, uv1.X) = (uv1.X, uv0.X);
        if (flipY) (uv0.Y, uv1.Y) = (uv1.Y, uv0.Y);
        context.AddQuad(s.texture, m, min, max, uv0, uv1, tint, mode, src);
    }

    private void DrawSliced(RenderContext context, Sprite s, in Matrix4x4 m, Vector2 min, Vector2 max, Color tint, BlendMode mode,
        string src)
    {
        // Borders in local units; shrunk evenly when the size is smaller than both borders together.
        var b = s.border / s.pixelsPerUnit;
        float w = max.X - min.X, h = max.Y - min.Y;
        // With width 0.4 and two borders of 0.4, kx is 0.5 and each border shrinks to 0.2. The
        // test for a positive sum avoids dividing by zero.
        float kx = b.X + b.Z > w && b.X + b.Z > 0 ? w / (b.X + b.Z) : 1;
        float ky = b.Y + b.W > h && b.Y + b.W > 0 ? h / (b.Y + b.W) : 1;
        Span<float> xs = stackalloc float[] { min.X, min.X + b.X * kx, max.X - b.Z * kx, max.X };
        Span<float> ys = stackalloc float[] { min.Y, min.Y + b.Y * ky, max.Y - b.W * ky, max.Y };
        var tex = s.texture;
        var r = s.rect;
        // Texture cuts use the full borders, so a shrunk corner shows its whole picture, only
        // smaller.
        Span<float> us = stackalloc float[]
            { r.x / tex.width, (r.x + s.border.X) / tex.width, (r.xMax - s.border.Z) / tex.width, r.xMax / tex.width };
        Span<float> vs = stackalloc float[]
            { r.y / tex.height, (r.y + s.border.Y) / tex.height, (r.yMax - s.border.W) / tex.height, r.yMax / tex.height };
        // Mirrors the cuts while keeping them ascending: 0, 1, 8, 10 becomes 0, 2, 9, 10, so the
        // right border's width moves to the left.
        if (flipX) { xs.Reverse(); for (int i = 0; i < 4; i++) xs[i] = min.X + max.X - xs[i]; }
        if (flipY) { ys.Reverse(); for (int i = 0; i < 4; i++) ys[i] = min.Y + max.Y - ys[i]; }
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            if (xs[i + 1] - xs[i] == 0 || ys[j + 1] - ys[j] == 0) continue;
            // When flipped, columns are read from the far end with their ends swapped, matching
            // the mirrored cuts.
            float u0 = flipX ? us[3 - i] : us[i], u1 = flipX ? us[2 - i] : us[i + 1];
            float v0 = flipY ? vs[3 - j] : vs[j], v1 = flipY ? vs[2 - j] : vs[j + 1];
            context.AddQuad(tex, m, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), new Vector2(u0, v0),
                new Vector2(u1, v1), tint, mode, src);
        }
    }
}
