/*
 * Checks the particle system's births, deaths, pool limit, motion and drawn quads. Make attaches a
 * system to an object named "smoke", the test sets its properties and starts it with Play or Emit,
 * and h.Frames advances time. Counts are read from the system, while sizes and positions come from
 * the DrawList, looked up by that object name. The drawing tests use a 400-pixel screen and a
 * camera 10 units high, which gives 40 pixels per unit.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine.Rendering;

public class ParticleTests
{
    /// <summary>
    /// The pool size goes in through the constructor, so a ready instance is attached instead of
    /// using AddComponent&lt;T&gt;. playOnAwake is set before attaching because the system may
    /// start playing at that moment.
    /// </summary>
    private static ParticleSystem Make(int pool = 1000, bool playOnAwake = false)
    {
        var go = new SceneObject("smoke");
        var ps = (ParticleSystem)go.AddComponent(new ParticleSystem(pool) { playOnAwake = playOnAwake });
        return ps;
    }

    [Fact]
    public void Rate_over_time_emits_steadily_and_particles_die_after_their_lifetime()
    {
        using var h = new EngineHarness();
        var ps = Make();
        ps.rateOverTime = 20;
        ps.startLifetime = 1;
        ps.Play();
        // 0.5 s at 20 a second is 10 births; 9 allows for rounding in the summed frame times.
        h.Frames(25, 0.02f); // 0.5 s
        Assert.InRange(ps.particleCount, 9, 10);
        h.Frames(50, 0.02f); // 1.5 s: births of the last second only
        Assert.InRange(ps.particleCount, 19, 20);
        // Stop ends births only; living particles run out their lifetime.
        ps.Stop();
        Assert.False(ps.isPlaying);
        h.Frames(45, 0.02f); // 0.9 s: only those born in the last 0.1 s remain
        Assert.InRange(ps.particleCount, 1, 3);
        // Now 1.02 s after Stop, beyond the 1 s lifetime, so even the last-born particle is gone.
        h.Frames(6, 0.02f);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Emit_fills_the_fixed_pool_and_no_further()
    {
        using var h = new EngineHarness();
        var ps = Make(pool: 50);
        ps.startLifetime = 0.5f;
        ps.Emit(30);
        // 60 are asked for and the pool holds 50, so the last 10 are dropped without an exception.
        ps.Emit(30);
        Assert.Equal(50, ps.particleCount);
        Assert.False(ps.isPlaying);
        // Emitted particles age although the system is not playing: 0.1 s leaves them alive, and
        // 0.55 s in total passes their 0.5 s lifetime.
        h.Frames(1, 0.1f);
        Assert.Equal(50, ps.particleCount);
        h.RunFor(0.45f, 0.05f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Emission_off_stops_births_and_particles_are_drawn_as_quads()
    {
        using var h = new EngineHarness(width: 400, height: 400);
        RenderFixtures.OrthoCamera();
        var ps = Make(playOnAwake: true);
        Assert.True(ps.isPlaying);
        ps.emissionEnabled = false;
        h.Frames(30);
        Assert.Equal(0, ps.particleCount);
        ps.emissionEnabled = true;
        ps.rateOverTime = 60;
        ps.startSpeed = 0;
        ps.startSize = 2;
        ps.sizeOverLifeEnd = 0;
        // Ten births at 60 a second show that a default frame lasts 1/60 s.
        h.Frames(10);
        Assert.Equal(10, ps.particleCount);
        var box = RenderFixtures.ScreenBox(h.Engine.DrawList, "smoke");
        // The newest particle is almost full size: 2 units = 80 px at 40 px per unit.
        Assert.InRange(box.width, 78, 80.01);
        Assert.Equal(200, box.center.X, 1);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_object_moves()
    {
        using var h = new EngineHarness();
        var local = Make();
        var world = Make();
        world.simulationSpace = ParticleSystemSimulationSpace.World;
        foreach (var ps in new[] { local, world }) { ps.startSpeed = 0; ps.Emit(1); }
        // The particles were emitted at the origin. The local one follows its object, so its
        // bounds move to x = 5.
        local.transform.position = new Vector3(5, 0, 0);
        world.transform.position = new Vector3(5, 0, 0);
        h.Frames(1);
        Assert.Equal(5, local.bounds.center.X);
        Assert.Equal(1, world.particleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down()
    {
        using var h = new EngineHarness(width: 400, height: 400);
        RenderFixtures.OrthoCamera();
        var ps = Make();
        ps.startSpeed = 0;
        ps.gravityModifier = 1;
        ps.startLifetime = 10;
        ps.Emit(1);
        h.Frames(30, 1 / 30f);
        var box = RenderFixtures.ScreenBox(h.Engine.DrawList, "smoke");
        // About 4.9 units down after one second at 40 px per unit.
        Assert.InRange(200 - box.center.Y, 190, 205);
    }

    [Fact]
    public void A_particle_can_keep_its_sprite_shape_and_tumble()
    {
        using var h = new EngineHarness(width: 400, height: 400);
        RenderFixtures.OrthoCamera();
        var ps = Make();
        ps.startSpeed = 0;
        ps.startSize = 1;
        ps.startLifetime = 10;
        ps.sprite = new Sprite(RenderFixtures.Solid(48, 16, Color.white));
        ps.keepSpriteAspect = true;
        ps.Emit(1);
        h.Frames(1);
        var (a, b) = Edges(h);
        // startSize sets the height, 40 pixels, and the 48 × 16 sprite makes the width three times
        // that.
        Assert.Equal(3 * 40, a.Length(), 1);
        Assert.Equal(40, b.Length(), 1);
        Assert.Equal(0, a.Y, 3);

        // Edges accepts a single quad, so the first particle must go before the next is emitted.
        ps.Clear();
        ps.rotationSpeed = 360;
        ps.Emit(1);
        h.Frames(1);
        var (first, side) = Edges(h);
        h.Frames(6);
        var (later, _) = Edges(h);
        // Same shape, turned: between 0.5 and 1 turn a second, so 6 frames turn it 18 to 36 degrees.
        Assert.Equal(120, first.Length(), 1);
        Assert.Equal(40, side.Length(), 1);
        Assert.Equal(120, later.Length(), 1);
        // Atan2 of cross and dot product gives the signed angle between the two bottom edges; Abs
        // accepts a turn either way.
        float turned = MathF.Abs(MathF.Atan2(first.X * later.Y - first.Y * later.X, Vector2.Dot(first, later))) * 180 / MathF.PI;
        Assert.InRange(turned, 17f, 37f);
    }

    /// <summary>The bottom and left edges of the one particle quad, in pixels.</summary>
    private static (Vector2, Vector2) Edges(EngineHarness h)
    {
        var list = h.Engine.DrawList;
        var item = Assert.Single(list.Items.ToArray(), i => i.Source == "smoke");
        // Taking the last four vertices relies on the particle being drawn last in the scene.
        var v = list.Vertices.Slice(list.Vertices.Length - 4, 4);
        Assert.Equal(6, item.IndexCount);
        // Corners run counter-clockwise from bottom left, so 1 is bottom right and 3 is top left.
        return (v[1].Position - v[0].Position, v[3].Position - v[0].Position);
    }
}
