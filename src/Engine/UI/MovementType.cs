namespace RecoilRange.Engine;

public enum MovementType
{
    /// <summary>Content may move anywhere.</summary>
    Unrestricted,
    /// <summary>Content may be pulled past its edges and springs back.</summary>
    Elastic,
    /// <summary>Content stays inside its edges.</summary>
    Clamped,
}
