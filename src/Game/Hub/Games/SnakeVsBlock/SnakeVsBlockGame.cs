/*
 * Runs the snake round, in which rows of numbered blocks scroll down towards a head that moves
 * only sideways. BuildPieces makes fixed pools of images and ResetRound lays out the rows. Each
 * playing Tick steers, then either bites the block that BlockAhead finds or scrolls the rows and
 * orbs, and ends in Draw. Since scrolling waits while a block is bitten, the two branches exclude
 * each other within a frame. The _value array decides where blocks are solid and the images only
 * follow it. Rows that have sunk far enough go back to the top through SpawnRow.
 */
using System.Numerics;
using RecoilRange.Content.Games;
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.SnakeVsBlock;

/// <summary>Snake vs Block. The snake's head follows the mouse (or Left and Right) while rows of numbered blocks
/// and orbs come down. Meeting a block from below stops the run: the block counts down and the snake loses one
/// ball per count, one point each, until the block breaks or the snake is gone. Orbs add balls. Blocks cannot be
/// passed through from the side. Every row has at least one block the snake can afford.</summary>
public sealed class SnakeVsBlockGame : MiniGame
{
    public const string BestScoreKey = "SnakeVsBlock_best";
    /// <summary>
    /// Stage units, with y upwards. Column centres lie at (c - 2) * Cell, so from -432 to 432, and
    /// neighbouring blocks leave a gap of 10, too narrow for a ball of 56.
    /// </summary>
    public const float HeadY = -380, Ball = 56, Cell = 216, BlockSize = 206, RowGap = 760, EatEvery = 0.07f, KeySpeed = 1300;
    public const int Columns = 5, StartLength = 6;
    /// <summary>
    /// Pool sizes. Body limits only how many balls are drawn; length may grow past it.
    /// </summary>
    private const int Rows = 3, Orbs = 6, Body = 24;

    protected override string BestKey => BestScoreKey;

    private static readonly NumberTexts _numbers = new();

    private readonly Image?[] _blocks = new Image?[Rows * Columns];
    private readonly Text?[] _blockLabels = new Text?[Rows * Columns];
    /// <summary>
    /// The count left on each block, at row * Columns + column; 0 is a gap or a broken block.
    /// BlockAhead and Steer test this, not the images.
    /// </summary>
    private readonly int[] _value = new int[Rows * Columns];
    private readonly float[] _rowY = new float[Rows];
    private readonly Image?[] _orbs = new Image?[Orbs];
    private readonly Text?[] _orbLabels = new Text?[Orbs];
    private readonly int[] _orbValue = new int[Orbs];
    private readonly Image?[] _body = new Image?[Body];
    /// <summary>
    /// Sideways position of each trailing ball, index 0 next to the head. Heights are fixed by the
    /// index, so they are not stored.
    /// </summary>
    private readonly float[] _bodyX = new float[Body];
    private Image? _head;
    private Text? _lengthLabel;
    private AudioClip? _eatSound, _gulpSound, _popSound;

    /// <summary>
    /// Balls in the snake, the head included, so 6 shows five body balls. The round is lost when it
    /// reaches 0.
    /// </summary>
    public int length { get; private set; }
    public float headX { get; private set; }
    public bool eating { get; private set; }
    public float speed { get; private set; }

    /// <summary>
    /// Lets Steer follow the pointer only when it has moved, so a resting mouse does not pull
    /// against the keys.
    /// </summary>
    private Vector2 _lastMouse;
    // Where the player last pointed: a block alongside holds the head back, and it goes on there once past.
    private float _target;
    private float _eatTimer, _distance;
    /// <summary>
    /// _nextRow counts the rows spawned this round and makes them harder; _nextOrb goes round the
    /// orb pool and may start a round at any slot.
    /// </summary>
    private int _nextRow, _nextOrb;

