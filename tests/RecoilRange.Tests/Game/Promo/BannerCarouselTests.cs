/*
 * Plays the banner carousel's whole cycle: a start compares the day of the month with the stored
 * one, a refresh clears the cache and downloads the text file and then numbered pictures, and the
 * carousel shows what was stored. PromoGame supplies the clock, the data folder and the restarts,
 * while ScriptedPromoServer supplies the answers and records the requests. Most steps are
 * asynchronous, so the tests wait with Until for a file, a log line or a request before checking.
 * Several then run on for a few seconds to show that nothing more happens.
 */
using RecoilRange.Content.Promo;
using RecoilRange.Engine;
using RecoilRange.Game.Promo;
using Xunit;

namespace RecoilRange.Tests.Game.Promo;

/// <summary>The daily banner carousel against a scripted promotion server, on the fixed step.</summary>
public sealed class BannerCarouselTests
{
    private static string Text => PromoNames.TextFile;

    /// <summary>
    /// The length check is needed because All is true for an empty array, which would report a
    /// carousel without banners as showing.
    /// </summary>
    private static bool Showing(PromoGame g) => g.Carousel.banners.Length > 0 && g.Carousel.banners.All(b => b.activeSelf);

    /// <summary>The picture numbers the carousel shows, one entry per slide, until <paramref name="count"/> slides.</summary>
    private static List<(int Picture, string Link)> Slides(PromoGame g, int count)
    {
        var seen = new List<(int, string)>();
        Texture2D? last = null;
        g.Until(() =>
        {
            var t = g.Carousel.BANNER!.texture;
            // A slide is recognised by a different texture object, so a texture that stays up over
            // many steps is counted once. The link is read in the same step, while it still
            // belongs to that picture.
            if (Showing(g) && t != null && t != last)
            {
                last = t;
                seen.Add((TestPictures.NumberOf(t), _banner.newcurrentUrl));
            }
            return seen.Count >= count;
        }, count + " slides", 30);
        return seen;
    }

