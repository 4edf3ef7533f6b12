using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.BallJump;
using RecoilRange.Game.Hub.Games.BallShoot;
using RecoilRange.Game.Hub.Games.ChillySki;
using RecoilRange.Game.Hub.Games.CubeEscape;
using RecoilRange.Game.Hub.Games.DropTheBall;
using RecoilRange.Game.Hub.Games.Football;
using RecoilRange.Game.Hub.Games.GeometryDash;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Game.Hub.Games.KnifeHit;
using RecoilRange.Game.Hub.Games.Pong;
using RecoilRange.Game.Hub.Games.SnakeVsBlock;
using RecoilRange.Game.Hub.Games.SpaceShooter;
using RecoilRange.Game.Hub.Games.Stack;
using RecoilRange.Game.Hub.Games.StickHero;

namespace RecoilRange.Tests.Game.Hub.Games;

/// <summary>A cautious new player of one game, as a rule run once a frame: it looks only every few frames (a
/// tenth of a second, a beginner's reaction), aims for the middle of what it must hit rather than its edge, and
/// acts through the real input (keys, mouse, clicks on the field). <see cref="Start"/> is its first press.</summary>
public sealed record Beginner(string Scene, Action<MiniGameFixture> Start, Action<MiniGameFixture, Beginner.Memory> Look)
{
    /// <summary>What the player remembers between looks.</summary>
    public sealed class Memory
    {
        public int Frame;
        public float Last, Aim, Wait;
        public bool Holding;
        public readonly Random Random = new(5);

        /// <summary>A beginner's error: up to the given size either way.</summary>
        public float Miss(float size) => ((float)Random.NextDouble() * 2 - 1) * size;
    }

    private const int LookEvery = 6;

    /// <summary>One frame of play: the rule looks every few frames, then the frame runs.</summary>
    public void Frame(MiniGameFixture f, Memory m)
    {
        if (m.Frame++ % LookEvery == 0) Look(f, m);
        f.Frames(1);
    }

    public static readonly IReadOnlyList<Beginner> All =
    [
        new(KnifeHitScene.Name, Space, KnifeHit),
        new(StackScene.Name, Space, Stack),
        new(PongScene.Name, Space, Pong),
        new(SpaceShooterScene.Name, Space, Raiders),
        new(SnakeVsBlockScene.Name, Space, Snake),
        new(StickHeroScene.Name, f => { }, Stick),
        new(DropTheBallScene.Name, Space, Drop),
        new(BallJumpScene.Name, Space, Jump),
        new(GeometryDashScene.Name, Space, Dash),
        new(ChillySkiScene.Name, f => f.Tap(new Vector2(0, -300)), Ski),
        new(BallShootScene.Name, f => f.Key(KeyCode.Return), Shoot),
        new(FootballScene.Name, f => { }, Football),
        new(CubeEscapeScene.Name, Space, Cube),
    ];

    public static Beginner Of(string scene) => All.Single(b => b.Scene == scene);

    private static void Space(MiniGameFixture f) => f.Key(KeyCode.Space);

    private static void Mouse(MiniGameFixture f, float x, float y) => f.Engine.Input.SetMouse(MiniGameFixture.Screen(new Vector2(x, y)), false);

    /// <summary>Throws only when every knife in the log is well clear of where the new one will land.</summary>
    private static void KnifeHit(MiniGameFixture f, Memory m)
    {
        var g = f.As<KnifeHitGame>();
        float now = (float)f.Engine.Time.time;
        float turn = KnifeHitGame.DeltaAngle(m.Aim, g.ImpactAngleNow) / (LookEvery / 60f);
        m.Aim = g.ImpactAngleNow;
        if (now - m.Last < 0.6f) return;
        // The knife's flight to the log (as a player learns it from a few throws), and a frame before it starts.
        float travel = (KnifeHitGame.LogCenter.Y - KnifeHitGame.LogRadius + KnifeHitGame.Embed - KnifeHitGame.KnifeLength / 2
            - KnifeHitGame.KnifeRest.Y) / KnifeHitGame.ThrowSpeed + 1 / 60f;
        float landing = g.ImpactAngleNow + turn * travel;
        foreach (float a in g.StuckAngles)
            if (MathF.Abs(KnifeHitGame.DeltaAngle(landing, a)) < 30) return;
        m.Last = now;
        f.Engine.Input.TapKey(KeyCode.Space);
    }

