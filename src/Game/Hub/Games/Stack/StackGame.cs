/*
 * Runs the stacking round. SpawnMoving puts a block at the side, Slide swings it to and fro, and
 * OnAction compares it with the top of the tower and keeps, trims or loses it. The level called
 * height is both the number of blocks set and the index of the sliding one, so the steps that use
 * it must come before it is raised. Blocks and cut pieces live in the tower's own coordinates, and
 * Layout scrolls the whole tower by _view.
 */
using System.Numerics;
using RecoilRange.Content.Games;
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.Stack;

/// <summary>Stack. A block slides across above the tower; a press drops it. The part over the block below stays,
/// the overhang falls away, and the next block is as wide as what stayed. A drop within a few pixels is perfect:
/// it snaps, and three perfect drops in a row widen the block again. A block that misses the tower ends the round.
/// One point per block set.</summary>
public sealed class StackGame : MiniGame
{
    public const string BestScoreKey = "StackScene_best";
    public const float BlockHeight = 80, BaseWidth = 560, BaseY = -760, Swing = 720, PerfectSlack = 10;
    /// <summary>
    /// Images are reused by level % Pool. When level 40 takes the image of level 0, that block is
    /// some 3000 units below the sliding one, far out of view.
    /// </summary>
    private const int Pool = 40, Pieces = 4;

    protected override string BestKey => BestScoreKey;

    private RectTransform? _tower;
    private Image? _pedestal;
    private readonly Image?[] _blocks = new Image?[Pool];
    private readonly Image?[] _pieces = new Image?[Pieces];
    private readonly Vector2[] _pieceVelocity = new Vector2[Pieces];
    private readonly float[] _pieceSpin = new float[Pieces];
    private int _nextPiece;
    private Text? _perfectLabel;
    private AudioClip? _placeSound, _perfectSound, _fallSound;

    /// <summary>Blocks in the tower, the base included.</summary>
    public int height { get; private set; }
    public float topX { get; private set; }
    /// <summary>
    /// Width of the top block and, through movingWidth, of the sliding one, so trimming or widening
    /// the tower changes the next block too.
    /// </summary>
    public float topWidth { get; private set; }
    public float movingX { get; private set; }
    public float movingWidth => topWidth;
    public int perfectRun { get; private set; }

    /// <summary>
    /// _view is the tower's vertical scroll, 0 or below. Add it to a tower position to get the
    /// place on the stage.
    /// </summary>
    private float _direction = 1, _view, _perfectShow, _hue;

    public void BuildPieces(GameFrame frame)
    {
        _tower = UiKit.Fill("Tower", frame.Field);
        // The pedestal is 900 high and centred 450 below the base block's lower edge, so its top
        // meets that edge at -800.
        var slab = frame.Picture(StackContent.Block, StackContent.BlockBorder) ?? frame.Tile;
        // The pedestal the tower stands on, reaching below the screen.
        _pedestal = GameFrame.Piece("Pedestal", _tower, slab, new Vector2(BaseWidth, 900), new Vector2(0, BaseY - BlockHeight / 2 - 450),
            null, true);
        for (int i = 0; i < Pool; i++)
        {
            _blocks[i] = GameFrame.Piece("Block" + i, _tower, slab, new Vector2(BaseWidth, BlockHeight), Vector2.Zero, null, true);
            _blocks[i]!.gameObject.SetActive(false);
        }
        for (int i = 0; i < Pieces; i++)
        {
            _pieces[i] = GameFrame.Piece("Cut" + i, _tower, slab, new Vector2(100, BlockHeight), Vector2.Zero, null, true);
            _pieces[i]!.gameObject.SetActive(false);
        }
        _perfectLabel = frame.Label("Perfect", "PERFECT", new Vector2(0, 420), new Vector2(800, 110), 80, new Color(1f, 0.95f, 0.7f));
        _perfectLabel.gameObject.SetActive(false);
        _placeSound = frame.Sound(StackContent.Place);
        _perfectSound = frame.Sound(StackContent.Perfect);
        _fallSound = frame.Sound(StackContent.Fall);
    }

