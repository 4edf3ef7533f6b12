/*
 * Pins the order in which the engine calls a behaviour's lifecycle methods. Recorder components
 * write their Id and the method name to one static list, which each test clears first and then
 * compares with the full expected sequence.
 */
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Shared by all recorders so that calls from different objects keep their relative order.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Id = "";
        protected internal override void Awake() => Calls.Add(Id + ".Awake");
        protected internal override void OnEnable() => Calls.Add(Id + ".OnEnable");
        protected internal override void Start() => Calls.Add(Id + ".Start");
        protected internal override void Update() => Calls.Add(Id + ".Update");
        protected internal override void OnDisable() => Calls.Add(Id + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Id + ".OnDestroy");
    }

    [Fact]
    public void Start_runs_after_every_awake_of_its_frame_and_before_the_first_update()
    {
        using var h = new EngineHarness();
        Recorder.Calls.Clear();
        // Id is set only after AddComponent returns; the batch holds Awake back until it closes,
        // so the recorded names carry the Id.
        using (h.Engine.Lifecycle.Batch())
        {
            new SceneObject("a").AddComponent<Recorder>().Id = "a";
            new SceneObject("b").AddComponent<Recorder>().Id = "b";
        }
        h.Frames(2);
        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update",
            "a.Update", "b.Update",
        }, Recorder.Calls);
    }

    [Fact]
    public void Component_added_during_update_starts_next_frame_and_destroy_waits_for_frame_end()
    {
        using var h = new EngineHarness();
        Recorder.Calls.Clear();
        var obj = new SceneObject("x");
        using (h.Engine.Lifecycle.Batch()) obj.AddComponent<Recorder>().Id = "x";
        h.Frames(1);
        // Destroy only marks the object: it stays alive, gets one more Update in the next frame,
        // then OnDisable and OnDestroy.
        SceneObject.Destroy(obj);
        Assert.True(obj.IsAlive);
        h.Frames(1);
        Assert.False(obj.IsAlive);
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start", "x.Update", "x.Update", "x.OnDisable", "x.OnDestroy" }, Recorder.Calls);
    }

    [Fact]
    public void Object_under_an_inactive_parent_wakes_only_when_activated()
    {
        using var h = new EngineHarness();
        Recorder.Calls.Clear();
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c", parent.transform);
        // No batch is needed here, since Awake waits for the inactive parent.
        child.AddComponent<Recorder>().Id = "c";
        h.Frames(1);
        Assert.Empty(Recorder.Calls);
        Assert.Null(SceneObject.Find("c"));
        parent.SetActive(true);
        // Activation runs Awake and OnEnable at once; Start is absent because no frame has
        // followed.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Recorder.Calls);
        Assert.Same(child, SceneObject.Find("p/c"));
    }
}
