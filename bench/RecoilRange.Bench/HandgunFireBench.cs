using System.Numerics;
using BenchmarkDotNet.Attributes;
using RecoilRange.Content.Pipeline;
using RecoilRange.Engine;
using RecoilRange.Game.Scenes;
using RecoilRange.Game.Shooting;
using RecoilRange.Game.Shooting.Weapons;

namespace RecoilRange.Bench;

/// <summary>A range frame with a handgun shaken continuously, so it fires on every re-arm of its shake detector:
/// shot sound, muzzle flash, recoil animation, case and smoke particles, display write. Unlimited ammunition keeps
/// it firing (a reload is a different, rarer frame). The allocation column should read 0 B.</summary>
[MemoryDiagnoser]
public class HandgunFireBench
{
    private GameEngine _engine = null!;
    private ManualClock _clock = null!;
    private pistolControl _gun = null!;
    private float _sign = 1;

    [Params(5, 8)]
    public int Weapon { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The same generated content cache the tests use, so a bench run does not regenerate it.
        var store = ContentPipeline.Build(Path.Combine(Path.GetTempPath(), "recoil-range-test-cache"), ContentCatalogs.All());
        _clock = new ManualClock();
        _engine = new GameEngine(new EngineOptions { Clock = _clock, ScreenWidth = 1080, ScreenHeight = 1920 });
        var cam = new SceneObject("RangeCamera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 5;
        var canvas = Ui.Canvas("RangeCanvas", 10);
        Ui.Label(Ui.At("BulletsDisplay", canvas.transform, new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(500, 120)), "", 80,
            Color.white);
        var holder = new SceneObject("M_Parent");
        var weapon = WeaponTemplates.All(GameContext.Ready(store))[Weapon].Place(holder.transform);
        weapon.transform.localScale = new Vector3(0.5f, 0.52f, 1);
        weapon.transform.localEulerAngles = new Vector3(0, 0, 90);
        holder.transform.localScale = new Vector3(-1, 1, 1);
        _gun = weapon.GetComponent<pistolControl>()!;
        // Past the first load; then check it really fires on each re-arm (0.19 s: 4 shots in 40 frames).
        for (int i = 0; i < 100; i++) Step(false);
        int loaded = _gun.BulletNumber;
        for (int i = 0; i < 40; i++) Step(true);
        if (loaded - _gun.BulletNumber != 4) throw new InvalidOperationException($"fired {loaded - _gun.BulletNumber} shots in 40 frames");
        main_init._unlimitAmmo = true;
        // Long enough for every pool and buffer to reach its steady size.
        for (int i = 0; i < 600; i++) Step(true);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    private void Step(bool shaking)
    {
        // Held shaking: a strong sideways sample every frame, alternating in direction.
        _engine.Input.SetAcceleration(shaking ? new Vector3(1.8f * (_sign = -_sign), 0.4f, 0) : new Vector3(0, -1, 0));
        _clock.Advance(1 / 60.0);
        _engine.Step();
    }

    [Benchmark(Description = "Range frame, handgun firing on every re-arm")]
    public int FiringFrame()
    {
        Step(true);
        return _gun.BulletNumber;
    }
}
