using RecoilRange.Content.Sounds;

namespace RecoilRange.Game.Core;

/// <summary>One row of the weapon setup table: the controller family, ammunition, timing, tag and sound keys
/// (names from <see cref="SoundNames"/>; turn them into clips with <see cref="SoundNames.Key"/>).</summary>
public sealed record WeaponSetup
{
    /// <summary>The weapon number, also the row of the weapon table.</summary>
    public required int Number { get; init; }

    public required WeaponFamily Family { get; init; }

    /// <summary>Rounds in a magazine, cylinder or belt; explosives or fuel units for the others.</summary>
    public required int Magazine { get; init; }

    /// <summary>Seconds between automatic shots (automatics), or the shake re-arm of the others' controllers.</summary>
    public float FireRate { get; init; } = 0.1f;

    /// <summary>The template's tag ("Flamethrower" moves it lower on the range).</summary>
    public string Tag { get; init; } = "Weapon";

    public required string Shot { get; init; }
    public required string MagazineOut { get; init; }
    public required string MagazineIn { get; init; }
    public required string Back { get; init; }
    public required string Forward { get; init; }

    /// <summary>Falling shell sounds; one is picked at random each time.</summary>
    public required IReadOnlyList<string> Shells { get; init; }

    /// <summary>Shotgun shells instead of brass for the ejected-case particle.</summary>
    public bool ShotgunShells { get; init; }

    /// <summary>How hard the shot throws the weapon back and up (1 = a service pistol).</summary>
    public float Kick { get; init; } = 1f;

    /// <summary>Muzzle flash size relative to a service pistol's.</summary>
    public float FlashSize { get; init; } = 1f;

    /// <summary>The weapon's handling is one of the handgun controller's variants.</summary>
    public bool IsHandgun => Family is WeaponFamily.Pistol or WeaponFamily.Revolver or WeaponFamily.Sniper;

    /// <summary>The handling sound keys in the order load routines use them.</summary>
    public IEnumerable<string> HandlingSounds => [MagazineOut, MagazineIn, Back, Forward];
}
