using System.Numerics;
using RecoilRange.Content.Games;
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.Kit;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.StickHero;

/// <summary>Stick Hero. Hold the mouse button (or Space) to grow a stick from the edge of your pillar; let go and
/// it falls across the gap. If its end lies on the next pillar the hero walks over: one point, two when it ends on
/// the red mark in the pillar's middle. Too short or too long, the hero walks off its end and falls.</summary>
public sealed class StickHeroGame : MiniGame
{
    public const string BestScoreKey = "StickHerooo_best";
    public const float Top = -300, Anchor = -330, GrowSpeed = 620, TurnTime = 0.3f, WalkSpeed = 950, ScrollSpeed = 1700,
        StickWidth = 16, Mark = 24;

    public enum Step { Waiting, Growing, Turning, Walking, Scrolling, Falling }

    protected override string BestKey => BestScoreKey;

    private readonly Image?[] _pillars = new Image?[3];
    private readonly Image?[] _marks = new Image?[3];
    private readonly float[] _x = new float[3], _w = new float[3];
    private readonly Image?[] _sticks = new Image?[2];
    private Image? _hero;
    private Text? _perfectLabel;
    private AudioClip? _growSound, _landSound, _pointSound, _dropSound;

    public Step step { get; private set; }
    public int current { get; private set; }
    public int next => (current + 1) % 3;
    public float stickLength { get; private set; }
    public float heroX { get; private set; }

    /// <summary>Where the stick grows from: the right edge of the pillar the hero stands on.</summary>
    public float StickBase => Right(current);

    private float _angle, _turn, _heroY, _fall, _scrollLeft, _perfectShow, _stickBase, _oldBase, _oldLength;

    public float Left(int pillar) => _x[pillar] - _w[pillar] / 2;
    public float Right(int pillar) => _x[pillar] + _w[pillar] / 2;

    public void BuildPieces(GameFrame frame)
    {
        var pillar = frame.Picture(StickHeroContent.Pillar, StickHeroContent.PillarBorder);
        for (int i = 0; i < 3; i++)
        {
            _pillars[i] = frame.Piece("Pillar" + i, pillar ?? frame.Tile, new Vector2(200, 700), Vector2.Zero, pillar is null ? new Color(0.14f, 0.11f, 0.2f) : Color.white, true);
            _marks[i] = GameFrame.Piece("Mark", _pillars[i]!.rectTransform, null, new Vector2(Mark, 12), Vector2.Zero, new Color(0.92f, 0.2f, 0.18f));
        }
        for (int i = 0; i < 2; i++)
        {
            var stick = frame.Piece("Stick" + i, null, new Vector2(StickWidth, 0), Vector2.Zero, new Color(0.36f, 0.22f, 0.12f));
            stick.rectTransform.pivot = new Vector2(0.5f, 0);
            _sticks[i] = stick;
        }
        _hero = frame.Piece("Hero", frame.Picture(StickHeroContent.Hero), new Vector2(64, 80), Vector2.Zero);
        _perfectLabel = frame.Label("Perfect", "PERFECT +2", new Vector2(0, 300), new Vector2(800, 100), 70, new Color(0.92f, 0.2f, 0.18f));
        _perfectLabel.gameObject.SetActive(false);
        _growSound = frame.Sound(StickHeroContent.Grow);
        _landSound = frame.Sound(StickHeroContent.Land);
        _pointSound = frame.Sound(StickHeroContent.Point);
        _dropSound = frame.Sound(StickHeroContent.Drop);
    }

    protected override void ResetRound()
    {
        current = 0;
        _w[0] = 240;
        _x[0] = Anchor - _w[0] / 2;
        PlaceNext(1, 0);
        _w[2] = 0;
        _x[2] = 2000;
        step = Step.Waiting;
        heroX = Right(0) - 36;
        _heroY = 0;
        stickLength = 0;
        _oldLength = 0;
        _stickBase = Right(0);
        _perfectShow = 0;
        Draw();
    }

    /// <summary>The widest the next pillar may be: narrower with the score.</summary>
    public float WidestNow => MathF.Max(100, 240 - score * 6);

    public override float Difficulty => 300 - WidestNow;

    protected override Vector2 HintPosition => new(0, 250);

