/*
 * Checks when the outcome of work done outside the frame loop becomes visible to the game. The
 * tests start a job, and in one case a web request beside it, then step frames and watch isDone.
 * Setting FixedOutsideWorkFrames selects the fixed rule; the last test leaves it alone and
 * controls the job's end with a gate.
 */
using System.Text;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine.Background;

/// <summary>Background jobs and web requests follow one rule: on a fixed step they complete the set number of frames
/// after they began, however long the work takes; in real time at the first frame after their outcome is in.</summary>
public sealed class OutsideWorkTests
{
    private sealed class DelayedFetcher(int delayMs) : IWebFetcher
    {
        public async Task<WebAnswer> FetchAsync(WebFetch fetch, CancellationToken abort, Action<long, long> progress)
        {
            await Task.Delay(delayMs, abort);
            return new WebAnswer { Status = 200, Body = Encoding.UTF8.GetBytes("page") };
        }
    }

    /// <summary>
    /// The delays differ on purpose: with 250 and 0 over 3 frames the quick request must be held
    /// back until the slow job is due as well.
    /// </summary>
    [Theory]
    [InlineData(0, 250, 2)]
    [InlineData(250, 0, 3)]
    [InlineData(150, 150, 1)]
    public void On_a_fixed_step_a_job_and_a_request_begun_together_complete_together_the_set_frames_later(int jobMs, int fetchMs, int frames)
    {
        using var h = new EngineHarness();
        h.Engine.FixedOutsideWorkFrames = frames;
        h.Engine.GetSystem<WebRequestSystem>().Fetcher = new DelayedFetcher(fetchMs);
        h.Frames(1);
        int began = h.Engine.Time.frameCount;
        var request = WebRequest.Get("http://example.invalid/page").SendWebRequest();
        // The full name is needed because this namespace also ends in Background, and the short
        // name would mean the namespace.
        var job = RecoilRange.Engine.Background.Run(() =>
        {
            Thread.Sleep(jobMs);
            return 42;
        });

        var doneAt = new List<(int Job, int Request)>();
        // Two frames more than needed, so that a late completion is recorded too.
        for (int i = 0; i < frames + 2; i++)
        {
            h.Frames(1);
            doneAt.Add((job.isDone ? 1 : 0, request.isDone ? 1 : 0));
        }

        // The index counts from 0, hence the 1 added: with 3 frames the first done entry is index
        // 2, giving began + 3. If nothing completes, the index of -1 gives began itself and the
        // check fails.
        int firstDone = began + doneAt.FindIndex(d => d.Job == 1) + 1;
        Assert.Equal(began + frames, firstDone);
        Assert.All(doneAt, d => Assert.Equal(d.Job, d.Request));
        Assert.Equal(42, job.result);
        Assert.Equal("page", request.text);
    }

    [Fact]
    public void A_job_that_fails_on_a_fixed_step_is_published_as_its_error_and_the_frame_goes_on()
    {
        using var h = new EngineHarness();
        h.Engine.FixedOutsideWorkFrames = 2;
        // A lambda that only throws has no return type to infer, so the delegate type is spelled
        // out.
        var job = RecoilRange.Engine.Background.Run(new Func<int>(() => throw new IOException("disk full")));
        h.Frames(1);
        Assert.False(job.isDone);
        h.Frames(1);
        Assert.True(job.isDone);
        Assert.False(job.succeeded);
        Assert.Equal(0, job.result);
        Assert.Equal("disk full", Assert.IsType<IOException>(job.error).Message);
        Assert.Equal(0, h.Engine.GetSystem<BackgroundWorkSystem>().PendingCount);
    }

    [Fact]
    public void In_real_time_a_job_is_published_at_the_first_frame_after_it_finished()
    {
        using var h = new EngineHarness();
        using var gate = new ManualResetEventSlim();
        // Wait returns true only if the gate was opened, which the result check at the end relies
        // on; the limit keeps a failed test from blocking the worker for good.
        var job = RecoilRange.Engine.Background.Run(() => gate.Wait(TimeSpan.FromSeconds(30)));
        h.Frames(5);
        Assert.False(job.isDone);

        gate.Set();
        // Its work has ended, but only a frame publishes it.
        Assert.True(((IPendingWork)job).WaitForOutcome());
        Assert.False(job.isDone);
        h.Frames(1);
        Assert.True(job.isDone);
        Assert.True(job.result);
    }
}
