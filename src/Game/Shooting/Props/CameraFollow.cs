/*
 * Follows and shakes through two separate writers of the same transform: the fixed step eases X
 * and Y toward player, and the frame update adds a random offset while shakeTimer runs. The offset
 * is never subtracted; the next follow steps absorb it. Awake publishes the camera through
 * ShootingState.Current, so the last one to awake is the one found there.
 */
using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.HostContract;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>A 2D camera that follows an object with critically damped smoothing and can shake.</summary>
public sealed class CameraFollow : Behaviour
{
    public static CameraFollow? Instance { get => ShootingState.Current.CameraFollow; set => ShootingState.Current.CameraFollow = value; }

    public SceneObject? player;
    public float smoothTimeX = 0.1f;
    public float smoothTimeY = 0.1f;
    /// <summary>
    /// Carried from one fixed step to the next, because SmoothDamp needs its previous speed to
    /// continue the motion smoothly.
    /// </summary>
    public Vector2 velocity;
    public float shakeTimer = -1;
    public float shakeAmount;
    public bool stickHero;

    protected override void Awake()
    {
        Instance = this;
        MoveToStart();
    }

    protected override void OnEnable() => MoveToStart();

    private void MoveToStart() => transform.position = new Vector3(0, stickHero ? 1 : 0, -10);

    protected override void FixedUpdate()
    {
        if (!player.Alive()) return;
        var p = transform.position;
        var target = player!.transform.position;
        float vx = velocity.X, vy = velocity.Y;
        float dt = Time.fixedDeltaTime;
        float x = MathX.SmoothDamp(p.X, target.X, ref vx, smoothTimeX, dt);
        float y = MathX.SmoothDamp(p.Y, target.Y, ref vy, smoothTimeY, dt);
        velocity = new Vector2(vx, vy);
        transform.position = new Vector3(x, y, p.Z);
    }

    protected override void Update()
    {
        // Negative means idle; a timer of exactly 0 still gives one shaken frame.
        if (shakeTimer < 0) return;
        var offset = InsideUnitCircle() * shakeAmount;
        var p = transform.position;
        transform.position = new Vector3(p.X + offset.X, p.Y + offset.Y, p.Z);
        shakeTimer -= Time.deltaTime;
    }

    public void ShakeCamera(float shakePwr, float shakeDur)
    {
        shakeAmount = shakePwr;
        shakeTimer = shakeDur;
    }

    public void Vibrate() => HostBridge.Call(HostMethods.Vibrate, HostBridge.Empty);

    private static Vector2 InsideUnitCircle()
    {
        float angle = Rng.Range(0f, 2 * MathF.PI);
        // The square root spreads points evenly over the disc: a draw of 0.25 gives radius 0.5,
        // which encloses a quarter of the area.
        float r = MathF.Sqrt(Rng.value);
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }
}
