/*
 * Checks the range's props and effects by placing them on bare scene objects in a fresh harness,
 * stepping simulated time and reading the result. Timing is part of most expectations: frames last
 * 1/60 s, and asserts just before and just after a moment pin down when something happens. Several
 * tests build on the state left by their earlier steps, so those steps cannot be reordered.
 * Objects that a component finds by name have to exist before the frame in which it looks for
 * them.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Props;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

public sealed class PropsTests
{
    /// <summary>
    /// The size is half the view's height in world units, so the default of 5 shows 10 units from
    /// bottom to top.
    /// </summary>
    private static Camera MainCamera(float size = 5)
    {
        var o = new SceneObject("cam") { tag = "MainCamera" };
        o.transform.position = new Vector3(0, 0, -10);
        var c = o.AddComponent<Camera>();
        c.orthographicSize = size;
        return c;
    }

    /// <summary>
    /// The factor compounds: on 1080x1920 three enablings give 2 * 0.575 * 0.575 * 0.575, about
    /// 0.38. The wider screens keep 2 however often the object is enabled.
    /// </summary>
    [Theory]
    [InlineData(1550, 1000, 1, 1f)]
    [InlineData(1920, 1080, 3, 1f)]
    [InlineData(1080, 1920, 1, 0.575f)]
    [InlineData(1080, 1920, 3, 0.575f * 0.575f * 0.575f)]
    public void Particle_size_shrinks_on_narrow_screens_again_at_every_enabling(int w, int h, int enablings, float factor)
    {
        using var game = new GameHarness(width: w, height: h);
        MainCamera();
        var o = new SceneObject("fx");
        // The object is switched off before it gets its components, so the loop below supplies
        // every enabling that counts.
        o.SetActive(false);
        o.AddComponent(new ParticleSystem(10) { startSize = 2f });
        o.AddComponent<particleSize>();
        for (int i = 0; i < enablings; i++)
        {
            o.SetActive(true);
            o.SetActive(false);
        }
        Assert.Equal(2f * factor, o.GetComponent<ParticleSystem>()!.startSize, 5);
    }

    [Fact]
    public void The_wheel_zoom_stays_inside_its_limits_and_moves_at_a_constant_speed()
    {
        using var game = new GameHarness();
        var cam = MainCamera(5);
        var zoom = cam.gameObject.AddComponent<zoomsmooth>();
        zoom.zoomSpeed = 10; // one notch is one unit of half-height
        game.Frames(1);
        Assert.Equal(5f, zoom.targetOrtho);

        // Each case starts from the previous target: 5 - 2 = 3, then 100 notches stop at the lower
        // limit 1, 1 + 4 = 5, -1000 stops at the upper limit 20, and 20 - 3 = 17.
        var cases = new (float Notches, float Target)[] { (2, 3), (100, 1), (-4, 5), (-1000, 20), (3, 17) };
        foreach (var (notches, target) in cases)
        {
            game.Engine.Input.AddScroll(notches);
            game.Frames(1);
            Assert.Equal(target, zoom.targetOrtho, 4);
        }
        // Approach 17 from wherever the camera is, 2 units per second, never overshooting or leaving the limits.
        float before = cam.orthographicSize;
        var steps = new List<float>();
        // 600 frames are 10 s, enough for 20 units at 2 units a second, while the limits are only
        // 19 apart. The camera therefore arrives wherever it started.
        for (int i = 0; i < 600; i++)
        {
            float last = cam.orthographicSize;
            game.Frames(1);
            steps.Add(MathF.Abs(cam.orthographicSize - last));
            Assert.InRange(cam.orthographicSize, zoom.minOrtho, zoom.maxOrtho);
        }
        Assert.Equal(17f, cam.orthographicSize, 4);
        // Frames after the arrival have a step of zero and would spoil the check for constant
        // speed.
        var moving = steps.Where(s => s > 1e-5f).ToList();
        Assert.True(moving.Count > 10, "camera barely moved from " + before);
        // Constant speed: every full step is the same size (only the last, arriving step may be shorter).
        Assert.All(moving.SkipLast(1), s => Assert.Equal(2f / 60f, s, 4));
    }

    /// <summary>
    /// The view is 10 units high and 10 * 1080 / 1920 = 5.625 wide, so the sprite 2 units wide gets
    /// 5.625 / 2 = 2.8125. Width alone does not decide: the 4 by 4 sprite is also under 5.625 and
    /// keeps 1. Its width to height ratio of 1 is above the screen's 0.5625, whereas 2 by 20 gives
    /// 0.1.
    /// </summary>
    [Theory]
    [InlineData(4f, 4f, 1f)]
    [InlineData(10f, 4f, 1f)]
    [InlineData(2f, 20f, 2.8125f)]
    public void A_sprite_narrower_than_the_view_is_stretched_to_its_width_otherwise_it_keeps_scale_1(float w, float h, float scale)
    {
        using var game = new GameHarness(width: 1080, height: 1920);
        MainCamera(5);
        var o = new SceneObject("back");
        // Starting from 3 shows that the scale is replaced, not multiplied, even when the result
        // is 1.
        o.transform.localScale = new Vector3(3, 3, 1);
        o.AddComponent<SpriteRenderer>().sprite = new Sprite(ToolsFixture.Solid(Color.white, (int)(w * 10), (int)(h * 10)), null, null, 10);
        o.AddComponent<_ResizeSprite>();
        game.Frames(1);
        Assert.Equal(new Vector3(scale, scale, 1), o.transform.localScale);
    }

    [Fact]
    public void A_shake_timer_of_zero_still_shakes_one_frame_and_the_follower_catches_up()
    {
        using var game = new GameHarness();
        var cam = MainCamera();
        var follow = cam.gameObject.AddComponent<CameraFollow>();
        // The instance is available as soon as the component is added, before any frame has run.
        Assert.Same(follow, CameraFollow.Instance);
        Assert.Equal(new Vector3(0, 0, -10), cam.transform.position);
        follow.ShakeCamera(0.5f, 0f);
        game.Frames(1);
        var shaken = cam.transform.position;
        Assert.NotEqual(new Vector3(0, 0, -10), shaken);
        Assert.InRange(new Vector2(shaken.X, shaken.Y).Length(), 1e-6f, 0.5f);
        // With no player set, the camera stays where the single shake left it; the offset is not
        // taken back.
        game.Frames(3);
        Assert.Equal(shaken, cam.transform.position);

        var target = new SceneObject("hero");
        target.transform.position = new Vector3(3, -2, 0);
        follow.player = target;
        game.RunFor(3f);
        Assert.Equal(3f, cam.transform.position.X, 2);
        Assert.Equal(-2f, cam.transform.position.Y, 2);
        // Following changes X and Y only. Depth must stay at -10 although the target is at 0.
        Assert.Equal(-10f, cam.transform.position.Z);
    }

    [Fact]
    public void Shells_fly_on_one_of_exactly_five_paths_each_about_equally_often_and_bullets_likewise()
    {
        using var game = new GameHarness();
        // These named objects supply the pictures and the sound. Without them the shells would
        // report errors and the final check for none would fail.
        new SceneObject("ShellSprite").AddComponent<SpriteRenderer>().sprite = new Sprite(ToolsFixture.Solid(Color.yellow));
        new SceneObject("BulletSprite").AddComponent<SpriteRenderer>().sprite = new Sprite(ToolsFixture.Solid(Color.red));
        new SceneObject("SoundObj").AddComponent<AudioSource>().clip = new AudioClip("tick", new float[4410]);
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 400; i++)
        {
            var shell = new SceneObject("shell");
            FlightPaths.Fit(shell, FlightPaths.ShellPrefix);
            shell.AddComponent<CaureRif>();
            var bullet = new SceneObject("bullet");
            FlightPaths.Fit(bullet, FlightPaths.BulletPrefix);
            bullet.AddComponent<MeciRif>();
            game.Frames(1);
            foreach (var (o, prefix) in new[] { (shell, FlightPaths.ShellPrefix), (bullet, FlightPaths.BulletPrefix) })
            {
                var anim = o.GetComponent<Animation>()!;
                // The clips are named by prefix and a number from 1 to 5, and exactly one of them
                // may be playing on each object.
                var playing = Enumerable.Range(1, 5).Where(n => anim.IsPlaying(prefix + n)).ToList();
                Assert.Single(playing);
                counts[prefix + playing[0]] = counts.GetValueOrDefault(prefix + playing[0]) + 1;
                Assert.NotNull(o.GetComponent<SpriteRenderer>()!.sprite);
                SceneObject.Destroy(o);
            }
        }
        Assert.Equal(10, counts.Count);
        // 400 launches over five paths average 80 each with a standard deviation of 8, so the
        // bounds allow almost four deviations either way.
        Assert.All(counts.Values, c => Assert.InRange(c, 50, 110));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Self_removing_effects_go_at_their_times()
    {
        using var game = new GameHarness();
        var spark = new SceneObject("spark");
        spark.AddComponent<Unisti>();
        var hint = new SceneObject("hint");
        hint.AddComponent<shakeAnimScr>();
        game.RunFor(0.6f);
        Assert.True(spark.IsAlive);
        game.RunFor(0.1f);
        Assert.False(spark.IsAlive);
        // This brings the total to 4.3 s with the hint still there; the next 0.15 s must remove
        // it, so its life ends between 4.3 and 4.45 s.
        game.RunFor(3.6f);
        Assert.True(hint.IsAlive);
        game.RunFor(0.15f);
        Assert.False(hint.IsAlive);
        var lines = game.Engine.Log.Lines(LogLevel.Info).ToList();
        Assert.Contains("                         prva anim  ", lines);
        Assert.Contains("                         druga anim  ", lines);
        Assert.Contains("                         destroy  ", lines);
    }

    [Fact]
    public void The_swing_ring_halves_its_tilt_each_frame_only_while_the_range_root_exists()
    {
        using var game = new GameHarness();
        var ring = new SceneObject("ring");
        ring.transform.rotation = MathX.Euler(0, 0, 40);
        ring.AddComponent<swingRing>();
        game.Frames(3);
        Assert.Equal(40f, ring.transform.eulerAngles.Z, 3);

        new SceneObject("_init");
        // Switching the ring off and on after "_init" has appeared gives it a new enabling with
        // the root in place. From then on 40 degrees becomes 20, 10 and 5 in successive frames.
        ring.SetActive(false);
        ring.SetActive(true);
        foreach (float expected in new[] { 20f, 10f, 5f })
        {
            game.Frames(1);
            Assert.Equal(expected, ring.transform.eulerAngles.Z, 2);
        }
    }

    [Fact]
    public void A_phone_lying_flat_flips_the_magazine_and_buzzes_through_the_clip_object()
    {
        using var game = new GameHarness();
        // The setting is static, so the test turns vibration on itself instead of relying on what
        // ran before.
        RecoilRange.Game.Core.save_load_GlobalSettings.vibrationIsOn = 1;
        new SceneObject("clip").AddComponent<RecoilRange.Game.Shooting.Tools.MagazineRelay>();
        var tilt = new SceneObject("mag").AddComponent<ShakeObj>();
        game.Frames(1);
        // Upright: no flip starts.
        game.RunFor(1f);
        Assert.Equal(0, game.Host.Count("Vibrate"));
        Assert.False(tilt.clipOut);

        // One flat frame starts one flip: buzz at 0.6 s, the magazine counts as out at 0.8 s.
        HeldSample.Frames(game, new Vector3(0, 0, -1), 1);
        // The checks bracket both moments: no buzz at 0.55 s, one at 0.65 s with the magazine
        // still in, and out by 0.85 s.
        game.RunFor(0.55f);
        Assert.Equal(0, game.Host.Count("Vibrate"));
        game.RunFor(0.1f);
        Assert.Equal(1, game.Host.Count("Vibrate"));
        Assert.False(tilt.clipOut);
        game.RunFor(0.2f);
        Assert.True(tilt.clipOut);
        Assert.Contains(game.Engine.Log.Lines(LogLevel.Info), l => l.StartsWith("tempZ je "));
    }

    [Fact]
    public void The_toys_play_their_notes_overlapping_and_their_two_sounds_at_their_pitches()
    {
        using var game = new GameHarness();
        var assets = SharedContent.Assets();
        var piano = new SceneObject("piano");
        var src = piano.AddComponent<AudioSource>();
        var keys = piano.AddComponent<PianoSnd>();
        keys.SetNotes(Enumerable.Range(0, 13).Select(i => assets.Clip(RecoilRange.Content.Sounds.SoundNames.Key(RecoilRange.Content.Sounds.SoundNames.Piano(i)))).ToList());
        game.Frames(1);
        // The notes are triggered by message name, and both are sent before a frame passes, so the
        // second arrives while the first is sounding.
        piano.SendMessage("Zvuk1");
        piano.SendMessage("Zvuk13");
        game.Frames(2);
        Assert.True(src.isPlaying);
        Assert.NotSame(keys.Ton1, keys.Ton13);

        var toy = new SceneObject("toy").AddComponent<ZSound>();
        toy._audioSrc = toy.gameObject.AddComponent<AudioSource>();
        toy.Anim_2 = assets.Clip(RecoilRange.Content.Sounds.SoundNames.Key(RecoilRange.Content.Sounds.SoundNames.Toy1));
        // The pitch comes from this field, while the volume of 0.7 expected below is set by the
        // click itself.
        toy.pitch2 = 1.3f;
        toy.ZSoundClick2();
        Assert.Equal((0.7f, 1.3f), (toy._audioSrc.volume, toy._audioSrc.pitch));
        Assert.Same(toy.Anim_2, toy._audioSrc.clip);
        Assert.True(toy._audioSrc.isPlaying);
        Assert.Empty(game.Errors);
    }
}
