using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;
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
        var cover = UiKit.Fill(name, frame.Hud);
        var dim = UiKit.Image(cover, null, new Color(0, 0, 0, 0.55f));
        dim.raycastTarget = true;
        var panel = UiKit.At("Panel", cover, UiKit.Center, Vector2.Zero, size);
        UiKit.Image(panel, frame.Skin, UiNames.Panel);
        return (cover.gameObject, panel);
    }

    /// <summary>A wide skin button with a label, calling one operation of a component.</summary>
    public static Button WideButton(GameFrame frame, string name, Transform parent, Vector2 position, string label, Component target,
        string operation, Vector2? size = null)
    {
        var rect = UiKit.At(name, parent, UiKit.Center, position, size ?? new Vector2(560, 150));
        var button = UiKit.Button(rect, frame.Skin[UiNames.ButtonWide], null, frame.Skin.IsSliced(UiNames.ButtonWide));
        UiKit.Label(UiKit.Fill("Label", rect), label, 54, Bone, TextAnchor.MiddleCenter, FontStyle.Bold);
        button.onClick.AddListener(target, operation);
        return button;
    }
}
