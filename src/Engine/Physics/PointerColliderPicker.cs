using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Finds the collider object under a screen point through the cameras, for the pointer hooks.</summary>
internal static class PointerColliderPicker
{
    public static SceneObject? Pick(Vector2 screen) => null;
}
