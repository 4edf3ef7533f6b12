using RecoilRange.Engine;
using RecoilRange.Game.Puzzle;
using RecoilRange.Game.Puzzle.Scene;
using RecoilRange.Tests.Support;

namespace RecoilRange.Tests.Game.Puzzle;

/// <summary>"MainSceneJigsaw" built through its real builder on a manual clock, run past its splash (the scene
/// starts, "DoStart" runs at 0.7 s and the splash is destroyed 0.5 s later).</summary>
public sealed class PuzzleMenuFixture : IDisposable
{
    public PuzzleMenuFixture(int width = 1080, int height = 1920, Action? beforeOpen = null, float settle = 1.4f, string? dataPath = null)
    {
        Game = new GameHarness(width: width, height: height, dataPath: dataPath);
        beforeOpen?.Invoke();
        Game.Engine.Scenes.LoadNow(PuzzleScene.Name);
        Game.Frames(1);
        Game.RunFor(settle);
    }

    public GameHarness Game { get; }

    public MainMenuControl Menu => MainMenuControl.Instance ?? throw new InvalidOperationException("no menu controller");

    public RecordingHost Host => Game.Host;

    /// <summary>Chooses a picture and starts a new puzzle of the given side, with rotation off.</summary>
    public void StartPuzzle(int picture, int side)
    {
        Menu.CheckIfCanContinue(picture);
        Menu.slider!.mySlider!.value = side <= 3 ? 0 : SliderScript1.Bands[Math.Min(side, 15) - 3].From;
        Menu.SelectPuzzle();
        Game.Frames(1);
    }

    public void Dispose() => Game.Dispose();
}
