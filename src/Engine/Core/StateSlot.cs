namespace RecoilRange.Engine;

/// <summary>A fixed index per state type, so <see cref="GameEngine.State{T}"/> is an array read, not a lookup.</summary>
internal static class StateSlot<T>
{
    public static readonly int Index = StateSlots.Next();
}
