using System.Text;
using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Interface;

/// <summary>The interface skin, icons, tiles, backdrops, logo and shake hint, plus the nine-slice table.</summary>
public sealed class InterfaceArtCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs()
    {
        foreach (var recipe in InterfaceArt.Recipes)
            yield return new ContentJob(UiNames.Key(recipe.Name), recipe.Build, recipe.Cost, Later: LaterScenesOnly.Contains(recipe.Name));
        yield return new ContentJob(UiNames.SlicesKey, () => Encoding.UTF8.GetBytes(SlicesJson()), 0.1);
    }

    /// <summary>Pictures only a later scene shows (the puzzle's splash), made behind the menu on a first start.</summary>
    private static readonly HashSet<string> LaterScenesOnly = new(StringComparer.Ordinal) { UiNames.PuzzleSplash };

    /// <summary>The nine-slice table of every stretchable picture, as written to "ui/slices.json".</summary>
    public static string SlicesJson() => UiSlices.Write(InterfaceArt.Recipes
        .Where(s => s.Slice.HasValue)
        .Select(s => KeyValuePair.Create(s.Name, s.Slice!.Value)));

    /// <summary>Pixel size of an interface picture by name.</summary>
    public static (int Width, int Height) SizeOf(string name)
    {
        var recipe = InterfaceArt.Recipes.FirstOrDefault(s => s.Name == name)
            ?? throw new KeyNotFoundException("no interface picture named " + name);
        return (recipe.Width, recipe.Height);
    }
}
