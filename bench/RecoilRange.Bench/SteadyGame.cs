using RecoilRange.Content.Pipeline;
using RecoilRange.Engine;
using RecoilRange.Game;
using RecoilRange.Game.Core;
using RecoilRange.Game.Hub;
using RecoilRange.Game.Menu;
using RecoilRange.Game.Menu.DailyReward;

namespace RecoilRange.Bench;

/// <summary>The real game on a manual clock with a speaker that takes every voice and does nothing, brought to
/// one of the measured screens and run until its entry animations and pools have settled.</summary>
public sealed class SteadyGame : IDisposable
{
    /// <summary>A rifle-length weapon from the rifles list.</summary>
    public const int Rifle = 1;

    private readonly ManualClock _clock = new();

    private SteadyGame(int? weapon)
    {
        // The same generated content cache the tests use, so a bench run does not regenerate it.
        var store = ContentPipeline.Build(BenchCache.Root, ContentCatalogs.All());
        Engine = new GameEngine(new EngineOptions
        {
            Clock = _clock, ScreenWidth = 1080, ScreenHeight = 1920,
            DataPath = Path.Combine(Path.GetTempPath(), "recoil-range-bench-" + Environment.ProcessId),
        });
        Engine.SetService<IAudioBackend>(Speaker);
        new RecoilRangeGame().Register(Engine, new ReadyContent<ContentStore>(store), new LaunchOptions { weapon = weapon });
        Engine.Scenes.LoadNow(MainScene.Name);
        Target = new Texture2D(1080, 1920);
    }

    public GameEngine Engine { get; }

    internal SilentSpeaker Speaker { get; } = new();

    /// <summary>A screen-sized texture for the software rasteriser.</summary>
    public Texture2D Target { get; }

    public static SteadyGame Open(SteadyScreen screen)
    {
        var game = new SteadyGame(screen is SteadyScreen.RangeRifle or SteadyScreen.RangeSettings ? Rifle : null);
        game.Run(120);
        switch (screen)
        {
            case SteadyScreen.WeaponList:
                start_init.Instance!.whatWeaponsToOpen(WeaponCategories.Rifles);
                break;
            case SteadyScreen.MiniGames:
                MiniGameSceneScript.Instance!.OpenPanel();
                break;
            case SteadyScreen.DailyReward:
                SceneObject.FindObjectOfType<DailyChallangeScript>()!.OpenPanel();
                break;
            case SteadyScreen.RangeSettings:
                SceneObject.Find(CoreObjects.GlobalStateName)!.GetComponent<_initScript_globalVar>()!.SettingsPanelOnOff(true);
                break;
        }
        // Past entry animations, fades and the first fills of every buffer.
        game.Run(600);
        return game;
    }

    public void Step()
    {
        _clock.Advance(1 / 60.0);
        Engine.Step();
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    public void Dispose() => Engine.Dispose();

    internal sealed class SilentSpeaker : IAudioBackend
    {
        public int Voices;

        public void Sync(ReadOnlySpan<VoiceState> voices) => Voices = voices.Length;
    }
}
