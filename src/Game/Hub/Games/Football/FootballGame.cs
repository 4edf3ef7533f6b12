using System.Numerics;
using RecoilRange.Content.Games;
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.Kit;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.Football;

/// <summary>Penalty kicks. The keeper sways along the goal line; a click picks the spot to shoot at (or the arrows
/// move the aim and Space shoots). The keeper goes for the ball as it flies, quicker after every goal. A ball into
/// the goal past the keeper is a point and the next kick follows; a save or a miss ends the round.</summary>
public sealed class FootballGame : MiniGame
{
    public const string BestScoreKey = "FootballScene_best";
    public const float GoalLine = 269, GoalHalfWidth = 380, GoalHeight = 300, KeeperReach = 110, KeeperHeight = 240, Flight = 0.6f;
    public static readonly Vector2 Spot = new(0, -620);

    protected override string BestKey => BestScoreKey;

    private Image? _ball, _keeper, _aim, _net;
    private Text? _result;
    private AudioClip? _kick, _cheer, _groan;

    public enum Step { Aiming, Flying, Done }

    public Step step { get; private set; }
    public Vector2 target { get; private set; }
    public float keeperX { get; private set; }

    /// <summary>Seconds a kick may wait once the round is on.</summary>
    public const float ShotClock = 6f;

    private float _aimFor;
    /// <summary>
    /// _flight is the fraction of the flight done, _sway the x the keeper drifts towards, _wait the
    /// pause left after a shot, and _shake the net's tremble, which fades from 1 to 0.
    /// </summary>
    private float _flight, _sway, _swayPhase, _wait, _shake;
    private Vector2 _lastMouse;

    public void BuildPieces(GameFrame frame)
    {
        _net = frame.Piece("Goal", frame.Picture(FootballContent.Goal), new Vector2(800, 320), new Vector2(0, GoalLine + 160));
        _keeper = frame.Piece("Keeper", frame.Picture(FootballContent.Keeper), new Vector2(190, 222), new Vector2(0, GoalLine + 100));
        _aim = frame.Piece("Aim", frame.KitPicture(KitContent.Glow), new Vector2(120, 120), new Vector2(0, GoalLine + 150), new Color(1f, 0.9f, 0.3f, 0.8f));
        _ball = frame.Piece("Ball", frame.Picture(FootballContent.Ball), new Vector2(120, 120), Spot);
        _result = frame.Label("Result", "GOAL!", new Vector2(0, -120), new Vector2(900, 160), 130, new Color(1f, 0.9f, 0.3f));
        _result.gameObject.SetActive(false);
        _kick = frame.Sound(FootballContent.Kick);
        _cheer = frame.Sound(FootballContent.Cheer);
        _groan = frame.Sound(FootballContent.Groan);
    }

    protected override void ResetRound()
    {
        target = new Vector2(0, GoalLine + 150);
        var m = Input.mousePosition;
        _lastMouse = new Vector2(m.X, m.Y);
        // keeperX is left as it was, so Sway walks the keeper back instead of making him jump.
        _swayPhase = 0;
        NextKick();
    }

    private void NextKick()
    {
        step = Step.Aiming;
        _flight = 0;
        _aimFor = 0;
        _result?.gameObject.SetActive(false);
        _aim?.gameObject.SetActive(true);
        Draw(0);
    }

    /// <summary>How fast the keeper dives, and how long he takes to read the kick: quicker with every goal.</summary>
    public float KeeperSpeed => 170 + 16 * Math.Min(score, 20);
    public override float Difficulty => KeeperSpeed;

    protected override Vector2 HintPosition => new(0, -200);
    public float KeeperReaction => MathF.Max(0.05f, 0.24f - 0.01f * score);

    protected override void Idle(float dt)
    {
        Aim(dt);
        Sway(dt);
        Draw(dt);
    }

    protected override void Press(Vector2 stage)
    {
        if (step != Step.Aiming) return;
        target = Clamp(stage);
        Shoot();
    }

    protected override void OnAction()
    {
        if (step == Step.Aiming) Shoot();
    }

