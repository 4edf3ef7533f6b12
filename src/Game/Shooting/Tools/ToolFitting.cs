using System.Numerics;
using RecoilRange.Content.Effects;
using RecoilRange.Content.Sounds;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>Fits a placed weapon (or a template's root) for the tool panel: the part answers with their sounds and
/// pictures, a foldable stock when it has one, and the wiring of the nine buttons.</summary>
public static class ToolFitting
{
    private static Texture2D? _silencer { get => ShootingState.Current.Silencer; set => ShootingState.Current.Silencer = value; }

    public static WeaponToolAnswers Attach(SceneObject weapon, GameAssets assets)
    {
        if (weapon.GetComponent<WeaponToolAnswers>() is { } existing) return existing;
        var answers = weapon.AddComponent<WeaponToolAnswers>();
        var audio = weapon.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        answers.toolAudSrc = audio;

        AudioClip? Clip(string name) => assets.Clip(SoundNames.Key(name));
        string rack = answers.RackPart()?.gameObject.name ?? "slide";
        bool bolt = rack is "bolt" or "charging_handle";
        bool pump = rack == "pump";
        answers.rackBackSnd = Clip(bolt ? SoundNames.BoltBack : pump ? SoundNames.PumpBack : SoundNames.SlideBack);
        answers.rackFwdSnd = Clip(bolt ? SoundNames.BoltForward : pump ? SoundNames.PumpForward : SoundNames.SlideForward);
        answers.safetySnd = Clip(SoundNames.SafetyClick);
        answers.magazineOutSnd = Clip(SoundNames.MagOut);
        answers.magazineInSnd = Clip(SoundNames.MagIn);
        answers.cartridgeSnd = Clip(SoundNames.ShellInsert);
        answers.powderSnd = Clip(SoundNames.BrassDrop2);
        answers.silencerSnd = Clip(SoundNames.SilencerOn);
        answers.silencedShotSnd = Clip(SoundNames.ShotSilenced);
        answers.hammerSnd = Clip(SoundNames.HammerCock);
        answers.dryFireSnd = Clip(SoundNames.DryFire);

        // Pictures sized from the weapon's own length so they match any rig scale.
        float length = WeaponLength(weapon);
        answers.cartridgeSprite = SizedSprite(assets.Texture(EffectNames.Key(EffectNames.Bullet)), 0.075f * length, new Vector2(0.5f, 0.5f));
        answers.powderSprite = SizedSprite(assets.Texture(EffectNames.Key(EffectNames.Smoke0)), 0.08f * length, new Vector2(0.5f, 0.5f));
        answers.silencerSprite = SizedSprite(_silencer ??= SilencerArt.Make(), 0.24f * length, new Vector2(0.02f, 0.5f));

        var stock = answers.Part("stock");
        if (stock != null) StockFitting.Fit(stock.gameObject, Clip(SoundNames.StockFold));

        bool anyPart = answers.RackPart() != null || stock != null;
        foreach (var name in new[] { "trigger", "magazine", "hammer", "cylinder", "Muzzle" }) anyPart |= answers.Part(name) != null;
        bool wired = weapon.GetComponent<_toolScript>() is not null || weapon.GetComponent<_toolScriptBMG>() is not null;
        // Nothing on it for the tools to work: the buttons stay unwired.
        if (!wired && !anyPart) weapon.AddComponent<_toolScriptBMG>();
        else if (!wired)
        {
            var wiring = weapon.AddComponent<_toolScript>();
            wiring.scrRELOAD = wiring.scrLOCK = wiring.scrCLIP = weapon;
            // The fire button holds the trigger, which passes the hold on to the weapon; without one, the weapon.
            var trigger = answers.Part("trigger");
            if (trigger != null)
            {
                var pull = trigger.gameObject.GetComponent<TriggerPull>() ?? trigger.gameObject.AddComponent<TriggerPull>();
                pull.weapon = weapon;
            }
            wiring.scrFIRE = trigger?.gameObject ?? weapon;
            wiring.scrAttGrenade = wiring.scrSilencer = wiring.scrFrontHandle = wiring.scrRammingRod = weapon;
            // Only the stock answers "StaviKapislu"; without one the button relays nothing.
            wiring.scrGunStock = stock?.gameObject;
        }
        return answers;
    }

    /// <summary>The weapon's length in its own units: its touch box, else the widest part picture.</summary>
    public static float WeaponLength(SceneObject weapon)
    {
        if (weapon.GetComponent<BoxCollider>() is { } box && box.size.X > 0) return box.size.X;
        float widest = 0;
        foreach (var r in weapon.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (r.sprite != null) widest = Math.Max(widest, r.sprite.size.X);
        return widest > 0 ? widest : 3f;
    }

    private static Sprite? SizedSprite(Texture2D? texture, float width, Vector2 pivot) =>
        texture is null || width <= 0 ? null : new Sprite(texture, null, pivot, texture.width / width);
}
