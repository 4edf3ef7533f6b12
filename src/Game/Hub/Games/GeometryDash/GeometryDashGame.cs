/*
 * Scrolls obstacles, ground and skyline to the left past a cube whose x never changes, so running
 * is only an illusion of movement. Tick shifts the obstacles, frees those far behind, lets
 * SpawnGroup fill the space ahead, then runs Physics, Clear and Draw. Obstacles live in a fixed
 * pool of slots described by parallel arrays, and each carries a group number that Clear uses to
 * award points in order. Physics can end the round through Crash, so Tick checks the phase again
 * before scoring.
 */
using System.Numerics;
using RecoilRange.Content.Games;
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.Kit;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.GeometryDash;

/// <summary>Geometry Dash. The cube runs right by itself, faster with every point; a press (or Space, held for
/// repeated jumps) jumps, turning the cube a half turn. Spikes kill at a touch; blocks can be landed on but not run
/// into. Each group of obstacles cleared is a point. The first groups are single spikes and blocks far apart; pairs,
/// then rows of three and stairs come in as the score grows, and the gaps close up.</summary>
public sealed class GeometryDashGame : MiniGame
{
    public const string BestScoreKey = "GeometryDash_best";
    public const float Ground = -300, Size = 90, CubeX = -300, Gravity = 5600, JumpSpeed = 1560, StartSpeed = 600, TopSpeed = 1100;
    public enum Kind { Spike, Block }
    private const int Items = 24, GroundTiles = 10, Towers = 9, Trail = 8;

    protected override string BestKey => BestScoreKey;

    /// <summary>
    /// Slot i of these arrays describes one obstacle: picture, kind, centre and group. The other
    /// entries mean nothing while _used[i] is false.
    /// </summary>
    private readonly Image?[] _items = new Image?[Items];
    private readonly Kind[] _kind = new Kind[Items];
    private readonly float[] _x = new float[Items], _y = new float[Items];
    private readonly int[] _group = new int[Items];
    private readonly bool[] _used = new bool[Items];
    private readonly Image?[] _ground = new Image?[GroundTiles];
    private Image? _cube;
    private readonly Image?[] _towers = new Image?[Towers];
    private readonly float[] _towerX = new float[Towers];
    private readonly Image?[] _trail = new Image?[Trail];
    private readonly Vector2[] _trailAt = new Vector2[Trail];
    private int _nextTrail;
    private float _trailTimer, _squash;
    private Sprite? _spike, _block;
    private AudioClip? _jumpSound, _passSound, _crashSound;

    public float cubeY { get; private set; }
    public float speed { get; private set; }
    public bool grounded { get; private set; }
    public int groupsMade { get; private set; }
    public int groupsCleared { get; private set; }

    /// <summary>
    /// _nextGroupAt is the x of the next group's first centre and scrolls with the obstacles;
    /// _distance is the total run, which places ground and towers.
    /// </summary>
    private float _vy, _spin, _distance, _nextGroupAt, _deadTime;

    /// <summary>The nearest obstacle ahead of the cube: its left edge relative to the cube's right edge, or null.</summary>
    public float? AheadDistance()
    {
        float? best = null;
        for (int i = 0; i < Items; i++)
        {
            if (!_used[i]) continue;
            float d = _x[i] - Size / 2 - (CubeX + Size / 2);
            // Keeps an obstacle until its centre is level with the cube's, so the result can be
            // negative: a centre at -290 gives -80. With nothing ahead the result is null.
            if (d > -Size && (best is null || d < best)) best = d;
        }
        return best;
    }

    public override float Difficulty => speed;

    /// <summary>The space left after a group before the next one begins, at the current speed and score.</summary>
    public float GapNow => MathF.Max(speed * 0.62f + 120, 900 - score * 12);

