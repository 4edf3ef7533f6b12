using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>The wiring of weapons whose tools do nothing: the same panel lookup, operations without effect.</summary>
public sealed class _toolScriptBMG : Behaviour
{
    public SceneObject? panel_gun_menu;

    protected override void Start() => panel_gun_menu = SceneObject.Find(_toolScript.PanelName);

    public void FIRE(bool unused) { }
    public void RELOAD(bool unused) { }
    public void LOCK(bool unused) { }
    public void CLIP(bool unused) { }
    public void AttGrenade(bool unused) { }
    public void Silencer(bool unused) { }
    public void GunStock(bool unused) { }
    public void FrontHandle(bool unused) { }
    public void FireGranade(bool unused) { }
}
