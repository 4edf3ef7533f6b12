using System.Numerics;
using System.Runtime.CompilerServices;
using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>The puzzle's play view, on the play camera's object: cuts the chosen picture into an n x n grid of
/// interlocking pieces (random side codes, four edge templates merged per piece, the picture mapped across),
/// fits the camera, board picture and frame, saves and restores a puzzle in progress, shows only the border
/// pieces, flies a piece home as a hint, and builds the 10 x 10 splash picture.</summary>
public sealed partial class PieceGenerator : Behaviour
{
    public SceneObject? frame;
    public Material? sourceMat;
    public SpriteRenderer? bgRend;
    public MeshFilter? topI, topR, topU;
    public MeshFilter? rightI, rightR, rightU;
    public MeshFilter? botI, botR, botU;
    public MeshFilter? leftI, leftR, leftU;
    public Template? piecePrefab;
    public Template? splashPiecePrefab;
    public Transform? splashParent;

    /// <summary>The template set behind the twelve filters; when set, its rims are fitted to the piece size.</summary>
    public EdgeTemplateSet? edgeTemplates;

    public int cols, rows;
    public bool[,] topConnector = new bool[0, 0];
    public bool[,] rightConnector = new bool[0, 0];
    public MeshFilter? topMesh, rightMesh, botMesh, leftMesh;
    public float startPosX, startPosY, uvOffset;
    public PeiceScript? newPiece;
    public SceneObject? newSplashPiece;

    public static Sprite? tex { get => PuzzleState.Current.Picture; set => PuzzleState.Current.Picture = value; }
    public static CombineInstance[] combine { get => PuzzleState.Current.Combine; set => PuzzleState.Current.Combine = value; }
    public static List<PeiceScript>? pieces { get => PuzzleState.Current.Pieces; set => PuzzleState.Current.Pieces = value; }
    public static Camera? gameCam { get => PuzzleState.Current.GameCamera; set => PuzzleState.Current.GameCamera = value; }
    public const char puzzleDataSplit = '/';
    public const char pieceDataSplit = '*';
    public const char posDataSplit = ',';
    public static string left { get => PuzzleState.Current.LeftEdge; set => PuzzleState.Current.LeftEdge = value; }
    public static string right { get => PuzzleState.Current.RightEdge; set => PuzzleState.Current.RightEdge = value; }
    public static string top { get => PuzzleState.Current.TopEdge; set => PuzzleState.Current.TopEdge = value; }
    public static string bot { get => PuzzleState.Current.BottomEdge; set => PuzzleState.Current.BottomEdge = value; }
    public static string pieceTag { get => PuzzleState.Current.PieceTag; set => PuzzleState.Current.PieceTag = value; }

    /// <summary>Raised with the picture number when a saved layout could not be used and was discarded.</summary>
    public static event Action<int>? RestoreFailed
    {
        add => PuzzleState.Current.RestoreFailed += value;
        remove => PuzzleState.Current.RestoreFailed -= value;
    }

    // Reused by every piece this generator cuts.
    private Vector2[]? _uvScratch;

    public static Camera? GetGameCam() => gameCam;

    /// <summary>Builds the puzzle of side i from the picture, new or restored from the saved layout. Returns false
    /// (and builds nothing) when a restore finds the saved layout unusable; that layout is then discarded.</summary>
    public bool GeneratePuzzle(int i, Sprite _tex, bool _isContinue)
    {
        PrepareBuild();
        SavedLayout? layout = null;
        if (_isContinue && !TryReadLayout(out layout)) return false;
        Build(i, _tex, layout);
        return true;
    }

    /// <summary>Builds the puzzle restored from a layout the caller has already read and checked.</summary>
    public void GeneratePuzzle(int i, Sprite _tex, SavedLayout layout)
    {
        PrepareBuild();
        Build(i, _tex, layout);
    }

    private void PrepareBuild()
    {
        if (!gameCam.Alive()) gameCam = GetComponent<Camera>();
        combine = new CombineInstance[4];
        pieces ??= new List<PeiceScript>();
    }

    private void Build(int i, Sprite _tex, SavedLayout? layout)
    {
        tex = _tex;
        if (bgRend != null) bgRend.sprite = _tex;
        cols = rows = i;
        DestroyAllPieces();
        if (layout is null) BuildNewPuzzle();
        else RestorePuzzle(layout);
    }

    // The builds run once per puzzle, each a burst of hundreds of pieces: optimised from the first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BuildNewPuzzle()
    {
        topConnector = new bool[rows, cols];
        rightConnector = new bool[rows, cols];
        SetUpBoard();
        if (frame != null && gameCam != null && gameCam.aspect > 1.25f && gameCam.aspect < 1.4f)
            frame.transform.localScale = new Vector3(0.625f, 0.8f, 1);
        PeiceScript.Init();
        PeiceScript.scatter.Reset(PeiceScript.botLeft, PeiceScript.topRight, cols,
            gameCam != null ? MainMenuControl.Instance?.PreviewArea(gameCam) : null);
        for (int posY = 0; posY < cols; posY++)
            for (int posX = 0; posX < rows; posX++)
            {
                ChooseSides(posX, posY);
                var obj = piecePrefab!.Place(new Vector3(startPosX + posX, startPosY + posY, 1), Quaternion.Identity);
                obj.name = left + right + top + bot;
                obj.tag = pieceTag;
                newPiece = obj.GetComponent<PeiceScript>()!;
                CombineMeshes(topMesh!, rightMesh!, botMesh!, leftMesh!, newPiece.mFilter!, posX, posY);
                newPiece.outlineParts = OutlineParts();
                newPiece.InitPiece();
                pieces!.Add(newPiece);
            }
    }

