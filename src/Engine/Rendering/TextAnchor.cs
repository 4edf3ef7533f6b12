namespace RecoilRange.Engine;

/// <summary>Which point of a text block sits on its position: row (upper, middle, lower) and column.</summary>
public enum TextAnchor : byte
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
