using System.Numerics;
using RecoilRange.Content.Pipeline;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting.Weapons;
using RecoilRange.Game.Ui;

namespace RecoilRange.Bench;

/// <summary>A bare range for the weapon benches on a manual clock: the camera, the ammunition label and one weapon
/// placed in its mirrored holder the way the range places it, fed a held shake or a phone at rest.</summary>
internal sealed class RangeBenchScene : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly float _jolt;
    private float _sign = 1;

    /// <param name="weapon">The weapon number.</param>
    /// <param name="jolt">The sideways strength of each shaking sample, in g.</param>
    public RangeBenchScene(int weapon, float jolt)
    {
        _jolt = jolt;
        // The same generated content cache the tests use, so a bench run does not regenerate it.
        Store = ContentPipeline.Build(BenchCache.Root, ContentCatalogs.All());
        Engine = new GameEngine(new EngineOptions { Clock = _clock, ScreenWidth = 1080, ScreenHeight = 1920 });
        var cam = new SceneObject("RangeCamera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 5;
        var canvas = UiKit.Canvas("RangeCanvas", 10);
        UiKit.Label(UiKit.At("BulletsDisplay", canvas.transform, new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(500, 120)), "", 80,
            Color.white);
        var holder = new SceneObject("M_Parent");
        Weapon = WeaponTemplates.All(GameContext.Ready(Store))[weapon].Place(holder.transform);
        Weapon.transform.localScale = new Vector3(0.5f, 0.52f, 1);
        Weapon.transform.localEulerAngles = new Vector3(0, 0, 90);
        holder.transform.localScale = new Vector3(-1, 1, 1);
    }

    public ContentStore Store { get; }
    public GameEngine Engine { get; }
    public SceneObject Weapon { get; }

    /// <summary>One 60 Hz frame. Held shaking: a strong sideways sample every frame, alternating in direction.</summary>
    public void Step(bool shaking)
    {
        Engine.Input.SetAcceleration(shaking ? new Vector3(_jolt * (_sign = -_sign), 0.4f, 0) : new Vector3(0, -1, 0));
        _clock.Advance(1 / 60.0);
        Engine.Step();
    }

    /// <summary>One 60 Hz frame on a given accelerometer sample (the phone's).</summary>
    public void Step(Vector3 sample)
    {
        Engine.Input.SetAcceleration(sample);
        _clock.Advance(1 / 60.0);
        Engine.Step();
    }

    public void Dispose() => Engine.Dispose();
}
