using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.KnifeHit;
using RecoilRange.Game.Hub.Games.Stack;
using RecoilRange.Game.Hub.Games.Pong;
using RecoilRange.Game.Hub.Games.SpaceShooter;
using RecoilRange.Game.Hub.Games.SnakeVsBlock;
using RecoilRange.Game.Hub.Games.StickHero;
using RecoilRange.Game.Hub.Games.DropTheBall;
using RecoilRange.Game.Hub.Games.BallJump;
using RecoilRange.Game.Hub.Games.GeometryDash;
using RecoilRange.Game.Hub.Games.ChillySki;
using RecoilRange.Game.Hub.Games.BallShoot;
using RecoilRange.Game.Hub.Games.Football;
using RecoilRange.Game.Hub.Games.CubeEscape;
using RecoilRange.Game.Hub.Games.Kit;

namespace RecoilRange.Tests.Game.Hub.Games;

/// <summary>How a test plays one mini-game: a run that scores and a run that loses, by real input.</summary>
public sealed record MiniGameDriver(string Scene, string BestKey, string ScoreSound, string LoseSound,
    Action<MiniGameFixture> Score, Action<MiniGameFixture> Lose);

public static class MiniGameDrivers
{
    public static readonly IReadOnlyList<MiniGameDriver> All =
    [
        new(KnifeHitScene.Name, KnifeHitGame.BestScoreKey, "stick", "clang", KnifeHitScore, KnifeHitLose),
        new(StackScene.Name, StackGame.BestScoreKey, "perfect", "fall", StackScore, StackLose),
        new(PongScene.Name, PongGame.BestScoreKey, "point", "miss", PongScore, PongLose),
        new(SpaceShooterScene.Name, SpaceShooterGame.BestScoreKey, "boom", "gameover", SpaceScore, SpaceLose),
        new(SnakeVsBlockScene.Name, SnakeVsBlockGame.BestScoreKey, "eat", "pop", SnakeScore, SnakeLose),
        new(StickHeroScene.Name, StickHeroGame.BestScoreKey, "point", "drop", StickScore, StickLose),
        new(DropTheBallScene.Name, DropTheBallGame.BestScoreKey, "pass", "pop", DropScore, DropLose),
        new(BallJumpScene.Name, BallJumpGame.BestScoreKey, "ding", "fall", JumpScore, JumpLose),
        new(GeometryDashScene.Name, GeometryDashGame.BestScoreKey, "pass", "crash", DashScore, DashLose),
        new(ChillySkiScene.Name, ChillySkiGame.BestScoreKey, "gate", "crash", SkiScore, SkiLose),
        new(BallShootScene.Name, BallShootGame.BestScoreKey, "hit", "over", ShootScore, ShootLose),
        new(FootballScene.Name, FootballGame.BestScoreKey, "cheer", "groan", FootballScore, FootballLose),
        new(CubeEscapeScene.Name, CubeEscapeGame.BestScoreKey, "pass", "crash", CubeScore, CubeLose),
    ];

    public static MiniGameDriver Of(string scene) => All.Single(d => d.Scene == scene);

    private static void KnifeHitScore(MiniGameFixture f)
    {
        f.Key(KeyCode.Space);
        f.RunUntil(() => f.As<KnifeHitGame>().stuckCount > 0, 1f);
    }

    /// <summary>Sticks one knife, then throws the next so that it arrives where the first one has turned to.</summary>
    private static void KnifeHitLose(MiniGameFixture f)
    {
        var game = f.As<KnifeHitGame>();
        if (game.stuckCount == 0) KnifeHitScore(f);
        float travel = (KnifeHitGame.LogCenter.Y - KnifeHitGame.LogRadius + KnifeHitGame.Embed - KnifeHitGame.KnifeLength / 2
            - KnifeHitGame.KnifeRest.Y) / KnifeHitGame.ThrowSpeed;
        float target = game.StuckAngles[0];
        f.RunUntil(() => MathF.Abs(KnifeHitGame.DeltaAngle(game.ImpactAngleNow - game.Speed(0) * travel, target)) < 4f, 5f);
        f.Key(KeyCode.Space);
        f.RunUntil(() => game.phase != MiniGame.Phase.Playing, 1f);
    }

