/*
 * Tests the promotion folder server over real loopback connections, and the rules that decide
 * where the banners are read from. The first two tests run the whole game, once over http and once
 * straight from disk, and compare the resulting banners and cache. The next two build a temporary
 * folder, send the server good, bad and unfinished requests, and delete the folder in a finally
 * block. The last two resolve settings from their different sources and check that a game without
 * promotion settings has no banners.
 */
using System.Net;
using System.Net.Sockets;
using RecoilRange.App;
using RecoilRange.Content.Promo;
using RecoilRange.Engine;
using RecoilRange.Game.Promo;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Promo;

/// <summary>The bundled promotion folder served by the game's own folder server (--serve-promo), and the settings
/// that say where the banners come from.</summary>
public sealed class PromoServerTests
{
    /// <summary>
    /// Port 0 makes the system choose an unused port. The number is read while the listener is
    /// running, and the listener is stopped so that the server under test can bind to it.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>
    /// Needs a content store that is backed by a folder on disk, since Folder is taken as not null.
    /// </summary>
    private static string BundledFolder => Path.Combine(SharedContent.Store.Folder!, PromoNames.Folder);

    [Fact]
    public void The_game_runs_its_banners_from_the_bundled_folder_over_the_folder_server()
    {
        // Declared before the game, so it is disposed after it and stays up for as long as the
        // game may send requests.
        using var server = new PromoFolderServer(BundledFolder, FreePort());
        server.Start();
        // The server goes by the last path segment, so this deep address still reaches the flat
        // bundled folder. The final segment, recoilrange, also turns up in the analytics line
        // checked below.
        string folder = server.Url + "promo/banners/desktop/recoilrange";
        using var g = new PromoGame(folder, d => d.SlideShowPause = 1f);
        // The warning comes when the refresh meets a picture beyond the limit. Waiting for it
        // first keeps the cache check from running on a half-filled cache.
        g.Until(() => g.Warnings.Contains("Max image limit error"), "the refresh");
        g.Until(() => g.Carousel.banners.All(b => b.activeSelf) && g.First.banners.All(b => b.activeSelf), "the banners");

        // Four pictures on the server, three allowed: the fourth is asked for once and not stored.
        Assert.Equal([1, 2, 3], g.CacheNumbers());
        Assert.Equal(PromoNames.Width, g.Carousel.BANNER!.texture!.width);
        Assert.Equal("com.recoilrange.skyraiders", BannerDownloader.appToOpen);
        Assert.Equal(3, g.First.bannerSprites.Count);
        g.Click(g.First.banners[0]);
        Assert.Contains("Baner: com.recoilrange.skyraiders  recoilrange", g.Game.Host.Analytics);
        // The total is exact, 1 + 4 + 8 = 13, so a repeated or additional request fails the test
        // as surely as a missing one.
        Assert.Equal(1 + 4 + 2 * 4, server.Requests);
    }

    [Fact]
    public void By_default_the_banners_read_the_bundled_folder_as_a_file_address()
    {
        // No server named: the files are read from the disk, on the fixed step (the scripted server sees no request).
        var network = new ScriptedPromoServer();
        // The scripted server is still handed in, so any http request would be recorded there. The
        // callback then clears the address to bring the default into play.
        using var g = new PromoGame(network, d =>
        {
            d.ServerUrl = null;
            d.SlideShowPause = 1f;
        });
        g.Until(() => g.Carousel.banners.All(b => b.activeSelf) && g.Second.banners.All(b => b.activeSelf), "the banners");
        Assert.Empty(network.Requests);
        Assert.Equal(new Uri(BundledFolder).AbsoluteUri, g.Carousel.URL_LOCATION);
        // With no locations given, the list falls back to the carousel's single address.
        Assert.Equal([g.Carousel.URL_LOCATION], g.First.URL_LOCATIONS);
        Assert.Equal([1, 2, 3], g.CacheNumbers());
    }

