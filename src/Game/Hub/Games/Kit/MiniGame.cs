using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.Kit;

/// <summary>What every mini-game shares: a round that waits for the first press, is played, and is lost; the
/// score and the best kept under the game's key; the game-over card with its restart; the back button and
/// Escape, which return to the mini-games panel. A game writes its rules in <see cref="ResetRound"/>,
/// <see cref="Tick"/> and the press hooks, and calls <see cref="AddScore"/> and <see cref="Lose"/>.</summary>
public abstract class MiniGame : Behaviour
{
    public enum Phase { Ready, Playing, Lost, Over }

    public Phase phase { get; private set; } = Phase.Ready;
    public int score { get; private set; }
    public int best { get; private set; }
    public bool beatBest { get; private set; }

    public GameFrame? Frame { get; private set; }
    public ScoreLabel? scoreLabel;
    public GameOverCard? overCard;
    public HowToPlayCard? howToPlay;
    public Text? hint;
    public GameFeel? feel;
    private SceneObject? _hintCard;

    /// <summary>How hard play is now (a speed, a shrinking gap turned into a rising number): it grows with the score.</summary>
    public abstract float Difficulty { get; }

    /// <summary>The preference key of this game's best score.</summary>
    protected abstract string BestKey { get; }

    /// <summary>Seconds between losing and the card, so the loss can be seen.</summary>
    protected virtual float CardDelay => 0.6f;

    /// <summary>Where the ready hint stands: a spot of the stage that no piece covers before the first press.</summary>
    protected virtual Vector2 HintPosition => new(0, -560);

    /// <summary>Whether the press that starts a round also acts in it (a throw, a jump). A game whose first act
    /// could end the round at once (a drop made before anything moves) starts on that press and acts on the next.</summary>
    protected virtual bool StartPressActs => true;

    /// <summary>Colour of the sparks of a point and of a loss.</summary>
    protected virtual Color SparkColor => new(1f, 0.9f, 0.45f);
    protected virtual Color LossColor => new(1f, 0.35f, 0.3f);

    protected AudioClip? clickSound, newBestSound;
    private int _closedFrame = -1;
    private float _overFor;

    /// <summary>Builds the kit's parts on a frame; the game builds its own pieces after this.</summary>
    public void Setup(GameFrame frame, string readyHint, Color scoreColor, string overTitle = "GAME OVER")
    {
        Frame = frame;
        frame.Pad.game = this;
        scoreLabel = ScoreLabel.Build(frame, scoreColor);
        feel = GameFeel.Build(frame);
        // The hint sits on a dark pill so it reads over any backdrop, where no piece stands.
        var pill = UiKit.At("Hint", frame.Hud, UiKit.Center, HintPosition, new Vector2(readyHint.Length * 34 + 120, 120));
        var back = UiKit.Image(pill, frame.Tile, new Color(0.05f, 0.06f, 0.1f, 0.62f), true);
        back.raycastTarget = false;
        _hintCard = pill.gameObject;
        hint = UiKit.Label(UiKit.Fill("Text", pill), readyHint, 60, new Color(1, 1, 1, 0.95f), TextAnchor.MiddleCenter, FontStyle.Bold);
        hint.raycastTarget = false;
        // The round back button at the top left, in the menu's skin.
        UiKit.RoundButton("BackBtn", frame.Hud, new Vector2(0, 1), new Vector2(100, -100), frame.Skin, UiNames.IconBack, 124, iconInset: 26)
            .onClick.AddListener(this, nameof(Leave));
        overCard = GameOverCard.Build(frame, this, overTitle);
        clickSound = frame.Assets.Clip(Content.Games.GameKeys.Sound(Content.Games.KitContent.Game, Content.Games.KitContent.Click));
        newBestSound = frame.Assets.Clip(Content.Games.GameKeys.Sound(Content.Games.KitContent.Game, Content.Games.KitContent.NewBest));
    }

    /// <summary>Adds a how-to-play card, shown before the first round when <paramref name="show"/> holds.</summary>
    public void AddHowToPlay(string text, bool show)
    {
        if (Frame is null) return;
        howToPlay = HowToPlayCard.Build(Frame, this, text);
        if (show) howToPlay.Show();
    }

    protected override void Start()
    {
        best = BestScore.Load(BestKey);
        BeginRound();
    }

    /// <summary>A fresh round: bound to the card's "PLAY AGAIN" (and Enter or Space on the card).</summary>
    public void Restart()
    {
        Play(clickSound);
        BeginRound();
    }

    private void BeginRound()
    {
        CancelInvoke();
        overCard?.Hide();
        score = 0;
        beatBest = false;
        phase = Phase.Ready;
        _passedBest = false;
        // The hint is for the visit's first round; a player who plays again knows the press.
        ShowHint(!_hintSeen);
        _hintSeen = true;
        feel?.Calm();
        ResetRound();
        scoreLabel?.Show(score, best);
    }

    /// <summary>Back to the mini-games panel: bound to the back button and the card's button, and Escape.</summary>
    public void Leave() => HubReturn.Leave();

    internal void HowToPlayClosed()
    {
        _closedFrame = Time.frameCount;
        Play(clickSound);
        OnHowToPlayClosed();
    }

    /// <summary>The how-to-play card was closed.</summary>
    protected virtual void OnHowToPlayClosed() { }

