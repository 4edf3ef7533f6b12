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

    private void SetAngle(Vector3 euler)
    {
        transform.rotation = MathX.Euler(euler);
        int quarter = (int)MathF.Round(MathX.Wrap360(euler.Z) / 90f) % 4;
        if (quarter != _shadedQuarter) Reshade(quarter);
    }

    /// <summary>Vertex counts of the four side templates merged into this piece's mesh (top, right, bottom,
    /// left): each is a centre and three rings of one outline (see <see cref="EdgeMeshBuilder"/>).</summary>
    public int[]? outlineParts;

    private int _shadedQuarter;

    /// <summary>Recolours the dark edge so the light keeps coming from the top left of the screen when the piece
    /// is turned by quarter turns (the edge was built for the unturned piece).</summary>
    private void Reshade(int quarter)
    {
        _shadedQuarter = quarter;
        if (_placedLook || outlineParts is null || mFilter?.sharedMesh is not { } mesh) return;
        var verts = mesh.VertexSpan;
        var colors = mesh.ColorSpan;
        if (colors.Length != verts.Length) return;
        var into = PuzzleState.Current.ShadeScratch(colors.Length).AsSpan(0, colors.Length);
        colors.CopyTo(into);
        float a = quarter * MathF.PI / 2, cos = MathF.Cos(a), sin = MathF.Sin(a);
        int start = 0;
        foreach (int part in outlineParts)
        {
            int c = (part - 1) / 3;
            for (int k = 0; k < c && start + part <= verts.Length; k++)
            {
                int inner = start + 1 + k, edge = inner + c, fringe = edge + c;
                var d = new Vector2(verts[fringe].X - verts[edge].X, verts[fringe].Y - verts[edge].Y);
                if (d.LengthSquared() < 1e-12f) d = new Vector2(verts[edge].X - verts[inner].X, verts[edge].Y - verts[inner].Y);
                if (d.LengthSquared() < 1e-12f) continue;
                d = Vector2.Normalize(d);
                var color = EdgeMeshBuilder.EdgeColor(new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos));
                into[edge] = color;
                into[fringe] = color.WithAlpha(0);
            }
            start += part;
        }
        mesh.SetColors(into);
    }

    /// <summary>Loose pieces have their rim (bevel, dark edge) and drop shadow; a piece home has neither, its
    /// colours go white and only the outer fringe's fading is kept, so the finished picture shows no seams.</summary>
    public void RefreshLook()
    {
        if (look != null) look.castShadow = !isInPlace;
        if (!isInPlace)
        {
            int quarter = (int)MathF.Round(transform.eulerAngles.Z / 90f) % 4;
            if (quarter != _shadedQuarter) Reshade(quarter);
            return;
        }
        if (_placedLook || mFilter?.sharedMesh is not { } mesh) return;
        _placedLook = true;
        var colors = mesh.ColorSpan;
        if (colors.Length == 0) return;
        var white = PuzzleState.Current.ShadeScratch(colors.Length).AsSpan(0, colors.Length);
        for (int i = 0; i < white.Length; i++) white[i] = new RecoilRange.Engine.Color(1, 1, 1, colors[i].a);
        mesh.SetColors(white);
    }
}
