using RecoilRange.Engine;

namespace RecoilRange.Game.Promo;

/// <summary>Once enabled, leaves the shooting range for the weapon menu and opens the store page of the paid
/// edition; <see cref="Otvori_URL"/> does the same again on request.</summary>
public sealed class openUrl : Behaviour
{
    public const string RangeRootName = "_init";
    public const string BackOperation = "btn_menu_back";

    public string PaidEditionPage = "market://details?id=com.recoilrange.game.pro";

    private SceneObject? _init;

    protected override void OnEnable() => _init = SceneObject.Find(RangeRootName);

    protected override void Start() => Otvori_URL();

    public void Otvori_URL()
    {
        if (_init.Alive()) _init.SendMessage(BackOperation, null, Delivery.Required);
        else Log.Warning("openUrl: there is no active \"" + RangeRootName + "\" to leave; only the page is opened");
        Application.OpenURL(PaidEditionPage);
    }
}