    /// <summary>Grid origin, uv step, the shared material's picture, board picture, camera and template rims.</summary>
    private void SetUpBoard()
    {
        startPosX = 0.5f - rows * 0.5f;
        startPosY = 0.5f - cols * 0.5f;
        uvOffset = 0.5f / cols;
        if (sourceMat != null && tex != null)
        {
            sourceMat.mainTexture = tex.texture;
            // Pieces show the picture far smaller than its pixels: mipmapped sampling keeps them smooth.
            tex.texture.filterMode = FilterMode.Trilinear;
        }
        if (bgRend != null)
        {
            bgRend.transform.localScale = new Vector3(cols * 0.09765f, cols * 0.09765f, 1);
            bgRend.transform.position = new Vector3(0, 0, 5);
        }
        if (gameCam != null)
        {
            gameCam.orthographicSize = 0.4f * cols + 0.4f * cols * 0.4f;
            PlayCameraFit.Fit(gameCam, cols);
            gameCam.GetComponent<PlayCameraFit>()?.Fitted();
            MainMenuControl.Instance?.ScaleBgRend(gameCam.orthographicSize);
            edgeTemplates?.Fit(gameCam.pixelHeight / (2f * gameCam.orthographicSize));
        }
    }

    /// <summary>Side codes and templates of the cell, drawing the right side first and then the top.</summary>
    private void ChooseSides(int posX, int posY)
    {
        pieceTag = "Untagged";
        if (posX == 0) { leftMesh = leftR; left = "R"; pieceTag = "Edge"; }
        else if (rightConnector[posX - 1, posY]) { leftMesh = leftU; left = "U"; }
        else { leftMesh = leftI; left = "I"; }

        if (posX < rows - 1)
        {
            if (Rng.Range(0, 2) == 1) { rightConnector[posX, posY] = false; rightMesh = rightU; right = "U"; }
            else { rightConnector[posX, posY] = true; rightMesh = rightI; right = "I"; }
        }
        else { rightMesh = rightR; right = "R"; pieceTag = "Edge"; }

        if (posY < cols - 1)
        {
            if (Rng.Range(0, 2) == 1) { topConnector[posX, posY] = false; topMesh = topU; top = "U"; }
            else { topConnector[posX, posY] = true; topMesh = topI; top = "I"; }
        }
        else { topMesh = topR; top = "R"; pieceTag = "Edge"; }

        if (posY == 0) { botMesh = botR; bot = "R"; pieceTag = "Edge"; }
        else if (topConnector[posX, posY - 1]) { botMesh = botU; bot = "U"; }
        else { botMesh = botI; bot = "I"; }
    }

    /// <summary>Merges the four side templates into the target's new mesh and maps the cell's part of the picture
    /// onto it (tabs reaching into a neighbour's cell show the neighbour's part).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CombineMeshes(MeshFilter _top, MeshFilter _right, MeshFilter _bot, MeshFilter _left, MeshFilter target, int posX, int posY)
    {
        combine[0] = new CombineInstance { mesh = _top.sharedMesh, transform = _top.transform.localToWorldMatrix };
        combine[1] = new CombineInstance { mesh = _right.sharedMesh, transform = _right.transform.localToWorldMatrix };
        combine[2] = new CombineInstance { mesh = _bot.sharedMesh, transform = _bot.transform.localToWorldMatrix };
        combine[3] = new CombineInstance { mesh = _left.sharedMesh, transform = _left.transform.localToWorldMatrix };
        var mesh = new Mesh();
        target.mesh = mesh;
        mesh.CombineMeshes(combine, true, true);
        target.transform.localScale = Vector3.One;

        var verts = mesh.VertexSpan;
        var uvs = Scratch.Grow(ref _uvScratch, verts.Length);
        float c = cols, r = rows;
        for (int k = 0; k < verts.Length; k++)
            uvs[k] = new Vector2(uvOffset + posX / c + verts[k].X / c, (posY + 1) / r - uvOffset + verts[k].Y / r);
        mesh.SetUVs(uvs.AsSpan(0, verts.Length));
    }

    /// <summary>Vertex counts of the four templates just merged, in merge order.</summary>
    private int[] OutlineParts() => new[]
    {
        topMesh!.sharedMesh?.vertexCount ?? 0, rightMesh!.sharedMesh?.vertexCount ?? 0,
        botMesh!.sharedMesh?.vertexCount ?? 0, leftMesh!.sharedMesh?.vertexCount ?? 0,
    };

    public void DestroyAllPieces() => DestroyAllPiecesStatic();

    public static void DestroyAllPiecesStatic()
    {
        if (pieces is null) return;
        foreach (var p in pieces)
            if (p.Alive())
            {
                // Hidden at once so the frame that builds the next puzzle does not draw both.
                p.gameObject.SetActive(false);
                SceneObject.Destroy(p.gameObject);
            }
        pieces.Clear();
    }

    /// <summary>Hides every piece not tagged "Edge" (placed ones too).</summary>
    public static void ShowOnlyEdges()
    {
        if (pieces is null) return;
        foreach (var p in pieces)
            if (p.Alive() && !p.gameObject.CompareTag("Edge")) p.gameObject.SetActive(false);
    }

    public static void ShowAllPieces()
    {
        if (pieces is null) return;
        foreach (var p in pieces)
            if (p.Alive()) p.gameObject.SetActive(true);
    }

    private static void OnRestoreFailed(int picture) => PuzzleState.Current.RestoreFailed?.Invoke(picture);
}
