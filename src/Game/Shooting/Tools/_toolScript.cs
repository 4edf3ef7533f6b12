using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>On a weapon template: wires the nine tool buttons to this weapon's parts. Operation k points button
/// "btn_gun_meny_k" at the k-th target.</summary>
public sealed class _toolScript : Behaviour
{
    public const string PanelName = "panel_gun_menu";

    public SceneObject? panel_gun_menu;

    public SceneObject? scrFIRE;
    public SceneObject? scrRELOAD;
    public SceneObject? scrLOCK;
    public SceneObject? scrCLIP;
    public SceneObject? scrAttGrenade;
    public SceneObject? scrSilencer;
    public SceneObject? scrGunStock;
    public SceneObject? scrFrontHandle;
    public SceneObject? scrRammingRod;

    /// <summary>Wire the buttons on the first frame, as the placed weapon's bindings do.</summary>
    public bool wireOnStart = true;

    protected override void Start()
    {
        panel_gun_menu = SceneObject.Find(PanelName);
        if (wireOnStart) WireAll();
    }

    // The bool argument comes from the bindings and means nothing here.
    public void FIRE(bool unused) => Wire(1, scrFIRE);
    public void RELOAD(bool unused) => Wire(2, scrRELOAD);
    public void LOCK(bool unused) => Wire(3, scrLOCK);
    public void CLIP(bool unused) => Wire(4, scrCLIP);
    public void AttGrenade(bool unused) => Wire(5, scrAttGrenade);
    public void Silencer(bool unused) => Wire(6, scrSilencer);
    public void GunStock(bool unused) => Wire(7, scrGunStock);
    public void FrontHandle(bool unused) => Wire(8, scrFrontHandle);
    public void RammingRod(bool unused) => Wire(9, scrRammingRod);

    /// <summary>Runs all nine wiring operations, as a template's bindings do when the weapon is placed.</summary>
    public void WireAll()
    {
        FIRE(true); RELOAD(true); LOCK(true); CLIP(true); AttGrenade(true);
        Silencer(true); GunStock(true); FrontHandle(true); RammingRod(true);
    }

    private void Wire(int k, SceneObject? target)
    {
        // The panel is looked up on the first frame; a wiring made earlier looks it up itself.
        if (!panel_gun_menu.Alive()) panel_gun_menu = SceneObject.Find(PanelName);
        var child = panel_gun_menu?.transform.Find("btn_gun_meny_" + k);
        var relay = child?.gameObject.GetComponent<_toolScript_ButtonsReflection>();
        if (relay is null)
        {
            Log.Warning("tool button " + k + " is not on the panel; nothing wired");
            return;
        }
        relay.button = target;
    }
}