    /// <summary>Drops the sliding block right over the tower (a perfect drop); the round's first press only starts it.</summary>
    private static void StackScore(MiniGameFixture f)
    {
        var game = f.As<StackGame>();
        if (game.phase == MiniGame.Phase.Ready) f.Key(KeyCode.Space);
        f.RunUntil(() => MathF.Abs(game.movingX - game.topX) < 6, 5f);
        f.Key(KeyCode.Space);
    }

    /// <summary>Drops the sliding block beside the tower.</summary>
    private static void StackLose(MiniGameFixture f)
    {
        var game = f.As<StackGame>();
        if (game.phase == MiniGame.Phase.Ready) f.Tap(new System.Numerics.Vector2(0, -300));
        f.RunUntil(() => MathF.Abs(game.movingX - game.topX) > game.topWidth + 10, 5f);
        f.Key(KeyCode.Space);
    }

    /// <summary>Returns every ball off the paddle's edge, away from the computer's paddle, until one gets past it.</summary>
    private static void PongScore(MiniGameFixture f)
    {
        var game = f.As<PongGame>();
        int before = game.score;
        if (game.phase == MiniGame.Phase.Ready) f.Key(KeyCode.Space);
        f.RunUntil(() =>
        {
            float side = game.computerX > game.ball.X ? 1 : -1;
            f.Engine.Input.SetMouse(MiniGameFixture.Screen(new System.Numerics.Vector2(game.ball.X + side * 125, -600)), false);
            return game.score > before || game.phase != MiniGame.Phase.Playing;
        }, 30f);
    }

    /// <summary>Keeps the paddle on the far side from the ball.</summary>
    private static void PongLose(MiniGameFixture f)
    {
        var game = f.As<PongGame>();
        if (game.phase == MiniGame.Phase.Ready) f.Key(KeyCode.Space);
        f.RunUntil(() =>
        {
            f.Engine.Input.SetMouse(MiniGameFixture.Screen(new System.Numerics.Vector2(game.ball.X > 0 ? -400 : 400, -600)), false);
            return game.phase != MiniGame.Phase.Playing;
        }, 30f);
    }

    /// <summary>Keeps the ship under the lowest raider until one is shot down.</summary>
    private static void SpaceScore(MiniGameFixture f)
    {
        var game = f.As<SpaceShooterGame>();
        int before = game.score;
        if (game.phase == MiniGame.Phase.Ready) f.Key(KeyCode.Space);
        f.RunUntil(() =>
        {
            if (LowestRaider() is { } x) f.Engine.Input.SetMouse(MiniGameFixture.Screen(new System.Numerics.Vector2(x, -600)), false);
            return game.score > before || game.phase != MiniGame.Phase.Playing;
        }, 20f);
    }

    /// <summary>Keeps the ship at the far edge from every raider, so they all get past.</summary>
    private static void SpaceLose(MiniGameFixture f)
    {
        var game = f.As<SpaceShooterGame>();
        if (game.phase == MiniGame.Phase.Ready) f.Key(KeyCode.Space);
        f.RunUntil(() =>
        {
            float x = LowestRaider() is { } r && r < 0 ? 470 : -470;
            f.Engine.Input.SetMouse(MiniGameFixture.Screen(new System.Numerics.Vector2(x, -600)), false);
            return game.phase != MiniGame.Phase.Playing;
        }, 60f);
    }

    private static float? LowestRaider()
    {
        float? x = null, lowest = float.MaxValue;
        for (int i = 0; i < 12; i++)
        {
            var raider = SceneObject.Find("Raider" + i);
            if (raider is null) continue;
            var p = raider.transform.localPosition;
            if (p.Y < lowest) { lowest = p.Y; x = p.X; }
        }
        return x;
    }

    /// <summary>Steers under the cheapest block of the next row until a point is eaten.</summary>
    private static void SnakeScore(MiniGameFixture f) => SnakeSteer(f, cheapest: true, g => g.score > 0 && g.eating || g.phase != MiniGame.Phase.Playing);

    /// <summary>Steers under the dearest block of every coming row until the snake is gone.</summary>
    private static void SnakeLose(MiniGameFixture f) => SnakeSteer(f, cheapest: false, g => g.phase != MiniGame.Phase.Playing);

