/*
 * Gathers the recipes of the shared kit and the games and wraps each one in a content job with a
 * key, a delegate and a cost. Jobs walks the pictures first, then the sounds, and is lazy: the
 * expensive work sits in the delegates. A new game has to be added to both Pictures and Sounds for
 * its full set to become jobs.
 */
using RecoilRange.Content.Interface;
using RecoilRange.Content.Pipeline;
using RecoilRange.Content.Sounds;

namespace RecoilRange.Content.Games;

/// <summary>The mini-games' pictures and sounds: the shared kit and one small set per game. Kept small (short
/// clips, pictures of a few hundred pixels) so the first start stays quick.</summary>
public sealed class GameContentCatalog : IContentCatalog
{
    public IEnumerable<ContentJob> Jobs()
    {
        // Each pass has its own p, so the delegate keeps the right picture however late it runs.
        foreach (var p in Pictures())
            yield return new ContentJob(GameKeys.Picture(p.Game, p.Name), () => ArtKit.Render(p.Width * p.Scale, p.Height * p.Scale, c =>
            {
                // Draw works in unscaled units, so the canvas must be scaled before it is called.
                // The cost grows with the pixel count: a backdrop of cost 0.5 at scale 2 counts as
                // 0.5 * 2 * 2 = 2.
                c.Scale(p.Scale);
                p.Draw(c, p.Width, p.Height);
            }), p.Cost * p.Scale * p.Scale);
        foreach (var s in Sounds())
            yield return new ContentJob(GameKeys.Sound(s.Game, s.Name),
                () => SoundCatalog.Build(new SoundRecipe(s.Game + "/" + s.Name, s.Render, s.PeakDb)), s.Cost);
    }

    public static IEnumerable<GamePicture> Pictures() =>
        KitContent.Pictures()
            .Concat(KnifeHitContent.Pictures())
            .Concat(StackContent.Pictures())
            .Concat(PongContent.Pictures())
            .Concat(SpaceContent.Pictures())
            .Concat(SnakeContent.Pictures())
            .Concat(StickHeroContent.Pictures())
            .Concat(DropBallContent.Pictures())
            .Concat(BallJumpContent.Pictures())
            .Concat(DashContent.Pictures())
            .Concat(SkiContent.Pictures())
            .Concat(BallShootContent.Pictures())
            .Concat(FootballContent.Pictures())
            .Concat(CubeEscapeContent.Pictures());

    public static IEnumerable<GameSound> Sounds() =>
        KitContent.Sounds()
            .Concat(KnifeHitContent.Sounds())
            .Concat(StackContent.Sounds())
            .Concat(PongContent.Sounds())
            .Concat(SpaceContent.Sounds())
            .Concat(SnakeContent.Sounds())
            .Concat(StickHeroContent.Sounds())
            .Concat(DropBallContent.Sounds())
            .Concat(BallJumpContent.Sounds())
            .Concat(DashContent.Sounds())
            .Concat(SkiContent.Sounds())
            .Concat(BallShootContent.Sounds())
            .Concat(FootballContent.Sounds())
            .Concat(CubeEscapeContent.Sounds());
}
