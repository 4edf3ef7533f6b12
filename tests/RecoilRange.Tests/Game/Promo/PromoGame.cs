using System.Diagnostics;
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game;
using RecoilRange.Game.Promo;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Game.Promo;

/// <summary>The real game ("mainScenes" through its builders) with promotion settings pointing at a test server,
/// its own data folder and a calendar the test sets. <see cref="Restart"/> starts a new process on the same data.
/// Over a <see cref="ScriptedPromoServer"/> the game runs on the fixed step, so every answer lands at a set frame;
/// given only a folder address it talks to a real server (or the disk) in real time.</summary>
internal sealed class PromoGame : IDisposable
{
    private readonly Func<PromoSettings> _settings;
    private readonly int? _weapon;
    private readonly bool _editor;
    private readonly ScriptedPromoServer? _network;

    private readonly (int Width, int Height) _size;

    /// <summary>The fixed step's frames from a request (or a background read) to its outcome, as in a scripted run.</summary>
    public const int OutsideWorkFrames = 2;

    /// <param name="folder">the server folder the carousel reads; the scripted server's own when null</param>
    public PromoGame(ScriptedPromoServer network, Action<PromoSettingsDraft>? tune = null, int? weapon = null, bool editor = false,
        (int Width, int Height)? size = null, Action<string>? before = null, string? folder = null)
        : this(folder ?? network.Folder, network, tune, weapon, editor, size, before)
    {
    }

    public PromoGame(string? folder, Action<PromoSettingsDraft>? tune = null, int? weapon = null, bool editor = false,
        (int Width, int Height)? size = null, Action<string>? before = null)
        : this(folder, null, tune, weapon, editor, size, before)
    {
    }

    private PromoGame(string? folder, ScriptedPromoServer? network, Action<PromoSettingsDraft>? tune, int? weapon, bool editor,
        (int Width, int Height)? size, Action<string>? before)
    {
        _size = size ?? (1080, 1920);
        _network = network;
        Data = Directory.CreateTempSubdirectory("promo-game").FullName;
        var draft = new PromoSettingsDraft { ServerUrl = folder };
        tune?.Invoke(draft);
        _settings = () => draft.Build(() => Today);
        _weapon = weapon;
        _editor = editor;
        before?.Invoke(Data);
        Game = Open();
    }

    public string Data { get; }

    public DateTime Today { get; set; } = new(2026, 12, 25, 10, 0, 0);

    public GameHarness Game { get; private set; }

    public GameEngine Engine => Game.Engine;

    private GameHarness Open()
    {
        var game = new GameHarness(_weapon, _editor, _size.Width, _size.Height, Data);
        if (_network != null)
        {
            game.Engine.GetSystem<WebRequestSystem>().Fetcher = _network;
            game.Engine.FixedOutsideWorkFrames = OutsideWorkFrames;
        }
        game.Engine.SetService(_settings());
        game.OpenMain();
        return game;
    }

    /// <summary>A new process on the same data folder (preferences and cache files kept, statics reset).</summary>
    public void Restart()
    {
        Game.Dispose();
        Game = Open();
    }

    /// <summary>The same process builds "mainScenes" again (statics kept).</summary>
    public void ReloadScene()
    {
        Engine.Scenes.LoadNow(MainScene.Name);
        Game.Frames(1);
    }

    public SceneObject PromoObject => SceneObject.Find(PromoRig.ObjectName) ?? throw new InvalidOperationException("no promotion object");
    public _banner Carousel => PromoObject.GetComponent<_banner>()!;
    public BannerDownloader First => PromoObject.GetComponent<BannerDownloader>()!;
    public BannerDownloader1 Second => PromoObject.GetComponent<BannerDownloader1>()!;

    /// <summary>Steps frames (1/60 s of game time each) until the condition holds: over the scripted server for at
    /// most <paramref name="seconds"/> of game time; against a real server for at most that long in real time, with a
    /// little real time between frames for its answers to arrive.</summary>
    public void Until(Func<bool> condition, string what, double seconds = 30)
    {
        if (_network != null)
        {
            double end = Engine.Time.time + seconds;
            while (!condition())
            {
                Assert.True(Engine.Time.time < end, "no " + what + " within " + seconds + " s of game time");
                Game.Frames(1);
            }
            return;
        }
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed.TotalSeconds < seconds, "timed out waiting for " + what);
            Game.Frames(1);
            Thread.Sleep(1);
        }
    }

    /// <summary>Game time passes (no waiting in real time).</summary>
    public void Run(float seconds) => Game.RunFor(seconds);

    public IEnumerable<string> Info => Engine.Log.Lines(LogLevel.Info);
    public IEnumerable<string> Warnings => Engine.Log.Lines(LogLevel.Warning);
    public IEnumerable<string> AllLines => Engine.Log.Records.Select(r => r.Message);

    public string CacheFile(int n) => Path.Combine(Data, "Com" + n + ".png");

    public int[] CacheNumbers() => Enumerable.Range(1, 8).Where(n => File.Exists(CacheFile(n))).ToArray();

    /// <summary>A left click on the middle of an interface object.</summary>
    public void Click(SceneObject target)
    {
        var corners = new Vector3[4];
        target.rectTransform!.GetWorldCorners(corners);
        var at = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        Engine.Input.SetMouse(at, true);
        Game.Frames(1);
        Engine.Input.SetMouse(at, false);
        Game.Frames(1);
    }

    public void Dispose()
    {
        Game.Dispose();
        try { Directory.Delete(Data, true); } catch (IOException) { }
    }
}

/// <summary>The promotion settings a test tunes before the game starts.</summary>
internal sealed class PromoSettingsDraft
{
    public string? ServerUrl;
    public List<string> Locations = new();
    public int MaximumPicturesAllowed = 3;
    public float SlideShowPause = 6f;
    public int IntervalTime = 5;
    public bool DebugOn;
    public PromoLimits Limits = PromoLimits.Default;

    /// <summary>The downloaders read an empty folder and stay hidden: the carousel shows its pictures with no
    /// neighbour showing the same ones (which it would skip).</summary>
    public void DownloadersElsewhere(string folder) => Locations.Add(Nowhere);

    /// <summary>The carousel reads an empty folder, the downloaders the given one.</summary>
    public void CarouselElsewhere(string folder)
    {
        ServerUrl = Nowhere;
        Locations.Add(folder);
    }

    /// <summary>A folder address where nothing is found.</summary>
    private static string Nowhere => new Uri(Path.Combine(Path.GetTempPath(), "rr-no-promo-" + Guid.NewGuid().ToString("N"))).AbsoluteUri;

    public PromoSettings Build(Func<DateTime> today) => new()
    {
        ServerUrl = ServerUrl,
        Locations = Locations,
        MaximumPicturesAllowed = MaximumPicturesAllowed,
        SlideShowPause = SlideShowPause,
        IntervalTime = IntervalTime,
        DebugOn = DebugOn,
        Limits = Limits,
        Today = today,
    };
}
