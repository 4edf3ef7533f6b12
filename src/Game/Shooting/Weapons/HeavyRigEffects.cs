using System.Numerics;
using RecoilRange.Content.Effects;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>The effects of the heavy weapons, built under a template root beside its rig: the blast over the view,
/// the flying projectile, the flame jet, the fuse smoke. Sizes are in the rig's local units.</summary>
public static class HeavyRigEffects
{
    public const int FlameOrder = 165;
    public const int CoverOrder = 900;

    /// <summary>The blast covering the camera view: child 0 the fireball (frames of the explosion), child 1 a
    /// darkening of the view, child 2 a white flash. Built switched off.</summary>
    public static SceneObject Explosion(Transform root, GameAssets assets)
    {
        var cover = new SceneObject("CameraExplosionEff", root);
        cover.AddComponent<ViewCover>();
        var frames = EffectNames.Explosions.Select(n => assets.Sprite(EffectNames.Key(n), 192f)).ToArray();
        var plain = Plain();

        var fireball = Layer(cover.transform, "Fireball", frames[0], CoverOrder + 1, BlendMode.Alpha);
        var fb = fireball.AddComponent<CoverPlayer>();
        fb.Frames = frames;
        fb.FrameTime = 0.42f;
        fb.FadeIn = 0.04f;
        fb.Hold = 1.5f;
        fb.FadeOut = 1.2f;
        fb.GrowFrom = 1.5f;
        fb.GrowTo = 2.1f;

        var shade = Layer(cover.transform, "Shade", plain, CoverOrder, BlendMode.Alpha);
        var sh = shade.AddComponent<CoverPlayer>();
        sh.Tint = new Color(0.08f, 0.04f, 0.02f, 0.55f);
        sh.FadeIn = 0.5f;
        sh.Hold = 2.2f;
        sh.FadeOut = 0.8f;

        var flash = Layer(cover.transform, "Flash", plain, CoverOrder + 2, BlendMode.Additive);
        var fl = flash.AddComponent<CoverPlayer>();
        fl.Tint = new Color(1f, 0.88f, 0.65f, 0.7f);
        fl.FadeIn = 0.02f;
        fl.Hold = 0.04f;
        fl.FadeOut = 0.3f;

        cover.SetActive(false);
        return cover;
    }

    /// <summary>The flying projectile: a copy of the loaded one's picture with its exhaust and a smoke trail that
    /// stays where it was left. Built switched off.</summary>
    public static SceneObject Trail(Transform root, WeaponRig rig, GameAssets assets)
    {
        var trail = new SceneObject("Trail", root);
        var flight = trail.AddComponent<ProjectileFlight>();
        var loaded = rig.Part("rocket");
        var body = rig.Part("body");
        var model = rig.Model!;
        var sprite = loaded?.GetComponent<SpriteRenderer>()?.sprite;
        Vector3 at = loaded is null ? rig.Muzzle?.localPosition ?? Vector3.Zero : model.localPosition + loaded.transform.localPosition;
        Vector3 from = body is null ? model.localPosition : model.localPosition + body.transform.localPosition;
        var dir = at - from;
        dir.Z = 0;
        flight.Direction = dir.LengthSquared() > 1e-6f ? Vector3.Normalize(dir) : Vector3.UnitX;
        flight.From = at;
        flight.Loaded = loaded;

        float length = sprite is null ? 1.5f : sprite.size.Length();
        var projectile = new SceneObject("Projectile", trail.transform);
        var pr = projectile.AddComponent<SpriteRenderer>();
        pr.sprite = sprite;
        pr.sortingOrder = WeaponRigEffects.WeaponOrder + 20;

        // Exhaust and smoke at the tail, pointing back along the flight.
        var tail = new SceneObject("Exhaust", trail.transform);
        tail.transform.localPosition = -flight.Direction * length * 0.5f;
        float back = MathF.Atan2(-flight.Direction.Y, -flight.Direction.X) * MathX.Rad2Deg;
        var er = tail.AddComponent<SpriteRenderer>();
        er.sprite = assets.Sprite(EffectNames.Key(EffectNames.RocketTrail), 256f / (length * 1.1f), new Vector2(0.5f, 1f));
        er.blend = BlendMode.Additive;
        er.sortingOrder = WeaponRigEffects.WeaponOrder + 19;
        tail.transform.localEulerAngles = new Vector3(0, 0, back + 90);

        var smokeObj = new SceneObject("TrailSmoke", tail.transform);
        smokeObj.transform.localEulerAngles = new Vector3(0, 0, 180);
        var ps = (TrailSmoke with { StartSize = MathF.Max(0.6f, length * 0.35f) })
            .AddTo(smokeObj, assets.Sprite(EffectNames.Key(EffectNames.Smoke1)));
        flight.Smoke = ps;

        trail.SetActive(false);
        return trail;
    }

