/*
 * Builds the score display of a game and refreshes it on request. Build creates the shadow, value
 * and best texts under the frame's heads-up band and hands back the component, and Show then
 * compares the numbers passed in with the last ones written. The number texts are static, so
 * labels built later reuse them.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.Kit;

/// <summary>The score in the heads-up band at the top with a soft shadow, and the kept best under it. The texts
/// change only when the numbers do, from cached number texts.</summary>
public sealed class ScoreLabel : Behaviour
{
    private static readonly NumberTexts _numbers = new();
    private static readonly NumberTexts _bests = new("BEST ");

    public Text? score;
    public Text? shadow;
    public Text? best;
    /// <summary>
    /// Starting at -1 makes a first Show(0, 0) count as a change and write both texts.
    /// </summary>
    private int _shown = -1, _bestShown = -1;

    public static ScoreLabel Build(GameFrame frame, Color color)
    {
        var rect = UiKit.At("Score", frame.Hud, new Vector2(0.5f, 1), new Vector2(0, -112), new Vector2(700, 170));
        var label = rect.gameObject.AddComponent<ScoreLabel>();
        label.shadow = UiKit.Label(UiKit.Fill("Shadow", rect), "0", 124, new Color(0, 0, 0, 0.45f), TextAnchor.MiddleCenter, FontStyle.Bold);
        label.shadow.rectTransform.anchoredPosition = new Vector2(5, -7);
        label.score = UiKit.Label(UiKit.Fill("Value", rect), "0", 124, color, TextAnchor.MiddleCenter, FontStyle.Bold);
        label.best = UiKit.Label(UiKit.At("Best", frame.Hud, new Vector2(0.5f, 1), new Vector2(0, -212), new Vector2(600, 56)), "BEST 0", 40,
            new Color(color.r, color.g, color.b, 0.75f), TextAnchor.MiddleCenter, FontStyle.Bold);
        _numbers.Warm(200);
        return label;
    }

    public void Show(int value, int bestValue)
    {
        // _shown moves only when the text is written, so a missing score text leaves the change
        // pending for a later call.
        if (value != _shown && score != null)
        {
            _shown = value;
            score.text = _numbers[value];
            if (shadow != null) shadow.text = score.text;
        }
        if (bestValue != _bestShown && best != null)
        {
            _bestShown = bestValue;
            best.text = _bests[bestValue];
        }
    }
}
