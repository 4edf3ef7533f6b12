namespace RecoilRange.Engine;

/// <summary>Names one started routine; carries a generation so a stale handle cannot stop a reused slot.</summary>
public readonly record struct RoutineHandle(int Slot, int Generation)
{
    public bool IsValid => Generation != 0;
}
