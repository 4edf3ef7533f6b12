using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Shooting;

/// <summary>Mirrors the range camera's picture left to right while the range shows with the mirror switch on.
/// The flip is in the projection, so everything the camera draws turns over and pointer rays follow it; interface
/// canvases are not drawn through the camera and never flip.</summary>
public sealed class mirror : Behaviour
{
    /// <summary>The horizontal scale applied to the projection: 1 or -1.</summary>
    public static int mir { get => MirrorSwitch.Scale; set => MirrorSwitch.Scale = value; }

    /// <summary>The mirror switch as last applied.</summary>
    public static bool mirorBool { get => MirrorSwitch.Applied; set => MirrorSwitch.Applied = value; }

    /// <summary>Its own camera.</summary>
    public Camera? camera;

    private static bool Flipped => _initScript_globalVar.ShootingScene && mirorBool;

    protected override void Awake() => camera = gameObject.GetComponent<Camera>();

    protected override void OnPreCull()
    {
        mir = Flipped ? -1 : 1;
        if (camera is null) return;
        camera.ResetWorldToCameraMatrix();
        camera.ResetProjectionMatrix();
        // Row vectors: the scale acts on camera space before the projection.
        camera.projectionMatrix = Matrix4x4.CreateScale(mir, 1, 1) * camera.projectionMatrix;
    }

    protected override void OnPreRender() => Camera.invertCulling = Flipped;

    protected override void OnPostRender() => Camera.invertCulling = !Flipped;
}
