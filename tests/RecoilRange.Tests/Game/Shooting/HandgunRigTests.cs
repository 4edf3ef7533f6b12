/*
 * Checks the rig of weapon templates apart from the shooting logic: its parts, collider,
 * controller settings, recoil motion and feed motion. Each test calls Place, which stands a copy
 * of a template in a fresh engine with its controllers switched off, and then disposes the
 * returned harness itself. The motion tests record the rest pose, start the animator or a feed
 * motion directly, advance frames and compare with that pose. The rest pose therefore has to be
 * read before anything is played.
 */
using RecoilRange.Game.Core;
using System.Numerics;
using RecoilRange.Content.Weapons;
using RecoilRange.Engine;
using RecoilRange.Game.Shooting;
using RecoilRange.Game.Shooting.Weapons;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Shooting;

/// <summary>The rigs every weapon template is built on.</summary>
public class HandgunRigTests
{
    /// <summary>
    /// Counts from the art catalogue, so a weapon added there is tested without touching this
    /// class.
    /// </summary>
    public static TheoryData<int> AllWeapons()
    {
        var d = new TheoryData<int>();
        for (int n = 0; n < WeaponArtCatalog.WeaponCount; n++) d.Add(n);
        return d;
    }

    /// <summary>
    /// Switches the controllers off before the first frame runs, since an enabled one could act in
    /// that frame. The caller owns the harness and must keep it alive until its last check.
    /// </summary>
    private static (EngineHarness, SceneObject, WeaponRig) Place(int weapon)
    {
        var h = new EngineHarness();
        var copy = HandgunRange.Template(weapon).Place();
        // The rig alone: a controller would start loading and move the parts (a rifle takes its magazine out).
        foreach (var c in Controllers(copy)) c.enabled = false;
        h.Frames(1);
        return (h, copy, copy.GetComponent<WeaponRig>()!);
    }

    /// <summary>
    /// GetComponent gives null for a controller the weapon lacks, and OfType drops those nulls. A
    /// new controller type has to be added here, or Place leaves it running and it may move parts
    /// during a test.
    /// </summary>
    private static IEnumerable<Behaviour> Controllers(SceneObject copy) =>
        new Behaviour?[]
        {
            copy.GetComponent<pistolControl>(), copy.GetComponent<rifleControl>(), copy.GetComponent<shotgunControl>(),
            copy.GetComponent<launcherControl>(), copy.GetComponent<flameControl>(), copy.GetComponent<bombControl>(),
            copy.GetComponent<specWControl>(),
        }.OfType<Behaviour>();

