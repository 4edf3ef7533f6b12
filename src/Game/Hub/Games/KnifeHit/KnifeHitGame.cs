using System.Numerics;
using RecoilRange.Content.Games;
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.Kit;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.KnifeHit;

/// <summary>Knife Hit. Each stage gives a few knives to throw into a turning log; a knife that meets one already
/// stuck bounces off and ends the round. When every knife of a stage is in, the log bursts and the next stage
/// turns faster, with knives already in it. One point per knife that sticks. "noOfStartsKH" counts the rounds
/// started: it holds the number of the coming start (the hub sets it to 1 when it opens the game), and the throw
/// hint shows on the first.</summary>
public sealed class KnifeHitGame : MiniGame
{
    public const string BestScoreKey = "KnifeHit_best";
    public const string StartsKey = "noOfStartsKH";

    // Low enough that the knives standing out of its top stay below the heads-up band.
    public static readonly Vector2 LogCenter = new(0, 220);
    public const float LogRadius = 205, Embed = 40, KnifeLength = 300, KnifeWidth = 70;
    public static readonly Vector2 KnifeRest = new(0, -640);
    public const float ThrowSpeed = 3600;
    /// <summary>Closest two knives may sit on the log, in degrees.</summary>
    public const float MinGap = 15;
    private const int MaxStuck = 16, ChipCount = 8;

    private static readonly NumberTexts _stages = new("STAGE ");

    protected override string BestKey => BestScoreKey;

    private Image? _log, _thrown;
    /// <summary>
    /// The picture, angle and fall velocity of a stuck knife share one index; only entries below
    /// stuckCount are in use.
    /// </summary>
    private readonly Image?[] _stuck = new Image?[MaxStuck];
    private readonly float[] _stuckAngle = new float[MaxStuck];
    private readonly Image?[] _icons = new Image?[12];
    private readonly Image?[] _chips = new Image?[ChipCount];
    private readonly Vector2[] _chipVelocity = new Vector2[ChipCount];
    private readonly Vector2[] _fallVelocity = new Vector2[MaxStuck];
    private Text? _stageLabel;
    private AudioClip? _throwSound, _stickSound, _clangSound, _breakSound;

    public int stage { get; private set; }
    public int stuckCount { get; private set; }
    public int knivesLeft { get; private set; }
    public float logAngle { get; private set; }
    public int starts { get; private set; }

    private bool _flying, _bouncing;
    private Vector2 _thrownPos, _bounceVelocity;
    private float _thrownSpin, _spinSpeed, _stageTime, _breakTimer, _bump;

    public void BuildPieces(GameFrame frame)
    {
        var knife = frame.Picture(KnifeHitContent.Knife);
        // The stuck knives are made before the log so that it is drawn over their embedded tips.
        for (int i = 0; i < MaxStuck; i++)
        {
            _stuck[i] = frame.Piece("Stuck" + i, knife, new Vector2(KnifeWidth, KnifeLength), Vector2.Zero);
            _stuck[i]!.gameObject.SetActive(false);
        }
        _log = frame.Piece("Log", frame.Picture(KnifeHitContent.Log), new Vector2(LogRadius * 2.15f, LogRadius * 2.15f), LogCenter);
        var chip = frame.Picture(KnifeHitContent.Chip);
        for (int i = 0; i < ChipCount; i++)
        {
            _chips[i] = frame.Piece("Chip" + i, chip, new Vector2(110, 74), LogCenter);
            _chips[i]!.gameObject.SetActive(false);
        }
        _thrown = frame.Piece("Knife", knife, new Vector2(KnifeWidth, KnifeLength), KnifeRest);
        for (int i = 0; i < _icons.Length; i++)
        {
            var icon = frame.Piece("Left" + i, knife, new Vector2(18, 76), new Vector2(-480, -870 + i * 84));
            icon.rectTransform.localRotation = Quaternion.Identity;
            _icons[i] = icon;
        }
        _stageLabel = frame.Label("Stage", "STAGE 1", new Vector2(330, 860), new Vector2(360, 80), 48, new Color(1f, 0.78f, 0.35f));
        _throwSound = frame.Sound(KnifeHitContent.Throw);
        _stickSound = frame.Sound(KnifeHitContent.Stick);
        _clangSound = frame.Sound(KnifeHitContent.Clang);
        _breakSound = frame.Sound(KnifeHitContent.Break);
        _stages.Warm(30);
    }

    protected override void ResetRound()
    {
        // The key holds the number of this start (the hub writes 1 when it opens the game); the next start is one more.
        starts = Math.Max(1, Preferences.GetInt(StartsKey, 1));
        // Saved with the next save (a best score, leaving): a round's start writes no file.
        Preferences.SetInt(StartsKey, starts + 1);
        ShowHint(starts <= 1);
        stage = 0;
        NextStage();
    }

