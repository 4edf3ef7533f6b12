/*
 * Replaces the engine's web fetcher with one whose real delays are chosen per address, then counts
 * frames until requests finish. With FixedOutsideWorkFrames set, completion must depend on the
 * frame count alone, however fast or slow the answer really was. Without it, answers are published
 * as they arrive. Timeouts and disposed requests are checked as well, since neither may leave
 * anything pending.
 */
using System.Text;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine.Web;

/// <summary>Requests go out through the engine's fetcher; on a fixed step each completes at a set frame, whatever
/// the network's speed.</summary>
public sealed class WebFetcherSeamTests
{
    /// <summary>Answers every address with its own text after a real delay of its own; on a fixed step some addresses
    /// may take frames more than the engine's number.</summary>
    private sealed class SlowFetcher(Func<string, int> delayMs, Func<string, int>? lateFrames = null) : IWebFetcher
    {
        /// <summary>
        /// Locked while adding, because fetches for several requests can overlap on different
        /// threads.
        /// </summary>
        public readonly List<string> Asked = new();

        /// <summary>
        /// Adds the address's own extra frames to the engine's number; with no lateFrames given the
        /// number comes back unchanged.
        /// </summary>
        public int FramesOnFixedStep(WebFetch fetch, int frames) => frames + (lateFrames?.Invoke(fetch.Url) ?? 0);

        public async Task<WebAnswer> FetchAsync(WebFetch fetch, CancellationToken abort, Action<long, long> progress)
        {
            lock (Asked) Asked.Add(fetch.Url);
            // A negative delay means no answer until abort is signalled. The continuation swallows
            // that cancellation, so the method then returns normally, whereas an aborted finite
            // delay throws.
            int delay = delayMs(fetch.Url);
            if (delay < 0) await Task.Delay(Timeout.Infinite, abort).ContinueWith(_ => { }, TaskScheduler.Default);
            else await Task.Delay(delay, abort);
            return new WebAnswer { Status = 200, Body = Encoding.UTF8.GetBytes("answer " + fetch.Url) };
        }
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(300, 2)]
    [InlineData(0, 5)]
    [InlineData(250, 5)]
    public void On_a_fixed_step_a_request_completes_exactly_the_set_frames_after_it_was_sent(int delayMs, int frames)
    {
        using var h = new EngineHarness();
        var fetcher = new SlowFetcher(_ => delayMs);
        var web = h.Engine.GetSystem<WebRequestSystem>();
        web.Fetcher = fetcher;
        h.Engine.FixedOutsideWorkFrames = frames;
        var r = WebRequest.Get("http://example.invalid/a.txt");
        h.Frames(1); // sent at the start of this frame
        int sent = h.Engine.Time.frameCount;
        int done = -1;
        // Three frames beyond the expected one are allowed, so a late completion is measured as
        // such; done stays -1 if the request never finishes.
        for (int i = 0; i < frames + 3 && done < 0; i++)
        {
            h.Frames(1);
            if (r.isDone) done = h.Engine.Time.frameCount;
        }
        // The expected frame is the same for a delay of 0 and of 300 ms, so an early answer has to
        // be held back and a slow one waited for.
        Assert.Equal(sent + frames, done);
        Assert.Equal("answer http://example.invalid/a.txt", r.text);
        Assert.Equal(["http://example.invalid/a.txt"], fetcher.Asked);
    }

    [Fact]
    public void On_a_fixed_step_a_fetcher_that_says_an_answer_comes_later_orders_the_answers_whatever_arrived_first()
    {
        using var h = new EngineHarness();
        // The late one answers at once in real time, the prompt one only after a real pause.
        var fetcher = new SlowFetcher(url => url.EndsWith("late", StringComparison.Ordinal) ? 0 : 150,
            url => url.EndsWith("late", StringComparison.Ordinal) ? 4 : 0);
        h.Engine.GetSystem<WebRequestSystem>().Fetcher = fetcher;
        h.Engine.FixedOutsideWorkFrames = 2;
        var late = WebRequest.Get("http://example.invalid/late");
        var prompt = WebRequest.Get("http://example.invalid/prompt");
        h.Frames(1);
        int sent = h.Engine.Time.frameCount;
        var done = new Dictionary<string, int>();
        for (int i = 0; i < 10; i++)
        {
            h.Frames(1);
            // TryAdd keeps the first frame at which a request was seen done. The key is the part
            // of the address after its last slash.
            foreach (var r in new[] { late, prompt })
                if (r.isDone) done.TryAdd(r.url[(r.url.LastIndexOf('/') + 1)..], h.Engine.Time.frameCount - sent);
        }
        // Counted from the sending frame: prompt is due after 2 + 0 frames and late after 2 + 4,
        // although late was requested first and answered first in real time.
        Assert.Equal(new Dictionary<string, int> { ["prompt"] = 2, ["late"] = 6 }, done);
    }

    [Fact]
    public void A_fetch_that_never_answers_ends_in_an_error_after_its_timeout_and_is_not_waited_on_again()
    {
        using var h = new EngineHarness();
        var web = h.Engine.GetSystem<WebRequestSystem>();
        web.Fetcher = new SlowFetcher(_ => -1);
        h.Engine.FixedOutsideWorkFrames = 1;
        var r = WebRequest.Get("http://example.invalid/never");
        // Kept short because the fetcher never answers by itself, so this timeout is what ends the
        // wait when the answer falls due.
        r.timeout = 0.1f;
        h.Frames(3);
        Assert.True(r.isDone);
        Assert.Contains("no answer within the timeout", r.error);
        Assert.Equal(0, web.PendingCount);
    }

    [Fact]
    public void A_request_dropped_by_its_owner_before_its_answer_is_neither_waited_on_nor_published()
    {
        using var h = new EngineHarness();
        var web = h.Engine.GetSystem<WebRequestSystem>();
        web.Fetcher = new SlowFetcher(_ => 200);
        h.Engine.FixedOutsideWorkFrames = 1;
        var r = WebRequest.Get("http://example.invalid/dropped");
        // This frame sends the request. It is disposed before the next one, where its answer would
        // have been due.
        h.Frames(1);
        r.Dispose();
        h.Frames(3);
        // A dropped request stays not done rather than ending in an error, and it leaves the
        // pending count at zero.
        Assert.False(r.isDone);
        Assert.Equal(0, web.PendingCount);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void In_real_time_answers_come_in_the_order_they_arrive()
    {
        using var h = new EngineHarness();
        h.Engine.GetSystem<WebRequestSystem>().Fetcher = new SlowFetcher(url => url.EndsWith("slow", StringComparison.Ordinal) ? 400 : 0);
        var slow = WebRequest.Get("http://example.invalid/slow");
        var quick = WebRequest.Get("http://example.invalid/quick");
        var order = new List<string>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // No fixed frame count is set here, so real time has to pass: each turn steps a frame and
        // sleeps briefly, and ten seconds bound the loop if an answer never comes.
        while (order.Count < 2 && watch.Elapsed.TotalSeconds < 10)
        {
            h.Frames(1);
            if (quick.isDone && !order.Contains("quick")) order.Add("quick");
            if (slow.isDone && !order.Contains("slow")) order.Add("slow");
            Thread.Sleep(5);
        }
        Assert.Equal(["quick", "slow"], order);
    }
}
