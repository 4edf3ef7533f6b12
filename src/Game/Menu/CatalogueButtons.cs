using RecoilRange.Engine;

namespace RecoilRange.Game.Menu;

/// <summary>The weapon buttons of a category list: each shows the selected or the plain picture.</summary>
internal static class CatalogueButtons
{
    public static void Set(Transform button, Sprite? sprite)
    {
        if (button.gameObject.GetComponent<Image>() is { } image) image.sprite = sprite;
    }

    public static void SetAll(SceneObject? list, Sprite? sprite)
    {
        if (list is null) return;
        foreach (var child in list.transform.children) Set(child, sprite);
    }

    /// <summary>Marks the button at <paramref name="selected"/> (none when negative) and unmarks the others.</summary>
    public static void ShowSelected(SceneObject list, int selected, Sprite? selectedSprite, Sprite? plainSprite)
    {
        var children = list.transform.children;
        for (int i = 0; i < children.Count; i++) Set(children[i], i == selected ? selectedSprite : plainSprite);
    }

    /// <summary>Each button's label shows its object's name (the weapon's name).</summary>
    public static void LabelWithNames(SceneObject list)
    {
        foreach (var child in list.transform.children)
            if (child.childCount > 1 && child.GetChild(1).gameObject.GetComponent<Text>() is { } label)
                label.text = child.gameObject.name;
    }
}
