using Svg;
using Svg.Model;
using Svg.Skia;
using SkiaSharp;

namespace RecoilRange.Content.Weapons;

/// <summary>A drawing of a weapon (its SVG or a map made from it, sized in viewBox units) compiled once into a scene,
/// then turned into one recorded picture per top-level group (references between groups, such as a clip path kept in another part, still resolve).
/// Drawing the pictures in group order gives the whole weapon.</summary>
internal sealed class WeaponArtPictures : IDisposable
{
    private readonly Dictionary<string, SKPicture> _groups;

    private WeaponArtPictures(Dictionary<string, SKPicture> groups) => _groups = groups;

    public SKPicture Group(string id) => _groups[id];

    public static WeaponArtPictures Load(WeaponSvg svg) => Load(svg.SizedDocument(), svg);

    /// <param name="sized">A drawing with the groups of svg, sized in viewBox units.</param>
    public static WeaponArtPictures Load(System.Xml.Linq.XDocument sized, WeaponSvg svg)
    {
        SvgDocument document;
        using (var reader = sized.CreateReader()) document = SvgDocument.Open<SvgDocument>(reader);
        using var converter = new SKSvg();
        var cull = ShimSkiaSharp.SKRect.Create(0, 0, svg.Width, svg.Height);
        // One compile for the whole document; each group's picture is then cut from the scene (compiling the
        // document again per group, with the other groups hidden, cost several times as much).
        if (!SvgSceneCompiler.TryCompile(document, cull, converter.AssetLoader, DrawAttributes.None, out var scene) || scene is null)
            throw new InvalidDataException("weapon art could not be compiled");
        var made = new Dictionary<string, SKPicture>(StringComparer.Ordinal);
        try
        {
            foreach (var group in svg.Groups)
            {
                if (!scene.TryGetNodeById(group.Id, out var node) || node is null) throw new InvalidDataException("weapon art group " + group.Id + " is not in the compiled scene");
                made[group.Id] = converter.SkiaModel.ToSKPicture(scene.CreateNodeModel(node, null))
                    ?? throw new InvalidDataException("weapon art group " + group.Id + " could not be rendered");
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