    private void NextStage()
    {
        stage++;
        _stageTime = 0;
        _breakTimer = 0;
        logAngle = 0;
        // Must be cleared before the Stick calls below, which fill the slots from stuckCount
        // upward.
        stuckCount = 0;
        // Stage 1 gives 6 knives, stage 3 gives 8, and stage 5 and later give 10.
        knivesLeft = 6 + Math.Min(stage - 1, 4);
        for (int i = 0; i < MaxStuck; i++) _stuck[i]?.gameObject.SetActive(false);
        for (int i = 0; i < ChipCount; i++) _chips[i]?.gameObject.SetActive(false);
        // Later stages start with knives already in the log, evenly spread with a random turn.
        int pre = Math.Min(stage - 1, 3);
        float offset = Rng.Range(0f, 360f);
        // With three knives the spacing is 120° and each may shift by 20°, so neighbours stay at
        // least 80° apart, well above MinGap.
        for (int i = 0; i < pre; i++) Stick(offset + i * 360f / pre + Rng.Range(-20f, 20f));
        _log?.gameObject.SetActive(true);
        // Needs knivesLeft already set, because the waiting knife is shown only when one is left.
        ReadyKnife();
        if (_stageLabel != null) _stageLabel.text = _stages[stage];
        ShowIcons();
    }

    private void ReadyKnife()
    {
        _flying = false;
        _bouncing = false;
        _thrownPos = KnifeRest;
        _thrownSpin = 0;
        if (_thrown != null)
        {
            _thrown.gameObject.SetActive(knivesLeft > 0);
            Place(_thrown.rectTransform, _thrownPos, 0);
        }
    }

    private void ShowIcons()
    {
        for (int i = 0; i < _icons.Length; i++)
        {
            var icon = _icons[i];
            if (icon == null) continue;
            int total = 6 + Math.Min(stage - 1, 4);
            icon.gameObject.SetActive(i < total);
            // Icons are stacked upward and go dark from the top: after the first throw of stage 1,
            // icons 0 to 4 stay lit and icon 5 is dimmed.
            icon.color = i < knivesLeft ? Color.white : new Color(0.2f, 0.2f, 0.25f, 0.8f);
        }
    }

    protected override void OnAction()
    {
        // A press during a flight, a bounce or the burst is dropped, not queued. The first press
        // of a round also arrives here, so it starts the round and throws at once.
        if (_flying || _bouncing || knivesLeft <= 0 || _breakTimer > 0) return;
        _flying = true;
        knivesLeft--;
        ShowIcons();
        Play(_throwSound, 0.8f);
    }

    /// <summary>
    /// MiniGame also calls this after a loss until the card appears, which is what lets the bounce
    /// play out while the log keeps turning.
    /// </summary>
    protected override void Tick(float dt)
    {
        _stageTime += dt;
        // During the burst the log neither turns nor places its knives; PlaceStuck would pull the
        // falling ones back to the rim.
        if (_breakTimer > 0)
        {
            _breakTimer -= dt;
            Fly(dt);
            if (_breakTimer <= 0) NextStage();
            return;
        }
        // The angle is advanced before the throw is tested, so an impact is judged against the log
        // as placed in this frame.
        logAngle = Wrap(logAngle + Speed(_stageTime) * dt);
        _bump = MathF.Max(0, _bump - dt * 6);
        PlaceStuck();
        if (_flying) Throw(dt);
        // Checked after Throw, so a knife that has just hit another starts its bounce in the same
        // frame.
        if (_bouncing) Bounce(dt);
    }

    protected override Vector2 HintPosition => new(0, -250);

    /// <summary>The log's base turning speed, up with every stage cleared.</summary>
    public override float Difficulty => 110 + 18 * Math.Min(stage, 8);

    /// <summary>Degrees a second: steady at first, then swinging, then turning back and forth.</summary>
    public float Speed(float t)
    {
        float base0 = 110 + 18 * Math.Min(stage, 8);
        if (stage == 1) return base0;
        if (stage == 2) return base0 * (1 + 0.6f * MathF.Sin(t * 1.7f));
        // Back and forth, slowing through each turn rather than snapping round, so a turn can be seen coming.
        return base0 * 1.35f * MathF.Cos(t * MathF.PI / 2.6f);
    }

    private void Throw(float dt)
    {
        float impactY = LogCenter.Y - LogRadius + Embed - KnifeLength / 2;
        _thrownPos.Y += ThrowSpeed * dt;
        if (_thrownPos.Y < impactY)
        {
            Place(_thrown!.rectTransform, _thrownPos, 0);
            return;
        }
        _flying = false;
        // The knife meets the log at its lowest point; in the log's own turn that is 270° less the log's angle.
        float local = Wrap(270 - logAngle);
        for (int i = 0; i < stuckCount; i++)
        {
            if (MathF.Abs(DeltaAngle(local, _stuckAngle[i])) < MinGap)
            {
                HitKnife();
                return;
            }
        }
        Stick(local);
        _bump = 1;
        Play(_stickSound);
        AddScore(1, new Vector2(KnifeRest.X, LogCenter.Y - LogRadius));
        if (knivesLeft > 0) ReadyKnife();
        else BreakLog();
    }

