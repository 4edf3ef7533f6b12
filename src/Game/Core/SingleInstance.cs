using RecoilRange.Engine;

namespace RecoilRange.Game.Core;

/// <summary>The static <c>Instance</c> slot of a single-instance component: the first live one holds it, a later
/// one is a duplicate that destroys itself, and the holder frees the slot when it goes.</summary>
internal static class SingleInstance
{
    /// <summary>Takes the slot for <paramref name="self"/>; false for a duplicate (another live instance holds it).</summary>
    public static bool Claim<T>(ref T? slot, T self) where T : Component
    {
        if (slot.Alive() && slot != self) return false;
        slot = self;
        return true;
    }

    public static void Release<T>(ref T? slot, T self) where T : class
    {
        if (slot == self) slot = null;
    }
}
