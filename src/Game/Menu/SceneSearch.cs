using RecoilRange.Engine;

namespace RecoilRange.Game.Menu;

/// <summary>Finds objects by name below a parent, inactive ones included (the menu's panels start hidden).</summary>
public static class SceneSearch
{
    public static SceneObject? FindChild(Transform parent, string name)
    {
        foreach (var child in parent.children)
        {
            if (child.gameObject.name == name) return child.gameObject;
            if (FindChild(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
