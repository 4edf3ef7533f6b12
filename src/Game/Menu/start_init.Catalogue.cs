using RecoilRange.Engine;
using RecoilRange.Game.Core;

namespace RecoilRange.Game.Menu;

// The catalogue half: weapon table, preview, selection and the hand-over to the range.
public sealed partial class start_init
{
    /// <summary>Name (column 0) and three-line description (column 1) of every weapon number.</summary>
    public static readonly string[,] WeaponDescription = WeaponTable.Rows;

    /// <summary>The weapon number last selected.</summary>
    public static int izabrano_oruzje { get => MenuState.Current.ChosenWeapon; set => MenuState.Current.ChosenWeapon = value; }

    /// <summary>Child index of the pressed weapon button in the weapon holder.</summary>
    public static int highlighOrder { get => MenuState.Current.HighlightOrder; set => MenuState.Current.HighlightOrder = value; }

    /// <summary>A swipe longer than this (screen pixels, either way) is not a press.</summary>
    public const float SwipeLimit = 100f;

    /// <summary>Preference keys the catalogue owns: the pressed button's index, the open category.</summary>
    public const string HighlightKey = "highlighOrder";
    public const string CategoryKey = "whichWeapons";

    public const float FadeDelay = 0.7f;
    public const float RewriteDelay = 1.4f;
    public const float ChooseDelay = 0.75f;
    public const float HandOverDelay = 0.123f;
    public const string FadeState = "WeaponFadeOut";

    /// <summary>Weapon number shown in the preview.</summary>
    public int LastPosition;

    /// <summary>Name shown in the preview.</summary>
    public string chosenWeapon = "";

    public int NoOfWeaponsUsedInOneSes;

    /// <summary>One preview picture per weapon number.</summary>
    public Sprite?[] WeaponImgs = [];

    public Text? WeaponNameTxt;
    public Text? WeaponDescrTxt;
    public Image? WeaponPreview;
    public Animator? WeaponPreviewAnimator;

    /// <summary>Parent of the weapon buttons: the list of the open category.</summary>
    public SceneObject? WeaponHolder;

    public Sprite? WeaponSelectedImg;
    public Sprite? WeaponDeSelectedImg;

    /// <summary>The scroll view that shows one category list at a time.</summary>
    public ScrollRect? WeaponHolderMask;

    public Text? CategoryName;

    /// <summary>Played when the preview fades.</summary>
    public AudioClip? FadeOut;

    /// <summary>Source the catalogue plays its own clips on (the controller's own source when unset).</summary>
    public AudioSource? CatalogueAudio;

    /// <summary>Opens the slide-in menu panel; hidden while a category is open.</summary>
    public SceneObject? MenuBtn;

    /// <summary>The weapon list panel (its object may be inactive).</summary>
    public Panel_Main_Menu2? WeaponListPanel;

    /// <summary>Hand-over targets: the range's root and canvas, and the menu's canvas.</summary>
    public SceneObject? _init;
    public SceneObject? main_canvas;
    public SceneObject? Canvas_menu;

    private int _previewRequest;

    /// <summary>Whether the press that just ended finished a swipe across the list.</summary>
    public static bool PressWasSwipe() => _swipe.length < -SwipeLimit || _swipe.length > SwipeLimit;

    partial void CatalogueStart() => NoOfWeaponsUsedInOneSes = 0;

    partial void CatalogueEnable()
    {
        LastPosition = ClampWeapon(WeaponChoice.Stored);
        highlighOrder = Preferences.GetInt(HighlightKey, 0);
        // The shown weapon's list is the holder, so the stored button position means the same button again.
        if (ListOf(WeaponCategories.Of(LastPosition)) is { } list) WeaponHolder = list;
        SelectWeapon(LastPosition);
        StartRoutine(ChangeImgDescr(LastPosition, 0));
        if (WeaponHolder != null) CatalogueButtons.LabelWithNames(WeaponHolder);
    }

    /// <summary>Previews a weapon (each weapon button passes its number).</summary>
    public void SelectWeapon(int WeaponNo)
    {
        if (WeaponNo < 0 || WeaponNo >= WeaponTable.Count)
        {
            // A number outside the table would be stored by choose and break the range; the selection stays.
            Log.Warning("SelectWeapon: no weapon number " + WeaponNo + "; the selection stays " + izabrano_oruzje);
            return;
        }
        if (WeaponNo != LastPosition) CatalogueButtons.SetAll(WeaponHolder, WeaponDeSelectedImg);
        izabrano_oruzje = WeaponNo;
        ReadDescrChangeImg(WeaponNo);
    }

    /// <summary>Records the pressed button's position in its list.</summary>
    public void WeaponIndex(Button b)
    {
        if (b is null) return;
        highlighOrder = b.transform.GetSiblingIndex();
    }

    public void ReadDescrChangeImg(int no)
    {
        float delay = RewriteDelay;
        if (no != LastPosition)
        {
            WeaponPreviewAnimator?.Play(FadeState);
            PlayOnce(FadeOut);
            delay = FadeDelay;
        }
        StartRoutine(ChangeImgDescr(no, delay));
    }

