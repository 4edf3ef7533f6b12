using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>2D queries against the registered 2D colliders, and the 2D gravity.</summary>
public static class Physics2D
{
    public static Vector2 gravity
    {
        get => GameEngine.Current.GetSystem<PhysicsSystem>().Gravity2D;
        set => GameEngine.Current.GetSystem<PhysicsSystem>().Gravity2D = value;
    }

    /// <summary>The nearest collider along a ray in the xy plane (triggers included).</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity) =>
        GameEngine.Current.GetSystem<PhysicsSystem>().Raycast2D(origin, direction, distance);

    /// <summary>The last registered collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point) => GameEngine.Current.GetSystem<PhysicsSystem>().OverlapPoint(point);
}
