using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.Kit;

/// <summary>The answer every game gives to a hit, a point and a loss: a burst of sparks from a pooled set, a small
/// shake of the playing field, a pop of a label, and the "NEW BEST!" banner when the kept best is passed during
/// play. Nothing is made after the build, so a busy frame allocates no more than a quiet one.</summary>
public sealed class GameFeel : Behaviour
{
    private const int Sparks = 56;
    private const float PopTime = 0.22f, BannerTime = 1.4f;

    private readonly Image?[] _sparks = new Image?[Sparks];
    private readonly Vector2[] _at = new Vector2[Sparks], _velocity = new Vector2[Sparks];
    private readonly float[] _life = new float[Sparks], _lifeMax = new float[Sparks], _size = new float[Sparks];
    private readonly Color[] _colour = new Color[Sparks];
    // Its own numbers, so the sparks never change what a seeded game deals out.
    private readonly Random _random = new(20_27);
    private RectTransform? _field, _fx, _popped;
    private Vector2 _fieldRest, _fxRest;
    private Text? _banner;
    private int _next;
    private float _trauma, _pop, _bannerFor;

    /// <summary>How far the field stands off its rest now (0 when still).</summary>
    public Vector2 offset { get; private set; }

    /// <summary>Sparks flying now.</summary>
    public int live
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Sparks; i++) if (_life[i] > 0) n++;
            return n;
        }
    }

    public bool bannerShowing => _banner != null && _banner.gameObject.activeSelf;

    public static GameFeel Build(GameFrame frame)
    {
        var feel = frame.Root.AddComponent<GameFeel>();
        feel._field = frame.Field;
        feel._fx = frame.Fx;
        feel._fieldRest = frame.Field.anchoredPosition;
        feel._fxRest = frame.Fx.anchoredPosition;
        for (int i = 0; i < Sparks; i++)
        {
            var spark = GameFrame.Piece("Spark" + i, frame.Fx, frame.Disc, new Vector2(20, 20), Vector2.Zero);
            spark.gameObject.SetActive(false);
            feel._sparks[i] = spark;
        }
        feel._banner = frame.Label("NewBestBanner", "NEW BEST!", new Vector2(0, 470), new Vector2(900, 130), 96, GameCard.Amber);
        feel._banner.gameObject.SetActive(false);
        return feel;
    }

    /// <summary>A burst of sparks from a stage point.</summary>
    public void Burst(Vector2 at, Color colour, int count = 14, float speed = 700, float size = 22)
    {
        for (int k = 0; k < count; k++)
        {
            int i = _next;
            _next = (_next + 1) % Sparks;
            float angle = (float)_random.NextDouble() * MathF.Tau;
            float v = speed * (0.35f + 0.65f * (float)_random.NextDouble());
            _at[i] = at;
            _velocity[i] = new Vector2(MathF.Cos(angle) * v, MathF.Sin(angle) * v + speed * 0.25f);
            _lifeMax[i] = _life[i] = 0.35f + 0.35f * (float)_random.NextDouble();
            _size[i] = size * (0.6f + 0.8f * (float)_random.NextDouble());
            _colour[i] = colour;
            if (_sparks[i] is { } spark)
            {
                spark.gameObject.SetActive(true);
                spark.rectTransform.localPosition = new Vector3(at, 0);
            }
        }
    }

    /// <summary>Shakes the field; strength 0..1 (a point about 0.15, a loss about 0.6).</summary>
    public void Shake(float strength) => _trauma = MathF.Min(1, MathF.Max(_trauma, strength));

    /// <summary>Makes a label (or any piece) jump up in size and settle back.</summary>
    public void Pop(RectTransform? target)
    {
        if (_popped != null && _popped != target) _popped.localScale = Vector3.One;
        _popped = target;
        _pop = PopTime;
    }

    /// <summary>The kept best was just passed: the banner, a shower of sparks, and the fanfare the game plays.</summary>
    public void Celebrate()
    {
        _bannerFor = BannerTime;
        if (_banner != null)
        {
            _banner.gameObject.SetActive(true);
            Pop(_banner.rectTransform);
        }
        Burst(new Vector2(-260, 470), GameCard.Amber, 16, 900);
        Burst(new Vector2(260, 470), new Color(1f, 0.95f, 0.6f), 16, 900);
    }

    /// <summary>Everything back at rest (a new round).</summary>
    public void Calm()
    {
        _trauma = 0;
        _bannerFor = 0;
        _banner?.gameObject.SetActive(false);
        for (int i = 0; i < Sparks; i++)
        {
            _life[i] = 0;
            _sparks[i]?.gameObject.SetActive(false);
        }
        Place(Vector2.Zero);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < Sparks; i++)
        {
            if (_life[i] <= 0) continue;
            _life[i] -= dt;
            if (_sparks[i] is not { } spark) continue;
            if (_life[i] <= 0)
            {
                spark.gameObject.SetActive(false);
                continue;
            }
            _velocity[i] = new Vector2(_velocity[i].X * (1 - 2.5f * dt), _velocity[i].Y * (1 - 2.5f * dt) - 1400 * dt);
            _at[i] += _velocity[i] * dt;
            float t = _life[i] / _lifeMax[i];
            float s = _size[i] * (0.4f + 0.6f * t);
            var rt = spark.rectTransform;
            rt.localPosition = new Vector3(_at[i], 0);
            rt.sizeDelta = new Vector2(s, s);
            var c = _colour[i];
            spark.color = new Color(c.r, c.g, c.b, MathF.Min(1, t * 1.6f));
        }
        if (_trauma > 0)
        {
            _trauma = MathF.Max(0, _trauma - dt * 2.2f);
            float amount = 34 * _trauma * _trauma;
            Place(new Vector2(((float)_random.NextDouble() * 2 - 1) * amount, ((float)_random.NextDouble() * 2 - 1) * amount));
        }
        else if (offset != Vector2.Zero) Place(Vector2.Zero);
        if (_pop > 0 && _popped != null)
        {
            _pop = MathF.Max(0, _pop - dt);
            float k = _pop / PopTime;
            float s = 1 + 0.45f * k * k;
            _popped.localScale = new Vector3(s, s, 1);
        }
        if (_bannerFor > 0)
        {
            _bannerFor -= dt;
            if (_banner != null)
            {
                if (_bannerFor <= 0) _banner.gameObject.SetActive(false);
                else _banner.color = new Color(GameCard.Amber.r, GameCard.Amber.g, GameCard.Amber.b, MathF.Min(1, _bannerFor * 3));
            }
        }
    }

    private void Place(Vector2 at)
    {
        offset = at;
        if (_field != null) _field.anchoredPosition = _fieldRest + at;
        if (_fx != null) _fx.anchoredPosition = _fxRest + at;
    }
}
