using System.Text.Json;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;

namespace RecoilRange.Tests.EndToEnd;

[Collection(WindowedRuns.Name)]
public sealed class IntroToMenuTests(ITestOutputHelper output)
{
    /// <summary>Mean colour of a square of the picture (x, y from the top-left, in window pixels).</summary>
    private static (double R, double G, double B) Mean(SKBitmap shot, int cx, int cy, int half)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = cy - half; y <= cy + half; y += 2)
            for (int x = cx - half; x <= cx + half; x += 2)
            {
                var c = shot.GetPixel(x, y);
                r += c.Red; g += c.Green; b += c.Blue; n++;
            }
        return (r / n, g / n, b / n);
    }

    /// <summary>Pixels brighter than the backdrop ever is (the logo's silver and gold) in a box around a centre.</summary>
    private static int Bright(SKBitmap shot, int cx, int cy, int halfWidth, int halfHeight)
    {
        int n = 0;
        for (int y = cy - halfHeight; y <= cy + halfHeight; y++)
            for (int x = cx - halfWidth; x <= cx + halfWidth; x++)
            {
                var c = shot.GetPixel(x, y);
                if (c.Red + c.Green + c.Blue > 560) n++;
            }
        return n;
    }

    [WindowFact]
    public void Intro_continue_opens_the_menu_whose_carousel_and_menu_panel_work_in_a_window()
    {
        using var run = new AppRunner();
        string Shot(string name) => run.PathOf(name + ".png");
        File.WriteAllText(run.PathOf("script.txt"), $"""
            at 0.6 screenshot {Shot("intro")}
            at 3 screenshot {Shot("ready")}
            at 3.2 click 270 797
            at 5 screenshot {Shot("menu")}
            at 5.1 key right
            at 6 screenshot {Shot("rifles")}
            at 6.1 click 50 42
            at 7 screenshot {Shot("drawer")}
            at 7.1 state {run.PathOf("state.json")}
            at 7.2 quit
            """);
        var (code, log) = run.Run(window: true, "--script", run.PathOf("script.txt"), "--mute", "--fixed-dt", "0.0166667");
        output.WriteLine(log);
        Assert.Equal(0, code);

        using var intro = SKBitmap.Decode(Shot("intro"));
        using var ready = SKBitmap.Decode(Shot("ready"));
        using var menu = SKBitmap.Decode(Shot("menu"));
        using var rifles = SKBitmap.Decode(Shot("rifles"));
        using var drawer = SKBitmap.Decode(Shot("drawer"));

        // Intro: the logo is flying in (its bright lettering is there, smaller than it lands) and no continue yet.
        int logoY = 960 - (int)(960 * 0.64f);
        int growing = Bright(intro, 270, logoY, 230, 130), landed = Bright(ready, 270, logoY, 230, 130);
        Assert.True(growing > 300, "no logo on the intro: " + growing);
        Assert.True(landed > growing * 1.3, "the logo did not grow in: " + growing + " then " + landed);
        var noButton = Mean(intro, 150, 960 - (int)(960 * 0.17f), 10);
        Assert.True(noButton.R < 120, "continue shown too early: " + noButton);
        // Ready: the continue button is there, amber.
        var button = Mean(ready, 150, 960 - (int)(960 * 0.17f), 10);
        Assert.True(button.R > 200 && button.G > 120 && button.B < 110, "no continue button: " + button);

        // Menu: the pistols tile (warm orange) in the centre; one step right shows the rifles tile (olive green).
        var pistols = Mean(menu, 270, 420, 60);
        var rifle = Mean(rifles, 270, 420, 60);
        Assert.True(pistols.R > pistols.G * 1.15, "pistols tile " + pistols);
        Assert.True(rifle.R / rifle.G < pistols.R / pistols.G * 0.9, "rifles tile " + rifle + " against pistols " + pistols);

        // Menu panel: the drawer covers the left of the screen with its dark panel, the right is dimmed. (The probes
        // stay clear of the banners: below the drawer's rows, above the home screen's banner row.)
        var drawerPanel = Mean(drawer, 150, 650, 30);
        var dimmed = Mean(drawer, 480, 720, 20);
        var undimmed = Mean(rifles, 480, 720, 20);
        Assert.True(drawerPanel.R < 70 && drawerPanel.B < 80, "drawer " + drawerPanel);
        Assert.True(dimmed.R + dimmed.G + dimmed.B < (undimmed.R + undimmed.G + undimmed.B) * 0.75, "not dimmed: " + dimmed + " vs " + undimmed);

        using var state = JsonDocument.Parse(File.ReadAllText(run.PathOf("state.json")));
        var root = state.RootElement;
        Assert.Equal("mainScenes", root.GetProperty("scene").GetString());
        var labels = root.GetProperty("labels");
        Assert.Equal("Rate us", labels.GetProperty("Canvas_menu/MenuPanel/Stage/Slot/Drawer/rate_Adroid/Text").GetString());
        Assert.Equal("Rifles", labels.GetProperty("Canvas_menu/Stage/Content/Panel_main-menu1/Carousel/Panel/Tile1/Caption").GetString());
        var calls = root.GetProperty("hostCalls").EnumerateArray().Select(c => c.GetProperty("method").GetString()).ToList();
        Assert.Equal(1, calls.Count(c => c == "ShowStartInterstitial"));
        Assert.Contains("Interstitial_on_Continue", root.GetProperty("analytics").EnumerateArray().Select(e => e.GetString()));
        Assert.Empty(root.GetProperty("errors").EnumerateArray());
    }
}
