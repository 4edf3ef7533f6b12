using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>Plans the order a frame's items go to the GL in so that items drawn with the same picture and state
/// follow one another: each change of picture costs a software GL a whole draw call (about 20 µs), and a screen of
/// buttons, icons and panels changes picture at nearly every item. An item joins an earlier run of its kind only
/// when it overlaps nothing drawn between, so every pixel still sees its items in the list's order and the picture is
/// the same. Clears, texts and very large meshes stay where they are and nothing moves past them.</summary>
public sealed class DrawBatches
{
    /// <summary>Runs looked back over for one of the item's kind.</summary>
    private const int LookBack = 24;

    /// <summary>Items with more indices than this are not moved (their bounds would cost a pass over a big mesh).</summary>
    private const int MovableIndices = 600;

    /// <summary>Pixels of room around bounds, so items that only touch keep their order too.</summary>
    private const float Margin = 1;

    private struct Run
    {
        public int First, Last, Count;
        public int Item; // an item of the run, for its kind
        public bool Fixed;
        public float MinX, MinY, MaxX, MaxY;
    }

    private Run[] _runs = new Run[64];
    private int[] _next = new int[256];
    private int[] _order = new int[256];
    private uint[] _textures = new uint[256];

    /// <summary>Runs of the last plan: how many times the picture or state changes (at least).</summary>
    public int RunCount { get; private set; }

    /// <summary>The list's item indices in the order to draw them; <paramref name="textureOf"/> names the GL texture
    /// an item's picture is drawn from (pictures sharing an atlas page share it).</summary>
    public ReadOnlySpan<int> Plan(DrawList list, Func<Texture2D?, uint>? textureOf = null)
    {
        var items = list.Items;
        int count = items.Length;
        if (_next.Length < count)
        {
            _next = new int[Math.Max(count, _next.Length * 2)];
            _order = new int[_next.Length];
            _textures = new uint[_next.Length];
        }
        int runs = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var item = ref items[i];
            _next[i] = -1;
            _textures[i] = item.Kind != DrawItemKind.Triangles ? 0 : textureOf?.Invoke(item.Texture) ?? (uint)(item.Texture?.Id ?? 0);
            bool movable = item.Kind == DrawItemKind.Triangles && item.IndexCount <= MovableIndices;
            float minX = 0, minY = 0, maxX = 0, maxY = 0;
            int target = -1;
            if (movable && Bounds(list, item, out minX, out minY, out maxX, out maxY))
            {
                for (int r = runs - 1; r >= 0 && r >= runs - LookBack; r--)
                {
                    ref var run = ref _runs[r];
                    if (!run.Fixed && _textures[run.Item] == _textures[i] && SameState(items[run.Item], item)) { target = r; break; }
                    if (run.Fixed || (run.MaxX > minX && run.MinX < maxX && run.MaxY > minY && run.MinY < maxY)) break;
                }
            }
            else movable = false;
            if (target >= 0)
            {
                ref var run = ref _runs[target];
                _next[run.Last] = i;
                run.Last = i;
                run.Count++;
                run.MinX = MathF.Min(run.MinX, minX); run.MinY = MathF.Min(run.MinY, minY);
                run.MaxX = MathF.Max(run.MaxX, maxX); run.MaxY = MathF.Max(run.MaxY, maxY);
                continue;
            }
            if (runs == _runs.Length) Array.Resize(ref _runs, runs * 2);
            _runs[runs++] = new Run
            {
                First = i, Last = i, Count = 1, Item = i, Fixed = !movable,
                MinX = minX, MinY = minY, MaxX = maxX, MaxY = maxY,
            };
        }
        int n = 0;
        for (int r = 0; r < runs; r++)
            for (int i = _runs[r].First; i >= 0; i = _next[i])
                _order[n++] = i;
        RunCount = runs;
        return _order.AsSpan(0, n);
    }

    private static bool SameState(in DrawItem a, in DrawItem b) =>
        a.Kind == b.Kind && a.Blend == b.Blend && a.HasClip == b.HasClip && (!a.HasClip || a.Clip == b.Clip);

    /// <summary>The item's bounds on the screen, with room; false when it has none to speak of (a broken range).</summary>
    private static bool Bounds(DrawList list, in DrawItem item, out float minX, out float minY, out float maxX, out float maxY)
    {
        minX = minY = float.MaxValue;
        maxX = maxY = float.MinValue;
        var indices = list.Indices;
        var vertices = list.Vertices;
        if (item.IndexStart < 0 || item.IndexStart + item.IndexCount > indices.Length) return false;
        for (int k = 0; k < item.IndexCount; k++)
        {
            int v = indices[item.IndexStart + k];
            if ((uint)v >= (uint)vertices.Length) return false;
            Vector2 p = vertices[v].Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return false;
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        if (item.HasClip)
        {
            // Clipped items only reach inside their clip.
            minX = MathF.Max(minX, item.Clip.xMin); minY = MathF.Max(minY, item.Clip.yMin);
            maxX = MathF.Min(maxX, item.Clip.xMax); maxY = MathF.Min(maxY, item.Clip.yMax);
        }
        minX -= Margin; minY -= Margin; maxX += Margin; maxY += Margin;
        return item.IndexCount > 0;
    }
}