    [Fact]
    public void A_refresh_stores_the_pictures_and_the_carousel_shows_them_in_order_on_both_banners()
    {
        var server = new ScriptedPromoServer();
        server.ServeSeries("first|second", 3);
        using var g = new PromoGame(server, d => { d.SlideShowPause = 2f; d.DownloadersElsewhere(server.Folder); });

        var slides = Slides(g, 4);

        // Two links serve three pictures, so the third reuses the last link; after picture 3 the
        // round starts again at 1.
        Assert.Equal([(1, "first"), (2, "second"), (3, "second"), (1, "first")], slides);
        Assert.Equal([1, 2, 3], g.CacheNumbers());
        Assert.Empty(Directory.GetFiles(g.Data, "*.part"));
        // The stored day is the day of the month, here the 25th, and the next value is the highest
        // picture number. A fallback of -1 shows that both were really written.
        Assert.Equal(25, Preferences.GetInt(_banner.LastKey, -1));
        Assert.Equal(3, Preferences.GetInt(_banner.MaxNuKey, -1));
        Assert.Equal("first|second", Preferences.GetString(_banner.LinksKey, "?"));
        string folder = "/" + ScriptedPromoServer.FolderPath + "/";
        // The end of the series is found by asking: the text file comes first, then pictures 1 to
        // 3, and the missing picture 4 ends the refresh.
        Assert.Equal([folder + Text, folder + PromoNames.PictureFile(1), folder + PromoNames.PictureFile(2),
            folder + PromoNames.PictureFile(3), folder + PromoNames.PictureFile(4)],
            server.Requests.Where(r => !r.Contains("?q=")).ToList());

        // Both banner widgets and the material show the same picture, in the menu and in the range.
        var c = g.Carousel;
        Assert.Equal(2, c.banners.Length);
        Assert.Same(c.BANNER!.texture, c.BANNER2!.texture);
        Assert.Same(c.BANNER.texture, c.UrlMat!.mainTexture);

        string address = server.Folder + "/" + Text;
        Assert.Contains("URL JE: " + server.Folder + "/" + PromoNames.PictureFile(1), g.Info);
        Assert.Contains("25 || 0||", g.Warnings);
        Assert.Contains(address, g.Warnings);
        Assert.Contains("first|second", g.Warnings);
        Assert.Contains("DELLETEDALL", g.Warnings);
        Assert.Contains("DELLETED ALL file not found: " + g.CacheFile(1), g.Warnings);
        Assert.Contains("SAVE" + g.CacheFile(3), g.Info);
        Assert.Contains("25 ||25||3", g.Warnings);
        Assert.Contains(g.Warnings, l => l.StartsWith("WWW Error: HTTP 404", StringComparison.Ordinal));
        Assert.Contains("PUTANJA_" + new Uri(g.CacheFile(2)).AbsoluteUri, g.Info);
        Assert.Contains("links_0", g.Info);
        Assert.Contains("error_null", g.Info);
        Assert.Contains("Next picture", g.Info);
        Assert.DoesNotContain(g.Engine.Log.Lines(LogLevel.Error), l => l.Contains("banner", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_server_is_asked_once_per_day_of_the_month()
    {
        var server = new ScriptedPromoServer();
        server.ServeSeries("only", 2);
        using var g = new PromoGame(server, d => { d.SlideShowPause = 1f; d.DownloadersElsewhere(server.Folder); });
        Slides(g, 1);
        int asked = server.CarouselRequests;
        // The text file, two pictures and the request for picture 3 that fails.
        Assert.Equal(4, asked);

        // The same day, and the same day of a later month: straight to the stored pictures.
        foreach (var day in new[] { new DateTime(2026, 12, 25, 23, 0, 0), new DateTime(2027, 1, 25) })
        {
            // Only the day number is compared, so 25 January counts as already updated after a
            // refresh on 25 December.
            g.Today = day;
            g.Restart();
            Assert.Equal([(1, "only"), (2, "only")], Slides(g, 2));
            Assert.Contains("IS UPDATED", g.Info);
            Assert.Equal(asked, server.CarouselRequests);
        }

        g.Today = new DateTime(2027, 1, 26);
        g.Restart();
        // Waiting for more than one new request makes sure the refresh got past the text file to
        // the pictures.
        g.Until(() => server.CarouselRequests > asked + 1, "a refresh");
        Assert.DoesNotContain("IS UPDATED", g.Info);
        Slides(g, 1);
        Assert.Equal(26, Preferences.GetInt(_banner.LastKey, -1));
    }

    /// <summary>
    /// With a limit of 3, picture 4 is downloaded but not kept, and the slide show starts at once.
    /// With a limit of 4 all four are kept, but the carousel waits for the next start.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2, 3 }, true)]
    [InlineData(4, new[] { 1, 2, 3, 4 }, false)]
    public void Four_pictures_on_the_server_meet_the_limit_or_the_four_picture_stop(int limit, int[] stored, bool showsAtOnce)
    {
        var server = new ScriptedPromoServer();
        server.ServeSeries("x", 4);
        using var g = new PromoGame(server, d =>
        {
            d.MaximumPicturesAllowed = limit;
            d.SlideShowPause = 1f;
            d.DownloadersElsewhere(server.Folder);
        });
        // The two endings leave different traces: the limit logs a warning, while the stop at four
        // pictures leaves the carousel's number at 5.
        g.Until(() => g.CacheNumbers().Length == stored.Length && (limit == 3 ? g.Warnings.Contains("Max image limit error") : g.Carousel.Num == 5),
            "the refresh to end");
        var slides = showsAtOnce ? Slides(g, 4).Select(s => s.Picture).ToList() : null;
        g.Run(3f);
        Assert.Equal(stored, g.CacheNumbers());
        // Picture 4 is asked for exactly once in both cases, and picture 5 never.
        Assert.Single(server.Requests, r => r.EndsWith(PromoNames.PictureFile(4), StringComparison.Ordinal));
        Assert.DoesNotContain(server.Requests, r => r.EndsWith(PromoNames.PictureFile(5), StringComparison.Ordinal));
        if (showsAtOnce)
        {
            Assert.Contains("Max image limit error", g.Warnings);
            Assert.Equal([1, 2, 3, 1], slides);
        }
        else
        {
            // Four stored: the refresh ends without starting the carousel; the next start shows all four.
            Assert.False(Showing(g));
            Assert.DoesNotContain("error_null", g.Info);
            g.Restart();
            Assert.Equal([1, 2, 3, 4, 1], Slides(g, 5).Select(s => s.Picture));
        }
    }

    /// <summary>
    /// A body must be larger than 50000 bytes to count as a picture. At or below that size it ends
    /// the series without a refusal, while larger bodies can still be refused for their content or
    /// dimensions.
    /// </summary>
    public static TheoryData<string, byte[], bool, string?> FirstPictures() => new()
    {
        { "50000 bytes is the end of the series", TestPictures.Exactly(50000), false, null },
        { "50001 bytes is a picture", TestPictures.Exactly(50001), true, null },
        { "garbage", Garbage(60000), false, "not a picture" },
        { "a cut-off PNG", TestPictures.Noise(1)[..60000], false, "cut off" },
        { "a picture over the dimension cap", TestPictures.Noise(1, 2100, 30), false, "over the limit of 2048" },
    };

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run, so the case does not change between
        // runs.
        new Random(3).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(FirstPictures))]
    public void What_the_first_picture_must_be_to_be_stored(string what, byte[] body, bool stored, string? refusal)
    {
        var server = new ScriptedPromoServer();
        server.ServeText("x");
        server.ServePicture(1, body);
        using var g = new PromoGame(server, d => d.SlideShowPause = 1f);
        // A refused body leaves no file to wait for, so the log line naming its length shows that
        // the download has arrived.
        g.Until(() => stored ? g.CacheNumbers().Length == 1 && g.Info.Contains("error_null")
            : g.Info.Contains(body.Length.ToString()), what);
        g.Run(2f);
        Assert.Equal(stored ? [1] : [], g.CacheNumbers());
        // Nothing was stored, so "Last" stays 0 and the next start asks again.
        Assert.Equal(stored ? 25 : 0, Preferences.GetInt(_banner.LastKey, -1));
        if (refusal != null)
        {
            Assert.Contains(g.Warnings, l => l.StartsWith("banner picture 1 refused:", StringComparison.Ordinal) && l.Contains(refusal));
            Assert.Contains("Server error - empty picture0", g.Warnings);
        }
        Assert.Equal(stored, Showing(g) || g.Info.Contains("error_null"));
    }

    [Fact]
    public void DELETE_empties_the_cache_shows_nothing_and_the_next_start_asks_again()
    {
        var server = new ScriptedPromoServer();
        server.ServeSeries("x", 2);
        using var g = new PromoGame(server, d => { d.SlideShowPause = 1f; d.DownloadersElsewhere(server.Folder); });
        Slides(g, 1);
        Assert.Equal([1, 2], g.CacheNumbers());

        server.ServeText(_banner.DeleteOrder);
        int before = server.CarouselRequests;
        // The date has to move on, otherwise the restart would use the stored pictures and never
        // read the order.
        g.Today = new DateTime(2026, 12, 26);
        g.Restart();
        // The first refresh already logged one clearing, so the second line is the one caused by
        // the order.
        g.Until(() => g.Warnings.Count(l => l == "DELLETEDALL") == 2, "the second clearing");
        g.Run(3f);
        Assert.Empty(g.CacheNumbers());
        Assert.Equal(" ", Preferences.GetString(_banner.LinksKey, "?"));
        // A stored day of 0 matches no day of the month, so the restart below asks the server
        // again although the date is unchanged.
        Assert.Equal(0, Preferences.GetInt(_banner.LastKey, -1));
        Assert.Equal(0, Preferences.GetInt(_banner.MaxNuKey, -1));
        Assert.False(Showing(g));
        // Only the text file was asked for: "DELETE" downloads no pictures.
        Assert.Equal(before + 1, server.CarouselRequests);

        int asked = server.CarouselRequests;
        g.Restart();
        g.Until(() => server.CarouselRequests > asked, "the next start to ask again");
    }

    [Fact]
    public void DebugOn_clears_the_cache_up_to_the_first_gap_and_asks_nothing()
    {
        var server = new ScriptedPromoServer();
        server.ServeSeries("x", 3);
        using var g = new PromoGame(server, d => d.DebugOn = true);
        // Clearing counts up from 1 and stops at the first missing number: 1 and 2 are deleted, 3
        // is missing, and 4 is left behind.
        foreach (int n in new[] { 1, 2, 4 }) File.WriteAllBytes(g.CacheFile(n), TestPictures.Noise(n));
        // The files were written after the game was built, so a new start is needed for the
        // clearing to find them.
        g.Restart();
        g.Run(3f);
        Assert.Equal([4], g.CacheNumbers());
        Assert.Contains("DELLETED ALL file not found: " + g.CacheFile(3), g.Warnings);
        Assert.Equal(0, server.CarouselRequests);
        Assert.False(Showing(g));
    }

    [Fact]
    public void A_picture_is_written_whole_through_a_temporary_file_that_is_never_written_through()
    {
        var server = new ScriptedPromoServer();
        server.ServeSeries("x", 1);
        string victim = "";
        // What a write killed half-way leaves behind: a temporary file, here a link planted under its name.
        using var g = new PromoGame(server, before: data =>
        {
            victim = Path.Combine(data, "victim.txt");
            File.WriteAllText(victim, "keep me");
            // The link must have the exact name of the first picture's temporary file and exist
            // before the download. Writing to it without removing it first would overwrite the
            // text behind it.
            File.CreateSymbolicLink(Path.Combine(data, "Com1.png.part"), victim);
        });
        g.Until(() => g.CacheNumbers().Length == 1 && g.Info.Contains("SAVE" + g.CacheFile(1)), "the stored picture");
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.False(File.Exists(g.CacheFile(1) + ".part"));
        // Decoding the stored file and reading its number back shows that the complete picture
        // arrived under the final name.
        Assert.Equal(1, TestPictures.NumberOf(Texture2D.FromPng(File.ReadAllBytes(g.CacheFile(1)))!));
    }
}
