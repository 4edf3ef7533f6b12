/*
 * Holds the bare names of the shot-effect pictures and turns a name into its content key. Animated
 * effects also have a list in which index i holds the name ending in i, so a frame number can pick
 * a name directly. The complete list comes from the recipe table and not from these constants, so
 * a new constant does not show up there until a recipe carries its name.
 */
namespace RecoilRange.Content.Effects;

/// <summary>Names of the shot-effect pictures; the content key of a name is <see cref="Key"/>.</summary>
public static class EffectNames
{
    public const string Prefix = "effects/";

    public const string MuzzleFlash0 = "muzzle_flash_0";
    public const string MuzzleFlash1 = "muzzle_flash_1";
    public const string MuzzleFlash2 = "muzzle_flash_2";
    public const string MuzzleFlash3 = "muzzle_flash_3";
    public const string Brass = "brass";
    public const string ShotgunShell = "shotgun_shell";
    public const string Smoke0 = "smoke_0";
    public const string Smoke1 = "smoke_1";
    public const string Smoke2 = "smoke_2";
    public const string Flame0 = "flame_0";
    public const string Flame1 = "flame_1";
    public const string Flame2 = "flame_2";
    public const string Flame3 = "flame_3";
    public const string RocketTrail = "rocket_trail";
    public const string Spark = "spark";
    public const string Explosion0 = "explosion_0";
    public const string Explosion1 = "explosion_1";
    public const string Explosion2 = "explosion_2";
    public const string Explosion3 = "explosion_3";
    public const string FlashWhite = "flash_white";
    public const string Bullet = "bullet";
    public const string BulletHole = "bullet_hole";

    /// <summary>
    /// Keep these lists in frame order: index 2 here must stay "muzzle_flash_2", or an animation
    /// that steps through the list would jump.
    /// </summary>
    public static readonly IReadOnlyList<string> MuzzleFlashes = [MuzzleFlash0, MuzzleFlash1, MuzzleFlash2, MuzzleFlash3];
    public static readonly IReadOnlyList<string> Smokes = [Smoke0, Smoke1, Smoke2];
    public static readonly IReadOnlyList<string> Flames = [Flame0, Flame1, Flame2, Flame3];
    public static readonly IReadOnlyList<string> Explosions = [Explosion0, Explosion1, Explosion2, Explosion3];

    /// <summary>
    /// Expects a bare name, since prefix and extension are added unchecked: "brass" gives
    /// "effects/brass.png".
    /// </summary>
    public static string Key(string name) => Prefix + name + ".png";

    /// <summary>Every effect picture name.</summary>
    public static IReadOnlyList<string> All => EffectArt.Recipes.Select(s => s.Name).ToList();
}
