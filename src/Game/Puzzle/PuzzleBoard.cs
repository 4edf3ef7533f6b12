/*
 * Builds the play view's scene objects in code and connects them, so that PieceGenerator finds its
 * camera, board picture, materials and edge templates ready when a puzzle starts. Build makes the
 * edge templates first, then the camera object with board and frame below it, and last the
 * generator and the camera fit on that same object. BuildPiece and BuildSplashPiece are the
 * recipes handed to the two piece templates. Sizes that depend on the puzzle's side are left to
 * the generator's SetUpBoard.
 */
using System.Numerics;
using RecoilRange.Engine;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Puzzle;

/// <summary>Builds the puzzle's play view: the play camera's object with the <see cref="PieceGenerator"/>, the
/// board picture and the frame under it, the twelve edge templates, the shared piece material, the piece and
/// splash piece templates and the splash parent.</summary>
public static class PuzzleBoard
{
    public const string PlayViewName = "GameMenu";

    /// <summary>Colour of the board under the pieces: the picture, very dark, so its layout shows faintly.</summary>
    public static readonly Color BoardTint = new(0.17f, 0.18f, 0.2f, 1f);

    public static readonly Color Backdrop = new(0.09f, 0.1f, 0.12f, 1f);

    /// <summary>Builds everything; the splash pieces show <paramref name="splashTexture"/>.</summary>
    public static PuzzleBoardParts Build(Texture2D? splashTexture, Transform? parent = null)
    {
        var templatesObj = new SceneObject("PuzzleEdgeTemplates");
        var templates = templatesObj.AddComponent<EdgeTemplateSet>();
        // Runs before the Filter calls further down, which fetch the twelve side meshes from this
        // set.
        templates.Create();

        var view = new SceneObject(PlayViewName);
        if (parent != null) view.transform.SetParent(parent, false);
        // Set as a world position after parenting, so the parent's own place does not shift the
        // camera. Pieces are placed at z = 1, 11 units in front of it, well within the clip
        // planes.
        view.transform.position = new Vector3(0, 0, -10);
        var cam = view.AddComponent<Camera>();
        cam.orthographic = true;
        // Only a starting value: SetUpBoard replaces it with 0.56 x the side, 5.6 for side 10, and
        // PlayCameraFit may then enlarge it.
        cam.orthographicSize = 5;
        cam.depth = 1;
        cam.nearClipPlane = 0.1f;
        cam.farClipPlane = 100;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Backdrop;
        view.tag = "GameCamera";
        view.AddComponent<PhysicsRaycaster>();

        var board = new SceneObject("BoardPicture", view.transform);
        var boardRend = board.AddComponent<SpriteRenderer>();
        boardRend.color = BoardTint;
        // A world position, unlike the frame's local one below: the picture is 15 units from the
        // camera, behind the pieces, and SetUpBoard sets the same depth again.
        board.transform.position = new Vector3(0, 0, 5);

        var frame = new SceneObject("Frame", view.transform);
        // Local to the view at z = -10, so with an unscaled, unturned parent the frame stands at
        // world z = 4, between the pieces and the board picture.
        frame.transform.localPosition = new Vector3(0, 0, 14);
        var rimObj = new SceneObject("FrameRim", frame.transform);
        var rim = rimObj.AddComponent<MeshFilter>();
        rimObj.AddComponent<MeshRenderer>().material = new Material(null, "Frame");
        var frameFit = frame.AddComponent<BoardFrame>();
        frameFit.cam = cam;
        frameFit.rim = rim;

        // Has no texture yet. SetUpBoard puts the chosen picture into this instance through
        // sourceMat, so BuildPiece must be given the same one or its pieces would not show the
        // picture.
        var pieceMat = new Material(null, "PuzzlePieces");
        // Kept apart from the piece material, so choosing a picture to play does not change the
        // splash.
        var splashMat = new Material(splashTexture, "SplashPieces");
        if (splashTexture != null) splashTexture.filterMode = FilterMode.Trilinear;

        var splashRoot = new SceneObject("SplashPieces");

        var generator = view.AddComponent<PieceGenerator>();
        generator.sourceMat = pieceMat;
        generator.bgRend = boardRend;
        generator.frame = frame;
        generator.splashParent = splashRoot.transform;
        generator.edgeTemplates = templates;
        // The letters are those of the shape codes in piece names and saved layouts: 'R' is a
        // border side, and 'U' and 'I' face each other across an inner edge. Each field must get
        // its own side and letter, because ChooseSides and Pick select by field.
        generator.topI = templates.Filter(PieceSide.Top, 'I');
        generator.topR = templates.Filter(PieceSide.Top, 'R');
        generator.topU = templates.Filter(PieceSide.Top, 'U');
        generator.rightI = templates.Filter(PieceSide.Right, 'I');
        generator.rightR = templates.Filter(PieceSide.Right, 'R');
        generator.rightU = templates.Filter(PieceSide.Right, 'U');
        generator.botI = templates.Filter(PieceSide.Bottom, 'I');
        generator.botR = templates.Filter(PieceSide.Bottom, 'R');
        generator.botU = templates.Filter(PieceSide.Bottom, 'U');
        generator.leftI = templates.Filter(PieceSide.Left, 'I');
        generator.leftR = templates.Filter(PieceSide.Left, 'R');
        generator.leftU = templates.Filter(PieceSide.Left, 'U');
        generator.piecePrefab = new Template("Piece", obj => BuildPiece(obj, pieceMat));
        generator.splashPiecePrefab = new Template("SplashPiece", obj => BuildSplashPiece(obj, splashMat));
        // Must be on the camera's object, where Fit and PlayArea look it up; without it they take
        // both bands as zero.
        var fit = view.AddComponent<PlayCameraFit>();
        // The play view's buttons: the back, timer and settings row on top, hints and preview below.
        fit.reservedTop = 0.1f;
        // Fit keeps the centred board clear of the wider band on both sides: 1 - 2 x 0.2 leaves
        // 0.6 of the height, so side 10 needs a camera size of at least 5.1 / 0.6 = 8.5. A band of
        // 0.4 or more is ignored there.
        fit.reservedBottom = 0.2f;

        return new PuzzleBoardParts
        {
            Generator = generator, Camera = cam, BoardPicture = boardRend, Frame = frame,
            SplashParent = splashRoot.transform, EdgeTemplates = templates, CameraFit = fit,
        };
    }

    private static void BuildPiece(SceneObject obj, Material pieceMat)
    {
        var filter = obj.AddComponent<MeshFilter>();
        var look = obj.AddComponent<PieceRenderer>();
        look.material = pieceMat;
        look.filter = filter;
        var box = obj.AddComponent<BoxCollider>();
        // Covers one grid cell, as cells are one unit apart; tabs reach beyond it.
        box.size = new Vector3(1, 1, 0.01f);
        var piece = obj.AddComponent<PeiceScript>();
        // The generator merges the side meshes into this filter right after placing a piece, so it
        // has to be set here.
        piece.mFilter = filter;
        piece.look = look;
    }

    /// <summary>
    /// Splash pieces get neither a collider nor a PeiceScript, only the mesh, its renderer and
    /// their own script.
    /// </summary>
    private static void BuildSplashPiece(SceneObject obj, Material splashMat)
    {
        var filter = obj.AddComponent<MeshFilter>();
        var look = obj.AddComponent<PieceRenderer>();
        look.material = splashMat;
        look.filter = filter;
        obj.AddComponent<SplashPieceScript>();
    }
}
