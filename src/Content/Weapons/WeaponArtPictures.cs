using Svg;
using Svg.Skia;
using SkiaSharp;

namespace RecoilRange.Content.Weapons;

/// <summary>A weapon SVG parsed once and turned into one recorded picture per top-level group, each made
/// with every other group hidden (so references between groups still resolve). Drawing the pictures in
/// group order gives the whole weapon.</summary>
internal sealed class WeaponArtPictures : IDisposable
{
    private readonly Dictionary<string, SKSvg> _groups;

    private WeaponArtPictures(Dictionary<string, SKSvg> groups) => _groups = groups;

    public SKPicture Group(string id) => _groups[id].Picture!;

    public static WeaponArtPictures Load(WeaponSvg svg)
    {
        SvgDocument document;
        using (var reader = svg.SizedDocument().CreateReader()) document = SvgDocument.Open<SvgDocument>(reader);
        var tops = document.Children.Where(c => c is SvgGroup && c.ID != null).ToDictionary(c => c.ID, StringComparer.Ordinal);
        var display = tops.ToDictionary(t => t.Key, t => t.Value.Display, StringComparer.Ordinal);
        var made = new Dictionary<string, SKSvg>(StringComparer.Ordinal);
        try
        {
            foreach (var group in svg.Groups)
            {
                foreach (var (id, element) in tops) element.Display = id == group.Id ? display[id] : "none";
                var picture = new SKSvg();
                made[group.Id] = picture;
                if (picture.FromSvgDocument(document) is null) throw new InvalidDataException("weapon art group " + group.Id + " could not be rendered");
            }
        }
        catch
        {
            foreach (var p in made.Values) p.Dispose();
            throw;
        }
        return new WeaponArtPictures(made);
    }

    public void Dispose()
    {
        foreach (var p in _groups.Values) p.Dispose();
    }
}
