/*
 * Builds a new WeaponSetup on each call, filling in the family, sounds and casings that a kind of
 * weapon shares and taking the rest as arguments. The weapon table calls these methods while it
 * initialises and adjusts some results through with expressions. Where FlashSize is worked out
 * from the kick argument, a later change to Kick leaves it as it was.
 */
using static RecoilRange.Content.Sounds.SoundNames;

namespace RecoilRange.Game.Core;

/// <summary>The setups the weapon table's rows start from, one per kind of weapon.</summary>
internal static class WeaponSetupKinds
{
    /// <summary>
    /// One array shared by the setups that use it, so a changed element would show in them all.
    /// </summary>
    internal static readonly string[] Brass = [BrassDrop0, BrassDrop1, BrassDrop2, BrassDrop3];
    internal static readonly string[] Hulls = [ShellDrop0, ShellDrop1, ShellDrop2, ShellDrop3];

    /// <summary>
    /// Kick 1 gives a flash of 1, kick 0.5 gives 0.9.
    /// </summary>
    internal static WeaponSetup Pistol(int n, int mag, string shot, float kick) => new()
    {
        Number = n, Family = WeaponFamily.Pistol, Magazine = mag, Shot = shot, MagazineOut = MagOut, MagazineIn = MagIn,
        Back = SlideBack, Forward = SlideForward, Shells = Brass, Kick = kick, FlashSize = 0.8f + 0.2f * kick,
    };

    /// <summary>
    /// Cylinder sounds fill the magazine slots; kick 1.4 gives a flash of 1.18.
    /// </summary>
    internal static WeaponSetup Revolver(int n, int mag, string shot, float kick) => new()
    {
        Number = n, Family = WeaponFamily.Revolver, Magazine = mag, Shot = shot, MagazineOut = CylinderOpen,
        MagazineIn = CylinderSpin, Back = CylinderClose, Forward = HammerCock, Shells = Brass, Kick = kick,
        FlashSize = 0.9f + 0.2f * kick,
    };

    internal static WeaponSetup Sniper(int n, int mag, string shot, float kick) => new()
    {
        Number = n, Family = WeaponFamily.Sniper, Magazine = mag, Shot = shot, MagazineOut = MagOut, MagazineIn = MagIn,
        Back = BoltOpen, Forward = BoltClose, Shells = Brass, Kick = kick, FlashSize = 1.2f + 0.2f * kick,
    };

    /// <summary>
    /// The flash stays 1.1 whatever the kick; the other kinds leave FireRate at its default 0.1.
    /// </summary>
    internal static WeaponSetup Rifle(int n, int mag, float rate, string shot, float kick) => new()
    {
        Number = n, Family = WeaponFamily.Rifle, Magazine = mag, FireRate = rate, Shot = shot, MagazineOut = MagOut,
        MagazineIn = MagIn, Back = BoltBack, Forward = BoltForward, Shells = Brass, Kick = kick, FlashSize = 1.1f,
    };

    /// <summary>
    /// Hulls and ShotgunShells belong together: one sets the falling sounds, the other the ejected
    /// particle.
    /// </summary>
    internal static WeaponSetup Shotgun(int n, int mag) => new()
    {
        Number = n, Family = WeaponFamily.Shotgun, Magazine = mag, Shot = ShotShotgun, MagazineOut = DryFire,
        MagazineIn = ShellInsert, Back = PumpBack, Forward = PumpForward, Shells = Hulls, ShotgunShells = true,
        Kick = 1.6f, FlashSize = 1.5f,
    };

    /// <summary>
    /// Shells is empty, so a random pick has nothing to choose from.
    /// </summary>
    internal static WeaponSetup Bomb(int n, int mag) => new()
    {
        Number = n, Family = WeaponFamily.Bomb, Magazine = mag, Shot = Explosion, MagazineOut = GrenadeLever,
        MagazineIn = GrenadePin, Back = SafetyClick, Forward = SafetyClick, Shells = [], Kick = 0.5f,
    };
}
