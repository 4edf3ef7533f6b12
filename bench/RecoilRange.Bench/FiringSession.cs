using RecoilRange.Content.Pipeline;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.Game;
using RecoilRange.Game.Core;

namespace RecoilRange.Bench;

/// <summary>One weapon in the real range on a manual clock, 60 frames a second, with a held shake: the desktop host
/// takes the vibration, torch, advert and analytics calls (its cards answer themselves), vibration and torch are on.
/// Reloads are counted by the ammunition counter coming back up to full.</summary>
public sealed class FiringSession : IDisposable
{
    private sealed class NoBrowser : IUrlOpener
    {
        public void Open(string url) { }
    }

    private readonly ManualClock _clock = new();
    private readonly JoltGenerator _jolts = new();
    private readonly string _full;
    private string _last;
    private Text? _label;

    public GameEngine Engine { get; }
    public DesktopHost Host { get; }
    public int Reloads { get; private set; }

    public FiringSession(ContentStore store, int weapon, int width = 1080, int height = 1920)
    {
        string data = Path.Combine(Path.GetTempPath(), "recoil-range-firing-" + Environment.ProcessId + "-" + weapon);
        Engine = new GameEngine(new EngineOptions { Clock = _clock, ScreenWidth = width, ScreenHeight = height, DataPath = data });
        Host = new DesktopHost(Engine, HostPolicy.Allow, data, new NoBrowser(), new GalleryWriter(Path.Combine(data, "pictures")));
        Engine.Application.Host = Host;
        Engine.SetService<IAudioBackend>(new SteadyGame.SilentSpeaker());
        Engine.Preferences.SetInt(save_load_GlobalSettings.VibrationKey, 1);
        Engine.Preferences.SetInt(save_load_GlobalSettings.FlashKey, 1);
        new RecoilRangeGame().Register(Engine, new ReadyContent<ContentStore>(store), new LaunchOptions { weapon = weapon });
        Engine.Scenes.LoadNow(MainScene.Name);
        // Settle before the first shake.
        for (int i = 0; i < 240; i++) { Engine.Input.SetAcceleration(JoltGenerator.Rest); _clock.Advance(1 / 60.0); Engine.Step(); }
        _full = _last = Counter;
    }

    /// <summary>What the ammunition counter shows.</summary>
    public string Counter => (_label ??= SceneObject.Find("BulletsDisplay")?.GetComponent<Text>())?.text ?? "";

    /// <summary>One frame of firing: the host's update and the engine's step (which fills the draw list).</summary>
    public void Frame()
    {
        _jolts.Shake(true);
        Engine.Input.SetAcceleration(_jolts.Next(1 / 60f));
        Host.Update(1 / 60f);
        _clock.Advance(1 / 60.0);
        Engine.Step();
    }

    /// <summary>Counts a reload when the counter is back at full; call once after each frame.</summary>
    public void CountReload()
    {
        string now = Counter;
        if (now == _full && _last != _full) Reloads++;
        _last = now;
    }

    public void Dispose() => Engine.Dispose();
}