    protected override void ResetRound()
    {
        for (int i = 0; i < Pool; i++) _blocks[i]?.gameObject.SetActive(false);
        for (int i = 0; i < Pieces; i++) _pieces[i]?.gameObject.SetActive(false);
        _hue = Rng.Range(0f, 1f);
        height = 0;
        perfectRun = 0;
        topX = 0;
        topWidth = BaseWidth;
        // Needs _hue, which sets its colour. Only after the base is laid does height become 1,
        // which makes level 1 the sliding block.
        SetBlock(0, 0, BaseWidth);
        if (_pedestal != null) _pedestal.color = Tint.Hsv(_hue, 0.45f, 0.55f);
        height = 1;
        _view = 0;
        SpawnMoving();
        // A step of 0 makes Layout jump to its target instead of gliding there from the last
        // round's height.
        Layout(0);
    }

    private Color ColourOf(int level) => Tint.Hsv(_hue + level * 0.035f, 0.62f, 0.97f);

    private void SetBlock(int level, float x, float width)
    {
        var block = _blocks[level % Pool];
        if (block == null) return;
        block.gameObject.SetActive(true);
        block.color = ColourOf(level);
        var rt = block.rectTransform;
        rt.sizeDelta = new Vector2(width, BlockHeight);
        rt.localPosition = new Vector3(x, BaseY + level * BlockHeight, 0);
    }

    private void SpawnMoving()
    {
        // Sides alternate by level: at an odd height the block starts on the right and moves left.
        // A narrower block starts further out, up to Swing.
        _direction = height % 2 == 0 ? 1 : -1;
        // In from the side, where the whole block can be seen.
        movingX = -_direction * MathF.Min(Swing, GameFrame.HalfWidth - topWidth / 2 + 20);
        SetBlock(height, movingX, topWidth);
    }

    /// <summary>
    /// From 520 at no points, through 740 at 10, to 1180 from 30 points on.
    /// </summary>
    private float Speed => 520 + 22 * Math.Min(score, 30);

    public override float Difficulty => Speed;

    // The first press only sets the block moving: a drop from where it waits at the side would miss the tower.
    protected override bool StartPressActs => false;

    protected override Vector2 HintPosition => new(0, 330);

    protected override void OnAction()
    {
        if (phase != Phase.Playing) return;
        // With the top at 0 and 200 wide, a block dropped at 60 has an overlap of 140.
        float offset = movingX - topX;
        float overlap = topWidth - MathF.Abs(offset);
        // Comes before the perfect test, because a tower narrower than the slack can be missed by
        // less than 10: width 8 with offset 9 is a miss. Blocks that only touch edge to edge miss
        // as well.
        if (overlap <= 0)
        {
            // Missed: the whole block falls.
            CutPiece(movingX, topWidth, _direction * 150);
            // The falling piece has taken over the block's place and colour, so the block itself
            // is hidden.
            _blocks[height % Pool]?.gameObject.SetActive(false);
            Play(_fallSound);
            Lose(new Vector2(movingX, BaseY + height * BlockHeight + _view));
            return;
        }
        if (MathF.Abs(offset) <= PerfectSlack)
        {
            perfectRun++;
            movingX = topX;
            // The third perfect drop in a row and each one after it add 24, up to BaseWidth. The
            // block being set gets the new width as well.
            if (perfectRun >= 3) topWidth = MathF.Min(BaseWidth, topWidth + 24);
            _perfectShow = 0.7f;
            Play(_perfectSound);
        }
        else
        {
            perfectRun = 0;
            // Continuing with offset 60 and overlap 140: the kept part is centred at 30 and spans
            // -40 to 100, and the cut part is 60 wide, centred at 130, spanning 100 to 160.
            // Together they cover exactly the dropped block.
            float keptX = topX + offset / 2;
            float cutWidth = topWidth - overlap;
            float cutX = offset > 0 ? keptX + overlap / 2 + cutWidth / 2 : keptX - overlap / 2 - cutWidth / 2;
            CutPiece(cutX, cutWidth, MathF.Sign(offset) * 120);
            movingX = keptX;
            topWidth = overlap;
            Play(_placeSound);
        }
        topX = movingX;
        // Redraws the sliding block at its final place and width, before height moves on to the
        // next level.
        SetBlock(height, topX, topWidth);
        height++;
        AddScore(1, new Vector2(topX, BaseY + (height - 1) * BlockHeight + _view));
        SpawnMoving();
    }