    public void BuildPieces(GameFrame frame)
    {
        // A far skyline of dark towers that drifts at a third of the speed, so the run reads as moving.
        for (int i = 0; i < Towers; i++)
        {
            // The remainder runs 0, 2, 4, 1, 3, giving an uneven skyline with heights from 260 to
            // 620.
            float h = 260 + (i * 137 % 5) * 90;
            _towerX[i] = -540 + i * 150;
            _towers[i] = frame.Piece("Tower" + i, frame.Tile, new Vector2(110, h), new Vector2(_towerX[i], Ground + h / 2),
                new Color(0.36f, 0.2f, 0.62f, 0.55f), true);
        }
        for (int i = 0; i < Trail; i++)
        {
            _trail[i] = frame.Piece("Trail" + i, frame.Tile, new Vector2(40, 40), new Vector2(CubeX, Ground), new Color(0.4f, 1f, 0.9f, 0), true);
        }
        var ground = frame.Picture(DashContent.Ground);
        for (int i = 0; i < GroundTiles; i++)
            _ground[i] = frame.Piece("Ground" + i, ground, new Vector2(128, 700), new Vector2(-540 + 64 + i * 128, Ground - 350));
        GameFrame.Piece("Glow", frame.Field, frame.KitPicture(KitContent.Glow), new Vector2(1400, 120), new Vector2(0, Ground), new Color(0.5f, 0.9f, 1f, 0.45f));
        GameFrame.Piece("Horizon", frame.Field, null, new Vector2(1080, 6), new Vector2(0, Ground - 3), new Color(1, 1, 1, 0.9f));
        _spike = frame.Picture(DashContent.Spike);
        _block = frame.Picture(DashContent.Block);
        for (int i = 0; i < Items; i++)
        {
            _items[i] = frame.Piece("Item" + i, _spike, new Vector2(Size, Size), Vector2.Zero);
            _items[i]!.gameObject.SetActive(false);
        }
        _cube = frame.Piece("Cube", frame.Picture(DashContent.Cube), new Vector2(Size, Size), new Vector2(CubeX, Ground + Size / 2));
        _jumpSound = frame.Sound(DashContent.Jump);
        _passSound = frame.Sound(DashContent.Pass);
        _crashSound = frame.Sound(DashContent.Crash);
    }

    protected override void ResetRound()
    {
        for (int i = 0; i < Items; i++) { _used[i] = false; _items[i]?.gameObject.SetActive(false); }
        cubeY = Ground + Size / 2;
        _vy = 0;
        _spin = 0;
        grounded = true;
        // Must be set before SpawnGroup runs below, since GapNow reads it.
        speed = StartSpeed;
        _distance = 0;
        // The first group starts 1200 ahead of the cube, about two seconds at the starting speed.
        _nextGroupAt = 900;
        groupsMade = 0;
        groupsCleared = 0;
        _deadTime = 0;
        _squash = 0;
        // Draw recolours the markers, so it is the height of -5000 that keeps unused ones out of
        // sight.
        for (int i = 0; i < Trail; i++) { _trailAt[i] = new Vector2(CubeX, -5000); if (_trail[i] is { } t) t.color = new Color(0.4f, 1f, 0.9f, 0); }
        if (_cube != null)
        {
            _cube.gameObject.SetActive(true);
            _cube.rectTransform.localScale = Vector3.One;
            _cube.color = Color.white;
        }
        while (_nextGroupAt < 1400) SpawnGroup();
        Draw();
    }

    /// <summary>One group of obstacles at the spawn point: spikes (one to three), a block, or a block with a spike after.</summary>
    private void SpawnGroup()
    {
        float x = _nextGroupAt;
        // Harder shapes join as the score grows: a row of three spikes needs the longer jump of a faster cube.
        int made = groupsMade;
        // Shapes unlock by the number of groups made, not by score: one at first, two from the
        // third group, then three, four and five after 6, 12 and 20 groups. The draw is among all
        // unlocked shapes, so single spikes keep appearing.
        int kinds = made < 2 ? 1 : made < 6 ? 2 : made < 12 ? 3 : made < 20 ? 4 : 5;
        int pattern = Rng.Range(0, kinds);
        float width = Size;
        switch (pattern)
        {
            case 0: Add(Kind.Spike, x, Ground); break;
            case 1: Add(Kind.Block, x, Ground); break;
            case 2: Add(Kind.Spike, x, Ground); Add(Kind.Spike, x + Size, Ground); width = 2 * Size; break;
            case 3: Add(Kind.Block, x, Ground); Add(Kind.Block, x + Size, Ground); Add(Kind.Spike, x + 2 * Size, Ground); width = 3 * Size; break;
            default: Add(Kind.Spike, x, Ground); Add(Kind.Spike, x + Size, Ground); Add(Kind.Spike, x + 2 * Size, Ground); width = 3 * Size; break;
        }
        groupsMade++;
        // x is the first piece's centre and width covers whole pieces, so the space between the
        // facing edges of two groups is exactly the gap, stretched by up to 1.4.
        _nextGroupAt = x + width + GapNow * Rng.Range(1f, 1.4f);
    }

