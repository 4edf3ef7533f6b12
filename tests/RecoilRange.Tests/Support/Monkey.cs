using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Tests.Support;

/// <summary>A seeded monkey over the real game: random clicks (quick ones within one poll among them), drags, key
/// taps, jolts, held shakes, wheel turns and the back key, frame after frame. It stops at the first error line or
/// exception and says its seed, the frame and its last actions, so the same run can be played again.</summary>
public sealed class Monkey
{
    private static readonly KeyCode[] _keys =
    [
        KeyCode.Escape, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Space, KeyCode.Return, KeyCode.UpArrow,
        KeyCode.DownArrow, KeyCode.Tab, KeyCode.A, KeyCode.F1, KeyCode.Alpha1,
    ];

    private readonly GameHarness _game;
    private readonly Random _rng;
    private readonly Queue<string> _recent = new();
    private Vector2 _at;
    private int _holdFrames;
    private Vector2 _dragTo;
    private int _shakeFrames;

    public Monkey(GameHarness game, int seed)
    {
        _game = game;
        Seed = seed;
        _rng = new Random(seed);
        _at = new Vector2(game.Engine.Screen.width / 2f, game.Engine.Screen.height / 2f);
    }

    public int Seed { get; }

    /// <summary>Scenes the run has been in, and which halves of the main scene it has shown ("menu", "range").</summary>
    public SortedSet<string> Seen { get; } = new(StringComparer.Ordinal);

    /// <summary>Plays the frames; null when nothing went wrong, otherwise the report to print.</summary>
    public string? Run(int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            try
            {
                Act();
                _game.Frames(1);
            }
            catch (Exception e)
            {
                return Report(f, "exception " + e);
            }
            Seen.Add(_game.Engine.Scenes.Active.name);
            if (SceneObject.Find("_init") != null) Seen.Add("range");
            if (SceneObject.Find("start_init") is { } || RecoilRange.Game.Menu.start_init.Instance is { } m && m.gameObject.activeInHierarchy) Seen.Add("menu");
            var error = _game.Errors.FirstOrDefault();
            if (error != null) return Report(f, "error line \"" + error + "\"");
            if (!float.IsFinite(_game.Engine.Input.acceleration.LengthSquared())) return Report(f, "the accelerometer is not finite");
        }
        return null;
    }

    private string Report(int frame, string what) =>
        "monkey seed " + Seed + " failed at frame " + frame + " in scene " + _game.Engine.Scenes.Active.name + ": " + what
        + "\nlast actions: " + string.Join("; ", _recent);

    private void Note(string action)
    {
        _recent.Enqueue(_game.Engine.Time.frameCount + " " + action);
        if (_recent.Count > 12) _recent.Dequeue();
    }

    private Vector2 AnyPoint() => new(_rng.NextSingle() * _game.Engine.Screen.width, _rng.NextSingle() * _game.Engine.Screen.height);

    private void Act()
    {
        var input = _game.Engine.Input;
        if (_shakeFrames > 0 && --_shakeFrames == 0) _game.Jolts.SetHeld(false);
        if (_holdFrames > 0)
        {
            // A drag in progress: move towards its end, let go when there.
            _holdFrames--;
            _at = Vector2.Lerp(_at, _dragTo, _holdFrames == 0 ? 1 : 1f / (_holdFrames + 1));
            input.SetMouse(_at, _holdFrames > 0);
            return;
        }
        input.SetMouse(_at, false);
        double roll = _rng.NextDouble();
        if (roll < 0.06)
        {
            _at = AnyPoint();
            bool quick = _rng.Next(2) == 0;
            Note((quick ? "quick click " : "click ") + _at);
            if (quick) input.SetMouse(_at, (false, true), (false, false), (false, false));
            else { input.SetMouse(_at, true); _holdFrames = 1; _dragTo = _at; }
        }
        else if (roll < 0.09)
        {
            _at = AnyPoint();
            _dragTo = AnyPoint();
            _holdFrames = _rng.Next(3, 40);
            Note("drag " + _at + " to " + _dragTo + " over " + _holdFrames);
            input.SetMouse(_at, true);
        }
        else if (roll < 0.12)
        {
            var key = _keys[_rng.Next(_keys.Length)];
            Note("key " + key);
            if (_rng.Next(2) == 0) input.TapKey(key);
            else input.SetKey(key, false, pressedSincePoll: true);
            if (key == KeyCode.Space) _game.Jolt();
        }
        else if (roll < 0.14)
        {
            Note("jolt");
            _game.Jolt();
        }
        else if (roll < 0.145)
        {
            _shakeFrames = _rng.Next(5, 90);
            Note("shake " + _shakeFrames);
            _game.Jolts.SetHeld(true);
        }
        else if (roll < 0.155)
        {
            float notches = _rng.Next(-3, 4);
            Note("wheel " + notches);
            input.AddScroll(notches);
        }
        else if (roll < 0.158)
        {
            Note("pointer leaps");
            _at = AnyPoint();
            input.SetMouse(_at, false);
        }
    }
}
