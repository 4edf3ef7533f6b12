namespace RecoilRange.Engine;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit below the rectangle are dropped (the first line always shows).</summary>
    Truncate,
    /// <summary>Lines run past the rectangle's bottom.</summary>
    Overflow,
}
