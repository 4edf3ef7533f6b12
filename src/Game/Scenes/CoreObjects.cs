namespace RecoilRange.Game.Scenes;

/// <summary>Builds its share of "mainScenes" into <see cref="MainSceneParts"/>; yields progress 0..1.</summary>
public static class CoreObjects
{
    public static IEnumerable<float> Build(MainSceneParts parts)
    {
        yield return 1f;
    }
}
