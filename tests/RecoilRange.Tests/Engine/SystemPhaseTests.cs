/*
 * Presses the mouse on a box whose hook emits particles, which creates the particle simulator in
 * the middle of the pointer phase. The test first confirms that no simulator exists, then presses,
 * releases and runs more frames, checking that no errors were logged and the particles survive.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine;

public class SystemPhaseTests
{
    /// <summary>Bursts a particle system when pressed; in a fresh engine that makes the particle simulator during
    /// the pointer phase.</summary>
    private sealed class BurstOnPress : Behaviour
    {
        public ParticleSystem? Burst;

        protected internal override void OnMouseDown() => Burst!.Emit(3);
    }

    [Fact]
    public void A_system_made_inside_a_phase_does_not_break_the_frame_and_runs_from_then_on()
    {
        using var h = new EngineHarness();
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 5;
        var target = new SceneObject("target");
        target.AddComponent<BoxCollider>().size = new Vector3(2, 2, 1);
        // It must not play by itself, or the simulator could exist before the press. The 5 second
        // lifetime keeps the three particles alive through the frames that follow.
        var ps = new ParticleSystem(8) { playOnAwake = false, startSpeed = 1, startLifetime = 5 };
        new SceneObject("fx").AddComponent(ps);
        target.AddComponent<BurstOnPress>().Burst = ps;
        h.Frames(1);
        Assert.Null(h.Engine.FindSystem<ParticleSystemSimulator>());

        // The screen centre, which the camera maps to the world origin where the box sits.
        h.Engine.Input.SetMouse(new Vector2(540, 960), true);
        h.Frames(1);
        h.Engine.Input.SetMouse(new Vector2(540, 960), false);
        h.Frames(10);
        Assert.Empty(h.Errors);
        Assert.Equal(3, ps.particleCount);
        Assert.NotNull(h.Engine.FindSystem<ParticleSystemSimulator>());
    }
}
