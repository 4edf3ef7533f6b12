/*
 * Benchmarks three engine paths on fixed workloads: stepping a populated scene, sending a message
 * by name, and saving preferences. Setup builds the scene on a manual clock and steps it until it
 * is warm, then opens a second engine whose preferences live in a temporary folder. Only the
 * engine made current is worked on, so setup and the save benchmark both hand that role back to
 * the scene's engine when they finish. Cleanup disposes both engines before it removes the folder.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using RecoilRange.Engine;

namespace RecoilRange.Bench;

/// <summary>One engine frame of a busy scene, named-message dispatch, and a preference save.</summary>
[MemoryDiagnoser]
public class EngineStepBench
{
    private GameEngine _engine = null!;
    private ManualClock _clock = null!;
    private SceneObject _target = null!;
    private GameEngine _prefsEngine = null!;
    private string _dataDir = null!;

    public sealed class Spinner : Behaviour
    {
        public float Angle;
        protected internal override void Update() => Angle += Time.deltaTime * 30f;
    }

    public sealed class Receiver : Behaviour
    {
        public int Count;
        public void Hit(int amount) => Count += amount;
    }

    public sealed class Ticker : Behaviour
    {
        public int Ticks;

        /// <summary>
        /// Alternates a timed wait with a next-frame wait so that both kinds are exercised; the
        /// loop never ends, which keeps the number of live routines constant while steps are
        /// measured.
        /// </summary>
        public IEnumerator<Wait> Tick()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.Seconds(0.05);
                yield return Wait.NextFrame;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _clock = new ManualClock();
        _engine = new GameEngine(new EngineOptions { Clock = _clock, ScreenWidth = 540, ScreenHeight = 960 });
        var camObj = new SceneObject("Main Camera") { tag = "MainCamera" };
        camObj.transform.position = new Vector3(0, 0, -10);
        camObj.AddComponent<Camera>().orthographicSize = 8;

        var tex = new Texture2D(32, 32);
        var sprite = new Sprite(tex, pixelsPerUnit: 32);
        for (int i = 0; i < 500; i++) new SceneObject("b" + i).AddComponent<Spinner>();
        for (int i = 0; i < 300; i++)
        {
            var go = new SceneObject("s" + i);
            // Integer division makes rows of twenty: i = 0 lands at (-10, -7) and i = 299 at (9,
            // 7), each sprite 0.01 further along z than the one before.
            go.transform.position = new Vector3(i % 20 - 10, i / 20 - 7, i * 0.01f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.sortingOrder = i % 3;
        }
        for (int i = 0; i < 4; i++)
        {
            var go = new SceneObject("fx" + i);
            var ps = (ParticleSystem)go.AddComponent(new ParticleSystem(200));
            // Sixty births a second with a one-second lifetime settle at about 60 live particles
            // per system; the 240 warm-up steps cover four simulated seconds, enough to reach that
            // balance.
            ps.rateOverTime = 60;
            ps.startLifetime = 1;
            ps.gravityModifier = 0.5f;
            ps.sprite = sprite;
        }
        var tickers = new SceneObject("tickers");
        for (int i = 0; i < 20; i++) tickers.AddComponent<Ticker>().StartRoutine(nameof(Ticker.Tick));
        _target = new SceneObject("target");
        _target.AddComponent<Receiver>();
        _target.AddComponent<Spinner>();
        // Warm up: pools fill, buffers grow to their steady size.
        for (int i = 0; i < 240; i++) Step();

        _dataDir = Path.Combine(Path.GetTempPath(), "rr-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(_dataDir);
        _prefsEngine = new GameEngine(new EngineOptions { Clock = new ManualClock(), DataPath = _dataDir });
        // Cycles through the three value types, giving 67 ints, 67 floats and 66 strings.
        for (int i = 0; i < 200; i++)
        {
            if (i % 3 == 0) _prefsEngine.Preferences.SetInt("key" + i, i);
            else if (i % 3 == 1) _prefsEngine.Preferences.SetFloat("key" + i, i * 0.5f);
            else _prefsEngine.Preferences.SetString("key" + i, "value " + i);
        }
        _engine.MakeCurrent();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _prefsEngine.Dispose();
        _engine.Dispose();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    private void Step()
    {
        _clock.Advance(1 / 60.0);
        _engine.Step();
    }

    [Benchmark(Description = "GameEngine.Step: 500 behaviours, 300 sprites, 4 particle systems, 20 routines")]
    public int EngineStep()
    {
        Step();
        return _engine.DrawList.ItemCount;
    }

    [Benchmark(Description = "SendMessage by name to an object with two components")]
    public void MessageDispatch() => _target.SendMessage("Hit", 1, Delivery.Required);

    [Benchmark(Description = "Preferences.Save of 200 keys")]
    public void PreferenceSave()
    {
        _prefsEngine.MakeCurrent();
        // key0 was already stored as an int, so the set stays at 200 keys while its value follows
        // the millisecond tick count.
        _prefsEngine.Preferences.SetInt("key0", Environment.TickCount);
        _prefsEngine.Preferences.Save();
        _engine.MakeCurrent();
    }
}
