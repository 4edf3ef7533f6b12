/*
 * Checks the timing of routines and repeating calls, and how deactivating or destroying their
 * object affects them. Timer records what ran, and the tests step h.Frames with chosen frame
 * lengths, so due times can be worked out exactly.
 */
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine;

public sealed class RoutineTests
{
    private sealed class Timer : Behaviour
    {
        public readonly List<(string What, int Frame, double Time)> Marks = new();
        public int Ticks;

        public IEnumerator<Wait> HalfSecond()
        {
            Marks.Add(("begin", global::RecoilRange.Engine.Time.frameCount, global::RecoilRange.Engine.Time.timeAsDouble));
            yield return Wait.Seconds(0.5);
            Marks.Add(("after", global::RecoilRange.Engine.Time.frameCount, global::RecoilRange.Engine.Time.timeAsDouble));
        }

        public void Tick() => Ticks++;
    }

    [Fact]
    public void Seconds_wait_resumes_on_the_first_frame_at_or_after_its_time()
    {
        using var h = new EngineHarness();
        var t = new SceneObject("t").AddComponent<Timer>();
        // This frame moves the clock to 0.1 before the routine starts, so the wait is shown to
        // count from its start and not from time zero.
        h.Frames(1, 0.1f);
        t.StartRoutine(t.HalfSecond());
        h.Frames(10, 0.1f);
        var after = Assert.Single(t.Marks, m => m.What == "after");
        Assert.InRange(after.Time - 0.1, 0.5 - 1e-6, 0.5 + 1e-6);
    }

    [Fact]
    public void Deactivating_stops_routines_but_not_delayed_calls_and_destroy_ends_both()
    {
        using var h = new EngineHarness();
        var obj = new SceneObject("t");
        var t = obj.AddComponent<Timer>();
        t.StartRoutine(t.HalfSecond());
        t.InvokeRepeating(nameof(Timer.Tick), 0.25f, 0.25f);
        h.Frames(1, 0.1f);
        obj.SetActive(false);
        h.Frames(10, 0.1f);
        Assert.DoesNotContain(t.Marks, m => m.What == "after");
        // 1.1 s have passed, with calls due at 0.25, 0.5, 0.75 and 1.0, most of them while the
        // object was inactive.
        Assert.Equal(4, t.Ticks);
        SceneObject.Destroy(obj);
        h.Frames(10, 0.1f);
        Assert.Equal(4, t.Ticks);
    }

    [Fact]
    public void Repeating_call_keeps_its_phase_with_uneven_frames()
    {
        using var h = new EngineHarness();
        var t = new SceneObject("t").AddComponent<Timer>();
        t.InvokeRepeating(nameof(Timer.Tick), 0.3f, 0.3f);
        // Frames end at 0.25, 0.35, 0.6, 0.85 and 0.95. Counting 0.3 s from the late first call at
        // 0.35 would give only two ticks.
        foreach (var dt in new[] { 0.25f, 0.1f, 0.25f, 0.25f, 0.1f })
            h.Frames(1, dt);
        // 0.95 s have passed: due at 0.3, 0.6, 0.9.
        Assert.Equal(3, t.Ticks);
    }
}