    /// <summary>The next pillar: a random width at a random gap from the right edge of the current one.</summary>
    private void PlaceNext(int pillar, float shift)
    {
        float width = Rng.Range(MathF.Max(70, 150 - score * 5), WidestNow);
        float gap = Rng.Range(110f, 360f + MathF.Min(160, score * 8));
        _w[pillar] = width;
        _x[pillar] = Anchor + gap + width / 2 + shift;
        if (_x[pillar] + width / 2 > 520 + shift) _x[pillar] = 520 + shift - width / 2;
    }

    private bool Held => PointerHeld || KitInput.ActionHeld;

    protected override void OnAction()
    {
        if (step != Step.Waiting) return;
        step = Step.Growing;
        _stickBase = Right(current);
        stickLength = 0;
        _angle = 0;
        Play(_growSound, 0.7f);
    }

    protected override void Tick(float dt)
    {
        switch (step)
        {
            case Step.Growing:
                stickLength = MathF.Min(1500, stickLength + GrowSpeed * dt);
                if (!Held) { step = Step.Turning; _turn = 0; }
                break;
            case Step.Turning:
                _turn += dt / TurnTime;
                _angle = -90 * MathF.Min(1, _turn * _turn);
                if (_turn >= 1)
                {
                    _angle = -90;
                    Play(_landSound);
                    step = Step.Walking;
                }
                break;
            case Step.Walking:
                Walk(dt);
                break;
            case Step.Scrolling:
                Scroll(dt);
                break;
            case Step.Falling:
                _fall += dt;
                _heroY -= (400 + 3000 * _fall) * dt;
                // A short stick drops into the gap after the hero.
                if (_stickBase + stickLength < Left(next)) _angle = MathF.Max(-180, _angle - 300 * dt);
                break;
        }
        if (_perfectShow > 0)
        {
            _perfectShow -= dt;
            _perfectLabel?.gameObject.SetActive(_perfectShow > 0);
        }
        Draw();
    }

    /// <summary>Whether the stick's end lies on the next pillar, and whether on its red mark.</summary>
    public bool Landed(out bool perfect)
    {
        float end = _stickBase + stickLength;
        perfect = MathF.Abs(end - _x[next]) <= Mark / 2 + 2;
        return end >= Left(next) && end <= Right(next);
    }

    private void Walk(float dt)
    {
        bool landed = Landed(out bool perfect);
        float goal = landed ? Right(next) - 36 : _stickBase + stickLength + 20;
        heroX = MathF.Min(goal, heroX + WalkSpeed * dt);
        if (heroX < goal) return;
        if (!landed)
        {
            step = Step.Falling;
            _fall = 0;
            Play(_dropSound);
            Lose(new Vector2(heroX, Top));
            return;
        }
        AddScore(perfect ? 2 : 1, new Vector2(heroX, Top + 40));
        Play(_pointSound);
        if (perfect) _perfectShow = 0.9f;
        // The next pillar becomes the current one; a new one slides in from the right with the scroll.
        _scrollLeft = Right(next) - Anchor;
        int incoming = (current + 2) % 3;
        current = next;
        PlaceNext(incoming, _scrollLeft);
        // The stick walked stays across the old gap and scrolls away with it.
        _oldBase = _stickBase;
        _oldLength = stickLength;
        stickLength = 0;
        step = Step.Scrolling;
    }

    private void Scroll(float dt)
    {
        float move = MathF.Min(_scrollLeft, ScrollSpeed * dt);
        _scrollLeft -= move;
        for (int i = 0; i < 3; i++) _x[i] -= move;
        heroX -= move;
        _oldBase -= move;
        if (_scrollLeft > 0) return;
        step = Step.Waiting;
    }

    private void SetStick(int i, float x, float length, float angle)
    {
        if (_sticks[i] is not { } stick) return;
        var rt = stick.rectTransform;
        rt.sizeDelta = new Vector2(StickWidth, length);
        rt.localPosition = new Vector3(x, Top, 0);
        rt.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180);
    }

    private void Draw()
    {
        for (int i = 0; i < 3; i++)
        {
            if (_pillars[i] is not { } pillar) continue;
            var rt = pillar.rectTransform;
            rt.sizeDelta = new Vector2(_w[i], 700);
            rt.localPosition = new Vector3(_x[i], Top - 350, 0);
            if (_marks[i] is { } mark) mark.rectTransform.localPosition = new Vector3(0, 344, 0);
        }
        SetStick(0, _stickBase, stickLength, _angle);
        SetStick(1, _oldBase, _oldLength, -90);
        if (_hero != null) _hero.rectTransform.localPosition = new Vector3(heroX, Top + 40 + _heroY, 0);
    }
}