    /// <summary>
    /// Takes the first free slot; if none is free, nothing is added. The piece is tagged with
    /// groupsMade, so SpawnGroup must raise that count only after its last Add.
    /// </summary>
    private void Add(Kind kind, float x, float bottom)
    {
        for (int i = 0; i < Items; i++)
        {
            if (_used[i]) continue;
            _used[i] = true;
            _kind[i] = kind;
            _x[i] = x;
            _y[i] = bottom + Size / 2;
            _group[i] = groupsMade;
            if (_items[i] is { } item)
            {
                item.sprite = kind == Kind.Spike ? _spike : _block;
                item.gameObject.SetActive(true);
            }
            return;
        }
    }

    private bool Held => PointerHeld || KitInput.ActionHeld;

    protected override void OnAction() => TryJump();

    protected override Vector2 HintPosition => new(0, 520);

    private void TryJump()
    {
        // A press and a held button can both ask for a jump in one frame; clearing grounded lets
        // only the first through. The jump peaks about 217 above its start and lasts about 0.56
        // seconds on level ground.
        if (!grounded || phase != Phase.Playing) return;
        grounded = false;
        _vy = JumpSpeed;
        _squash = -0.6f;
        feel?.Burst(new Vector2(CubeX, cubeY - Size / 2), new Color(0.5f, 1f, 0.95f), 6, 320, 14);
        Play(_jumpSound, 0.6f);
    }

    protected override void Tick(float dt)
    {
        if (phase != Phase.Playing)
        {
            // The wreck flies apart a little.
            _deadTime += dt;
            if (_cube != null)
            {
                float s = 1 + _deadTime * 3;
                _cube.rectTransform.localScale = new Vector3(s, s, 1);
                _cube.color = new Color(1, 1, 1, MathF.Max(0, 1 - _deadTime * 3));
            }
            return;
        }
        if (grounded && Held) TryJump();
        speed = MathF.Min(TopSpeed, StartSpeed + score * 16);
        float step = speed * dt;
        _distance += step;
        _nextGroupAt -= step;
        for (int i = 0; i < Items; i++)
        {
            if (!_used[i]) continue;
            _x[i] -= step;
            // Clear counts a piece as passed once its centre is below -390, well before its slot
            // is freed here.
            if (_x[i] < -700) { _used[i] = false; _items[i]?.gameObject.SetActive(false); }
        }
        while (_nextGroupAt < 1400) SpawnGroup();
        Physics(dt);
        if (phase == Phase.Playing) Clear();
        Draw();
    }

    /// <summary>
    /// Moves the cube one step and settles what it meets. A crash returns before cubeY is written,
    /// so the cube stays at its last height.
    /// </summary>
    private void Physics(float dt)
    {
        float before = cubeY;
        _vy -= Gravity * dt;
        float y = cubeY + _vy * dt;
        float floor = Ground + Size / 2;
        bool onSomething = false;
        for (int i = 0; i < Items; i++)
        {
            if (!_used[i]) continue;
            float dx = MathF.Abs(_x[i] - CubeX);
            if (_kind[i] == Kind.Spike)
            {
                // The spike's point: a narrower, lower box than its picture.
                if (dx < Size * 0.55f && y - Size / 2 < _y[i] + Size * 0.2f && y + Size / 2 > _y[i] - Size / 2)
                {
                    Crash();
                    return;
                }
                continue;
            }
            if (dx >= Size - 4) continue;
            float top = _y[i] + Size / 2;
            // Tells a landing from a collision by where the cube's bottom was before the step,
            // with 14 units of grace. For a block top at -210, dropping from -220 to -230 lands,
            // while going from -230 to -240 crashes.
            if (before - Size / 2 >= top - 14 && y - Size / 2 <= top)
            {
                floor = MathF.Max(floor, top + Size / 2);
                onSomething = true;
            }
            else if (y - Size / 2 < top - 14 && y + Size / 2 > _y[i] - Size / 2)
            {
                Crash();
                return;
            }
        }
        if (y <= floor)
        {
            y = floor;
            if (!grounded)
            {
                // Snaps to the nearest quarter turn so the cube lies flat. Landing on a block cuts
                // the jump short at about -158 degrees, which becomes -180.
                _spin = MathF.Round(_spin / 90) * 90;
                _squash = 1;
            }
            _vy = 0;
            grounded = true;
        }
        else
        {
            // Running off a block's end brings the cube here without a jump: it falls, turning,
            // and TryJump refuses until it lands.
            grounded = onSomething && y <= floor + 0.5f;
            if (!grounded) _spin -= 180 * dt / 0.56f;
        }
        cubeY = y;
    }

