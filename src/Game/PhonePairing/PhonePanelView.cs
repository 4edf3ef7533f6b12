/*
 * Builds the interface for pairing a phone: the pairing panel, a notice strip and a row in the
 * settings panel. Build and BuildNotice each return the root of their own canvas, carrying the
 * PhonePanel or PhoneNotice component whose fields they fill with the widgets they create. Those
 * components write the live texts and show or hide things later, so such labels start here empty
 * or with a first value. AddSettingsRow takes the object made by Build, because its PhoneSwitch
 * opens that panel.
 */
using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.PhonePairing;

/// <summary>Builds the "Use my phone" panel (above the settings panel) and the connection notice strip.</summary>
public static class PhonePanelView
{
    public const string Name = "PhonePanel";
    public const string NoticeName = "PhoneNotice";
    public const int SortingOrder = 60;
    /// <summary>
    /// Higher than SortingOrder, so the strip is drawn over the pairing panel when both are on
    /// screen.
    /// </summary>
    public const int NoticeSortingOrder = 70;

    private const float PanelWidth = 960, PanelHeight = 1760, Inner = 860;

    private static readonly Color Dim = new(0.02f, 0.03f, 0.04f, 0.8f);
    private static readonly Color TitleColor = Color.FromBytes(0xFF, 0xD5, 0x70);
    private static readonly Color LabelColor = Color.FromBytes(0xEC, 0xE8, 0xDC);
    private static readonly Color QuietColor = Color.FromBytes(0xB4, 0xB0, 0xA6);

    /// <summary>The panel, active (the caller hides it).</summary>
    public static SceneObject Build(GameContext context)
    {
        var skin = context.Skin!;
        var root = UiKit.Canvas(Name, SortingOrder);
        var view = root.AddComponent<PhonePanel>();
        UiKit.Image(UiKit.Fill("Backdrop", root.transform), null, Dim);

        var panel = UiKit.At("Panel", root.transform, UiKit.Center, Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        UiKit.Image(panel, skin, UiNames.Panel);
        panel.gameObject.AddComponent<FitInsideParent>();

        // Adds one centred text row; y counts from the panel's top edge, so lower rows have larger
        // negative values. A long text may shrink to half its size, by whole-number division: 80
        // goes down to 40.
        Text Line(string name, float y, float height, string text, int size, Color color, FontStyle style = FontStyle.Normal)
        {
            var rect = UiKit.At(name, panel, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(Inner, height));
            var label = UiKit.Label(rect, text, size, color, TextAnchor.MiddleCenter, style);
            label.resizeTextForBestFit = true;
            label.resizeTextMinSize = size / 2;
            label.resizeTextMaxSize = size;
            return label;
        }
        Line("Title", -110, 120, PhoneTexts.Title, 80, TitleColor, FontStyle.Bold);
        view.StatusText = Line("Status", -210, 70, "", 46, LabelColor, FontStyle.Bold);

        // The code on a white card; its own quiet zone keeps the modules clear of the card's edge.
        var card = UiKit.At("Code", panel, new Vector2(0.5f, 1), new Vector2(0, -590), new Vector2(660, 660));
        // Kept in a field of its own because PhonePanel hides card and code together when the link
        // has no code; otherwise an empty white square would remain.
        view.CodeCard = UiKit.Image(card, null, Color.white);
        view.CodeImage = UiKit.Fill("Modules", card, 10).gameObject.AddComponent<RawImage>();
        view.CodeImage.raycastTarget = false;

        // The rows are spaced by hand: with y as the middle, the card spans -260 to -920 and this
        // row -930 to -1000, so a taller row means moving those under it.
        view.AddressText = Line("Address", -965, 70, "", 40, LabelColor, FontStyle.Bold);
        view.AddressText.horizontalOverflow = HorizontalWrapMode.Overflow;
        view.ListeningText = Line("Listening", -1030, 50, "", 32, QuietColor);
        view.FingerprintText = Line("Fingerprint", -1135, 130, "", 30, QuietColor);
        // The help text calls the fingerprint "the one above", so this row has to stay below it.
        Line("Help", -1295, 150, PhoneTexts.Help, 36, LabelColor);

        var toggle = UiKit.At("Toggle", panel, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(520, 150));
        var toggleButton = UiKit.Button(toggle, skin[UiNames.ListItem], null, skin.IsSliced(UiNames.ListItem));
        // Only a first value: each time the panel is enabled, PhonePanel redraws and picks the
        // label from the link's state.
        view.ToggleText = UiKit.Label(UiKit.Fill("Label", toggle, 10), PhoneTexts.TurnOff, 54, LabelColor, TextAnchor.MiddleCenter, FontStyle.Bold);
        toggleButton.onClick.AddListener(view, nameof(PhonePanel.Toggle));

        UiKit.RoundButton("Close", panel, new Vector2(1, 1), new Vector2(-96, -96), skin, UiNames.IconClose, 140, iconInset: 26)
            .onClick.AddListener(view, nameof(PhonePanel.Close));
        return root;
    }

    /// <summary>The settings row "Use my phone" (a switch, not a stored setting: listening on the network is asked for
    /// each time), opening <paramref name="phonePanel"/> when switched on.</summary>
    public static void AddSettingsRow(SceneObject settingsPanel, SceneObject phonePanel)
    {
        var image = RecoilRange.Game.Core.SettingsPanelView.AddRow(settingsPanel, "Phone", UiNames.IconPhone, PhoneTexts.Title, out var button);
        if (image is null || button is null) return;
        var phone = settingsPanel.AddComponent<PhoneSwitch>();
        // Borrows the on and off pictures of the other settings switches; without that component
        // the switch keeps its own array, whose two entries are empty.
        phone.ButtonStateOffOn = settingsPanel.GetComponent<RecoilRange.Game.Core.save_load_GlobalSettings>()?.ButtonStateOffOn ?? phone.ButtonStateOffOn;
        // PhoneSwitch draws nothing and records nothing while its image is null, so it still picks
        // up the right picture on an update after this assignment.
        phone.SwitchImg = image;
        phone.Panel = phonePanel;
        button.onClick.AddListener(phone, nameof(PhoneSwitch.Press));
    }

    /// <summary>The strip that says a phone came or went, hidden until it does; below the top banner.</summary>
    public static SceneObject BuildNotice(GameContext context)
    {
        var skin = context.Skin!;
        var root = UiKit.Canvas(NoticeName, NoticeSortingOrder);
        // The component sits on the root, not on the strip it hides: an inactive object gets no
        // updates, so it could not show itself again.
        var notice = root.AddComponent<PhoneNotice>();
        var strip = UiKit.At("Strip", root.transform, new Vector2(0.5f, 1), new Vector2(0, -280), new Vector2(940, 120));
        // The strip only informs, so its image lets taps through to what lies beneath.
        UiKit.Image(strip, skin[UiNames.ListItem], new Color(1, 1, 1, 0.94f), skin.IsSliced(UiNames.ListItem)).raycastTarget = false;
        notice.Label = UiKit.Label(UiKit.Fill("Label", strip, 16), "", 44, LabelColor, TextAnchor.MiddleCenter, FontStyle.Bold);
        notice.Label.resizeTextForBestFit = true;
        notice.Label.resizeTextMinSize = 24;
        notice.Label.resizeTextMaxSize = 44;
        notice.Strip = strip.gameObject;
        strip.gameObject.SetActive(false);
        return root;
    }
}
