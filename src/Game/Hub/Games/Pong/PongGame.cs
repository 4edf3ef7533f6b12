/*
 * Simulates the ball and both paddles in stage units, with Y growing upwards, and copies the
 * positions to the pictures in Draw. ResetRound centres the paddles and parks the ball, and
 * RoundStarted launches it. Each Tick then moves the paddles before the ball, so hits are tested
 * against this step's paddle positions. The served flag links the parts: Serve clears it and stops
 * the ball, Launch sets it, and MoveBall runs only while it is set.
 */
using System.Numerics;
using RecoilRange.Content.Games;
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.Kit;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.Pong;

/// <summary>Pong against the computer. Your paddle at the bottom follows the mouse (or Left and Right); the ball
/// leaves it at an angle set by where it struck, a little faster each time. A ball past the computer's paddle is
/// a point and is served again; a ball past yours ends the round.</summary>
public sealed class PongGame : MiniGame
{
    public const string BestScoreKey = "PongMini_best";
    public const float Left = -520, Right = 520, PlayerY = -780, ComputerY = 600, PaddleWidth = 240, PaddleHeight = 44,
        Ball = 44, ServeSpeed = 820, MaxSpeed = 1800, KeySpeed = 1500;

    protected override string BestKey => BestScoreKey;

    private Image? _player, _computer, _ball;
    private AudioClip? _hitSound, _wallSound, _pointSound, _missSound;

    public Vector2 ball { get; private set; }
    public Vector2 velocity { get; private set; }
    public float playerX { get; private set; }
    public float computerX { get; private set; }
    public bool served { get; private set; }

    private Vector2 _lastMouse;
    /// <summary>
    /// _aimError is a sideways offset in stage units, drawn again at each hit off the player's
    /// paddle, so the computer keeps one error for a whole return.
    /// </summary>
    private float _serveDelay, _aimError;

    public void BuildPieces(GameFrame frame)
    {
        var paddle = frame.Picture(PongContent.Paddle);
        _computer = frame.Piece("Computer", paddle, new Vector2(PaddleWidth, PaddleHeight), new Vector2(0, ComputerY), new Color(1f, 0.42f, 0.85f));
        _player = frame.Piece("Player", paddle, new Vector2(PaddleWidth, PaddleHeight), new Vector2(0, PlayerY), new Color(0.5f, 0.98f, 1f));
        _ball = frame.Piece("Ball", frame.Disc, new Vector2(Ball, Ball), Vector2.Zero, new Color(1f, 0.97f, 0.75f));
        _hitSound = frame.Sound(PongContent.Hit);
        _wallSound = frame.Sound(PongContent.Wall);
        _pointSound = frame.Sound(PongContent.Point);
        _missSound = frame.Sound(PongContent.Miss);
    }

    protected override void ResetRound()
    {
        playerX = 0;
        computerX = 0;
        var m = Input.mousePosition;
        // Taking the present mouse position as already seen keeps a resting mouse from pulling the
        // paddle off centre on the first move.
        _lastMouse = new Vector2(m.X, m.Y);
        Serve(false);
        Draw();
    }

    private void Serve(bool soon)
    {
        ball = new Vector2(0, -100);
        velocity = Vector2.Zero;
        served = false;
        _serveDelay = soon ? 0.6f : 0;
    }

    private void Launch()
    {
        served = true;
        // Up to 0.45 radians, about 26°, either side of straight down, so every serve goes towards
        // the player first.
        float angle = Rng.Range(-0.45f, 0.45f);
        velocity = new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * ServeSpeed;
    }

    protected override void RoundStarted() => Launch();

    protected override void Idle(float dt) => MovePlayer(dt);

    protected override void Tick(float dt)
    {
        MovePlayer(dt);
        MoveComputer(dt);
        // After a point the ball waits 0.6 seconds here; the phase test keeps a waiting ball from
        // launching outside play.
        if (!served && phase == Phase.Playing)
        {
            _serveDelay -= dt;
            if (_serveDelay <= 0) Launch();
        }
        if (served) MoveBall(dt);
        Draw();
    }

