using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Menu;

/// <summary>Follows the first touch and publishes the signed length of the last completed swipe, so a weapon
/// button pressed at the end of a swipe across the list opens nothing.</summary>
public sealed class _swipe : Behaviour
{
    public static float length { get => MenuState.Current.SwipeLength; set => MenuState.Current.SwipeLength = value; }

    public bool SW;
    public Vector3 startpos;
    public Vector3 endpos;
    public Vector3 final;

    protected override void Update()
    {
        if (Input.touchCount <= 0) return;
        var touch = Input.GetTouch(0);
        var point = new Vector3(touch.position.X, 0, touch.position.Y);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                Log.Info("TouchPhase.Began");
                final = Vector3.Zero;
                length = 0;
                SW = false;
                startpos = point;
                break;
            case TouchPhase.Moved:
                SW = true;
                break;
            case TouchPhase.Canceled:
            case TouchPhase.Stationary:
                SW = false;
                break;
            case TouchPhase.Ended:
                Log.Info("TouchPhase.Ended");
                if (!SW) break;
                endpos = point;
                final = endpos - startpos;
                length = final.Length();
                if (startpos.X > endpos.X) length = -length;
                break;
        }
    }
}