    public void BuildPieces(GameFrame frame)
    {
        var candy = frame.Picture(SnakeContent.Block, new Vector4(SnakeContent.BlockBorder)) ?? frame.Tile;
        for (int i = 0; i < Rows * Columns; i++)
        {
            var block = frame.Piece("Block" + i, candy, new Vector2(BlockSize, BlockSize), Vector2.Zero, null, true);
            _blockLabels[i] = UiKit.Label(UiKit.Fill("Count", block.rectTransform), "1", 84, new Color(0.1f, 0.1f, 0.16f), TextAnchor.MiddleCenter, FontStyle.Bold);
            block.gameObject.SetActive(false);
            _blocks[i] = block;
        }
        for (int i = 0; i < Orbs; i++)
        {
            var orb = frame.Piece("Orb" + i, frame.Ball, new Vector2(50, 50), Vector2.Zero, new Color(1f, 0.85f, 0.25f));
            _orbLabels[i] = UiKit.Label(UiKit.At("Count", orb.rectTransform, UiKit.Center, new Vector2(0, 62), new Vector2(120, 70)), "1", 48,
                Color.white, TextAnchor.MiddleCenter, FontStyle.Bold);
            orb.gameObject.SetActive(false);
            _orbs[i] = orb;
        }
        // Made from the tail up with the head last; the index still counts away from the head.
        for (int i = Body - 1; i >= 0; i--)
            _body[i] = frame.Piece("Body" + i, frame.Ball, new Vector2(Ball, Ball), new Vector2(0, HeadY - (i + 1) * Ball * 0.9f), new Color(1f, 0.85f, 0.25f));
        _head = frame.Piece("Head", frame.Ball, new Vector2(Ball + 6, Ball + 6), new Vector2(0, HeadY), new Color(1f, 0.93f, 0.5f));
        _lengthLabel = frame.Label("Length", "4", new Vector2(0, HeadY + 70), new Vector2(200, 70), 50, Color.white);
        _eatSound = frame.Sound(SnakeContent.Eat);
        _gulpSound = frame.Sound(SnakeContent.Gulp);
        _popSound = frame.Sound(SnakeContent.Pop);
        _numbers.Warm(100);
    }

    protected override void ResetRound()
    {
        for (int i = 0; i < _blocks.Length; i++) _blocks[i]?.gameObject.SetActive(false);
        for (int i = 0; i < Orbs; i++) _orbs[i]?.gameObject.SetActive(false);
        // Must be set before the rows are spawned, because SpawnRow sizes the affordable block by
        // it. _nextRow has to be 0 by then too, or the round would open with late, hard rows.
        length = StartLength;
        headX = 0;
        eating = false;
        speed = 430;
        _distance = 0;
        _nextRow = 0;
        // The first row stands fully below the heads-up band.
        for (int r = 0; r < Rows; r++) SpawnRow(r, GameFrame.PlayTop - BlockSize / 2 - 40 + r * RowGap);
        for (int i = 0; i < Body; i++) _bodyX[i] = 0;
        var m = Input.mousePosition;
        // Taking the present mouse position as already seen keeps the head in the middle until the
        // mouse really moves.
        _lastMouse = new Vector2(m.X, m.Y);
        _target = 0;
        if (_head != null) _head.gameObject.SetActive(true);
        Draw();
    }

    /// <summary>A row of blocks (some missing), one of which the snake can always afford, and an orb below it.</summary>
    private void SpawnRow(int row, float y)
    {
        _rowY[row] = y;
        _nextRow++;
        int cheap = Rng.Range(0, Columns);
        // Highest count for the other blocks: 5 in the first row, 23 in the tenth. Their chance of
        // being there starts at 0.475 and stays at 0.75 from the twelfth row on.
        int hardest = 3 + _nextRow * 2;
        for (int c = 0; c < Columns; c++)
        {
            int i = row * Columns + c;
            // Early rows leave more holes; the block the snake can afford costs at most half of it.
            bool present = c == cheap || Rng.value < MathF.Min(0.75f, 0.45f + _nextRow * 0.025f);
            // The upper end of the range is exclusive. At length 6 the affordable block costs 1 to
            // 3; at length 1 the Max keeps the range from being empty and gives 1. The count is
            // stored before the image is checked, since collisions depend on it alone.
            _value[i] = present ? (c == cheap ? Rng.Range(1, Math.Max(2, length / 2 + 1)) : Rng.Range(1, hardest + 1)) : 0;
            var block = _blocks[i];
            if (block == null) continue;
            block.gameObject.SetActive(present);
            if (!present) continue;
            Paint(i);
        }
        if (_orbs[_nextOrb] is { } orb)
        {
            _orbValue[_nextOrb] = Rng.Range(1, 6);
            orb.gameObject.SetActive(true);
            // Half a row gap below its row, so the orb arrives between two rows and no block can
            // cover it.
            orb.rectTransform.localPosition = new Vector3((Rng.Range(0, Columns) - 2) * Cell, y - RowGap / 2, 0);
            if (_orbLabels[_nextOrb] is { } label) label.text = _numbers[_orbValue[_nextOrb]];
        }
        _nextOrb = (_nextOrb + 1) % Orbs;
    }

