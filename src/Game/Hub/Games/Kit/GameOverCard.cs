using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.Kit;

/// <summary>The card shown when a round is lost: the round's score, the best, a "NEW BEST!" line when it was
/// beaten, and the buttons to play again or go back to the mini-games.</summary>
public sealed class GameOverCard : Behaviour
{
    private static readonly NumberTexts _numbers = new();
    private static readonly NumberTexts _bests = new("BEST ");

    public Text? title;
    public Text? score;
    public Text? best;
    public SceneObject? newBest;

    public static GameOverCard Build(GameFrame frame, MiniGame game, string titleText)
    {
        var (cover, panel) = GameCard.Panel(frame, "GameOver", new Vector2(820, 980));
        var card = cover.AddComponent<GameOverCard>();
        card.title = UiKit.Label(UiKit.At("Title", panel, new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(760, 110)), titleText, 76,
            GameCard.Amber, TextAnchor.MiddleCenter, FontStyle.Bold);
        card.score = UiKit.Label(UiKit.At("ScoreValue", panel, new Vector2(0.5f, 1), new Vector2(0, -280), new Vector2(760, 200)), "0", 170,
            Color.white, TextAnchor.MiddleCenter, FontStyle.Bold);
        card.best = UiKit.Label(UiKit.At("BestValue", panel, new Vector2(0.5f, 1), new Vector2(0, -420), new Vector2(760, 70)), "BEST 0", 50,
            GameCard.Bone, TextAnchor.MiddleCenter, FontStyle.Bold);
        var fresh = UiKit.Label(UiKit.At("NewBest", panel, new Vector2(0.5f, 1), new Vector2(0, -495), new Vector2(760, 70)), "NEW BEST!", 50,
            GameCard.Amber, TextAnchor.MiddleCenter, FontStyle.Bold);
        card.newBest = fresh.gameObject;
        GameCard.WideButton(frame, "Restart", panel, new Vector2(0, -150), "PLAY AGAIN", game, nameof(MiniGame.Restart));
        GameCard.WideButton(frame, "Leave", panel, new Vector2(0, -330), "MINI GAMES", game, nameof(MiniGame.Leave));
        cover.SetActive(false);
        return card;
    }

    public void Show(int scoreValue, int bestValue, bool beaten)
    {
        if (score != null) score.text = _numbers[scoreValue];
        if (best != null) best.text = _bests[bestValue];
        newBest?.SetActive(beaten);
        // Above every label the game added to the heads-up layer after the card was built.
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);
}
