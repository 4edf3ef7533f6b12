using RecoilRange.Engine;

namespace RecoilRange.Tests.Game.Menu;

/// <summary>Stands in for the weapon list panel: records the named messages the menu's back key sends it.</summary>
public sealed class ListPanelProbe : Behaviour
{
    public List<string> Received { get; } = new();

    public void sakri_Menu2() => Received.Add(nameof(sakri_Menu2));

    public void prikazi_Menu1() => Received.Add(nameof(prikazi_Menu1));

    /// <summary>A list panel object named as the menu finds it, with the three category lists under it, all active.</summary>
    public static ListPanelProbe Build(Transform parent)
    {
        var panel = new SceneObject("Panel_main_menu2", parent, rect: true);
        foreach (var name in new[] { "GunsImgs", "RiflesImgs", "ToughWImgs" }) _ = new SceneObject(name, panel.transform, rect: true);
        return panel.AddComponent<ListPanelProbe>();
    }
}
