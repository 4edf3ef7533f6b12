using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>The label of a slider: shows the value as a percentage (value x 5) and stores it under "slider".</summary>
public sealed class sli_slow_tools : Behaviour
{
    public const string PreferenceKey = "slider";

    public void sli_calc_text(float flt)
    {
        var label = GetComponent<Text>();
        if (label != null) label.text = MathX.RoundToInt(flt * 5).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        Preferences.SetFloat(PreferenceKey, flt);
        Preferences.Save();
    }
}
