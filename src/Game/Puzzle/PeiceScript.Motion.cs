using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

public sealed partial class PeiceScript
{
    /// <summary>The snap animation: toward home by at most 1 unit a frame, swelling to <see cref="upScale"/> for
    /// the first 0.1 s of the shared timer and back to 1 after, then exactly home.</summary>
    public IEnumerator<Wait> MoveInPlace()
    {
        timer = 0;
        var home = new Vector3(defaultPos.X, defaultPos.Y, 0);
        while (timer < animLenght)
        {
            float dt = Time.deltaTime;
            timer += dt;
            transform.position = MathX.MoveTowards(transform.position, home, 1);
            transform.localScale = MathX.MoveTowards(transform.localScale, timer < 0.1f ? upScale : Vector3.One, 2 * dt);
            yield return oneFrame;
        }
        transform.position = home;
        transform.localScale = Vector3.One;
        RefreshLook();
    }

    /// <summary>The hint flight: one second home whatever the distance, shrinking from 1.5 and turning back to 0
    /// the long way round at a steady speed, then the snap rule.</summary>
    public IEnumerator<Wait> MoveInPlaceHint()
    {
        transform.localScale = new Vector3(1.5f, 1.5f, 1.5f);
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y, lastZ);
        var target = new Vector3(defaultPos.X, defaultPos.Y, lastZ);
        float speed = Vector3.Distance(transform.position, target);
        var angles = transform.eulerAngles;
        float turnSpeed = angles.Z;
        while ((transform.position - target).LengthSquared() >= 1e-10f)
        {
            float dt = Time.deltaTime;
            transform.position = MathX.MoveTowards(transform.position, target, speed * dt);
            transform.localScale = MathX.MoveTowards(transform.localScale, Vector3.One, 1.25f * dt);
            angles = MathX.MoveTowards(angles, Vector3.Zero, turnSpeed * dt);
            SetAngle(angles);
            yield return oneFrame;
        }
        transform.position = new Vector3(defaultPos.X, defaultPos.Y, 0);
        transform.localScale = Vector3.One;
        // The turn ends with the flight; float steps must not leave a sliver of angle that would fail the snap.
        SetAngle(0);
        CheckIfInPlace();
    }

    /// <summary>Starts the hint flight; the piece cannot be grabbed while it flies (a drag would fight the flight
    /// and count the piece twice).</summary>
    public void StartHintFlight()
    {
        if (Collider != null) Collider.enabled = false;
        StartRoutine(MoveInPlaceHint());
    }

    private void SetAngle(float z) => SetAngle(new Vector3(0, 0, z));

    private void SetAngle(Vector3 euler) => transform.rotation = MathX.Euler(euler);

    /// <summary>Loose pieces have their rim (bevel, dark edge) and drop shadow; a piece home has neither, its
    /// colours go white and only the outer fringe's fading is kept, so the finished picture shows no seams.</summary>
    public void RefreshLook()
    {
        if (look != null) look.castShadow = !isInPlace;
        if (!isInPlace || _placedLook || mFilter?.sharedMesh is not { } mesh) return;
        _placedLook = true;
        var colors = mesh.ColorSpan;
        if (colors.Length == 0) return;
        var white = new RecoilRange.Engine.Color[colors.Length];
        for (int i = 0; i < white.Length; i++) white[i] = new RecoilRange.Engine.Color(1, 1, 1, colors[i].a);
        mesh.SetColors(white);
    }
}