    private static void SnakeSteer(MiniGameFixture f, bool cheapest, Func<SnakeVsBlockGame, bool> done)
    {
        var game = f.As<SnakeVsBlockGame>();
        int before = game.score;
        if (game.phase == MiniGame.Phase.Ready) f.Key(KeyCode.Space);
        f.RunUntil(() =>
        {
            int row = -1;
            for (int r = 0; r < SnakeVsBlockGame.RowCount; r++)
                if (game.RowY(r) - SnakeVsBlockGame.BlockSize / 2 >= SnakeVsBlockGame.HeadY - 1 && (row < 0 || game.RowY(r) < game.RowY(row))) row = r;
            if (row >= 0 && !game.eating)
            {
                int pick = -1;
                for (int c = 0; c < SnakeVsBlockGame.Columns; c++)
                {
                    int v = game.Value(row, c);
                    if (v <= 0) continue;
                    if (pick < 0 || (cheapest ? v < game.Value(row, pick) : v > game.Value(row, pick))) pick = c;
                }
                if (pick >= 0) f.Engine.Input.SetMouse(MiniGameFixture.Screen(new System.Numerics.Vector2((pick - 2) * SnakeVsBlockGame.Cell, -600)), false);
            }
            return game.score > before && done(game) || game.phase != MiniGame.Phase.Playing;
        }, 60f);
    }

    /// <summary>Holds Space until the stick reaches the middle of the next pillar, then lets go.</summary>
    private static void StickScore(MiniGameFixture f) => StickHold(f, g => g.Left(g.next) + g.Right(g.next)) ;

    /// <summary>Lets go of a stick far too short for the gap.</summary>
    private static void StickLose(MiniGameFixture f) => StickHold(f, g => 2 * g.StickBase + 20);

    /// <summary>Grows the stick to reach half of the given sum of positions (a point on the stage).</summary>
    private static void StickHold(MiniGameFixture f, Func<StickHeroGame, float> twiceTarget)
    {
        var game = f.As<StickHeroGame>();
        int before = game.score;
        f.RunUntil(() => game.step == StickHeroGame.Step.Waiting, 3f);
        float length = twiceTarget(game) / 2 - game.StickBase;
        f.HoldKey(KeyCode.Space, true);
        f.Frames(1);
        f.RunUntil(() => game.stickLength >= length - 4, 5f);
        f.HoldKey(KeyCode.Space, false);
        f.RunUntil(() => game.score > before || game.phase != MiniGame.Phase.Playing, 5f);
    }

    /// <summary>Leads the ball over the gap of the floor below it.</summary>
    private static void DropScore(MiniGameFixture f) => DropSteer(f, toGap: true, g => g.score > 0);

    /// <summary>Keeps the ball away from every gap until the floors carry it into the spikes.</summary>
    private static void DropLose(MiniGameFixture f) => DropSteer(f, toGap: false, g => false);

    private static void DropSteer(MiniGameFixture f, bool toGap, Func<DropTheBallGame, bool> done)
    {
        var game = f.As<DropTheBallGame>();
        int before = game.score;
        if (game.phase == MiniGame.Phase.Ready) f.Key(KeyCode.Space);
        f.RunUntil(() =>
        {
            int below = -1;
            for (int i = 0; i < DropTheBallGame.FloorCount; i++)
                if (game.FloorY(i) < game.ball.Y && (below < 0 || game.FloorY(i) > game.FloorY(below))) below = i;
            if (below >= 0)
            {
                float gap = game.GapX(below);
                float x = toGap ? gap : (gap > 0 ? gap - 300 : gap + 300);
                f.Engine.Input.SetMouse(MiniGameFixture.Screen(new System.Numerics.Vector2(x, 0)), false);
            }
            return game.score > before && done(game) || game.phase != MiniGame.Phase.Playing;
        }, 40f);
    }

    /// <summary>While falling, leads the ball over the nearest unvisited ledge below it.</summary>
    private static void JumpScore(MiniGameFixture f)
    {
        var game = f.As<BallJumpGame>();
        int before = game.score;
        if (game.phase == MiniGame.Phase.Ready) f.Key(KeyCode.Space);
        f.RunUntil(() =>
        {
            int best = -1;
            for (int i = 0; i < BallJumpGame.LedgeCount; i++)
            {
                var l = game.LedgeAt(i);
                if (l.Y > game.ball.Y + 350 || l.Y < game.ball.Y - 50 - 400) continue;
                if (l.Y <= -690) continue;
                if (best < 0 || l.Y < game.LedgeAt(best).Y) best = i;
            }
            if (best >= 0) f.Engine.Input.SetMouse(MiniGameFixture.Screen(new System.Numerics.Vector2(game.LedgeAt(best).X, 0)), false);
            return game.score > before || game.phase != MiniGame.Phase.Playing;
        }, 20f);
    }

