/*
 * Runs small scene behaviours in a game harness and checks what they leave behind: positions and
 * angles, log lines, audio state and reported errors. Every test builds its own harness and
 * objects, steps frames so that the components get to run, and then asserts. Input is set between
 * frames, so the order of setting it and stepping matters.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Props;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

public sealed class PropsHelperTests
{
    private static Camera MainCamera()
    {
        var o = new SceneObject("cam") { tag = "MainCamera" };
        o.transform.position = new Vector3(0, 0, -10);
        return o.AddComponent<Camera>();
    }

    [Fact]
    public void Bottom_centre_placement_tilt_turn_and_spin_follow_the_screen_and_the_sensor()
    {
        using var game = new GameHarness(width: 1080, height: 1920);
        MainCamera();
        var foot = new SceneObject("foot");
        foot.transform.position = new Vector3(3, 3, 5);
        foot.AddComponent<_reposition>();
        var tilt = new SceneObject("tilt").AddComponent<Accelerometer>();
        var spin = new SceneObject("spin").AddComponent<_rotate>();
        game.Frames(1);
        // 1 % of the screen height up from the bottom edge of a view 10 units high.
        Assert.Equal(new Vector3(0, -5 + 0.1f, 0), foot.transform.position, new Near(1e-3f));

        HeldSample.Frames(game, new Vector3(0.5f, -0.8f, 0), 10, 0.1f);
        // The tilt turn adds up: -1.5 degrees a frame for ten frames (plus the first, upright one).
        Assert.Equal(360f - 15f, tilt.transform.eulerAngles.Z, 2);
        // At 60 degrees a second the first frame of 1/60 s gives 1 degree and the ten held frames
        // of 0.1 s give 60 more, so 61 in all.
        Assert.Equal(60f * (1 / 60f + 1f), spin.transform.eulerAngles.Y, 1);
    }

    [Fact]
    public void Swipes_of_the_first_touch_are_logged_by_direction_when_long_enough()
    {
        using var game = new GameHarness();
        var swipes = new SceneObject("swipes").AddComponent<swipe_detection>();
        swipes.minSwipeDistX = 100;
        swipes.minSwipeDistY = 100;
        // The two thresholds work per axis. The move (-200, -250) passes both and logs its
        // vertical line first, (300, 20) passes only the horizontal one, and (60, 60) passes
        // neither.
        var cases = new (Vector2 From, Vector2 To, string[] Logged)[]
        {
            (new(500, 500), new(500, 700), ["up swipe"]),
            (new(500, 500), new(500, 300), ["down swipe"]),
            (new(500, 500), new(800, 520), ["MoveRight"]),
            (new(500, 500), new(300, 250), ["down swipe", "MoveLeft"]),
            (new(500, 500), new(560, 560), []),
        };
        string[] Seen() => game.Engine.Log.Lines(LogLevel.Info).Where(l => l is "up swipe" or "down swipe" or "MoveRight" or "MoveLeft").ToArray();
        var before = 0;
        foreach (var (from, to, logged) in cases)
        {
            // A swipe needs three separate frames: pressed at the start, still pressed at the end
            // point, then released there.
            game.Engine.Input.SetMouse(from, true);
            game.Frames(1);
            game.Engine.Input.SetMouse(to, true);
            game.Frames(1);
            game.Engine.Input.SetMouse(to, false);
            game.Frames(1);
            var seen = Seen();
            Assert.Equal(logged, seen.Skip(before).ToArray());
            // The log keeps growing over the cases, so only the lines past the previous count
            // belong to the next swipe.
            before = seen.Length;
        }
    }

    [Fact]
    public void Collision_sounds_pick_their_pitch_by_what_was_hit()
    {
        using var game = new GameHarness();
        var hit = new SceneObject("wall").AddComponent<detectHit>();
        hit.effectsAsrc = hit.gameObject.AddComponent<AudioSource>();
        // With automatic play off, a playing source can only come from a collision.
        hit.effectsAsrc.playOnAwake = false;
        hit.effectsAsrc.clip = new AudioClip("knock", new float[8820]);
        game.Frames(1);
        foreach (var (tag, pitch) in new[] { ("Ball", 0.87f), ("reflect", 1.5f) })
        {
            ((Behaviour)hit).OnCollisionEnter2D(new Collision2D(new SceneObject("x") { tag = tag }));
            Assert.Equal(pitch, hit.effectsAsrc.pitch);
            Assert.True(hit.effectsAsrc.isPlaying);
            // Stopping here makes the next collision prove its own start, and leaves the source
            // silent for the untagged hit, which must not start it.
            hit.effectsAsrc.Stop();
        }
        ((Behaviour)hit).OnCollisionEnter2D(new Collision2D(new SceneObject("y") { tag = "Untagged" }));
        Assert.False(hit.effectsAsrc.isPlaying);
    }

    [Fact]
    public void A_shell_without_its_scene_objects_says_what_is_missing_and_still_flies()
    {
        using var game = new GameHarness();
        var shell = new SceneObject("shell");
        FlightPaths.Fit(shell, FlightPaths.ShellPrefix);
        shell.AddComponent<CaureRif>();
        // The shell looks for its sprite and sound objects only by name, and neither exists here.
        // Both names must turn up in the errors while the flight animation runs regardless.
        game.Frames(1);
        Assert.Contains(game.Errors, e => e.Contains("\"ShellSprite\""));
        Assert.Contains(game.Errors, e => e.Contains("\"SoundObj\""));
        Assert.True(shell.GetComponent<Animation>()!.isPlaying);
    }

    private sealed class Near(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which only a
        /// constant can guarantee.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
