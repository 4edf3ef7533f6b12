namespace RecoilRange.Engine;

/// <summary>A background scene load. Progress stops at 0.9 while activation is held.</summary>
public sealed class SceneLoad : IAsyncOperation
{
    internal SceneLoad(SceneDefinition definition, Scene staged)
    {
        Definition = definition;
        Staged = staged;
    }

    internal SceneDefinition Definition { get; }
    internal Scene Staged { get; }
    internal IEnumerator<float>? Steps;
    internal bool Built;

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>While false, a finished build waits at 0.9 and the old scene stays.</summary>
    public bool allowSceneActivation { get; set; } = true;
}
