namespace RecoilRange.Engine;

/// <summary>A named scene builder. The builder creates the scene's objects and yields its progress (0..1) after
/// each chunk of work, so a background load can spread the building over frames.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Func<IEnumerable<float>> build)
    {
        Name = name;
        Build = build;
    }

    /// <summary>For a scene built in one go.</summary>
    public SceneDefinition(string name, Action build) : this(name, () => Once(build)) { }

    /// <summary>Yielded by a builder that waits for something outside the scene (content still being made): a
    /// background load stops building for this frame instead of spending its budget asking again.</summary>
    public const float NextFrame = float.NaN;

    public string Name { get; }

    public Func<IEnumerable<float>> Build { get; }

    private static IEnumerable<float> Once(Action build)
    {
        build();
        yield return 1f;
    }
}
