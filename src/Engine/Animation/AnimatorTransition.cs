namespace RecoilRange.Engine;

/// <summary>A move from one state (or from any state when <see cref="from"/> is null) to another, taken when all
/// bool conditions hold and, with an exit time, once the source state has played that fraction.</summary>
public sealed class AnimatorTransition
{
    internal readonly List<(string Parameter, bool Value)> Conditions = new();

    public AnimatorTransition(string? from, string to)
    {
        this.from = from;
        this.to = to;
    }

    public string? from { get; }
    public string to { get; }
    public bool hasExitTime { get; set; }
    public float exitTime { get; set; } = 1;

    public AnimatorTransition When(string parameter, bool value)
    {
        Conditions.Add((parameter, value));
        return this;
    }
}
