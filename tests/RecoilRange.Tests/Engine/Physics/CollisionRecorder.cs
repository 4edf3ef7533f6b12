/*
 * Stores names in order of first contact, so the list length counts separate touches.
 */
using RecoilRange.Engine;

namespace RecoilRange.Tests.Engine.Physics;

/// <summary>Notes the objects it starts touching.</summary>
public sealed class CollisionRecorder : Behaviour
{
    public List<string> Hits { get; } = new();

    protected internal override void OnCollisionEnter2D(Collision2D collision) => Hits.Add(collision.gameObject.name);
}
