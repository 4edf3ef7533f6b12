/*
 * Checks the weapon drawings from their SVG source through layout and rendering to the finished
 * pictures in the content store. Two theories take each weapon number from Rows: one compares the
 * drawing's groups and points with the tables below, the other builds the layout and checks its
 * geometry. The remaining tests look closer at single weapons: the mortar's muzzle, repeatable
 * rendering for weapon 5, and the agreement of layout, sprites and menu pictures for weapon 8.
 */
using RecoilRange.Content.Codecs;
using RecoilRange.Content.Pipeline;
using RecoilRange.Content.Weapons;
using Xunit;

namespace RecoilRange.Tests.Content.Weapons;

public class WeaponArtTests
{
    /// <summary>
    /// These lists have to stay above _required: static fields are initialised in the order they
    /// are written, and spreading a list that is still null would throw.
    /// </summary>
    private static readonly string[] _pistol = ["slide", "magazine", "trigger"];
    private static readonly string[] _revolver = ["cylinder", "hammer", "trigger"];
    private static readonly string[] _automatic = ["magazine", "trigger"];
    private static readonly string[] _belt = ["belt", "trigger"];

    /// <summary>Groups each weapon row must carry; "bolt|charging_handle" means either one.</summary>
    private static readonly Dictionary<int, string[]> _required = new()
    {
        [0] = [.. _automatic, "bolt|charging_handle"], [1] = [.. _belt, "bolt|charging_handle"],
        [2] = ["toggle", "magazine", "trigger"], [3] = [.. _pistol, "hammer"], [4] = ["bolt", "trigger"],
        [5] = [.. _pistol, "hammer"], [6] = [.. _automatic, "bolt|charging_handle"], [7] = [.. _pistol, "hammer"],
        [8] = _revolver, [9] = [.. _pistol, "hammer"], [10] = [.. _belt, "bolt|charging_handle"],
        [11] = [.. _pistol, "hammer"], [12] = ["bolt", "trigger"], [13] = [.. _automatic, "bolt|charging_handle", "stock"],
        [14] = [.. _automatic, "bolt|charging_handle"], [15] = _revolver, [16] = [.. _automatic, "bolt|charging_handle"],
        [17] = _revolver, [18] = ["pin", "lever"], [19] = [.. _automatic, "bolt|charging_handle"], [20] = _pistol,
        [21] = [.. _belt, "bolt|charging_handle"], [22] = [.. _automatic, "bolt|charging_handle"], [23] = ["pump", "trigger"],
        [24] = [.. _automatic, "bolt|charging_handle"], [25] = _revolver, [26] = ["pump", "trigger"],
        [27] = [.. _automatic, "bolt|charging_handle"], [28] = [.. _automatic, "bolt|charging_handle"], [29] = _revolver,
        [30] = _pistol, [31] = [.. _pistol, "hammer"], [32] = [.. _automatic, "bolt|charging_handle", "stock"], [33] = _pistol,
        [34] = ["nozzle", "tank"], [35] = ["rocket"], [36] = ["barrels", "belt"], [37] = ["pin", "lever"], [38] = ["rocket"],
        [39] = [], [40] = ["bolt", "trigger", "magazine"],
    };

    // Things that are not fired through a bore: no ejection point, and the muzzle is only a reference point.
    private static readonly HashSet<int> _noBore = [18, 35, 37, 39];
    /// <summary>
    /// Equals _noBore plus 34, the flamethrower: it needs no ejection point, yet its muzzle still
    /// has to pass the front check.
    /// </summary>
    private static readonly HashSet<int> _noEjection = [18, 34, 35, 37, 39];

