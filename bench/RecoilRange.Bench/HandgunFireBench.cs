using BenchmarkDotNet.Attributes;
using RecoilRange.Game.Shooting;

namespace RecoilRange.Bench;

/// <summary>A range frame with a handgun shaken continuously, so it fires on every re-arm of its shake detector:
/// shot sound, muzzle flash, recoil animation, case and smoke particles, display write. Unlimited ammunition keeps
/// it firing (a reload is a different, rarer frame). The allocation column should read 0 B.</summary>
[MemoryDiagnoser]
public class HandgunFireBench
{
    private RangeBenchScene _range = null!;
    private pistolControl _gun = null!;

    [Params(5, 8)]
    public int Weapon { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _range = new RangeBenchScene(Weapon, jolt: 1.8f);
        _gun = _range.Weapon.GetComponent<pistolControl>()!;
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
    public void Cleanup() => _range.Dispose();

    private void Step(bool shaking) => _range.Step(shaking);

    [Benchmark(Description = "Range frame, handgun firing on every re-arm")]
    public int FiringFrame()
    {
        Step(true);
        return _gun.BulletNumber;
    }
}
