using System.Numerics;
using RecoilRange.Content.Pictures;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Puzzle;
using RecoilRange.Tests.Support;

namespace RecoilRange.Tests.Game.Puzzle;

/// <summary>The real play view (<see cref="PuzzleBoard.Build"/>) with the puzzle's audio service and a menu
/// controller on a manual clock, driven by mouse input through the event system.</summary>
public sealed class PuzzleFixture : IDisposable
{
    public PuzzleFixture(int width = 540, int height = 960)
    {
        Game = new GameHarness(width: width, height: height);
        var assets = SharedContent.Assets();
        Audio = PuzzleAudio.Build(assets);
        var menuObj = new SceneObject("MainMenu");
        Menu = menuObj.AddComponent<MainMenuControl>();
        Menu.puzzleDoneEffect = Panel("PuzzleDoneEffect");
        Menu.puzzleDoneMenu = Panel("PuzzleDoneMenu");
        Menu.watchVideoForHintsPanel = Panel("WatchVideoForHints");
        Menu.videoForHintsNotCompleted = Panel("VideoForHintsNotCompleted");
        Menu.videoForHintsCompletedPanel = Panel("VideoForHintsCompleted");
        Menu.saveProgressPanel = Panel("SaveProgress");
        Picture = assets.Sprite(PictureNames.Picture(0))!;
        Board = PuzzleBoard.Build(Picture.texture);
        // The menu controller knows the play view: the back key there opens the save panel.
        Menu.gameMenu = Board.Generator.gameObject;
        Game.Frames(1);
        Audio.EnableEffects();
    }

    public GameHarness Game { get; }
    public AudioManager Audio { get; }
    public MainMenuControl Menu { get; }
    public PuzzleBoardParts Board { get; }
    public Sprite Picture { get; }
    public PieceGenerator Generator => Board.Generator;
    public Camera Cam => Board.Camera;
    public List<PeiceScript> Pieces => PieceGenerator.pieces!;

    private static SceneObject Panel(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>Starts a new puzzle of side n as the menu does.</summary>
    public void Start(int n, bool rotation = false, int picture = 0)
    {
        MainMenuControl.selectedImage = picture;
        MainMenuControl.useRot = rotation;
        PeiceScript.totalPieces = n * n;
        Generator.GeneratePuzzle(n, Picture, false);
        Game.Frames(1);
    }

    public bool Continue(int picture = 0)
    {
        MainMenuControl.selectedImage = picture;
        bool ok = Generator.GeneratePuzzle(3, Picture, true);
        Game.Frames(1);
        return ok;
    }

    /// <summary>Pieces by grid cell (creation order: bottom row first, left to right).</summary>
    public PeiceScript At(int x, int y) => Pieces[y * Generator.cols + x];

    public Vector2 Screen(Vector3 world)
    {
        var s = Cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Mouse(Vector2 screen, bool down)
    {
        Game.Engine.Input.SetMouse(screen, down);
        Game.Frames(1);
    }

    /// <summary>Presses at a world point, moves the pointer by delta (world units) in steps, releases.</summary>
    public void Drag(Vector3 from, Vector2 delta, int steps = 8)
    {
        var a = Screen(from);
        var b = Screen(from + new Vector3(delta, 0));
        Mouse(a, true);
        for (int i = 1; i <= steps; i++) Mouse(Vector2.Lerp(a, b, i / (float)steps), true);
        Mouse(b, false);
    }

    /// <summary>Drags a piece by its centre so that it ends on the given world point.</summary>
    public void DragTo(PeiceScript piece, Vector2 target)
    {
        var p = piece.transform.position;
        Drag(p, target - new Vector2(p.X, p.Y));
    }

    public void Tap(PeiceScript piece)
    {
        var s = Screen(piece.transform.position);
        Mouse(s, true);
        Mouse(s, false);
    }

    /// <summary>The clips the effects source is playing now.</summary>
    public List<AudioClip> Playing() =>
        Game.Engine.GetSystem<AudioSystem>().Voices.Where(v => v.Source == Audio.effectsAsrc).Select(v => v.Clip).ToList();

    public void Dispose() => Game.Dispose();
}
