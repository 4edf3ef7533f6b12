/*
 * Explains a game's rules on a dimmed cover that holds the game back while it is up. MiniGame
 * builds the card hidden and shows it on request; the button and the keys both end in Close, which
 * hides the card and then tells the game.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;

namespace RecoilRange.Game.Hub.Games.Kit;

/// <summary>A card explaining a game, closed by its button (or a press of Enter or Space).</summary>
public sealed class HowToPlayCard : Behaviour
{
    public MiniGame? game;

    public static HowToPlayCard Build(GameFrame frame, MiniGame game, string text)
    {
        var (cover, panel) = GameCard.Panel(frame, "HowToPlay", new Vector2(860, 900));
        var card = cover.AddComponent<HowToPlayCard>();
        card.game = game;
        UiKit.Label(UiKit.At("Title", panel, new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(780, 110)), "HOW TO PLAY", 72,
            GameCard.Amber, TextAnchor.MiddleCenter, FontStyle.Bold);
        UiKit.Label(UiKit.At("Text", panel, UiKit.Center, new Vector2(0, 60), new Vector2(720, 480)), text, 50, GameCard.Bone,
            TextAnchor.MiddleCenter, FontStyle.Normal);
        GameCard.WideButton(frame, "GotIt", panel, new Vector2(0, -310), "GOT IT", card, nameof(Close));
        cover.SetActive(false);
        return card;
    }

    public bool isShowing => gameObject.activeSelf;

    public void Show()
    {
        // Labels added to the layer after Build would otherwise cover the card.
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
    }

    public void Close()
    {
        gameObject.SetActive(false);
        game?.HowToPlayClosed();
    }

    protected override void Update()
    {
        // The same key press could also start a round, so the game ignores input in the frame in
        // which HowToPlayClosed ran.
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space)) Close();
    }
}
