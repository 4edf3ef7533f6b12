using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>On "panel_gun_menu": fades the tool buttons to half opacity when they have not been used for a few
/// seconds, and brings them back at the next use.</summary>
public sealed class main_panel_gun_menu : Behaviour
{
    public const int ButtonCount = 9;

    private static readonly string[] ButtonNames = Enumerable.Range(1, ButtonCount).Select(k => "btn_gun_meny_" + k).ToArray();

    /// <summary>Seconds left before the fade.</summary>
    public int cekaj_smanji_alpha = 5;

    // Started on every showing rather than once: hiding the range ends the routine, and the buttons should keep
    // fading on later visits.
    protected override void OnEnable() => StartRoutine(Countdown());

    private IEnumerator<Wait> Countdown()
    {
        while (true)
        {
            if (cekaj_smanji_alpha == 1) SetAlpha(0.5f);
            if (cekaj_smanji_alpha > 0) cekaj_smanji_alpha -= 1;
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>Bound to the buttons; the argument is not used.</summary>
    public void SET_cekaj_smanji_alpha(SceneObject? button)
    {
        cekaj_smanji_alpha = 5;
        SetAlpha(1f);
    }

    private void SetAlpha(float alpha)
    {
        foreach (var name in ButtonNames)
        {
            var image = transform.Find(name)?.gameObject.GetComponent<Image>();
            if (image is null) continue;
            var c = image.color;
            image.color = new Color(c.r, c.g, c.b, alpha);
        }
    }
}
