using System.Numerics;
using Raylib_cs;
using RecoilRange.Engine;
using EngineBlend = RecoilRange.Engine.BlendMode;
using EngineColor = RecoilRange.Engine.Color;
using RColor = Raylib_cs.Color;

namespace RecoilRange.Desktop;

/// <summary>Executes the engine's draw list in the Raylib window. The list is in pixels with the origin at the
/// bottom-left and y up; Raylib's screen is y-down, so every y is flipped here. Triangles go straight to the
/// batch through Rlgl; clears use a scissored clear so they replace pixels as a camera clear does.</summary>
public sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    private readonly RaylibTextureCache _textures = new();
    private readonly RaylibFontCache _fonts = new();
    private readonly QuadOutlines _outlines = new();
    private float _screenArea;
    private int _height;
    private bool _scissor;
    private Rect _scissorRect;
    private EngineBlend _blend;

    /// <summary>Shifts everything drawn (a vibration shakes the picture).</summary>
    public Vector2 Offset { get; set; }

    public int ItemsDrawn { get; private set; }

    /// <summary>Plain quads skip the pixels where they change nothing (see <see cref="DrawQuad"/>); off, every item
    /// is drawn as it stands.</summary>
    public bool DrawLess { get; set; } = true;

    public void Execute(DrawList list)
    {
        _height = Raylib.GetRenderHeight();
        _screenArea = (float)Raylib.GetRenderWidth() * _height;
        _textures.Screen = (list.ScreenWidth, list.ScreenHeight);
        Rlgl.DisableBackfaceCulling();
        _blend = EngineBlend.Alpha;
        _scissor = false;
        ItemsDrawn = 0;
        var vertices = list.Vertices;
        var indices = list.Indices;
        foreach (ref readonly var item in list.Items)
        {
            SetClip(item.Kind == DrawItemKind.Clear || item.HasClip, item.Clip);
            switch (item.Kind)
            {
                case DrawItemKind.Clear:
                    Rlgl.DrawRenderBatchActive();
                    Raylib.ClearBackground(ToRaylib(item.Color));
                    break;
                case DrawItemKind.Triangles:
                    SetBlend(item.Blend);
                    DrawTriangles(item, vertices, indices);
                    break;
                case DrawItemKind.Text:
                    SetBlend(EngineBlend.Alpha);
                    DrawText(item);
                    break;
            }
            ItemsDrawn++;
        }
        SetClip(false, default);
        SetBlend(EngineBlend.Alpha);
        Rlgl.DrawRenderBatchActive();
        _textures.EndFrame();
    }

    private void DrawTriangles(in DrawItem item, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices)
    {
        int n = item.IndexCount - item.IndexCount % 3;
        if (n <= 0 || item.IndexStart < 0 || item.IndexStart + n > indices.Length) return;
        if (item.Texture is RenderTexture rt) rt.Resolve();
        AlphaCoverage? coverage = null;
        uint tex = item.Texture is null ? Rlgl.GetTextureIdDefault() : _textures.Get(item.Texture, out coverage);
        if (DrawLess && DrawnQuad.TryRead(item, vertices, indices, out var quad) && DrawQuad(item, quad, tex, coverage)) return;
        float ox = Offset.X, oy = Offset.Y;
        int done = 0;
        while (done < n)
        {
            // Keep each Begin/End small enough for the batch buffer.
            int chunk = Math.Min(n - done, 3 * 1024);
            Begin(tex, chunk);
            for (int i = 0; i < chunk; i++)
            {
                int vi = indices[item.IndexStart + done + i];
                if ((uint)vi >= (uint)vertices.Length) vi = 0;
                ref readonly var v = ref vertices[vi];
                Vertex(v.Position, v.UV, v.Color);
            }
            End();
            done += chunk;
        }
    }

    /// <summary>Draws a plain quad with fewer pixels filled where that looks the same: not at all when it is fully
    /// transparent or its picture part is, as the outline of its visible texels when that is clearly smaller, and
    /// without blending when it is large and fully opaque (a backdrop). False when it is left to the plain path.</summary>
    private bool DrawQuad(in DrawItem item, in DrawnQuad quad, uint tex, AlphaCoverage? coverage)
    {
        if (quad.Invisible) return true;
        bool opaque = quad.Color >> 24 == 255 && (item.Texture is null || coverage is { Opaque: true });
        if (opaque && item.Blend == EngineBlend.Alpha && quad.Area >= _screenArea / 8)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Fan(tex, quad, Whole);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            return true;
        }
        if (coverage is null) return false;
        var outline = _outlines.Get(coverage, quad.UvOrigin, quad.UvOrigin + quad.UvSize);
        if (outline.Count < 0) return false;
        if (outline.Count > 0)
        {
            var points = outline.Points;
            Fan(tex, quad, ((ReadOnlySpan<Vector2>)points)[..outline.Count]);
        }
        return true;
    }

    private static readonly Vector2[] Whole = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    /// <summary>The convex polygon of quad points (s, t) as a fan of triangles.</summary>
    private void Fan(uint tex, in DrawnQuad quad, ReadOnlySpan<Vector2> points)
    {
        int triangles = points.Length - 2;
        Begin(tex, triangles * 3);
        for (int k = 1; k <= triangles; k++)
        {
            Vertex(quad.PositionAt(points[0]), quad.UvAt(points[0]), quad.Color);
            Vertex(quad.PositionAt(points[k]), quad.UvAt(points[k]), quad.Color);
            Vertex(quad.PositionAt(points[k + 1]), quad.UvAt(points[k + 1]), quad.Color);
        }
        End();
    }

    private static void Begin(uint tex, int vertexCount)
    {
        Rlgl.CheckRenderBatchLimit(vertexCount);
        // A change of draw mode (after text, which draws quads) starts a batch entry on the default texture,
        // so the texture is set again once the mode is triangles.
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex);
    }

    private void Vertex(Vector2 position, Vector2 uv, uint c)
    {
        Rlgl.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
        // Engine uv has v growing upwards; texture rows are stored from the top.
        Rlgl.TexCoord2f(uv.X, 1 - uv.Y);
        Rlgl.Vertex2f(position.X + Offset.X, _height - position.Y + Offset.Y);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The GPU texture an item's texture is drawn with (uploaded now if it is not yet).</summary>
    public uint TextureId(RecoilRange.Engine.Texture2D? texture) => texture is null ? Rlgl.GetTextureIdDefault() : _textures.Get(texture);

    /// <summary>Draws one text item as a frame's drawing does.</summary>
    public void DrawText(in DrawItem item)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize <= 0) return;
        var font = _fonts.Get(item.Font, item.FontSize, out float drawSize);
        // The line box's top is the position; Raylib places glyphs from the top of the line as well.
        var pos = new Vector2(item.Position.X + Offset.X, _height - item.Position.Y + Offset.Y);
        RaylibText.Draw(font, item.Text, pos, drawSize, 0, ToRaylib(item.Color));
    }

    private void SetClip(bool on, Rect clip)
    {
        if (on == _scissor && (!on || clip == _scissorRect)) return;
        if (_scissor) Raylib.EndScissorMode();
        _scissor = on;
        _scissorRect = clip;
        if (!on) return;
        int x0 = (int)MathF.Floor(clip.x + Offset.X), x1 = (int)MathF.Ceiling(clip.xMax + Offset.X);
        int top = (int)MathF.Floor(_height - clip.yMax + Offset.Y), bottom = (int)MathF.Ceiling(_height - clip.y + Offset.Y);
        Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    private void SetBlend(EngineBlend blend)
    {
        if (blend == _blend) return;
        Raylib.EndBlendMode();
        if (blend == EngineBlend.Additive) Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
        _blend = blend;
    }

    public static RColor ToRaylib(EngineColor c)
    {
        uint v = c.ToRgba32();
        return new RColor((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));
    }

    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
    }
}
