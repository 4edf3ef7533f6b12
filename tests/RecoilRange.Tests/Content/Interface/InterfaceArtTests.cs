/*
 * Checks the generated interface and effect art in the store that InterfaceArtFixture builds once
 * for the class. Reflection over the name classes supplies the expected pictures, which are
 * compared with the catalogs and then decoded one by one. Other tests look at particular pixels,
 * rebuild everything to prove repeatability, and write contact sheets to a temporary folder. The
 * tests only read the shared store, so their order does not matter.
 */
using System.Reflection;
using RecoilRange.Content.Codecs;
using RecoilRange.Content.Effects;
using RecoilRange.Content.Interface;
using SkiaSharp;
using Xunit;

namespace RecoilRange.Tests.Content.Interface;

public sealed class InterfaceArtTests(InterfaceArtFixture art) : IClassFixture<InterfaceArtFixture>
{
    /// <summary>
    /// Takes public string constants only: IsLiteral leaves out static readonly fields. Constants
    /// whose names end in Prefix or Key are skipped because they are not picture names, so a
    /// picture constant must not end that way.
    /// </summary>
    private static IEnumerable<string> Constants(Type type) => type
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f is { IsLiteral: true, FieldType.Name: nameof(String) } && !f.Name.EndsWith("Prefix") && !f.Name.EndsWith("Key"))
        .Select(f => (string)f.GetRawConstantValue()!);

    /// <summary>
    /// Member data must be static and so cannot reach the fixture; the keys come from the constants
    /// instead.
    /// </summary>
    public static TheoryData<string> UiPictures => new(Constants(typeof(UiNames)).Select(UiNames.Key));
    public static TheoryData<string> EffectPictures => new(Constants(typeof(EffectNames)).Select(EffectNames.Key));

    [Fact]
    public void Every_named_constant_is_in_the_catalog_and_nothing_else_is()
    {
        // Both sides are sorted, so declaration order is free, but a missing, extra or repeated
        // name still fails.
        Assert.Equal(Constants(typeof(UiNames)).Order(), UiNames.All.Order());
        Assert.Equal(Constants(typeof(EffectNames)).Order(), EffectNames.All.Order());
        // The slice table is the one stored entry that is not a picture, so its key is added by
        // hand.
        var expectedKeys = UiNames.All.Select(UiNames.Key).Concat(EffectNames.All.Select(EffectNames.Key)).Append(UiNames.SlicesKey);
        Assert.Equal(expectedKeys.Order(), art.Store.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(UiPictures))]
    [MemberData(nameof(EffectPictures))]
    public void Picture_decodes_at_its_size_and_is_not_blank(string key)
    {
        using var picture = Png.Decode(art.Store.Get(key));
        string name = Path.GetFileNameWithoutExtension(key);
        // The key's prefix decides which catalog is asked for the intended size.
        var (w, h) = key.StartsWith(UiNames.Prefix) ? InterfaceArtCatalog.SizeOf(name) : EffectArtCatalog.SizeOf(name);
        Assert.Equal((w, h), (picture.Width, picture.Height));

        int opaque = 0;
        var colours = new HashSet<uint>();
        // Samples a grid instead of every pixel: a height of 1920 gives a step of 30 and 64 rows.
        // Below 64 pixels the division gives 0, and Math.Max then keeps the loop moving.
        for (int y = 0; y < picture.Height; y += Math.Max(1, picture.Height / 64))
            for (int x = 0; x < picture.Width; x += Math.Max(1, picture.Width / 64))
            {
                var p = picture.GetPixel(x, y);
                if (p.Alpha > 200) opaque++;
                // The packed value includes alpha, so one colour at several opacities counts as
                // several; fully clear pixels are ignored.
                if (p.Alpha > 0) colours.Add((uint)p);
            }
        Assert.True(opaque > 0, key + " has no opaque pixels");
        Assert.True(colours.Count > 8, key + " is a flat colour");
    }

    [Theory]
    [InlineData(UiNames.RangeBackdrop, 1080, 1920)]
    [InlineData(UiNames.MenuBackdrop, 1080, 1920)]
    [InlineData(UiNames.IconSettings, 128, 128)]
    [InlineData(UiNames.TilePistols, 480, 600)]
    [InlineData(UiNames.IntroLogo, 900, 500)]
    [InlineData(UiNames.ShakeHint, 420, 420)]
    public void Key_pictures_have_their_screen_sizes(string name, int width, int height) =>
        Assert.Equal((width, height), InterfaceArtCatalog.SizeOf(name));

    [Fact]
    public void Explosion_frames_fill_the_portrait_view_and_change_from_frame_to_frame()
    {
        // ToList decodes the frames once, so the finally block disposes the same bitmaps that were
        // tested.
        var frames = EffectNames.Explosions.Select(n => Png.Decode(art.Store.Get(EffectNames.Key(n)))).ToList();
        try
        {
            Assert.All(frames, f => Assert.Equal((1080, 1920), (f.Width, f.Height)));
            for (int i = 1; i < frames.Count; i++)
                Assert.NotEqual(art.Store.Get(EffectNames.Key(EffectNames.Explosions[i - 1])), art.Store.Get(EffectNames.Key(EffectNames.Explosions[i])));
            // The first frame is a hot flash: bright at the centre; the last is smoke: no white-hot core.
            Assert.True(Brightness(frames[0].GetPixel(540, 1056)) > 600);
            // Brightness runs to 765, so 450 means an average of 150 per channel. The sampled
            // point is the middle of the width and 55% of the way down (1056 of 1920).
            Assert.True(Brightness(frames[3].GetPixel(540, 1056)) < 450);
        }
        finally
        {
            frames.ForEach(f => f.Dispose());
        }
    }

    [Fact]
    public void Icons_are_light_glyphs_on_transparent_ground()
    {
        using var icon = Png.Decode(art.Store.Get(UiNames.Key(UiNames.IconClose)));
        Assert.Equal(0, icon.GetPixel(2, 2).Alpha);
        var centre = icon.GetPixel(64, 64);
        // A sum above 600 needs channels averaging over 200, which only a near-white glyph
        // reaches.
        Assert.True(centre.Alpha > 200 && Brightness(centre) > 600);
    }

    [Fact]
    public void Generation_is_deterministic()
    {
        // A second full build, separate from the fixture's store, is compared byte for byte, so
        // any unseeded randomness in a painter shows up here.
        var again = RecoilRange.Content.Pipeline.ContentPipeline.Build(null, [new InterfaceArtCatalog(), new EffectArtCatalog()]);
        foreach (var key in art.Store.Keys) Assert.True(art.Store.Get(key).SequenceEqual(again.Get(key)), key + " differs between runs");
    }

    [Fact]
    public void Contact_sheets_are_written_and_readable()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rr-sheets-" + Guid.NewGuid().ToString("N"));
        try
        {
            InterfaceContactSheets.Write(art.Store, dir);
            foreach (var file in new[] { "icons.png", "effects.png" })
            {
                // The sheet is disposed at the end of each pass, which releases it before the
                // folder is deleted.
                using var sheet = SKBitmap.Decode(Path.Combine(dir, file));
                Assert.NotNull(sheet);
                // Room for at least six columns of 256 pixels, 1536 in all.
                Assert.True(sheet.Width >= 6 * 256);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Plain channel sum from 0 to 765. Alpha is ignored, so callers check it separately where it
    /// matters.
    /// </summary>
    private static int Brightness(SKColor c) => c.Red + c.Green + c.Blue;
}
