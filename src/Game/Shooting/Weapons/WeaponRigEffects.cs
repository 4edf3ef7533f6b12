using System.Numerics;
using RecoilRange.Content.Effects;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>The shot effects of a rig: the animated muzzle flash sprite, the particle flash, the ejected case and
/// the smoke puff. Sizes are in the rig's local units, so they follow the weapon's placement scale.</summary>
internal static class WeaponRigEffects
{
    public const int WeaponOrder = 100;
    public const int ShellOrder = 150;
    public const int FlashOrder = 160;
    public const int SmokeOrder = 145;

    /// <summary>The flash animator's two states; the frames are the effects content's muzzle flashes.</summary>
    public static AnimatorController FlashController(Sprite?[] frames)
    {
        var idle = new AnimationClip(RigStates.MuzzleIdle);
        idle.SetCurve("", "color.a", AnimationCurve.Constant(0, 0.01f, 0));
        var flash = new AnimationClip(RigStates.MuzzleFlash);
        var times = new float[frames.Length];
        for (int i = 0; i < times.Length; i++) times[i] = i * 0.017f;
        flash.SetSpriteCurve("", times, frames);
        flash.SetCurve("", "color.a", new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.035f, 0.95f), new Keyframe(0.075f, 0)));
        flash.SetCurve("", "localScale.y", new AnimationCurve(new Keyframe(0, 0.8f), new Keyframe(0.03f, 1.1f), new Keyframe(0.075f, 0.9f)));
        var c = new AnimatorController();
        c.AddState(RigStates.MuzzleIdle, idle);
        c.AddState(RigStates.MuzzleFlash, flash);
        c.defaultState = RigStates.MuzzleIdle;
        return c;
    }

    /// <summary>The flash sprite at the muzzle, under the kicking model, drawn additively and stretched along the bore.</summary>
    public static Animator MuzzleFlash(Transform model, Vector3 at, float size, Sprite?[] frames, AnimatorController controller)
    {
        var obj = new SceneObject("MuzzleFlash", model);
        obj.transform.localPosition = at + new Vector3(size * 0.42f, 0, -0.02f);
        obj.transform.localScale = new Vector3(1.7f, 1f, 1f);
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.sprite = frames.FirstOrDefault(f => f != null);
        sr.blend = BlendMode.Additive;
        sr.sortingOrder = FlashOrder;
        sr.color = new Color(1, 1, 1, 0);
        var anim = obj.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        return anim;
    }

    /// <summary>The particle flash (for controllers that flash by particles): a couple of bright stars for a frame
    /// or two; its start size is set per weapon.</summary>
    public static readonly ParticlePreset FlashStars = new()
    {
        MaxParticles = 8, PlayOnAwake = false, Loop = false, Duration = 0.035f, RateOverTime = 90, StartLifetime = 0.06f,
        StartSpeed = 0, StartSpread = 0.25f, RotationSpeed = 1, Blend = BlendMode.Additive,
        ColorOverLifeStart = Color.white, ColorOverLifeEnd = new Color(1, 0.75f, 0.45f, 0.15f), SortingOrder = FlashOrder,
    };

    /// <summary>The ejected case: thrown up and back out of the port, tumbling, then falling with gravity; its size
    /// is the case's height, a shotgun hull is thrown slower and spins less.</summary>
    public static readonly ParticlePreset Case = new()
    {
        MaxParticles = 24, PlayOnAwake = false, Loop = false, EmissionEnabled = false, StartLifetime = 1.1f, StartSpeed = 9f,
        StartSpread = 0.18f, ConeAngle = 14, KeepSpriteAspect = true, RotationSpeed = 1080, GravityModifier = 1.6f,
        ColorOverLifeStart = Color.white, ColorOverLifeEnd = new Color(1, 1, 1, 0.7f), SortingOrder = ShellOrder,
    };

    /// <summary>The smoke puff drifting out of the muzzle and rising, growing and thinning.</summary>
    public static readonly ParticlePreset MuzzleSmoke = new()
    {
        MaxParticles = 48, PlayOnAwake = false, Loop = false, EmissionEnabled = false, StartLifetime = 1.3f, StartSpeed = 1.6f,
        StartSpread = 0.5f, ConeAngle = 30, SizeOverLifeStart = 0.6f, SizeOverLifeEnd = 2.6f, RotationSpeed = 60,
        GravityModifier = -0.04f, StartColor = new Color(0.86f, 0.86f, 0.84f, 1), ColorOverLifeStart = new Color(1, 1, 1, 0.5f),
        ColorOverLifeEnd = new Color(1, 1, 1, 0), SortingOrder = SmokeOrder,
    };

    public static SceneObject ParticleFlash(Transform muzzle, float size, Sprite? frame)
    {
        var obj = new SceneObject("MuzzleParticles", muzzle);
        obj.transform.localPosition = new Vector3(size * 0.2f, 0, -0.02f);
        (FlashStars with { StartSize = size * 1.25f }).AddTo(obj, frame);
        return obj;
    }

    public static ParticleSystem Shells(Transform ejection, float caseHeight, Sprite? sprite, bool hull)
    {
        var obj = new SceneObject("Shells", ejection);
        obj.transform.localEulerAngles = new Vector3(0, 0, 28);
        var preset = hull ? Case with { StartSpeed = 7.5f, RotationSpeed = 720 } : Case;
        return (preset with { StartSize = caseHeight }).AddTo(obj, sprite);
    }

    public static ParticleSystem Smoke(Transform muzzle, float size, Sprite? sprite)
    {
        var obj = new SceneObject("Smoke", muzzle);
        obj.transform.localEulerAngles = new Vector3(0, 0, -90);
        return (MuzzleSmoke with { StartSize = size }).AddTo(obj, sprite);
    }

    public static Sprite?[] Flashes(GameAssets assets, float pixelsPerUnit) =>
        EffectNames.MuzzleFlashes.Select(n => assets.Sprite(EffectNames.Key(n), pixelsPerUnit)).ToArray();
}
