namespace RecoilRange.Engine;

/// <summary>A component that shows a text, for tools that read what the screen says (the state dump).</summary>
public interface ITextLabel
{
    string text { get; }
}
