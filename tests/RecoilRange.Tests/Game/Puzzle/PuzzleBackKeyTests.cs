/*
 * Checks what the back key does on the splash, over open panels, on the picture wheel and during a
 * puzzle. The splash test sends a real Escape key through the engine's input and needs a frame for
 * it to be seen; the others call BackButton directly. Panels are opened by switching their objects
 * on, so a test can set up combinations without walking through the menus.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Puzzle;
using Xunit;

namespace RecoilRange.Tests.Game.Puzzle;

public sealed class PuzzleBackKeyTests
{
    [Fact]
    public void The_back_key_on_the_splash_plays_HideUpwards_and_starts_the_scene_again()
    {
        // Settling for only 0.2 s stops before the 0.7 s at which the splash would start the scene
        // by itself, so the start seen below comes from the key.
        using var f = new PuzzleMenuFixture(settle: 0.2f);
        Assert.True(f.Menu.splash.Alive());
        f.Game.Engine.Input.TapKey(KeyCode.Escape);
        f.Game.Frames(1);
        Assert.True(f.Menu.splashStarted);
        var title = f.Menu.splash!.transform.GetChild(2).GetComponent<Animator>()!;
        Assert.True(title.GetCurrentAnimatorStateInfo(0).IsName("HideUpwards"));
        // A second press does nothing more; the splash goes half a second after the first DoStart.
        f.Game.Engine.Input.TapKey(KeyCode.Escape);
        f.Game.Frames(1);
        f.Game.RunFor(1.2f);
        Assert.False(f.Menu.splash.Alive());
        Assert.True(f.Menu.settingsButton!.activeSelf);
    }

    /// <summary>
    /// These names pair by index with the ladder array in the test, so both must list the panels in
    /// the same order, first to close at the front.
    /// </summary>
    private static readonly string[] Order =
    [
        "exitMenu", "rateMenu", "tutorialMenu", "watchVideoPanel", "continuePuzzleMenu", "puzzleDoneMenu", "dificultPanel",
        "settingsMenu", "saveProgressPanel",
    ];

    public static TheoryData<string> Rungs => new(Order);

    [Theory]
    [MemberData(nameof(Rungs))]
    public void The_back_key_closes_the_first_open_panel_of_the_ladder(string rung)
    {
        using var f = new PuzzleMenuFixture();
        var m = f.Menu;
        var ladder = new[] { m.exitMenu, m.rateMenu, m.tutorialMenu, m.watchVideoPanel, m.continuePuzzleMenu, m.puzzleDoneMenu,
            m.dificultPanel, m.settingsMenu, m.saveProgressPanel };
        // For tutorialMenu the index is 2: panels 2 to 8 are opened and one press must close 2
        // alone. Panels 0 and 1 were not opened, so the check i > index holds for them too.
        int index = Array.IndexOf(Order, rung);
        // The rung and every one below it are open; only the rung closes.
        for (int i = index; i < ladder.Length; i++) ladder[i]!.SetActive(true);
        // The same event is already sent when the scene starts, so the test counts it before the
        // press and expects one more.
        int events = f.Host.Analytics.Count(a => a == "MiniGameADS***JigsawPuzzle");
        m.BackButton();
        for (int i = 0; i < ladder.Length; i++) Assert.Equal(i > index, ladder[i]!.activeSelf);
        if (rung == "puzzleDoneMenu") Assert.Equal(events + 1, f.Host.Analytics.Count(a => a == "MiniGameADS***JigsawPuzzle"));
        if (rung == "continuePuzzleMenu") Assert.Equal("HideBanner()", f.Host.Calls[^1]);
    }

    [Fact]
    public void With_no_panel_the_back_key_asks_to_leave_on_the_wheel_and_to_save_in_play()
    {
        using var f = new PuzzleMenuFixture();
        f.Menu.BackButton();
        Assert.True(f.Menu.exitMenu!.activeSelf);
        // The wheel is locked while the exit panel is open, and closing the panel by the same key
        // must release it again.
        Assert.False(MainMenuControl.canRotate);
        f.Menu.BackButton();
        Assert.False(f.Menu.exitMenu.activeSelf);
        Assert.True(MainMenuControl.canRotate);
        f.StartPuzzle(0, 3);
        f.Menu.BackButton();
        Assert.True(f.Menu.saveProgressPanel!.activeSelf);
    }
}
