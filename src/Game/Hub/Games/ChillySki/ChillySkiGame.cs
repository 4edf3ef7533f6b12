/*
 * Scrolls the slope past a skier who stays at a fixed height: pines, gates and track dots climb by
 * speed times dt, while the skier moves only sideways. Positions live in plain arrays that Tick
 * changes and Draw copies to the pictures, so a move shows only after Draw. Pines and gates that
 * pass the top are placed again below. Tick steers, moves, judges the gates and then tests for a
 * pine; a hit goes to Crash, which ends the run through Lose.
 */
using System.Numerics;
using RecoilRange.Content.Games;
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.Kit;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.ChillySki;

/// <summary>Chilly Ski. The skier runs down the slope, slanting left or right; a press (or Space) turns to the other
/// side, Left and Right pick a side. Gates of two flags come up the slope: passing between them is a point. A pine
/// ends the run; the piste's edges are snow banks the skier bounces off. The slope gets faster and the pines on the
/// piste more with every point.</summary>
public sealed class ChillySkiGame : MiniGame
{
    public const string BestScoreKey = "ChillySki_best";
    public const float SkierY = 380, Edge = 430, GateWidth = 300, StartSpeed = 470, TopSpeed = 1050, Slant = 0.55f;
    private const int Pines = 14, Gates = 4, Tracks = 40;

    protected override string BestKey => BestScoreKey;

    private readonly Image?[] _pines = new Image?[Pines];
    private readonly Vector2[] _pine = new Vector2[Pines];
    private readonly Image?[] _flags = new Image?[Gates * 2];
    private readonly Vector2[] _gate = new Vector2[Gates];
    private readonly bool[] _gateDone = new bool[Gates];
    private readonly Image?[] _tracks = new Image?[Tracks];
    private readonly Vector2[] _track = new Vector2[Tracks];
    private Image? _skier;
    private AudioClip? _swish, _gateSound, _crash;

    public float skierX { get; private set; }
    public int direction { get; private set; } = 1;
    public float speed { get; private set; }
    public Vector2 GateAt(int i) => _gate[i];
    public Vector2 PineAt(int i) => _pine[i];
    public const int GateCount = Gates, PineCount = Pines;

    /// <summary>
    /// _lean is the direction smoothed between -1 and 1, and drives both the sideways speed and the
    /// skier's tilt. _nextGate is the height for the next gate to be placed, and climbs with the
    /// slope like the gates themselves.
    /// </summary>
    private float _lean, _nextGate, _trackTimer, _time;
    private int _nextTrack;

    public void BuildPieces(GameFrame frame)
    {
        for (int i = 0; i < Tracks; i++)
            _tracks[i] = frame.Piece("Track" + i, frame.Disc, new Vector2(10, 10), new Vector2(0, 2000), new Color(0.55f, 0.68f, 0.85f, 0.5f));
        var flag = frame.Picture(SkiContent.Flag);
        for (int i = 0; i < Gates * 2; i++)
            _flags[i] = frame.Piece("Flag" + i, flag, new Vector2(48, 96), Vector2.Zero, i % 2 == 0 ? new Color(0.9f, 0.2f, 0.2f) : new Color(0.2f, 0.4f, 0.95f));
        _skier = frame.Piece("Skier", frame.Picture(SkiContent.Skier), new Vector2(80, 120), new Vector2(0, SkierY));
        var pine = frame.Picture(SkiContent.Pine);
        for (int i = 0; i < Pines; i++) _pines[i] = frame.Piece("Pine" + i, pine, new Vector2(132, 165), Vector2.Zero);
        _swish = frame.Sound(SkiContent.Swish);
        _gateSound = frame.Sound(SkiContent.Gate);
        _crash = frame.Sound(SkiContent.Crash);
    }

    protected override void ResetRound()
    {
        skierX = 0;
        direction = 1;
        _lean = 1;
        speed = StartSpeed;
        _time = 0;
        // The first pines stand below the screen, so the first seconds are open snow.
        for (int i = 0; i < Pines; i++) _pine[i] = new Vector2(PineX(), -900 - i * 190);
        // The pines must be placed before this, since PlaceGate moves those in its way. The first
        // gate lies 580 below the skier, a little over a second at the starting speed.
        _nextGate = -200;
        for (int i = 0; i < Gates; i++) PlaceGate(i);
        for (int i = 0; i < Tracks; i++) _track[i] = new Vector2(0, 3000);
        if (_skier != null) _skier.rectTransform.localScale = Vector3.One;
        Draw();
    }

    /// <summary>Pines stand along both sides, and a few out on the piste.</summary>
    private float PineX() => Rng.value >= OnPiste ? (Rng.value < 0.5f ? -1 : 1) * Rng.Range(490f, 560f) : Rng.Range(-300f, 300f);

    public override float Difficulty => speed;

    /// <summary>The share of pines that stand out on the piste, growing with the score.</summary>
    public float OnPiste => MathF.Min(0.45f, 0.16f + score * 0.012f);

    /// <summary>
    /// The centre stays within -240 to 240, so both flags stand inside the edges at 430. A pine
    /// found in the way goes to 520 on the opposite side, out of reach of a skier held at 430.
    /// </summary>
    private void PlaceGate(int i)
    {
        _gate[i] = new Vector2(Rng.Range(-Edge + GateWidth / 2 + 40, Edge - GateWidth / 2 - 40), _nextGate);
        _gateDone[i] = false;
        _nextGate -= Rng.Range(520f, 700f);
        // Keep pines out of the gate.
        for (int k = 0; k < Pines; k++)
            if (MathF.Abs(_pine[k].Y - _gate[i].Y) < 150 && MathF.Abs(_pine[k].X - _gate[i].X) < GateWidth / 2 + 90) _pine[k].X = _gate[i].X > 0 ? -520 : 520;
    }

