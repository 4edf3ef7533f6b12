using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>Places its object at the bottom centre of the screen (1 % up from the edge), at z = 0.</summary>
public sealed class _reposition : Behaviour
{
    protected override void Start()
    {
        var camera = Camera.main;
        if (camera is null) return;
        var p = camera.ScreenToWorldPoint(new Vector3(Screen.width / 2, Screen.height * 0.01f, 0));
        transform.position = new Vector3(p.X, p.Y, 0);
    }
}
