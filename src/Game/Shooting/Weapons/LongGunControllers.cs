using System.Numerics;
using RecoilRange.Content.Effects;
using RecoilRange.Engine;
using RecoilRange.Game.Menu;
using RecoilRange.Game.Core;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>Gives rifle and shotgun templates their controllers, set from the rig and the setup row; the rocket
/// variant also gets its flying rocket with the exhaust flame.</summary>
public static class LongGunControllers
{
    /// <summary>Name of the object that carries the flying rocket; its child 0 is the exhaust flame.</summary>
    public const string RocketName = "Rocket";

    /// <summary>Seconds from a shot to the pump of a pump-action gun; a self-loading shotgun ejects sooner.</summary>
    public const float PumpDelay = 0.5f;
    public const float SelfLoadingDelay = 0.3f;

    public static void Rifle(SceneObject root, WeaponRig rig, WeaponSetup setup, GameAssets assets)
    {
        var c = root.AddComponent<rifleControl>();
        WeaponControllers.Fit(c, rig, setup);
        c.fireRate = setup.FireRate;
        c.shootSnd = WeaponControllers.Clip(assets, setup.Shot);
        WeaponControllers.Handling(assets, setup, out c.magazineOutSnd, out c.magazineInSnd, out c.reloaBackSnd, out c.reloadFwdSnd);
        c.shellSnd = WeaponControllers.Clips(assets, setup.Shells);
        c.pucajEff = MuzzleBurst(rig);
        c.CauraEffPart = rig.Shells;
        c.SmokeEffPart = rig.Smoke;
        c.Rig = rig;
        if (rig.FeedPart == "belt" && rig.Part("belt") is { } belt)
        {
            var feed = root.AddComponent<BeltFeed>();
            feed.Part = belt.transform;
            feed.Pull = BeltPull(belt);
            c.Belt = feed;
        }
    }

    public static void Shotgun(SceneObject root, WeaponRig rig, WeaponSetup setup, GameAssets assets)
    {
        var c = root.AddComponent<shotgunControl>();
        bool muzzleLoader = setup.Family == WeaponFamily.Flintlock;
        bool rocket = setup.Family == WeaponFamily.Bazooka;
        WeaponControllers.Fit(c, rig, setup);
        c.shootSnd = WeaponControllers.Clip(assets, setup.Shot);
        WeaponControllers.Handling(assets, setup, out c.magazineOutSnd, out c.magazineInSnd, out c.reloadBackSnd, out c.reloadFwdSnd);
        c.pucajEff = MuzzleBurst(rig);
        c.SmokeEffPart = rig.Smoke;
        // A muzzle-loader and a rocket leave no case behind; the others throw a hull with the pump.
        if (!muzzleLoader && !rocket)
        {
            c.CauraEffPart = rig.Shells;
            c.shellSnd = WeaponControllers.Clips(assets, setup.Shells);
        }
        c.flintlock = muzzleLoader;
        c.Bazooka = rocket;
        c.singleShot = SingleShot(setup);
        c.waitShell = IsPumpAction(setup.Number) || muzzleLoader || rocket ? PumpDelay : SelfLoadingDelay;
        c.Rig = rig;
        if (rocket && BuildRocket(root, rig, assets) is { } flying)
        {
            c.rocket = flying;
            c.rocketRest = flying.transform.localPosition;
            c.rocketArt = rig.Part("rocket")?.GetComponent<SpriteRenderer>();
        }
    }

    /// <summary>Pump guns, muzzle-loaders and the rocket weapon fire one shot per working of the action.</summary>
    public static bool SingleShot(WeaponSetup setup) =>
        setup.Family is WeaponFamily.Flintlock or WeaponFamily.Bazooka || IsPumpAction(setup.Number);

    /// <summary>The weapon table describes the gun as pump-action.</summary>
    public static bool IsPumpAction(int weapon) =>
        WeaponTable.Description(weapon).Contains("pump action", StringComparison.OrdinalIgnoreCase);