    protected override void OnAction()
    {
        direction = -direction;
        Play(_swish, 0.8f);
        // A spray of snow off the edges of the skis.
        feel?.Burst(new Vector2(skierX, SkierY + 30), new Color(0.92f, 0.96f, 1f), 7, 300, 14);
    }

    protected override void Idle(float dt) => Draw();

    protected override Vector2 HintPosition => new(0, 0);

    protected override void Tick(float dt)
    {
        if (phase != Phase.Playing)
        {
            Draw();
            return;
        }
        // A direction of 1 is right. A key acts only when the skier heads the other way, so
        // pressing the present side again does nothing.
        if (KitInput.LeftDown && direction > 0) OnAction();
        if (KitInput.RightDown && direction < 0) OnAction();
        _time += dt;
        speed = MathF.Min(TopSpeed, StartSpeed + score * 22 + _time * 2);
        // Closes part of the gap each frame, a sixth at 60 frames a second, so a turn is gradual;
        // the cap at 1 prevents overshoot on a long frame.
        _lean += (direction - _lean) * MathF.Min(1, dt * 10);
        skierX += _lean * speed * Slant * dt;
        if (MathF.Abs(skierX) > Edge)
        {
            // The snow bank turns the skier back with a thump.
            skierX = MathF.Sign(skierX) * Edge;
            // A skier who has already turned away can still slide into the bank on the old lean.
            // Flipping then would send them back into it, so only one still heading outwards is
            // turned.
            if (MathF.Sign(skierX) == direction)
            {
                direction = -direction;
                _lean *= 0.3f;
                Play(_swish, 0.5f);
                feel?.Shake(0.25f);
                feel?.Burst(new Vector2(skierX, SkierY - 40), new Color(0.95f, 0.97f, 1f), 10, 420, 18);
            }
        }
        float climb = speed * dt;
        for (int i = 0; i < Pines; i++)
        {
            _pine[i].Y += climb;
            // Dropping by the whole column, 14 * 190 = 2660, keeps the even spacing: 1105 becomes
            // -1555.
            if (_pine[i].Y > 1100) _pine[i] = new Vector2(PineX(), _pine[i].Y - Pines * 190);
        }
        _nextGate += climb;
        for (int i = 0; i < Gates; i++)
        {
            _gate[i].Y += climb;
            // Each gate is judged once, in the frame it reaches the skier. Less than 140 from its
            // centre scores; a miss costs nothing but the point.
            if (!_gateDone[i] && _gate[i].Y >= SkierY)
            {
                _gateDone[i] = true;
                if (MathF.Abs(skierX - _gate[i].X) < GateWidth / 2 - 10)
                {
                    AddScore(1, new Vector2(_gate[i].X, SkierY));
                    Play(_gateSound);
                }
            }
            if (_gate[i].Y > 1100) PlaceGate(i);
        }
        for (int i = 0; i < Tracks; i++) _track[i].Y += climb;
        _trackTimer -= dt;
        if (_trackTimer <= 0)
        {
            _trackTimer = 0.03f;
            // The dots form a ring: slot 39 is followed by 0, so the newest overwrites the oldest,
            // and 40 dots cover at least 1.2 seconds of trail.
            _track[_nextTrack] = new Vector2(skierX, SkierY + 40);
            _nextTrack = (_nextTrack + 1) % Tracks;
        }
        if (HitsPine()) Crash();
        Draw();
    }

    /// <summary>
    /// Tests a box smaller than the pictures: a pine hits when it is under 46 away sideways and its
    /// height is between 320 and 450, so brushing its outer edge is no crash.
    /// </summary>
    private bool HitsPine()
    {
        for (int i = 0; i < Pines; i++)
            if (MathF.Abs(_pine[i].X - skierX) < 46 && _pine[i].Y - 50 < SkierY + 20 && _pine[i].Y + 10 > SkierY - 50) return true;
        return false;
    }

    private void Crash()
    {
        Play(_crash);
        if (_skier != null) _skier.rectTransform.localScale = new Vector3(1.1f, 0.5f, 1);
        Lose(new Vector2(skierX, SkierY));
    }

    private void Draw()
    {
        if (_skier != null)
        {
            _skier.rectTransform.localPosition = new Vector3(skierX, SkierY, 0);
            // The half turn points the picture's top down the slope; a positive lean swings it to
            // the right, by up to 0.6 radians or about 34 degrees.
            _skier.rectTransform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI + _lean * 0.6f);
        }
        for (int i = 0; i < Pines; i++)
            if (_pines[i] is { } pine) pine.rectTransform.localPosition = new Vector3(_pine[i], 0);
        for (int i = 0; i < Gates; i++)
        {
            if (_flags[2 * i] is { } left) left.rectTransform.localPosition = new Vector3(_gate[i].X - GateWidth / 2, _gate[i].Y, 0);
            if (_flags[2 * i + 1] is { } right) right.rectTransform.localPosition = new Vector3(_gate[i].X + GateWidth / 2, _gate[i].Y, 0);
        }
        for (int i = 0; i < Tracks; i++)
            if (_tracks[i] is { } t) t.rectTransform.localPosition = new Vector3(_track[i], 0);
    }
}
