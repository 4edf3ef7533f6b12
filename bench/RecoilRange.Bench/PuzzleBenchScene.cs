/*
 * Hosts a puzzle board in a real engine whose time moves only when Step is called, so callers
 * decide exactly when a frame happens. New and Restore go through the board's generator, and the
 * pieces they make are reached through PieceGenerator's static list. Because that list and the
 * settings written by New are static, they are shared between scenes.
 */
using System.Numerics;
using RecoilRange.Content.Pictures;
using RecoilRange.Content.Pipeline;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Puzzle;
using RecoilRange.Game.Ui;

namespace RecoilRange.Bench;

/// <summary>The real play view (<see cref="PuzzleBoard.Build"/>) with the puzzle's audio and menu controller on a
/// manual clock at 540 x 960, for the puzzle benches.</summary>
internal sealed class PuzzleBenchScene : IDisposable
{
    private readonly ManualClock _clock = new();

    public PuzzleBenchScene(int width = 540, int height = 960)
    {
        Store = ContentPipeline.Build(BenchCache.Root, ContentCatalogs.All());
        Engine = new GameEngine(new EngineOptions { Clock = _clock, ScreenWidth = width, ScreenHeight = height });
        var assets = new GameAssets(Store);
        var audio = PuzzleAudio.Build(assets);
        new SceneObject("MainMenu").AddComponent<MainMenuControl>();
        Picture = assets.Sprite(PictureNames.Picture(0))!;
        Board = PuzzleBoard.Build(Picture.texture);
        // One frame runs with the board in place before effects are enabled.
        Step();
        audio.EnableEffects();
    }

    public ContentStore Store { get; }
    public GameEngine Engine { get; }
    public Sprite Picture { get; }
    public PuzzleBoardParts Board { get; }

    public void New(int n, bool rotation = true)
    {
        // Both statics are set before the generator runs. For n = 15 the total is 225.
        MainMenuControl.useRot = rotation;
        PeiceScript.totalPieces = n * n;
        Board.Generator.GeneratePuzzle(n, Picture, false);
    }

    /// <summary>
    /// The caller must have saved a layout first, as the benches do under LayoutKey(0). PuzzleBench
    /// treats a false result as a failed restore.
    /// </summary>
    public bool Restore() => Board.Generator.GeneratePuzzle(3, Picture, true);

    public void Step()
    {
        // The clock moves first, so the step that follows sees 1/60 s elapsed.
        _clock.Advance(1 / 60.0);
        Engine.Step();
    }

    public Vector2 Screen(Vector3 world)
    {
        var s = Board.Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Dispose() => Engine.Dispose();
}