    /// <summary>The flame jet from the nozzle along the bore: the effect's own emission is the main tongue;
    /// child 0 the bright core, child 1 sparks, child 2 the pilot light (always burning), child 3 smoke.
    /// Emission starts off.</summary>
    public static ParticleSystem Flame(Transform root, WeaponRig rig, GameAssets assets)
    {
        var at = root.Find("Flame") ?? rig.Muzzle ?? root;
        var obj = new SceneObject("FireEff", at);
        obj.transform.localEulerAngles = new Vector3(0, 0, -90);
        var flame = FlameTongue.AddTo(obj, assets.Sprite(EffectNames.Key(EffectNames.Flame1)));
        FlameCore.AddTo(new SceneObject("Core", obj.transform), assets.Sprite(EffectNames.Key(EffectNames.Flame0)));
        FlameSparks.AddTo(new SceneObject("Sparks", obj.transform), assets.Sprite(EffectNames.Key(EffectNames.Spark)));
        // Never switched: the small pilot flame keeps burning at the nozzle.
        PilotFlame.AddTo(new SceneObject("Pilot", obj.transform), assets.Sprite(EffectNames.Key(EffectNames.Flame2)));
        FlameSmoke.AddTo(new SceneObject("Smoke", obj.transform), assets.Sprite(EffectNames.Key(EffectNames.Smoke2)));
        return flame;
    }

    /// <summary>Smoke curling up from a pulled fuse for a second and a half.</summary>
    public static ParticleSystem FuseSmoke(Transform at, GameAssets assets, float size)
    {
        var obj = new SceneObject("FuseSmoke", at);
        var ps = (FuseSmokePuff with { StartSize = size }).AddTo(obj, assets.Sprite(EffectNames.Key(EffectNames.Smoke0)));
        return ps;
    }

    /// <summary>The fuse's blinking light, off until its first beep.</summary>
    public static FuseLight FuseLight(Transform model, Vector3 at, GameAssets assets, float size)
    {
        var obj = new SceneObject("FuseLight", model);
        obj.transform.localPosition = at + new Vector3(0, 0, -0.03f);
        var glowObj = new SceneObject("Glow", obj.transform);
        var glow = assets.Sprite(EffectNames.Key(EffectNames.FlashWhite));
        if (glow != null) glowObj.transform.localScale = new Vector3(size / glow.size.X, size / glow.size.Y, 1);
        var sr = glowObj.AddComponent<SpriteRenderer>();
        sr.sprite = glow;
        sr.blend = BlendMode.Additive;
        sr.sortingOrder = WeaponRigEffects.FlashOrder;
        glowObj.SetActive(false);
        var light = obj.AddComponent<FuseLight>();
        light.Glow = sr;
        return light;
    }

    /// <summary>The common shape of the flame jets: looping, additive, spinning, growing along the bore.</summary>
    private static readonly ParticlePreset Jet = new()
    {
        PlayOnAwake = false, Loop = true, StartSpread = 0.25f, SizeOverLifeStart = 1, RotationSpeed = 180,
        Blend = BlendMode.Additive, SortingOrder = FlameOrder,
    };

    /// <summary>The main tongue of the flame (the effect's own emission); emission starts off.</summary>
    private static readonly ParticlePreset FlameTongue = Jet with
    {
        MaxParticles = 140, RateOverTime = 90, StartLifetime = 0.6f, StartSpeed = 11, StartSize = 1.3f, SizeOverLifeEnd = 5f,
        ConeAngle = 9, ColorOverLifeStart = new Color(1f, 0.72f, 0.32f, 0.8f), ColorOverLifeEnd = new Color(0.9f, 0.25f, 0.05f, 0),
        EmissionEnabled = false,
    };

    private static readonly ParticlePreset FlameCore = Jet with
    {
        MaxParticles = 90, RateOverTime = 60, StartLifetime = 0.35f, StartSpeed = 9, StartSize = 0.9f, SizeOverLifeEnd = 2.6f,
        ConeAngle = 5, ColorOverLifeStart = new Color(1f, 0.95f, 0.7f, 0.9f), ColorOverLifeEnd = new Color(1f, 0.6f, 0.15f, 0),
        EmissionEnabled = false,
    };