    /// <summary>The rig's particle flash made into a long gun's: held at the muzzle on the kicking model, a quick
    /// burst of a few stars streaking out of the bore, drawn over the smoke it comes with.</summary>
    private static SceneObject? MuzzleBurst(WeaponRig rig)
    {
        var obj = rig.MuzzleParticles;
        if (!obj.Alive() || obj.GetComponent<ParticleSystem>() is not { } ps) return obj;
        float size = ps.startSize;
        if (rig.Model.Alive() && rig.Muzzle.Alive())
        {
            obj.transform.SetParent(rig.Model, false);
            obj.transform.localPosition = rig.Muzzle.localPosition - rig.Model.localPosition + new Vector3(size * 0.18f, 0, -0.02f);
        }
        // The particles leave along the object's up axis: turned to point out of the bore.
        obj.transform.localEulerAngles = new Vector3(0, 0, -90);
        ps.duration = 0.03f;
        ps.rateOverTime = 140;
        ps.startLifetime = 0.055f;
        ps.startSpeed = size * 9f;
        ps.coneAngle = 6;
        ps.startSpread = 0.2f;
        ps.sizeOverLifeStart = 0.85f;
        ps.sizeOverLifeEnd = 1.25f;
        ps.sortingOrder = WeaponRigEffects.SmokeOrder + 5;
        return obj;
    }

    /// <summary>One link's pull: a tenth of the belt's hanging length.</summary>
    private static float BeltPull(SceneObject belt)
    {
        var sprite = belt.GetComponent<SpriteRenderer>()?.sprite;
        return sprite is null ? 0.12f : MathF.Max(0.05f, sprite.size.Y * 0.08f);
    }

    /// <summary>Lifts the rig's rocket part onto its own object on the weapon root (so the flight does not kick
    /// with the launcher), turned so that its own -y axis points out of the muzzle, with the exhaust flame as
    /// child 0 behind its tail.</summary>
    private static SceneObject? BuildRocket(SceneObject root, WeaponRig rig, GameAssets assets)
    {
        var part = rig.Part("rocket");
        if (part is null || !rig.Model.Alive())
        {
            Log.Warning(root.name + ": no rocket part in the art; the launcher fires without a visible rocket");
            return null;
        }
        var flying = new SceneObject(RocketName, root.transform);
        var t = flying.transform;
        t.localPosition = rig.Model.localPosition + part.transform.localPosition;
        t.localEulerAngles = new Vector3(0, 0, 90);

        var body = part.GetComponent<SpriteRenderer>();
        var sprite = body?.sprite;
        float length = sprite?.size.X ?? 2f, thickness = sprite?.size.Y ?? 0.7f;
        float tail = sprite is null ? length / 2 : sprite.pivot.X * length;
        int order = body?.sortingOrder ?? WeaponRigEffects.WeaponOrder;

        // Child 0: the exhaust, hot end at the tail, streaming back along +y of the rocket.
        var exhaust = new SceneObject("Exhaust", t);
        exhaust.transform.localPosition = new Vector3(0, tail, 0.01f);
        exhaust.transform.localEulerAngles = new Vector3(0, 0, 180);
        float trailLength = length * 1.6f;
        var trail = exhaust.AddComponent<SpriteRenderer>();
        trail.sprite = assets.Sprite(EffectNames.Key(EffectNames.RocketTrail), 256f / trailLength, new Vector2(0.5f, 1f));
        trail.blend = BlendMode.Additive;
        trail.sortingOrder = order - 1;
        var fire = new SceneObject("Fire", exhaust.transform);
        fire.transform.localEulerAngles = new Vector3(0, 0, 180);
        var burst = fire.AddComponent<SpriteRenderer>();
        burst.sprite = assets.Sprite(EffectNames.Key(EffectNames.Flame0), 96f / (thickness * 1.5f));
        burst.blend = BlendMode.Additive;
        burst.sortingOrder = order + 1;

        // Then the rocket's own art, turned back so it lies along the bore as drawn.
        part.transform.SetParent(t, false);
        part.transform.localPosition = Vector3.Zero;
        part.transform.localEulerAngles = new Vector3(0, 0, -90);
        return flying;
    }
}
