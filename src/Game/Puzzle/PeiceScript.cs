using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Puzzle;

/// <summary>One puzzle piece: scattered beside the board, dragged keeping the grip point, turned by a tap, snapped
/// home when dropped close enough and unturned, flown home by a hint. The last piece home plays the done sound and
/// calls the menu for the done effect (1 s) and the done menu (2 s).</summary>
public sealed partial class PeiceScript : Behaviour, IPointerDownHandler, IDragHandler, IEndDragHandler, IPointerUpHandler
{
    public MeshFilter? mFilter;

    /// <summary>Draws the piece and, while it is loose, its drop shadow.</summary>
    public PieceRenderer? look;

    public Vector2 defaultPos;
    public bool isInPlace;
    public int myRotation;
    public Vector3 offset;

    public static PeiceScript? selectedPiece { get => PuzzleState.Current.SelectedPiece; set => PuzzleState.Current.SelectedPiece = value; }
    public static Camera? mainCam { get => PuzzleState.Current.PlayCamera; set => PuzzleState.Current.PlayCamera = value; }
    public static int piecesInPlace { get => PuzzleState.Current.PiecesInPlace; set => PuzzleState.Current.PiecesInPlace = value; }
    public static int totalPieces { get => PuzzleState.Current.TotalPieces; set => PuzzleState.Current.TotalPieces = value; }
    public static readonly Vector3[] rotations = { new(0, 0, 0), new(0, 0, 90), new(0, 0, 180), new(0, 0, 270) };
    public static Vector2 botLeft { get => PuzzleState.Current.BottomLeft; set => PuzzleState.Current.BottomLeft = value; }
    public static Vector2 topRight { get => PuzzleState.Current.TopRight; set => PuzzleState.Current.TopRight = value; }
    public static bool useRotation { get => PuzzleState.Current.PieceUseRotation; set => PuzzleState.Current.PieceUseRotation = value; }
    public static float lastZ { get => PuzzleState.Current.LastZ; set => PuzzleState.Current.LastZ = value; }
    public static float lefX { get => PuzzleState.Current.LeftX; set => PuzzleState.Current.LeftX = value; }
    public static float rightX { get => PuzzleState.Current.RightX; set => PuzzleState.Current.RightX = value; }
    public static float startXPos { get => PuzzleState.Current.StartX; set => PuzzleState.Current.StartX = value; }
    public static bool wasDrag { get => PuzzleState.Current.WasDrag; set => PuzzleState.Current.WasDrag = value; }
    public static int clicks { get => PuzzleState.Current.Clicks; set => PuzzleState.Current.Clicks = value; }
    public const float animLenght = 0.2f;
    public static float timer { get => PuzzleState.Current.PressTimer; set => PuzzleState.Current.PressTimer = value; }
    public static readonly Vector3 upScale = new(1.25f, 1.25f, 1.25f);
    public static readonly Wait oneFrame = Wait.EndOfFrame;

    /// <summary>Spreads the scatter of a new puzzle over the free band (set up by the generator).</summary>
    public static ScatterPlan scatter => PuzzleState.Current.Scatter;

    private BoxCollider? _collider;
    private bool _placedLook;

    private BoxCollider? Collider => _collider ??= GetComponent<BoxCollider>();

    /// <summary>Per-puzzle set-up, once the play camera is sized and before any piece exists.</summary>
    public static void Init()
    {
        useRotation = MainMenuControl.useRot;
        mainCam = PieceGenerator.GetGameCam();
        // The window's corners, less the bands of the play view's buttons, so no piece lands under one.
        if (mainCam != null)
        {
            PlayCameraFit.PlayArea(mainCam, out var low, out var high);
            botLeft = low;
            topRight = high;
        }
        lefX = botLeft.X * 0.75f;
        rightX = topRight.X * 0.75f;
        lastZ = -1;
        piecesInPlace = 0;
        AdManager.CheckIfVideoAvailable();
        MainMenuControl.Instance?.SetEdgesButtonInteractable(MathX.RoundToInt(MathF.Sqrt(totalPieces)) != 3);
    }

