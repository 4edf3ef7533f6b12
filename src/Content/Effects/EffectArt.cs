/*
 * Builds the list that pairs each effect picture's name with its pixel size and painting method.
 * The list is made once, at class initialisation, and nothing is painted then: EffectArtCatalog
 * turns the entries into jobs and looks sizes up by name.
 */
using RecoilRange.Content.Interface;
using static RecoilRange.Content.Effects.EffectNames;

namespace RecoilRange.Content.Effects;

/// <summary>The table of effect pictures: size and recipe of each name.</summary>
internal static class EffectArt
{
    public static readonly IReadOnlyList<ArtRecipe> Recipes = Build();

    private static List<ArtRecipe> Build()
    {
        var list = new List<ArtRecipe>();
        for (int i = 0; i < MuzzleFlashes.Count; i++)
        {
            // A for variable is shared by all its closures, so capturing i would make every later
            // painting see the final count; the copy keeps this pass's frame number.
            int frame = i;
            list.Add(new(MuzzleFlashes[i], 256, 256, (c, w, h) => FlashArt.MuzzleFlash(c, w, h, frame)));
        }
        list.Add(new(FlashWhite, 256, 256, FlashArt.WhiteFlash));
        list.Add(new(Spark, 48, 48, FlashArt.Spark));
        for (int i = 0; i < Smokes.Count; i++)
        {
            int frame = i;
            list.Add(new(Smokes[i], 128, 128, (c, w, h) => ParticleArt.Smoke(c, w, h, frame)));
        }
        for (int i = 0; i < Flames.Count; i++)
        {
            int frame = i;
            list.Add(new(Flames[i], 96, 96, (c, w, h) => ParticleArt.Flame(c, w, h, frame)));
        }
        list.Add(new(RocketTrail, 64, 256, ParticleArt.RocketTrail));
        list.Add(new(Brass, 48, 16, Weapons.Shading.WeaponPropArt.Brass));
        list.Add(new(ShotgunShell, 72, 24, Weapons.Shading.WeaponPropArt.ShotgunShell));
        list.Add(new(EffectNames.Bullet, 64, 24, PropArt.Bullet));
        list.Add(new(BulletHole, 64, 64, PropArt.BulletHole));
        for (int i = 0; i < Explosions.Count; i++)
        {
            int frame = i;
            // At 1080 by 1920 a frame has about 32 times the pixels of a 256-pixel square, and the
            // catalog passes this cost on to its job.
            list.Add(new(Explosions[i], 1080, 1920, (c, w, h) => ExplosionArt.Frame(c, w, h, frame), Cost: 40));
        }
        return list;
    }
}
