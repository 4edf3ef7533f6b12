using RecoilRange.Content.Games;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.BallShoot;

/// <summary>"BallShoot": aim the cannon and burst the numbered bubbles before they reach the line.</summary>
public static class BallShootScene
{
    public const string Name = "BallShoot";

    public static void Build(GameContext context)
    {
        var frame = GameFrame.Build(context, Name, BallShootContent.Game, new Color(0.15f, 0.1f, 0.25f));
        var game = frame.Root.AddComponent<BallShootGame>();
        game.Setup(frame, "AIM AND HOLD TO SHOOT", Color.white);
        game.BuildPieces(frame);
        // The hub writes "prviUlazStanje" = 1 on every start from its panel: that start shows how to play.
        game.AddHowToPlay("Aim the cannon with the mouse\n(or Left and Right).\n\nHold the button (or Space)\nto shoot a stream of balls.\n\nEvery hit takes one off a bubble.\nDon't let a bubble reach the line!",
            BallShootGame.ShowsHowToPlay());
    }
}