    private void HitKnife()
    {
        _thrownPos.Y = LogCenter.Y - LogRadius - KnifeLength / 2;
        _bouncing = true;
        _bounceVelocity = new Vector2(Rng.Range(-500f, 500f), -1300);
        _spinSpeed = Rng.Range(0, 2) == 0 ? 900 : -900;
        Play(_clangSound);
        Lose(new Vector2(KnifeRest.X, LogCenter.Y - LogRadius));
    }

    private void Bounce(float dt)
    {
        _bounceVelocity.Y -= 3200 * dt;
        _thrownPos += _bounceVelocity * dt;
        _thrownSpin += _spinSpeed * dt;
        if (_thrown != null) Place(_thrown.rectTransform, _thrownPos, _thrownSpin);
    }

    private void Stick(float localAngle)
    {
        if (stuckCount >= MaxStuck) return;
        // The angle may come in above 360: an offset of 350 plus 240 plus 10 is 600, kept as 240.
        _stuckAngle[stuckCount] = Wrap(localAngle);
        _stuck[stuckCount]?.gameObject.SetActive(true);
        stuckCount++;
        PlaceStuck();
    }

    private void PlaceStuck()
    {
        // A hit sets _bump to 1, lifting the log and its knives by 12 units; Tick lets it sink
        // back in a sixth of a second.
        float lift = _bump * 12;
        var center = LogCenter + new Vector2(0, lift);
        if (_log != null) _log.rectTransform.localPosition = new Vector3(center, 0);
        if (_log != null) _log.rectTransform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, logAngle * MathF.PI / 180);
        float reach = LogRadius - Embed + KnifeLength / 2;
        for (int i = 0; i < stuckCount; i++)
        {
            // Adding the log's angle turns the stored angle into one on the stage. At the lowest
            // point it is 270, and the 90 added below makes a full turn, so the knife stands
            // upright as it did in flight.
            float a = _stuckAngle[i] + logAngle;
            float rad = a * MathF.PI / 180;
            var p = center + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * reach;
            if (_stuck[i] != null) Place(_stuck[i]!.rectTransform, p, a + 90);
        }
    }

    private void BreakLog()
    {
        // A running timer blocks new throws and makes Tick call Fly instead of turning the log.
        _breakTimer = 1.0f;
        Play(_breakSound);
        _log?.gameObject.SetActive(false);
        _thrown?.gameObject.SetActive(false);
        for (int i = 0; i < ChipCount; i++)
        {
            // The chips leave 45° apart, each shifted by up to 0.2 radians, so they spread to all
            // sides without looking regular.
            float a = i * MathF.PI * 2 / ChipCount + Rng.Range(-0.2f, 0.2f);
            _chipVelocity[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * Rng.Range(700f, 1100f);
            if (_chips[i] is { } chip)
            {
                chip.gameObject.SetActive(true);
                Place(chip.rectTransform, LogCenter + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 60, a * 180 / MathF.PI);
            }
        }
        // stuckCount is left as it is, since Fly uses it to know which knives fall; NextStage
        // clears it.
        for (int i = 0; i < stuckCount; i++) _fallVelocity[i] = new Vector2(Rng.Range(-400f, 400f), Rng.Range(200f, 600f));
    }

    private void Fly(float dt)
    {
        for (int i = 0; i < ChipCount; i++)
        {
            if (_chips[i] is not { } chip) continue;
            _chipVelocity[i].Y -= 2600 * dt;
            var rt = chip.rectTransform;
            // Moves on from the current position, so each knife falls from where it sat when the
            // log burst, and each chip from its place near the centre.
            var p = new Vector2(rt.localPosition.X, rt.localPosition.Y) + _chipVelocity[i] * dt;
            rt.localPosition = new Vector3(p, 0);
            rt.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, dt * 6);
        }
        for (int i = 0; i < stuckCount; i++)
        {
            if (_stuck[i] is not { } knife) continue;
            _fallVelocity[i].Y -= 2600 * dt;
            var rt = knife.rectTransform;
            var p = new Vector2(rt.localPosition.X, rt.localPosition.Y) + _fallVelocity[i] * dt;
            rt.localPosition = new Vector3(p, 0);
            rt.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, dt * (i % 2 == 0 ? 5 : -5));
        }
    }

    private static void Place(RectTransform rt, Vector2 position, float degrees)
    {
        rt.localPosition = new Vector3(position, 0);
        rt.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180);
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps the sign of its input, so -90 stays -90 here and becomes 270 below.
        degrees %= 360;
        return degrees < 0 ? degrees + 360 : degrees;
    }

    /// <summary>The signed shortest turn from a to b, in degrees.</summary>
    public static float DeltaAngle(float a, float b)
    {
        // From 350 to 4 this gives 14, not -346; from 4 to 350 it is 346, which the next line
        // turns into -14.
        float d = Wrap(b - a);
        return d > 180 ? d - 360 : d;
    }

    /// <summary>The log's own angle a knife thrown now would stick at (for tests and aiming helpers).</summary>
    public float ImpactAngleNow => Wrap(270 - logAngle);

    /// <summary>The log-relative angles of the knives in it.</summary>
    public ReadOnlySpan<float> StuckAngles => _stuckAngle.AsSpan(0, stuckCount);
}