    private void Clear()
    {
        // A group is cleared once its last piece is behind the cube.
        for (int g = groupsCleared; g < groupsMade; g++)
        {
            for (int i = 0; i < Items; i++)
                if (_used[i] && _group[i] == g && _x[i] + Size / 2 >= CubeX - Size / 2) return;
            groupsCleared = g + 1;
            AddScore(1, new Vector2(CubeX, cubeY));
            Play(_passSound, 0.6f);
        }
    }

    private void Crash()
    {
        Play(_crashSound);
        Lose(new Vector2(CubeX, cubeY));
    }

    private void Draw()
    {
        float dt = Time.deltaTime;
        // The squash dies away by about 15 percent a frame at 60 frames a second, then snaps to
        // zero.
        _squash = MathF.Abs(_squash) < 0.02f ? 0 : _squash * MathF.Max(0, 1 - dt * 9);
        float far = _distance * 0.33f;
        for (int i = 0; i < Towers; i++)
        {
            // The remainder is taken twice because in C# it can be negative. A tower at -540 with
            // far at 60 gives -60, then 1290, and lands at 675. The extra 75 puts the wrap beyond
            // the left edge, where it is not seen.
            float x = ((_towerX[i] + 540 - far) % 1350 + 1350) % 1350 - 540 - 75;
            if (_towers[i] is { } tower)
            {
                var p = tower.rectTransform.localPosition;
                tower.rectTransform.localPosition = new Vector3(x, p.Y, 0);
            }
        }
        _trailTimer -= dt;
        if (phase == Phase.Playing && _trailTimer <= 0)
        {
            _trailTimer = 0.035f;
            // The markers form a ring: the oldest of the eight is moved back to the cube every
            // 0.035 seconds.
            _trailAt[_nextTrail] = new Vector2(CubeX, cubeY);
            _nextTrail = (_nextTrail + 1) % Trail;
        }
        for (int i = 0; i < Trail; i++)
        {
            _trailAt[i].X -= speed * dt * (phase == Phase.Playing ? 1 : 0);
            // Age is the distance behind the cube, not time: at 150 behind it is 0.5, so the
            // marker is 30 wide with half its starting opacity.
            float age = MathF.Max(0, (CubeX - _trailAt[i].X) / 300f);
            if (_trail[i] is { } t)
            {
                t.rectTransform.localPosition = new Vector3(_trailAt[i], 0);
                float s = MathF.Max(6, 60 * (1 - age));
                t.rectTransform.sizeDelta = new Vector2(s, s);
                t.color = new Color(0.4f, 1f, 0.9f, MathF.Max(0, 0.45f * (1 - age)));
            }
        }
        // The tiles slide by less than one width and then jump back, which looks seamless since
        // they share one picture. Ten tiles span 1280, enough to cover the 1080 field at full
        // shift.
        float shift = _distance % 128;
        for (int i = 0; i < GroundTiles; i++)
            if (_ground[i] is { } tile) tile.rectTransform.localPosition = new Vector3(-540 + 64 + i * 128 - shift, Ground - 350, 0);
        for (int i = 0; i < Items; i++)
            if (_used[i] && _items[i] is { } item) item.rectTransform.localPosition = new Vector3(_x[i], _y[i], 0);
        if (_cube != null)
        {
            _cube.rectTransform.localPosition = new Vector3(CubeX, cubeY, 0);
            _cube.rectTransform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _spin * MathF.PI / 180);
            // A landing squashes the cube, a take-off stretches it.
            if (phase == Phase.Playing) _cube.rectTransform.localScale = new Vector3(1 + 0.22f * _squash, 1 - 0.22f * _squash, 1);
        }
    }
}
