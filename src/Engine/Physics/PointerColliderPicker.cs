using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Finds the collider object under a screen point for the pointer hooks: of the screen cameras whose
/// viewport holds the point, the one with the highest depth that hits something on the layers it draws decides.</summary>
internal static class PointerColliderPicker
{
    public static SceneObject? Pick(Vector2 screen) => Pick(screen, out _);

    /// <summary>The object under the point and the camera that saw it.</summary>
    public static SceneObject? Pick(Vector2 screen, out Camera? camera)
    {
        camera = null;
        var engine = GameEngine.Current;
        var physics = engine.FindSystem<PhysicsSystem>();
        if (physics is null || physics.Colliders.Count + physics.Colliders2D.Count == 0) return null;
        var cameras = Camera.allCameras;
        SceneObject? best = null;
        float bestDepth = float.NegativeInfinity;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (!cam.isActiveAndEnabled || cam.targetTexture != null || cam.depth < bestDepth) continue;
            if (!cam.pixelRect.Contains(screen)) continue;
            var ray = cam.ScreenPointToRay(new Vector3(screen, 0));
            var hit = physics.PickAlong(ray, cam.farClipPlane, cam.cullingMask, out _);
            if (hit is null) continue;
            best = hit;
            bestDepth = cam.depth;
            camera = cam;
        }
        return best;
    }
}
