using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>What <see cref="PuzzleBoard.Build"/> made: the play view with its generator and camera, the board
/// picture, the frame, the splash parent and the edge templates.</summary>
public sealed class PuzzleBoardParts
{
    public required PieceGenerator Generator { get; init; }
    public required Camera Camera { get; init; }
    public required SpriteRenderer BoardPicture { get; init; }
    public required SceneObject Frame { get; init; }
    public required Transform SplashParent { get; init; }
    public required EdgeTemplateSet EdgeTemplates { get; init; }

    /// <summary>The play camera's fit; its reserved bands keep pieces from under the play view's buttons.</summary>
    public required PlayCameraFit CameraFit { get; init; }

    /// <summary>The play view object (the generator's and the play camera's).</summary>
    public SceneObject PlayView => Generator.gameObject;
}
