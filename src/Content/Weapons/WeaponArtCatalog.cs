using RecoilRange.Content.Pipeline;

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
            int weapon = n;
            // The job list needs only the group names; the first job to run parses and checks the whole file, and
            // a start from a full cache parses nothing.
            IReadOnlyList<string> groups;
            try { groups = WeaponSvg.GroupIds(text); }
            catch (InvalidDataException e) { throw Named(weapon, e); }
            var work = new WeaponArtWork(new Lazy<WeaponSvg>(() =>
            {
                try { return WeaponSvg.Parse(text); }
                catch (InvalidDataException e) { throw Named(weapon, e); }
            }, LazyThreadSafetyMode.ExecutionAndPublication), PreviewWidth, ButtonWidth);
            // Each picture is its own job; they share the parsed SVG. The layout only gathers the sprites' bounds.
            // The menu shows the preview and the button; the range's sprites and layout are made behind the menu
            // (a weapon placed sooner has its own made at once).
            yield return new ContentJob(PreviewKey(weapon), () => work.Composite(0), 12);
            yield return new ContentJob(ButtonKey(weapon), () => work.Composite(1), 1);
            foreach (string id in groups) yield return new ContentJob(SpriteKey(weapon, id), () => work.Sprite(id), 4, Later: true);
            yield return new ContentJob(LayoutKey(weapon), () => System.Text.Encoding.UTF8.GetBytes(work.Layout().ToJson()), 0.1, Later: true);
        }
    }

    private static InvalidDataException Named(int weapon, InvalidDataException e) => new($"weapon art w{weapon:00}.svg: {e.Message}", e);

    /// <summary>Measures every group at scale 1 to place its sprite.</summary>
    public static WeaponLayout BuildLayout(WeaponSvg svg) => new WeaponArtWork(svg).Layout();
}
