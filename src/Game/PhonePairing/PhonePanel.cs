using RecoilRange.Engine;

namespace RecoilRange.Game.PhonePairing;

/// <summary>The "Use my phone" panel: the pairing code, the address with its token, where the game listens, the
/// certificate's fingerprint, a line of help and the link's state; it redraws only when the link changes, and
/// steps aside by itself once a phone pairs (the notice says so), leaving the range to the shaking.</summary>
public sealed class PhonePanel : Behaviour
{
    public Text? StatusText;
    public Text? AddressText;
    public Text? ListeningText;
    public Text? FingerprintText;
    public Text? ToggleText;
    public RawImage? CodeImage;

    /// <summary>The white card under the code, shown with it.</summary>
    public Image? CodeCard;

    private int _shown = -1;
    private PhoneLinkState _state = PhoneLinkState.Off;

    public static IPhoneLink? Link => GameEngine.Current.GetService<IPhoneLink>();

    protected override void OnEnable()
    {
        _shown = -1;
        _state = Link?.State ?? PhoneLinkState.Off;
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>The panel's on/off button: stops the link, or starts it with a fresh pairing token.</summary>
    public void Toggle()
    {
        var link = Link;
        if (link is null) return;
        link.SetEnabled(!link.Enabled);
        Refresh();
    }

    public void Close() => gameObject.SetActive(false);

    private void Refresh()
    {
        var link = Link;
        if (link is null)
        {
            if (_shown == int.MinValue) return;
            _shown = int.MinValue;
            Show("This version of the game cannot pair a phone.", "", "", "", null, PhoneTexts.TurnOn);
            return;
        }
        if (link.Version == _shown) return;
        _shown = link.Version;
        bool paired = link.State == PhoneLinkState.Connected && _state != PhoneLinkState.Connected;
        _state = link.State;
        Show(PhoneTexts.Status(link), link.Address, PhoneTexts.Listening(link), PhoneTexts.Fingerprint(link), link.Code,
            link.Enabled ? PhoneTexts.TurnOff : PhoneTexts.TurnOn);
        if (paired) gameObject.SetActive(false);
    }

    private void Show(string status, string address, string listening, string fingerprint, Texture2D? code, string toggle)
    {
        if (StatusText != null) StatusText.text = status;
        if (AddressText != null) AddressText.text = address;
        if (ListeningText != null) ListeningText.text = listening;
        if (FingerprintText != null) FingerprintText.text = fingerprint;
        if (ToggleText != null) ToggleText.text = toggle;
        if (CodeImage != null)
        {
            CodeImage.texture = code;
            CodeImage.enabled = code != null;
        }
        if (CodeCard != null) CodeCard.enabled = code != null;
    }
}
