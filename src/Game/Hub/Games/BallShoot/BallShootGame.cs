/*
 * Runs the round on fixed pools of balls and bubbles, where a piece's active flag marks it as in
 * play and its slot index also finds its velocity, or its hit count and radius. BuildPieces fills
 * the pools with hidden pieces, and ResetRound hides them again for a new round. While playing,
 * Tick aims, fires, spawns, moves the balls and last moves the bubbles. Hits raise the score,
 * which feeds back into the bubbles' toughness and fall speed until one reaches the line and Lose
 * is called.
 */
using System.Numerics;
using RecoilRange.Content.Games;
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.BallShoot;

/// <summary>Ball Shoot. The cannon at the bottom turns towards the mouse (or with Left and Right); holding the button
/// (or Space) shoots a stream of balls that bounce off the side walls. Numbered bubbles float down, more and
/// tougher as the round goes on; each ball that hits one takes one off its number and is a point, and at zero the
/// bubble bursts. A bubble that reaches the line ends the round. The first start from the hub ("prviUlazStanje" = 1)
/// shows how to play, once: closing the card clears the key.</summary>
public sealed class BallShootGame : MiniGame
{
    public const string BestScoreKey = "BallShoot_best";
    public const string FirstEntryKey = "prviUlazStanje";
    public static readonly Vector2 Muzzle = new(0, -760);
    /// <summary>
    /// MaxAim is in radians from straight up, about 74 degrees to either side. Shot is a ball's
    /// diameter, so the contact tests halve it.
    /// </summary>
    public const float Line = -640, BallSpeed = 2000, FireEvery = 0.09f, MaxAim = 1.3f, Shot = 30;
    /// <summary>
    /// The ball pool also limits the fire. At full tilt a ball climbs at about 2000 * cos(1.3) =
    /// 535 units per second and needs some 3.2 seconds to leave by the top, while 24 balls fired
    /// every 0.09 seconds are used up in about 2.2, so a stream that hits nothing pauses there.
    /// </summary>
    private const int Balls = 24, Bubbles = 10;

    protected override string BestKey => BestScoreKey;

    private static readonly NumberTexts _numbers = new();

    private readonly Image?[] _balls = new Image?[Balls];
    private readonly Vector2[] _ballVelocity = new Vector2[Balls];
    private readonly Image?[] _bubbles = new Image?[Bubbles];
    private readonly Text?[] _bubbleLabels = new Text?[Bubbles];
    private readonly int[] _hp = new int[Bubbles];
    private readonly float[] _radius = new float[Bubbles];
    private Image? _cannon;
    private AudioClip? _shotSound, _hitSound, _popSound, _overSound;

    public float aim { get; private set; }
    /// <summary>
    /// An idle slot gives NaN in both coordinates; NaN does not equal even itself, so test for it
    /// with float.IsNaN.
    /// </summary>
    public Vector2 BubbleAt(int i) => _bubbles[i] is { } b && b.gameObject.activeSelf ? new Vector2(b.rectTransform.localPosition.X, b.rectTransform.localPosition.Y) : new Vector2(float.NaN);
    public const int BubbleCount = Bubbles;

    private Vector2 _lastMouse;
    private float _fireTimer, _spawnTimer, _time;
    private int _spawned;

    public static bool ShowsHowToPlay() => Preferences.GetInt(FirstEntryKey, 0) == 1;

