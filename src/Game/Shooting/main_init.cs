using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>The shooting range's controller on "_init".</summary>
public sealed class main_init : Behaviour
{
    public static main_init? Instance;

    /// <summary>Unlimited ammunition: the weapon controllers do not lower their count while it is true.</summary>
    public static bool _unlimitAmmo;

    static main_init() => ProcessStatics.Register(() =>
    {
        Instance = null;
        _unlimitAmmo = false;
    });
}
