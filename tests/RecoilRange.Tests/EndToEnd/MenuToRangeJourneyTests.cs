using System.Text.Json;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;

namespace RecoilRange.Tests.EndToEnd;

/// <summary>A player's whole round trip in a real window: intro, continue, the pistols tile, a weapon picked and
/// chosen, shaken in the range, and the back key home to the list.</summary>
[Collection(WindowedRuns.Name)]
public sealed class MenuToRangeJourneyTests(ITestOutputHelper output)
{
    private const string Counter = "RangeCanvas/AmmoPlate/BulletsDisplay";

    /// <summary>Amber pixels (the counter's digits, the choose button) in a box, x and y from the top-left.</summary>
    private static int Amber(SKBitmap shot, int x0, int y0, int width, int height)
    {
        int n = 0;
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
            {
                var c = shot.GetPixel(x, y);
                if (c.Red > 180 && c.Green > 100 && c.Green < 210 && c.Blue < 90) n++;
            }
        return n;
    }

    /// <summary>Pixels that differ clearly between two pictures in a box.</summary>
    private static int Changed(SKBitmap a, SKBitmap b, int x0, int y0, int width, int height)
    {
        int n = 0;
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 90) n++;
            }
        return n;
    }

    private static (double R, double G, double B) Mean(SKBitmap shot, int cx, int cy, int half)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = cy - half; y <= cy + half; y++)
            for (int x = cx - half; x <= cx + half; x++)
            {
                var c = shot.GetPixel(x, y);
                r += c.Red; g += c.Green; b += c.Blue; n++;
            }
        return (r / n, g / n, b / n);
    }

    private static (int Count, int Size) Ammo(JsonElement state)
    {
        string text = state.GetProperty("labels").GetProperty(Counter).GetString()!;
        var parts = text.Split('/');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    [WindowFact]
    public void Intro_to_a_chosen_pistol_shaken_in_the_range_and_back_to_its_list()
    {
        using var run = new AppRunner();
        string Shot(string name) => run.PathOf(name + ".png");
        string State(string name) => run.PathOf(name + ".json");
        // 540x960 window: the pistols tile in the carousel's middle, "Desert Eagle" in the list's right column of
        // the third row (its picture above its name), the choose button under the list.
        File.WriteAllText(run.PathOf("script.txt"), $"""
            at 3.2 click 270 797
            at 5.1 click 270 420
            at 6.5 screenshot {Shot("list")}
            at 6.6 click 390 732
            at 7.5 screenshot {Shot("chosen")}
            at 7.6 click 270 840
            at 9.5 screenshot {Shot("range")}
            at 9.6 state {State("range")}
            at 10 jolt
            at 10.5 jolt
            at 11 jolt
            at 12 screenshot {Shot("shaken")}
            at 12.1 state {State("shaken")}
            at 12.2 back
            at 14 screenshot {Shot("back")}
            at 14.1 state {State("back")}
            at 14.2 quit
            """);
        var (code, log) = run.Run(window: true, "--script", run.PathOf("script.txt"), "--mute", "--fixed-dt", "0.0166667");
        output.WriteLine(log);
        Assert.Equal(0, code);

        using var list = SKBitmap.Decode(Shot("list"));
        using var chosen = SKBitmap.Decode(Shot("chosen"));
        using var range = SKBitmap.Decode(Shot("range"));
        using var shaken = SKBitmap.Decode(Shot("shaken"));
        using var back = SKBitmap.Decode(Shot("back"));
        using var rangeState = JsonDocument.Parse(File.ReadAllText(State("range")));
        using var shakenState = JsonDocument.Parse(File.ReadAllText(State("shaken")));
        using var backState = JsonDocument.Parse(File.ReadAllText(State("back")));

        // The list: the amber choose button under it; the pressed weapon's button turns olive, its neighbour stays grey.
        Assert.True(Amber(list, 150, 820, 240, 40) > 3000, "no choose button on the list: " + Amber(list, 150, 820, 240, 40));
        // Sampled beside the pictures, on the buttons' backgrounds.
        var picked = Mean(chosen, 308, 700, 8);
        var other = Mean(chosen, 60, 700, 8);
        Assert.True(picked.G > picked.B * 1.25 && other.G < other.B * 1.1, "selection not shown: " + picked + " vs " + other);
        int weapon = rangeState.RootElement.GetProperty("preferences").GetProperty("izabrano_oruzje").GetInt32();
        Assert.Equal("Desert Eagle", RecoilRange.Game.Core.WeaponTable.Name(weapon));

        // The range: the counter's amber digits where the menu had its dark foot, and the menu's choose button gone.
        Assert.True(Amber(range, 210, 880, 120, 50) > 150, "no counter in the range: " + Amber(range, 210, 880, 120, 50));
        Assert.True(Amber(range, 150, 820, 240, 40) < 1500, "the menu still shows over the range");
        var (entry, size) = Ammo(rangeState.RootElement);
        var (after, sizeAfter) = Ammo(shakenState.RootElement);
        Assert.Equal(7, size);
        Assert.Equal(size, sizeAfter);
        Assert.True(after < entry || (entry == 0 && after < size), $"the counter did not count down: {entry}/{size} then {after}/{size}");
        Assert.True(Changed(range, shaken, 210, 880, 120, 50) > 100, "the counter's picture did not change with the shots");

        // Back: the list again with the weapon still selected, the range gone and its counter hidden.
        Assert.True(Amber(back, 150, 820, 240, 40) > 3000, "not back on the list");
        var stillPicked = Mean(back, 308, 700, 8);
        Assert.True(stillPicked.G > stillPicked.B * 1.25, "selection lost: " + stillPicked);
        Assert.False(backState.RootElement.GetProperty("labels").TryGetProperty(Counter, out _));
        var calls = backState.RootElement.GetProperty("hostCalls").EnumerateArray().Select(c => c.GetProperty("method").GetString()).ToList();
        Assert.Equal(1, calls.Count(c => c == "ShowInterstitial"));
        foreach (var s in new[] { rangeState, shakenState, backState })
            Assert.Empty(s.RootElement.GetProperty("errors").EnumerateArray());
    }
}
