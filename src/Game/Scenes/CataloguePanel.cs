using RecoilRange.Engine;

namespace RecoilRange.Game.Scenes;

/// <summary>Builds the weapon catalogue into the menu: the preview, the category lists and their panel.</summary>
public static class CataloguePanel
{
    public static IEnumerable<float> Build(MainSceneParts parts, RectTransform parent)
    {
        yield return 1f;
    }
}
