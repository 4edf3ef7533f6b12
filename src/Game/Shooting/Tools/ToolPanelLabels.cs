using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Shooting.Tools;

/// <summary>On "panel_gun_menu": names the tool under the pointer (or the gamepad's focus) beside the panel, greys
/// the tools the weapon in hand has no part for (and says so), and shows short notes the tools send
/// ("ShowToolNote"), so every press is seen or heard. It learns of the weapon in hand from the range's
/// <see cref="ToolWeaponWatcher"/> (<see cref="Watch"/>).</summary>
public sealed class ToolPanelLabels : Behaviour
{
    public const string LabelName = "tool_label";
    public const float NoteSeconds = 1.6f;
    public const string NotOnThisWeapon = " – not on this weapon";

    /// <summary>The tools' names, buttons 1 to 9.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "Trigger", "Slide / bolt", "Safety", "Magazine", "Add cartridge", "Silencer", "Stock", "Powder", "Touch the weapon",
    ];

    public static readonly Color Greyed = new(0.42f, 0.42f, 0.45f, 1f);

    public RectTransform? label;
    public Text? labelText;

    private readonly _toolScript_ButtonsReflection?[] _relays = new _toolScript_ButtonsReflection?[main_panel_gun_menu.ButtonCount];
    private readonly Button?[] _buttons = new Button?[main_panel_gun_menu.ButtonCount];
    private readonly bool[] _offered = new bool[main_panel_gun_menu.ButtonCount];
    private readonly string[] _texts = new string[main_panel_gun_menu.ButtonCount];
    private ToolWeaponWatcher? _watcher;
    private string? _note;
    private double _noteUntil;

    /// <summary>Whether button k (1..9) does something for the weapon in hand.</summary>
    public bool Offered(int k) => k >= 1 && k <= _offered.Length && _offered[k - 1];

    /// <summary>The text the label shows now, or null when it is hidden.</summary>
    public string? Shown => label != null && label.gameObject.activeSelf ? labelText?.text : null;

    protected override void Awake()
    {
        for (int k = 1; k <= _relays.Length; k++)
        {
            var b = transform.Find("btn_gun_meny_" + k)?.gameObject;
            _relays[k - 1] = b?.GetComponent<_toolScript_ButtonsReflection>();
            _buttons[k - 1] = b?.GetComponent<Button>();
            _texts[k - 1] = Names[k - 1];
        }
    }

    /// <summary>Follows the weapons the watcher fits, starting with the one it holds now (until the first arrives
    /// every tool keeps its plain look).</summary>
    public void Watch(ToolWeaponWatcher watcher)
    {
        if (_watcher != null) _watcher.WeaponChanged -= OfferToolsFor;
        _watcher = watcher;
        watcher.WeaponChanged += OfferToolsFor;
        if (watcher.Weapon != null) OfferToolsFor(watcher.Weapon);
    }

    protected override void OnDestroy()
    {
        if (_watcher != null) _watcher.WeaponChanged -= OfferToolsFor;
    }

    /// <summary>A tool's note (a full magazine, say), shown for a moment in place of the names.</summary>
    public void ShowToolNote(string note)
    {
        _note = note;
        _noteUntil = Time.time + NoteSeconds;
    }

    /// <summary>Bound to each button's click: a tool the weapon has no part for says so.</summary>
    public void ToolPressed(SceneObject? button)
    {
        int k = Array.FindIndex(_buttons, b => b != null && b.gameObject == button) + 1;
        if (k > 0 && !Offered(k)) ShowToolNote(_texts[k - 1]);
    }

    protected override void LateUpdate()
    {
        if (label is null || labelText is null) return;
        int k = _note != null && Time.time < _noteUntil ? -1 : Hovered();
        string? text = k == -1 ? _note : k > 0 ? _texts[k - 1] : null;
        if (text is null)
        {
            if (label.gameObject.activeSelf) label.gameObject.SetActive(false);
            return;
        }
        if (labelText.text != text) labelText.text = text;
        if (!label.gameObject.activeSelf) label.gameObject.SetActive(true);
        Place(k > 0 ? k : _lastHovered);
    }

    private int _lastHovered = 1;

    /// <summary>The button under the pointer or the gamepad's focus (1..9), or 0.</summary>
    private int Hovered()
    {
        var focused = FocusNavigation.current.focused;
        for (int i = 0; i < _relays.Length; i++)
            if (_relays[i] is { isInside: true } || focused != null && focused == _buttons[i])
                return _lastHovered = i + 1;
        return 0;
    }

    /// <summary>Beside the panel, level with the button, at a size that does not shrink with the panel.</summary>
    private void Place(int k)
    {
        if (label is null || gameObject.rectTransform is not { } panel || _buttons[k - 1]?.gameObject.rectTransform is not { } b) return;
        float scale = panel.localScale.X > 0 ? panel.localScale.X : 1;
        label.localScale = new Vector3(1 / scale, 1 / scale, 1);
        label.anchorMin = label.anchorMax = new Vector2(0, 1);
        label.pivot = new Vector2(0, 0.5f);
        label.anchoredPosition = new Vector2(panel.sizeDelta.X + 12 / scale, b.anchoredPosition.Y);
    }

    /// <summary>Offers and tints the tools for the weapon now in hand (none: every tool greyed).</summary>
    private void OfferToolsFor(SceneObject? weapon)
    {
        var answers = weapon?.GetComponent<WeaponToolAnswers>();
        bool unwired = weapon?.GetComponent<_toolScriptBMG>() != null;
        for (int k = 1; k <= _offered.Length; k++)
        {
            bool on = !unwired && answers != null && answers.Offers(k);
            _offered[k - 1] = on;
            _texts[k - 1] = on ? Names[k - 1] : Names[k - 1] + NotOnThisWeapon;
            if (_buttons[k - 1]?.gameObject.GetComponent<Image>() is { } image)
            {
                var tint = on ? Color.white : Greyed;
                image.color = new Color(tint.r, tint.g, tint.b, image.color.a);
            }
        }
    }

    /// <summary>The label: a dark pill with the name, hidden until a tool is pointed at.</summary>
    public static void Build(SceneObject panel, GameContext context)
    {
        var labels = panel.AddComponent<ToolPanelLabels>();
        var rt = UiKit.At(LabelName, panel.transform, new Vector2(0, 1), Vector2.Zero, new Vector2(520, 88));
        if (context.Skin is { } skin) UiKit.Image(rt, skin, RecoilRange.Content.Interface.UiNames.PanelDark, new Color(1, 1, 1, 0.92f)).raycastTarget = false;
        var textRect = UiKit.Fill("text", rt, 14);
        labels.labelText = UiKit.Label(textRect, "", 40, Color.white, TextAnchor.MiddleLeft, FontStyle.Bold);
        labels.label = rt;
        rt.gameObject.SetActive(false);
        for (int k = 1; k <= main_panel_gun_menu.ButtonCount; k++)
            if (panel.transform.Find("btn_gun_meny_" + k)?.gameObject.GetComponent<Button>() is { } button)
                button.onClick.AddListener(labels, nameof(ToolPressed), button.gameObject);
    }
}