    private void Paint(int i)
    {
        // The hue falls evenly from 0.36 at a count of 1, through 0.16 at 8, to -0.04 at 15, and
        // stays there for higher counts.
        if (_blocks[i] is { } block) block.color = Tint.Hsv(0.36f - 0.4f * MathF.Min(1, (_value[i] - 1) / 14f), 0.62f, 0.98f);
        if (_blockLabels[i] is { } label) label.text = _numbers[_value[i]];
    }

    protected override Vector2 HintPosition => new(0, -780);

    public override float Difficulty => speed;

    protected override void Idle(float dt)
    {
        Steer(dt);
        Draw();
    }

    protected override void Tick(float dt)
    {
        if (phase != Phase.Playing) return;
        Steer(dt);
        eating = false;
        // Tested after Steer, so contact is judged where the head is in this frame.
        int hit = BlockAhead();
        if (hit >= 0)
        {
            eating = true;
            _eatTimer -= dt;
            if (_eatTimer <= 0)
            {
                // Restarted in full, so there is at most one bite a frame and about 14 a second.
                _eatTimer = EatEvery;
                Bite(hit);
            }
        }
        else
        {
            // Cleared while nothing is touched, so the first contact with a block bites at once.
            _eatTimer = 0;
            float step = speed * dt;
            _distance += step;
            // Used from the next frame on. With 20 points and 10000 units travelled it is 430 +
            // 100 + 40 = 570.
            speed = MathF.Min(820, 430 + score * 5 + _distance * 0.004f);
            for (int r = 0; r < Rows; r++) _rowY[r] -= step;
            for (int i = 0; i < Orbs; i++)
            {
                if (_orbs[i] is not { } orb || !orb.gameObject.activeSelf) continue;
                var p = orb.rectTransform.localPosition;
                p.Y -= step;
                orb.rectTransform.localPosition = p;
                if (p.Y < -1000) orb.gameObject.SetActive(false);
                else if (MathF.Abs(p.Y - HeadY) < 50 && MathF.Abs(p.X - headX) < 60)
                {
                    length += _orbValue[i];
                    orb.gameObject.SetActive(false);
                    Play(_gulpSound);
                }
            }
            for (int r = 0; r < Rows; r++)
            {
                // A row at -1100 or lower moves to one RowGap above the highest. With rows at 420,
                // -340 and -1100 it reappears at 1180, so the spacing holds however far it
                // overshot.
                if (_rowY[r] > -1100) continue;
                float top = _rowY[0];
                for (int k = 1; k < Rows; k++) top = MathF.Max(top, _rowY[k]);
                SpawnRow(r, top + RowGap);
            }
        }
        Draw();
    }

    /// <summary>The block the head is pushing against, or -1.</summary>
    private int BlockAhead()
    {
        for (int r = 0; r < Rows; r++)
        {
            float bottom = _rowY[r] - BlockSize / 2;
            // The row's lower edge must lie between the head's centre and just above its top, from
            // -380 to -351. That band is 29 deep, while a step at top speed and 60 frames a second
            // is about 14, so a row does not jump over it.
            if (bottom > HeadY + Ball / 2 + 1 || bottom < HeadY) continue;
            int c = Column(headX);
            int i = r * Columns + c;
            if (_value[i] > 0 && MathF.Abs(headX - (c - 2) * Cell) < BlockSize / 2 + Ball / 4) return i;
        }
        return -1;
    }

