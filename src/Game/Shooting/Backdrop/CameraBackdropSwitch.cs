using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Backdrop;

/// <summary>The range's camera buttons: one turns the camera backdrop on (rear camera first) and off, the other
/// swaps between the rear and the front camera while it is on.</summary>
public sealed class CameraBackdropSwitch : Behaviour
{
    public DeviceCamera? backdrop;

    /// <summary>The power button's picture, lit while the camera shows.</summary>
    public Image? powerIcon;

    /// <summary>The side button, only usable while the camera shows.</summary>
    public Button? sideButton;

    /// <summary>The weapon holder; the plane is drawn just under the lowest part of the weapon in it.</summary>
    public SceneObject? weaponHolder;

    public bool useFront;

    public bool isOn => backdrop != null && backdrop.IsOn;

    protected override void Start() => Show();

    public void Toggle()
    {
        if (backdrop is null) return;
        if (isOn) backdrop.turnOFF();
        else TurnOn();
        Show();
    }

    public void SwitchSide()
    {
        if (backdrop is null || !isOn) return;
        useFront = !useFront;
        TurnOn();
        Show();
    }

    // Leaving the range closes the camera; it does not come back on by itself.
    protected override void OnDisable()
    {
        if (isOn) backdrop!.turnOFF();
        Show();
    }

    private void TurnOn()
    {
        PlaceUnderWeapon();
        if (useFront) backdrop!.turnOnFrontCamera();
        else backdrop!.turnOnRearCamera();
        // A platform without that camera leaves the plane showing nothing new: put it away again.
        if (!isOn) backdrop!.turnOFF();
    }

    private void PlaceUnderWeapon()
    {
        if (backdrop?.GetComponent<Renderer>() is not { } plane) return;
        int lowest = 0;
        bool any = false;
        if (weaponHolder.Alive())
            foreach (var r in weaponHolder!.GetComponentsInChildren<SpriteRenderer>())
            {
                lowest = any ? System.Math.Min(lowest, r.sortingOrder) : r.sortingOrder;
                plane.sortingLayerID = r.sortingLayerID;
                any = true;
            }
        plane.sortingOrder = lowest - 1;
    }

    private void Show()
    {
        if (powerIcon != null) powerIcon.color = isOn ? new Color(1f, 0.78f, 0.25f) : Color.white;
        if (sideButton != null) sideButton.interactable = isOn;
    }
}
