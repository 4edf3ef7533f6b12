/*
 * Assembles the play view in code: one GameMenu object carries both the orthographic camera and
 * the generator, with the board and frame as its children, and the pieces the caller needs come
 * back in a PuzzleBoardParts.
 */
using RecoilRange.Engine;
using RecoilRange.Game.Assets;

namespace RecoilRange.Game.Puzzle;

// Stand-in until the puzzle branch is merged.
public static class PuzzleBoard
{
    public static PuzzleBoardParts Build(GameAssets assets, Texture2D? splashTexture)
    {
        var view = new SceneObject("GameMenu");
        var cam = view.AddComponent<Camera>();
        cam.orthographic = true;
        cam.depth = 1;
        view.tag = "GameCamera";
        view.transform.position = new System.Numerics.Vector3(0, 0, -10);
        var generator = view.AddComponent<PieceGenerator>();
        var board = new SceneObject("Board", view.transform).AddComponent<SpriteRenderer>();
        var frame = new SceneObject("Frame", view.transform);
        // Created without a parent, unlike the board and frame, so switching off the GameMenu
        // object does not hide what hangs under it.
        var splash = new SceneObject("SplashPieces");
        return new PuzzleBoardParts { Generator = generator, Camera = cam, BoardPicture = board, Frame = frame, SplashParent = splash.transform };
    }
}
