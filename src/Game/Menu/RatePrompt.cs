using RecoilRange.Game.Core;

namespace RecoilRange.Game.Menu;

/// <summary>The rate prompt of the menu: while it is still pending, the fifth showing of the menu asks the host
/// for it, once per run.</summary>
internal static class RatePrompt
{
    public const int ShowingsBeforeAsking = 5;

    /// <summary>Counts one showing of the menu in <paramref name="backCount"/> (the controller's own counter).</summary>
    public static void CountShowing(ref int backCount)
    {
        if (AdManager.RateOnBackCalled) return;
        backCount++;
        if (backCount != ShowingsBeforeAsking) return;
        AdManager.RateOnBackCalled = true;
        AdManager.RateOnBack();
        AdManager.FlurrySingle("RateOn_5_Back");
    }
}
