using RecoilRange.Game.Core;
using System.Numerics;
using RecoilRange.Content.Effects;
using RecoilRange.Content.Weapons;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>Builds a weapon's rig under a template root from its generated art. What does not change between copies
/// (layout, sprites, animator states) is made once per weapon and shared by every placed copy.</summary>
public sealed class WeaponRigBuilder
{
    private readonly GameAssets _assets;
    private readonly WeaponSetup _setup;
    /// <summary>
    /// A null result is cached like a real kit, so a missing layout is looked up and logged once
    /// per builder.
    /// </summary>
    private readonly Lazy<RigKit?> _kit;

    public WeaponRigBuilder(GameAssets assets, WeaponSetup setup)
    {
        _assets = assets;
        _setup = setup;
        _kit = new Lazy<RigKit?>(MakeKit);
    }

    public WeaponSetup Setup => _setup;

    /// <summary>The layout geometry, or null when the weapon's art is missing.</summary>
    public RigGeometry? Geometry => _kit.Value?.Geometry;

    private RigKit? MakeKit()
    {
        int n = _setup.Number;
        var layout = WeaponArtCatalog.LoadLayout(_assets.Store, n);
        if (layout is null)
        {
            Log.Warning("weapon " + n + " has no art layout; its rig has no parts");
            return null;
        }
        var g = RigGeometry.For(layout, _setup.Family);
        // The parts share one pixels-per-unit value, which keeps their layout proportions, and
        // take their layout pivot, so rotation curves turn them about that point.
        var parts = layout.Parts
            .Select(p => (p, _assets.Sprite(WeaponArtCatalog.SpriteKey(n, p.Name), g.PixelsPerUnit, RigGeometry.SpritePivot(p))))
            .ToArray();
        // Flash about a fifth of the weapon's height for a service pistol, bigger for heavier guns.
        float flashSize = Math.Clamp(g.Size.Y * 0.34f, 2f, 3.4f) * _setup.FlashSize;
        // 256 pixels span flashSize units: a flash size of 2 gives 128 pixels per unit.
        var flashes = WeaponRigEffects.Flashes(_assets, 256f / flashSize);
        string caseKey = EffectNames.Key(_setup.ShotgunShells ? EffectNames.ShotgunShell : EffectNames.Brass);
        // Shotgun shells are tested first, so they give 0.34 whatever the family.
        float caseHeight = _setup.ShotgunShells ? 0.34f : _setup.Family is WeaponFamily.Rifle or WeaponFamily.Sniper or WeaponFamily.Special ? 0.22f : 0.26f;
        return new RigKit(g, parts, WeaponRigMotions.Build(g, _setup), WeaponRigEffects.FlashController(flashes), flashes,
            _assets.Sprite(caseKey), _assets.Sprite(EffectNames.Key(EffectNames.Smoke0)), flashSize, caseHeight,
            WeaponRigMotions.ActionPart(layout, _setup), WeaponRigMotions.FeedPart(layout));
    }

    /// <summary>Builds the rig's objects and components under root (a template copy being built) and returns the rig.</summary>
    public WeaponRig Build(SceneObject root)
    {
        root.tag = _setup.Tag;
        var rig = root.AddComponent<WeaponRig>();
        rig.Setup = _setup;
        rig.ShotSource = root.AddComponent<AudioSource>();
        rig.ShotSource.playOnAwake = false;
        rig.EffectSource = root.AddComponent<AudioSource>();
        rig.EffectSource.playOnAwake = false;
        rig.Collider = root.AddComponent<BoxCollider>();

        var model = new SceneObject(WeaponRig.ModelName, root.transform);
        rig.Model = model.transform;
        var kit = _kit.Value;
        // Without art the rig gets no animator, flash or particles, but it still has a collider
        // (13.4 by 4.2) and both points.
        if (kit is null)
        {
            rig.Collider.size = new Vector3(RigGeometry.FitLength, RigGeometry.FitHeight * 0.6f, 0.2f);
            rig.Muzzle = new SceneObject("Muzzle", root.transform).transform;
            rig.Ejection = new SceneObject("Ejection", root.transform).transform;
            return rig;
        }
        var g = kit.Geometry;
        var grip = g.Local(g.Grip);
        model.transform.localPosition = grip;
        foreach (var (part, sprite) in kit.Parts)
        {
            var obj = new SceneObject(part.Name, model.transform);
            // The model already sits at the grip, so the grip is subtracted here: grip x -2 and
            // pivot x 1 give a child at 3, which lands at 1 under the root. WeaponRigMotions.Rest
            // repeats this formula; if the two differ, parts jump when a clip plays.
            obj.transform.localPosition = g.Local(new Vector2(part.PivotX, part.PivotY)) - grip;
            var sr = obj.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.sortingOrder = WeaponRigEffects.WeaponOrder + 2 * part.Order;
            // AddPart records the current local position as the part's rest position, so it must
            // follow the placement above.
            rig.AddPart(part.Name, obj);
        }
        rig.ActionPart = kit.ActionPart;
        rig.FeedPart = kit.FeedPart;

        var size = g.Size;
        rig.Collider.size = new Vector3(size.X, size.Y, 0.2f);
        rig.Collider.center = g.ArtCentre;

        // These points are children of the root, not of the model, so the kick does not move them;
        // the particle effects below need them to exist.
        rig.Muzzle = Point(root.transform, "Muzzle", g.Local(g.Muzzle));
        rig.Ejection = Point(root.transform, "Ejection", g.Local(g.Ejection));
        foreach (var extra in new[] { ("grip", "Grip"), ("flame", "Flame") })
            if (g.Layout.TryGetPoint(extra.Item1, out var p)) Point(root.transform, extra.Item2, g.Local(p));

        rig.MuzzleFlash = WeaponRigEffects.MuzzleFlash(model.transform, g.Local(g.Muzzle) - grip, kit.FlashSize, kit.Flashes, kit.Flash);
        rig.MuzzleParticles = WeaponRigEffects.ParticleFlash(rig.Muzzle, kit.FlashSize, kit.Flashes[0]);
        rig.Smoke = WeaponRigEffects.Smoke(rig.Muzzle, kit.FlashSize * 0.45f, kit.Smoke);
        rig.Shells = WeaponRigEffects.Shells(rig.Ejection, kit.CaseHeight, kit.Case, _setup.ShotgunShells);

        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = kit.Weapon;
        rig.WeaponAnimator = animator;
        return rig;
    }

    private static Transform Point(Transform root, string name, Vector3 at)
    {
        var obj = new SceneObject(name, root);
        obj.transform.localPosition = at;
        return obj.transform;
    }
}
