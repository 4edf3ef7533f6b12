using RecoilRange.Content.Pictures;
using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace RecoilRange.Content.Weapons.Shading;

/// <summary>Shades one part's picture from its shape map and relief map (same size, same place): relief, normals,
/// occlusion and the material under the studio light. The coverage is the relief map's, which is the art's own, so
/// a part's outline and bounds stay what they were.</summary>
internal static class WeaponPartShader
{
    /// <param name="originX">Canvas pixel of the pictures' left edge (textures sit in viewBox units).</param>
    /// <param name="canvasHeight">Height of the whole weapon's canvas in pixels.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SKBitmap Shade(SKBitmap shapeMap, SKBitmap reliefMap, int originX, int originY, float scale, int canvasHeight,
        WeaponShape[] shapes, in WeaponStudio studio)
    {
        int w = reliefMap.Width, h = reliefMap.Height;
        var relief = reliefMap.GetPixelSpan();
        using var field = new WeaponShapeField(w, h);
        field.Read(shapeMap.GetPixelSpan(), shapes.Length);
        var axes = field.Axes(shapes.Length);
        var prepared = new WeaponSurface.Prepared[shapes.Length];
        for (int k = 0; k < prepared.Length; k++) prepared[k] = WeaponSurface.Prepared.Of(shapes[k]);
        var heights = WeaponRelief.Heights(field, shapes, relief, scale, axes);
        var occlusion = WeaponRelief.Occlusion(heights, w, h, scale);
        var output = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = output.GetPixelSpan();
        float inv = 1 / scale;
        var keyHalf = studio.KeyHalf;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x, o = i * 4;
                byte a = relief[o + 3];
                if (a == 0) { pixels[o] = pixels[o + 1] = pixels[o + 2] = pixels[o + 3] = 0; continue; }
                int s = field.Shape[i];
                Vector3 colour;
                if (s < 0)
                {
                    // A line that lies on no solid shape (a wire, a thin sling): its own colour, lit flat.
                    float k = 255f / a;
                    var drawn = new Vector3(relief[o] * k / 255f, relief[o + 1] * k / 255f, relief[o + 2] * k / 255f);
                    colour = drawn * drawn * (0.75f + 0.25f * occlusion[i]);
                }
                else
                {
                    var shape = shapes[s];
                    float wx = (x + originX) * inv, wy = (y + originY) * inv;
                    var axis = axes[s];
                    float dx = x - axis.Cx, dy = y - axis.Cy;
                    float along = (dx * axis.Ax + dy * axis.Ay) * inv, across = (-dx * axis.Ay + dy * axis.Ax) * inv;
                    float halfLength = axis.HalfLength * inv;
                    float end = Palette.Smooth(halfLength - 10f, halfLength, MathF.Abs(along));
                    var grain = WeaponSurface.Grain.Of(shape.Material, along + s * 131f, across + s * 57f, end);
                    float gx = (Height(heights, field, x + 1, y) - Height(heights, field, x - 1, y)) * 0.5f;
                    float gy = (Height(heights, field, x, y + 1) - Height(heights, field, x, y - 1)) * 0.5f;
                    var bump = WeaponSurface.Bump(shape.Material, wx, wy, grain);
                    // The bump's slope is per viewBox unit; rotate the wood's along the grain.
                    if (shape.Material == WeaponMaterial.Wood) bump = new(-bump.Y * axis.Ay, bump.Y * axis.Ax);
                    var n = Vector3.Normalize(new Vector3(-gx - bump.X, -gy - bump.Y, 1));
                    colour = WeaponSurface.Shade(studio, keyHalf, prepared[s], n, occlusion[i], field.Distance[i] * inv, wx, wy,
                        (y + originY) / (float)canvasHeight, grain);
                }
                float alpha = a / 255f;
                pixels[o] = Encode(colour.X, alpha);
                pixels[o + 1] = Encode(colour.Y, alpha);
                pixels[o + 2] = Encode(colour.Z, alpha);
                pixels[o + 3] = a;
            }
        output.NotifyPixelsChanged();
        WeaponRelief.Return(heights);
        WeaponRelief.Return(occlusion);
        return output;
    }

    /// <summary>The height beside a pixel; off the picture or off every shape the surface has fallen to nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Height(float[] heights, WeaponShapeField field, int x, int y)
    {
        if ((uint)x >= (uint)field.Width || (uint)y >= (uint)field.Height) return 0;
        int i = y * field.Width + x;
        return field.Shape[i] < 0 ? 0 : heights[i];
    }

    /// <summary>Linear light to premultiplied sRGB (square-root gamma), with a soft shoulder for highlights.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte Encode(float linear, float alpha)
    {
        float v = linear < 0 ? 0 : linear;
        v = v / (1 + v * 0.12f) * 1.12f;
        float srgb = MathF.Sqrt(MathF.Min(v, 1));
        return (byte)Math.Clamp((int)(srgb * alpha * 255f + 0.5f), 0, 255);
    }
}
