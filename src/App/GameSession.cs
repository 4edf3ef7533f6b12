using RecoilRange.Content.Pipeline;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.Game;

namespace RecoilRange.App;

/// <summary>One run of the game: the engine with the desktop host, cameras and content loader wired in, the game
/// module, the script, and the frame loop: headless here, in a window through <see cref="DesktopWindow"/>.</summary>
public sealed class GameSession : IWindowSession, IDisposable
{
    /// <summary>A headless run with neither --frames nor a script stops after this many frames.</summary>
    public const int DefaultHeadlessFrames = 600;

    private readonly AppOptions _options;
    private readonly ManualClock? _manualClock;
    private readonly JoltGenerator _jolts = new();
    private readonly AccelTrace? _trace;
    private readonly ScriptRunner? _runner;
    private readonly ContentLoader _loader;
    private readonly IGameModule<ContentStore> _module = new RecoilRangeGame();
    private readonly List<string> _pendingShots = new();
    private int _frames;

    public GameSession(AppOptions options, string dataFolder, List<ScriptStep>? script, AccelTrace? trace)
    {
        _options = options;
        _trace = trace;
        IClock clock = options.StepSeconds is null ? new WallClock() : (_manualClock = new ManualClock());
        Engine = new GameEngine(new EngineOptions
        {
            Clock = clock,
            DataPath = dataFolder,
            Seed = options.Seed,
            IsEditor = options.Editor,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            EchoLogToStandardError = true,
            Verbose = options.Verbose,
            LogFile = Path.Combine(dataFolder, "recoil-range.log"),
        });
        Engine.Application.version = typeof(GameSession).Assembly.GetName().Version?.ToString(3) ?? "0.1.0";
        // Without a user at the screen (headless, or a script at the controls) nothing is opened outside: the
        // address is only recorded, in the host's calls and the log.
        var opener = options.Headless || options.Script != null
            ? new DesktopUrlOpener(address => Log.Info("not opened in a headless or scripted run: " + address))
            : new DesktopUrlOpener();
        Engine.Application.UrlOpener = opener;
        Host = new DesktopHost(Engine, options.EffectivePolicy, dataFolder, opener, new GalleryWriter(GalleryWriter.DefaultFolder()));
        Engine.Application.Host = Host;
        Engine.SetService<ICameraDevices>(new SyntheticCameraDevices());
        var launch = new LaunchOptions { weapon = options.Weapon };
        Engine.SetService(launch);

        _loader = new ContentLoader(Path.Combine(dataFolder, "cache"));
        StartModule(_module, new LoaderFeed(_loader, _manualClock is null ? null : () => Engine.Time.frameCount), launch);

        if (script != null)
        {
            _runner = new ScriptRunner(script, _jolts)
            {
                Screenshot = path => _pendingShots.Add(path),
                State = path => StateDump.Write(path, Engine, Host),
            };
        }
    }

    public GameEngine Engine { get; }
    public DesktopHost Host { get; }
    public JoltGenerator Jolts => _jolts;
    public float? StepSeconds => _options.StepSeconds;
    public bool ScriptOwnsPointer => _runner?.OwnsPointer ?? false;

    /// <summary>Runs in the desktop window until the script, the frame count or the player ends the run.</summary>
    public int RunWindowed() => DesktopWindow.Run(this,
        new WindowOptions(_options.Width, _options.Height, _options.Fullscreen, _options.Mute, _options.FrameStats));

    /// <summary>No window and no audio: the draw list is built each frame and dropped; screenshots rasterise it.</summary>
    public int RunHeadless()
    {
        float dt = _options.StepSeconds ?? 1f / 60f;
        while (!ShouldStop())
        {
            BeforeFrame(dt);
            Engine.Step();
            AfterFrame();
            foreach (var path in TakePendingShots()) HeadlessShot(path);
        }
        WriteExitFiles(HeadlessShot);
        return 0;
    }

    private void HeadlessShot(string path)
    {
        try
        {
            EnsureFolderOf(path);
            File.WriteAllBytes(path, DrawListRasterizer.RenderPng(Engine.DrawList));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("screenshot could not be written to " + path + ": " + e.Message);
        }
    }

    private void StartModule(IGameModule<ContentStore> module, IContentFeed<ContentStore> feed, LaunchOptions launch)
    {
        try
        {
            module.Register(Engine, feed, launch);
            // In the background: a start scene may wait frames for the content (the range opened with --weapon),
            // which a build done on the spot could never see arrive.
            Engine.Scenes.LoadAsync(module.StartScene);
        }
        catch (Exception e)
        {
            Log.Error("the game could not start: " + e);
        }
    }

    /// <summary>Input, the accelerometer sample, script steps and host timers for the frame about to run.</summary>
    public void BeforeFrame(float dt)
    {
        _runner?.BeforeFrame(Engine);
        Engine.Input.SetAcceleration(_trace?.At(Engine.Time.time) ?? _jolts.Next(dt));
        Host.Update(dt);
        _manualClock?.Advance(dt);
    }

    public void AfterFrame() => _frames++;

    public IReadOnlyList<string> TakePendingShots()
    {
        if (_pendingShots.Count == 0) return [];
        var shots = _pendingShots.ToArray();
        _pendingShots.Clear();
        return shots;
    }

    public bool ShouldStop()
    {
        if (Engine.Application.QuitRequested) return true;
        if (_options.Frames is int n) return _frames >= n;
        if (_options.Headless) return _runner?.Finished ?? _frames >= DefaultHeadlessFrames;
        return false;
    }

    public void WriteExitFiles(Action<string> screenshot)
    {
        if (_options.Screenshot != null) screenshot(_options.Screenshot);
        Engine.Preferences.Save();
        if (_options.State != null) StateDump.Write(_options.State, Engine, Host);
    }

    private static void EnsureFolderOf(string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
    }

    public void Dispose() => Engine.Dispose();
}
