/*
 * Adds the controller component for a weapon's family to its root object and fills in the sounds,
 * effects and art parts that controller works with. Attach picks one builder by family; each
 * builder adds its controller, runs the shared WeaponControllers.Fit, then sets clips and effects.
 * Launcher, flame and bomb effects are built through HeavyRigEffects, while the special weapon
 * takes those the rig already carries. Parts are looked up in the rig by name, so the rig must be
 * complete before Attach is called. No state is held here.
 */
using RecoilRange.Game.Core;
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;
using static RecoilRange.Content.Sounds.SoundNames;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>Gives the launcher, flamethrower, explosive and special weapon templates their controllers and the
/// effects those controllers switch.</summary>
public static class HeavyControllers
{
    /// <summary>
    /// A family outside the four cases gets no controller. Each call adds fresh components and
    /// effects, so call it once per root.
    /// </summary>
    public static void Attach(SceneObject root, WeaponRig rig, WeaponSetup setup, GameAssets assets)
    {
        switch (setup.Family)
        {
            case WeaponFamily.Launcher:
                Launcher(root, rig, setup, assets);
                break;
            case WeaponFamily.Flame:
                Flame(root, rig, setup, assets);
                break;
            case WeaponFamily.Bomb:
                Bomb(root, rig, setup, assets);
                break;
            case WeaponFamily.Special:
                Special(root, rig, setup, assets);
                break;
        }
    }

    private static AudioClip? Clip(GameAssets assets, string sound) => WeaponControllers.Clip(assets, sound);

    private static void Launcher(SceneObject root, WeaponRig rig, WeaponSetup setup, GameAssets assets)
    {
        var c = root.AddComponent<launcherControl>();
        WeaponControllers.Fit(c, rig, setup);
        c.launchSnd = Clip(assets, setup.Shot);
        c.explosionSnd = Clip(assets, Explosion);
        c.GrenadeInSnd = Clip(assets, setup.MagazineIn);
        c.CameraExplosionEff = HeavyRigEffects.Explosion(root.transform, assets);
        c.BombImg = rig.Part("rocket");
        c.Rig = rig;
        // Trail reads the model's position without a null check, so it is built only when the rig
        // has one. It also takes the same "rocket" part as BombImg and hides it when the flight
        // starts.
        if (rig.Model != null) c.TrailGO = HeavyRigEffects.Trail(root.transform, rig, assets);
    }

    private static void Flame(SceneObject root, WeaponRig rig, WeaponSetup setup, GameAssets assets)
    {
        var c = root.AddComponent<flameControl>();
        WeaponControllers.Fit(c, rig, setup);
        c.fireRate = setup.FireRate;
        c.shootSnd = Clip(assets, setup.Shot);
        WeaponControllers.Handling(assets, setup, out c.magazineOutSnd, out c.magazineInSnd, out c.reloaBackSnd, out c.reloadFwdSnd);
        c.FireEff = HeavyRigEffects.Flame(root.transform, rig, assets);
        c.Rig = rig;
    }

    private static void Bomb(SceneObject root, WeaponRig rig, WeaponSetup setup, GameAssets assets)
    {
        var c = root.AddComponent<bombControl>();
        WeaponControllers.Fit(c, rig, setup);
        c.fireRate = setup.FireRate;
        // The setup's shot sound is the blast here, whereas the launcher uses it for the launch.
        c.explosionSnd = Clip(assets, setup.Shot);
        c.beepSnd = Clip(assets, FuseBeep);
        c.pinOffSnd = Clip(assets, GrenadePin);
        WeaponControllers.Handling(assets, setup, out c.magazineOutSnd, out c.magazineInSnd, out c.reloaBackSnd, out c.reloadFwdSnd);
        c.CameraExplosionEff = HeavyRigEffects.Explosion(root.transform, assets);
        c.BombImg = rig.Model?.gameObject;
        var pin = rig.Part("pin");
        var lever = rig.Part("lever");
        // Smoke from the fuse head (where the pin sits), else from the top of the explosive.
        float size = rig.Part("body")?.GetComponent<SpriteRenderer>()?.sprite?.size.X * 0.35f ?? 1f;
        // With a body 4 units wide, size is 1.4 and the smoke 2.24; a body 1 unit wide would give
        // 0.56, so the 0.8 floor applies.
        c.SmokeEff = HeavyRigEffects.FuseSmoke(rig.Model ?? root.transform, assets, MathF.Max(0.8f, size * 1.6f));
        var fuse = pin?.transform.localPosition ?? Nose(rig);
        c.SmokeEff.transform.localPosition = fuse;
        c.Light = HeavyRigEffects.FuseLight(rig.Model ?? root.transform, fuse, assets, MathF.Max(0.8f, size * 1.2f));
        // Either part is enough, since GrenadeParts checks each one before moving it.
        if (pin != null || lever != null)
        {
            var parts = root.AddComponent<GrenadeParts>();
            parts.Pin = pin?.transform;
            parts.Lever = lever?.transform;
            float h = rig.Part("body")?.GetComponent<SpriteRenderer>()?.sprite?.size.Y ?? 4f;
            // Travel scales with the body's height: 5 units gives (-0.8, 1.2, 0).
            parts.PinTravel = new Vector3(-0.16f * h, 0.24f * h, 0);
            c.Parts = parts;
        }
    }

    /// <summary>The front end of an explosive without a pin (its body's right end in the art).</summary>
    private static Vector3 Nose(WeaponRig rig)
    {
        var body = rig.Part("body");
        var sprite = body?.GetComponent<SpriteRenderer>()?.sprite;
        // Without a body picture the fuse effects sit at their parent's origin.
        if (body is null || sprite is null) return Vector3.Zero;
        return body.transform.localPosition + new Vector3(sprite.size.X * 0.42f, 0, 0);
    }

    private static void Special(SceneObject root, WeaponRig rig, WeaponSetup setup, GameAssets assets)
    {
        var c = root.AddComponent<specWControl>();
        WeaponControllers.Fit(c, rig, setup);
        c.shakeCooldown = setup.FireRate;
        c.shootSnd = Clip(assets, setup.Shot);
        WeaponControllers.Handling(assets, setup, out c.magazineOutSnd, out c.magazineInSnd, out c.reloaBackSnd, out c.reloadFwdSnd);
        c.shellSnd = WeaponControllers.Clips(assets, setup.Shells);
        c.pucajEff = rig.MuzzleParticles;
        c.CauraEff = rig.Shells?.gameObject;
        c.SmokeEff = rig.Smoke?.gameObject;
        c.Rig = rig;
        // Spin is set only when the art has a separate barrels part.
        if (rig.Part("barrels") is { } barrels)
        {
            var spin = root.AddComponent<BarrelSpin>();
            spin.Barrels = barrels.transform;
            float h = barrels.GetComponent<SpriteRenderer>()?.sprite?.size.Y ?? 0.6f;
            // A sixth of the picture's height: the 0.6 fallback gives 0.1.
            spin.Pitch = h / 6f;
            c.Spin = spin;
        }
    }
}
