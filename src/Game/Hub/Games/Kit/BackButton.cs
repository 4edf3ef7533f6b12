/*
 * Builds the round button that leaves a mini-game: a skin button in the corner of the heads-up
 * layer, with its click bound by name to the game's Leave.
 */
using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Hub.Games.Kit;

/// <summary>The round back button at the top left, in the menu's skin.</summary>
public static class BackButton
{
    public static Button Build(GameFrame frame, MiniGame game)
    {
        var rect = UiKit.At("BackBtn", frame.Hud, new Vector2(0, 1), new Vector2(100, -100), new Vector2(124, 124));
        var button = UiKit.Button(rect, frame.Skin[UiNames.ButtonRound]);
        if (frame.Skin[UiNames.ButtonRoundPressed] is { } pressed)
        {
            button.transition = Transition.SpriteSwap;
            button.spriteState = new SpriteState(null, pressed, null);
        }
        var icon = UiKit.Image(UiKit.Fill("Icon", rect, 26), frame.Skin[UiNames.IconBack]);
        // The icon lies over the button, so it is taken out of pointer hits to leave presses to
        // the button itself.
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        button.onClick.AddListener(game, nameof(MiniGame.Leave));
        return button;
    }
}