    [Theory]
    [MemberData(nameof(AllWeapons))]
    public void Every_template_carries_its_art_points_effects_and_a_collider_around_the_art(int weapon)
    {
        var (h, copy, rig) = Place(weapon);
        using var _ = h;
        var layout = WeaponArtCatalog.LoadLayout(SharedContent.Store, weapon)!;
        Assert.NotNull(rig);
        foreach (var part in layout.Parts)
        {
            var obj = WeaponRig.FindPart(copy, part.Name);
            Assert.True(obj != null, $"weapon {weapon} has no part {part.Name}");
            var sr = obj!.GetComponent<SpriteRenderer>()!;
            Assert.NotNull(sr.sprite);
            // Parts take even sorting orders, which leaves an odd one free between neighbours:
            // orders 3 and 4 become 106 and 108, with 107 between them.
            Assert.Equal(100 + 2 * part.Order, sr.sortingOrder);
            // Every part kicks with the model, but the rocket weapon's rocket, which leaves the tube on its own.
            bool flies = part.Name == "rocket" && WeaponSetups.Get(weapon).Family == WeaponFamily.Bazooka;
            Assert.Equal(flies ? LongGunControllers.RocketName : WeaponRig.ModelName, obj.transform.parent!.gameObject.name);
            // The rocket's holder hangs directly on the weapon, beside the model, so the model's
            // kick does not carry the rocket along.
            if (flies) Assert.Same(copy.transform, obj.transform.parent!.parent);
        }
        Assert.Equal("Muzzle", rig.Muzzle!.gameObject.name);
        Assert.Equal("Ejection", rig.Ejection!.gameObject.name);
        Assert.NotNull(rig.Shells!.sprite);
        Assert.NotNull(rig.Smoke!.sprite);
        Assert.True(rig.WeaponAnimator!.HasState(RigStates.Recoil) && rig.WeaponAnimator.HasState(RigStates.Idle));
        Assert.True(rig.MuzzleFlash!.HasState(RigStates.MuzzleFlash));
        Assert.Equal(2, copy.GetComponents<AudioSource>().Length);

        // The collider holds every drawn part, and is no more than a little larger than the art.
        var box = rig.Collider!.bounds;
        // Aggregate has no seed, so the union starts from the first sprite's own bounds; an empty
        // box at the origin would stretch the result to include that point. The flash is left out
        // because it is not part of the weapon's body.
        var art = copy.GetComponentsInChildren<SpriteRenderer>().Where(s => s.gameObject.name != "MuzzleFlash")
            .Select(s => s.bounds).Aggregate((a, b) =>
            {
                a.Encapsulate(b);
                return a;
            });
        // The art's corners are pulled in by 0.01 to absorb rounding. This check alone would pass
        // with a huge collider, so the next one limits the excess to 0.05 in each direction.
        Assert.True(Inside(box, art.min + new Vector3(0.01f, 0.01f, 0)) && Inside(box, art.max - new Vector3(0.01f, 0.01f, 0)),
            $"weapon {weapon}: collider {box} misses art {art}");
        Assert.True(box.size.X <= art.size.X + 0.05f && box.size.Y <= art.size.Y + 0.05f);
        // Fitted: the art reaches the long or the tall limit and exceeds neither.
        var size = new Vector2(box.size.X, box.size.Y);
        var fit = RigGeometry.For(layout, WeaponSetups.Get(weapon).Family);
        Assert.True(size.X <= fit.BoxLength + 0.01f && size.Y <= fit.BoxHeight + 0.01f);
        // One side is enough, because art scaled in proportion normally meets one limit first: a
        // long weapon reaches BoxLength while staying under BoxHeight.
        Assert.True(size.X >= fit.BoxLength - 0.01f || size.Y >= fit.BoxHeight - 0.01f);
        Assert.Empty(h.Errors);
    }

    private static bool Inside(Bounds b, Vector3 p) =>
        p.X >= b.min.X && p.X <= b.max.X && p.Y >= b.min.Y && p.Y <= b.max.Y;

    [Theory]
    [InlineData(5, WeaponFamily.Pistol)]
    [InlineData(8, WeaponFamily.Revolver)]
    [InlineData(12, WeaponFamily.Sniper)]
    [InlineData(0, WeaponFamily.Rifle)]
    [InlineData(34, WeaponFamily.Flame)]
    public void Templates_get_the_controller_of_their_family(int weapon, WeaponFamily family)
    {
        var (h, copy, _) = Place(weapon);
        using var __ = h;
        var c = copy.GetComponent<pistolControl>();
        if (family is WeaponFamily.Pistol or WeaponFamily.Revolver or WeaponFamily.Sniper)
        {
            Assert.NotNull(c);
            // Comparing both flags as a pair also catches a wrong extra flag: weapon 12 must give
            // (true, false), weapon 8 (false, true) and weapon 5 (false, false).
            Assert.Equal((family == WeaponFamily.Sniper, family == WeaponFamily.Revolver), (c!.sniper, c.revolver));
            Assert.Equal(WeaponSetups.Get(weapon).Magazine, c.MaxBulletNumber);
            Assert.NotNull(c.shootSnd);
            Assert.NotEmpty(c.shellSnd);
        }
        else Assert.Null(c);
        Assert.Equal(WeaponSetups.Get(weapon).Tag, copy.tag);
    }

