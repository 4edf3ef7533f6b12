using SkiaSharp;

namespace RecoilRange.Engine;

/// <summary>Executes a draw list in software the way a backend does: clears, textured triangles (vertex colour
/// times texture), text lines, scissor clips, alpha and additive blending. Serves headless screenshots, render
/// texture read-back and tests that look at pixels. Not used on the per-frame path.</summary>
public static class DrawListRasterizer
{
    /// <summary>A new bitmap (RGBA, premultiplied) of the list's screen size holding the drawing.</summary>
    internal static SKBitmap Render(DrawList list)
    {
        int w = Math.Max(1, list.ScreenWidth), h = Math.Max(1, list.ScreenHeight);
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Black);
        Draw(list, canvas, h);
        canvas.Flush();
        return bmp;
    }

    /// <summary>Draws the list into a texture's pixels (the list's screen size should be the texture's).</summary>
    public static void RenderInto(DrawList list, Texture2D target)
    {
        using var bmp = new SKBitmap(new SKImageInfo(target.width, target.height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            Draw(list, canvas, target.height);
        }
        target.CopyFrom(bmp);
    }

    /// <summary>A new texture of the list's screen size holding the drawing (opaque, black where nothing is drawn).</summary>
    public static Texture2D RenderTexture(DrawList list)
    {
        using var bmp = Render(list);
        return Texture2D.FromBitmap(bmp, "screen");
    }

    public static byte[] RenderPng(DrawList list)
    {
        using var bmp = Render(list);
        using var image = SKImage.FromBitmap(bmp);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static void Draw(DrawList list, SKCanvas canvas, int height)
    {
        using var images = new TextureImages();
        var vertices = list.Vertices;
        var indices = list.Indices;
        foreach (ref readonly var item in list.Items)
        {
            canvas.Save();
            if (item.HasClip) canvas.ClipRect(ToSk(item.Clip, height));
            switch (item.Kind)
            {
                case DrawItemKind.Clear:
                    using (var p = new SKPaint { Color = ToSk(item.Color), BlendMode = SKBlendMode.Src })
                        canvas.DrawRect(ToSk(item.Clip, height), p);
                    break;
                case DrawItemKind.Triangles:
                    DrawTriangles(canvas, item, vertices, indices, height, images);
                    break;
                case DrawItemKind.Text:
                    DrawText(canvas, item, height);
                    break;
            }
            canvas.Restore();
        }
    }

    private static void DrawTriangles(SKCanvas canvas, in DrawItem item, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices,
        int height, TextureImages images)
    {
        if (item.IndexCount < 3) return;
        int n = item.IndexCount - item.IndexCount % 3;
        var pos = new SKPoint[n];
        var tex = new SKPoint[n];
        var col = new SKColor[n];
        var texture = item.Texture;
        float tw = texture?.width ?? 1, th = texture?.height ?? 1;
        for (int i = 0; i < n; i++)
        {
            int vi = indices[item.IndexStart + i];
            if ((uint)vi >= (uint)vertices.Length) return;
            var v = vertices[vi];
            pos[i] = new SKPoint(v.Position.X, height - v.Position.Y);
            // Texture rows run from the top while v grows upwards.
            tex[i] = new SKPoint(v.UV.X * tw, (1 - v.UV.Y) * th);
            uint c = v.Color;
            col[i] = new SKColor((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
        }
        using var verts = SKVertices.CreateCopy(SKVertexMode.Triangles, pos, texture != null ? tex : null, col);
        // White paint: untextured triangles show their vertex colours (the paint is what the colours modulate).
        using var paint = new SKPaint { IsAntialias = false, Color = SKColors.White, BlendMode = item.Blend == BlendMode.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver };
        if (texture != null)
        {
            if (texture is RenderTexture rt) rt.Resolve();
            if (!images.TryGetValue(texture, out var image))
            {
                image = images.Wrap(texture);
                images[texture] = image;
            }
            var tile = texture.wrapMode == TextureWrapMode.Repeat ? SKShaderTileMode.Repeat : SKShaderTileMode.Clamp;
            var sampling = texture.filterMode == FilterMode.Point
                ? new SKSamplingOptions(SKFilterMode.Nearest)
                : new SKSamplingOptions(SKFilterMode.Linear);
            paint.Shader = image.ToShader(tile, tile, sampling);
        }
        canvas.DrawVertices(verts, SKBlendMode.Modulate, paint);
    }

    private static void DrawText(SKCanvas canvas, in DrawItem item, int height)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize <= 0) return;
        using var font = new SKFont(EngineFonts.Typeface(item.Font), item.FontSize);
        using var paint = new SKPaint { Color = ToSk(item.Color), IsAntialias = true };
        float top = height - item.Position.Y;
        canvas.DrawText(item.Text, item.Position.X, top + EngineFonts.Ascent(item.Font, item.FontSize), SKTextAlign.Left, font, paint);
    }

    private static SKRect ToSk(Rect r, int height) => new(r.x, height - r.yMax, r.xMax, height - r.y);

    private static SKColor ToSk(Color c)
    {
        uint v = c.ToRgba32();
        return new SKColor((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));
    }

    /// <summary>The textures of one drawing as pictures the canvas can sample: each wraps the texture's own pixels,
    /// pinned while the drawing lasts, instead of copying them twice per texture and drawing.</summary>
    private sealed class TextureImages : Dictionary<Texture2D, SKImage>, IDisposable
    {
        private readonly List<System.Runtime.InteropServices.GCHandle> _pins = new();

        public SKImage Wrap(Texture2D texture)
        {
            var pin = System.Runtime.InteropServices.GCHandle.Alloc(texture.Pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
            _pins.Add(pin);
            var info = new SKImageInfo(texture.width, texture.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            return SKImage.FromPixels(info, pin.AddrOfPinnedObject(), texture.width * 4);
        }

        public void Dispose()
        {
            foreach (var image in Values) image.Dispose();
            foreach (var pin in _pins) pin.Free();
        }
    }
}
