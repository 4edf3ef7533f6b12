using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.Kit;
using RecoilRange.Tests.Support;

namespace RecoilRange.Tests.Game.Hub.Games;

/// <summary>One mini-game scene built through the real builders on the shared content, played by scripted input
/// on a manual clock.</summary>
public sealed class MiniGameFixture : IDisposable
{
    public MiniGameFixture(string scene, string? dataPath = null)
    {
        Scene = scene;
        Harness = new GameHarness(dataPath: dataPath);
        Open();
    }

    public string Scene { get; }
    public GameHarness Harness { get; }
    public GameEngine Engine => Harness.Engine;
    public MiniGame Game { get; private set; } = null!;

    /// <summary>Builds the scene (again) and runs its first frame.</summary>
    public MiniGame Open()
    {
        Engine.Scenes.LoadNow(Scene);
        Frames(1);
        Game = SceneObject.Find(Scene)?.GetComponent<MiniGame>() ?? throw new InvalidOperationException("no mini-game in " + Scene);
        return Game;
    }

    public T As<T>() where T : MiniGame => (T)Game;

    /// <summary>Runs frames, recording the clips that start in each.</summary>
    public void Frames(int n)
    {
        const float dt = 1f / 60f;
        for (int i = 0; i < n; i++)
        {
            Harness.Frames(1, dt);
            foreach (var v in Engine.GetSystem<AudioSystem>().Voices)
                if (v.Position > 0 && v.Position <= dt * 1.0001) Started.Add(v.Clip.name);
        }
    }

    public void RunFor(float seconds)
    {
        double end = Engine.Time.time + seconds - 1e-6;
        while (Engine.Time.time < end) Frames(1);
    }

    /// <summary>Clip names started since the scene was first built, in order.</summary>
    public List<string> Started { get; } = new();

    /// <summary>Runs frames until the condition holds; false when it never did within the time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        double end = Engine.Time.time + seconds;
        while (Engine.Time.time < end)
        {
            if (condition()) return true;
            Frames(1);
        }
        return condition();
    }

    /// <summary>An active object under the heads-up layer by its path ("GameOver/Panel/Restart"), or null.</summary>
    public static SceneObject? Hud(string path)
    {
        var stage = SceneObject.Find("Stage") ?? throw new InvalidOperationException("no stage");
        var found = stage.transform.Find("Hud/" + path)?.gameObject;
        return found is { activeInHierarchy: true } ? found : null;
    }

    public static string? Label(string path) => Hud(path)?.GetComponent<Text>()?.text;

    public void Key(KeyCode key)
    {
        Engine.Input.TapKey(key);
        Frames(1);
    }

    public void HoldKey(KeyCode key, bool down) => Engine.Input.SetKey(key, down);

    /// <summary>The screen pixel of a stage point (the stage fills the 1080x1920 test screen, origin at its centre).</summary>
    public static Vector2 Screen(Vector2 stage) => stage + new Vector2(540, 960);

    public void PointerDown(Vector2 stage)
    {
        Engine.Input.SetMouse(Screen(stage), true);
        Frames(1);
    }

    public void PointerMove(Vector2 stage, bool down = true)
    {
        Engine.Input.SetMouse(Screen(stage), down);
        Frames(1);
    }

    public void PointerUp(Vector2 stage)
    {
        Engine.Input.SetMouse(Screen(stage), false);
        Frames(1);
    }

    public void Tap(Vector2 stage)
    {
        PointerDown(stage);
        PointerUp(stage);
    }

    public void Dispose() => Harness.Dispose();
}
