/*
 * Exercises scene loading, template placement and routine handles on a live engine made by
 * EngineHarness. The load tests register an enumerator that builds objects lazily and yields
 * progress fractions, then step frames by hand and read the load's progress after each one. Marker
 * components show when waking happens compared with the builder's own assignments.
 */
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine;

public sealed class SceneTests
{
    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// Static, so it is shared between engines and carries over from earlier wakes; a test that
        /// counts wakes must zero it first.
        /// </summary>
        public static int Awakes;
        public int Value;
        /// <summary>
        /// Stays -1 until Awake runs, then holds the Value present at that moment, so it reveals
        /// whether waking came before or after the builder set Value.
        /// </summary>
        public int SeenInAwake = -1;
        protected internal override void Awake()
        {
            Awakes++;
            SeenInAwake = Value;
        }
    }

    /// <summary>
    /// Lazy: no object exists until the loader asks for the next item. With 4 chunks the yields are
    /// 0.25, 0.5, 0.75 and 1.
    /// </summary>
    private static IEnumerable<float> BuildInChunks(string prefix, int chunks)
    {
        for (int i = 0; i < chunks; i++)
        {
            var o = new SceneObject(prefix + i);
            o.AddComponent<Marker>().Value = i;
            yield return (i + 1f) / chunks;
        }
    }

    [Fact]
    public void Background_load_reports_progress_holds_at_0_9_and_swaps_on_activation()
    {
        using var h = new EngineHarness();
        Marker.Awakes = 0;
        h.Engine.Scenes.Register(new SceneDefinition("mainScenes", () => BuildInChunks("m", 4)));
        h.Engine.Scenes.Alias("main", "mainScenes");
        // With no time to spend, a frame builds just one step, which makes progress per frame
        // predictable.
        h.Engine.Scenes.LoadBudgetSeconds = 0;
        var old = new SceneObject("old");
        var kept = new SceneObject("kept");
        SceneManager.DontDestroyOnLoad(kept);
        var load = SceneManager.LoadSceneAsync("main");
        load.allowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 8; i++) { h.Frames(1); seen.Add(load.progress); }
        // Progress is the builder's fraction scaled to 0.9: 0.25 gives 0.225 and 1 gives 0.9. The
        // last tenth is held back until activation.
        Assert.Equal(new[] { 0.225, 0.45, 0.675, 0.9 }, seen.Take(4).Select(p => Math.Round(p, 4)));
        Assert.Equal(0.9f, load.progress);
        Assert.False(load.isDone);
        // Fully built but not activated, the new objects are still asleep and Find does not see
        // them.
        Assert.Equal(0, Marker.Awakes);
        Assert.Null(SceneObject.Find("m0"));
        load.allowSceneActivation = true;
        h.Frames(1);
        Assert.True(load.isDone);
        Assert.Equal("mainScenes", SceneManager.GetActiveScene().name);
        Assert.False(old.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.Equal(4, Marker.Awakes);
        // Value 2 was assigned after AddComponent returned, so seeing it in Awake means waking was
        // deferred past the build.
        Assert.Equal(2, SceneObject.Find("m2")!.GetComponent<Marker>()!.SeenInAwake);
    }

    [Fact]
    public void A_step_counted_load_builds_the_same_steps_each_frame_however_long_they_take()
    {
        using var h = new EngineHarness();
        h.Engine.Scenes.Register(new SceneDefinition("slow", () => SlowChunks(9)));
        // A time budget far above any step: only the step count may end a frame's building.
        h.Engine.Scenes.LoadBudgetSeconds = 60;
        h.Engine.Scenes.LoadStepsPerFrame = 2;
        var load = SceneManager.LoadSceneAsync("slow");
        load.allowSceneActivation = false;
        var seen = new List<double>();
        for (int i = 0; i < 5; i++) { h.Frames(1); seen.Add(Math.Round(load.progress, 4)); }
        // Two of nine steps give 2/9 * 0.9 = 0.2 per frame; the fifth frame has a single step left
        // and ends at 0.9.
        Assert.Equal(new[] { 0.2, 0.4, 0.6, 0.8, 0.9 }, seen);
    }

    private static IEnumerable<float> SlowChunks(int chunks)
    {
        for (int i = 0; i < chunks; i++)
        {
            // Steps 0, 3 and 6 sleep, so step times are uneven while the count per frame has to
            // stay the same.
            System.Threading.Thread.Sleep(i % 3 == 0 ? 3 : 0);
            yield return (i + 1f) / chunks;
        }
    }

    [Fact]
    public void Placed_copies_are_named_clone_and_wake_after_the_whole_tree_is_built()
    {
        using var h = new EngineHarness();
        var template = new Template("ShakeMobile", root =>
        {
            root.tag = "Hint";
            var child = new SceneObject("Phone", root.transform);
            child.AddComponent<Marker>().Value = 7;
        });
        h.Engine.Resources.Register("Prefab/ShakeMobile", template);
        var placed = Resources.Load<Template>("Prefab/ShakeMobile")!.Place(new System.Numerics.Vector3(1, 2, 0), System.Numerics.Quaternion.Identity);
        Assert.Equal("ShakeMobile(Clone)", placed.name);
        Assert.Equal(7, placed.GetComponentInChildren<Marker>()!.SeenInAwake);
        Assert.Same(placed, SceneObject.FindWithTag("Hint"));
        Assert.Null(Resources.Load<Template>("Prefab/Missing"));
    }

    [Fact]
    public void Stale_routine_handle_cannot_stop_a_reused_slot()
    {
        using var h = new EngineHarness();
        var owner = new SceneObject("o").AddComponent<Marker>();
        static IEnumerator<Wait> Forever() { while (true) yield return Wait.NextFrame; }
        var first = owner.StartRoutine(Forever());
        owner.StopRoutine(first);
        var second = owner.StartRoutine(Forever());
        // Equal slots prove the reuse, so the stale handle can only be told from the live one by
        // something besides its slot.
        Assert.Equal(first.Slot, second.Slot);
        owner.StopRoutine(first);
        Assert.True(h.Engine.Routines.IsRunning(second));
    }
}