    /// <summary>Drops when the block is roughly over the tower (within a fifth of its width).</summary>
    private static void Stack(MiniGameFixture f, Memory m)
    {
        var g = f.As<StackGame>();
        if (MathF.Abs(g.movingX - g.topX) < g.topWidth * 0.2f) f.Engine.Input.TapKey(KeyCode.Space);
    }

    /// <summary>Follows the ball with the paddle, a little off.</summary>
    private static void Pong(MiniGameFixture f, Memory m)
    {
        var g = f.As<PongGame>();
        if (g.velocity.Y >= 0) m.Aim = m.Miss(70);
        Mouse(f, g.ball.X + m.Aim, -600);
    }

    /// <summary>Stays under the lowest raider.</summary>
    private static void Raiders(MiniGameFixture f, Memory m)
    {
        float? x = null, lowest = float.MaxValue;
        for (int i = 0; i < 12; i++)
        {
            var raider = SceneObject.Find("Raider" + i);
            if (raider is null || !raider.activeInHierarchy) continue;
            var p = raider.transform.localPosition;
            if (p.Y < lowest && p.Y > SpaceShooterGame.ShipY) { lowest = p.Y; x = p.X; }
        }
        if (x is { } at) Mouse(f, at, -600);
    }

    /// <summary>Steers under the cheapest block of the next row.</summary>
    private static void Snake(MiniGameFixture f, Memory m)
    {
        var g = f.As<SnakeVsBlockGame>();
        int row = -1;
        for (int r = 0; r < SnakeVsBlockGame.RowCount; r++)
            if (g.RowY(r) - SnakeVsBlockGame.BlockSize / 2 >= SnakeVsBlockGame.HeadY - 1 && (row < 0 || g.RowY(r) < g.RowY(row))) row = r;
        if (row < 0 || g.eating) return;
        int pick = -1;
        for (int c = 0; c < SnakeVsBlockGame.Columns; c++)
        {
            int v = g.Value(row, c);
            if (v == 0) { pick = c; break; }
            if (pick < 0 || v < g.Value(row, pick)) pick = c;
        }
        Mouse(f, (pick - 2) * SnakeVsBlockGame.Cell, -600);
    }

    /// <summary>Holds Space and lets go when the stick looks about long enough for the middle of the next pillar.</summary>
    private static void Stick(MiniGameFixture f, Memory m)
    {
        var g = f.As<StickHeroGame>();
        if (g.step == StickHeroGame.Step.Waiting && !m.Holding && g.phase != MiniGame.Phase.Lost)
        {
            m.Holding = true;
            m.Aim = (g.Left(g.next) + g.Right(g.next)) / 2 - g.StickBase + m.Miss((g.Right(g.next) - g.Left(g.next)) * 0.3f);
            f.HoldKey(KeyCode.Space, true);
        }
        else if (m.Holding && g.stickLength >= m.Aim - StickHeroGame.GrowSpeed * LookEvery / 120f)
        {
            m.Holding = false;
            f.HoldKey(KeyCode.Space, false);
        }
    }

    /// <summary>Leads the ball over the gap of the floor below it.</summary>
    private static void Drop(MiniGameFixture f, Memory m)
    {
        var g = f.As<DropTheBallGame>();
        int below = -1;
        for (int i = 0; i < DropTheBallGame.FloorCount; i++)
            if (g.FloorY(i) < g.ball.Y && (below < 0 || g.FloorY(i) > g.FloorY(below))) below = i;
        if (below >= 0) Mouse(f, g.GapX(below), 0);
    }

