/*
 * Every frame each tile sizes itself from its distance to one camera shared through PuzzleState,
 * so Init must supply that camera first.
 */
using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>A picture tile of the wheel: it keeps facing the menu camera and grows as it comes near.</summary>
public sealed class MainMenuItem : Behaviour
{
    public static readonly Vector3 defaultRot = new(10, 0, 0);
    public static Transform? menuCam { get => PuzzleState.Current.WheelCamera; set => PuzzleState.Current.WheelCamera = value; }
    public const float distanceAtStart = 10.2133f;

    public bool checkme;
    public float scale;

    public static void Init(Transform cam) => menuCam = cam;

    protected override void Update()
    {
        if (!menuCam.Alive()) return;
        float d = Vector3.Distance(transform.position, menuCam.position);
        // Full size 1.3 holds up to about 10.41 units away, then shrinks one for one to 0.95 from
        // about 10.76.
        scale = Math.Clamp(1.5f - (d - distanceAtStart), 0.95f, 1.3f);
        // Set in world angles, so a turning parent cannot tilt the tile.
        transform.eulerAngles = defaultRot;
        transform.localScale = new Vector3(scale, scale, 1);
        if (checkme && transform.childCount > 0) transform.GetChild(0).localScale = new Vector3(2.2f, 2.2f, 1);
    }
}