    /// <summary>A new piece standing on its home point: records home, turns it at random (if rotation is on) and
    /// puts it in the left or right scatter column.</summary>
    public void InitPiece()
    {
        var p = transform.position;
        defaultPos = new Vector2(p.X, p.Y);
        isInPlace = false;
        if (useRotation)
        {
            myRotation = Rng.Range(0, 4);
            SetAngle(rotations[myRotation].Z);
        }
        else SetAngle(0);
        startXPos = Rng.Range(0, 2) == 1 ? rightX : lefX;
        var spot = scatter.Place(new Vector2(startXPos, Rng.Range(botLeft.Y + 1, topRight.Y - 1)));
        transform.position = new Vector3(spot, -1);
        RefreshLook();
    }

    /// <summary>A restored piece at its saved place and angle: records home and snaps it if it already lies there.</summary>
    public void InitPieceForContinue(Vector2 _defaultPos)
    {
        defaultPos = _defaultPos;
        isInPlace = false;
        var p = transform.position;
        if (IsUnturned() && Vector2.Distance(new Vector2(p.X, p.Y), defaultPos) < 0.2f)
        {
            transform.position = new Vector3(defaultPos.X, defaultPos.Y, 0);
            if (Collider != null) Collider.enabled = false;
            piecesInPlace++;
            isInPlace = true;
            if (piecesInPlace == totalPieces) Log.Info("puzzleDone");
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        clicks++;
        if (clicks > 10)
        {
            clicks = 0;
            if (!AdManager.isVideoAvailable) AdManager.CheckIfVideoAvailable();
        }
        wasDrag = false;
        var world = PointerWorld(eventData.position);
        offset = transform.position - world;
        lastZ -= 0.001f;
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y, lastZ);
        selectedPiece = this;
        AudioManager.Instance?.PlayPuzzleSelectedSound();
    }

    public void OnDrag(PointerEventData eventData)
    {
        wasDrag = true;
        selectedPiece = null;
        var p = PointerWorld(eventData.position) + offset;
        // The piece follows the pointer, but never leaves the window (a pointer dragged outside it still moves).
        float x = Math.Clamp(p.X, botLeft.X + 0.25f, MathF.Max(botLeft.X + 0.25f, topRight.X - 0.25f));
        float y = Math.Clamp(p.Y, botLeft.Y + 0.25f, MathF.Max(botLeft.Y + 0.25f, topRight.Y - 0.25f));
        transform.position = new Vector3(x, y, lastZ);
    }

    public void OnEndDrag(PointerEventData eventData) => CheckIfInPlace();

    public void OnPointerUp(PointerEventData eventData)
    {
        if (wasDrag) return;
        if (selectedPiece == this)
        {
            if (useRotation)
            {
                myRotation = myRotation >= 3 ? 0 : myRotation + 1;
                SetAngle(rotations[myRotation].Z);
            }
            AudioManager.Instance?.PlayPuzzleSelectedSound();
            CheckIfInPlace();
        }
        else selectedPiece = this;
    }

    /// <summary>The snap rule: unturned and less than 0.2 units from home.</summary>
    public void CheckIfInPlace()
    {
        var p = transform.position;
        if (!IsUnturned() || Vector2.Distance(new Vector2(p.X, p.Y), defaultPos) >= 0.2f) return;
        StartRoutine(MoveInPlace());
        if (Collider != null) Collider.enabled = false;
        piecesInPlace++;
        isInPlace = true;
        if (piecesInPlace != totalPieces) AudioManager.Instance?.PlayPuzzleInPlaceSound();
        else
        {
            Log.Info("puzzleDone");
            AudioManager.Instance?.PlayPuzzleDonneSound();
            Invoke(nameof(PuzzleDoneEffect), 1);
            Invoke(nameof(PuzzleDone), 2);
        }
    }

    /// <summary>Marks the piece in place and flies it home.</summary>
    public void UseHint()
    {
        isInPlace = true;
        StartHintFlight();
    }

    public void PuzzleDoneEffect() => MainMenuControl.Instance?.ShowPuzzleDoneEffect();

    public void PuzzleDone() => MainMenuControl.Instance?.ShowPuzzleDoneMenu();

    private Vector3 PointerWorld(Vector2 screen)
    {
        var cam = mainCam.Alive() ? mainCam! : PieceGenerator.GetGameCam();
        if (cam is null) return transform.position;
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector3(w.X, w.Y, 0);
    }

    /// <summary>The angle is (0, 0, 0) within the engine's vector tolerance.</summary>
    private bool IsUnturned() => transform.eulerAngles.LengthSquared() < 1e-10f;
}
