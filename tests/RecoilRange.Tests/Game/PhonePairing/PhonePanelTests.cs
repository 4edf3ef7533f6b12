/*
 * Walks one phone pairing from start to finish through the settings row, the pairing panel and the
 * notice strip, using a link that listens on the loopback address. The steps build on each other:
 * the link must be registered before the main scene opens, the row must be pressed before the
 * panel exists, and the phone must be paired before its loss can be announced. Link changes are
 * awaited with PumpUntil, and a frame is then run so the interface can pick them up.
 */
using RecoilRange.App;
using RecoilRange.Engine;
using RecoilRange.Game.PhonePairing;
using RecoilRange.Tests.Game.Core;
using RecoilRange.Tests.Phone;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.PhonePairing;

/// <summary>"Use my phone" in the settings: the row starts the real link and opens the pairing panel, which shows
/// what the link listens with; a phone coming and going shows the notice; the panel's button and the row stop it.</summary>
public sealed class PhonePanelTests
{
    [Fact]
    public void The_row_starts_the_link_the_panel_shows_its_pairing_and_a_phone_coming_and_going_is_announced()
    {
        using var game = new GameHarness();
        using var run = new PhoneLinkRun(game.Engine);
        game.Engine.SetService<IPhoneLink>(run.Link);
        game.Accelerometer = new AccelerometerFeed(null, game.Jolts, run.Link);
        game.OpenMain();
        CoreFixture.OpenSettings(game);
        var row = SceneObject.Find(RecoilRange.Game.Core.SettingsPanelView.Name)!.GetComponent<PhoneSwitch>()!;
        Assert.Same(row.ButtonStateOffOn[0], row.SwitchImg!.sprite);
        // The panel is not part of the opened settings; the first press of the row creates it.
        Assert.Null(SceneObject.Find(PhonePanelView.Name));

        CoreFixture.Row("Phone").Press();
        run.PumpUntil(() => run.Link.State == PhoneLinkState.Waiting, "the link to listen");
        game.Frames(1);
        Assert.True(run.Link.Enabled);
        Assert.Same(row.ButtonStateOffOn[1], row.SwitchImg.sprite);
        var panel = SceneObject.Find(PhonePanelView.Name)!.GetComponent<PhonePanel>()!;
        Assert.Equal("Waiting for your phone", panel.StatusText!.text);
        Assert.Equal(run.Link.Address, panel.AddressText!.text);
        Assert.Contains(run.Link.Token, panel.AddressText.text);
        Assert.Equal("Listening on 127.0.0.1:" + run.Link.Port, panel.ListeningText!.text);
        // The first line of the text is skipped as not belonging to the fingerprint. The others
        // hold its pieces, broken where a colon stood, so joining them with colons must give the
        // link's value back.
        Assert.Equal(run.Link.Fingerprint, string.Join(':', panel.FingerprintText!.text.Split('\n').Skip(1)));
        Assert.Same(run.Link.Code, panel.CodeImage!.texture);
        Assert.True(panel.CodeImage.enabled && panel.CodeCard!.enabled);

        var notice = SceneObject.Find(PhonePanelView.NoticeName)!.GetComponent<PhoneNotice>()!;
        Assert.False(notice.Strip!.activeSelf);
        // Leaving this block disposes the pairing, which plays the phone going away.
        using (run.Pair())
        {
            game.Frames(1);
            Assert.True(notice.Strip.activeSelf);
            Assert.Equal("Phone connected", notice.Label!.text);
            Assert.Equal("Phone connected: shake it!", panel.StatusText.text);
            // Pairing only deactivates the panel; the object lives on and is activated again
            // further down.
            Assert.False(panel.gameObject.activeSelf, "the panel stayed over the range after pairing");
        }
        run.PumpUntil(() => run.Link.State == PhoneLinkState.Waiting, "the phone to be missed");
        game.Frames(1);
        Assert.Equal("Phone disconnected: back to the keyboard and mouse", notice.Label!.text);
        // The extra 0.1 seconds carries the clock past the display time, so the strip must have
        // hidden itself.
        game.RunFor(PhoneNotice.ShownFor + 0.1f);
        Assert.False(notice.Strip.activeSelf);

        // Opened again, its own button turns the link off.
        panel.gameObject.SetActive(true);
        Assert.Equal("Waiting for your phone", panel.StatusText.text);
        panel.Toggle();
        game.Frames(1);
        Assert.Equal(PhoneLinkState.Off, run.Link.State);
        Assert.False(panel.CodeImage.enabled || panel.CodeCard!.enabled, "an empty code card stayed up");
        Assert.Equal("", panel.AddressText.text);
        Assert.Equal(PhoneTexts.TurnOn, panel.ToggleText!.text);
        Assert.Same(row.ButtonStateOffOn[0], row.SwitchImg.sprite);

        // On from the panel, off from the row.
        panel.Toggle();
        // The panel's button and the row act on the same link, so either one can undo what the
        // other did.
        Assert.True(run.Link.Enabled);
        CoreFixture.Row("Phone").Press();
        game.Frames(1);
        Assert.False(run.Link.Enabled);
        Assert.Empty(game.Errors);
    }
}
