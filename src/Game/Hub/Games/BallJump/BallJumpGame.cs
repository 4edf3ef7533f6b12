using System.Numerics;
using RecoilRange.Content.Games;
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.Kit;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.BallJump;

/// <summary>Ball Jump. The ball bounces by itself; the mouse (or Left and Right) moves it sideways, and it wraps
/// around the screen's edges. It lands only on top of a ledge, falling. The view climbs with it; each ledge
/// reached for the first time is a point, and higher up some ledges slide. Falling off the bottom ends the round.</summary>
public sealed class BallJumpGame : MiniGame
{
    public const string BestScoreKey = "BallJump_best";
    /// <summary>
    /// A jump rises Jump² / (2 × Gravity), about 559 units, while the widest gap Next can make is
    /// 340. Changing either number must keep that margin, or ledges move out of reach.
    /// </summary>
    public const float Ball = 70, LedgeWidth = 200, LedgeHeight = 56, Gravity = 3400, Jump = 1950, Steer = 1500, Bottom = -1000;
    private const int Ledges = 12;

    protected override string BestKey => BestScoreKey;

    private readonly Image?[] _ledges = new Image?[Ledges];
    private readonly Vector2[] _ledge = new Vector2[Ledges];
    /// <summary>
    /// Sideways speed in units per second, negative for left; 0 marks a ledge that stands still.
    /// </summary>
    private readonly float[] _slide = new float[Ledges];
    private readonly bool[] _visited = new bool[Ledges];
    private Image? _ball;
    private AudioClip? _boing, _ding, _fall;

    /// <summary>Ball and ledges in world units; the view shows world y from <see cref="view"/> - 960 upwards.</summary>
    public Vector2 ball { get; private set; }
    public float view { get; private set; }
    public Vector2 LedgeAt(int i) => _ledge[i];
    public const int LedgeCount = Ledges;

    private Vector2 _lastMouse;
    private float _target, _vy, _highest;
    private int _made;
    private float _squash;

    public void BuildPieces(GameFrame frame)
    {
        var ledge = frame.Picture(BallJumpContent.Ledge);
        for (int i = 0; i < Ledges; i++) _ledges[i] = frame.Piece("Ledge" + i, ledge, new Vector2(LedgeWidth, LedgeHeight), Vector2.Zero);
        _ball = frame.Piece("Ball", frame.Ball, new Vector2(Ball, Ball), Vector2.Zero, new Color(1f, 0.55f, 0.2f));
        _boing = frame.Sound(BallJumpContent.Boing);
        _ding = frame.Sound(BallJumpContent.Ding);
        _fall = frame.Sound(BallJumpContent.Fall);
    }

    protected override void ResetRound()
    {
        _made = 0;
        _highest = -700;
        Place(0, new Vector2(0, -700));
        // Set after Place, which clears the flag, so bouncing on the starting ledge earns no
        // point.
        _visited[0] = true;
        for (int i = 1; i < Ledges; i++) Place(i, Next());
        ball = new Vector2(0, -700 + LedgeHeight / 2 + Ball / 2);
        _vy = 0;
        view = 0;
        _target = 0;
        var m = Input.mousePosition;
        _lastMouse = new Vector2(m.X, m.Y);
        Draw();
    }

    protected override Vector2 HintPosition => new(0, -860);

    /// <summary>How fast the view climbs by itself.</summary>
    public float Creep => MathF.Min(150, 45 + score * 2.5f);

    /// <summary>The largest step up to the next ledge.</summary>
    public override float Difficulty => 250 + MathF.Min(110, score * 4f);

    private Vector2 Next()
    {
        _highest += Rng.Range(170f, Difficulty);
        return new Vector2(Rng.Range(-440f, 440f), _highest);
    }

    private void Place(int i, Vector2 at)
    {
        _ledge[i] = at;
        _visited[i] = false;
        _made++;
        // Sliding can begin with the 26th ledge placed, so the first twelve stand still. After
        // that about a third of them slide, in either direction.
        _slide[i] = _made > 25 && Rng.value < 0.35f ? Rng.Range(120f, 260f) * (Rng.value < 0.5f ? -1 : 1) : 0;
    }