    /// <summary>While falling, leads the ball over the nearest ledge below it.</summary>
    private static void Jump(MiniGameFixture f, Memory m)
    {
        var g = f.As<BallJumpGame>();
        int best = -1;
        for (int i = 0; i < BallJumpGame.LedgeCount; i++)
        {
            var l = g.LedgeAt(i);
            if (l.Y > g.ball.Y - 40 || l.Y < g.ball.Y - 700) continue;
            if (best < 0 || l.Y > g.LedgeAt(best).Y) best = i;
        }
        if (best >= 0) Mouse(f, g.LedgeAt(best).X, 0);
    }

    /// <summary>Holds the jump while an obstacle is close ahead.</summary>
    private static void Dash(MiniGameFixture f, Memory m)
    {
        var g = f.As<GeometryDashGame>();
        bool close = g.AheadDistance() is { } d && d > -GeometryDashGame.Size && d < g.speed * 0.16f + 20;
        f.HoldKey(KeyCode.Space, close);
    }

    /// <summary>Turns towards the next gate, and away from a pine straight ahead.</summary>
    private static void Ski(MiniGameFixture f, Memory m)
    {
        var g = f.As<ChillySkiGame>();
        int next = -1;
        for (int i = 0; i < ChillySkiGame.GateCount; i++)
            if (g.GateAt(i).Y < ChillySkiGame.SkierY && (next < 0 || g.GateAt(i).Y > g.GateAt(next).Y)) next = i;
        float want = next >= 0 ? g.GateAt(next).X - g.skierX : -g.skierX;
        for (int i = 0; i < ChillySkiGame.PineCount; i++)
        {
            var p = g.PineAt(i);
            float ahead = ChillySkiGame.SkierY - p.Y;
            if (ahead > 0 && ahead < 330 && MathF.Abs(p.X - g.skierX) < 110) want = p.X > g.skierX ? -1000 : 1000;
        }
        if (MathF.Abs(want) > 40 && MathF.Sign(want) != g.direction) f.Engine.Input.TapKey(want < 0 ? KeyCode.LeftArrow : KeyCode.RightArrow);
    }

    /// <summary>Aims at the lowest bubble with the fire held.</summary>
    private static void Shoot(MiniGameFixture f, Memory m)
    {
        var g = f.As<BallShootGame>();
        f.HoldKey(KeyCode.Space, true);
        var target = new Vector2(float.NaN);
        for (int i = 0; i < BallShootGame.BubbleCount; i++)
        {
            var b = g.BubbleAt(i);
            if (!float.IsNaN(b.X) && (float.IsNaN(target.X) || b.Y < target.Y)) target = b;
        }
        if (!float.IsNaN(target.X) && target.Y < 900) Mouse(f, target.X, target.Y);
    }

    /// <summary>Waits for the keeper to lean one way and shoots low at the other side.</summary>
    private static void Football(MiniGameFixture f, Memory m)
    {
        var g = f.As<FootballGame>();
        if (g.step != FootballGame.Step.Aiming || MathF.Abs(g.keeperX) < 110) return;
        float x = g.keeperX > 0 ? -250 : 250;
        f.Tap(new Vector2(x + m.Miss(40), FootballGame.GoalLine + 110 + m.Miss(30)));
    }

    /// <summary>Moves towards an open lane of the next wall.</summary>
    private static void Cube(MiniGameFixture f, Memory m)
    {
        var g = f.As<CubeEscapeGame>();
        int next = -1;
        for (int r = 0; r < CubeEscapeGame.RowCount; r++)
            if (g.RowY(r) + (CubeEscapeGame.WallHeight + CubeEscapeGame.CubeSize) / 2 > CubeEscapeGame.CubeY && (next < 0 || g.RowY(r) < g.RowY(next))) next = r;
        if (next < 0 || !g.Solid(next, g.lane)) return;
        int best = -1;
        for (int l = 0; l < CubeEscapeGame.Lanes; l++)
            if (!g.Solid(next, l) && (best < 0 || Math.Abs(l - g.lane) < Math.Abs(best - g.lane))) best = l;
        if (best >= 0) f.Engine.Input.TapKey(best < g.lane ? KeyCode.LeftArrow : KeyCode.RightArrow);
    }
}
