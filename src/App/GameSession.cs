using System.Runtime.InteropServices;
using RecoilRange.Content.Pipeline;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.Game;
using RecoilRange.Game.Promo;
using RecoilRange.Phone;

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

    /// <summary>Background scene-build steps a frame on a fixed step.</summary>
    public const int FixedLoadSteps = 3;

    /// <summary>Frames from sending a web request (or starting a background job) to its outcome on a fixed step.</summary>
    public const int FixedOutsideWorkFrames = 2;
    private readonly AccelerometerFeed _accelerometer;
    private readonly ScriptRunner? _runner;
    private readonly ContentLoader _loader;
    private readonly IGameModule<ContentStore> _module = new RecoilRangeGame();
    private readonly List<string> _pendingShots = new();
    private int _frames;
    private readonly List<PosixSignalRegistration> _signals = new();
    private volatile bool _stopAsked;

    /// <param name="catalogs">The content to make; the game's own when null.</param>
    public GameSession(AppOptions options, string dataFolder, List<ScriptStep>? script, AccelTrace? trace,
        IReadOnlyList<IContentCatalog>? catalogs = null)
    {
        _options = options;
        int seed = options.ChooseSeed();
        IClock clock = options.StepSeconds is null ? new WallClock() : (_manualClock = new ManualClock());
        Engine = new GameEngine(new EngineOptions
        {
            Clock = clock,
            DataPath = dataFolder,
            Seed = seed,
            IsEditor = options.Editor,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            EchoLogToStandardError = true,
            Verbose = options.Verbose,
            LogFile = Path.Combine(dataFolder, "recoil-range.log"),
        });
        // Written down so a window run that went wrong can be played again the same way.
        Log.Info("seed " + seed.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + (options.Seed is null && !options.Headless ? " (fresh; repeat this run with --seed " + seed.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")" : ""));
        // file: addresses reach the bundled promotion folder of the content cache and nothing else on the disk.
        Engine.GetSystem<WebRequestSystem>().FileFolder =
            Path.Combine(dataFolder, "cache", "content-v" + ContentVersion.Value, RecoilRange.Content.Promo.PromoNames.Folder);
        // On a fixed step the background scene build takes a fixed number of steps a frame, so a seeded run repeats
        // frame for frame on a busy machine too (the real-time window keeps its time budget).
        if (_manualClock is not null)
        {
            Engine.Scenes.LoadStepsPerFrame = FixedLoadSteps;
            // Downloads and background jobs too: each completes a fixed number of frames after it began.
            Engine.FixedOutsideWorkFrames = FixedOutsideWorkFrames;
        }
        Engine.Application.version = typeof(GameSession).Assembly.GetName().Version?.ToString(3) ?? "0.1.0";
        // Without a user at the screen (headless, or a script at the controls) nothing is opened outside: the
        // address is only recorded, in the host's calls and the log.
        var opener = options.Headless || options.Script != null
            ? new DesktopUrlOpener(address => Log.Info("not opened in a headless or scripted run: " + address))
            : new DesktopUrlOpener();
        Engine.Application.UrlOpener = opener;
        Host = new DesktopHost(Engine, options.EffectivePolicy, dataFolder, opener, GalleryWriter.For(!(options.Headless || options.Script != null), dataFolder));
        // The player's phone: off until asked for (--phone, or the settings), and then also told of every vibration
        // and torch blink.
        Phone = new PhoneLink(new PhoneLinkOptions { DataFolder = dataFolder, Bind = options.PhoneBind, Port = options.PhonePort });
        Engine.SetService<IPhoneLink>(Phone);
        Engine.Application.Host = new HostFeedbackTap(Host, Phone, DesktopHost.VibrationLength, DesktopHost.FlashLength);
        _accelerometer = new AccelerometerFeed(trace, _jolts, Phone);
        if (options.Phone) Phone.SetEnabled(true);
        Engine.SetService<ICameraDevices>(new SyntheticCameraDevices());
        var launch = new LaunchOptions { weapon = options.Weapon, scene = options.Scene };
        Engine.SetService(launch);
        Engine.SetService(new PromoSettings
        {
            ServerUrl = options.PromoServer,
            Locations = options.PromoLocations,
            PackageName = options.PromoPackage,
            Size = options.PromoSize,
            MarketName = options.PromoMarket,
        });

        _loader = new ContentLoader(Path.Combine(dataFolder, "cache"), catalogs);
        // A scene load drops the last scene: its garbage (decoded pictures, read files) is collected now, while the
        // frame stops anyway, instead of piling up until the large-object budget runs out; the C heap's free pages
        // (the GL's copies of the last scene's textures among them) go back to the system.
        Engine.Scenes.SceneLoaded += _ =>
        {
            GC.Collect();
            NativeHeap.Trim();
        };
        StartModule(_module, new LoaderFeed(_loader, _manualClock is null ? null : () => Engine.Time.frameCount), launch);

        // Asked to stop from outside (a terminal's Ctrl+C, a session ending): the loop ends the normal way, so
        // unsaved progress is kept and the exit files are written.
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            _signals.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                _stopAsked = true;
            }));

        if (script != null)
        {
            _runner = new ScriptRunner(script, _jolts)
            {
                Screenshot = path => _pendingShots.Add(path),
                State = path => OutputWritten(StateDump.Write(path, Engine, Host)),
            };
        }
        Driver = new FrameDriver(Engine, _manualClock) { Script = _runner, Accelerometer = _accelerometer, Host = Host };
    }

    /// <summary>Each frame of the run, headless or in the window (which adds its devices and picture).</summary>
    public FrameDriver Driver { get; }

    public GameEngine Engine { get; }

    /// <summary>Whether the content loader has finished (made the content, or failed).</summary>
    public bool ContentDone => _loader.IsDone;

    /// <summary>Why the run cannot start as asked (an unknown --scene), or null.</summary>
    public string? StartError { get; private set; }
    public DesktopHost Host { get; }
    public PhoneLink Phone { get; }
    public JoltGenerator Jolts => _jolts;
    public float? StepSeconds => _options.StepSeconds;
    public bool ScriptOwnsPointer => _runner?.OwnsPointer ?? false;

    /// <summary>Runs in the desktop window until the script, the frame count or the player ends the run.</summary>
    public int RunWindowed()
    {
        CodeWarmup.Start(typeof(RecoilRange.Game.RecoilRangeGame).Assembly, typeof(RecoilRange.Engine.GameEngine).Assembly);
        return DesktopWindow.Run(this,
            new WindowOptions(_options.Width, _options.Height, _options.Fullscreen, _options.Mute, _options.FrameStats));
    }

    /// <summary>No window and no audio: the draw list is built each frame and dropped; screenshots rasterise it.</summary>
    public int RunHeadless()
    {
        float dt = _options.StepSeconds ?? 1f / 60f;
        while (!ShouldStop())
        {
            Driver.Frame(dt);
            AfterFrame();
            foreach (var path in TakePendingShots()) OutputWritten(HeadlessShot(path));
        }
        WriteExitFiles(HeadlessShot);
        return ExitCode();
    }

    private bool HeadlessShot(string path)
    {
        try
        {
            OutputFile.CheckFolder(path);
            File.WriteAllBytes(path, DrawListRasterizer.RenderPng(Engine.DrawList));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("screenshot could not be written to " + path + ": " + e.Message);
            return false;
        }
    }

    private void StartModule(IGameModule<ContentStore> module, IContentFeed<ContentStore> feed, LaunchOptions launch)
    {
        try
        {
            module.Register(Engine, feed, launch);
            string start = launch.scene ?? module.StartScene;
            if (!Engine.Scenes.Exists(start))
            {
                StartError = "no scene named \"" + start + "\" (the game knows " + string.Join(", ", Engine.Scenes.Names.Order(StringComparer.Ordinal)) + ")";
                return;
            }
            // In the background: a start scene may wait frames for the content (the range opened with --weapon, a
            // scene opened with --scene), which a build done on the spot could never see arrive.
            Engine.Scenes.LoadAsync(start);
        }
        catch (Exception e)
        {
            Log.Error("the game could not start: " + e);
        }
    }

    public void AfterFrame()
    {
        _frames++;
        if (_options.StateEvery is int every && _frames % every == 0 && _options.State is { } path && !_periodicStateFailed)
        {
            // One failure is logged and counted once, not again every few frames.
            _periodicStateFailed = !StateDump.Write(path, Engine, Host);
            OutputWritten(!_periodicStateFailed);
        }
    }

    private bool _periodicStateFailed;

    public IReadOnlyList<string> TakePendingShots()
    {
        if (_pendingShots.Count == 0) return [];
        var shots = _pendingShots.ToArray();
        _pendingShots.Clear();
        return shots;
    }

    public bool ShouldStop()
    {
        if (Engine.Application.QuitRequested || _stopAsked) return true;
        // Without content nothing gets past the intro: a run nobody watches ends at once, with the reason.
        if (_options.Headless && ContentFailed) return true;
        if (_options.Frames is int n) return _frames >= n;
        if (_options.Headless) return _runner?.Finished ?? _frames >= DefaultHeadlessFrames;
        return false;
    }

    /// <summary>Exit code of a run that could not start: here, the content could not be made, so the game never gets
    /// past the intro.</summary>
    public const int StartFailedCode = 1;

    private bool ContentFailed => _loader.IsDone && _loader.Error != null;

    /// <summary>Exit code of a run whose requested output was not written or one of whose script steps failed.</summary>
    public const int StepFailedCode = 3;

    private int _failedOutputs;

    public void OutputWritten(bool written)
    {
        if (!written) _failedOutputs++;
    }

    public void WriteExitFiles(Func<string, bool> screenshot)
    {
        if (_options.Screenshot != null) OutputWritten(screenshot(_options.Screenshot));
        Engine.MakeCurrent();
        Engine.Application.RaiseQuitting();
        Engine.Preferences.Save();
        if (_options.State != null) OutputWritten(StateDump.Write(_options.State, Engine, Host));
    }

    /// <summary>0, or <see cref="StepFailedCode"/> (with one error line saying why) when anything asked of the run
    /// failed: a state or screenshot not written, a script send that reached nobody or failed; <see cref="StartFailedCode"/>
    /// when the content could not be made.</summary>
    public int ExitCode()
    {
        if (_loader.Error is { } error)
        {
            Log.Error("the game cannot get past the intro: the main scene cannot be built without content: " + error.Message
                      + "; exit code " + StartFailedCode);
            return StartFailedCode;
        }
        int failed = _failedOutputs + (_runner?.Failed ?? 0);
        if (failed == 0) return 0;
        Log.Error(failed + " requested step(s) failed; exit code " + StepFailedCode);
        return StepFailedCode;
    }

    public void Dispose()
    {
        foreach (var s in _signals) s.Dispose();
        Phone.Dispose();
        Engine.Dispose();
    }
}
