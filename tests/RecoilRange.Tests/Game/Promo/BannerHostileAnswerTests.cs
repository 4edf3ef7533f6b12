/*
 * Runs the game against a real loopback HTTP server whose texts fail or redirect, whose picture
 * stalls, or whose picture is 100 MB long. Each test sets its answers on a LoopbackPromoServer,
 * then builds a PromoGame from the folder address alone, which makes Until wait in real time.
 * Outcomes are read from the log, the preferences, the cache files and the recorded requests.
 */
using RecoilRange.Tests.Support;
using RecoilRange.Content.Promo;
using RecoilRange.Engine;
using RecoilRange.Game.Promo;
using Xunit;

namespace RecoilRange.Tests.Game.Promo;

/// <summary>Answers a promotion server should never give, from a real server on the loopback address (the game's own
/// HTTP client meets them in real time): the game logs them, stays responsive and shows nothing
/// it should not.</summary>
[Collection(ProcessWideMeasures.Name)]
public sealed class BannerHostileAnswerTests
{
    public static TheoryData<string> TextFailures() => ["missing", "redirect to a file", "redirect loop"];

    [Theory]
    [MemberData(nameof(TextFailures))]
    public void A_text_file_that_does_not_arrive_leaves_the_banners_hidden_until_the_next_start(string kind)
    {
        string secret = Path.GetTempFileName();
        File.WriteAllText(secret, "app=com.secret.local=LOCAL");
        try
        {
            using var server = new LoopbackPromoServer();
            server.ServePicture(1, TestPictures.Noise(1));
            if (kind != "missing")
            {
                server.Answer(PromoNames.TextFile, ctx =>
                {
                    ctx.Response.StatusCode = 302;
                    // The loop sends each request back to its own path and query, so following it
                    // never ends; the other kind points to the temporary file.
                    ctx.Response.RedirectLocation = kind == "redirect loop" ? ctx.Request.Url!.PathAndQuery : new Uri(secret).AbsoluteUri;
                    return Task.CompletedTask;
                });
            }
            using var g = new PromoGame(server.Folder);
            string address = server.Folder + "/" + PromoNames.TextFile;
            g.Until(() => g.Warnings.Contains("NO TXT FILE FOUND :" + address), "the text failure");
            // The carousel asks without a query and is awaited by the plain address above; the
            // downloaders' warnings carry ?q=.
            g.Until(() => g.Warnings.Count(l => l.Contains(PromoNames.TextFile + "?q=")) >= 2, "both downloaders' text failures");
            // Eight seconds outlast the draft's slide pause of 6 s and interval of 5 s, so a
            // banner merely waiting its turn would have appeared.
            g.Run(8f);

            // A failed text leaves the stored day at 0, unlike a failed picture. The default of -1
            // tells a stored 0 from a missing key.
            Assert.Equal(0, Preferences.GetInt(_banner.LastKey, -1));
            Assert.Equal("", Preferences.GetString(_banner.LinksKey, "?"));
            Assert.All(g.Carousel.banners.Concat(g.First.banners).Concat(g.Second.banners), b => Assert.False(b.activeSelf));
            Assert.Empty(g.CacheNumbers());
            Assert.Null(BannerDownloader.linkToOpen);
            Assert.DoesNotContain(g.AllLines, l => l.Contains("com.secret.local"));
            Assert.DoesNotContain(server.Requests, r => r.Contains("_1.png"));
            if (kind == "redirect to a file") Assert.Contains(g.Warnings, l => l.Contains("redirect to a file address refused"));
        }
        finally { File.Delete(secret); }
    }

    [Fact]
    public void A_stalled_picture_times_out_while_the_game_keeps_stepping()
    {
        using var server = new LoopbackPromoServer();
        server.ServeText("x");
        var release = new TaskCompletionSource();
        // Holds the answer until the finally block releases it, well past the client's 1 s
        // timeout; the 30 s bound keeps the handler from waiting forever.
        server.Answer(PromoNames.PictureFile(1), async ctx => await release.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        try
        {
            using var g = new PromoGame(server.Folder, d => d.Limits = PromoLimits.Default with { TimeoutSeconds = 1f });
            // The carousel asks for the text first, so its second request is the stalled picture.
            g.Until(() => server.CarouselRequests >= 2, "the picture request");
            // The frames go on while the answer is outstanding: each step returns without waiting for the server.
            int frame = g.Engine.Time.frameCount;
            g.Game.Frames(30);
            Assert.Equal(frame + 30, g.Engine.Time.frameCount);
            Assert.DoesNotContain(g.Warnings, l => l.StartsWith("WWW Error:", StringComparison.Ordinal));

            g.Until(() => g.Warnings.Any(l => l.StartsWith("WWW Error: timed out after 1 s", StringComparison.Ordinal)), "the timeout");
            // A failed picture request marks the day as refreshed; nothing was stored, so nothing shows.
            Assert.Equal(25, Preferences.GetInt(_banner.LastKey, -1));
            Assert.Empty(g.CacheNumbers());
            Assert.All(g.Carousel.banners, b => Assert.False(b.activeSelf));
        }
        finally { release.TrySetResult(); }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_100_MB_picture_is_refused_at_the_cap_and_memory_stays_bounded(bool announced)
    {
        const long huge = 100L * 1024 * 1024;
        using var server = new LoopbackPromoServer();
        server.ServeText("x");
        long sent = 0;
        server.Answer(PromoNames.PictureFile(1), async ctx =>
        {
            // Only the carousel asks without a query; the downloaders get nothing, so one stream is measured.
            if (ctx.Request.Url!.Query.Length > 0)
            {
                ctx.Response.StatusCode = 404;
                return;
            }
            // An announced length lets the client refuse from the header alone; with chunked
            // sending it must count the bytes as they arrive.
            if (announced) ctx.Response.ContentLength64 = huge;
            else ctx.Response.SendChunked = true;
            var chunk = new byte[64 * 1024];
            for (long n = 0; n < huge; n += chunk.Length)
            {
                await ctx.Response.OutputStream.WriteAsync(chunk, server.Stopping);
                Interlocked.Add(ref sent, chunk.Length);
            }
        });
        using var g = new PromoGame(server.Folder);
        // Taken after the game is built, to leave its construction out. This is a running total
        // for the whole process that collections do not lower, so memory already freed still
        // counts.
        long before = GC.GetTotalAllocatedBytes(true);
        g.Until(() => g.Warnings.Any(l => l.StartsWith("WWW Error:", StringComparison.Ordinal)), "the refusal", 30);
        long allocated = GC.GetTotalAllocatedBytes(true) - before;

        string error = g.Warnings.First(l => l.StartsWith("WWW Error:", StringComparison.Ordinal));
        Assert.Contains("over the limit of " + PromoLimits.Default.MaxBytes, error);
        // 48 MB is under half the body, so a client that buffered the whole picture before
        // checking would exceed it.
        Assert.True(allocated < 48L * 1024 * 1024, "allocated " + allocated + " bytes while refusing");
        Assert.True(Interlocked.Read(ref sent) < huge / 2, "the client read on to " + sent + " bytes");
        Assert.Empty(g.CacheNumbers());
    }
}