    /// <summary>Holds Left so the ball keeps wrapping across the screen, missing the ledges, until it falls out.</summary>
    private static void JumpLose(MiniGameFixture f)
    {
        var game = f.As<BallJumpGame>();
        if (game.phase == MiniGame.Phase.Ready) f.Key(KeyCode.Space);
        f.RunUntil(() =>
        {
            // Move away from whatever ledge is below.
            float x = game.ball.X;
            for (int i = 0; i < BallJumpGame.LedgeCount; i++)
            {
                var l = game.LedgeAt(i);
                if (l.Y < game.ball.Y && l.Y > game.ball.Y - 600 && MathF.Abs(l.X - x) < 200) x = l.X > 0 ? l.X - 330 : l.X + 330;
            }
            f.Engine.Input.SetMouse(MiniGameFixture.Screen(new System.Numerics.Vector2(Math.Clamp(x, -500, 500), 0)), false);
            return game.phase != MiniGame.Phase.Playing;
        }, 30f);
    }

    /// <summary>Jumps when the first obstacle comes close enough to clear it, until a group is behind the cube.</summary>
    private static void DashScore(MiniGameFixture f)
    {
        var game = f.As<GeometryDashGame>();
        int before = game.score;
        if (game.phase == MiniGame.Phase.Ready) f.Tap(new System.Numerics.Vector2(200, 300));
        f.RunUntil(() =>
        {
            if (game.grounded && game.AheadDistance() is { } d && d < 60 && d > 0) f.Engine.Input.TapKey(KeyCode.Space);
            return game.score > before || game.phase != MiniGame.Phase.Playing;
        }, 10f);
    }

    /// <summary>Never jumps: the cube runs into the first spike.</summary>
    private static void DashLose(MiniGameFixture f)
    {
        var game = f.As<GeometryDashGame>();
        if (game.phase == MiniGame.Phase.Ready) f.Tap(new System.Numerics.Vector2(200, 300));
        f.RunUntil(() => game.phase != MiniGame.Phase.Playing, 10f);
    }

    /// <summary>Turns towards the middle of the next gate whenever the skier drifts away from it.</summary>
    private static void SkiScore(MiniGameFixture f)
    {
        var game = f.As<ChillySkiGame>();
        int before = game.score;
        if (game.phase == MiniGame.Phase.Ready) f.Tap(new System.Numerics.Vector2(0, -300));
        f.RunUntil(() =>
        {
            int next = -1;
            for (int i = 0; i < ChillySkiGame.GateCount; i++)
                if (game.GateAt(i).Y < ChillySkiGame.SkierY && (next < 0 || game.GateAt(i).Y > game.GateAt(next).Y)) next = i;
            if (next >= 0)
            {
                float want = game.GateAt(next).X - game.skierX;
                if (MathF.Abs(want) > 30 && MathF.Sign(want) != game.direction) f.Engine.Input.TapKey(want < 0 ? KeyCode.LeftArrow : KeyCode.RightArrow);
            }
            return game.score > before || game.phase != MiniGame.Phase.Playing;
        }, 20f);
    }

    /// <summary>Turns towards the nearest pine coming up until the skier runs into one.</summary>
    private static void SkiLose(MiniGameFixture f)
    {
        var game = f.As<ChillySkiGame>();
        if (game.phase == MiniGame.Phase.Ready) f.Tap(new System.Numerics.Vector2(0, -300));
        f.RunUntil(() =>
        {
            int next = -1;
            for (int i = 0; i < ChillySkiGame.PineCount; i++)
                if (game.PineAt(i).Y < ChillySkiGame.SkierY && MathF.Abs(game.PineAt(i).X) < ChillySkiGame.Edge
                    && (next < 0 || game.PineAt(i).Y > game.PineAt(next).Y)) next = i;
            if (next >= 0)
            {
                float want = game.PineAt(next).X - game.skierX;
                if (MathF.Abs(want) > 20 && MathF.Sign(want) != game.direction) f.Engine.Input.TapKey(want < 0 ? KeyCode.LeftArrow : KeyCode.RightArrow);
            }
            return game.phase != MiniGame.Phase.Playing;
        }, 30f);
    }