    /// <summary>
    /// _required is indexed by these numbers, so raising WeaponCount without adding a row there
    /// fails with a KeyNotFoundException.
    /// </summary>
    public static IEnumerable<object[]> Rows() => Enumerable.Range(0, WeaponArtCatalog.WeaponCount).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_weapon_has_art_with_the_groups_and_points_its_family_needs(int weapon)
    {
        string? text = WeaponArtSources.Read(weapon);
        Assert.True(text != null, $"w{weapon:00}.svg is missing");
        var svg = WeaponSvg.Parse(text!);
        // An entry without a bar splits into just itself, so one test serves both forms. Only
        // missing groups fail; a drawing may carry more than its row asks for.
        foreach (var need in _required[weapon])
            Assert.True(need.Split('|').Any(svg.HasGroup), $"w{weapon:00} lacks group {need}");
        // Row 39 has an empty list, so the loop above checks nothing for it; this pins its groups
        // to exactly one.
        if (weapon == 39) Assert.Equal(["body"], svg.Groups.Select(g => g.Id));
        if (weapon == 34) Assert.True(svg.Points.ContainsKey("flame"), "flamethrower lacks its flame point");
        Assert.True(svg.Points.ContainsKey("muzzle"), $"w{weapon:00} lacks the muzzle point");
        if (!_noEjection.Contains(weapon)) Assert.True(svg.Points.ContainsKey("ejection"), $"w{weapon:00} lacks the ejection point");
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_part_renders_and_the_muzzle_sits_at_the_front(int weapon)
    {
        string? text = WeaponArtSources.Read(weapon);
        Assert.True(text != null, $"w{weapon:00}.svg is missing");
        var svg = WeaponSvg.Parse(text!);
        var layout = WeaponArtCatalog.BuildLayout(svg);
        // A part's box includes the crop padding on both sides, so a box no larger than twice the
        // padding holds no paint. With a padding of 4, a width of 8 fails and 9 passes.
        foreach (var part in layout.Parts)
            Assert.True(part.W > 2 * WeaponArtRenderer.CropPadding && part.H > 2 * WeaponArtRenderer.CropPadding,
                $"w{weapon:00} part {part.Name} paints nothing");
        // The union of the part boxes stands for the silhouette. If it runs from x 100 to 900, a
        // bored weapon's muzzle must lie at 100 + 800 x 0.75 = 700 or beyond.
        int left = layout.Parts.Min(p => p.X), right = layout.Parts.Max(p => p.X + p.W);
        int top = layout.Parts.Min(p => p.Y), bottom = layout.Parts.Max(p => p.Y + p.H);
        Assert.True(left >= 0 && right <= layout.Width && top >= 0 && bottom <= layout.Height);
        var muzzle = layout.Points["muzzle"];
        Assert.InRange(muzzle.Y, top, bottom);
        if (_noBore.Contains(weapon)) return;
        // The bore exits at the front: within the rightmost quarter of the whole silhouette.
        Assert.True(muzzle.X >= left + (right - left) * 0.75f, $"w{weapon:00} muzzle x {muzzle.X} is not at the front ({left}..{right})");
    }

    [Fact]
    public void Mortar_muzzle_points_up_and_right()
    {
        var layout = WeaponArtCatalog.BuildLayout(WeaponSvg.Parse(WeaponArtSources.Read(35)!));
        var body = layout.Part("body")!;
        var muzzle = layout.Points["muzzle"];
        // Y grows downwards, so a smaller Y is higher. The per-weapon test skips its front check
        // for 35, and this takes its place.
        Assert.True(muzzle.X > body.CenterX && muzzle.Y < body.CenterY);
    }

    [Fact]
    public void Rendering_is_deterministic_whichever_job_runs_first()
    {
        // Jobs of one catalog share their renders (the menu pictures are made from the sprites' shaded parts), so
        // compare two catalogs that each render afresh: one menu pictures first, the other sprites first.
        static List<ContentJob> Jobs() =>
            new WeaponArtCatalog().Jobs().Where(j => j.Key.StartsWith("weapons/w05/", StringComparison.Ordinal)).ToList();
        var first = Jobs();
        var second = Jobs();
        // Guards the key filter: were the prefix to match nothing, the comparisons below would
        // pass on empty lists.
        Assert.Contains(first, j => j.Key == "weapons/w05/slide.png");
        Assert.Equal(first.Select(j => j.Key), second.Select(j => j.Key));
        var made = first.ToDictionary(j => j.Key, j => j.Build());
        // Walking backwards makes the second catalog render in the opposite order. Reverse is
        // called as a static method because second.Reverse() would bind to List's own, which
        // reverses in place and returns nothing.
        foreach (var job in Enumerable.Reverse(second)) Assert.True(made[job.Key].AsSpan().SequenceEqual(job.Build()), job.Key + " differs");
    }

    [Fact]
    public void Catalog_makes_sprites_layout_and_menu_pictures_that_agree()
    {
        var store = ContentPipeline.Build(null, [new WeaponArtCatalog()]);
        var layout = WeaponArtCatalog.LoadLayout(store, 8)!;
        Assert.Equal(["body", "cylinder", "hammer", "trigger"], layout.Parts.Select(p => p.Name));
        foreach (var part in layout.Parts)
        {
            using var sprite = Png.Decode(store.Get(WeaponArtCatalog.SpriteKey(8, part.Name)));
            Assert.Equal((part.W, part.H), (sprite.Width, sprite.Height));
        }
        Assert.True(layout.Part("cylinder")!.HasPivot);
        using var preview = Png.Decode(store.Get(WeaponArtCatalog.PreviewKey(8)));
        using var button = Png.Decode(store.Get(WeaponArtCatalog.ButtonKey(8)));
        Assert.Equal(WeaponArtCatalog.PreviewWidth, preview.Width);
        Assert.Equal(WeaponArtCatalog.ButtonWidth, button.Width);
        // The button keeps the layout's proportions, with one pixel allowed for rounding: a 1000 x
        // 300 layout at a button width of 200 would give 60, so 59 to 61 would pass.
        Assert.InRange(button.Height, layout.Height * WeaponArtCatalog.ButtonWidth / layout.Width - 1, layout.Height * WeaponArtCatalog.ButtonWidth / layout.Width + 1);

        string dir = Path.Combine(Path.GetTempPath(), "weapon-sheets-" + Guid.NewGuid().ToString("N"));
        try
        {
            WeaponContactSheets.Write(store, dir);
            using var sheet = Png.Decode(File.ReadAllBytes(Path.Combine(dir, "weapons.png")));
            Assert.True(sheet.Width > 0 && File.Exists(Path.Combine(dir, "weapons-parts.png")) && File.Exists(Path.Combine(dir, "weapons-buttons.png")));
        }
        finally
        {
            // The folder may be missing if Write failed early, and deleting it then would throw
            // and mask that failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