    /// <summary>
    /// The limits reach past the goal, which ends at 380 to each side and at 569 upwards, so a shot
    /// can miss. A press at (-700, 100) becomes (-520, 299).
    /// </summary>
    private static Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, -520, 520), Math.Clamp(p.Y, GoalLine + 30, GoalLine + GoalHeight + 120));

    private void Shoot()
    {
        step = Step.Flying;
        _flight = 0;
        _aim?.gameObject.SetActive(false);
        Play(_kick);
    }

    protected override void Tick(float dt)
    {
        switch (step)
        {
            case Step.Aiming:
                Aim(dt);
                Sway(dt);
                // The referee's whistle does not wait for ever: the kick goes where the marker is.
                _aimFor += dt;
                if (phase == Phase.Playing && _aimFor >= ShotClock) Shoot();
                break;
            case Step.Flying:
                _flight += dt / Flight;
                // The keeper goes for where the ball is heading, as fast as he can, once he has read the kick.
                float reach = _flight * Flight < KeeperReaction ? 0 : KeeperSpeed * dt;
                keeperX += Math.Clamp(target.X - keeperX, -reach, reach);
                keeperX = Math.Clamp(keeperX, -GoalHalfWidth + 60, GoalHalfWidth - 60);
                if (_flight >= 1) Arrive();
                break;
            case Step.Done:
                _wait -= dt;
                if (phase == Phase.Playing && _wait <= 0) NextKick();
                break;
        }
        _shake = MathF.Max(0, _shake - dt * 3);
        Draw(dt);
    }

    /// <summary>Whether a ball at the target would be in the goal, and whether the keeper's reach covers it.</summary>
    public bool InGoal(Vector2 at) => MathF.Abs(at.X) < GoalHalfWidth && at.Y < GoalLine + GoalHeight;

    /// <summary>
    /// The keeper covers heights up to 509 and the goal goes up to 569, so a shot in the 60 units
    /// between passes over him wherever he stands.
    /// </summary>
    public bool Saved(Vector2 at) => MathF.Abs(at.X - keeperX) < KeeperReach && at.Y < GoalLine + KeeperHeight;

    private void Arrive()
    {
        _flight = 1;
        step = Step.Done;
        _wait = 1.0f;
        bool goal = InGoal(target) && !Saved(target);
        if (_result != null)
        {
            _result.gameObject.SetActive(true);
            _result.text = goal ? "GOAL!" : InGoal(target) ? "SAVED!" : "MISSED!";
        }
        if (goal)
        {
            _shake = 1;
            AddScore(1, target);
            Play(_cheer);
            return;
        }
        Play(_groan);
        Lose(target);
    }

    private void Aim(float dt)
    {
        var m = Input.mousePosition;
        var mouse = new Vector2(m.X, m.Y);
        var t = target;
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            var p = Pointer;
            if (p.Y > GoalLine - 100) t = p;
        }
        if (KitInput.LeftHeld) t.X -= 700 * dt;
        if (KitInput.RightHeld) t.X += 700 * dt;
        if (Input.GetKey(KeyCode.UpArrow)) t.Y += 500 * dt;
        if (Input.GetKey(KeyCode.DownArrow)) t.Y -= 500 * dt;
        target = Clamp(t);
    }

    private void Sway(float dt)
    {
        _swayPhase += dt * (1.2f + 0.08f * Math.Min(score, 20));
        // The sum of the two sines stays within 300 of the centre. The keeper chases it at 1.4
        // times his diving speed, so after a dive he returns by degrees.
        _sway = MathF.Sin(_swayPhase) * 240 + MathF.Sin(_swayPhase * 2.3f) * 60;
        float reach = KeeperSpeed * 1.4f * dt;
        keeperX += Math.Clamp(_sway - keeperX, -reach, reach);
    }

    private void Draw(float dt)
    {
        float t = MathF.Min(1, _flight);
        var from = Spot;
        var p = Vector2.Lerp(from, target, t) + new Vector2(0, MathF.Sin(t * MathF.PI) * 90);
        float size = 120 - 56 * t;
        if (_ball != null)
        {
            var rt = _ball.rectTransform;
            rt.localPosition = new Vector3(p, 0);
            rt.sizeDelta = new Vector2(size, size);
            rt.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -t * 9);
        }
        if (_keeper != null)
        {
            float lean = step == Step.Flying ? Math.Clamp((target.X - keeperX) / 200, -1, 1) * 0.5f : 0;
            _keeper.rectTransform.localPosition = new Vector3(keeperX, GoalLine + 100 + (step == Step.Flying ? 30 * t : 0), 0);
            _keeper.rectTransform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -lean);
        }
        if (_aim != null)
        {
            _aim.rectTransform.localPosition = new Vector3(target, 0);
            // The marker beats faster in the last seconds of the shot clock.
            float left = ShotClock - _aimFor;
            float beat = phase == Phase.Playing && left < 2.5f ? 1 + 0.18f * MathF.Abs(MathF.Sin(_aimFor * 9)) : 1;
            _aim.rectTransform.localScale = new Vector3(beat, beat, 1);
        }
        if (_net != null) _net.rectTransform.localPosition = new Vector3(0, GoalLine + 160 + MathF.Sin(_shake * 40) * 6 * _shake, 0);
    }
}