    [Theory]
    [InlineData(5, "slide")]
    [InlineData(0, "bolt")]
    [InlineData(2, "toggle")]
    public void The_recoil_kicks_back_and_up_cycles_the_action_and_comes_to_rest(int weapon, string action)
    {
        var (h, copy, rig) = Place(weapon);
        using var _ = h;
        var model = rig.Model!;
        var part = rig.Part(action)!.transform;
        // These are copied values, so they keep the rest pose while the animation moves the
        // transforms.
        var (restModel, restPart, restTurn) = (model.localPosition, part.localPosition, part.localEulerAngles.Z);
        rig.WeaponAnimator!.Play(RigStates.Recoil);
        h.Frames(2);
        Assert.True(model.localPosition.X < restModel.X - 0.1f, "no kick back");
        float rise = model.localEulerAngles.Z;
        // The lower bound also rejects a muzzle that dips, whether the engine reports that angle
        // as slightly negative or as just under 360.
        Assert.InRange(rise, 1f, 20f);
        // The toggle turns where the slide and bolt travel backwards. The part is a child of the
        // model, so its local position leaves out the model's own kick and shows only the action
        // cycling.
        if (action == "toggle") Assert.InRange(part.localEulerAngles.Z, restTurn + 5, restTurn + 40);
        else Assert.True(part.localPosition.X < restPart.X - 0.3f, $"{action} does not cycle");
        h.Frames(30);
        // The position must match exactly: a small remainder after each shot would add up and let
        // the weapon creep.
        Assert.Equal(restModel, model.localPosition);
        Assert.Equal(0, model.localEulerAngles.Z, 3);
        Assert.Equal(restPart, part.localPosition);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(25)]
    public void A_handling_motion_cutting_a_kick_short_leaves_nothing_askew(int weapon)
    {
        var (h, copy, rig) = Place(weapon);
        using var _ = h;
        // Records the whole hierarchy rather than just the model and the feed part, so a part that
        // the interrupted kick leaves displaced is found wherever it hangs.
        var pose = copy.GetComponentsInChildren<Transform>().ToDictionary(t => t, t => (t.localPosition, t.localEulerAngles));
        rig.WeaponAnimator!.Play(RigStates.Recoil);
        // Two frames in, the model is still kicked back, as the recoil test shows, so FeedOut
        // really does interrupt a motion.
        h.Frames(2);
        rig.FeedOut();
        h.Frames(30);
        rig.FeedIn();
        h.Frames(30);
        foreach (var (t, (position, euler)) in pose)
        {
            if (t.gameObject.name is "MuzzleFlash") continue;
            Assert.True(Vector3.Distance(position, t.localPosition) < 1e-4f, $"{t.gameObject.name} moved to {t.localPosition} from {position}");
            Assert.True(Vector3.Distance(euler, t.localEulerAngles) < 1e-3f, $"{t.gameObject.name} turned to {t.localEulerAngles}");
        }
    }

    [Theory]
    [InlineData(5, "magazine", true)]
    [InlineData(8, "cylinder", false)]
    public void The_feed_part_leaves_and_returns(int weapon, string feed, bool fades)
    {
        var (h, copy, rig) = Place(weapon);
        using var _ = h;
        var part = rig.Part(feed)!;
        var sr = part.GetComponent<SpriteRenderer>()!;
        var rest = part.transform.localPosition;
        Assert.Equal(feed, rig.FeedPart);
        rig.FeedOut();
        h.Frames(30);
        Assert.True(part.transform.localPosition.Y < rest.Y - 0.5f, $"{feed} stays in");
        // A magazine fades out completely once it is out, while a cylinder stays visible beside
        // the weapon. Both must be opaque again after FeedIn, or the reloaded weapon would show a
        // hole.
        Assert.Equal(fades ? 0f : 1f, sr.color.a, 3);
        rig.FeedIn();
        h.Frames(30);
        Assert.Equal(rest, part.transform.localPosition);
        Assert.Equal(1f, sr.color.a, 3);
    }
}