    private bool Blocked => howToPlay != null && howToPlay.isShowing || Time.frameCount == _closedFrame;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Leave();
            return;
        }
        if (Blocked) return;
        float dt = Time.deltaTime;
        if (phase == Phase.Ready && _hintCard != null && _hintCard.activeSelf)
        {
            // A slow breath, so the hint is seen without shouting.
            float a = 0.8f + 0.2f * MathF.Sin((float)Time.time * 4f);
            _hintCard.transform.localScale = new Vector3(0.97f + 0.03f * a, 0.97f + 0.03f * a, 1);
        }
        switch (phase)
        {
            case Phase.Ready:
                if (KitInput.ActionDown)
                {
                    Begin();
                    if (StartPressActs) OnAction();
                }
                else Idle(dt);
                break;
            case Phase.Playing:
                if (KitInput.ActionDown) OnAction();
                Tick(dt);
                break;
            case Phase.Lost:
                Tick(dt);
                break;
            case Phase.Over:
                _overFor += dt;
                // Enter and Space play again whatever button a pad's focus ring is on; the pad's A plays again too
                // unless the ring shows (then it presses the ringed button). B and Escape leave.
                if (_overFor > 0.3f && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space) || KitInput.PadADown))
                    Restart();
                break;
        }
    }

    /// <summary>Starts the round without a press (a steering game whose player has begun to steer).</summary>
    protected void StartNow()
    {
        if (phase == Phase.Ready && !Blocked) Begin();
    }

    private void Begin()
    {
        phase = Phase.Playing;
        ShowHint(false);
        RoundStarted();
    }

    // Field presses from the touch pad.
    internal void PadPress(Vector2 stage)
    {
        if (Blocked) return;
        if (phase == Phase.Ready)
        {
            Begin();
            if (!StartPressActs) return;
        }
        if (phase == Phase.Playing) Press(stage);
    }

    internal void PadDrag(Vector2 stage)
    {
        if (phase == Phase.Playing) Drag(stage);
    }

    internal void PadRelease(Vector2 stage)
    {
        if (phase == Phase.Playing) Release(stage);
    }

    /// <summary>A screen point in stage coordinates.</summary>
    public Vector2 ToStage(Vector2 screen) => Frame is null ? screen : TouchPad.Local(Frame.Stage, screen);

    /// <summary>The mouse in stage coordinates.</summary>
    protected Vector2 Pointer
    {
        get
        {
            var m = Input.mousePosition;
            return ToStage(new Vector2(m.X, m.Y));
        }
    }

    /// <summary>Whether a press that began on the field is still held.</summary>
    protected bool PointerHeld => Frame != null && Frame.Pad.held && Input.GetMouseButton(0);

    private bool _passedBest, _hintSeen;

    /// <summary>Scores: the label pops and the field gives a small shake; passing the kept best (once a round) is
    /// celebrated.</summary>
    public void AddScore(int points = 1)
    {
        if (phase != Phase.Playing) return;
        score += points;
        scoreLabel?.Show(score, Math.Max(best, score));
        if (feel == null) return;
        feel.Pop(scoreLabel?.transform as RectTransform);
        feel.Shake(0.12f);
        if (!_passedBest && best > 0 && score > best)
        {
            _passedBest = true;
            Play(newBestSound, 0.8f);
            feel.Celebrate();
        }
    }

    /// <summary>Scores with a burst of sparks where the point was made.</summary>
    public void AddScore(int points, Vector2 at)
    {
        if (phase != Phase.Playing) return;
        feel?.Burst(at, SparkColor);
        AddScore(points);
    }

    /// <summary>Ends the round with sparks where it was lost.</summary>
    public void Lose(Vector2 at)
    {
        if (phase != Phase.Playing) return;
        feel?.Burst(at, LossColor, 26, 950, 28);
        Lose();
    }

    /// <summary>Ends the round: the field shakes, the best is stored when beaten and the card follows after
    /// <see cref="CardDelay"/>.</summary>
    public void Lose()
    {
        if (phase != Phase.Playing) return;
        phase = Phase.Lost;
        feel?.Shake(0.65f);
        beatBest = BestScore.Submit(BestKey, score);
        if (beatBest) best = score;
        Invoke(nameof(ShowCard), CardDelay);
    }

    public void ShowCard()
    {
        if (phase != Phase.Lost) return;
        phase = Phase.Over;
        _overFor = 0;
        if (beatBest) Play(newBestSound);
        overCard?.Show(score, best, beatBest);
    }

    public void Play(AudioClip? clip, float volume = 1f)
    {
        if (clip != null && Frame != null) Frame.Audio.PlayOneShot(clip, volume);
    }

    /// <summary>Shows or hides the ready hint (a game may bring it back while it waits for a press).</summary>
    protected void ShowHint(bool on)
    {
        if (_hintCard != null) _hintCard.SetActive(on);
        else hint?.gameObject.SetActive(on);
    }

    /// <summary>Puts the round's pieces back to their start.</summary>
    protected abstract void ResetRound();

    /// <summary>The round begins (the first press).</summary>
    protected virtual void RoundStarted() { }

    /// <summary>A frame of play (also while the loss plays out).</summary>
    protected abstract void Tick(float dt);

    /// <summary>A frame before the first press.</summary>
    protected virtual void Idle(float dt) { }

    /// <summary>Space, Up or Enter during play.</summary>
    protected virtual void OnAction() { }

    protected virtual void Press(Vector2 stage) => OnAction();

    protected virtual void Drag(Vector2 stage) { }

    protected virtual void Release(Vector2 stage) { }
}
