namespace RecoilRange.Game.Shooting.Weapons;

/// <summary>State names of a weapon rig's animators. The weapon animator (on the template root) has every state
/// whose part the weapon has; the muzzle flash animator has <see cref="MuzzleFlash"/> and <see cref="MuzzleIdle"/>.</summary>
public static class RigStates
{
    /// <summary>At rest; the default state.</summary>
    public const string Idle = "idleAnim";

    /// <summary>The shot: the whole weapon kicks back and up, the slide or bolt cycles, trigger and hammer move.</summary>
    public const string Recoil = "recoilAnim";

    /// <summary>The action part (slide, bolt, charging handle, toggle, pump; a revolver's hammer) goes back and stays.</summary>
    public const string ActionBack = "actionBack";

    /// <summary>The action part returns home.</summary>
    public const string ActionForward = "actionFwd";

    /// <summary>The feed part (magazine, belt, rocket, tank) leaves the weapon; a cylinder swings out.</summary>
    public const string FeedOut = "feedOut";

    /// <summary>The feed part returns.</summary>
    public const string FeedIn = "feedIn";

    /// <summary>On the muzzle flash animator: one flash.</summary>
    public const string MuzzleFlash = "muzzleEffA";

    /// <summary>On the muzzle flash animator: dark.</summary>
    public const string MuzzleIdle = "muzzleIdle";
}
