/*
 * Draws the host's current state over the game and passes the user's answers back to it.
 * HandleInput and Draw each read the current card from the host afresh, so the host alone decides
 * which card is up and when it goes. HandleInput turns a pad button, key or click into a press on
 * the host, while Draw paints the torch, the notice and then the card. Both get the button
 * rectangles from Layout, which refills one shared array.
 */
using System.Numerics;
using Raylib_cs;
using RecoilRange.Engine;
using RColor = Raylib_cs.Color;

namespace RecoilRange.Desktop;

/// <summary>Draws what the host shows over the game (its cards and notices, the torch lamp) and lets the user answer a card
/// with the mouse, Enter (first button) or Escape and the mouse's back button (the last button, as a phone's back
/// key dismisses a card).</summary>
public sealed class HostOverlay : IDisposable
{
    private readonly DesktopHost _host;
    private readonly RaylibFontCache _fonts = new();
    /// <summary>
    /// The fixed seed makes the sequence of shake offsets repeat from run to run.
    /// </summary>
    private readonly Random _shake = new(7);

    /// <summary>
    /// The card whose body _lines holds, compared by reference in BodyLines.
    /// </summary>
    private HostCard? _linesOf;
    private string[] _lines = [];
    /// <summary>
    /// CountdownText never yields a negative second, so -1 matches none.
    /// </summary>
    private int _countdownShown = -1;
    private string? _countdownText;
    /// <summary>
    /// Layout's result array, overwritten by each call, so a returned layout holds only until the
    /// next one.
    /// </summary>
    private Rectangle[] _buttons = [];

    private readonly DesktopInput _input;

    public HostOverlay(DesktopHost host, DesktopInput input)
    {
        _host = host;
        _input = input;
    }

    /// <summary>Offset for the whole picture while a vibration shakes it.</summary>
    public Vector2 ShakeOffset()
    {
        if (_host.ShakeRemaining <= 0) return Vector2.Zero;
        // The reach shrinks in step with the time left: 6 pixels each way at a full
        // VibrationLength, 3 at half of it.
        float a = 6f * _host.ShakeRemaining / DesktopHost.VibrationLength;
        return new Vector2((float)(_shake.NextDouble() * 2 - 1) * a, (float)(_shake.NextDouble() * 2 - 1) * a);
    }

    /// <summary>Handles the mouse and keys for the shown card; true when a card takes the input this frame.</summary>
    public bool HandleInput(GamepadInput? pad = null)
    {
        var card = _host.CurrentCard;
        if (card is null) return false;
        // Under the other policies the host answers by itself, so the card still blocks the game's
        // input but the user's presses are ignored.
        if (_host.Policy != HostPolicy.Interactive) return true;
        // The else chain lets one source answer per frame, the pad before the keys and the keys
        // before the mouse, so pressing A and Escape together counts only as A.
        if (pad is { APressed: true }) _host.Press(0);
        else if (pad is { BPressed: true }) _host.PressBack();
        else if (_input.KeyPressed(KeyboardKey.Enter) || _input.KeyPressed(KeyboardKey.KpEnter)) _host.Press(0);
        else if (_input.KeyPressed(KeyboardKey.Escape) || _input.ButtonPressed(MouseButton.Back)) _host.PressBack();
        else if (_input.ButtonPressed(MouseButton.Left))
        {
            var m = Raylib.GetMousePosition();
            var layout = Layout(card);
            for (int i = 0; i < card.Buttons.Length; i++)
                if (Raylib.CheckCollisionPointRec(m, layout.Buttons[i])) _host.Press(i);
        }
        // True even when nothing was pressed, so a click beside the buttons does not reach the
        // game under the card.
        return true;
    }

