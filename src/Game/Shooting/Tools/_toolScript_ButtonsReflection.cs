using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>One tool button: relays press, release and (for the fire button) hold to its target part as named
/// messages. The button's identity is its object's name, "btn_gun_meny_1" to "btn_gun_meny_9".</summary>
public sealed class _toolScript_ButtonsReflection : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    IPointerExitHandler
{
    /// <summary>The object that receives this button's messages; set by the weapon's wiring.</summary>
    public SceneObject? button;

    /// <summary>The pointer is over the button.</summary>
    public bool isInside;

    /// <summary>The time scale last seen by <see cref="slowdown"/>.</summary>
    public float lastScale;

    public void OnPointerEnter(PointerEventData eventData) => isInside = true;

    public void OnPointerExit(PointerEventData eventData) => isInside = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        slowdown();
        if (!button.Alive()) return;
        var target = button!;
        switch (gameObject.name)
        {
            case "btn_gun_meny_1": target.SendMessage("OnMouseOver"); break;
            case "btn_gun_meny_2": target.SendMessage("ReloadBack"); break;
            case "btn_gun_meny_3": target.SendMessage("LockState"); break;
            case "btn_gun_meny_4":
                target.SendMessage("SarzerF");
                Log.Info("   !!!     btn_gun_meny_3     SARZER  !!!");
                break;
            case "btn_gun_meny_5": target.SendMessage("DodajMetak"); break;
            case "btn_gun_meny_6": target.SendMessage("DodajMoon"); break;
            case "btn_gun_meny_7": target.SendMessage("StaviKapislu"); break;
            case "btn_gun_meny_8": target.SendMessage("DodajBarut"); break;
            default: target.SendMessage("OnMouseDown", Delivery.Optional); break;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        slowdown();
        if (!button.Alive()) return;
        var target = button!;
        switch (gameObject.name)
        {
            case "btn_gun_meny_2": target.SendMessage("ReloadFwd"); break;
            case "btn_gun_meny_5":
            case "btn_gun_meny_6":
                Log.Info("!!!!!! btn gun meny  5 & 6  OnMouseUp");
                target.SendMessage("PrstGore");
                break;
            case "btn_gun_meny_7":
            case "btn_gun_meny_8":
                Log.Info("!!!!!! btn gun meny   7 & 8  OnMouseUp");
                break;
            default: target.SendMessage("OnMouseUp", Delivery.Optional); break;
        }
    }

    protected override void Update()
    {
        if (!isInside || !Input.GetButton("Fire1")) return;
        slowdown();
        if (button.Alive() && gameObject.name == "btn_gun_meny_1") button!.SendMessage("OnMouseOver");
    }

    public void slowdown() => lastScale = TimeScalePitch.Apply(lastScale);
}
