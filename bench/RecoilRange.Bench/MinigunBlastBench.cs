using System.Numerics;
using BenchmarkDotNet.Attributes;
using RecoilRange.Content.Pipeline;
using RecoilRange.Engine;
using RecoilRange.Game.Assets;
using RecoilRange.Game.Scenes;
using RecoilRange.Game.Shooting;
using RecoilRange.Game.Shooting.Weapons;

namespace RecoilRange.Bench;

/// <summary>A range frame with the rotary gun shaken continuously, so it fires on every re-arm of its shake detector
/// (sound voices overlapping, flash, case particles, recoil, spinning barrels, display write), while a blast covers
/// the view (fireball frames, darkening and flash layers kept over the camera). Unlimited ammunition keeps it
/// firing. The allocation column should read 0 B.</summary>
[MemoryDiagnoser]
public class MinigunBlastBench
{
    private GameEngine _engine = null!;
    private ManualClock _clock = null!;
    private specWControl _gun = null!;
    private float _sign = 1;
    private int _shots;

    [GlobalSetup]
    public void Setup()
    {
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
        var weapon = WeaponTemplates.All(GameContext.Ready(store))[36].Place(holder.transform);
        weapon.transform.localScale = new Vector3(0.5f, 0.52f, 1);
        weapon.transform.localEulerAngles = new Vector3(0, 0, 90);
        holder.transform.localScale = new Vector3(-1, 1, 1);
        _gun = weapon.GetComponent<specWControl>()!;

        // The blast the launchers and explosives show, held on for the whole run.
        var blast = HeavyRigEffects.Explosion(weapon.transform, new GameAssets(store));
        foreach (var layer in blast.GetComponentsInChildren<CoverPlayer>(true)) layer.Hold = 1e9f;
        blast.SetActive(true);

        for (int i = 0; i < 90; i++) Step(false);
        int loaded = _gun.BulletNumber;
        for (int i = 0; i < 60; i++) Step(true);
        // 0.05 s re-arm at 60 Hz: a shot every fourth frame.
        if (loaded - _gun.BulletNumber is < 13 or > 20) throw new InvalidOperationException($"fired {loaded - _gun.BulletNumber} shots in 60 frames");
        main_init._unlimitAmmo = true;
        for (int i = 0; i < 600; i++) Step(true);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    private void Step(bool shaking)
    {
        _engine.Input.SetAcceleration(shaking ? new Vector3(2.2f * (_sign = -_sign), 0.4f, 0) : new Vector3(0, -1, 0));
        _clock.Advance(1 / 60.0);
        _engine.Step();
        if (_gun.shootAudSrc!.isPlaying) _shots++;
    }

    [Benchmark(Description = "Range frame, rotary gun firing continuously under a blast")]
    public int FiringFrame()
    {
        Step(true);
        return _shots;
    }
}
