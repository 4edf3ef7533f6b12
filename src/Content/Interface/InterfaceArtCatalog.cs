using System.Text;
using RecoilRange.Content.Pipeline;

namespace RecoilRange.Content.Interface;

/// <summary>The interface skin, icons, tiles, backdrops, logo and shake hint, plus the nine-slice table.</summary>
public sealed class InterfaceArtCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs()
    {
        foreach (var spec in InterfaceArt.Specs)
            yield return new ContentJob(UiNames.Key(spec.Name), spec.Build, spec.Cost);
        yield return new ContentJob(UiNames.SlicesKey, () => Encoding.UTF8.GetBytes(SlicesJson()), 0.1);
    }

    /// <summary>The nine-slice table of every stretchable picture, as written to "ui/slices.json".</summary>
    public static string SlicesJson() => UiSlices.Write(InterfaceArt.Specs
        .Where(s => s.Slice.HasValue)
        .Select(s => KeyValuePair.Create(s.Name, s.Slice!.Value)));

    /// <summary>Pixel size of an interface picture by name.</summary>
    public static (int Width, int Height) SizeOf(string name)
    {
        var spec = InterfaceArt.Specs.FirstOrDefault(s => s.Name == name)
            ?? throw new KeyNotFoundException("no interface picture named " + name);
        return (spec.Width, spec.Height);
    }
}
