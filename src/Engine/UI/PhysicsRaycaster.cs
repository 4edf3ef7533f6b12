namespace RecoilRange.Engine;

/// <summary>Put on a camera's object: colliders that camera sees under the pointer receive the interface pointer
/// handlers (press, drag, release, enter, exit) as widgets do, besides the collider mouse hooks.</summary>
public sealed class PhysicsRaycaster : Component
{
}
