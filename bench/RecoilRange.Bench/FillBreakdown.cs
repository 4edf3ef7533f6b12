/*
 * Accumulates drawing statistics over many frames and prints them as averages per frame. Each
 * frame's draw list goes through Add once, which counts items and state switches in list order,
 * asks the batch planner how many runs remain after reordering, and sums triangle areas under a
 * key of source, texture name and blend. Print divides the totals by the number of frames added,
 * so Add has to come first; with no frames the averages are NaN.
 */
using RecoilRange.Engine;

namespace RecoilRange.Bench;

/// <summary>Where a run of frames spends its fill: screens' worth of pixels per frame by source object, picture
/// and blend, with the share drawn by quads whose colour is almost transparent (alpha under 8 of 255).</summary>
public sealed class FillBreakdown
{
    private readonly Dictionary<string, (double Area, double Faint)> _bySource = new();
    private int _frames;

    private double _items, _texts, _switches, _runs;
    private readonly RecoilRange.Desktop.DrawBatches _batches = new();

    public void Add(DrawList list)
    {
        _frames++;
        _batches.Plan(list);
        // With FILL_ITEMS set, the fifth frame alone is dumped item by item, so a long run prints
        // one sample.
        if (_frames == 5 && Environment.GetEnvironmentVariable("FILL_ITEMS") != null)
        {
            Console.WriteLine("       order: " + string.Join(" ", _batches.Plan(list).ToArray()) + " runs " + _batches.RunCount);
            foreach (ref readonly var item in list.Items)
            {
                // Inverted limits let the first vertex set the box; an item without indices prints
                // these starting values.
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                for (int k = 0; k < item.IndexCount; k++) { var p = list.Vertices[list.Indices[item.IndexStart + k]].Position; x0 = Math.Min(x0, p.X); y0 = Math.Min(y0, p.Y); x1 = Math.Max(x1, p.X); y1 = Math.Max(y1, p.Y); }
                Console.WriteLine($"       {item.Kind} {item.Source} [{item.Texture?.name}] {item.Blend} clip {(item.HasClip ? item.Clip.ToString() : "-")} n {item.IndexCount} box {x0:F0},{y0:F0}-{x1:F0},{y1:F0}");
            }
        }
        _runs += _batches.RunCount;
        // A switch is a change of texture, or a move into or out of text. Items A, A, B, text,
        // text, B count 4: the first A, B, the first text, and B again after it.
        Texture2D? last = null;
        bool lastText = false;
        foreach (ref readonly var item in list.Items)
        {
            _items++;
            if (item.Kind == DrawItemKind.Text) { _texts++; if (!lastText) _switches++; lastText = true; continue; }
            if (lastText || item.Texture != last) _switches++;
            lastText = false;
            last = item.Texture;
        }
        double screen = (double)list.ScreenWidth * list.ScreenHeight;
        foreach (ref readonly var item in list.Items)
        {
            if (item.Kind != DrawItemKind.Triangles) continue;
            string key = $"{item.Source ?? "?"} [{item.Texture?.name ?? "-"}] {item.Blend}";
            double area = 0, faint = 0;
            for (int i = 0; i + 2 < item.IndexCount; i += 3)
            {
                var a = list.Vertices[list.Indices[item.IndexStart + i]];
                var b = list.Vertices[list.Indices[item.IndexStart + i + 1]];
                var c = list.Vertices[list.Indices[item.IndexStart + i + 2]];
                double t = ScreenArea.Of(a.Position, b.Position, c.Position, list.ScreenWidth, list.ScreenHeight) / screen;
                area += t;
                // The most opaque corner decides: alphas 0, 0, 7 count as faint, 0, 0, 8 do not.
                if (Math.Max(a.Color >> 24, Math.Max(b.Color >> 24, c.Color >> 24)) < 8) faint += t;
            }
            // A key seen for the first time yields (0, 0), so the sum starts from nothing.
            _bySource.TryGetValue(key, out var sum);
            _bySource[key] = (sum.Area + area, sum.Faint + faint);
        }
    }

    public void Print(TextWriter output, int top = 10)
    {
        output.WriteLine($"     items {_items / _frames:F1}, texts {_texts / _frames:F1}, texture or text switches {_switches / _frames:F1}, runs once ordered by state {_runs / _frames:F1}");
        foreach (var (key, (area, faint)) in _bySource.OrderByDescending(p => p.Value.Area).Take(top))
            output.WriteLine($"     {area / _frames,6:F2} (faint {faint / _frames:F2})  {key}");
    }
}
