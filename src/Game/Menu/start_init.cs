using RecoilRange.Engine;

namespace RecoilRange.Game.Menu;

/// <summary>The weapon menu's controller: catalogue, torch switch and menu shell.</summary>
public sealed partial class start_init : Behaviour
{
    public static start_init? Instance;

    /// <summary>Camera permission is known to be granted.</summary>
    public static bool hasCameraPremission;

    /// <summary>1 = blink the torch with every shot.</summary>
    public int FlashTurnedOn;

    static start_init() => ProcessStatics.Register(() =>
    {
        Instance = null;
        hasCameraPremission = false;
    });

    // The shell half owns the lifecycle hooks and calls these where the catalogue half has work to do.
    partial void CatalogueAwake();
    partial void CatalogueStart();
    partial void CatalogueEnable();
}
