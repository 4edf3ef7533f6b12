using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>A magazine that flips out and in while the phone lies face up or face down. Every such frame starts a
/// new flip, so the flips follow each other closely while the phone stays flat.</summary>
public sealed class ShakeObj : Behaviour
{
    public const float FlatZ = 0.8f;

    private SceneObject? _clip;
    private bool _clipOut;
    private bool _wasFlat;

    /// <summary>The magazine is out (after "clip_up").</summary>
    public bool clipOut => _clipOut;

    protected override void Start()
    {
        _clip = SceneObject.Find("clip");
        if (_clip is null) Log.Error("ShakeObj: no scene object \"clip\"");
    }

    protected override void Update()
    {
        float z = Input.acceleration.Z;
        bool flat = z < -FlatZ || z > FlatZ;
        // The reading is logged when the phone is laid flat or stood up, not on every frame (sixty lines a second
        // would swamp the log).
        if (flat != _wasFlat) Log.Info("tempZ je " + z.ToString("G7", System.Globalization.CultureInfo.InvariantCulture));
        _wasFlat = flat;
        if (flat) StartRoutine(Flip());
    }

    private IEnumerator<Wait> Flip()
    {
        yield return Wait.Seconds(0.2);
        bool goingDown = _clipOut;
        if (_clip.Alive()) _clip!.GetComponent<Animator>()?.Play(goingDown ? "clip_down" : "clip_up");
        yield return Wait.Seconds(0.4);
        if (_clip.Alive()) _clip!.SendMessage("HapticsOn", 86);
        yield return Wait.Seconds(0.2);
        _clipOut = !goingDown;
    }
}
