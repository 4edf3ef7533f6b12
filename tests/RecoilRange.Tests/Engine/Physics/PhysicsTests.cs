/*
 * Tests 2D collision events and the ray and point queries in 3D and 2D. Collision tests step the
 * engine through the harness and read the names noted by CollisionRecorder components; query tests
 * place boxes at known positions and compare hits with distances worked out from the box edges.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Engine.Physics;

public class PhysicsTests
{
    [Fact]
    public void Falling_shell_lands_on_the_floor_with_one_collision_begin_on_both()
    {
        using var h = new EngineHarness();
        var floor = new SceneObject("floor");
        floor.transform.position = new Vector3(0, -2, 0);
        // Centred at -2 and 1 high, the floor has its top at -1.5. It has no body, so it stays
        // put.
        floor.AddComponent<BoxCollider2D>().size = new Vector2(20, 1);
        var floorHits = floor.AddComponent<CollisionRecorder>();
        var shell = new SceneObject("shell");
        shell.transform.position = new Vector3(0, 2, 0);
        shell.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.1f);
        var body = shell.AddComponent<Rigidbody2D>();
        // The spin lets different corners touch, yet the landing must still be reported as one
        // begin.
        body.angularVelocity = 360;
        var shellHits = shell.AddComponent<CollisionRecorder>();

        h.RunFor(0.5f);
        Assert.True(shell.transform.position.Y < 1.5f, "falls under gravity");
        Assert.Empty(shellHits.Hits);
        h.RunFor(3f);
        Assert.Equal(new[] { "floor" }, shellHits.Hits);
        Assert.Equal(new[] { "shell" }, floorHits.Hits);
        // Resting on the floor's top (-1.5), not sunk through it.
        var box = shell.transform.position.Y;
        Assert.InRange(box, -1.5f, -1.2f);

        // Lifted off and dropped again: a second begin.
        shell.transform.position = new Vector3(0, 0, 0);
        // Clears the speed left over from before, so the second drop starts from rest.
        body.velocity = Vector2.Zero;
        h.RunFor(2f);
        Assert.Equal(2, shellHits.Hits.Count);
    }

    [Fact]
    public void Triggers_kinematic_pairs_and_switched_off_colliders_do_not_collide()
    {
        using var h = new EngineHarness();
        var a = new SceneObject("a");
        a.AddComponent<BoxCollider2D>();
        // All three boxes overlap at the origin. Kinematic a and bodiless c do not collide with
        // each other, and b reports nothing while it is a trigger.
        a.AddComponent<Rigidbody2D>().isKinematic = true;
        var rec = a.AddComponent<CollisionRecorder>();
        var b = new SceneObject("b");
        b.AddComponent<BoxCollider2D>().isTrigger = true;
        // Without gravity b stays in place and keeps overlapping a.
        b.AddComponent<Rigidbody2D>().gravityScale = 0;
        var c = new SceneObject("c");
        c.AddComponent<BoxCollider2D>();
        h.Frames(10);
        Assert.Empty(rec.Hits);

        b.GetComponent<BoxCollider2D>()!.isTrigger = false;
        // Once b is solid the existing overlap counts as a new contact; c is still not reported.
        h.Frames(2);
        Assert.Equal(new[] { "b" }, rec.Hits);
    }

    [Fact]
    public void Raycast_hits_the_nearest_turned_box()
    {
        using var h = new EngineHarness();
        SceneObject Box(string name, float z, float turn)
        {
            var go = new SceneObject(name);
            go.transform.position = new Vector3(0, 0, z);
            go.transform.rotation = MathX.Euler(0, 0, turn);
            go.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
            return go;
        }
        Box("far", 10, 0);
        var near = Box("near", 4, 45);
        // Moved to x 5, it spans x 4 to 6 and leaves the ray along x 0 clear, though it would be
        // the nearest in depth.
        Box("aside", 2, 0).transform.position = new Vector3(5, 0, 2);

        Assert.True(RecoilRange.Engine.Physics.Raycast(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), out var hit));
        Assert.Equal("near", hit.gameObject.name);
        // The near box's front face is at z 4 - 1 = 3, which is 13 from the start at -10; a turn
        // about z does not change its depth.
        Assert.Equal(13, hit.distance, 3);
        Assert.Equal(new Vector3(0, 0, -1), Round(hit.normal));

        // A diagonal just inside the turned box's corner hits it; the same offset misses an upright box.
        Assert.True(RecoilRange.Engine.Physics.Raycast(new Ray(new Vector3(0, 1.35f, -10), Vector3.UnitZ), out hit));
        // The offset 1.35 lies between the upright half height of 1 and the turned corner at about
        // 1.414.
        Assert.Equal("near", hit.gameObject.name);
        // A limit of 12 ends the ray before the face at 13.
        Assert.False(RecoilRange.Engine.Physics.Raycast(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), 12f));

        near.SetActive(false);
        // No frame has run: deactivation removes the box from queries at once.
        Assert.True(RecoilRange.Engine.Physics.Raycast(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), out hit));
        Assert.Equal("far", hit.gameObject.name);
        near.SetActive(true);
        Component.Destroy(near);
        h.Frames(1);
        // A miss gives null here, so it fails the comparison instead of reading an unset hit.
        Assert.Equal("far", RecoilRange.Engine.Physics.Raycast(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), out hit) ? hit.gameObject.name : null);
    }

    [Fact]
    public void Physics2D_raycast_and_overlap_point()
    {
        using var h = new EngineHarness();
        var wall = new SceneObject("wall");
        wall.transform.position = new Vector3(3, 0, 0);
        var col = wall.AddComponent<BoxCollider2D>();
        col.size = new Vector2(1, 4);
        // The offset moves the box up: it spans x 2.5 to 3.5 and y -1 to 3.
        col.offset = new Vector2(0, 1);

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.True(hit);
        Assert.Equal(2.5f, hit.distance, 3);
        Assert.Equal(new Vector2(-1, 0), hit.normal);
        // The wall's near side is at 2.5, beyond the limit of 2; the next ray passes above the top
        // at 3.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2f));
        Assert.False(Physics2D.Raycast(new Vector2(0, 3.5f), Vector2.UnitX));
        // 2.9 is just inside the top edge, while -1.1 below is just outside the bottom one.
        Assert.Same(col, Physics2D.OverlapPoint(new Vector2(3.2f, 2.9f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3.2f, -1.1f)));
    }

    /// <summary>
    /// Strips the small errors left by the rotation, so normals can be compared exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
