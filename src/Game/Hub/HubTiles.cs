namespace RecoilRange.Game.Hub;

/// <summary>The mini-games panel's tiles in panel order, the puzzle first: the id each starts and the name under its
/// picture.</summary>
public static class HubTiles
{
    public static readonly IReadOnlyList<(int Id, string Name)> Order =
    [
        (16, "Jigsaw Puzzle"),
        (2, "Stick Bridge"),
        (3, "Stack Tower"),
        (4, "Pong"),
        (5, "Space Defender"),
        (6, "Football"),
        (7, "Snake vs Block"),
        (8, "Chilly Ski"),
        (9, "Ball Shoot"),
        (10, "Cube Escape"),
        (11, "Drop the Ball"),
        (12, "Square Dash"),
        (13, "Snake Blocks"),
        (14, "Ball Jump"),
        (15, "Knife Throw"),
    ];
}
