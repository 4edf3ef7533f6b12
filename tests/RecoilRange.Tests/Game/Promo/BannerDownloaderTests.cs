/*
 * Drives the two promotion downloaders inside a running game and checks what they show, log and
 * open. A test first scripts the answers of a ScriptedPromoServer, because the PromoGame
 * constructor already opens the scene, then steps frames with Until until the banners rotate. It
 * reads the result from the downloaders' static fields, the log, the opened addresses and the
 * host's recorded calls. The statics outlive ReloadScene, which several tests use to see what one
 * scene hands to the next.
 */
using System.Globalization;
using RecoilRange.Content.Promo;
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Game.Promo;
using Xunit;

namespace RecoilRange.Tests.Game.Promo;

/// <summary>The two promoted-app banners against a scripted promotion server, on the fixed step.</summary>
public sealed class BannerDownloaderTests
{
    private const string Store = "https://play.google.com/store/apps/details?id=";

    private static List<int> Sprites(BannerDownloaderCore d) => d.bannerSprites.Select(s => TestPictures.NumberOf(s.texture)).ToList();

    /// <summary>
    /// The length check is needed because All is true for an empty array. Parents are not looked
    /// at, so a banner inside a closed drawer already counts.
    /// </summary>
    private static bool Rotating(BannerDownloaderCore d) => d.banners.Length > 0 && d.banners.All(b => b.activeSelf);

    /// <summary>
    /// Invokes the handler directly, so it also works on a hidden banner; PromoGame.Click goes
    /// through the mouse input instead.
    /// </summary>
    private static void Tap(SceneObject banner) => banner.GetComponent<Button>()!.onClick.Invoke();

    [Fact]
    public void Three_downloads_enter_in_finish_order_and_every_request_has_its_own_q()
    {
        var server = new ScriptedPromoServer();
        server.ServeText("app=com.promo.alpha=Alpha");
        // Picture 1 finishes last and picture 2 first, for every downloader.
        int[] late = [0, 12, 0, 6];
        // The delay is looked up by picture number, so entry 0 is padding: picture 2 is 0 late,
        // picture 3 is 6 and picture 1 is 12, which gives the order 2, 3, 1.
        for (int n = 1; n <= 3; n++) server.ServePicture(n, TestPictures.Noise(n), late[n]);
        using var g = new PromoGame(server);
        g.Until(() => Rotating(g.First) && Rotating(g.Second), "both rotations");

        Assert.Equal([2, 3, 1], Sprites(g.First));
        Assert.Equal([2, 3, 1], Sprites(g.Second));
        Assert.True(BannerDownloader.didFinishDownload);
        Assert.Equal(3, BannerDownloader1.downloadCounter);
        Assert.Equal("com.promo.alpha", BannerDownloader.appToOpen);
        Assert.Equal(Store + "com.promo.alpha", BannerDownloader.linkToOpen);
        Assert.Contains("0 URL_LOCATION  je  " + server.Folder, g.Info);
        Assert.Contains("1 URL_LOCATION  je  " + server.Folder, g.Info);
        Assert.Contains("0 appToOpen : com.promo.alpha", g.Info);
        Assert.Contains("1 appToOpen : com.promo.alpha", g.Info);

        var queried = server.Requests.Where(r => r.Contains("?q=")).ToList();
        // Two downloaders each ask for one text and three pictures, 2 x (1 + 3) = 8. The carousel
        // reads the same folder without a query, so the filter leaves it out.
        Assert.Equal(8, queried.Count);
        Assert.Equal(queried.Count, queried.Distinct().Count());
        foreach (string r in queried)
        {
            string q = r[(r.IndexOf("?q=", StringComparison.Ordinal) + 3)..];
            Assert.Matches("^[0-9]+\\.[0-9]+$", q);
            Assert.InRange(double.Parse(q, CultureInfo.InvariantCulture), 0, 100);
        }
    }

    [Fact]
    public void The_rotation_shows_each_picture_for_the_interval_on_every_banner_and_one_picture_again_and_again()
    {
        var server = new ScriptedPromoServer();
        server.ServeSeries("app=com.promo.alpha=A", 3);
        // The interval equals the Run(2f) steps below, so each step shows the next picture.
        using var g = new PromoGame(server, d => { d.IntervalTime = 2; d.CarouselElsewhere(server.Folder); });
        g.Until(() => Rotating(g.First), "the rotation");
        var shown = new List<int>();
        for (int k = 0; k < 4; k++)
        {
            var pictures = g.First.banners.Select(b => BannerDownloaderCore.PictureOf(b)!.sprite!).Distinct().ToList();
            Assert.Single(pictures);
            shown.Add(g.First.bannerSprites.IndexOf(pictures[0]));
            g.Run(2f);
        }
        Assert.Equal([0, 1, 2, 0], shown);
        Assert.Equal(2, g.First.banners.Length);

        // The next scene of the same run has only one picture, and the index carried over is beyond it.
        server.Remove(PromoNames.PictureFile(2));
        server.Remove(PromoNames.PictureFile(3));
        // The static index names the picture to show next: the loop's last Run moved the display
        // from 0 to 1, so it reads 2. With two pictures removed the next list has one entry, and 2
        // lies outside it.
        Assert.Equal(2, BannerDownloader.bannerIndex);
        g.ReloadScene();
        g.Until(() => Rotating(g.First), "the rotation of the second scene");
        Assert.Single(g.First.bannerSprites);
        for (int k = 0; k < 3; k++)
        {
            Assert.True(Rotating(g.First));
            Assert.Same(g.First.bannerSprites[0], BannerDownloaderCore.PictureOf(g.First.banners[0])!.sprite);
            g.Run(2f);
        }
    }

