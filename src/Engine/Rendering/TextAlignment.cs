namespace RecoilRange.Engine;

/// <summary>How the lines of a multi-line text line up with each other.</summary>
public enum TextAlignment : byte
{
    Left,
    Center,
    Right,
}