    private static readonly ParticlePreset FlameSparks = Jet with
    {
        MaxParticles = 60, RateOverTime = 30, StartLifetime = 0.6f, StartSpeed = 15, StartSize = 0.25f, SizeOverLifeEnd = 0.6f,
        ConeAngle = 12, ColorOverLifeStart = new Color(1f, 0.9f, 0.5f, 1), ColorOverLifeEnd = new Color(1f, 0.5f, 0.1f, 0),
        GravityModifier = 0.4f, EmissionEnabled = false,
    };

    private static readonly ParticlePreset PilotFlame = Jet with
    {
        MaxParticles = 16, RateOverTime = 30, StartLifetime = 0.16f, StartSpeed = 1.2f, StartSize = 0.35f, SizeOverLifeEnd = 0.7f,
        ConeAngle = 20, ColorOverLifeStart = new Color(0.6f, 0.8f, 1f, 0.9f), ColorOverLifeEnd = new Color(1f, 0.6f, 0.2f, 0),
    };

    /// <summary>Dark smoke rolling off the flame, drawn under it.</summary>
    private static readonly ParticlePreset FlameSmoke = Jet with
    {
        MaxParticles = 90, RateOverTime = 28, StartLifetime = 1.3f, StartSpeed = 7, StartSize = 1.4f, SizeOverLifeEnd = 5f,
        ConeAngle = 12, ColorOverLifeStart = new Color(1, 1, 1, 0.35f), ColorOverLifeEnd = new Color(0.4f, 0.4f, 0.4f, 0),
        Blend = BlendMode.Alpha, GravityModifier = -0.15f, SortingOrder = FlameOrder - 1, EmissionEnabled = false,
    };

    /// <summary>The rocket's smoke trail, left behind in the world as it flies.</summary>
    private static readonly ParticlePreset TrailSmoke = new()
    {
        MaxParticles = 160, PlayOnAwake = false, Loop = true, RateOverTime = 70, StartLifetime = 1.4f, StartSpeed = 0.6f,
        StartSpread = 0.4f, ConeAngle = 35, SizeOverLifeStart = 0.5f, SizeOverLifeEnd = 2.4f, RotationSpeed = 40,
        GravityModifier = -0.03f, SimulationSpace = ParticleSystemSimulationSpace.World,
        StartColor = new Color(0.85f, 0.84f, 0.82f, 1), ColorOverLifeStart = new Color(1, 1, 1, 0.55f),
        ColorOverLifeEnd = new Color(1, 1, 1, 0), SortingOrder = WeaponRigEffects.WeaponOrder + 18,
    };

    /// <summary>Smoke curling up from a pulled fuse for a second and a half.</summary>
    private static readonly ParticlePreset FuseSmokePuff = new()
    {
        MaxParticles = 64, PlayOnAwake = false, Loop = false, Duration = 1.6f, RateOverTime = 30, StartLifetime = 2f,
        StartSpeed = 1.6f, StartSpread = 0.5f, ConeAngle = 25, SizeOverLifeStart = 0.5f, SizeOverLifeEnd = 2.8f,
        RotationSpeed = 50, GravityModifier = -0.08f, StartColor = new Color(0.78f, 0.78f, 0.76f, 1),
        ColorOverLifeStart = new Color(1, 1, 1, 0.75f), ColorOverLifeEnd = new Color(1, 1, 1, 0),
        SortingOrder = WeaponRigEffects.SmokeOrder,
    };

    private static SceneObject Layer(Transform parent, string name, Sprite? sprite, int order, BlendMode blend)
    {
        var obj = new SceneObject(name, parent);
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.blend = blend;
        sr.sortingOrder = order;
        return obj;
    }

    /// <summary>A one-pixel white picture one unit across, for plain full-view layers; one for the process, so each
    /// visit to the range does not leave a texture behind.</summary>
    private static readonly Lazy<Sprite> PlainSprite = new(() =>
    {
        var t = new Texture2D(1, 1);
        t.SetPixel(0, 0, Color.white);
        t.Apply();
        return new Sprite(t, null, null, 1f, default, "plain");
    });

    private static Sprite Plain() => PlainSprite.Value;
}
