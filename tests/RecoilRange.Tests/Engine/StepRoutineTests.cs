/*
 * Checks how StepRoutine runs a step function: it calls it with a rising index, waits for whatever
 * it returns and ends the run on null. Stepper logs the step and engine time of its calls, so
 * overlapping runs can be told apart by their times. The tests also cover the reuse of finished
 * runs and of runs stopped by deactivating the object.
 */
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine;

public sealed class StepRoutineTests
{
    /// <summary>Two steps half a second apart, each marking the run's start time and its step.</summary>
    private sealed class Stepper : Behaviour
    {
        /// <summary>
        /// Room for 64 marks is reserved up front, so that adding one does not grow the list while
        /// allocations are being measured.
        /// </summary>
        public readonly List<(int Step, double Time)> Marks = new(64);
        public StepRoutine? Routine;

        public Wait? Step(int step)
        {
            Marks.Add((step, global::RecoilRange.Engine.Time.timeAsDouble));
            // Step 0 waits half a second; step 1 returns null, which ends the run.
            return step < 1 ? Wait.Seconds(0.5) : null;
        }
    }

    [Fact]
    public void Runs_its_steps_in_time_overlapping_starts_each_run_whole_and_finished_runs_are_reused()
    {
        using var h = new EngineHarness();
        var s = new SceneObject("s").AddComponent<Stepper>();
        s.Routine = new StepRoutine(s, s.Step);
        h.Frames(1, 0.1f);
        s.Routine.Start();
        // The first step runs inside Start itself, without waiting for another frame.
        Assert.Equal([(0, 0.1)], s.Marks.Select(m => (m.Step, Math.Round(m.Time, 3))));
        h.Frames(2, 0.1f);
        s.Routine.Start(); // the first run is still waiting: a second runs beside it
        Assert.Equal(2, s.Routine.Running);
        h.Frames(10, 0.1f);
        // The runs keep separate clocks: 0.1 + 0.5 = 0.6 for the first and 0.3 + 0.5 = 0.8 for the
        // second.
        Assert.Equal([(0, 0.1), (0, 0.3), (1, 0.6), (1, 0.8)], s.Marks.Select(m => (m.Step, Math.Round(m.Time, 3))));
        Assert.Equal(0, s.Routine.Running);

        // Both runs are free again: more starts, one after the other, allocate nothing.
        s.Routine.Start();
        // Six frames of 0.1 s outlast the half-second wait, so this run has finished before the
        // measurement.
        h.Frames(6, 0.1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Routine.Start();
        s.Routine.Start();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_run_stopped_with_its_object_is_taken_again_and_the_routine_restarts_from_its_first_step()
    {
        using var h = new EngineHarness();
        var obj = new SceneObject("s");
        var s = obj.AddComponent<Stepper>();
        s.Routine = new StepRoutine(s, s.Step);
        s.Routine.Start();
        obj.SetActive(false);
        // Deactivation ends the waiting run at once, with no frame in between.
        Assert.Equal(0, s.Routine.Running);
        obj.SetActive(true);
        // Drops the stopped run's mark, so what follows belongs to the restart alone.
        s.Marks.Clear();
        s.Routine.Start();
        h.Frames(10, 0.1f);
        Assert.Equal([0, 1], s.Marks.Select(m => m.Step));
    }
}
