using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>One of the 100 pieces of the splash picture: once <see cref="StartAnim"/> is called they all fly
/// outward from the centre, faster every frame, each turning toward its own angle.</summary>
public sealed class SplashPieceScript : Behaviour
{
    public Vector3 targetRot;
    public Vector3 moveVector;
    public float rotSpeed;
    public float timer;
    public static bool doAnimate { get => PuzzleState.Current.SplashAnimates; set => PuzzleState.Current.SplashAnimates = value; }

    private Vector3 _angles;

    protected override void OnEnable() => doAnimate = false;

    protected override void Start()
    {
        var p = transform.position;
        var flat = new Vector3(p.X, p.Y, 0);
        moveVector = flat.LengthSquared() > 0 ? Vector3.Normalize(flat) * 2 : Vector3.Zero;
        targetRot = new Vector3(0, 0, Rng.Range(0f, 270f));
        rotSpeed = Rng.Range(10f, 50f);
        _angles = transform.eulerAngles;
    }

    public static void StartAnim() => doAnimate = true;

    protected override void Update()
    {
        if (!doAnimate) return;
        float dt = Time.deltaTime;
        _angles = MathX.MoveTowards(_angles, targetRot, rotSpeed * dt);
        transform.rotation = MathX.Euler(_angles);
        timer += dt * 0.025f;
        transform.position += moveVector * timer;
    }
}