    public void BuildPieces(GameFrame frame)
    {
        for (int i = 0; i < Balls; i++)
        {
            _balls[i] = frame.Piece("Ball" + i, frame.Ball, new Vector2(Shot, Shot), Vector2.Zero, new Color(1f, 0.85f, 0.3f));
            _balls[i]!.gameObject.SetActive(false);
        }
        var bubble = frame.Picture(BallShootContent.Bubble);
        for (int i = 0; i < Bubbles; i++)
        {
            var b = frame.Piece("Bubble" + i, bubble, new Vector2(160, 160), Vector2.Zero);
            _bubbleLabels[i] = UiKit.Label(UiKit.Fill("Count", b.rectTransform), "1", 64, new Color(0.1f, 0.08f, 0.16f), TextAnchor.MiddleCenter, FontStyle.Bold);
            b.gameObject.SetActive(false);
            _bubbles[i] = b;
        }
        _cannon = frame.Piece("Cannon", frame.Picture(BallShootContent.Cannon), new Vector2(120, 180), Muzzle + new Vector2(0, -20));
        // It turns about the middle of its round base.
        _cannon.rectTransform.pivot = new Vector2(0.5f, 0.25f);
        _shotSound = frame.Sound(BallShootContent.Shot);
        _hitSound = frame.Sound(BallShootContent.Hit);
        _popSound = frame.Sound(BallShootContent.Pop);
        _overSound = frame.Sound(BallShootContent.Over);
        _numbers.Warm(100);
    }

    protected override void ResetRound()
    {
        for (int i = 0; i < Balls; i++) _balls[i]?.gameObject.SetActive(false);
        for (int i = 0; i < Bubbles; i++) _bubbles[i]?.gameObject.SetActive(false);
        aim = 0;
        _time = 0;
        _spawned = 0;
        _spawnTimer = 0.3f;
        var m = Input.mousePosition;
        // Taking the present mouse position as already seen keeps a resting mouse from overriding
        // the straight-up aim.
        _lastMouse = new Vector2(m.X, m.Y);
        Aim(0);
    }

    protected override void OnHowToPlayClosed()
    {
        Preferences.SetInt(FirstEntryKey, 0);
        Preferences.Save();
    }

    protected override void Idle(float dt) => Aim(dt);

    private bool Held => PointerHeld || KitInput.ActionHeld;

    /// <summary>
    /// Aiming comes before firing so that a shot leaves along this frame's angle, and the balls
    /// move before the bubbles so that a bubble burst in this frame can no longer end the round at
    /// the line.
    /// </summary>
    protected override void Tick(float dt)
    {
        if (phase != Phase.Playing) return;
        _time += dt;
        Aim(dt);
        _fireTimer -= dt;
        if (Held && _fireTimer <= 0)
        {
            _fireTimer = FireEvery;
            Fire();
        }
        Spawn(dt);
        MoveBalls(dt);
        MoveBubbles(dt);
    }

