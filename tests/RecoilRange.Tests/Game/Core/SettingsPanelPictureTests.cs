using RecoilRange.Tests.EndToEnd;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;

namespace RecoilRange.Tests.Game.Core;

/// <summary>The settings panel over the range as the player sees it, from the real executable, in a window and headless.</summary>
public sealed class SettingsPanelPictureTests(ITestOutputHelper output)
{
    [WindowFact]
    public void Open_panel_in_a_window_shows_its_skin_and_a_switched_on_row() => OpenPanel(window: true);

    [Fact]
    public void Open_panel_headless_shows_its_skin_and_a_switched_on_row() => OpenPanel(window: false);

    private void OpenPanel(bool window)
    {
        using var run = new AppRunner();
        // Window pixels from the top-left of the 540x960 window; the vibration row is the third.
        File.WriteAllText(run.PathOf("script.txt"), $"""
            at 2 send _initScript_globalVar SettingsPanelOnOff true
            at 2.5 click 270 474
            at 2.8 screenshot {run.PathOf("shot.png")}
            at 3 quit
            """);
        string[] args = ["--weapon", "5", "--script", run.PathOf("script.txt"), "--mute", "--fixed-dt", "0.0166667"];
        var (code, log) = run.Run(window, window ? args : ["--headless", .. args]);
        output.WriteLine(log);
        Assert.Equal(0, code);

        using var shot = SKBitmap.Decode(run.PathOf("shot.png"));
        var body = shot.GetPixel(270, 830);       // the panel's own picture below the last row
        var knobTrack = shot.GetPixel(395, 474);  // the lit track of the vibration switch
        var cross = shot.GetPixel(461, 154);      // the close button's cross
        output.WriteLine($"body {body} track {knobTrack} cross {cross}");
        Assert.True(body.Red is > 20 and < 110 && body.Blue is > 20 and < 120, "panel body " + body);
        Assert.True(knobTrack.Green > knobTrack.Blue + 40 && knobTrack.Green > 90, "switch track " + knobTrack);
        Assert.True(cross.Red > 180 && cross.Green > 180, "close cross " + cross);
    }
}
