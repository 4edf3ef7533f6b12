using System.Numerics;
using System.Text;
using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>The play state of the puzzle that its components share (the statics the system names are views of it);
/// one per running game, so two games in one process never share it.</summary>
internal sealed class PuzzleState
{
    public static PuzzleState Current => GameEngine.Current.State<PuzzleState>();

    // SliderScript1
    public int PieceCount = 9;

    // MainMenuItem
    public Transform? WheelCamera;

    // SplashPieceScript
    public bool SplashAnimates;

    // PeiceScript
    public PeiceScript? SelectedPiece;
    public Camera? PlayCamera;
    public int PiecesInPlace;
    public int TotalPieces;
    public Vector2 BottomLeft;
    public Vector2 TopRight;
    public bool PieceUseRotation;
    public float LastZ = -1;
    public float LeftX;
    public float RightX;
    public float StartX;
    public bool WasDrag;
    public int Clicks;
    public float PressTimer;
    public readonly ScatterPlan Scatter = new();

    // MainMenuControl
    public MainMenuControl? Menu;
    public int SelectedImage;
    public int Hints;
    public bool UseRotation;
    public bool CanRotate = true;

    // PieceGenerator
    public Sprite? Picture;
    public CombineInstance[] Combine = new CombineInstance[4];
    public List<PeiceScript>? Pieces;
    public Camera? GameCamera;
    public string LeftEdge = "";
    public string RightEdge = "";
    public string TopEdge = "";
    public string BottomEdge = "";
    public string PieceTag = "Untagged";
    public readonly List<PeiceScript> OutOfReach = new();

    public Action<int>? RestoreFailed;

    // Scratch space of this game's puzzle work, reused from piece to piece and save to save.
    private RecoilRange.Engine.Color[]? _shadeScratch;
    private StringBuilder? _saveText;

    /// <summary>At least <paramref name="length"/> colours for recolouring one piece's mesh.</summary>
    public RecoilRange.Engine.Color[] ShadeScratch(int length) => Scratch.Grow(ref _shadeScratch, length);

    /// <summary>The builder of the saved layout text.</summary>
    public StringBuilder SaveText => _saveText ??= new StringBuilder(16 * 1024);
}
