using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Promo;

/// <summary>Keeps the home screen's banners out of sight while the weapon list panel covers the home screen: the
/// banners reach below the area the panel covers, so they would peek out under it.</summary>
public sealed class HomeBanners : Behaviour
{
    /// <summary>The panel that covers the home screen; the menu's weapon list panel when not set.</summary>
    public SceneObject? coveredBy;

    private CanvasGroup? _group;

    protected override void Awake() => _group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    protected override void LateUpdate()
    {
        var panel = coveredBy ?? WeaponMenu.Live?.DrawerPanel;
        bool covered = panel.Alive() && panel.activeInHierarchy;
        _group!.alpha = covered ? 0f : 1f;
        _group.blocksRaycasts = !covered;
        _group.interactable = !covered;
    }
}
