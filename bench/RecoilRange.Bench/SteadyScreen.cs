namespace RecoilRange.Bench;

/// <summary>The screens whose steady frames are measured.</summary>
public enum SteadyScreen
{
    /// <summary>Menu home carousel, idle, music playing.</summary>
    MenuHome,

    /// <summary>Menu with the rifles list open and the weapon preview showing.</summary>
    WeaponList,

    /// <summary>The range idle with a rifle-length weapon and its tool panel.</summary>
    RangeRifle,

    /// <summary>The settings panel open over the range.</summary>
    RangeSettings,

    /// <summary>The mini-games panel open over the menu.</summary>
    MiniGames,

    /// <summary>The daily reward panel open over the menu.</summary>
    DailyReward,
}
