using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

/// <summary>Reads the weapon name off a label button.</summary>
public sealed class getWeaponName : Behaviour
{
    /// <summary>The last name read; kept for the log only.</summary>
    public static string izabrano_oruzje { get => ShootingState.Current.ChosenWeaponName; set => ShootingState.Current.ChosenWeaponName = value; }

    /// <summary>Stores the text of the label on the object's second child.</summary>
    public void openWeaponNum()
    {
        if (transform.childCount < 2)
        {
            Log.Warning(gameObject.name + " has no second child to read a weapon name from");
            return;
        }
        var label = transform.GetChild(1).gameObject.GetComponent<Text>();
        if (label is null)
        {
            Log.Warning(gameObject.name + ": its second child has no text label");
            return;
        }
        izabrano_oruzje = label.text;
        Log.Info("izabrano_oruzje je " + izabrano_oruzje);
    }
}
