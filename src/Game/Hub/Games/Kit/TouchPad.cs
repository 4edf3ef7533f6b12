using System.Numerics;
using RecoilRange.Engine;

namespace RecoilRange.Game.Hub.Games.Kit;

/// <summary>The playing field's pointer surface (the backdrop): presses, drags and releases that no button above
/// took, in stage coordinates (origin at the centre, 1080x1920 design pixels).</summary>
public sealed class TouchPad : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public MiniGame? game;

    public bool held { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        held = true;
        if (game != null) game.PadPress(game.ToStage(eventData.position));
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (game != null) game.PadDrag(game.ToStage(eventData.position));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        held = false;
        if (game != null) game.PadRelease(game.ToStage(eventData.position));
    }

    protected override void OnDisable() => held = false;

    internal static Vector2 Local(Transform stage, Vector2 screen)
    {
        var p = stage.InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(p.X, p.Y);
    }
}
