/*
 * Runs web requests through the engine's own fetcher, against a loopback server for http and
 * temporary folders for file addresses. A test creates requests, then steps frames in real time
 * until they are done, because results are published at the start of a frame. Most cases are about
 * limits: time, body size, picture size, redirects and which files may be read. A refused or
 * failed request still finishes, with the reason in its error text, so the tests look for a phrase
 * there.
 */
using System.Diagnostics;
using System.Text;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using SkiaSharp;
using Xunit;

namespace RecoilRange.Tests.Engine.Web;

public class WebRequestTests
{
    /// <summary>Steps frames (in real time) until the request is done or the limit passes.</summary>
    private static void Await(EngineHarness h, WebRequest r, double seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        // Frames must keep running for the request to complete, so this loop steps them instead of
        // blocking. Reaching the limit fails the test at the assertion below.
        while (!r.isDone && watch.Elapsed.TotalSeconds < seconds)
        {
            h.Frames(1);
            Thread.Sleep(5);
        }
        Assert.True(r.isDone, "request did not finish");
    }

    private static async Task Write(System.Net.HttpListenerContext ctx, byte[] body, string type = "text/plain")
    {
        ctx.Response.ContentType = type;
        // The length is set before the first write, since headers go out with the body.
        ctx.Response.ContentLength64 = body.Length;
        await ctx.Response.OutputStream.WriteAsync(body);
    }

    [Fact]
    public void Text_arrives_at_a_frame_start_and_a_routine_waits_for_it()
    {
        using var h = new EngineHarness();
        using var server = new LoopbackServer(ctx => Write(ctx, Encoding.UTF8.GetBytes("3\nhello")));
        var r = WebRequest.Get(server.Url + "list.txt");
        var downloader = new SceneObject("downloader").AddComponent<Downloader>();
        downloader.StartRoutine(downloader.Fetch(r));
        // No frame has run yet, so the result cannot have been published.
        Assert.False(r.isDone);
        Await(h, r);
        int doneFrame = h.Engine.Time.frameCount;
        // Published before Update, so the waiting routine resumes in the same frame.
        Assert.Equal("3\nhello", downloader.Seen);
        Assert.Equal(doneFrame, downloader.ResumedFrame);
        Assert.Null(r.error);
        Assert.Equal(200, r.responseCode);
        Assert.Equal("3\nhello", r.text);
        // Seven bytes: the digit, the line feed and the five letters of hello.
        Assert.Equal(7, r.data!.Length);
    }