    private void CutPiece(float x, float width, float push)
    {
        var piece = _pieces[_nextPiece];
        if (piece == null) return;
        piece.gameObject.SetActive(true);
        // Colour and height on the tower come from the current level, so call this before height
        // is raised. A fifth piece reuses the oldest of the four.
        piece.color = ColourOf(height);
        var rt = piece.rectTransform;
        rt.sizeDelta = new Vector2(width, BlockHeight);
        rt.localPosition = new Vector3(x, BaseY + height * BlockHeight, 0);
        rt.localRotation = Quaternion.Identity;
        _pieceVelocity[_nextPiece] = new Vector2(push, 100);
        // Opposite in sign to the push, so a piece thrown to the right turns clockwise, as if
        // tipping over the edge.
        _pieceSpin[_nextPiece] = -MathF.Sign(push) * Rng.Range(1.5f, 3f);
        _nextPiece = (_nextPiece + 1) % Pieces;
    }

    protected override void Tick(float dt)
    {
        // Only the sliding depends on the phase; cut pieces keep falling, so a missed block still
        // drops after the round is lost.
        if (phase == Phase.Playing) Slide(dt);
        for (int i = 0; i < Pieces; i++)
        {
            if (_pieces[i] is not { } piece || !piece.gameObject.activeSelf) continue;
            _pieceVelocity[i].Y -= 2400 * dt;
            var rt = piece.rectTransform;
            var p = rt.localPosition;
            rt.localPosition = new Vector3(p.X + _pieceVelocity[i].X * dt, p.Y + _pieceVelocity[i].Y * dt, 0);
            rt.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _pieceSpin[i] * dt);
            // Adding _view tests the place on the stage, since the tower may have scrolled a long
            // way.
            if (p.Y + _view < -1400) piece.gameObject.SetActive(false);
        }
        if (_perfectShow > 0)
        {
            _perfectShow -= dt;
            if (_perfectLabel != null)
            {
                _perfectLabel.gameObject.SetActive(_perfectShow > 0);
                // Stays opaque until a third of a second is left, then fades to nothing.
                _perfectLabel.color = new Color(1f, 0.95f, 0.7f, MathF.Min(1, _perfectShow * 3));
            }
        }
        Layout(dt);
    }

    private void Slide(float dt)
    {
        movingX += _direction * Speed * dt;
        // Put back on the limit before turning, so a long frame cannot leave the block beyond it.
        if (movingX > Swing) { movingX = Swing; _direction = -1; }
        else if (movingX < -Swing) { movingX = -Swing; _direction = 1; }
        var block = _blocks[height % Pool];
        if (block != null) block.rectTransform.localPosition = new Vector3(movingX, BaseY + height * BlockHeight, 0);
    }

    /// <summary>The tower scrolls down so the sliding block stays in the upper middle of the screen.</summary>
    private void Layout(float dt)
    {
        // Keeps the sliding block at 100 on the stage. At height 10 it is still lower than that
        // and the target stays 0; at height 11 it would stand at 120, so the tower starts to sink
        // by 20.
        float target = MathF.Min(0, 100 - (BaseY + height * BlockHeight));
        // Closes a tenth of the remaining distance per frame at 60 a second; the cap at 1 prevents
        // overshooting on a long frame.
        _view = dt <= 0 ? target : _view + (target - _view) * MathF.Min(1, dt * 6);
        if (_tower != null) _tower.localPosition = new Vector3(0, _view, 0);
    }
}
