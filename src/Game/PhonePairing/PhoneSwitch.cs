using RecoilRange.Engine;

namespace RecoilRange.Game.PhonePairing;

/// <summary>The settings row "Use my phone": switching it on starts the link and opens the pairing panel, switching
/// it off stops the link. The switch shows whether the link is on, whoever turned it on (the row, the panel or
/// --phone).</summary>
public sealed class PhoneSwitch : Behaviour
{
    public Image? SwitchImg;
    public Sprite?[] ButtonStateOffOn = new Sprite?[2];
    public SceneObject? Panel;

    private bool? _shown;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    public void Press()
    {
        var link = PhonePanel.Link;
        if (link is null)
        {
            Log.Info("use my phone: this version of the game has no phone link");
            return;
        }
        link.SetEnabled(!link.Enabled);
        if (link.Enabled && Panel.Alive()) Panel!.SetActive(true);
        Show();
    }

    private void Show()
    {
        bool on = PhonePanel.Link?.Enabled ?? false;
        if (_shown == on || SwitchImg is null) return;
        _shown = on;
        SwitchImg.sprite = ButtonStateOffOn[on ? 1 : 0];
    }
}