    [Fact]
    public void The_banner_index_carries_over_to_the_next_scene()
    {
        var server = new ScriptedPromoServer();
        server.ServeSeries("app=com.promo.alpha=A", 3);
        using var g = new PromoGame(server, d => d.IntervalTime = 2);
        g.Until(() => Rotating(g.Second), "the rotation");
        g.Run(2f);
        Assert.Equal(2, BannerDownloader1.bannerIndex);
        g.ReloadScene();
        g.Until(() => Rotating(g.Second), "the rotation of the second scene");
        Assert.Same(g.Second.bannerSprites[2], BannerDownloaderCore.PictureOf(g.Second.banners[0])!.sprite);
    }

    /// <summary>
    /// Each row holds a banner object's name, the prefix of its logged event and a place. The place
    /// decides which downloader owns the banner and whether the drawer must be opened first.
    /// </summary>
    public static TheoryData<string, string, string> Banners() => new()
    {
        { "BannerMenu", "Baner: ", "menu" },
        { "BannerDrawer", "Baner0: ", "drawer" },
        { "BannerRange", "Baner1: ", "range" },
    };

    [Theory]
    [MemberData(nameof(Banners))]
    public void A_tap_opens_the_promoted_app_and_logs_the_event(string banner, string prefix, string where)
    {
        var server = new ScriptedPromoServer();
        server.ServeSeries("app=com.promo.alpha=Alpha|app=com.promo.beta=Beta", 3);
        using var g = new PromoGame(server, weapon: where == "range" ? 9 : null);
        var downloader = where == "range" ? (BannerDownloaderCore)g.Second : g.First;
        // Past the menu's own start-up calls (its torch check a second in), so the tap's calls stand alone.
        g.Run(1.1f);
        g.Until(() => Rotating(downloader), "the rotation");
        // Rotating can hold while the drawer is still closed, so the menu button is clicked and a
        // second passes before the banner has to be active in the hierarchy.
        if (where == "drawer")
        {
            g.Click(SceneObject.Find(MenuNames.Canvas + "/Stage/TopBar/MenuBtn")!);
            g.Run(1f);
        }
        var target = downloader.banners.Single(b => b.name == banner);
        Assert.True(target.activeInHierarchy);
        int calls = g.Game.Host.Calls.Count;
        g.Click(target);

        Assert.Equal([Store + "com.promo.alpha"], g.Engine.Application.OpenedUrls);
        // The event is the prefix, the package id of the text's first entry, two spaces and the
        // seventh part of the folder address.
        Assert.Equal(["callFlurry_single(" + prefix + "com.promo.alpha  recoilrange)"], g.Game.Host.Since(calls));
        Assert.Contains(prefix + "com.promo.alpha  recoilrange", g.Info);
    }

    [Fact]
    public void Inside_the_development_editor_a_tap_opens_the_page_but_calls_no_host()
    {
        var server = new ScriptedPromoServer();
        server.ServeSeries("app=com.promo.alpha=Alpha", 1);
        using var g = new PromoGame(server, editor: true);
        g.Until(() => Rotating(g.First), "the rotation");
        g.Click(g.First.banners[0]);
        Assert.Equal([Store + "com.promo.alpha"], g.Engine.Application.OpenedUrls);
        Assert.Equal(0, g.Game.Host.Count("callFlurry_single"));
        Assert.Contains("Baner: com.promo.alpha  recoilrange", g.Info);
    }

    [Fact]
    public void A_tap_before_any_link_opens_nothing_and_one_before_this_starts_text_opens_the_earlier_link()
    {
        var server = new ScriptedPromoServer();
        // The text is held back 90 frames, so the tap right after the start meets a game without a
        // link.
        server.ServeText("app=com.promo.alpha=Alpha", lateFrames: 90);
        server.ServePicture(1, TestPictures.Noise(1));
        using var g = new PromoGame(server);
        Tap(g.First.banners[0]);
        Assert.Empty(g.Engine.Application.OpenedUrls);
        Assert.Equal(0, g.Game.Host.Count("callFlurry_single"));
        Assert.Contains("Baner: no promoted app is known yet; nothing is opened", g.Warnings);

        g.Until(() => Rotating(g.First), "the rotation");
        // The new text is 180 frames late while ReloadScene steps only one, so the tap finds the
        // statics still holding alpha from the first scene.
        server.ServeText("app=com.promo.beta=Beta", lateFrames: 180);
        g.ReloadScene();
        Tap(g.First.banners[0]);
        Assert.Equal([Store + "com.promo.alpha"], g.Engine.Application.OpenedUrls);
        g.Until(() => BannerDownloader.appToOpen == "com.promo.beta", "the new text");
    }