    private void MovePlayer(float dt)
    {
        var m = Input.mousePosition;
        var mouse = new Vector2(m.X, m.Y);
        // The pointer sets the paddle only when the mouse has moved; otherwise a still mouse would
        // undo the keys' movement on every step.
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            playerX = Pointer.X;
        }
        if (KitInput.LeftHeld) playerX -= KeySpeed * dt;
        if (KitInput.RightHeld) playerX += KeySpeed * dt;
        // Half a paddle is kept clear of each wall, so the centre stays within -400 to 400.
        playerX = Math.Clamp(playerX, Left + PaddleWidth / 2, Right - PaddleWidth / 2);
    }

    /// <summary>
    /// Rises from 250 units a second at no points to 600 at 25 points, then stays there.
    /// </summary>
    public float ComputerSpeed => 250 + 14 * Math.Min(score, 25);

    public override float Difficulty => ComputerSpeed;

    private void MoveComputer(float dt)
    {
        // It follows the ball once it is past the middle towards it, slower than the ball and not quite on target,
        // and drifts back to the middle otherwise: a steep return off a paddle's end beats it, and it gets quicker
        // with every point.
        float goal = velocity.Y > 0 && ball.Y > 150 ? ball.X + _aimError : 0;
        float reach = ComputerSpeed * dt;
        // Limiting the step to reach both caps the speed and stops the paddle on its goal without
        // overshooting.
        computerX += Math.Clamp(goal - computerX, -reach, reach);
        computerX = Math.Clamp(computerX, Left + PaddleWidth / 2, Right - PaddleWidth / 2);
    }

    private void MoveBall(float dt)
    {
        var p = ball + velocity * dt;
        var v = velocity;
        float r = Ball / 2;
        // Abs sets the direction rather than flipping it, so a ball touching the wall twice
        // running still heads inwards. The walls act in every phase, unlike the paddles and the
        // scoring below.
        if (p.X < Left + r) { p.X = Left + r; v.X = MathF.Abs(v.X); Play(_wallSound); }
        if (p.X > Right - r) { p.X = Right - r; v.X = -MathF.Abs(v.X); Play(_wallSound); }
        if (phase == Phase.Playing)
        {
            // Tests the new position against the paddle's top and the old one against its
            // underside, so a ball already below the paddle can't be pulled back up. Sideways the
            // reach is 120 + 22 = 142 units from the paddle's centre.
            if (v.Y < 0 && p.Y - r <= PlayerY + PaddleHeight / 2 && ball.Y - r >= PlayerY - PaddleHeight / 2 && MathF.Abs(p.X - playerX) <= PaddleWidth / 2 + r)
            {
                v = Bounce(p.X - playerX, v.Length(), 1);
                // Puts the ball exactly on the top face, at Y -736, so it leaves from outside the
                // paddle.
                p.Y = PlayerY + PaddleHeight / 2 + r;
                _aimError = Rng.Range(-150f, 150f);
                Play(_hitSound);
                feel?.Burst(new Vector2(p.X, PlayerY + PaddleHeight / 2), new Color(0.5f, 0.98f, 1f), 8, 420, 14);
            }
            else if (v.Y > 0 && p.Y + r >= ComputerY - PaddleHeight / 2 && ball.Y + r <= ComputerY + PaddleHeight / 2 && MathF.Abs(p.X - computerX) <= PaddleWidth / 2 + r)
            {
                v = Bounce(p.X - computerX, v.Length(), -1);
                p.Y = ComputerY - PaddleHeight / 2 - r;
                Play(_hitSound, 0.8f);
                feel?.Burst(new Vector2(p.X, ComputerY - PaddleHeight / 2), new Color(1f, 0.42f, 0.85f), 8, 420, 14);
            }
            else if (p.Y > ComputerY + 200)
            {
                AddScore(1, new Vector2(p.X, ComputerY));
                Play(_pointSound);
                ball = p;
                Serve(true);
                // Returning here matters: the assignments at the end would overwrite the fresh
                // serve with the old position and speed.
                return;
            }
            else if (p.Y < PlayerY - 120)
            {
                Play(_missSound);
                // Position and velocity are stored before Lose because this branch also skips the
                // assignments at the end. The served flag stays set, so further ticks carry the
                // ball on.
                ball = p;
                velocity = v;
                Lose(new Vector2(p.X, PlayerY));
                return;
            }
        }
        ball = p;
        velocity = v;
    }

    /// <summary>Off the paddle at up to 60° from straight, by where it struck, and faster.</summary>
    private static Vector2 Bounce(float offset, float speed, float up)
    {
        // The offset runs from -1 to 1 across the paddle plus the ball's radius. A hit 71 units
        // right of centre gives 0.5, an angle of 0.525 radians, about 30° to the right.
        float t = Math.Clamp(offset / (PaddleWidth / 2 + Ball / 2), -1, 1);
        float angle = t * 1.05f;
        // Hits off both paddles add 45, so a serve at 820 reaches the 1800 cap on the 22nd hit.
        speed = MathF.Min(MaxSpeed, speed + 45);
        return new Vector2(MathF.Sin(angle), up * MathF.Cos(angle)) * speed;
    }

    private void Draw()
    {
        if (_player != null) _player.rectTransform.localPosition = new Vector3(playerX, PlayerY, 0);
        if (_computer != null) _computer.rectTransform.localPosition = new Vector3(computerX, ComputerY, 0);
        if (_ball != null) _ball.rectTransform.localPosition = new Vector3(ball, 0);
    }
}