    private void Aim(float dt)
    {
        var m = Input.mousePosition;
        var mouse = new Vector2(m.X, m.Y);
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            var d = Pointer - Muzzle;
            // The angle is measured from straight up, hence X before Y: a pointer 300 right of and
            // 300 above the muzzle gives 0.785, half way to the right. A pointer 10 or less above
            // the muzzle leaves the aim as it was.
            if (d.Y > 10) aim = MathF.Atan2(d.X, d.Y);
        }
        if (KitInput.LeftHeld) aim -= 2.2f * dt;
        if (KitInput.RightHeld) aim += 2.2f * dt;
        aim = Math.Clamp(aim, -MaxAim, MaxAim);
        if (_cannon != null) _cannon.rectTransform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -aim);
    }

    private void Fire()
    {
        for (int i = 0; i < Balls; i++)
        {
            if (_balls[i] is not { } ball || ball.gameObject.activeSelf) continue;
            var dir = new Vector2(MathF.Sin(aim), MathF.Cos(aim));
            _ballVelocity[i] = dir * BallSpeed;
            ball.gameObject.SetActive(true);
            ball.rectTransform.localPosition = new Vector3(Muzzle + dir * 130, 0);
            Play(_shotSound, 0.5f);
            return;
        }
    }

    private void Spawn(float dt)
    {
        _spawnTimer -= dt;
        if (_spawnTimer > 0) return;
        // The gap shrinks with playing time: 1.6 seconds after 30 seconds, and the floor of 0.9
        // from 65 seconds on.
        _spawnTimer = MathF.Max(0.9f, 2.2f - _time * 0.02f);
        for (int i = 0; i < Bubbles; i++)
        {
            if (_bubbles[i] is not { } bubble || bubble.gameObject.activeSelf) continue;
            _spawned++;
            // Integer division raises the second bound by one per 12 points: 4 at the start, 9 at
            // score 60. The radius follows from the number drawn, 69 for 3 and the cap of 100 from
            // 14 up, and does not shrink as the bubble is hit.
            _hp[i] = Rng.Range(1, 4 + score / 12);
            _radius[i] = 60 + MathF.Min(40, _hp[i] * 3);
            bubble.rectTransform.sizeDelta = new Vector2(_radius[i] * 2, _radius[i] * 2);
            bubble.rectTransform.localPosition = new Vector3(Rng.Range(-540 + _radius[i], 540 - _radius[i]), 1000 + _radius[i], 0);
            bubble.gameObject.SetActive(true);
            Paint(i);
            return;
        }
    }

    private void Paint(int i)
    {
        if (_bubbles[i] is { } bubble) bubble.color = Tint.Hsv(0.55f + _hp[i] * 0.07f, 0.5f, 1f);
        if (_bubbleLabels[i] is { } label) label.text = _numbers[_hp[i]];
    }

    private void MoveBalls(float dt)
    {
        for (int i = 0; i < Balls; i++)
        {
            if (_balls[i] is not { } ball || !ball.gameObject.activeSelf) continue;
            var rt = ball.rectTransform;
            var p = new Vector2(rt.localPosition.X, rt.localPosition.Y) + _ballVelocity[i] * dt;
            // Setting the sign with Abs, rather than negating, sends the ball inwards whatever its
            // velocity was, so it cannot flip back and forth at the wall.
            if (p.X < -540 + Shot / 2) { p.X = -540 + Shot / 2; _ballVelocity[i].X = MathF.Abs(_ballVelocity[i].X); }
            if (p.X > 540 - Shot / 2) { p.X = 540 - Shot / 2; _ballVelocity[i].X = -MathF.Abs(_ballVelocity[i].X); }
            if (p.Y > 1000 || p.Y < -1000) { ball.gameObject.SetActive(false); continue; }
            rt.localPosition = new Vector3(p, 0);
            for (int k = 0; k < Bubbles; k++)
            {
                if (_bubbles[k] is not { } bubble || !bubble.gameObject.activeSelf) continue;
                var q = bubble.rectTransform.localPosition;
                if (Vector2.DistanceSquared(p, new Vector2(q.X, q.Y)) > (_radius[k] + Shot / 2) * (_radius[k] + Shot / 2)) continue;
                // The ball is spent on the first bubble it touches in slot order; the break below
                // keeps it from hitting a second one in the same step.
                ball.gameObject.SetActive(false);
                _hp[k]--;
                AddScore(1, new Vector2(q.X, q.Y));
                Play(_hitSound, 0.7f);
                if (_hp[k] > 0) Paint(k);
                else
                {
                    bubble.gameObject.SetActive(false);
                    Play(_popSound);
                }
                break;
            }
        }
    }

    protected override Vector2 HintPosition => new(0, -440);

    /// <summary>The bubbles' fall speed.</summary>
    public override float Difficulty => 80 + MathF.Min(130, score * 0.35f + _time * 0.8f);

    /// <summary>
    /// The speed is read once for the whole pass: at score 100 and 50 seconds it is 80 + 35 + 40 =
    /// 155. The slot index shifts the phase of the sway, so the bubbles do not swing in step.
    /// </summary>
    private void MoveBubbles(float dt)
    {
        float fall = Difficulty;
        for (int i = 0; i < Bubbles; i++)
        {
            if (_bubbles[i] is not { } bubble || !bubble.gameObject.activeSelf) continue;
            var rt = bubble.rectTransform;
            var p = rt.localPosition;
            p.Y -= fall * dt;
            p.X += MathF.Sin(_time * 1.3f + i) * 30 * dt;
            rt.localPosition = p;
            // The lower edge counts, not the centre: with radius 69 the round ends once the centre
            // is at -571 or below. The return after Lose lets just one bubble end it.
            if (p.Y - _radius[i] > Line) continue;
            Play(_overSound);
            bubble.color = new Color(1f, 0.3f, 0.3f);
            Lose(new Vector2(p.X, p.Y));
            return;
        }
    }
}