    /// <summary>
    /// The texts fail through characters foreign to an id, a scheme, a path, a leading digit, a
    /// single part or a missing separator. The line breaks test two things: a break could start a
    /// forged log line, and in .NET a $ anchor also matches just before a final line break.
    /// </summary>
    public static TheoryData<string> HostileTexts() =>
    [
        "app=com.promo;rm -rf /=T",
        "app=javascript:alert(1)=T",
        "app=../../etc/passwd=T",
        "app=com.promo.ok\n0 appToOpen : com.fake=T",
        "app=1com.promo=T",
        "app=com=T",
        "app=com.promo.ok\n",
        "app=com.promo.ok\n=T",
        "no separator at all",
    ];

    [Theory]
    [MemberData(nameof(HostileTexts))]
    public void A_text_without_a_well_formed_package_id_makes_no_link_and_a_tap_only_logs(string text)
    {
        var server = new ScriptedPromoServer();
        // Pictures are served all the same, because the banners must rotate before a click can
        // show that nothing opens.
        server.ServeSeries(text, 2);
        using var g = new PromoGame(server);
        g.Until(() => Rotating(g.First), "the rotation");
        g.Click(g.First.banners[0]);

        Assert.Null(BannerDownloader.linkToOpen);
        Assert.Equal("", BannerDownloader.appToOpen);
        Assert.Empty(g.Engine.Application.OpenedUrls);
        Assert.Equal(0, g.Game.Host.Count("callFlurry_single"));
        Assert.Contains(g.Warnings, l => l.StartsWith("0 ", StringComparison.Ordinal) && (l.Contains("refused") || l.Contains("no \"=\"")));
        // The fourth text imitates a genuine log entry after its line break, so a message that
        // kept the break would show it as a line of its own.
        Assert.DoesNotContain(g.AllLines, l => l.Contains('\n'));
        Assert.DoesNotContain("0 appToOpen : com.fake=T", g.Info);
    }

    [Fact]
    public void A_server_folder_with_fewer_than_seven_parts_gives_an_empty_last_part()
    {
        var server = new ScriptedPromoServer();
        server.ServeSeries("app=com.promo.alpha=Alpha", 1);
        // The event ends with the seventh part of the folder address; this address is shorter, so
        // the expected text stops after the two spaces.
        using var g = new PromoGame(server, folder: server.Root + "promo");
        g.Until(() => Rotating(g.First), "the rotation");
        g.Click(g.First.banners[0]);
        Assert.Equal(["Baner: com.promo.alpha  "], g.Game.Host.Analytics.Where(a => a.StartsWith("Baner", StringComparison.Ordinal)));
    }

    [Fact]
    public void Each_start_picks_its_folder_from_the_locations_and_asks_only_there()
    {
        var server = new ScriptedPromoServer();
        server.ServeSeries("app=com.promo.alpha=Alpha", 1);
        string[] locations = [server.Root + "a/b/c/one", server.Root + "a/b/c/two", server.Root + "a/b/c/three"];
        var picked = new HashSet<string>();
        using var g = new PromoGame(server, d => d.Locations.AddRange(locations));
        int before = 0;
        for (int run = 0; run < 4; run++)
        {
            g.Until(() => Rotating(g.First) && Rotating(g.Second), "the rotations");
            string[] now = [BannerDownloader.URL_LOCATION, BannerDownloader1.URL_LOCATION];
            Assert.All(now, l => Assert.Contains(l, locations));
            picked.UnionWith(now);
            var paths = now.Select(l => new Uri(l).AbsolutePath + "/").ToArray();
            var asked = server.Requests.Skip(before).Where(r => r.Contains("?q=")).ToList();
            // Only picture 1 exists, yet each downloader asks for the text and all three numbers,
            // so a run still makes 8 requests.
            Assert.True(asked.Count == 8, "run " + run + ": " + string.Join(" ", asked));
            Assert.All(asked, r => Assert.Contains(paths, p => r.StartsWith(p, StringComparison.Ordinal)));
            // Taken before the reload, because the frame that ReloadScene steps may already send
            // the next run's requests.
            before = server.Requests.Count;
            g.ReloadScene();
        }
        // Four runs give eight picks. Two different folders are enough, since varying picks may
        // still miss one of the three.
        Assert.True(picked.Count >= 2, "every start picked the same folder");
    }
}
