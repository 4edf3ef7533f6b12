namespace RecoilRange.Engine;

/// <summary>What the event system remembers of one pointer between frames.</summary>
internal sealed class PointerTrack
{
    public PointerTrack(int id)
    {
        Id = id;
        Data = new PointerEventData { pointerId = id };
    }

    public int Id { get; }
    public PointerEventData Data { get; }
    public bool Down;
    public bool Seen;
    public bool OverWidget;
    public SceneObject? ColliderHover;
    public SceneObject? ColliderPress;
}
