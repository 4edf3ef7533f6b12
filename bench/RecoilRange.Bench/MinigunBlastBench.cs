using BenchmarkDotNet.Attributes;
using RecoilRange.Game.Shooting;
using RecoilRange.Game.Shooting.Weapons;
using RecoilRange.Game.Ui;

namespace RecoilRange.Bench;

/// <summary>A range frame with the rotary gun shaken continuously, so it fires on every re-arm of its shake detector
/// (sound voices overlapping, flash, case particles, recoil, spinning barrels, display write), while a blast covers
/// the view (fireball frames, darkening and flash layers kept over the camera). Unlimited ammunition keeps it
/// firing. The allocation column should read 0 B.</summary>
[MemoryDiagnoser]
public class MinigunBlastBench
{
    private RangeBenchScene _range = null!;
    private specWControl _gun = null!;
    private int _shots;

    [GlobalSetup]
    public void Setup()
    {
        _range = new RangeBenchScene(36, jolt: 2.2f);
        _gun = _range.Weapon.GetComponent<specWControl>()!;

        // The blast the launchers and explosives show, held on for the whole run.
        var blast = HeavyRigEffects.Explosion(_range.Weapon.transform, new GameAssets(_range.Store));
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
    public void Cleanup() => _range.Dispose();

    private void Step(bool shaking)
    {
        _range.Step(shaking);
        if (_gun.shootAudSrc!.isPlaying) _shots++;
    }

    [Benchmark(Description = "Range frame, rotary gun firing continuously under a blast")]
    public int FiringFrame()
    {
        Step(true);
        return _shots;
    }
}