    /// <summary>
    /// The first two rows show that the folders in front of the file name do not matter. The
    /// climbing paths are written with %2F because the client would collapse a plain ../ before
    /// sending it.
    /// </summary>
    [Theory]
    [InlineData("/promo/x/" + PromoNames.PackageName + ".1024x500.desktop.txt", 200)]
    [InlineData("/" + PromoNames.PackageName + ".1024x500.desktop_2.png", 200)]
    [InlineData("/promo/..%2F..%2Fpreferences.json", 404)]
    [InlineData("/promo/%2E%2E%2Fsecret.txt", 404)]
    [InlineData("/promo/", 404)]
    [InlineData("/promo/nothing.png", 404)]
    public async Task The_folder_server_answers_only_with_files_directly_in_its_folder(string path, int status)
    {
        var dir = Directory.CreateTempSubdirectory("promo-serve");
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(dir.FullName, "promo"));
            // Both files really exist one level above the served folder. A request that climbed
            // out would therefore find something and answer 200, not a 404 that looks like
            // success.
            File.WriteAllText(Path.Combine(dir.FullName, "secret.txt"), "secret");
            File.WriteAllText(Path.Combine(dir.FullName, "preferences.json"), "{}");
            File.WriteAllText(Path.Combine(folder.FullName, PromoNames.TextFile), "app=com.a.b=A");
            File.WriteAllBytes(Path.Combine(folder.FullName, PromoNames.PictureFile(2)), TestPictures.Noise(2));
            using var server = new PromoFolderServer(folder.FullName, FreePort());
            server.Start();
            using var client = new HttpClient();
            using var response = await client.GetAsync(server.Url.TrimEnd('/') + path);
            Assert.Equal(status, (int)response.StatusCode);
            if (status == 200) Assert.NotEqual("secret", await response.Content.ReadAsStringAsync());
            // The text file exists and can be fetched with GET, so the 405 is due to the method
            // and not to a missing name.
            using var post = await client.PostAsync(server.Url + PromoNames.TextFile, new StringContent("x"));
            Assert.Equal(405, (int)post.StatusCode);
        }
        finally { dir.Delete(true); }
    }

    // What could hang an answer or hold a connection: a FIFO (opening it waits for a writer), a socket, a link, a
    // client that connects and says nothing or stops half way through its request.
    [Fact]
    public async Task The_folder_server_serves_regular_files_only_and_closes_connections_that_say_nothing()
    {
        var dir = Directory.CreateTempSubdirectory("promo-serve");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "ok.txt"), "app=com.a.b=A");
            // Needs a system with the mkfifo command. The exit code is checked so that the later
            // 404 is about a real FIFO and not about a file that was not created.
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", Path.Combine(dir.FullName, "fifo.txt")))
            {
                await mkfifo.WaitForExitAsync();
                Assert.Equal(0, mkfifo.ExitCode);
            }
            // The link points at ok.txt in the same folder, which is itself answered with 200, so
            // the 404 is caused by the link alone.
            File.CreateSymbolicLink(Path.Combine(dir.FullName, "link.txt"), Path.Combine(dir.FullName, "ok.txt"));
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            // Binding is what creates the socket's entry in the folder.
            socket.Bind(new UnixDomainSocketEndPoint(Path.Combine(dir.FullName, "socket.txt")));
            var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
            // The log lines go into a concurrent queue because the server may write them from
            // other threads. The short read timeout keeps the test quick.
            using var server = new PromoFolderServer(dir.FullName, FreePort(), lines.Enqueue, readTimeout: TimeSpan.FromMilliseconds(400));
            server.Start();
            // If opening the FIFO blocked the server, this timeout would end the request and fail
            // the test instead of hanging it.
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
            foreach (var (name, status) in new[] { ("fifo.txt", 404), ("socket.txt", 404), ("link.txt", 404), ("ok.txt", 200) })
                Assert.True(status == (int)(await client.GetAsync(server.Url + "x/" + name)).StatusCode, name);

            using var silent = new TcpClient();
            await silent.ConnectAsync(IPAddress.Loopback, new Uri(server.Url).Port);
            using var halfway = new TcpClient();
            await halfway.ConnectAsync(IPAddress.Loopback, new Uri(server.Url).Port);
            // The blank line that ends the headers is left out, so the server keeps waiting for
            // the rest of the request.
            await halfway.GetStream().WriteAsync("GET /ok.txt HTTP/1.1\r\nHost: x\r\n"u8.ToArray());
            var watch = System.Diagnostics.Stopwatch.StartNew();
            foreach (var c in new[] { silent, halfway })
            {
                var buffer = new byte[16];
                c.GetStream().ReadTimeout = 5000;
                // Reading 0 bytes means that the server has closed its side without sending an
                // answer.
                Assert.Equal(0, await c.GetStream().ReadAsync(buffer));
            }
            // The lower bound shows that the server waited before closing. It is less than the 400
            // ms timeout because the watch starts after both clients have connected.
            Assert.InRange(watch.Elapsed.TotalSeconds, 0.2, 4);
            // A client can see the close before the server has lowered its count, hence the wait
            // of up to two seconds.
            Assert.True(SpinWait.SpinUntil(() => server.OpenConnections == 0, 2000));
            // Both silent connections are logged; on a busy machine one of the client's own may be too slow as well.
            Assert.InRange(lines.Count(l => l.StartsWith("no request within", StringComparison.Ordinal)), 2, 6);
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void Settings_come_from_the_command_line_then_the_preferences_then_the_bundled_folder()
    {
        using var h = new EngineHarness();
        var store = SharedContent.Store;
        string bundled = new Uri(BundledFolder).AbsoluteUri;

        var plain = PromoPreferences.Resolve(new PromoSettings(), store);
        Assert.Equal(bundled, plain.ServerUrl);
        Assert.Equal([bundled], plain.Locations);
        Assert.Equal((PromoNames.PackageName, PromoNames.Size, PromoNames.Market), (plain.PackageName, plain.Size, plain.MarketName));

        Preferences.SetString(PromoPreferences.ServerKey, "http://127.0.0.1:9/from/prefs/");
        // The two spaces between the addresses check that splitting leaves no empty entry. The
        // stored server address above ends in a slash, which the resolved one must not have.
        Preferences.SetString(PromoPreferences.LocationsKey, "http://127.0.0.1:9/a  http://127.0.0.1:9/b");
        Preferences.SetString(PromoPreferences.PackageKey, "com.other.app");
        var fromPrefs = PromoPreferences.Resolve(new PromoSettings(), store);
        Assert.Equal("http://127.0.0.1:9/from/prefs", fromPrefs.ServerUrl);
        Assert.Equal(["http://127.0.0.1:9/a", "http://127.0.0.1:9/b"], fromPrefs.Locations);
        Assert.Equal("com.other.app", fromPrefs.PackageName);

        // The preferences set above are still stored, so this shows that a given setting wins over
        // them.
        var given = PromoPreferences.Resolve(new PromoSettings { ServerUrl = "https://promo.example/x", Size = "640x320" }, store);
        Assert.Equal("https://promo.example/x", given.ServerUrl);
        Assert.Equal("640x320", given.Size);

        // What is not an http, https or file: address, or not a plain name part, is ignored with a warning.
        Preferences.SetString(PromoPreferences.ServerKey, "javascript:alert(1)");
        Preferences.SetString(PromoPreferences.PackageKey, "../../etc/passwd");
        var bad = PromoPreferences.Resolve(new PromoSettings(), store);
        Assert.Equal(bundled, bad.ServerUrl);
        Assert.Equal(PromoNames.PackageName, bad.PackageName);
        // Exactly two, one for the server and one for the package: the stored locations are still
        // valid, and the earlier calls must not have warned.
        Assert.Equal(2, h.Engine.Log.Lines(LogLevel.Warning).Count(l => l.StartsWith("promotion banners:", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_promotion_settings_the_scene_has_no_banners()
    {
        using var game = new GameHarness().OpenMain();
        Assert.Null(SceneObject.Find(PromoRig.ObjectName));
        // Having no banners must also be quiet: nothing in the log may mention the missing
        // address.
        Assert.DoesNotContain(game.Engine.Log.Records, r => r.Message.Contains("URL_LOCATION", StringComparison.Ordinal));
    }
}
