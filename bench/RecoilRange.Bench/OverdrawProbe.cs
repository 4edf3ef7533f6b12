/*
 * Walks the triangle lists that the engine's frames produce and adds up how many pixels they would
 * fill, counting overlaps again each time. Fill gives that total for one draw list; Run opens each
 * steady screen in turn, repeats the walk per item so it can also judge visibility, and prints the
 * costliest items. Both rely on ScreenArea to drop whatever hangs off the screen.
 */
using RecoilRange.Engine;

namespace RecoilRange.Bench;

/// <summary>`overdraw`: how many screens' worth of pixels each steady frame fills (a software GL pays for each), how
/// much of that is invisible (every vertex fully transparent), and the largest items by area.</summary>
public static class OverdrawProbe
{
    /// <summary>Screens' worth of pixels a draw list fills.</summary>
    public static double Fill(DrawList list)
    {
        double total = 0;
        foreach (ref readonly var item in list.Items)
        {
            if (item.Kind != DrawItemKind.Triangles) continue;
            // Three indices make a triangle, and an incomplete tail is ignored: with 7 indices, i
            // takes 0 and 3 only.
            for (int i = 0; i + 2 < item.IndexCount; i += 3)
            {
                var a = list.Vertices[list.Indices[item.IndexStart + i]];
                var b = list.Vertices[list.Indices[item.IndexStart + i + 1]];
                var c = list.Vertices[list.Indices[item.IndexStart + i + 2]];
                total += ScreenArea.Of(a.Position, b.Position, c.Position, list.ScreenWidth, list.ScreenHeight);
            }
        }
        // A quad exactly covering the screen is two half-screen triangles and gives 1.0; two
        // stacked ones give 2.0.
        return total / ((double)list.ScreenWidth * list.ScreenHeight);
    }

    public static void Run(TextWriter output)
    {
        foreach (var screen in Enum.GetValues<SteadyScreen>())
        {
            using var game = SteadyGame.Open(screen);
            var list = game.Engine.DrawList;
            double screenArea = (double)list.ScreenWidth * list.ScreenHeight, total = 0, invisible = 0;
            var big = new List<(double Area, string What)>();
            foreach (ref readonly var item in list.Items)
            {
                if (item.Kind != DrawItemKind.Triangles) continue;
                double area = 0;
                bool anyVisible = false;
                for (int i = 0; i + 2 < item.IndexCount; i += 3)
                {
                    var a = list.Vertices[list.Indices[item.IndexStart + i]];
                    var b = list.Vertices[list.Indices[item.IndexStart + i + 1]];
                    var c = list.Vertices[list.Indices[item.IndexStart + i + 2]];
                    area += ScreenArea.Of(a.Position, b.Position, c.Position, list.ScreenWidth, list.ScreenHeight);
                    // Alpha sits in the top 8 bits of the colour. One non-zero vertex makes the
                    // whole item count as visible; the texture's own transparency is not looked
                    // at.
                    anyVisible |= (a.Color >> 24) != 0 || (b.Color >> 24) != 0 || (c.Color >> 24) != 0;
                }
                total += area;
                if (!anyVisible) invisible += area;
                big.Add((area, (anyVisible ? "" : "[invisible] ") + (item.Source ?? item.Texture?.name ?? "?")));
            }
            output.WriteLine($"{screen}: {total / screenArea:F2} screens filled, {invisible / screenArea:F2} invisible");
            // Largest area first, so the loop below prints at most the top eight.
            big.Sort((x, y) => y.Area.CompareTo(x.Area));
            for (int i = 0; i < Math.Min(8, big.Count); i++) output.WriteLine($"   {big[i].Area / screenArea:F2}  {big[i].What}");
        }
    }
}
