namespace RecoilRange.Game.Core;

/// <summary>Which controller runs a weapon, and its variant.</summary>
public enum WeaponFamily
{
    /// <summary>Semi-automatic handgun: the handgun controller.</summary>
    Pistol,

    /// <summary>The handgun controller's revolver variant.</summary>
    Revolver,

    /// <summary>The handgun controller's bolt-action variant.</summary>
    Sniper,

    /// <summary>Automatic rifles, submachine and machine guns.</summary>
    Rifle,

    /// <summary>Pump and semi-automatic shotguns.</summary>
    Shotgun,

    /// <summary>The shotgun controller's single-shot muzzle-loader variant.</summary>
    Flintlock,

    /// <summary>The shotgun controller's rocket variant.</summary>
    Bazooka,

    /// <summary>Launched projectiles (mortar).</summary>
    Launcher,

    /// <summary>The flamethrower.</summary>
    Flame,

    /// <summary>Grenades and bombs.</summary>
    Bomb,

    /// <summary>The quick-firing special weapon (rotary gun).</summary>
    Special,
}