    private void Bite(int i)
    {
        // Block and snake pay one each: a snake of 6 meeting a 4 is left with 2 balls and gains 4
        // points.
        _value[i]--;
        length--;
        AddScore(1, new Vector2(headX, HeadY + BlockSize / 2));
        Play(_eatSound);
        if (_value[i] <= 0) _blocks[i]?.gameObject.SetActive(false);
        else Paint(i);
        // Checked after the block is updated and the point is added. A block of 6 against a snake
        // of 6 therefore breaks on the last bite, scores it, and still ends the round.
        if (length > 0) return;
        _head?.gameObject.SetActive(false);
        Play(_popSound);
        Lose(new Vector2(headX, HeadY));
    }

    /// <summary>The count on a block (0 when there is none), and a row's height on the stage.</summary>
    public int Value(int row, int column) => _value[row * Columns + column];

    public float RowY(int row) => _rowY[row];

    public const int RowCount = Rows;

    /// <summary>
    /// Nearest column to an x, clamped to a valid index: 150 / 216 rounds to 1, which gives column
    /// 3.
    /// </summary>
    private static int Column(float x) => Math.Clamp((int)MathF.Round(x / Cell) + 2, 0, Columns - 1);

    private void Steer(float dt)
    {
        var m = Input.mousePosition;
        var mouse = new Vector2(m.X, m.Y);
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            _target = Pointer.X;
        }
        // Keys aim from where the head is, not from the old target, so holding one against a block
        // stores up no distance. Letting go sets the target to the head, which stops it from
        // running back to the last pointer position.
        if (KitInput.LeftHeld) _target = headX - KeySpeed * dt;
        else if (KitInput.RightHeld) _target = headX + KeySpeed * dt;
        else if (KitInput.LeftUp || KitInput.RightUp) _target = headX;
        float goal = _target;
        goal = Math.Clamp(goal, -540 + Ball / 2, 540 - Ball / 2);
        // Blocks beside the head stop it sideways.
        for (int r = 0; r < Rows; r++)
        {
            float y = _rowY[r];
            // Only a row level with the head can hold it. The 2 units of slack leave a head that
            // merely touches a row from below free to slide along it.
            if (y - BlockSize / 2 > HeadY + Ball / 2 - 2 || y + BlockSize / 2 < HeadY - Ball / 2) continue;
            for (int c = 0; c < Columns; c++)
            {
                if (_value[r * Columns + c] <= 0) continue;
                // The nearest x the head's centre may take on either side. For column 3 these are
                // 85 and 347, so a head at 0 aiming for 400 stops at 85. The test uses the head's
                // old position, so a quick mouse jump cannot leap over a block.
                float left = (c - 2) * Cell - BlockSize / 2 - Ball / 2, right = (c - 2) * Cell + BlockSize / 2 + Ball / 2;
                if (headX <= left && goal > left) goal = left;
                else if (headX >= right && goal < right) goal = right;
            }
        }
        headX = goal;
    }

    private void Draw()
    {
        if (_head != null) _head.rectTransform.localPosition = new Vector3(headX, HeadY, 0);
        if (_lengthLabel != null)
        {
            _lengthLabel.text = _numbers[Math.Max(0, length)];
            _lengthLabel.rectTransform.localPosition = new Vector3(headX, HeadY + 70, 0);
        }
        // Share of the gap each ball closes per frame, about 0.37 at 60 frames a second; the cap
        // at 1 stops a long frame from overshooting.
        float follow = MathF.Min(1, Time.deltaTime * 22);
        float prev = headX;
        for (int i = 0; i < Body; i++)
        {
            // Each ball chases the one before it, already moved this frame, which gives the
            // trailing curve. Hidden balls are moved too, so a ball gained from an orb appears in
            // line.
            _bodyX[i] += (prev - _bodyX[i]) * follow;
            prev = _bodyX[i];
            if (_body[i] is not { } ball) continue;
            bool shown = i < length - 1;
            if (ball.gameObject.activeSelf != shown) ball.gameObject.SetActive(shown);
            if (shown) ball.rectTransform.localPosition = new Vector3(_bodyX[i], HeadY - (i + 1) * Ball * 0.85f, 0);
        }
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
                if (_blocks[r * Columns + c] is { } block && block.gameObject.activeSelf)
                    block.rectTransform.localPosition = new Vector3((c - 2) * Cell, _rowY[r], 0);
    }
}
