/*
 * Plays a new puzzle forward until a piece is held under the mouse, then hands the scene and
 * pointer position to the caller. The caller owns the scene, and must keep the button pressed from
 * that position to continue the drag.
 */
using System.Numerics;
using RecoilRange.Game.Puzzle;

namespace RecoilRange.Bench;

/// <summary>A 15 x 15 puzzle, half of it home, with the mouse holding a loose piece mid-drag.</summary>
internal static class PuzzleDragSetup
{
    public static PuzzleBenchScene Open(out Vector2 pointer)
    {
        var scene = new PuzzleBenchScene();
        scene.New(15);
        var pieces = PieceGenerator.pieces!;
        // With 225 pieces this places indexes 0 to 111. Each is turned upright and moved home
        // before its check runs.
        for (int i = 0; i < pieces.Count / 2; i++)
        {
            var p = pieces[i];
            p.transform.rotation = Quaternion.Identity;
            p.transform.position = new Vector3(p.defaultPos, -1);
            p.CheckIfInPlace();
        }
        for (int i = 0; i < 30; i++) scene.Step();
        // The last piece is outside the half placed above, so it is still loose.
        var loose = pieces[^1];
        pointer = scene.Screen(loose.transform.position);
        scene.Engine.Input.SetMouse(pointer, true);
        scene.Step();
        // Six moves of (6, 4) carry the pointer 36 by 24 pixels in all.
        for (int i = 0; i < 6; i++)
        {
            pointer += new Vector2(6, 4);
            scene.Engine.Input.SetMouse(pointer, true);
            scene.Step();
        }
        if (!PeiceScript.wasDrag) throw new InvalidOperationException("the piece is not being dragged");
        // Long enough for every buffer to reach its steady size.
        for (int i = 0; i < 300; i++)
        {
            // Alternating +3 and -3 keeps the pointer moving every frame without drifting; after
            // 300 frames it is back where it began.
            pointer.X += i % 2 == 0 ? 3 : -3;
            scene.Engine.Input.SetMouse(pointer, true);
            scene.Step();
        }
        return scene;
    }
}
