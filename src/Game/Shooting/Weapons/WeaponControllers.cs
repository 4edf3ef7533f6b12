using RecoilRange.Game.Core;
using RecoilRange.Content.Sounds;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>The one place where a weapon template gets the controller of its family, set from its rig and setup.</summary>
public static class WeaponControllers
{
    public static void Attach(SceneObject root, WeaponRig rig, WeaponSetup setup, GameAssets assets)
    {
        switch (setup.Family)
        {
            case WeaponFamily.Pistol or WeaponFamily.Revolver or WeaponFamily.Sniper:
                Handgun(root, rig, setup, assets);
                break;
            case WeaponFamily.Launcher or WeaponFamily.Flame or WeaponFamily.Bomb or WeaponFamily.Special:
                HeavyControllers.Attach(root, rig, setup, assets);
                break;
            case WeaponFamily.Rifle:
                LongGunControllers.Rifle(root, rig, setup, assets);
                break;
            case WeaponFamily.Shotgun or WeaponFamily.Flintlock or WeaponFamily.Bazooka:
                LongGunControllers.Shotgun(root, rig, setup, assets);
                break;
        }
    }

    /// <summary>The clip of a sound name (null, logged, when the content lacks it).</summary>
    public static AudioClip? Clip(GameAssets assets, string sound) => assets.Clip(SoundNames.Key(sound));

    public static AudioClip[] Clips(GameAssets assets, IEnumerable<string> sounds) =>
        sounds.Select(s => Clip(assets, s)).OfType<AudioClip>().ToArray();

    /// <summary>What every controller takes from its rig and setup row alike: the magazine size, the shot and
    /// handling sources and the weapon's animator.</summary>
    public static void Fit(WeaponControl c, WeaponRig rig, WeaponSetup setup)
    {
        c.MaxBulletNumber = setup.Magazine;
        c.shootAudSrc = rig.ShotSource;
        c.effAudSrc = rig.EffectSource;
        c.PistolAnimator = rig.WeaponAnimator;
    }

    /// <summary>The handling sounds of a setup row, in the order the row gives them: magazine out and in, action
    /// back and forward.</summary>
    public static void Handling(GameAssets assets, WeaponSetup setup, out AudioClip? outSnd, out AudioClip? inSnd,
        out AudioClip? backSnd, out AudioClip? fwdSnd)
    {
        outSnd = Clip(assets, setup.MagazineOut);
        inSnd = Clip(assets, setup.MagazineIn);
        backSnd = Clip(assets, setup.Back);
        fwdSnd = Clip(assets, setup.Forward);
    }

    private static void Handgun(SceneObject root, WeaponRig rig, WeaponSetup setup, GameAssets assets)
    {
        var c = root.AddComponent<pistolControl>();
        Fit(c, rig, setup);
        c.shootSnd = Clip(assets, setup.Shot);
        Handling(assets, setup, out c.magazineOutSnd, out c.magazineInSnd, out c.reloaBackSnd, out c.reloadFwdSnd);
        c.shellSnd = Clips(assets, setup.Shells);
        c.muzzleAbool = rig.MuzzleFlash != null;
        c.muzzleAnim = rig.MuzzleFlash;
        c.pucajEff = rig.MuzzleParticles;
        c.CauraEffPart = rig.Shells;
        c.SmokeEffPart = rig.Smoke;
        c.sniper = setup.Family == WeaponFamily.Sniper;
        c.revolver = setup.Family == WeaponFamily.Revolver;
        c.Rig = rig;
    }
}
