namespace RecoilRange.Engine;

/// <summary>3D queries against the registered box colliders.</summary>
public static class Physics
{
    /// <summary>The nearest collider along the ray within maxDistance.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        GameEngine.Current.GetSystem<PhysicsSystem>().Raycast(ray, out hit, maxDistance);

    /// <summary>The nearest collider along the ray within maxDistance whose object is on one of the layers of the
    /// mask (a camera's culling mask, for what that camera shows).</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask) =>
        GameEngine.Current.GetSystem<PhysicsSystem>().Raycast(ray, out hit, maxDistance, layerMask);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity) => Raycast(ray, out _, maxDistance);
}
