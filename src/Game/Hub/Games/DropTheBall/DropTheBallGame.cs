/*
 * Simulates a ball in a shaft of seven floors that rise and are reused from the bottom once they
 * leave the top. Each Tick lifts the floors, then Steer moves the ball sideways, then Fall applies
 * gravity, landing and scoring; the spike test and Draw come last. That order matters, because
 * Fall allows for the distance the floors have just risen. Idle runs only Steer and Draw, so the
 * ball can be rolled without falling.
 */
using System.Numerics;
using RecoilRange.Content.Games;
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.Kit;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.DropTheBall;

/// <summary>Drop the Ball. Floors with one gap each rise up the shaft, faster as the round goes on. The ball falls
/// and rolls where the mouse (or Left and Right) leads it; each floor it drops through is a point. A floor that
/// carries the ball up into the spikes at the top ends the round.</summary>
public sealed class DropTheBallGame : MiniGame
{
    public const string BestScoreKey = "DropTheBall_best";
    public const float Ball = 64, FloorHeight = 36, Gap = 190, Spacing = 320, SpikeLine = 640, Bottom = -840, Gravity = 2600, Roll = 1500;
    private const int Floors = 7;

    protected override string BestKey => BestScoreKey;

    private readonly Image?[] _leftParts = new Image?[Floors], _rightParts = new Image?[Floors];
    private readonly float[] _floorY = new float[Floors], _gapX = new float[Floors];
    private readonly bool[] _passed = new bool[Floors];
    private Image? _ball;
    private AudioClip? _passSound, _bumpSound, _popSound;

    public Vector2 ball { get; private set; }
    public float rise { get; private set; }
    public float GapX(int floor) => _gapX[floor];
    public float FloorY(int floor) => _floorY[floor];
    public const int FloorCount = Floors;

    private Vector2 _lastMouse;
    private float _target, _vy, _time;
    private int _painted;

    public void BuildPieces(GameFrame frame)
    {
        var slab = frame.Picture(DropBallContent.Floor, DropBallContent.FloorBorder) ?? frame.Tile;
        for (int i = 0; i < Floors; i++)
        {
            _leftParts[i] = frame.Piece("FloorL" + i, slab, new Vector2(100, FloorHeight), Vector2.Zero, null, true);
            _rightParts[i] = frame.Piece("FloorR" + i, slab, new Vector2(100, FloorHeight), Vector2.Zero, null, true);
        }
        _ball = frame.Piece("Ball", frame.Ball, new Vector2(Ball, Ball), Vector2.Zero, new Color(1f, 0.45f, 0.38f));
        GameFrame.Piece("Spikes", frame.Field, frame.Picture(DropBallContent.Spikes), new Vector2(1080, 90), new Vector2(0, GameFrame.PlayTop - 45));
        _passSound = frame.Sound(DropBallContent.Pass);
        _bumpSound = frame.Sound(DropBallContent.Bump);
        _popSound = frame.Sound(DropBallContent.Pop);
    }

    protected override void ResetRound()
    {
        _painted = 0;
        for (int i = 0; i < Floors; i++) Spawn(i, -300 - i * Spacing);
        ball = new Vector2(0, 300);
        _target = 0;
        _vy = 0;
        _time = 0;
        rise = 150;
        var m = Input.mousePosition;
        // Starting from the present mouse position keeps a resting mouse from steering until it
        // moves.
        _lastMouse = new Vector2(m.X, m.Y);
        if (_ball != null) _ball.gameObject.SetActive(true);
        Draw();
    }

    public override float Difficulty => rise;

    protected override Vector2 HintPosition => new(0, 520);

    private void Spawn(int i, float y)
    {
        _floorY[i] = y;
        // Gap centres lie between -425 and 425, which leaves at least 20 units of floor inside the
        // shaft on either side.
        _gapX[i] = Rng.Range(-540 + Gap / 2 + 20, 540 - Gap / 2 - 20);
        _passed[i] = false;
        // Hues step from 0.47 to 0.77 and repeat after six floors, so neighbouring floors differ
        // in colour.
        var colour = Tint.Hsv(0.47f + 0.06f * (_painted++ % 6), 0.5f, 0.95f);
        if (_leftParts[i] != null) _leftParts[i]!.color = colour;
        if (_rightParts[i] != null) _rightParts[i]!.color = colour;
    }

    protected override void Idle(float dt)
    {
        Steer(dt);
        Draw();
    }

