using System.Numerics;
using Raylib_cs;
using RecoilRange.Engine;
using EngineBlend = RecoilRange.Engine.BlendMode;
using EngineColor = RecoilRange.Engine.Color;
using RColor = Raylib_cs.Color;

namespace RecoilRange.Desktop;

/// <summary>Executes the engine's draw list in the Raylib window. The list is in pixels with the origin at the
/// bottom-left and y up; Raylib's screen is y-down, so every y is flipped here. Triangles go straight to the
/// batch through Rlgl; clears use a scissored clear so they replace pixels as a camera clear does. Drawing less:
/// see <see cref="DrawLess"/>.</summary>
public sealed class RaylibRenderer : IRenderBackend, ITextureWarmer, ITextureReleaser, IDisposable
{
    private readonly RaylibTextureCache _textures;
    private readonly RaylibFontCache _fonts = new();
    private readonly QuadOutlines _outlines = new();
    private readonly DrawBatches _batches = new();
    private int[] _identity = [];
    private readonly Func<RecoilRange.Engine.Texture2D?, uint> _textureOf;
    // How the item being drawn maps its texture coordinates onto the GL texture (an atlas page or its own).
    private UvMap _map = UvMap.Identity;

    private float _screenArea;
    private int _height;
    private bool _scissor;
    private Rect _scissorRect;
    private EngineBlend _blend;

    public RaylibRenderer(bool drawLess = true)
    {
        DrawLess = drawLess;
        _textures = new RaylibTextureCache(atlas: drawLess);
        _textureOf = TextureId;
    }

    /// <summary>Shifts everything drawn (a vibration shakes the picture).</summary>
    public Vector2 Offset { get; set; }

    public int ItemsDrawn { get; private set; }

    /// <summary>Runs of one picture and state the last list was drawn in (each at least one draw call).</summary>
    public int Runs => DrawLess ? _batches.RunCount : ItemsDrawn;

    /// <summary>Small pictures share atlas pages, items of one picture and state are drawn together where the order
    /// allows (<see cref="DrawBatches"/>) and plain quads skip the pixels where they change nothing (see
    /// <see cref="DrawQuad"/>). Off, every item is drawn as it stands, each picture a texture of its own.</summary>
    public bool DrawLess { get; }

    /// <summary>Takes the window's size for the list about to be drawn (done by <see cref="Execute"/>; a caller
    /// drawing the list's items its own way calls it first).</summary>
    public void BeginList(DrawList list)
    {
        _height = Raylib.GetRenderHeight();
        _screenArea = (float)Raylib.GetRenderWidth() * _height;
        _textures.Screen = (list.ScreenWidth, list.ScreenHeight);
    }

