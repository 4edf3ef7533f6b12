namespace RecoilRange.Engine;

/// <summary>Which state an animator layer is in and how far it has played (normalizedTime grows past 1 in loops).</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    internal AnimatorStateInfo(string? name, float normalizedTime, float length, bool loop)
    {
        _name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
    }

    public float normalizedTime { get; }
    public float length { get; }
    public bool loop { get; }

    public bool IsName(string name) => _name != null && _name == name;

    public override string ToString() => _name ?? "(none)";
}