    protected override void Tick(float dt)
    {
        if (phase != Phase.Playing) return;
        _time += dt;
        // Both score and time push the floors: score 20 after 30 seconds gives 150 + 140 + 60 =
        // 350.
        rise = MathF.Min(520, 150 + score * 7 + _time * 2);
        for (int i = 0; i < Floors; i++)
        {
            _floorY[i] += rise * dt;
            if (_floorY[i] > 1000)
            {
                float lowest = _floorY[0];
                for (int k = 1; k < Floors; k++) lowest = MathF.Min(lowest, _floorY[k]);
                Spawn(i, lowest - Spacing);
            }
        }
        Steer(dt);
        Fall(dt);
        if (ball.Y + Ball / 2 > SpikeLine)
        {
            Play(_popSound);
            _ball?.gameObject.SetActive(false);
            Lose(ball);
        }
        Draw();
    }

    private void Steer(float dt)
    {
        var m = Input.mousePosition;
        var mouse = new Vector2(m.X, m.Y);
        // The mouse sets the target only when it has moved; otherwise a resting mouse would
        // override the keys every frame.
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            _target = Pointer.X;
        }
        // A held key keeps the target 200 ahead of the ball, so it rolls at the capped speed;
        // letting go puts the target on the ball and stops it. Left wins when both are held.
        if (KitInput.LeftHeld) _target = ball.X - 200;
        else if (KitInput.RightHeld) _target = ball.X + 200;
        else if (KitInput.LeftUp || KitInput.RightUp) _target = ball.X;
        float r = Ball / 2;
        float x = ball.X + Math.Clamp(_target - ball.X, -Roll * dt, Roll * dt);
        x = Math.Clamp(x, -540 + r, 540 - r);
        // Inside a gap the ball cannot roll through the floor's ends.
        for (int i = 0; i < Floors; i++)
        {
            // Applies only to a ball level with the floor and already within its gap. A ball
            // resting on a floor is 50 from the floor's centre, beyond the limit of 48, so it
            // still rolls freely to the gap.
            if (MathF.Abs(ball.Y - _floorY[i]) > FloorHeight / 2 + r - 2 || MathF.Abs(ball.X - _gapX[i]) > Gap / 2 - r + 1) continue;
            x = Math.Clamp(x, _gapX[i] - Gap / 2 + r, _gapX[i] + Gap / 2 - r);
        }
        ball = new Vector2(x, ball.Y);
    }

    private void Fall(float dt)
    {
        float r = Ball / 2;
        _vy -= Gravity * dt;
        float y = ball.Y + _vy * dt;
        for (int i = 0; i < Floors; i++)
        {
            float top = _floorY[i] + FloorHeight / 2;
            bool overGap = MathF.Abs(ball.X - _gapX[i]) <= Gap / 2 - r;
            // A landing needs the ball's bottom to have been at or above the floor's top before
            // this frame's rise, and to be below it now. At rise 150 and 60 frames a second the
            // top moves 2.5, so a resting ball is still caught within the 3.5 allowed. Each catch
            // lifts the ball with the floor.
            if (!overGap && ball.Y - r >= top - rise * dt - 1 && y - r < top)
            {
                // Only a real drop, about 156 units or more, reaches this speed. A resting ball
                // gains some 43 per frame at 60 frames a second and stays silent.
                if (_vy < -900)
                {
                    Play(_bumpSound, 0.7f);
                    feel?.Burst(new Vector2(ball.X, top), new Color(0.7f, 1f, 0.95f), 6, 320, 12);
                }
                y = top + r;
                _vy = 0;
            }
            // Counts once the whole ball is under the floor. The floor is marked even when no
            // point is given, so it is judged only once until it respawns.
            if (!_passed[i] && y + r < _floorY[i] - FloorHeight / 2)
            {
                _passed[i] = true;
                if (overGap || MathF.Abs(ball.X - _gapX[i]) <= Gap / 2)
                {
                    AddScore(1, new Vector2(_gapX[i], _floorY[i]));
                    Play(_passSound);
                }
            }
        }
        // The shaft's bottom: the ball waits there for the next floor to come up under it.
        if (y < Bottom)
        {
            y = Bottom;
            _vy = 0;
        }
        ball = new Vector2(ball.X, y);
    }

    private void Draw()
    {
        for (int i = 0; i < Floors; i++)
        {
            // The bars run to 560, 20 past the shaft's walls. A gap at 100 gives a left bar from
            // -560 to 5, which is 565 wide and centred on -277.5.
            float leftEdge = _gapX[i] - Gap / 2, rightEdge = _gapX[i] + Gap / 2;
            Bar(_leftParts[i], -560, leftEdge, _floorY[i]);
            Bar(_rightParts[i], rightEdge, 560, _floorY[i]);
        }
        if (_ball != null) _ball.rectTransform.localPosition = new Vector3(ball, 0);
    }

    private static void Bar(Image? part, float from, float to, float y)
    {
        if (part == null) return;
        var rt = part.rectTransform;
        rt.sizeDelta = new Vector2(MathF.Max(0, to - from), FloorHeight);
        rt.localPosition = new Vector3((from + to) / 2, y, 0);
    }
}
