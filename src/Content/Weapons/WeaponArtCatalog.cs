using RecoilRange.Content.Codecs;
using RecoilRange.Content.Pipeline;
using SkiaSharp;

namespace RecoilRange.Content.Weapons;

/// <summary>Makes the sprites, layout and menu pictures of every weapon from its embedded SVG.
/// Keys: weapons/wNN/body.png, weapons/wNN/PART.png, weapons/wNN/layout.json, weapons/wNN/preview.png,
/// weapons/wNN/button.png.</summary>
public sealed class WeaponArtCatalog : IContentCatalog
{
    public const int WeaponCount = 41;
    public const int PreviewWidth = 768;
    public const int ButtonWidth = 240;

    public static string Folder(int weapon) => $"weapons/w{weapon:00}";
    public static string SpriteKey(int weapon, string part) => $"{Folder(weapon)}/{part}.png";
    public static string LayoutKey(int weapon) => Folder(weapon) + "/layout.json";
    public static string PreviewKey(int weapon) => Folder(weapon) + "/preview.png";
    public static string ButtonKey(int weapon) => Folder(weapon) + "/button.png";

    /// <summary>The layout of a weapon from a built store, or null when the store has none.</summary>
    public static WeaponLayout? LoadLayout(ContentStore store, int weapon) =>
        store.TryGet(LayoutKey(weapon), out var bytes) && WeaponLayout.TryParse(System.Text.Encoding.UTF8.GetString(bytes), out var layout)
            ? layout : null;

    public IEnumerable<ContentJob> Jobs()
    {
        for (int n = 0; n < WeaponCount; n++)
        {
            string? text = WeaponArtSources.Read(n);
            if (text is null) continue;
            // Parsed once here so a broken file fails the build of content loudly, naming the weapon.
            WeaponSvg svg;
            try { svg = WeaponSvg.Parse(text); }
            catch (InvalidDataException e) { throw new InvalidDataException($"weapon art w{n:00}.svg: {e.Message}", e); }
            int weapon = n;
            foreach (var group in svg.Groups)
            {
                string id = group.Id;
                yield return new ContentJob(SpriteKey(weapon, id), () =>
                {
                    using var sprite = WeaponArtRenderer.RenderGroup(svg, id, 1f, out _);
                    return Png.Encode(sprite);
                }, 2);
            }
            yield return new ContentJob(LayoutKey(weapon), () => System.Text.Encoding.UTF8.GetBytes(BuildLayout(svg).ToJson()),
                svg.Groups.Count);
            yield return new ContentJob(PreviewKey(weapon), () => EncodeComposite(svg, PreviewWidth), 2);
            yield return new ContentJob(ButtonKey(weapon), () => EncodeComposite(svg, ButtonWidth), 1);
        }
    }

    /// <summary>Measures every group at scale 1 to place its sprite.</summary>
    public static WeaponLayout BuildLayout(WeaponSvg svg)
    {
        var parts = new List<WeaponLayoutPart>();
        foreach (var group in svg.Groups)
        {
            using var sprite = WeaponArtRenderer.RenderGroup(svg, group.Id, 1f, out SKRectI b);
            var pivot = group.Pivot;
            parts.Add(new WeaponLayoutPart(group.Id, b.Left, b.Top, b.Width, b.Height,
                pivot?.X ?? b.Left + b.Width / 2f, pivot?.Y ?? b.Top + b.Height / 2f, group.Order, pivot.HasValue));
        }
        return new WeaponLayout(svg.Width, svg.Height, parts, svg.Points);
    }

    private static byte[] EncodeComposite(WeaponSvg svg, int width)
    {
        using var picture = WeaponArtRenderer.RenderCompositeWidth(svg, width);
        return Png.Encode(picture);
    }
}
