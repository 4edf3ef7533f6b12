/*
 * Checks the generated promotion folder in the shared GeneratedPicturesFixture store: one text
 * file and a numbered series of banners, one for each entry of PromoNames.Apps. The tests pin the
 * exact key names, the size and uniqueness of the banners, the layout of the text and the
 * repeatability of the art.
 */
using Xunit;
using RecoilRange.Content.Codecs;
using RecoilRange.Content.Promo;

namespace RecoilRange.Tests.Content.Pictures;

public sealed class PromoFolderTests(GeneratedPicturesFixture fixture) : IClassFixture<GeneratedPicturesFixture>
{
    [Fact]
    public void Folder_holds_the_text_file_and_numbered_pictures_under_server_names()
    {
        // The names are spelled out in full so that a change to how PromoNames builds them is
        // noticed.
        Assert.Equal("promo/com.recoilrange.range.1024x500.desktop.txt", PromoNames.TextKey);
        Assert.Equal("promo/com.recoilrange.range.1024x500.desktop_1.png", PromoNames.PictureKey(1));
        var keys = fixture.Store.KeysUnder("promo/").ToList();
        Assert.Equal(1 + PromoNames.Apps.Count, keys.Count);
        Assert.Contains(PromoNames.TextKey, keys);
    }

    // The banner carousel takes anything of 50000 bytes or less as the end of the series.
    [Fact]
    public void Every_picture_is_a_large_png_banner_and_they_differ()
    {
        var seen = new HashSet<string>();
        for (int n = 1; n <= PromoNames.Apps.Count; n++)
        {
            byte[] png = fixture.Store.Get(PromoNames.PictureKey(n));
            Assert.True(png.Length > 50000, $"picture {n} is only {png.Length} bytes");
            using var bitmap = Png.Decode(png);
            Assert.Equal((PromoNames.Width, PromoNames.Height), (bitmap.Width, bitmap.Height));
            // Add returns false for a hash already seen, so two identical files fail.
            Assert.True(seen.Add(Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(png))));
        }
    }

    [Fact]
    public void Text_serves_both_the_carousel_and_the_downloaders()
    {
        string text = fixture.Store.GetText(PromoNames.TextKey);
        Assert.NotEqual("DELETE", text);
        string[] links = text.Split('|');
        Assert.Equal(PromoNames.Apps.Count, links.Length);
        // Links must follow the order of Apps: link i carries the package id of app i.
        for (int i = 0; i < links.Length; i++) Assert.Contains(PromoNames.Apps[i].PackageId, links[i]);
        // The downloaders take the second "="-separated field as the promoted package id.
        Assert.Equal(PromoNames.Apps[0].PackageId, text.Split('=')[1]);
        Assert.All(PromoNames.Apps, a => Assert.Matches("^com\\.recoilrange\\.[a-z]+$", a.PackageId));
    }

    [Fact]
    public void Pictures_are_deterministic()
    {
        using var again = PromoArt.Render(2);
        // Render counts from 0 while picture keys count from 1, so Render(2) belongs to picture 3.
        Assert.Equal(fixture.Store.Get(PromoNames.PictureKey(3)), Png.Encode(again));
    }
}