    public IEnumerator<Wait> ChangeImgDescr(int no, float delay)
    {
        int request = ++_previewRequest;
        yield return Wait.EndOfFrame;
        if (WeaponHolder is { } holder && highlighOrder >= 0 && highlighOrder < holder.transform.childCount)
            CatalogueButtons.Set(holder.transform.GetChild(highlighOrder), WeaponSelectedImg);
        yield return Wait.Seconds(delay);
        if (no < 0 || no >= WeaponTable.Count) yield break;
        // A slower change asked for earlier (a re-select waits 1.4 s, a new weapon 0.7 s) must not bring back
        // the older weapon over the one selected since.
        if (request != _previewRequest) yield break;
        if (WeaponNameTxt != null) WeaponNameTxt.text = WeaponDescription[no, 0];
        if (WeaponDescrTxt != null) WeaponDescrTxt.text = WeaponDescription[no, 1];
        if (WeaponPreview != null && no < WeaponImgs.Length) WeaponPreview.sprite = WeaponImgs[no];
        LastPosition = no;
        chosenWeapon = WeaponNameTxt?.text ?? WeaponDescription[no, 0];
    }

    /// <summary>Confirms the selected weapon: stores it and hands over to the range shortly after.</summary>
    public void ChooseWeapon()
    {
        WeaponChoice.Store(izabrano_oruzje);
        Preferences.Save();
        // The click belongs to the shell's sounds; nobody answers when it is absent.
        gameObject.SendMessage("playShort", Delivery.Optional);
        WeaponPreviewAnimator?.Play(FadeState);
        Invoke(nameof(DelayChoose), ChooseDelay);
        // The range's pictures (its full-window backdrop above all) are made ready during the wait, not in the
        // frame that first shows the range.
        TextureWarmup.current.AddAll(_init);
        TextureWarmup.current.AddAll(main_canvas);
        Preferences.SetInt(HighlightKey, highlighOrder);
        Preferences.Save();
        NoOfWeaponsUsedInOneSes++;
        AdManager.FlurryStackedEvent("ChosenWeapon  : ", chosenWeapon);
        AdManager.FlurryStackedEvent("NoOfWeaponsUsedInOneSes  : ", Numbers.Format(NoOfWeaponsUsedInOneSes));
    }

    public void DelayChoose() => btn_Oruzje();

    /// <summary>Hands over to the range unless the press ended a swipe across the list.</summary>
    public void btn_Oruzje()
    {
        if (!gameObject.activeInHierarchy) return;
        StartRoutine(HandOverToRange());
    }

    private IEnumerator<Wait> HandOverToRange()
    {
        yield return Wait.EndOfFrame;
        if (PressWasSwipe())
        {
            Log.Info("weapon press ended a swipe of " + Numbers.Format(_swipe.length) + " px; staying in the menu");
            yield break;
        }
        yield return Wait.Seconds(HandOverDelay);
        gameObject.SetActive(false);
        _init?.SetActive(true);
        main_canvas?.SetActive(true);
        Canvas_menu?.SetActive(false);
        // The menu's pictures the range does not draw go now, not after their idle time, while the range's come in.
        UndrawnTextures.Release();
    }

    /// <summary>Opens a category list ("Guns", "Rifles", "ToughGuns"); any other text only hides the menu button,
    /// is stored and reported.</summary>
    public void whatWeaponsToOpen(string whichWeapons)
    {
        MenuBtn?.SetActive(false);
        Preferences.SetString(CategoryKey, whichWeapons ?? "");
        Preferences.Save();
        if (WeaponCategories.Title(whichWeapons) is { } title && ListOf(whichWeapons) is { } list)
            OpenList(list, title, WeaponCategories.Weapons(whichWeapons)!);
        AdManager.FlurryStackedEvent("KindOfWeapons", whichWeapons ?? "");
    }

    private void OpenList(SceneObject list, string title, int[] weapons)
    {
        if (WeaponListPanel is { } panel)
        {
            foreach (var c in WeaponCategories.All)
                if (panel.List(c) is { } other && other != list) other.SetActive(false);
            if (!panel.gameObject.activeSelf) panel.gameObject.SetActive(true);
        }
        list.SetActive(true);
        WeaponHolder = list;
        if (WeaponHolderMask != null) WeaponHolderMask.content = list.rectTransform;
        if (CategoryName != null) CategoryName.text = title;
        // The holder changed: its buttons show the weapon selected now.
        int selected = Array.IndexOf(weapons, izabrano_oruzje);
        CatalogueButtons.ShowSelected(list, selected, WeaponSelectedImg, WeaponDeSelectedImg);
        if (WeaponHolderMask != null)
        {
            WeaponHolderMask.StopMovement();
            WeaponHolderMask.verticalNormalizedPosition = 1;
            if (selected >= 0) CatalogueScroll.Reveal(WeaponHolderMask, list.transform.GetChild(selected).gameObject.rectTransform);
        }
    }

    private SceneObject? ListOf(string? category) => (WeaponListPanel ?? Panel_Main_Menu2.Instance)?.List(category);

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is null) return;
        (CatalogueAudio ?? gameObject.GetComponent<AudioSource>())?.PlayOneShot(clip);
    }

    private static int ClampWeapon(int weapon)
    {
        if (weapon >= 0 && weapon < WeaponTable.Count) return weapon;
        Log.Warning("stored weapon number " + weapon + " is outside the table; showing weapon 0");
        return 0;
    }
}