    /// <summary>Aims at the lowest bubble and holds Space until a ball hits.</summary>
    private static void ShootScore(MiniGameFixture f)
    {
        var game = f.As<BallShootGame>();
        int before = game.score;
        if (game.phase == MiniGame.Phase.Ready) f.Key(KeyCode.Return);
        f.HoldKey(KeyCode.Space, true);
        f.RunUntil(() =>
        {
            var target = new System.Numerics.Vector2(float.NaN);
            for (int i = 0; i < BallShootGame.BubbleCount; i++)
            {
                var b = game.BubbleAt(i);
                if (!float.IsNaN(b.X) && (float.IsNaN(target.X) || b.Y < target.Y)) target = b;
            }
            if (!float.IsNaN(target.X) && target.Y < 900) f.Engine.Input.SetMouse(MiniGameFixture.Screen(target), false);
            return game.score > before || game.phase != MiniGame.Phase.Playing;
        }, 20f);
        f.HoldKey(KeyCode.Space, false);
        f.Frames(1);
    }

    /// <summary>Never shoots: the first bubble floats down to the line.</summary>
    private static void ShootLose(MiniGameFixture f)
    {
        var game = f.As<BallShootGame>();
        if (game.phase == MiniGame.Phase.Ready) f.Key(KeyCode.Return);
        f.RunUntil(() => game.phase != MiniGame.Phase.Playing, 40f);
    }

    /// <summary>Waits for the keeper to sway to one side and clicks the far corner.</summary>
    private static void FootballScore(MiniGameFixture f)
    {
        var game = f.As<FootballGame>();
        int before = game.score;
        f.RunUntil(() => game.step == FootballGame.Step.Aiming && MathF.Abs(game.keeperX) > 150, 10f);
        float x = game.keeperX > 0 ? -300 : 300;
        f.Tap(new System.Numerics.Vector2(x, FootballGame.GoalLine + 120));
        f.RunUntil(() => game.score > before || game.phase != MiniGame.Phase.Playing, 3f);
    }

    /// <summary>Shoots wide of the post.</summary>
    private static void FootballLose(MiniGameFixture f)
    {
        var game = f.As<FootballGame>();
        f.RunUntil(() => game.step == FootballGame.Step.Aiming, 3f);
        f.Tap(new System.Numerics.Vector2(500, FootballGame.GoalLine + 100));
        f.RunUntil(() => game.phase != MiniGame.Phase.Playing, 3f);
    }

    /// <summary>Clicks towards an open lane of the next wall until one is passed.</summary>
    private static void CubeScore(MiniGameFixture f) => CubeSteer(f, toOpen: true);

    /// <summary>Stays in (or moves to) a closed lane of the next wall.</summary>
    private static void CubeLose(MiniGameFixture f) => CubeSteer(f, toOpen: false);

    private static void CubeSteer(MiniGameFixture f, bool toOpen)
    {
        var game = f.As<CubeEscapeGame>();
        int before = game.score;
        if (game.phase == MiniGame.Phase.Ready) f.Key(KeyCode.Space);
        f.RunUntil(() =>
        {
            int next = -1;
            for (int r = 0; r < CubeEscapeGame.RowCount; r++)
                if (game.RowY(r) + (CubeEscapeGame.WallHeight + CubeEscapeGame.CubeSize) / 2 > CubeEscapeGame.CubeY && (next < 0 || game.RowY(r) < game.RowY(next))) next = r;
            if (next >= 0 && game.Solid(next, game.lane) == toOpen)
            {
                for (int l = 0; l < CubeEscapeGame.Lanes; l++)
                    if (game.Solid(next, l) != toOpen)
                    {
                        f.Engine.Input.TapKey(l < game.lane ? KeyCode.LeftArrow : KeyCode.RightArrow);
                        break;
                    }
            }
            return game.score > before || game.phase != MiniGame.Phase.Playing;
        }, 20f);
    }
}
