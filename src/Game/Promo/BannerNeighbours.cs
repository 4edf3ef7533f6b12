using RecoilRange.Engine;

namespace RecoilRange.Game.Promo;

/// <summary>What each banner on screen shows, so two banners side by side (the carousel and a downloader read the
/// same promotion pictures) do not show the same picture at once: a banner about to show what a neighbour shows
/// skips to its next picture. Pictures are compared by a small grid of their pixels, as the carousel's stored copy
/// is a re-encoded file of the downloader's picture.</summary>
public sealed class BannerNeighbours
{
    private const int Grid = 8;
    private const float SameBelow = 6f / 255f;
    private const int KeptPrints = 64;

    // Kept per running game (in its promotion state), so two games in one process never share them.
    private readonly Dictionary<Behaviour, (SceneObject[] Where, float[] Print)> _shown = new();
    private readonly Dictionary<int, float[]> _prints = new();

    private static BannerNeighbours Current => PromoState.Current.Neighbours;

    private static Dictionary<Behaviour, (SceneObject[] Where, float[] Print)> Shown => Current._shown;
    private static Dictionary<int, float[]> Prints => Current._prints;

    /// <summary>The banner shows this picture now on these objects (null: shows nothing).</summary>
    public static void Showing(Behaviour banner, SceneObject[] where, Texture2D? picture)
    {
        if (picture is null) Shown.Remove(banner);
        else Shown[banner] = (where, Print(picture));
    }

    /// <summary>Whether the banner is on screen (on one of these objects) and another banner on screen shows the
    /// same picture.</summary>
    public static bool ShownByNeighbour(Behaviour banner, SceneObject[] where, Texture2D picture)
    {
        if (!PlaceShown(where)) return false;
        float[]? print = null;
        foreach (var (other, shown) in Shown)
        {
            if (other == banner || !other.IsAlive || !OnScreen(shown.Where)) continue;
            print ??= Print(picture);
            if (Same(print, shown.Print)) return true;
        }
        return false;
    }

    // Where a banner would show is on screen: it hides its own objects between pictures, not their places.
    private static bool PlaceShown(SceneObject[] where)
    {
        foreach (var o in where)
            if (o.Alive() && (o.transform.parent?.gameObject.activeInHierarchy ?? o.activeInHierarchy)) return true;
        return false;
    }

    // A banner whose objects are all hidden (in a closed panel, the other half of the scene) is no neighbour.
    private static bool OnScreen(SceneObject[] where)
    {
        foreach (var o in where)
            if (o.Alive() && o.activeInHierarchy) return true;
        return false;
    }

    private static bool Same(float[] a, float[] b)
    {
        if (a.Length != b.Length) return false;
        float sum = 0;
        for (int i = 0; i < a.Length; i++) sum += MathF.Abs(a[i] - b[i]);
        return sum / a.Length < SameBelow;
    }

    private static float[] Print(Texture2D t)
    {
        if (Prints.TryGetValue(t.Id, out var kept)) return kept;
        var print = new float[Grid * Grid * 3];
        if (t.width > 0 && t.height > 0)
        {
            Span<(int X, int Y)> at = stackalloc (int, int)[Grid * Grid];
            Span<Color> colours = stackalloc Color[Grid * Grid];
            for (int gy = 0; gy < Grid; gy++)
                for (int gx = 0; gx < Grid; gx++)
                    at[gy * Grid + gx] = ((int)((gx + 0.5f) * t.width / Grid), (int)((gy + 0.5f) * t.height / Grid));
            // Read where the picture is: no decoded copy of it is made (a downloaded one keeps its pixels for the upload).
            t.SamplePixels(at, colours);
            for (int i = 0; i < colours.Length; i++)
                (print[3 * i], print[3 * i + 1], print[3 * i + 2]) = (colours[i].r, colours[i].g, colours[i].b);
        }
        if (Prints.Count >= KeptPrints) Prints.Clear();
        Prints[t.Id] = print;
        return print;
    }
}
