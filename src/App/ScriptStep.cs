using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.App;

/// <summary>One line of a script: what to do at which game time. Points are window pixels from the top-left.</summary>
public sealed record ScriptStep(double Time, ScriptStepKind Kind, int Line)
{
    public KeyCode Key { get; init; }
    public Vector2 From { get; init; }
    public Vector2 To { get; init; }
    public float Duration { get; init; }
    public string Target { get; init; } = "";
    public string Operation { get; init; } = "";
    public string? Argument { get; init; }
    public string Path { get; init; } = "";
}