    [Fact]
    public void A_stalled_server_ends_in_a_timeout_error()
    {
        using var h = new EngineHarness();
        // The handler never replies. Its own 20-second limit only stops it from hanging for good,
        // and lies beyond the 10 seconds Await allows, so the client has to give up first.
        using var server = new LoopbackServer(async ctx => await Task.Delay(Timeout.Infinite, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(20)));
        var r = WebRequest.Get(server.Url);
        r.timeout = 0.3f;
        var watch = Stopwatch.StartNew();
        Await(h, r, 10);
        // The lower bound sits a little under the 0.3-second timeout to allow for timer slack; the
        // upper one shows that the timeout ended the wait.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.25, 5);
        Assert.Contains("timed out", r.error);
        Assert.Null(r.data);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_over_the_cap_is_refused(bool announceLength)
    {
        using var h = new EngineHarness();
        using var server = new LoopbackServer(async ctx =>
        {
            var body = new byte[5000];
            // With a length header the size is known before the body is read; a chunked reply has
            // none, so the excess shows only as bytes are counted. Both must end the same way,
            // 5000 bytes being over the cap of 4096.
            if (announceLength) ctx.Response.ContentLength64 = body.Length;
            else ctx.Response.SendChunked = true;
            await ctx.Response.OutputStream.WriteAsync(body);
        });
        var r = WebRequest.Get(server.Url);
        r.maxBytes = 4096;
        Await(h, r);
        Assert.Contains("over the limit", r.error);
        Assert.Null(r.data);
        // The refusal must also reach the engine's log as a warning, not only the request's error.
        Assert.Contains(h.Engine.Log.Lines(LogLevel.Warning), l => l.Contains("over the limit"));
    }

    [Fact]
    public void Redirects_are_followed_between_http_addresses_but_never_to_a_file()
    {
        using var h = new EngineHarness();
        var secret = Path.GetTempFileName();
        File.WriteAllText(secret, "local secret");
        try
        {
            using var server = new LoopbackServer(async ctx =>
            {
                switch (ctx.Request.Url!.AbsolutePath)
                {
                    case "/to-file":
                        ctx.Response.StatusCode = 302;
                        ctx.Response.RedirectLocation = new Uri(secret).AbsoluteUri;
                        break;
                    case "/loop":
                        ctx.Response.StatusCode = 302;
                        // The address redirects to itself, so nothing but a limit on the number of
                        // redirects can end the request.
                        ctx.Response.RedirectLocation = "/loop";
                        break;
                    case "/moved":
                        ctx.Response.StatusCode = 301;
                        // A relative location, which has to be resolved against the address that
                        // was asked for.
                        ctx.Response.RedirectLocation = "/final";
                        break;
                    default:
                        await Write(ctx, Encoding.UTF8.GetBytes("final"));
                        break;
                }
            });
            var toFile = WebRequest.Get(server.Url + "to-file");
            var loop = WebRequest.Get(server.Url + "loop");
            var moved = WebRequest.Get(server.Url + "moved");
            // The requests share the engine's frames, so the other two also advance while the
            // first is awaited.
            Await(h, toFile);
            Await(h, loop);
            Await(h, moved);
            Assert.Contains("refused", toFile.error);
            // The target file exists and contains this word, so its absence shows that the
            // contents were not passed on.
            Assert.DoesNotContain("secret", toFile.text);
            Assert.Contains("too many redirects", loop.error);
            Assert.Null(moved.error);
            Assert.Equal("final", moved.text);
        }
        finally { File.Delete(secret); }
    }

    [Fact]
    public void File_addresses_read_from_disk_and_pictures_decode_with_a_size_cap()
    {
        using var h = new EngineHarness();
        var dir = Directory.CreateTempSubdirectory("webreq");
        // Set before any request is made, because file addresses are read only from below this
        // folder.
        h.Engine.GetSystem<WebRequestSystem>().FileFolder = dir.FullName;
        try
        {
            var text = Path.Combine(dir.FullName, "banner.txt");
            File.WriteAllText(text, "Com1");
            var png = Path.Combine(dir.FullName, "Com1.png");
            using (var bmp = new SKBitmap(64, 32))
            {
                bmp.Erase(new SKColor(255, 0, 0));
                using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
                File.WriteAllBytes(png, data.ToArray());
            }

            var t = WebRequest.Get("file://" + text);
            var pic = WebRequest.GetTexture("file://" + png);
            // The picture is 64 pixels wide, over the cap of 32, so it must be refused with no
            // texture, not shrunk to fit.
            var capped = WebRequest.GetTexture("file://" + png, maxDimension: 32);
            var missing = WebRequest.Get("file://" + Path.Combine(dir.FullName, "none.txt"));
            // The file exists and can be read; it is the decoding that has to fail.
            var notPicture = WebRequest.GetTexture("file://" + text);
            var odd = WebRequest.Get("ftp://127.0.0.1/x");
            foreach (var r in new[] { t, pic, capped, missing, notPicture, odd }) Await(h, r);

            Assert.Equal("Com1", t.text);
            Assert.Null(pic.error);
            Assert.Equal((64, 32), (pic.texture!.width, pic.texture.height));
            Assert.Equal(1f, pic.texture.GetPixel(10, 10).r, 2);
            Assert.Contains("over the limit", capped.error);
            Assert.Null(capped.texture);
            Assert.Contains("not found", missing.error);
            Assert.Contains("not a picture", notPicture.error);
            Assert.Contains("unsupported", odd.error);
        }
        finally { dir.Delete(true); }
    }

    // file: addresses are read from the promotion folder only, however the path is dressed up.
    [Theory]
    [InlineData("inside.txt", true)]
    [InlineData("sub/deeper.txt", true)]
    [InlineData("../outside.txt", false)]
    [InlineData("sub/../../outside.txt", false)]
    [InlineData("link-out.txt", false)]
    [InlineData("link-in.txt", true)]
    [InlineData("{outside}", false)]
    [InlineData("/etc/passwd", false)]
    public void File_addresses_outside_the_promotion_folder_are_refused(string relative, bool read)
    {
        using var h = new EngineHarness();
        var root = Directory.CreateTempSubdirectory("webfile");
        try
        {
            // Creates promo and promo/sub in one call, then steps back up from sub, so promo is
            // the permitted folder and its parent holds the file that must stay out of reach.
            string promo = Directory.CreateDirectory(Path.Combine(root.FullName, "promo", "sub")).Parent!.FullName;
            File.WriteAllText(Path.Combine(promo, "inside.txt"), "ok");
            File.WriteAllText(Path.Combine(promo, "sub", "deeper.txt"), "ok");
            File.WriteAllText(Path.Combine(root.FullName, "outside.txt"), "secret");
            // This link's own path is inside the folder while its target is not, so checking the
            // path text alone would let it through. The second link points back inside and must
            // still be readable.
            File.CreateSymbolicLink(Path.Combine(promo, "link-out.txt"), Path.Combine(root.FullName, "outside.txt"));
            File.CreateSymbolicLink(Path.Combine(promo, "link-in.txt"), Path.Combine(promo, "inside.txt"));
            h.Engine.GetSystem<WebRequestSystem>().FileFolder = promo;
            // The placeholder stands for an absolute path known only at run time. Other paths
            // starting with a slash are used as they are, and the rest are joined by plain
            // concatenation, so any ".." segments reach the request unresolved.
            string path = relative == "{outside}" ? Path.Combine(root.FullName, "outside.txt")
                : relative.StartsWith('/') ? relative : promo + "/" + relative;
            var r = WebRequest.Get("file://" + path);
            Await(h, r);
            // A refused read leaves the text empty, not null.
            Assert.Equal(read ? "ok" : "", r.text);
            if (!read) Assert.Contains("promotion folder", r.error);
        }
        finally { root.Delete(true); }
    }

    [Fact]
    public void Without_a_promotion_folder_no_file_address_is_read()
    {
        using var h = new EngineHarness();
        string file = Path.GetTempFileName();
        try
        {
            // The file exists, so the error must come from the unset folder and not from a missing
            // file.
            var r = WebRequest.Get("file://" + file);
            Await(h, r);
            Assert.Contains("promotion folder", r.error);
        }
        finally { File.Delete(file); }
    }

    [Theory]
    [InlineData("https://a.org/x", "https://b.org/y", null)]
    [InlineData("http://a.org/x", "https://a.org/x", null)]
    [InlineData("http://a.org/x", "http://b.org/y", null)]
    [InlineData("https://a.org/x", "http://a.org/x", "down to http")]
    [InlineData("https://a.org/x", "file:///etc/passwd", "file address refused")]
    [InlineData("http://a.org/x", "ftp://a.org/x", "ftp address refused")]
    public void Redirects_go_to_web_addresses_only_and_never_from_https_down_to_http(string from, string to, string? refused)
    {
        // Checks the rule directly, without a server: null means the redirect may be followed,
        // otherwise the text gives the reason. Changing host or going from http up to https is
        // allowed; going from https down to http is refused even on the same host.
        var why = HttpWebFetcher.RedirectRefusal(new Uri(from), new Uri(to));
        if (refused is null) Assert.Null(why);
        else Assert.Contains(refused, why);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e30f)]
    public void A_timeout_that_is_no_time_is_an_argument_error_at_the_call(float seconds)
    {
        using var h = new EngineHarness();
        var r = WebRequest.Get("http://127.0.0.1:9/");
        // The setter itself must throw, so a bad value shows up at the caller and not later inside
        // a frame. 1e30 is finite but still too large to be accepted.
        Assert.Throws<ArgumentOutOfRangeException>(() => r.timeout = seconds);
        // The rejected assignment leaves the default of 15 seconds in place.
        Assert.Equal(15f, r.timeout);
        r.Abort();
    }
}
