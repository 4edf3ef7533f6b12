/*
 * Runs a round of falling walls on four recycled rows: BuildPieces makes the pictures once, and
 * Spawn only re-rolls which lanes of a row are solid. ResetRound lays the rows out; Tick then
 * moves them, scores, recycles and tests for a crash, and Draw copies the state to the pictures.
 * Input changes only lane, the lane aimed for, while cubeX slides after it and is what collisions
 * use. The score feeds back into speed, spacing and the chance of a second open lane.
 */
using System.Numerics;
using RecoilRange.Content.Games;
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.Kit;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.CubeEscape;

/// <summary>Cube Escape. Walls come down the corridor's three lanes, each with one or two lanes open. A press on
/// the left or right half of the screen (or Left and Right) moves the cube one lane; every wall slipped through is a
/// point; with every point the walls come faster, closer together and with fewer lanes open. Meeting a wall ends
/// the run.</summary>
public sealed class CubeEscapeGame : MiniGame
{
    public const string BestScoreKey = "CubeEscape_best";
    public const float Lane = 320, CubeY = -640, CubeSize = 150, WallHeight = 110, Spacing = 760, StartSpeed = 520, TopSpeed = 1500;
    public const int Lanes = 3;
    private const int Rows = 4;

    protected override string BestKey => BestScoreKey;

    /// <summary>
    /// Flat tables indexed row * Lanes + lane, so row 2, lane 1 is entry 7. Walls and solid flags
    /// must share this index, as Draw reads them together.
    /// </summary>
    private readonly Image?[] _walls = new Image?[Rows * Lanes];
    private readonly bool[] _solid = new bool[Rows * Lanes];
    private readonly float[] _rowY = new float[Rows];
    private readonly bool[] _passed = new bool[Rows];
    private Image? _cube;
    private AudioClip? _moveSound, _passSound, _crashSound;

    public int lane { get; private set; } = 1;
    public float cubeX { get; private set; }
    public float speed { get; private set; }
    public bool Solid(int row, int laneIndex) => _solid[row * Lanes + laneIndex];
    public float RowY(int row) => _rowY[row];
    public const int RowCount = Rows;

    private float _time, _crashTime;

    public void BuildPieces(GameFrame frame)
    {
        var wall = frame.Picture(CubeEscapeContent.Wall);
        for (int i = 0; i < _walls.Length; i++) _walls[i] = frame.Piece("Wall" + i, wall, new Vector2(Lane - 16, WallHeight), Vector2.Zero);
        _cube = frame.Piece("Cube", frame.Picture(CubeEscapeContent.Cube), new Vector2(CubeSize * 1.3f, CubeSize * 1.3f), new Vector2(0, CubeY));
        _moveSound = frame.Sound(CubeEscapeContent.Move);
        _passSound = frame.Sound(CubeEscapeContent.Pass);
        _crashSound = frame.Sound(CubeEscapeContent.Crash);
    }

    protected override void ResetRound()
    {
        lane = 1;
        cubeX = 0;
        speed = StartSpeed;
        _time = 0;
        _crashTime = 0;
        for (int r = 0; r < Rows; r++) Spawn(r, 600 + r * SpacingNow);
        if (_cube != null)
        {
            _cube.rectTransform.localScale = Vector3.One;
            _cube.color = Color.white;
        }
        Draw();
    }

    /// <summary>A row with one or two lanes open.</summary>
    private void Spawn(int row, float y)
    {
        _rowY[row] = y;
        _passed[row] = false;
        int open = Rng.Range(0, Lanes);
        // The chance of a second open lane is 0.75 - 0.025 * score, held at 0.25 from score 20 on.
        // An offset of 1 or 2 wraps to a different lane: open 2 with offset 2 gives lane 1.
        // Otherwise second equals open and two walls stand.
        bool two = Rng.value < MathF.Max(0.25f, 0.75f - score * 0.025f);
        int second = two ? (open + Rng.Range(1, Lanes)) % Lanes : open;
        for (int l = 0; l < Lanes; l++)
        {
            bool solid = l != open && l != second;
            _solid[row * Lanes + l] = solid;
            _walls[row * Lanes + l]?.gameObject.SetActive(solid);
        }
    }

