namespace RecoilRange.Engine;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at word boundaries to fit the width.</summary>
    Wrap,
    /// <summary>Lines run past the rectangle's sides.</summary>
    Overflow,
}
