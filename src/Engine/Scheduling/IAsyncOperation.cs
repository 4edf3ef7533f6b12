namespace RecoilRange.Engine;

/// <summary>Something finished across frames: a scene load, a web request.</summary>
public interface IAsyncOperation
{
    bool isDone { get; }
    float progress { get; }
}