    protected override void Press(Vector2 stage) => Step(stage.X < 0 ? -1 : 1);

    private void Step(int by)
    {
        int next = Math.Clamp(lane + by, 0, Lanes - 1);
        // At an outer lane the clamp leaves lane unchanged, so the press makes no sound or burst.
        if (next == lane) return;
        lane = next;
        Play(_moveSound, 0.7f);
        feel?.Burst(new Vector2(cubeX, CubeY - CubeSize / 2), new Color(0.4f, 0.9f, 1f), 6, 300, 12);
    }

    protected override void Idle(float dt) => Draw();

    public override float Difficulty => speed;

    /// <summary>The distance between walls, shrinking with the score.</summary>
    public float SpacingNow => MathF.Max(560, Spacing + 140 - score * 10);

    protected override Vector2 HintPosition => new(0, -860);

    protected override void Tick(float dt)
    {
        if (phase != Phase.Playing)
        {
            _crashTime += dt;
            if (_cube != null)
            {
                float s = 1 + _crashTime * 2.5f;
                _cube.rectTransform.localScale = new Vector3(s, s, 1);
                _cube.color = new Color(1, 0.5f, 0.5f, MathF.Max(0, 1 - _crashTime * 2.5f));
            }
            return;
        }
        if (KitInput.LeftDown) Step(-1);
        if (KitInput.RightDown) Step(1);
        _time += dt;
        speed = MathF.Min(TopSpeed, StartSpeed + score * 24);
        // Covers a share of the remaining distance each frame, about 0.3 at 60 frames a second.
        // The cap of 1 stops a long frame from overshooting the lane.
        cubeX += ((lane - 1) * Lane - cubeX) * MathF.Min(1, dt * 18);
        for (int r = 0; r < Rows; r++)
        {
            _rowY[r] -= speed * dt;
            // True once the wall's top is under the cube's bottom, at a row height below -770.
            // That is past the crash band below, and _passed keeps the point from being given
            // twice.
            if (!_passed[r] && _rowY[r] + WallHeight / 2 < CubeY - CubeSize / 2)
            {
                _passed[r] = true;
                AddScore(1, new Vector2(cubeX, CubeY + CubeSize / 2));
                Play(_passSound, 0.7f);
            }
            if (_rowY[r] < -1100)
            {
                // The row goes back above the highest one, so spacing holds whichever row wraps.
                float top = _rowY[0];
                for (int k = 1; k < Rows; k++) top = MathF.Max(top, _rowY[k]);
                Spawn(r, top + SpacingNow);
            }
            if (MathF.Abs(_rowY[r] - CubeY) < (WallHeight + CubeSize) / 2 - 10)
            {
                for (int l = 0; l < Lanes; l++)
                {
                    if (!_solid[r * Lanes + l]) continue;
                    // Uses the sliding cubeX, not lane, so a late move can still clip a wall. The
                    // limit is 207: moving from x 0 to 320, the cube is clear of the middle wall
                    // only from 207 on, but can touch the right one once past 113.
                    if (MathF.Abs((l - 1) * Lane - cubeX) < (Lane - 16 + CubeSize) / 2 - 20)
                    {
                        Play(_crashSound);
                        Lose(new Vector2(cubeX, CubeY));
                        // Ticks after the loss return before drawing, so the moment of impact is
                        // drawn here.
                        Draw();
                        return;
                    }
                }
            }
        }
        Draw();
    }

    private void Draw()
    {
        for (int r = 0; r < Rows; r++)
            for (int l = 0; l < Lanes; l++)
                if (_walls[r * Lanes + l] is { } wall && _solid[r * Lanes + l]) wall.rectTransform.localPosition = new Vector3((l - 1) * Lane, _rowY[r], 0);
        if (_cube != null)
        {
            _cube.rectTransform.localPosition = new Vector3(cubeX, CubeY, 0);
            // Leans with the distance still to slide, about 0.48 radians for a full lane, and
            // straightens as the cube arrives.
            _cube.rectTransform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ((lane - 1) * Lane - cubeX) * -0.0015f);
        }
    }
}
