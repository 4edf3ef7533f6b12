using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Engine;
using RecoilRange.Game.Scenes;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.Kit;

/// <summary>Builders of the kit's cards and buttons in the menu's skin.</summary>
internal static class GameCard
{
    public static readonly Color Amber = new(1f, 0.72f, 0.18f);
    public static readonly Color Bone = new(0.93f, 0.91f, 0.86f);

    /// <summary>A dimmed full-stage cover with a skin panel in the middle.</summary>
    public static (SceneObject Cover, RectTransform Panel) Panel(GameFrame frame, string name, Vector2 size)
    {
        var cover = Ui.Fill(name, frame.Hud);
        var dim = Ui.Image(cover, null, new Color(0, 0, 0, 0.55f));
        dim.raycastTarget = true;
        var panel = Ui.At("Panel", cover, Ui.Center, Vector2.Zero, size);
        Ui.Image(panel, frame.Skin, UiNames.Panel);
        return (cover.gameObject, panel);
    }

    /// <summary>A wide skin button with a label, calling one operation of a component.</summary>
    public static Button WideButton(GameFrame frame, string name, Transform parent, Vector2 position, string label, Component target,
        string operation, Vector2? size = null)
    {
        var rect = Ui.At(name, parent, Ui.Center, position, size ?? new Vector2(560, 150));
        var button = Ui.Button(rect, frame.Skin[UiNames.ButtonWide], null, frame.Skin.IsSliced(UiNames.ButtonWide));
        Ui.Label(Ui.Fill("Label", rect), label, 54, Bone, TextAnchor.MiddleCenter, FontStyle.Bold);
        button.onClick.AddListener(target, operation);
        return button;
    }
}
