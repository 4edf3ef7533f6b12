using System.Diagnostics;
using System.Globalization;
using RecoilRange.Content.Pipeline;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.Game;
using RecoilRange.Game.Core;
using RecoilRange.Game.Menu;

namespace RecoilRange.Bench;

/// <summary>Hours of play in minutes: the real game with the desktop host (its call record, analytics and their
/// file) on a manual clock, the range on an automatic weapon held firing with vibration on, the range left and entered again every
/// few simulated minutes. Every half hour of game time it prints the managed heap after a full collection, the
/// number of scene objects, the host's kept calls and events, the analytics file and the log's kept lines: all of
/// them must level off, not climb with the hours.
/// <c>dotnet run -c Release --project bench/RecoilRange.Bench -- soak [HOURS] [WEAPON]</c></summary>
public static class SoakProbe
{
    public static void Run(TextWriter o, double hours, int weapon)
    {
        string data = Path.Combine(Path.GetTempPath(), "recoil-range-soak-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        try { Soak(o, hours, weapon, data); }
        finally { Directory.Delete(data, true); }
    }

    private static void Soak(TextWriter o, double hours, int weapon, string data)
    {
        var clock = new ManualClock();
        var store = ContentPipeline.Build(BenchCache.Root, ContentCatalogs.All());
        using var engine = new GameEngine(new EngineOptions { Clock = clock, ScreenWidth = 1080, ScreenHeight = 1920, DataPath = data });
        var host = new DesktopHost(engine, HostPolicy.Allow, data, new DesktopUrlOpener(_ => { }), new GalleryWriter(Path.Combine(data, "pictures")));
        engine.Application.Host = host;
        engine.SetService<IAudioBackend>(new SteadyGame.SilentSpeaker());
        new RecoilRangeGame().Register(engine, new ReadyContent<ContentStore>(store), new LaunchOptions { weapon = weapon });
        // Vibration on: every shot is a host call, the heaviest record of a long run.
        engine.Preferences.SetInt(save_load_GlobalSettings.VibrationKey, 1);
        engine.Scenes.LoadNow(MainScene.Name);
        var jolts = new JoltGenerator();

        const int fps = 60;
        long frames = (long)(hours * 3600 * fps), report = 1800L * fps, cycle = 300L * fps;
        o.WriteLine("weapon " + weapon + ", " + hours.ToString("0.##", CultureInfo.InvariantCulture) + " h of game time at " + fps + " fps");
        o.WriteLine("game time | heap MB | objects | host calls | events | analytics.jsonl KB | log lines | wall s");
        var wall = Stopwatch.StartNew();
        for (long f = 0; f <= frames; f++)
        {
            long inCycle = f % cycle;
            // Fire for most of each cycle, then leave the range and come back to it.
            jolts.SetHeld(inCycle > 120 && inCycle < cycle - 600);
            if (inCycle == cycle - 480) SceneObject.Find("_init")?.SendMessage("btn_menu_back", Delivery.Optional);
            if (inCycle == cycle - 300) start_init.Instance?.SendMessage("SelectWeapon", weapon, Delivery.Optional);
            if (inCycle == cycle - 240) start_init.Instance?.SendMessage("ChooseWeapon", Delivery.Optional);
            engine.Input.SetAcceleration(jolts.Next(1f / fps));
            host.Update(1f / fps);
            clock.Advance(1.0 / fps);
            engine.Step();
            if (f % report != 0) continue;
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            var file = new FileInfo(Path.Combine(data, AnalyticsLog.FileName));
            o.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,9} | {1,7:0.0} | {2,7} | {3,10} | {4,6} | {5,18:0} | {6,9} | {7,6:0.0}",
                TimeSpan.FromSeconds(f / (double)fps).ToString(@"hh\:mm", CultureInfo.InvariantCulture), heap / 1048576.0,
                engine.Scenes.AllObjects(includeInactive: true).Count(), host.Calls.Count, host.Analytics.Events.Count,
                file.Exists ? file.Length / 1024.0 : 0, engine.Log.Records.Count, wall.Elapsed.TotalSeconds));
        }
    }
}
