using RecoilRange.Engine;

namespace RecoilRange.Game.PhonePairing;

/// <summary>A strip at the top of the screen for a few seconds when a phone connects or goes, so the player knows
/// which device shakes the weapon.</summary>
public sealed class PhoneNotice : Behaviour
{
    public const float ShownFor = 3f;

    public SceneObject? Strip;
    public Text? Label;

    private PhoneLinkState _last = PhoneLinkState.Off;
    private float _left;

    protected override void Update()
    {
        var link = PhonePanel.Link;
        if (link is null) return;
        var state = link.State;
        bool came = state == PhoneLinkState.Connected && _last != PhoneLinkState.Connected;
        bool went = state != PhoneLinkState.Connected && _last == PhoneLinkState.Connected;
        _last = state;
        if (came || went)
        {
            if (Label != null) Label.text = came ? "Phone connected" : "Phone disconnected: back to the keyboard and mouse";
            _left = ShownFor;
        }
        else if (_left > 0) _left -= Time.unscaledDeltaTime;
        bool show = _left > 0;
        if (Strip.Alive() && Strip!.activeSelf != show) Strip.SetActive(show);
    }
}