    public void Draw()
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (_host.FlashRemaining > 0) DrawTorch(w, h);
        if (_host.Notice is { } notice) DrawNotice(notice, w, h);
        var card = _host.CurrentCard;
        if (card is null) return;
        // Drawn after the torch and the notice, so the veil dims them along with the game.
        Raylib.DrawRectangle(0, 0, w, h, new RColor(0, 0, 0, 170));
        var l = Layout(card);
        Raylib.DrawRectangleRounded(l.Card, 0.08f, 8, new RColor(34, 38, 46, 255));
        Raylib.DrawRectangleRoundedLinesEx(l.Card, 0.08f, 8, 2, new RColor(240, 180, 60, 255));
        float s = l.Scale;
        Text(card.Title, FontStyle.Bold, 34 * s, new Vector2(l.Card.X + 24 * s, l.Card.Y + 22 * s), new RColor(250, 250, 250, 255));
        float y = l.Card.Y + 74 * s;
        foreach (var line in BodyLines(card))
        {
            Text(line, FontStyle.Normal, 22 * s, new Vector2(l.Card.X + 24 * s, y), new RColor(205, 210, 220, 255));
            y += 30 * s;
        }
        if (card.HasCountdown)
        {
            // HasCountdown stays true once the time is up, so the bar then stays full above the
            // "Reward earned" line.
            float total = DesktopHost.VideoLength, left = card.Countdown;
            var bar = new Rectangle(l.Card.X + 24 * s, y + 14 * s, l.Card.Width - 48 * s, 14 * s);
            Raylib.DrawRectangleRec(bar, new RColor(60, 66, 78, 255));
            Raylib.DrawRectangleRec(new Rectangle(bar.X, bar.Y, bar.Width * (1 - left / total), bar.Height), new RColor(240, 180, 60, 255));
            Text(CountdownText(left), FontStyle.Normal, 20 * s,
                new Vector2(bar.X, bar.Y + 22 * s), new RColor(205, 210, 220, 255));
        }
        for (int i = 0; i < card.Buttons.Length; i++)
        {
            // Only the first button is dimmed, and only while the video plays; this affects its
            // colours, not the input.
            bool enabled = !(card.HasCountdown && i == 0 && card.Countdown > 0);
            var r = l.Buttons[i];
            var fill = i == 0 ? new RColor(240, 180, 60, enabled ? 255 : 90) : new RColor(70, 76, 90, 255);
            Raylib.DrawRectangleRounded(r, 0.3f, 6, fill);
            // The cache hands back the size to use in px; measuring and drawing must share it for
            // the label to sit centred.
            var font = _fonts.Get(FontStyle.Bold, 24 * s, out float px);
            var size = RaylibText.Measure(font, card.Buttons[i], px, 0);
            RaylibText.Draw(font, card.Buttons[i], new Vector2(r.X + (r.Width - size.X) / 2, r.Y + (r.Height - size.Y) / 2), px, 0,
                i == 0 ? new RColor(30, 30, 30, enabled ? 255 : 120) : new RColor(240, 240, 240, 255));
        }
    }

    /// <summary>The torch blink as a small lamp glowing in a corner (see <see cref="TorchLamp"/>).</summary>
    private void DrawTorch(int w, int h)
    {
        var (centre, r, strength) = TorchLamp.At(w, h, _host.FlashRemaining);
        Raylib.DrawCircleGradient((int)centre.X, (int)centre.Y, r, new RColor(255, 250, 225, (int)(235 * strength)), new RColor(255, 220, 150, 0));
        Raylib.DrawCircleV(centre, r * 0.3f, new RColor(255, 255, 240, (int)(255 * strength)));
    }

    /// <summary>The interstitial's notice: a small pill near the top that fades by itself and takes no input.</summary>
    private void DrawNotice(HostNotice notice, int w, int h)
    {
        float s = Math.Clamp(Math.Min(w / 540f, h / 960f), 0.5f, 3f);
        var font = _fonts.Get(FontStyle.Normal, 18 * s, out float px);
        var size = RaylibText.Measure(font, notice.Text, px, 0);
        // One opacity scales both the pill's and the text's alpha, so they fade together.
        float a = notice.Opacity;
        var box = new Rectangle((w - size.X) / 2 - 14 * s, h * 0.12f, size.X + 28 * s, size.Y + 14 * s);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, new RColor(20, 22, 28, (int)(210 * a)));
        RaylibText.Draw(font, notice.Text, new Vector2(box.X + 14 * s, box.Y + 7 * s), px, 0, new RColor(235, 235, 235, (int)(255 * a)));
    }

    private void Text(string text, FontStyle style, float size, Vector2 pos, RColor color) =>
        RaylibText.Draw(_fonts.Get(style, size, out float px), text, pos, px, 0, color);

    /// <summary>The card's body split into lines once per card, not every frame it shows.</summary>
    private string[] BodyLines(HostCard card)
    {
        // Body cannot change after construction, so the same card object means the same lines.
        if (!ReferenceEquals(card, _linesOf))
        {
            _lines = card.Body.Split('\n');
            _linesOf = card;
        }
        return _lines;
    }

    /// <summary>The countdown line, made again only when its whole second changes.</summary>
    private string CountdownText(float left)
    {
        // Rounds up, so 2.1 seconds left reads 3 and "Reward earned" appears only at zero.
        int whole = left > 0 ? (int)MathF.Ceiling(left) : 0;
        if (whole != _countdownShown || _countdownText is null)
        {
            _countdownText = whole > 0 ? "Reward in " + whole.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s" : "Reward earned";
            _countdownShown = whole;
        }
        return _countdownText;
    }

    /// <summary>
    /// Only the fonts are owned here; the host and the input came from the caller.
    /// </summary>
    public void Dispose() => _fonts.Dispose();

    /// <summary>
    /// Works in render pixels with scale 1 at 540x960, held between 0.5 and 3; a 1920x1080 window
    /// gives 1.125, limited by its height.
    /// </summary>
    private (Rectangle Card, Rectangle[] Buttons, float Scale) Layout(HostCard card)
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        float s = Math.Clamp(Math.Min(w / 540f, h / 960f), 0.5f, 3f);
        // The height ignores the number of body lines. Three lines of 30 from 74 end at 164, which
        // just leaves room for the bar and its text above buttons starting at 222 of 300; a fourth
        // would run into them.
        float cw = Math.Min(w - 40, 480 * s), ch = (card.HasCountdown ? 300 : 250) * s;
        var rect = new Rectangle((w - cw) / 2, (h - ch) / 2, cw, ch);
        int n = card.Buttons.Length;
        if (_buttons.Length != n) _buttons = new Rectangle[n];
        var buttons = _buttons;
        // Takes off the side margins and the gaps, then shares the rest: at scale 1 and width 480,
        // two buttons get (480 - 48 - 16) / 2 = 208 each, at 24 and 248.
        float bw = (cw - 48 * s - (n - 1) * 16 * s) / n, bh = 56 * s;
        for (int i = 0; i < n; i++)
            buttons[i] = new Rectangle(rect.X + 24 * s + i * (bw + 16 * s), rect.Y + ch - bh - 22 * s, bw, bh);
        return (rect, buttons, s);
    }
}
