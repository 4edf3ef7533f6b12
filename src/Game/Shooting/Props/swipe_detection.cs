/*
 * Stores where the first touch begins and, when it ends, measures the vertical and horizontal
 * travel separately against their own thresholds.
 */
using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>Logs the direction of swipes of the first touch that are long enough; nothing else.</summary>
public sealed class swipe_detection : Behaviour
{
    public float minSwipeDistY = 100;
    public float minSwipeDistX = 100;

    private Vector2 _startPos;

    protected override void Update()
    {
        if (Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.phase == TouchPhase.Began) _startPos = touch.position;
        else if (touch.phase == TouchPhase.Ended)
        {
            // The axes are independent: with both thresholds at 100, a drag of (150, -120) logs
            // "down swipe", then "MoveRight"; exactly 100 logs nothing.
            float dy = touch.position.Y - _startPos.Y;
            if (MathF.Abs(dy) > minSwipeDistY) Log.Info(dy > 0 ? "up swipe" : "down swipe");
            float dx = touch.position.X - _startPos.X;
            if (MathF.Abs(dx) > minSwipeDistX) Log.Info(dx > 0 ? "MoveRight" : "MoveLeft");
        }
    }
}