    protected override void RoundStarted() => _vy = Jump;

    protected override void Idle(float dt)
    {
        // Steering, as the hint asks, starts the bouncing as a press does.
        var m = Input.mousePosition;
        if (KitInput.LeftHeld || KitInput.RightHeld || new Vector2(m.X, m.Y) != _lastMouse)
            StartNow();
        SteerBall(dt);
        Draw();
    }

    protected override void Tick(float dt)
    {
        if (phase == Phase.Playing) SteerBall(dt);
        for (int i = 0; i < Ledges; i++)
        {
            if (_slide[i] == 0) continue;
            var p = _ledge[i];
            p.X += _slide[i] * dt;
            if (MathF.Abs(p.X) > 440) { p.X = MathF.Sign(p.X) * 440; _slide[i] = -_slide[i]; }
            _ledge[i] = p;
        }
        float before = ball.Y;
        _vy -= Gravity * dt;
        float y = before + _vy * dt;
        if (_vy < 0 && phase == Phase.Playing)
        {
            for (int i = 0; i < Ledges; i++)
            {
                float top = _ledge[i].Y + LedgeHeight / 2 - 8;
                if (before - Ball / 2 < top || y - Ball / 2 > top) continue;
                if (MathF.Abs(ball.X - _ledge[i].X) > LedgeWidth / 2 + Ball / 4) continue;
                y = top + Ball / 2;
                _vy = Jump;
                Play(_boing, 0.8f);
                _squash = 1;
                feel?.Burst(new Vector2(ball.X, top - view), new Color(0.6f, 0.9f, 0.4f), 6, 300, 12);
                if (!_visited[i])
                {
                    _visited[i] = true;
                    AddScore(1, new Vector2(_ledge[i].X, _ledge[i].Y - view));
                    Play(_ding, 0.6f);
                }
                break;
            }
        }
        ball = new Vector2(ball.X, y);
        // The view climbs so the ball stays in the lower middle, and never goes back down; once the round is on it
        // also creeps up by itself, faster with the score, so a ball left bouncing in place falls behind.
        if (phase == Phase.Playing) view += Creep * dt;
        view = MathF.Max(view, ball.Y + 100);
        for (int i = 0; i < Ledges; i++)
            if (_ledge[i].Y < view - 1100) Place(i, Next());
        if (phase == Phase.Playing && ball.Y - view < Bottom)
        {
            Play(_fall);
            Lose(new Vector2(ball.X, Bottom + 200));
        }
        Draw();
    }

    private void SteerBall(float dt)
    {
        var m = Input.mousePosition;
        var mouse = new Vector2(m.X, m.Y);
        float x = ball.X;
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            _target = Pointer.X;
        }
        if (KitInput.LeftHeld) { x -= Steer * dt; _target = x; }
        else if (KitInput.RightHeld) { x += Steer * dt; _target = x; }
        else x += Math.Clamp(_target - x, -Steer * dt, Steer * dt);
        // Off one side, in from the other.
        if (x < -580) { x += 1160; _target = x; }
        else if (x > 580) { x -= 1160; _target = x; }
        ball = new Vector2(x, ball.Y);
    }

    private void Draw()
    {
        for (int i = 0; i < Ledges; i++)
            if (_ledges[i] is { } ledge) ledge.rectTransform.localPosition = new Vector3(_ledge[i].X, _ledge[i].Y - view, 0);
        if (_ball != null)
        {
            // A bounce squashes the ball flat for a moment.
            _squash = MathF.Max(0, _squash - Time.deltaTime * 7);
            _ball.rectTransform.localPosition = new Vector3(ball.X, ball.Y - view, 0);
            _ball.rectTransform.localScale = new Vector3(1 + 0.3f * _squash, 1 - 0.3f * _squash, 1);
        }
    }
}
