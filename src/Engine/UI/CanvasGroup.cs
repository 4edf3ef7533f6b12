namespace RecoilRange.Engine;

/// <summary>Fades a widget subtree and switches its interaction and hit testing as a whole.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = MathX.Clamp01(value);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Whether every group from this object up to the root allows interaction.</summary>
    internal static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && !g.interactable) return false;
        }
        return true;
    }
}