    public void Execute(DrawList list)
    {
        BeginList(list);
        Rlgl.DisableBackfaceCulling();
        _blend = EngineBlend.Alpha;
        _scissor = false;
        ItemsDrawn = 0;
        var vertices = list.Vertices;
        var indices = list.Indices;
        var items = list.Items;
        // Kept pictures first say at what size they are drawn, before anything uploads them.
        foreach (ref readonly var item in items)
            if (item.Kind == DrawItemKind.Triangles && item.Texture is { keepUploaded: true } kept && ShownScale(item, vertices, indices) is > 0f and var scale)
                _textures.ShownAt(kept, scale);
        foreach (int index in DrawLess ? _batches.Plan(list, _textureOf) : Identity(items.Length))
        {
            ref readonly var item = ref items[index];
            SetClip(item.Kind == DrawItemKind.Clear || item.HasClip, item.Clip);
            switch (item.Kind)
            {
                case DrawItemKind.Clear:
                    ClearWindow(ToRaylib(item.Color));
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
        if (_releaseAfter > 0 && --_releaseAfter == 0 && _textures.ReleaseUndrawn() + _fonts.ReleaseUndrawn() > 0) NativeHeap.Trim();
    }

    // Frames left to draw before a hand-over's release (0: none asked for).
    private int _releaseAfter;

    /// <summary>The pictures and text sizes not drawn in this frame or the next go after the next one (a hand-over
    /// from one part of a scene to another: the old part's copies would otherwise wait out their idle time).</summary>
    public void ReleaseUndrawn()
    {
        _textures.MarkUndrawn();
        _fonts.MarkUndrawn();
        _releaseAfter = 2;
    }

    private void DrawTriangles(in DrawItem item, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices)
    {
        int n = item.IndexCount - item.IndexCount % 3;
        if (n <= 0 || item.IndexStart < 0 || item.IndexStart + n > indices.Length) return;
        if (item.Texture is RenderTexture rt) rt.Resolve();
        AlphaCoverage? coverage = null;
        _map = UvMap.Identity;
        uint tex = item.Texture is null ? Rlgl.GetTextureIdDefault() : _textures.Get(item.Texture, out coverage, out _map);
        if (!_map.IsIdentity && ReachesBeyondEdges(item, vertices, indices))
        {
            // Drawn past its edges (a stretched border): it must clamp as a texture of its own does.
            _textures.NeedsOwnTexture(item.Texture!);
            tex = _textures.Get(item.Texture!, out coverage, out _map);
        }
        if (DrawLess && DrawnQuad.TryRead(item, vertices, indices, out var quad) && DrawQuad(item, quad, tex, coverage)) return;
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

    /// <summary>Screen pixels a texel of a kept picture, the larger of its two directions, from the extent of its
    /// vertices on the screen and in the picture (0 when not known); only kept pictures are uploaded at the size
    /// they are shown.</summary>
    private static float ShownScale(in DrawItem item, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices)
    {
        var t = item.Texture!;
        if (!t.keepUploaded || item.IndexStart < 0 || item.IndexStart + item.IndexCount > indices.Length) return 0f;
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue), uvLo = lo, uvHi = hi;
        foreach (int vi in indices.Slice(item.IndexStart, item.IndexCount))
        {
            if ((uint)vi >= (uint)vertices.Length) return 0f;
            ref readonly var v = ref vertices[vi];
            lo = Vector2.Min(lo, v.Position);
            hi = Vector2.Max(hi, v.Position);
            uvLo = Vector2.Min(uvLo, v.UV);
            uvHi = Vector2.Max(uvHi, v.UV);
        }
        var uv = (uvHi - uvLo) * new Vector2(t.width, t.height);
        if (!(uv.X > 0.5f && uv.Y > 0.5f)) return 0f;
        var screen = hi - lo;
        float scale = MathF.Max(screen.X / uv.X, screen.Y / uv.Y);
        return float.IsFinite(scale) && scale > 0f ? scale : 0f;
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
            Triangles(tex, quad, Whole);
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
            Triangles(tex, quad, ((ReadOnlySpan<Vector2>)points)[..outline.Count]);
        }
        return true;
    }

    private static readonly Vector2[] Whole = [new(0, 0), new(1, 0), new(1, 1), new(0, 0), new(1, 1), new(0, 1)];

    /// <summary>Triangles of quad points (s, t).</summary>
    private void Triangles(uint tex, in DrawnQuad quad, ReadOnlySpan<Vector2> points)
    {
        Begin(tex, points.Length);
        foreach (var p in points) Vertex(quad.PositionAt(p), quad.UvAt(p), quad.Color);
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
        Rlgl.TexCoord2f(_map.OffsetU + uv.X * _map.ScaleU, _map.OffsetV + (1 - uv.Y) * _map.ScaleV);
        Rlgl.Vertex2f(position.X + Offset.X, _height - position.Y + Offset.Y);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static bool ReachesBeyondEdges(in DrawItem item, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices)
    {
        const float Edge = 1e-4f;
        for (int i = 0; i < item.IndexCount; i++)
        {
            int vi = indices[item.IndexStart + i];
            if ((uint)vi >= (uint)vertices.Length) continue;
            var uv = vertices[vi].UV;
            if (uv.X < -Edge || uv.X > 1 + Edge || uv.Y < -Edge || uv.Y > 1 + Edge || !float.IsFinite(uv.X + uv.Y)) return true;
        }
        return false;
    }

    private ReadOnlySpan<int> Identity(int count)
    {
        if (_identity.Length < count)
        {
            _identity = new int[Math.Max(count, _identity.Length * 2)];
            for (int i = 0; i < _identity.Length; i++) _identity[i] = i;
        }
        return _identity.AsSpan(0, count);
    }

    /// <summary>The GPU texture an item's texture is drawn with (uploaded now if it is not yet).</summary>
    /// <summary>Uploads a texture now, before the frame that first draws it.</summary>
    public void Warm(RecoilRange.Engine.Texture2D texture) => _textures.Warm(texture);

    public uint TextureId(RecoilRange.Engine.Texture2D? texture) => texture is null ? Rlgl.GetTextureIdDefault() : _textures.Get(texture);

    /// <summary>The GPU texture and coordinate map an item's texture is drawn with (uploaded now if it is not yet).</summary>
    public uint TextureId(RecoilRange.Engine.Texture2D? texture, out UvMap map)
    {
        map = UvMap.Identity;
        return texture is null ? Rlgl.GetTextureIdDefault() : _textures.Get(texture, out _, out map);
    }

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

    /// <summary>Fills the window (within the scissor, when set) with a colour, its colour only (see <see cref="ColorClear"/>).</summary>
    public static void ClearWindow(RColor color) => ColorClear.Fill(color);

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
