namespace RecoilRange.Game.Hub;

/// <summary>The mini-games by id. Ids 7 and 13 load the same scene under two analytics names; the extra keys are
/// read by the ball-shooting and knife-throwing games themselves.</summary>
public static class MiniGameTable
{
    public const string BallShootFirstEntryKey = "prviUlazStanje";
    public const string KnifeHitStartsKey = "noOfStartsKH";
    public const string PuzzleScene = "MainSceneJigsaw";
    public const string HiddenScene = "CubeEscape";

    public static readonly IReadOnlyList<MiniGameRow> Rows =
    [
        new(2, "StickHerooo", "StickHero"),
        new(3, "StackScene", "Stack"),
        new(4, "PongMini", "Pong"),
        new(5, "SpaceShooter", "SpaceDefender"),
        new(6, "FootballScene", "Football"),
        new(7, "SnakeVsBlock", "SnakeVBlock"),
        new(8, "ChillySki", "ChillySki"),
        new(9, "BallShoot", "BallShoot", BallShootFirstEntryKey, SaveExtra: true),
        new(10, HiddenScene, "CubeEscape"),
        new(11, "DropTheBall", "DropTheBall"),
        new(12, "GeometryDash", "GeometryDash"),
        new(13, "SnakeVsBlock", "SnakeVsBlock"),
        new(14, "BallJump", "BallJump"),
        new(15, "KnifeHit", "KnifeHit", KnifeHitStartsKey),
        new(16, PuzzleScene, "JigsawMiniGame"),
    ];

    /// <summary>The row of an id, or null for an id the hub does not assign.</summary>
    public static MiniGameRow? Find(int id)
    {
        foreach (var row in Rows)
            if (row.Id == id) return row;
        return null;
    }
}
