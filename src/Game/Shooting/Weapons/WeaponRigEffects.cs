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

    /// <summary>The particle flash (for controllers that flash by particles): a couple of bright stars for a frame or two.</summary>
    public static SceneObject ParticleFlash(Transform muzzle, float size, Sprite? frame)
    {
        var obj = new SceneObject("MuzzleParticles", muzzle);
        obj.transform.localPosition = new Vector3(size * 0.2f, 0, -0.02f);
        var ps = new ParticleSystem(8);
        obj.AddComponent(ps);
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 0.035f;
        ps.rateOverTime = 90;
        ps.startLifetime = 0.06f;
        ps.startSpeed = 0;
        ps.startSize = size * 1.25f;
        ps.startSpread = 0.25f;
        ps.rotationSpeed = 1;
        ps.sprite = frame;
        ps.blend = BlendMode.Additive;
        ps.colorOverLifeStart = Color.white;
        ps.colorOverLifeEnd = new Color(1, 0.75f, 0.45f, 0.15f);
        ps.sortingOrder = FlashOrder;
        return obj;
    }

    /// <summary>The ejected case: thrown up and back out of the port, tumbling, then falling with gravity.</summary>
    public static ParticleSystem Shells(Transform ejection, float caseHeight, Sprite? sprite, bool hull)
    {
        var obj = new SceneObject("Shells", ejection);
        obj.transform.localEulerAngles = new Vector3(0, 0, 28);
        var ps = new ParticleSystem(24);
        obj.AddComponent(ps);
        ps.playOnAwake = false;
        ps.loop = false;
        ps.emissionEnabled = false;
        ps.startLifetime = 1.1f;
        ps.startSpeed = hull ? 7.5f : 9f;
        ps.startSpread = 0.18f;
        ps.coneAngle = 14;
        ps.startSize = caseHeight;
        ps.keepSpriteAspect = true;
        ps.rotationSpeed = hull ? 720 : 1080;
        ps.gravityModifier = 1.6f;
        ps.sprite = sprite;
        ps.colorOverLifeStart = Color.white;
        ps.colorOverLifeEnd = new Color(1, 1, 1, 0.7f);
        ps.sortingOrder = ShellOrder;
        return ps;
    }

    /// <summary>The smoke puff drifting out of the muzzle and rising, growing and thinning.</summary>
    public static ParticleSystem Smoke(Transform muzzle, float size, Sprite? sprite)
    {
        var obj = new SceneObject("Smoke", muzzle);
        obj.transform.localEulerAngles = new Vector3(0, 0, -90);
        var ps = new ParticleSystem(48);
        obj.AddComponent(ps);
        ps.playOnAwake = false;
        ps.loop = false;
        ps.emissionEnabled = false;
        ps.startLifetime = 1.3f;
        ps.startSpeed = 1.6f;
        ps.startSpread = 0.5f;
        ps.coneAngle = 30;
        ps.startSize = size;
        ps.sizeOverLifeStart = 0.6f;
        ps.sizeOverLifeEnd = 2.6f;
        ps.rotationSpeed = 60;
        ps.gravityModifier = -0.04f;
        ps.sprite = sprite;
        ps.startColor = new Color(0.86f, 0.86f, 0.84f, 1);
        ps.colorOverLifeStart = new Color(1, 1, 1, 0.5f);
        ps.colorOverLifeEnd = new Color(1, 1, 1, 0);
        ps.sortingOrder = SmokeOrder;
        return ps;
    }

    public static Sprite?[] Flashes(GameAssets assets, float pixelsPerUnit) =>
        EffectNames.MuzzleFlashes.Select(n => assets.Sprite(EffectNames.Key(n), pixelsPerUnit)).ToArray();
}
